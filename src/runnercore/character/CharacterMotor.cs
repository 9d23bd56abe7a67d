using System.Numerics;
using Engine;
using ZOMA.Common.Physics;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// The kinematic mover of the runner. It owns the velocity (X lane steering, Y vertical, Z
/// forward, in units per second), the forward-speed target, lane-change progress, grounding and
/// the jump counter, and moves the capsule controller once per <see cref="UpdateMovement"/>. What
/// happens in a frame is decided by the current <see cref="MotorState"/>; the motor supplies the
/// building blocks the states call.
/// </summary>
public partial class CharacterMotor : Component
{
    public const float MinimalVerticalSpeed = 0.01f;
    public const float LaneChangeThreshold = 0.01f;
    public const float kDefaultCapsuleHeight = 2.1f;
    public const float kRampRayDistance = 50f;

    private const string RampTag = "Ramp";

    internal CharacterMotorConfig _config = null!;
    internal CharacterMotorEvents _events = null!;
    internal CharacterMotorAbilities _abilities = null!;
    internal CharacterCollision _collision = null!;
    internal CharacterController _controller = null!;
    internal IRunTutorial? _tutorialSystem;
    internal RunStateInfo _runStateInfo;
    internal LaneStateInfo _laneStateInfo;
    internal ImpactFrameState _impactFrameState;
    internal MotorState? _currentState;

    // One object per state type entered through SwitchState<T>, reused at every entry.
    private readonly Dictionary<Type, MotorState> _states = new();
    private bool _nonFiniteVelocityLogged;

    /// <summary>Units per second: X lane steering, Y vertical, Z forward.</summary>
    public Vector3 Velocity;

    /// <summary>Raised with the shift amount after the runner was moved back along Z.</summary>
    public event Action<float>? OnWorldRepositioned;

    /// <summary>Running a live run; gates acceleration and impact checks.</summary>
    public bool IsActive { get; set; }

    /// <summary>Suppresses the side impacts of swipes past the outer lanes.</summary>
    public bool DisableBoundaryImpact { get; set; }

    public bool DisableAcceleration { get; set; }

    public float CapsuleRadius => _controller.Radius;

    public bool Grounded => _runStateInfo.Grounded;

    public bool IsInForgivingJumpTimebox => _runStateInfo.TimeSinceGroundedLast < _config.GroundedTimeExtensionForForgivingJumps;

    public bool IsAirJumping => _runStateInfo.JumpCount > 0;

    public int JumpCount => _runStateInfo.JumpCount;

    public float LastGroundedY => _runStateInfo.LastGroundedY;

    public Vector3 LastImpactVelocity => _impactFrameState.ImpactVelocity;

    public Block? LastGroundBlock => _impactFrameState.BottomBlock;

    public EntityType? LastGroundEntityType => _impactFrameState.BottomEntityType;

    public CharacterMotorConfig Config => _config;

    public CharacterMotorEvents Events => _events;

    public CharacterMotorAbilities Abilities => _abilities;

    public CharacterCollision Collision => _collision;

    public MotorState? CurrentState => _currentState;

    public float ElapsedRunTime => _runStateInfo.ElapsedRunTime;

    public bool ColliderEnable
    {
        get => _collision.ColliderEnable;
        set => _collision.ColliderEnable = value;
    }

    public float ForwardSpeedTarget
    {
        get => _runStateInfo.ForwardSpeedTarget;
        set => _runStateInfo.ForwardSpeedTarget = value;
    }

    public bool CanAccelerateForward
    {
        get => _runStateInfo.CanAccelerateForward;
        set => _runStateInfo.CanAccelerateForward = value;
    }

    public bool IsChangingLane
    {
        get => _laneStateInfo.IsChangingLane;
        set => _laneStateInfo.IsChangingLane = value;
    }

    public bool IsFlying
    {
        get => _runStateInfo.IsFlying;
        set => _runStateInfo.IsFlying = value;
    }

    /// <summary>World Z where the current flight ends; 0 when not flying.</summary>
    public float LandingPoint
    {
        get => _runStateInfo.LandingPoint;
        set => _runStateInfo.LandingPoint = value;
    }

    public bool JumpDisallowed
    {
        get => _runStateInfo.DisallowJump;
        set => _runStateInfo.DisallowJump = value;
    }

    /// <summary>The root of the runner, at its feet.</summary>
    public Vector3 WorldPlacerPosition => _controller.Transform.Position;

    public Vector3 WorldBodyCenterPosition => WorldPlacerPosition + _controller.Center;

