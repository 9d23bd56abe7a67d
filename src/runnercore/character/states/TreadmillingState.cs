using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Pulls the runner to <see cref="TargetPosition"/> over a minimum time; the first gesture accepted
/// after that time ends it. Its creator sets the target and <see cref="ExitSpeed"/> before switching to it.
/// </summary>
public class TreadmillingState : MotorState
{
    internal float _minDuration = 0.4f;
    private float _timer;

    public Vector3 TargetPosition { get; set; }

    /// <summary>Forward speed on leaving.</summary>
    public float ExitSpeed { get; set; }

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        _timer = 0f;
        Motor.AbortLaneChange();
    }

    public override void OnExit(MotorState? nextState)
    {
        Motor.Velocity.Z = ExitSpeed;
        Motor.CanAccelerateForward = true;
    }

    public override void OnBeforeMovement()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        _timer += dt;
        Vector3 root = Motor.WorldPlacerPosition;
        Vector3 p = Vector3.Lerp(root, TargetPosition, Mathf.Clamp01(_timer / _minDuration));
        Vector3 v = (p - root) / dt;
        Motor.Velocity.X = v.X;
        Motor.Velocity.Z = v.Z;
        Motor.ApplyGravity();
    }

    /// <summary>Swallows gestures in the first 30 % of the minimum time and keeps them queued until it has passed.</summary>
    public override bool ProcessInput(GestureInputType input)
    {
        if (_timer < _minDuration * 0.3f)
        {
            return true;
        }

        if (_timer < _minDuration)
        {
            return false;
        }

        // A lane change leaves the treadmill: it runs on at the exit speed, not from standstill.
        if (input is GestureInputType.Left or GestureInputType.Right)
        {
            Motor.SwitchState<RunningState>();
            return Motor.CurrentState!.ProcessInput(input);
        }

        return base.ProcessInput(input);
    }

    public override void OnWorldRepositioned(float amount)
    {
        Vector3 target = TargetPosition;
        target.Z -= amount;
        TargetPosition = target;
    }
}
