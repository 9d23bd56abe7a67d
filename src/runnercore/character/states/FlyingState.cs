/*
 * Steers the motor along a flight by computing where the runner should be next and turning that
 * into a velocity. Entry disables the collider and boundary impacts; SetupFlight then supplies the
 * start, distance and climb time that the per-frame step reads. Once the covered distance reaches
 * the flight distance, FinishFlight restores normal motion.
 */
using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Flight at a target altitude over a distance counted from the flight's start. While climbing to
/// the altitude the runner passes through obstacles; at the end it falls back to the track.
/// </summary>
public class FlyingState : MotorState
{
    internal float _startZ;
    internal float _startY;
    internal float _flightDistance;
    internal float _flightSpeed;
    internal float _heightAdjustTime;
    internal float _heightTimer;

    /// <summary>World Y of the cruising altitude.</summary>
    public float TargetHeight { get; set; }

    /// <summary>Progress of the climb to the altitude, 0 to 1.</summary>
    public float HeightDelta => Mathf.Clamp01(_heightTimer / _heightAdjustTime);

    /// <summary>Progress of the flight: distance covered over the flight distance.</summary>
    public float FlightDelta => (Motor.WorldPlacerPosition.Z - _startZ) / _flightDistance;

    protected internal override void Rewind()
    {
        _startZ = 0f;
        _startY = 0f;
        _flightDistance = 0f;
        _flightSpeed = 0f;
        _heightAdjustTime = 0f;
        _heightTimer = 0f;
        TargetHeight = 0f;
    }

    /// <summary>
    /// Call after switching to this state: the switch rewinds these fields before entry, so earlier
    /// values would be lost. With startZ 100, duration 5 and speed 40, the distance is 200 and the
    /// landing point 300.
    /// </summary>
    public void SetupFlight(float startZ, float startY, float targetHeight, float duration, float flightSpeed, float heightAdjustTime)
    {
        TargetHeight = targetHeight;
        _startZ = startZ;
        _startY = startY;
        _flightDistance = duration * flightSpeed;
        _flightSpeed = flightSpeed;
        Motor.LandingPoint = startZ + duration * flightSpeed;
        _heightTimer = 0f;
        _heightAdjustTime = heightAdjustTime;
        Motor.Events.OnFlightStarted.Invoke();
    }

    /// <summary>Sets a new altitude, speed and length; the length counts from the flight's first start.</summary>
    public void ExtendFlight(float targetHeight, float duration, float flightSpeed)
    {
        // Start and climb timer are kept, so the new duration must include the part already flown.
        TargetHeight = targetHeight;
        _flightDistance = duration * flightSpeed;
        _flightSpeed = flightSpeed;
        Motor.LandingPoint = _startZ + duration * flightSpeed;
    }

    public void FinishFlight()
    {
        Motor.Events.OnFlightFinished.Invoke();
        Motor.DisableBoundaryImpact = false;
        Motor.IsFlying = false;
        Motor.LandingPoint = 0f;
        // The caller returns right after this, so gravity, lane change and forward speed are set
        // here to give this frame's move its velocity.
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
        Motor.Velocity.Z = Motor.ForwardSpeedTarget;
        Motor.CheckFalling();
    }

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        Motor.SetFastDive(true);
        Motor.ColliderEnable = false;
        Motor.DisableBoundaryImpact = true;
        Motor.IsFlying = true;
    }

    public override void OnBeforeMovement()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Vector3 root = Motor.WorldPlacerPosition;
        if (root.Z - _startZ >= _flightDistance)
        {
            FinishFlight();
            return;
        }

        _heightTimer += dt;
        float s = _heightTimer / _heightAdjustTime;
        float y;
        if (s < 1f)
        {
            y = Mathf.SmoothStep(_startY, TargetHeight, s);
        }
        else
        {
            y = TargetHeight;
            // Collisions return only once the climb time has passed; until then obstacles are
            // passed through.
            Motor.ColliderEnable = true;
        }

        Motor.ApplyLaneChangeVelocity();
        var target = new Vector3(root.X + Motor.Velocity.X * dt, y, root.Z + _flightSpeed * dt);
        // The motor moves by velocity, so the step is divided by dt. Z comes out as the flight
        // speed, and Y as whatever reaches the computed height in this frame.
        Motor.Velocity = (target - root) / dt;
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
    }

    /// <summary>
    /// Up and Down are refused rather than passed to the base, which would jump or dive out of the
    /// flight.
    /// </summary>
    public override bool ProcessInput(GestureInputType input)
    {
        switch (input)
        {
            case GestureInputType.Right:
                return Motor.ChangeLane(1);
            case GestureInputType.Left:
                return Motor.ChangeLane(-1);
            case GestureInputType.DoubleTap:
                return true;
            default:
                return false;
        }
    }

    public override void OnWorldRepositioned(float amount)
    {
        // Shifts with the world so covered distance is unchanged: start 100 and runner 250 moved
        // by 200 become -100 and 50, still 150 apart.
        _startZ -= amount;
        Motor.LandingPoint -= amount;
    }
}
