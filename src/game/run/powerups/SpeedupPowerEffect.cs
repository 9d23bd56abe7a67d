/*
 * Ramps the speed ability's bounds between the motor's configured target speeds and the ability's
 * own values. OnEnable stores those values first, because the Adjust routine overwrites the
 * ability's MinSpeed and MaxSpeed on the way up and down. Activation registers this effect as a
 * user and starts the raise; deactivation starts the lowering, after which Finish gives up the
 * user and writes the stored bounds back. Jetpack and pogostick events switch only the stripes,
 * not the speed.
 */
using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>Raises the runner's speed bounds smoothly to the ability's values while active, and lowers them back after.</summary>
public class SpeedupPowerEffect : PowerEffect
{
    public MainCharacterSystem? _mainCharacterSystem;
    public MovementAbility? _speedAbility;
    public bool _playSpeedStripes = true;

    /// <summary>Seconds of each raise and each lowering.</summary>
    public float _speedAdjustmentDuration = 0.5f;
    public EventChannel? _jetpackEnabled;
    public EventChannel? _jetpackDisabled;
    public EventChannel? _pogostickEnabled;
    public EventChannel? _pogostickDisabled;
    public BoolVariable? _runPaused;
    public EventChannel? _speedChangeEventChannel;

    /// <summary>
    /// The ability's own bounds as read in OnEnable: the end of the raise, the start of the
    /// lowering and what RestoreAbility writes back.
    /// </summary>
    private float _targetMinSpeed;
    private float _targetMaxSpeed;
    private Routine? _speedRoutine;

    /// <summary>True while the camera's speed stripes should show.</summary>
    public bool SpeedStripesOn { get; private set; }

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterMotor? motor = Motor;
        if (motor != null)
        {
            motor.Abilities.AddAbility(_speedAbility, true);
        }

        SetStripes(true);
        Listen(true);
        if (_speedAbility != null)
        {
            _speedAbility.RegisterUser(this);
        }

        if (motor != null)
        {
            StopRoutine(_speedRoutine);
            // The raise starts from the motor's configured speeds, so the bounds do not jump;
            // nothing is left to do at its end, hence no callback.
            _speedRoutine = StartRoutine(Adjust(motor.Config.InitialTargetSpeed, motor.Config.FinalTargetSpeed, _targetMinSpeed, _targetMaxSpeed, null));
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        SetStripes(false);
        Listen(false);
        CharacterMotor? motor = Motor;
        StopRoutine(_speedRoutine);
        // The lowering needs a motor and an active object to run its routine on; without either,
        // the ability is handed back at once.
        if (motor == null || !SceneObject.ActiveInHierarchy)
        {
            Finish();
            return;
        }

        // The effect stays a user until the lowering is over, so that the falling bounds still
        // count on the way down.
        _speedRoutine = StartRoutine(Adjust(_targetMinSpeed, _targetMaxSpeed, motor.Config.InitialTargetSpeed, motor.Config.FinalTargetSpeed, Finish));
    }

    protected override void OnEnable()
    {
        if (_speedAbility != null)
        {
            _targetMinSpeed = _speedAbility.MinSpeed.Value;
            _targetMaxSpeed = _speedAbility.MaxSpeed.Value;
        }
    }

    /// <summary>
    /// A power that expires destroys its effect before the lowering can run, so the user is given up
    /// here too; otherwise the raised speed would stay for the rest of the run.
    /// </summary>
    protected override void OnDisable()
    {
        StopRoutine(_speedRoutine);
        _speedRoutine = null;
        if (_speedAbility != null && _speedAbility.UserCount > 0)
        {
            _speedAbility.UnregisterUser(this);
            CharacterMotor? motor = Motor;
            if (motor != null)
            {
                // The motor is told after the withdrawal, so that its new target is worked out
                // without this user.
                motor.UpdateForwardSpeedTarget();
            }
        }

        // A routine stopped halfway leaves in-between bounds in the ability; without this, the
        // next OnEnable would store them as the targets.
        RestoreAbility();
    }

    private CharacterMotor? Motor
    {
        get
        {
            CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
            return character != null ? character.Motor : null;
        }
    }

    private void Finish()
    {
        if (_speedAbility != null)
        {
            _speedAbility.UnregisterUser(this);
        }

        RestoreAbility();
    }

    private void RestoreAbility()
    {
        if (_speedAbility != null)
        {
            _speedAbility.MinSpeed.Value = _targetMinSpeed;
            _speedAbility.MaxSpeed.Value = _targetMaxSpeed;
        }
    }

    /// <summary>
    /// Moves both bounds linearly, one step a frame, and calls back on the frame after the last
    /// step. With 0.5 seconds, a bound going from 10 to 20 stands at 15 after 0.25 seconds; the
    /// clamp holds a last step that overshoots at exactly 20.
    /// </summary>
    private IEnumerator Adjust(float minFrom, float maxFrom, float minTo, float maxTo, Action? completed)
    {
        float timer = 0f;
        while (true)
        {
            if (timer >= _speedAdjustmentDuration)
            {
                completed?.Invoke();
                yield break;
            }

            // A paused run holds both the timer and the speeds, and the ramp goes on from the same
            // point afterwards.
            if (_runPaused == null || !_runPaused.Value)
            {
                timer += Time.DeltaTime;
                float t = _speedAdjustmentDuration <= 0f ? 1f : Mathf.Clamp01(timer / _speedAdjustmentDuration);
                if (_speedAbility != null)
                {
                    _speedAbility.MinSpeed.Value = Mathf.Lerp(minFrom, minTo, t);
                    _speedAbility.MaxSpeed.Value = Mathf.Lerp(maxFrom, maxTo, t);
                }

                CharacterMotor? motor = Motor;
                if (motor != null)
                {
                    motor.UpdateForwardSpeedTarget();
                }

                if (_speedChangeEventChannel != null)
                {
                    _speedChangeEventChannel.Raise();
                }
            }

            yield return null;
        }
    }

    private void Listen(bool add)
    {
        EventChannelSubscription.Set(_jetpackEnabled, PauseVisuals, add);
        EventChannelSubscription.Set(_pogostickEnabled, PauseVisuals, add);
        EventChannelSubscription.Set(_jetpackDisabled, ResumeVisuals, add);
        EventChannelSubscription.Set(_pogostickDisabled, ResumeVisuals, add);
    }

    /// <summary>Shows or hides the run camera's speed stripes.</summary>
    private void SetStripes(bool on)
    {
        if (!_playSpeedStripes)
        {
            return;
        }

        // Recorded before the camera is looked up, so the state is kept even while there are no
        // camera effects to drive.
        SpeedStripesOn = on;
        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        CameraEffectsController? effects = camera != null ? camera.Effects : null;
        if (effects == null)
        {
            return;
        }

        if (on)
        {
            effects.PlaySpeedStripes();
        }
        else
        {
            effects.StopSpeedStripes();
        }
    }

    private void PauseVisuals() => SetStripes(false);

    private void ResumeVisuals() => SetStripes(true);
}
