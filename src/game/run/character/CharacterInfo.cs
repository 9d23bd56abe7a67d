/*
 * Connects the runner's motor events and two game channels to its stumble component, and turns a
 * kill into channel events. Awake does the wiring; after that impacts arrive from the motor,
 * become a DeathCause, and go to Stumble or Kill. The stumble component answers a kill through its
 * OnKilled event, which switches the motor to DeathState and reports the death at once or on the
 * next landing. Alongside this runs a pogostick flag, set by the pickup channel and cleared by the
 * game's end, a dive, a roll or a fall, which also decides when the runner holds invincibility.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>
/// The root of the main character: holds its motor, stumble component and graphics, routes the
/// motor's impacts to stumbling or killing, and raises the died channel once a killed runner is on
/// the ground.
/// </summary>
public class CharacterInfo : Component
{
    /// <summary>Invoked by <see cref="PreRunSetup"/>.</summary>
    public EngineEvent OnReset = new();

    public CharacterMotor? _characterMotor;
    public CharacterStumble? _characterStumble;
    public CharacterGraphicsController? _graphicsController;
    public CharacterMotorEvents? _characterMotorEvents;
    public EventChannel? _characterDiedEvent;
    public EventChannel? _pogostickPickedUpEvent;
    public EventChannel? _pogostickFinishedEvent;
    public EventChannel? _gameEndedEvent;
    public EventChannel? _characterStumbleTwiceEvent;
    public EventChannel? _characterHitEvent;
    public BoolVariable? _isAlive;

    /// <summary>The sneakers magnet: on while the jump ability or the glider owns it.</summary>
    public Magnetizer? _jumpMagnet;

    /// <summary>
    /// True between StartPogostick and CancelPogostick. Both test it first, so each invincibility
    /// claim made on pickup is matched by one release, however often the events repeat.
    /// </summary>
    private bool _hasPogostick;

    public CharacterMotor? Motor => _characterMotor;

    public CharacterStumble? Stumble => _characterStumble;

    public CharacterGraphicsController? Graphics => _graphicsController;

    public bool HasPogostick => _hasPogostick;

    public Magnetizer? JumpMagnet => _jumpMagnet;

    /// <summary>Places the runner at <paramref name="origin"/>, resets its motor fully and loads its looks.</summary>
    public void Initialize(Vector3 origin)
    {
        if (_characterMotor != null)
        {
            // The reset follows the teleport, so the motor is already at the new origin when its
            // state is reset.
            _characterMotor.Teleport(origin);
            _characterMotor.ResetMotor(false);
        }

        if (_graphicsController != null)
        {
            _graphicsController.LoadSelectedCharacter();
        }
    }

    /// <summary>Readies the runner for a run; the origin is not used.</summary>
    public void PreRunSetup(Vector3 origin)
    {
        if (_characterStumble != null)
        {
            _characterStumble.InitializeStumble();
        }

        // Raised after the stumble component is initialised and before the graphics start their
        // run, so listeners see fresh stumble state but not yet the run's looks.
        OnReset.Invoke();
        if (_graphicsController != null)
        {
            _graphicsController.OnStartRun();
        }
    }

    protected override void Awake()
    {
        if (_characterStumble != null)
        {
            _characterStumble.OnKilled.AddListener(StumbleTracker_OnKilled);
        }

        if (_characterMotorEvents != null)
        {
            _characterMotorEvents.OnLowerImpact.AddListener(Motor_OnLowerImpact);
            // Upper impacts share the frontal handler and so can kill; lower, side and lane-change
            // impacts can only lead to Stumble.
            _characterMotorEvents.OnUpperImpact.AddListener(Motor_OnFrontalImpact);
            _characterMotorEvents.OnFrontalImpact.AddListener(Motor_OnFrontalImpact);
            _characterMotorEvents.OnLaneChangeFrontalImpact.AddListener(Motor_OnLaneChangeFrontalImpact);
            _characterMotorEvents.OnSideImpact.AddListener(Motor_OnSideImpact);
            _characterMotorEvents.OnLand.AddListener(Motor_OnLand);
            _characterMotorEvents.OnFallStarted.AddListener(Motor_OnFall);
            _characterMotorEvents.OnDiveStarted.AddListener(Motor_OnDive);
            // A roll ends the pogostick in the same way as a dive.
            _characterMotorEvents.OnRollStarted.AddListener(Motor_OnDive);
        }

        if (_pogostickPickedUpEvent != null)
        {
            _pogostickPickedUpEvent.AddListener(StartPogostick);
        }

        if (_gameEndedEvent != null)
        {
            _gameEndedEvent.AddListener(CancelPogostick);
        }
    }

    protected override void OnDestroy()
    {
        if (_pogostickPickedUpEvent != null)
        {
            _pogostickPickedUpEvent.RemoveListener(StartPogostick);
        }

        if (_gameEndedEvent != null)
        {
            _gameEndedEvent.RemoveListener(CancelPogostick);
        }
    }

    /// <summary>
    /// Does nothing without a pogostick, so the dive, fall and game-end handlers may call it
    /// freely. The flag is cleared before the finished channel is raised, so a listener that calls
    /// back in here returns at once and the channel is not raised twice for one pickup.
    /// </summary>
    public void CancelPogostick()
    {
        if (!_hasPogostick)
        {
            return;
        }

        _hasPogostick = false;
        if (_characterStumble != null)
        {
            _characterStumble.RemoveInvincibilityOwner(this);
        }

        if (_pogostickFinishedEvent != null)
        {
            _pogostickFinishedEvent.Raise();
        }
    }

    /// <summary>
    /// A second pickup while one is running is ignored: it neither adds another invincibility claim
    /// nor restarts anything here.
    /// </summary>
    private void StartPogostick()
    {
        if (_hasPogostick)
        {
            return;
        }

        _hasPogostick = true;
        if (_characterStumble != null)
        {
            _characterStumble.AddInvincibilityOwner(this, false);
        }
    }

    private void Motor_OnLowerImpact(CollisionEventData data) => StumbleBy(data);

    private void Motor_OnLaneChangeFrontalImpact(CollisionEventData data) => StumbleBy(data);

    private void Motor_OnSideImpact(CollisionEventData data) => StumbleBy(data);

    /// <summary>Frontal and upper hits trip the runner on soft entities and kill it on anything else.</summary>
    private void Motor_OnFrontalImpact(CollisionEventData data)
    {
        if (_characterStumble == null)
        {
            return;
        }

        DeathCause cause = DeathCause.FromCollisionEventData(data);
        // A cause without an entity type counts as hard, so an unidentified obstacle kills.
        if (cause.EntityType != null && cause.EntityType.ImpactType == ImpactType.Soft)
        {
            _characterStumble.Stumble(cause);
        }
        else
        {
            _characterStumble.Kill(cause);
        }
    }

    private void StumbleBy(CollisionEventData data)
    {
        if (_characterStumble != null)
        {
            _characterStumble.Stumble(DeathCause.FromCollisionEventData(data));
        }
    }

    /// <summary>
    /// Raises one of two channels for the kill: the stumble-twice one if the runner was already
    /// stumbling, otherwise the hit one. The died channel is separate and waits for the ground.
    /// </summary>
    private void StumbleTracker_OnKilled(DeathCause cause)
    {
        EventChannel? channel = cause.WasStumbling ? _characterStumbleTwiceEvent : _characterHitEvent;
        if (channel != null)
        {
            channel.Raise();
        }

        if (_characterMotor == null)
        {
            return;
        }

        _characterMotor.SwitchState<DeathState>();
        // On the ground there may be no landing to wait for, so the death is reported here. In the
        // air it is left to Motor_OnLand.
        if (_characterMotor.Grounded)
        {
            RaiseDied();
        }
    }

    /// <summary>A runner killed in the air reports its death when it lands.</summary>
    private void Motor_OnLand()
    {
        // Relies on the shared alive variable being false by the time a killed runner lands;
        // without that variable, landings report nothing.
        if (_isAlive != null && !_isAlive.Value)
        {
            RaiseDied();
        }
    }

    private void Motor_OnFall()
    {
        // A fall that begins in CustomJumpingState keeps the pogostick; a fall begun in another
        // state ends it.
        if (_hasPogostick && _characterMotor != null && _characterMotor.CurrentState is not CustomJumpingState)
        {
            CancelPogostick();
        }
    }

    private void Motor_OnDive() => CancelPogostick();

    private void RaiseDied()
    {
        if (_characterDiedEvent != null)
        {
            _characterDiedEvent.Raise();
        }
    }
}
