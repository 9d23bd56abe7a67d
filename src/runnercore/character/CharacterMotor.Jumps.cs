using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Character;

/// <summary>Jumps, rolls, dives and flights.</summary>
public partial class CharacterMotor
{
    /// <summary>
    /// False while jumps are disallowed; a ground jump on the ground or within the forgiving time
    /// after leaving it; otherwise only while air jumps remain.
    /// </summary>
    public bool CanJump()
    {
        if (_runStateInfo.DisallowJump)
        {
            return false;
        }

        if ((_runStateInfo.Grounded || _runStateInfo.TimeSinceGroundedLast < _config.GroundedTimeExtensionForForgivingJumps)
            && _runStateInfo.JumpCount == 0)
        {
            return true;
        }

        return HasMultiJumpsRemaining();
    }

    public bool HasMultiJumpsRemaining()
    {
        int limit = _abilities.JumpLimit;
        return _runStateInfo.JumpCount < limit && limit > 1;
    }

    /// <summary>
    /// The swipe-up jump. After a frontal hit the first accepted swipe only re-enables forward
    /// acceleration; it still counts as used.
    /// </summary>
    public bool Jump()
    {
        bool ok = CanJump();
        if (ok && _runStateInfo.CanAccelerateForward)
        {
            float height = _runStateInfo.JumpCount >= 1 ? _abilities.AirJumpHeight : _abilities.JumpHeight;
            AnimationCurve? curve = _abilities.JumpCurveOverride;
            if (curve is not null)
            {
                ForceCustomJump(height, curve, false);
            }
            else
            {
                ForceRelativeJump(height);
            }

            _runStateInfo.JumpCount++;
        }

        _runStateInfo.CanAccelerateForward = true;
        return ok;
    }

    /// <summary>A ballistic jump that reaches <paramref name="height"/> above the take-off.</summary>
    public void ForceRelativeJump(float height)
    {
        height = CheckedHeight(height, "jump");
        SwitchState<JumpingState>();
        Velocity.Y = JumpUtils.InitialJumpVelocity(height, _abilities.Gravity);
        _events.OnJumpStarted.Invoke(new JumpEventData(true));
    }

    /// <summary>
    /// A curve jump that lasts one apex time of a ballistic jump of <paramref name="height"/> under
    /// the config's gravity, at the current speed target, with its apex halfway.
    /// </summary>
    public void ForceCustomJump(float height, AnimationCurve curve, bool incrementJumpCounter)
    {
        height = CheckedHeight(height, "custom jump");
        float speed = _runStateInfo.ForwardSpeedTarget;
        var settings = new CustomJumpSettings
        {
            HeightCurve = curve,
            Speed = speed,
            Height = height,
            Distance = JumpUtils.JumpApexTime(height, _config.Gravity) * speed,
            ApexTime = 0.5f,
            IsUserTriggeredJump = true,
        };
        Vector3 root = WorldPlacerPosition;
        ForceCustomJump(root.Z, root.Y, settings, incrementJumpCounter);
    }

    public void ForceCustomJump(float startZ, float startY, CustomJumpSettings settings, bool incrementJumpCounter)
    {
        settings.Height = CheckedHeight(settings.Height, "custom jump");
        CustomJumpingState state = SwitchState<CustomJumpingState>();
        state.SetupJump(startZ, startY, settings);
        _events.OnJumpStarted.Invoke(new JumpEventData(settings.IsUserTriggeredJump));
        if (incrementJumpCounter)
        {
            _runStateInfo.JumpCount++;
        }

        _runStateInfo.CanAccelerateForward = true;
    }

    /// <summary>
    /// A jump along a fixed arc from (<paramref name="startZ"/>, <paramref name="startY"/>) with the
    /// given apex height and forward speed. A speed that is not positive would never reach the end of
    /// the arc: it is refused (logged) and the current forward speed is used.
    /// </summary>
    public void ForceJumpTo(float startZ, float startY, float height, float speed)
    {
        height = CheckedHeight(height, "pad jump");
        if (!(speed > 0f) || !float.IsFinite(speed))
        {
            float current = float.IsFinite(Velocity.Z) ? MathF.Max(Velocity.Z, 0f) : 0f;
            Log.Meta.LogWarningFormat(this, "Pad jump speed {0} refused: not a positive finite speed; the forward speed {1} is used", speed, current);
            speed = current;
        }

        DeterministicJumpingState state = SwitchState<DeterministicJumpingState>();
        state.SetupJump(startZ, startY, height, speed);
        _events.OnJumpStarted.Invoke(new JumpEventData(true));
        _runStateInfo.CanAccelerateForward = true;
    }

    /// <summary>A roll on the ground, a dive in the air; always used.</summary>
    public bool Dive()
    {
        _runStateInfo.CanAccelerateForward = true;
        if (_runStateInfo.Grounded)
        {
            SwitchState<RollingState>();
        }
        else
        {
            Velocity.Y = _abilities.DiveSpeed;
            SwitchState<DivingState>();
        }

        return true;
    }

    /// <summary>Registers or unregisters the motor as a user of the fast-dive ability.</summary>
    public void SetFastDive(bool fastDive)
    {
        RollAbility? ability = _abilities.FastDiveAbility;
        if (ability == null)
        {
            return;
        }

        if (fastDive)
        {
            ability.RegisterUser(this);
        }
        else
        {
            ability.UnregisterUser(this);
        }
    }

    public void CancelRolling()
    {
        if (_currentState is RollingState rolling)
        {
            rolling.CancelRoll();
        }
    }

    /// <summary>Registers or unregisters the motor as a user of the shrink ability; <see cref="UpdateCollision"/> applies the height.</summary>
    public void ShrinkColliders(bool shrink)
    {
        CollisionAbility? ability = _abilities.ShrinkAbility;
        if (ability == null)
        {
            return;
        }

        if (shrink)
        {
            ability.RegisterUser(this);
        }
        else
        {
            ability.UnregisterUser(this);
        }
    }

    /// <summary>Flies at <paramref name="targetHeight"/> (world Y) for <paramref name="duration"/> seconds at <paramref name="flightSpeed"/>.</summary>
    public void Fly(float targetHeight, float duration, float flightSpeed, float heightAdjustTime)
    {
        targetHeight = CheckedHeight(targetHeight, "flight");
        FlyingState state = SwitchState<FlyingState>();
        Vector3 root = WorldPlacerPosition;
        state.SetupFlight(root.Z, root.Y, targetHeight, duration, flightSpeed, heightAdjustTime);
        _runStateInfo.CanAccelerateForward = true;
        _runStateInfo.JumpCount++;
    }

    /// <summary>Gives the current flight a new altitude, speed and length counted from its first start.</summary>
    public void ExtendFlight(float targetHeight, float duration, float flightSpeed)
    {
        if (_currentState is FlyingState flying)
        {
            flying.ExtendFlight(CheckedHeight(targetHeight, "flight"), duration, flightSpeed);
            return;
        }

        Log.Meta.LogWarningFormat(this, "Trying to extend non-existing flight");
    }

    /// <summary>A height that is negative or not finite counts as 0, with one warning naming it; it would stop the runner for good.</summary>
    private float CheckedHeight(float height, string what)
    {
        if (height >= 0f && float.IsFinite(height))
        {
            return height;
        }

        Log.Meta.LogWarningFormat(this, "The {0} height {1} is not a finite height of 0 or more; 0 is used", what, height);
        return 0f;
    }
}