    /// <summary>The speed target relative to the initial target speed; 1 while the target is 0.</summary>
    public float SpeedModifier => _runStateInfo.ForwardSpeedTarget == 0f ? 1f : _runStateInfo.ForwardSpeedTarget / _config.InitialTargetSpeed;

    public bool CanAccelerate =>
        IsActive && _config.TargetSpeedAccelerationDuration > 0f && !(_tutorialSystem is EngineObject tutorial && tutorial != null && _tutorialSystem.IsRunTutorialActive);

    /// <summary>Starts a run at the given run time: active, running, collisions on.</summary>
    public void StartMotor(float elapsedRunTime)
    {
        ResetRunAndLaneStateInfo(elapsedRunTime);
        Velocity = Vector3.Zero;
        IsActive = true;
        DisableBoundaryImpact = false;
        _collision.ColliderEnable = true;
        SwitchState<RunningState>();
        _events.OnLaneChangeFinished.Invoke();
    }

    /// <summary>
    /// Puts the motor in the idle state. A hard reset also stops it, re-aggregates the abilities
    /// and restarts the run time; a soft one keeps <see cref="IsActive"/> and the run time.
    /// </summary>
    public void ResetMotor(bool soft)
    {
        float elapsedRunTime = _runStateInfo.ElapsedRunTime;
        if (!soft)
        {
            Velocity.Z = 0f;
            IsActive = false;
            _runStateInfo.ForwardSpeedTarget = 0f;
            _abilities.ProcessAbilities(_config);
            elapsedRunTime = 0f;
        }

        ResetRunAndLaneStateInfo(elapsedRunTime);
        KeepRunStates();
        SwitchState<IdleState>();
    }

    /// <summary>Makes the state objects of a run before it starts, so that no move in play makes one.</summary>
    private void KeepRunStates()
    {
        if (_states.Count > 0)
        {
            return;
        }

        Keep<RunningState>();
        Keep<JumpingState>();
        Keep<FallingState>();
        Keep<DivingState>();
        Keep<RollingState>();
        Keep<WallClimpingState>();
        Keep<CustomJumpingState>();
        Keep<DeterministicJumpingState>();
    }

    private void Keep<T>() where T : MotorState, new() => _states.TryAdd(typeof(T), new T { Motor = this });

    /// <summary>Exits the current state, then enters <paramref name="newState"/> with the old one as previous.</summary>
    public void SwitchState(MotorState newState)
    {
        MotorState? old = _currentState;
        if (old is not null)
        {
            old.OnExit(newState);
        }

        _currentState = newState;
        newState.Entries++;
        newState.OnEnter(old);
    }

    /// <summary>Switches to the motor's one state object of type <typeparamref name="T"/>, rewound to its starting values (made at its first use).</summary>
    public T SwitchState<T>() where T : MotorState, new()
    {
        T state;
        if (_states.TryGetValue(typeof(T), out MotorState? kept))
        {
            state = (T)kept;
        }
        else
        {
            state = new T { Motor = this };
            _states.Add(typeof(T), state);
        }

        MotorState? old = _currentState;
        if (old is not null)
        {
            old.OnExit(state);
        }

        state.Rewind();
        state.Motor = this;
        _currentState = state;
        state.Entries++;
        state.OnEnter(old);
        return state;
    }

    /// <summary>Places the capsule so that its bottom lies at <paramref name="rootPosition"/>.</summary>
    public void Teleport(Vector3 rootPosition) =>
        _controller.Transform.Position = rootPosition + Vector3.UnitY * (_controller.SkinWidth + _controller.Height * 0.5f) - _controller.Center;

    /// <summary>Moves the runner back by <paramref name="amount"/> along Z and tells the subscribers, then the current state.</summary>
    public void WorldReposition(float amount)
    {
        _controller.Transform.Position += new Vector3(0f, 0f, -amount);
        OnWorldRepositioned?.Invoke(amount);
        _currentState?.OnWorldRepositioned(amount);
    }

    /// <summary>Sets the speed target from the run time on the ramp between the abilities' minimum and maximum speeds.</summary>
    public void UpdateForwardSpeedTarget()
    {
        float duration = _config.TargetSpeedAccelerationDuration;
        float t = duration > 0f ? Mathf.Clamp01(_runStateInfo.ElapsedRunTime / duration) : 0f;
        _runStateInfo.ForwardSpeedTarget = Mathf.LerpUnclamped(_abilities.MinSpeed, _abilities.MaxSpeed, t);
    }

    /// <summary>Moves the run time along the ramp by <paramref name="offset"/> ramp lengths.</summary>
    public void AdjustSpeedTarget(float offset)
    {
        _runStateInfo.ElapsedRunTime += _config.TargetSpeedAccelerationDuration * offset;
        UpdateForwardSpeedTarget();
    }

