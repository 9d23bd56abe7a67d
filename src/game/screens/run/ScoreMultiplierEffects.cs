/*
 * Drives the label's colour from three listeners, each of which may start a blinking routine. The
 * booster blink has priority and stops the other two; the doubler blink starts only when nothing
 * else runs, and the mystery blink only when neither of the others does. When the booster blink
 * ends it starts the doubler blink if that power-up is still active, while an interrupted mystery
 * blink is not resumed. A finished blink returns the label to NonBlinkColor. OnEnable adds the
 * listeners and picks up the current state, and OnDisable removes them and stops the routines.
 */
using System.Collections;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// Colours the HUD's multiplier label by what boosts it: a blue blink when a score-booster tier is
/// reached, a green blink while the double-score power-up lasts, a cyan blink when the mystery
/// power-up adds to it; steady cyan while that lasts, yellow otherwise. One blink runs at a time.
/// </summary>
public class ScoreMultiplierEffects : Component
{
    public ActivePowerups? _activePowerups;
    public BoolVariable? _runPaused;
    public TextLabel? _label;
    public Color _idleColor = Color.Yellow;
    public Color _scoreBoosterBlinkColor = Color.Blue;
    public Color _scoreDoublerPowerupBlinkColor = Color.Green;
    public Color _mysteryPowerupColor = Color.Cyan;
    public float _blinkFrequency = 3f;
    public float _mysteryBlinkFrequency = 6f;
    public float _boosterBlinkingDuration = 4f;
    public IntVariable? _mysteryMultiplier;

    /// <summary>
    /// A non-null field means that blink is running. Each routine clears its own field when it
    /// ends, and Stop clears it for a routine cut short.
    /// </summary>
    private Routine? _boosterBlinkingRoutine;
    private Routine? _doublerBlinkingRoutine;
    private Routine? _mysteryMultiplierBlinkingRoutine;
    /// <summary>
    /// A field rather than a local, so a new tier can reset it from outside the running routine.
    /// </summary>
    private float _boosterBlinkTime;
    private Action<int>? _onTier;
    private Action<bool>? _onDoubler;
    private Action<int>? _onMystery;

    public Color NonBlinkColor => _mysteryMultiplier != null && _mysteryMultiplier.Value > 0 ? _mysteryPowerupColor : _idleColor;

    public bool BoosterBlinking => _boosterBlinkingRoutine != null;

    public bool DoublerBlinking => _doublerBlinkingRoutine != null;

    public bool MysteryBlinking => _mysteryMultiplierBlinkingRoutine != null;

    /// <summary>A new tier restarts a running booster blink's time; otherwise any other blink stops and a booster blink starts.</summary>
    public void HandleScoreBoosterTierChanged(int tier)
    {
        if (tier <= 0)
        {
            return;
        }

        if (_boosterBlinkingRoutine != null)
        {
            _boosterBlinkTime = 0f;
            return;
        }

        // the blink takes the label over: a doubler or mystery blink left running would write its colour too
        Stop(ref _doublerBlinkingRoutine);
        Stop(ref _mysteryMultiplierBlinkingRoutine);
        _boosterBlinkingRoutine = StartRoutine(DoBoosterBlinking());
    }

    public void HandleDoubleScorePowerupActiveChanged(bool active)
    {
        // A false value needs no action here, because the running routine checks DoubleScoreActive
        // itself and ends.
        if (active && _boosterBlinkingRoutine == null && _mysteryMultiplierBlinkingRoutine == null && _doublerBlinkingRoutine == null)
        {
            _doublerBlinkingRoutine = StartRoutine(DoDoublerPowerupBlinking());
        }
    }

    public void HandleOnMysteryMultiplierValueChanged(int newValue)
    {
        if (_boosterBlinkingRoutine == null && _doublerBlinkingRoutine == null && newValue > 0)
        {
            // Another positive value starts the mystery blink over, where a new tier only resets
            // the booster blink's time.
            Stop(ref _mysteryMultiplierBlinkingRoutine);
            _mysteryMultiplierBlinkingRoutine = StartRoutine(DoMysteryPowerupBlinking());
        }

        // A blink still running writes its own colour again at its next step.
        SetColor(NonBlinkColor);
    }

    public void SetInitialState()
    {
        // Picks up a double-score power-up that was already active before the listener was added.
        HandleDoubleScorePowerupActiveChanged(DoubleScoreActive);
        if (_mysteryMultiplier != null && _mysteryMultiplier.Value > 0)
        {
            SetColor(_mysteryPowerupColor);
        }
    }

