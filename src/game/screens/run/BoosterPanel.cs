/*
 * Runs the two booster buttons of the run HUD from timers and tiers that live elsewhere. Events
 * open or close the windows by setting the booster system's timers, and RefreshActiveBoosterPanels
 * then reads the timers back to set the buttons, glows, counters and dials. Update handles what no
 * event here reports: a window running out and a changing wallet. The HUD calls Prepare when it
 * shows, while OnEnable and OnDisable pair the subscriptions. Glow sequences loop until KillGlow
 * ends them.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The headstart and score booster buttons, offered while the booster system keeps their windows
/// open: they glow in turns at the start of a run, show the owned count or a get-more hint, and pass
/// presses to the booster system; each has a dial of the tier reached.
/// </summary>
public class BoosterPanel : Component
{
    /// <summary>
    /// The run still counts as starting up to this distance: HandleRunPlayStateEntered opens the
    /// windows, and the refresh starts glows, only within it.
    /// </summary>
    public const float RunDistanceBuffer = 5f;
    public const string VisibleParameter = "Visible";

    public BoosterSystem? _boosterSystem;
    public TutorialSystem? _tutorialSystem;
    public ActivePowerups? _activePowerups;
    public BoolVariable? _runPaused;
    public BoolVariable? _isAlive;
    public BoolVariable? _countdownActive;
    public SceneObject? _headstartsCountText;
    public SceneObject? _headstartsGetText;
    public Image? _headstartGlow;
    public Animator? _headstartButtonAnimator;
    public Speedometer? _headstartSpeedometer;
    public SceneObject? _scoreBoostersCountText;
    public SceneObject? _scoreBoostersGetText;
    public Image? _scoreBoosterGlow;
    public Animator? _scoreBoosterAnimator;
    public Speedometer? _scoreBoosterSpeedometer;
    public float _glowAlphaTarget = 0.6f;
    public float _initialDelay = 1f;
    public float _glowTime = 0.2f;
    public float _buttonInterval = 1f;
    public float _loopDelay = 1f;
    public EventChannel? _headstartEndedEvent;
    public EventChannel? _boostersOpenWindowEvent;
    public EventChannel? _runPlayStateEntered;
    public EventChannel? _playerRevived;
    public EventChannel? _jetpackStarted;
    public EventChannel? _pogostickStarted;

    /// <summary>
    /// Remembers what the animator was last told. The refresh sets it from the timer and
    /// UpdateButtonVisibility clears it, so the hiding step runs once per window.
    /// </summary>
    private bool _showingHeadstart;
    private bool _showingScoreBooster;
    private Sequence? _headstartGlowSequence;
    private Sequence? _scoreBoosterGlowSequence;
    /// <summary>
    /// A two-slot cache for FadeOf, newest first, so restarting a glow does not build its delegates
    /// again.
    /// </summary>
    private GlowFade? _lastGlowFade;
    private GlowFade? _otherGlowFade;
    private RunSessionData? _runSessionData;
    /// <summary>
    /// Made once in Awake so that OnEnable and OnDisable hand the same delegate to AddListener and
    /// RemoveListener.
    /// </summary>
    private Action<int>? _onHeadstartTier;
    private Action<int>? _onScoreBoosterTier;

    public bool ShowingHeadstart => _showingHeadstart;

    public bool ShowingScoreBooster => _showingScoreBooster;

    public bool HeadstartGlowing => _headstartGlowSequence is { IsActive: true };

    public bool ScoreBoosterGlowing => _scoreBoosterGlowSequence is { IsActive: true };

    /// <summary>
    /// An unassigned variable reads as false, so a missing pause or countdown flag does not block
    /// boosters, but a missing alive flag does.
    /// </summary>
    public bool CanUseBooster => !Flag(_runPaused) && !Flag(_countdownActive) && Flag(_isAlive);

    public WalletModel PlayerWallet => ProfileManager.Wallet;

    public int Headstarts => PlayerWallet.GetCurrency(CurrencyType.HeadStarts);

    public int ScoreBoosters => PlayerWallet.GetCurrency(CurrencyType.ScoreBoosters);

    /// <summary>
    /// Tier 0 stands for no headstart used, and also for missing power-up data.
    /// </summary>
    private int HeadstartTier => _activePowerups != null && _activePowerups.HeadstartTier != null ? _activePowerups.HeadstartTier.Value : 0;

    private int ScoreBoosterTier => _activePowerups != null && _activePowerups.ScoreBoosterTier != null ? _activePowerups.ScoreBoosterTier.Value : 0;

    private float Distance => _runSessionData != null ? _runSessionData.Distance : 0f;

    /// <summary>Called by the HUD when it shows: the dials take the tiers, then the buttons refresh.</summary>
    public void Prepare()
    {
        // The tier listeners report changes only, so a dial shown later has to be given the
        // current tier here.
        if (_headstartSpeedometer != null)
        {
            _headstartSpeedometer.Tier = HeadstartTier;
        }

        if (_scoreBoosterSpeedometer != null)
        {
            _scoreBoosterSpeedometer.Tier = ScoreBoosterTier;
        }

        RefreshActiveBoosterPanels();
    }

    public void HandleOnHeadstartButtonPressed()
    {
        // The window is checked again because the button can still be pressed while it animates
        // out after the timer has ended.
        if (!CanUseBooster || _boosterSystem == null || _boosterSystem.HeadstartViewTimer <= 0f)
        {
            return;
        }

        // The glow ends before the booster is tried, so it stops whether or not the attempt
        // succeeds.
        KillGlow(ref _headstartGlowSequence, true);
        _boosterSystem.TryToUseHeadstart();
    }

    public void HandleOnScoreBoosterButtonPressed()
    {
        if (!CanUseBooster || _boosterSystem == null || _boosterSystem.ScoreBoosterViewTimer <= 0f)
        {
            return;
        }

        KillGlow(ref _scoreBoosterGlowSequence, true);
        _boosterSystem.TryToUseScoreBooster();
    }

    protected override void Awake()
    {
        // Taken once here; the distance reads as 0 when there is no session data, which counts as
        // the start of a run.
        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        _onHeadstartTier = HandleHeadstartTierChanged;
        _onScoreBoosterTier = HandleScoreBoosterTierChanged;
    }

    protected override void OnEnable()
    {
        if (_activePowerups != null)
        {
            _activePowerups.HeadstartTier?.OnChanged.AddListener(_onHeadstartTier!);
            _activePowerups.ScoreBoosterTier?.OnChanged.AddListener(_onScoreBoosterTier!);
        }

        if (_tutorialSystem != null)
        {
            _tutorialSystem.TutorialCompleted.AddListener(HandleRevivedOrTutorialCompleted);
        }

        // The last argument subscribes with true and unsubscribes with false. A channel added here
        // needs its twin in OnDisable, or the disabled panel goes on reacting.
        EventChannelSubscription.Set(_runPlayStateEntered, HandleRunPlayStateEntered, true);
        EventChannelSubscription.Set(_playerRevived, HandleRevivedOrTutorialCompleted, true);
        EventChannelSubscription.Set(_boostersOpenWindowEvent, RefreshActiveBoosterPanels, true);
        EventChannelSubscription.Set(_jetpackStarted, HandleFlightStarted, true);
        EventChannelSubscription.Set(_pogostickStarted, HandleFlightStarted, true);
        EventChannelSubscription.Set(_headstartEndedEvent, UpdateSpeedometerVisibility, true);
    }

    /// <summary>The glows loop for ever: a panel destroyed glowing ends them, or the tweens would keep it and its screen alive.</summary>
    protected override void OnDestroy()
    {
        KillGlow(ref _headstartGlowSequence, false);
        KillGlow(ref _scoreBoosterGlowSequence, false);
    }

    protected override void OnDisable()
    {
        if (_activePowerups != null)
        {
            _activePowerups.HeadstartTier?.OnChanged.RemoveListener(_onHeadstartTier!);
            _activePowerups.ScoreBoosterTier?.OnChanged.RemoveListener(_onScoreBoosterTier!);
        }

        if (_tutorialSystem != null)
        {
            _tutorialSystem.TutorialCompleted.RemoveListener(HandleRevivedOrTutorialCompleted);
        }

        EventChannelSubscription.Set(_runPlayStateEntered, HandleRunPlayStateEntered, false);
        EventChannelSubscription.Set(_playerRevived, HandleRevivedOrTutorialCompleted, false);
        EventChannelSubscription.Set(_boostersOpenWindowEvent, RefreshActiveBoosterPanels, false);
        EventChannelSubscription.Set(_jetpackStarted, HandleFlightStarted, false);
        EventChannelSubscription.Set(_pogostickStarted, HandleFlightStarted, false);
        EventChannelSubscription.Set(_headstartEndedEvent, UpdateSpeedometerVisibility, false);
    }

    protected override void Update()
    {
        // Runs before the counters, so in the frame where the last window closes they are no
        // longer updated.
        UpdateButtonVisibility();
        if (_showingHeadstart || _showingScoreBooster)
        {
            // The counts are read from the wallet every frame while a button shows, so a purchase
            // or a use appears without an event.
            UpdateCounters();
        }
    }

    private void HandleRunPlayStateEntered()
    {
        bool tutorial = _tutorialSystem != null && _tutorialSystem.IsRunTutorialActive;
        // Play state can be entered again in mid-run, for instance at distance 40, and that must
        // not reopen the windows; at 3 it does. During the tutorial the windows wait for
        // TutorialCompleted.
        if (tutorial || Distance > RunDistanceBuffer)
        {
            return;
        }

        StartBoosterTimers();
        RefreshActiveBoosterPanels();
    }

    /// <summary>
    /// Has no distance test, so a revival far into the run opens the windows again. The refresh
    /// still starts no glow beyond the start distance.
    /// </summary>
    private void HandleRevivedOrTutorialCompleted()
    {
        StartBoosterTimers();
        RefreshActiveBoosterPanels();
    }

    private void HandleFlightStarted()
    {
        if (_boosterSystem != null)
        {
            // Zeroing the shared timer closes the headstart window for the press handler too, not
            // just on screen. The score booster's window is left running.
            _boosterSystem.HeadstartViewTimer = 0f;
        }

        RefreshActiveBoosterPanels();
    }

    private void HandleHeadstartTierChanged(int tier)
    {
        if (_headstartSpeedometer != null)
        {
            _headstartSpeedometer.Tier = tier;
        }

        UpdateSpeedometerVisibility();
    }

    private void HandleScoreBoosterTierChanged(int tier)
    {
        if (_scoreBoosterSpeedometer != null)
        {
            _scoreBoosterSpeedometer.Tier = tier;
        }

        UpdateSpeedometerVisibility();
    }

    private void StartBoosterTimers()
    {
        if (_boosterSystem == null)
        {
            return;
        }

        // The headstart timer is set here under its own check, while StartScoreBoosterTimer leaves
        // the conditions for the score booster to the booster system.
        if (_boosterSystem.CanUseBooster(CurrencyType.HeadStarts))
        {
            _boosterSystem.HeadstartViewTimer = _boosterSystem.BoosterWindowLength;
        }

        _boosterSystem.StartScoreBoosterTimer();
    }

    private void RefreshActiveBoosterPanels()
    {
        // The flags are read first, because the button states and the headstart's glow delay below
        // depend on them.
        _showingHeadstart = _boosterSystem != null && _boosterSystem.HeadstartViewTimer > 0f;
        _showingScoreBooster = _boosterSystem != null && _boosterSystem.ScoreBoosterViewTimer > 0f;
        SetVisible(_headstartButtonAnimator, _showingHeadstart);
        SetVisible(_scoreBoosterAnimator, _showingScoreBooster);
        if (Distance <= RunDistanceBuffer)
        {
            // A booster already used in this run, at tier 1 or more, no longer needs to draw
            // attention, so its glow is not started.
            if (ScoreBoosterTier < 1)
            {
                StartGlow(ref _scoreBoosterGlowSequence, _scoreBoosterGlow, _initialDelay);
            }

            if (HeadstartTier < 1)
            {
                // With both buttons showing the headstart waits one interval longer. By the
                // default values the score booster first glows from 1 to 1.8 seconds and the
                // headstart from 2 to 2.8, so they take turns.
                StartGlow(ref _headstartGlowSequence, _headstartGlow, _showingScoreBooster ? _initialDelay + _buttonInterval : _initialDelay);
            }
        }

        UpdateCounters();
        UpdateSpeedometerVisibility();
    }

    private void UpdateButtonVisibility()
    {
        if (_boosterSystem == null)
        {
            return;
        }

        // A button goes when its time is up or when its tier reaches 3, even with time left.
        if (_showingHeadstart && (_boosterSystem.HeadstartViewTimer <= 0f || HeadstartTier > 2))
        {
            _showingHeadstart = false;
            SetVisible(_headstartButtonAnimator, false);
            KillGlow(ref _headstartGlowSequence, false);
        }

        if (_showingScoreBooster && (_boosterSystem.ScoreBoosterViewTimer <= 0f || ScoreBoosterTier > 2))
        {
            _showingScoreBooster = false;
            SetVisible(_scoreBoosterAnimator, false);
            KillGlow(ref _scoreBoosterGlowSequence, false);
        }

        // The dials depend on this timer and no event marks its end, so it is watched here while
        // the score booster's dial is visible.
        if (_scoreBoosterSpeedometer != null && _scoreBoosterSpeedometer.Visible && _boosterSystem.ScoreBoosterViewTimer <= 0f)
        {
            UpdateSpeedometerVisibility();
        }
    }

    private void UpdateCounters()
    {
        // Exactly one of the two texts shows for a count of zero or more: the number when any are
        // owned, the hint at zero.
        SetActive(_headstartsCountText, Headstarts > 0);
        SetActive(_headstartsGetText, Headstarts == 0);
        SetActive(_scoreBoostersCountText, ScoreBoosters > 0);
        SetActive(_scoreBoostersGetText, ScoreBoosters == 0);
    }

    private void UpdateSpeedometerVisibility()
    {
        float scoreTimer = _boosterSystem != null ? _boosterSystem.ScoreBoosterViewTimer : 0f;
        // Both dials share one result. Headstart tier 1 shows both even with score tier 0; score
        // tier 2 alone shows them only while its timer runs.
        bool visible = HeadstartTier > 0 || (ScoreBoosterTier >= 1 && scoreTimer > 0f);
        if (_headstartSpeedometer != null)
        {
            _headstartSpeedometer.Visible = visible;
        }

        if (_scoreBoosterSpeedometer != null)
        {
            _scoreBoosterSpeedometer.Visible = visible;
        }
    }

    /// <summary>A paused endless loop of two fades up and down followed by a pause, started by a separate delay.</summary>
    private void StartGlow(ref Sequence? sequence, Image? glow, float delay)
    {
        if (glow == null)
        {
            return;
        }

        // Ends the earlier loop first; two loops on one image would both write its alpha.
        KillGlow(ref sequence, false);
        GlowFade fade = FadeOf(glow);
        // One round lasts four fades and a pause, by the default values 4 × 0.2 + 1 = 1.8 seconds.
        Sequence loop = Tween.Sequence()
            .Append(Fade(fade, _glowAlphaTarget))
            .Append(Fade(fade, 0f))
            .Append(Fade(fade, _glowAlphaTarget))
            .Append(Fade(fade, 0f))
            .AppendInterval(_loopDelay)
            .SetLoops(-1);
        // Held until the delayed call below. Kept outside the loop, the first delay is waited for
        // once and not on each round.
        loop.Pause();
        Tween.DelayedCall(delay, () =>
        {
            // The glow may have been killed or replaced during the delay. The callback holds its
            // own loop, not the field, so it cannot start a newer one early.
            if (loop.IsActive)
            {
                loop.Resume();
            }
        });
        sequence = loop;
    }

    private Tween Fade(GlowFade fade, float alpha) => Tween.To(fade.Get, fade.Set, alpha, _glowTime);

    /// <summary>The alpha reader and writer of a glow, made once for each of the (two) glow images.</summary>
    private GlowFade FadeOf(Image image)
    {
        if (_lastGlowFade is { } last && ReferenceEquals(last.Image, image))
        {
            return last;
        }

        if (_otherGlowFade is { } other && ReferenceEquals(other.Image, image))
        {
            return other;
        }

        var made = new GlowFade(image);
        // The newest entry moves to the second slot and pushes out the older one, so a third image
        // would still work, just with new delegates whenever it misses.
        _otherGlowFade = _lastGlowFade;
        _lastGlowFade = made;
        return made;
    }

    /// <summary>
    /// Also clears the caller's field through ref, so HeadstartGlowing or ScoreBoosterGlowing turns
    /// false and a second call does nothing.
    /// </summary>
    private static void KillGlow(ref Sequence? sequence, bool complete)
    {
        if (sequence != null && sequence.IsActive)
        {
            sequence.Kill(complete);
        }

        sequence = null;
    }

    private static void SetVisible(Animator? animator, bool visible)
    {
        if (animator != null)
        {
            animator.SetBool(VisibleParameter, visible);
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }

    /// <summary>
    /// Lets the panel run with unassigned variables, which read as false.
    /// </summary>
    private static bool Flag(BoolVariable? variable) => variable != null && variable.Value;

    private sealed class GlowFade
    {
        public GlowFade(Image image)
        {
            Image = image;
            Get = () => image.Color.A;
            // Red, green and blue are read back on each write, so a colour change made elsewhere
            // during the fade survives and only alpha is animated.
            Set = a => image.Color = new Color(image.Color.R, image.Color.G, image.Color.B, a);
        }

        public Image Image { get; }

        public Func<float> Get { get; }

        public Action<float> Set { get; }
    }
}