    public void AddSpeedBoost(float additive, float multiplier)
    {
        Velocity.Z = MathF.Min(_config.SpeedBoostMaxSpeed, (Velocity.Z + additive) * multiplier);
        _runStateInfo.SpeedBoostTimer = 0f;
    }

    public void SetFixedSpeedBoost(float targetSpeed)
    {
        Velocity.Z = MathF.Min(_config.SpeedBoostMaxSpeed, targetSpeed);
        _runStateInfo.SpeedBoostTimer = 0f;
    }

    public void NotifyLanding() => _events.OnLand.Invoke();

    /// <summary>Applies the abilities' capsule height, standing on the root.</summary>
    public void UpdateCollision()
    {
        float height = _abilities.ColliderHeight;
        _controller.Height = height;
        _controller.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    public void SetLowColliderHeight()
    {
        _controller.Height = 1f;
        _controller.Center = new Vector3(0f, -0.5f * (kDefaultCapsuleHeight - 2f * _controller.Radius), 0f);
    }

    public void SetNormalColliderHeight()
    {
        _controller.Height = kDefaultCapsuleHeight;
        _controller.Center = Vector3.Zero;
    }

    /// <summary>One frame of movement; the run loop calls it once per playing frame.</summary>
    public void UpdateMovement()
    {
        float dt = Time.DeltaTime;
        if (CanAccelerate)
        {
            _runStateInfo.ElapsedRunTime += dt;
            UpdateForwardSpeedTarget();
        }

        if (_currentState is not null)
        {
            _currentState.OnBeforeMovement();
        }
        else
        {
            _currentState = new IdleState(this);
        }

        _runStateInfo.SpeedBoostTimer += dt;
        _collision.ClearImpactFrame();
        RecoverNonFiniteVelocity();
        _controller.Move(Velocity * dt);

        _impactFrameState = _collision.ImpactFrame;
        _currentState.OnCollision(_impactFrameState);
        if (Mathf.Approximately(Time.TimeScale, 0f))
        {
            _impactFrameState.Bottom = _runStateInfo.Grounded;
        }

        if (_impactFrameState.LowerSide)
        {
            Vector3 root = WorldPlacerPosition;
            Teleport(new Vector3(root.X, _impactFrameState.SideImpactY, root.Z));
        }

        UpdateGrounding();
        ProbeRamps();
        _currentState.OnAfterMovement(_impactFrameState);
    }

    /// <summary>Adds gravity unless the runner stands on ground without a jump in progress.</summary>
    public void ApplyGravity()
    {
        if (!(_impactFrameState.Bottom && _runStateInfo.JumpCount == 0))
        {
            Velocity.Y += _abilities.Gravity * Time.DeltaTime;
        }
    }

    /// <summary>Sets the forward speed to the target times the speed modifier of the block stood on.</summary>
    public void AccelerateToTargetSpeed()
    {
        Block? block = LastGroundBlock;
        float modifier = block != null && block.Config != null ? block.Config.SpeedModifier : 1f;
        Velocity.Z = modifier * _runStateInfo.ForwardSpeedTarget;
    }

    /// <summary>Keeps the runner glued to slopes, small drops and holes shorter than the look-ahead.</summary>
    public void StickToGround()
    {
        if (_laneStateInfo.IsChangingLane && !_laneStateInfo.StartedOnRamp || !_config.StickToGround)
        {
            return;
        }

        Vector3 origin = _controller.Transform.Position + _controller.Center;
        float d = 0.5f + _controller.Height * 0.5f;
        int mask = Layers.Environment.Mask | Layers.Ground.Mask;
        bool hit = RayCastHelper.Raycast(origin, -Vector3.UnitY, 2f * d, mask)
            || RayCastHelper.Raycast(origin + Vector3.UnitZ * _config.SkipHolesLookaheadDistance, -Vector3.UnitY, d, mask);
        if (hit)
        {
            Vector3 normal = RayCastHelper.LastResult[0].Normal;
            Vector3 v = Velocity - Vector3Ex.Project(Velocity, normal);
            Velocity.Y = MathF.Min(-MinimalVerticalSpeed, v.Y);
            _runStateInfo.Grounded = true;
        }

        UpdateGroundedInfo();
    }

    public void UpdateGroundedInfo()
    {
        float dt = Time.DeltaTime;
        if (_runStateInfo.Grounded)
        {
            _runStateInfo.TimeSinceGroundedLast = 0f;
            _runStateInfo.GroundedDistance += MathF.Abs(Velocity.Z) * dt;
            _runStateInfo.LastGroundedY = WorldPlacerPosition.Y;
        }
        else
        {
            _runStateInfo.TimeSinceGroundedLast += dt;
        }
    }

    /// <summary>Switches to falling when airborne and moving down.</summary>
    public bool CheckFalling()
    {
        if (!_runStateInfo.Grounded && Velocity.Y < 0f)
        {
            SwitchState<FallingState>();
            return true;
        }

        return false;
    }

    /// <summary>Slides along a surface: X and Y lose their part along the normal, Z is kept, and the upward speed is capped.</summary>
    public void AdjustVelocityToSurface(Vector3 normal)
    {
        Vector3 v = Velocity - Vector3Ex.Project(Velocity, normal);
        Velocity.X = v.X;
        Velocity.Y = MathF.Min(v.Y, _config.SurfaceMaxUpwardsSpeed);
    }

    /// <summary>
    /// Zeroes the velocity components that are not finite: the controller refuses such a move, so the
    /// runner would stand still for good. Logged once until the velocity is finite again.
    /// </summary>
    private void RecoverNonFiniteVelocity()
    {
        Vector3 v = Velocity;
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z))
        {
            _nonFiniteVelocityLogged = false;
            return;
        }