    protected override void OnEnable()
    {
        _onTier ??= HandleScoreBoosterTierChanged;
        _onDoubler ??= HandleDoubleScorePowerupActiveChanged;
        _onMystery ??= HandleOnMysteryMultiplierValueChanged;
        SetColor(NonBlinkColor);
        if (_activePowerups != null)
        {
            _activePowerups.ScoreBoosterTier?.OnChanged.AddListener(_onTier);
            _activePowerups.DoubleScorePowerupActive?.OnChanged.AddListener(_onDoubler);
        }

        _mysteryMultiplier?.OnChanged.AddListener(_onMystery);
        SetInitialState();
    }

    protected override void OnDisable()
    {
        if (_activePowerups != null)
        {
            _activePowerups.ScoreBoosterTier?.OnChanged.RemoveListener(_onTier!);
            _activePowerups.DoubleScorePowerupActive?.OnChanged.RemoveListener(_onDoubler!);
        }

        _mysteryMultiplier?.OnChanged.RemoveListener(_onMystery!);
        // Stopping does not touch the label, so it keeps its last colour until OnEnable sets it
        // again.
        Stop(ref _boosterBlinkingRoutine);
        Stop(ref _doublerBlinkingRoutine);
        Stop(ref _mysteryMultiplierBlinkingRoutine);
    }

    private IEnumerator DoBoosterBlinking()
    {
        _boosterBlinkTime = 0f;
        // Runs on when a new tier resets _boosterBlinkTime, so the colour does not jump. With the
        // default 4 s, a new tier at 3 s gives about 7 s of blinking in all.
        float clock = 0f;
        SetColor(Color.White);
        while (_boosterBlinkTime < _boosterBlinkingDuration)
        {
            Blink(_scoreBoosterBlinkColor, clock, _blinkFrequency);
            yield return null;
            float step = Step();
            clock += step;
            _boosterBlinkTime += step;
        }

        SetColor(NonBlinkColor);
        _boosterBlinkingRoutine = null;
        // Covers a doubler that this blink stopped or that became active during it, when
        // HandleDoubleScorePowerupActiveChanged would not start one.
        if (DoubleScoreActive && _doublerBlinkingRoutine == null)
        {
            _doublerBlinkingRoutine = StartRoutine(DoDoublerPowerupBlinking());
        }
    }

    private IEnumerator DoDoublerPowerupBlinking()
    {
        float clock = 0f;
        SetColor(Color.White);
        while (true)
        {
            // This blink has no set length: the test ends it on the first step after the power-up
            // goes off, even while the run is paused.
            if (!DoubleScoreActive)
            {
                SetColor(NonBlinkColor);
                _doublerBlinkingRoutine = null;
                yield break;
            }

            Blink(_scoreDoublerPowerupBlinkColor, clock, _blinkFrequency);
            yield return null;
            clock += Step();
        }
    }

    private IEnumerator DoMysteryPowerupBlinking()
    {
        float clock = 0f;
        SetColor(Color.White);
        // Shares the booster's duration but counts on its own clock. Paused frames add 0, so the
        // colour and the time left both stand still.
        while (clock < _boosterBlinkingDuration)
        {
            Blink(_mysteryPowerupColor, clock, _mysteryBlinkFrequency);
            yield return null;
            clock += Step();
        }

        SetColor(NonBlinkColor);
        _mysteryMultiplierBlinkingRoutine = null;
    }

    private bool DoubleScoreActive => _activePowerups != null && _activePowerups.DoubleScorePowerupActive != null && _activePowerups.DoubleScorePowerupActive.Value;

    /// <summary>The frame's scaled time, or 0 while the run is paused.</summary>
    private float Step() => _runPaused != null && _runPaused.Value ? 0f : Time.DeltaTime;

    /// <summary>
    /// PingPong swings from 0 to 1 and back, so a full blink takes 2 / frequency seconds, about
    /// 0.67 s at 3. At 0.25 s the value is 0.75, three quarters of the way from white.
    /// </summary>
    private void Blink(Color color, float clock, float frequency) => SetColor(Color.Lerp(Color.White, color, Mathf.PingPong(clock * frequency, 1f)));

    private void SetColor(Color color)
    {
        if (_label != null)
        {
            _label.Color = color;
        }
    }

    private void Stop(ref Routine? routine)
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }
}