        if (!_nonFiniteVelocityLogged)
        {
            _nonFiniteVelocityLogged = true;
            Log.Meta.LogErrorFormat(this, "The runner's velocity {0} is not finite in the state {1}; its non-finite parts are set to 0", v, _currentState?.GetType().Name);
        }

        Velocity = new Vector3(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f, float.IsFinite(v.Z) ? v.Z : 0f);
    }

    private void ResetRunAndLaneStateInfo(float elapsedRunTime)
    {
        _runStateInfo = default;
        _laneStateInfo = default;
        _laneStateInfo.LaneChangeSpeedModifier = 1f;
        _runStateInfo.CanAccelerateForward = true;
        _runStateInfo.ElapsedRunTime = elapsedRunTime;
        _runStateInfo.ForwardSpeedTarget = _config.InitialTargetSpeed;
        _runStateInfo.SpeedBoostTimer = _config.SpeedBoostDeaccelerationDelay;
    }

    private void UpdateGrounding()
    {
        if (!_impactFrameState.Bottom)
        {
            if (MathF.Abs(Velocity.Y) > MinimalVerticalSpeed)
            {
                _runStateInfo.Grounded = false;
            }

            return;
        }

        if (_runStateInfo.Grounded)
        {
            return;
        }

        _runStateInfo.Grounded = true;
        Velocity.Y = -MinimalVerticalSpeed;
        _runStateInfo.GroundedDistance = 0f;
        _runStateInfo.LastGroundedY = WorldPlacerPosition.Y;
        _runStateInfo.JumpCount = 0;
        SetFastDive(false);
        NotifyLanding();
        if (_runStateInfo.StopRunningWhenGroundedNext)
        {
            Velocity.Z = 0f;
            _runStateInfo.StopRunningWhenGroundedNext = false;
        }
    }

    /// <summary>Raises <see cref="LastGroundedY"/> to ramps found under or ahead of the body.</summary>
    private void ProbeRamps()
    {
        _runStateInfo.TouchingRamp = false;
        Vector3 body = WorldBodyCenterPosition;
        int mask = Layers.Environment.Mask;
        if (RayCastHelper.Raycast(body, -Vector3.UnitY, kRampRayDistance, mask, QueryTriggerInteraction.Ignore) && IsRamp(RayCastHelper.LastResult[0]))
        {
            float y = RayCastHelper.LastResult[0].Point.Y;
            if (y > _runStateInfo.LastGroundedY)
            {
                _runStateInfo.LastGroundedY = y;
            }

            _runStateInfo.TouchingRamp = true;
        }

        if (RayCastHelper.Raycast(body, Vector3.UnitZ, kRampRayDistance, mask, QueryTriggerInteraction.Ignore) && IsRamp(RayCastHelper.LastResult[0]))
        {
            RaycastHit hit = RayCastHelper.LastResult[0];
            if (hit.Point.Y > _runStateInfo.LastGroundedY)
            {
                float weight = (1f - hit.Distance / kRampRayDistance) * 0.25f;
                _runStateInfo.LastGroundedY = Mathf.Lerp(_runStateInfo.LastGroundedY, hit.Point.Y, weight);
            }

            _runStateInfo.TouchingRamp = true;
        }
    }

    private static bool IsRamp(RaycastHit hit) => hit.Collider != null && hit.Collider.Tag == RampTag;
}
