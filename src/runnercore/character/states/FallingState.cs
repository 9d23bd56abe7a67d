/*
 * Drives the descent: each frame sets a downward velocity before the move, then switches to
 * running once the move reports bottom contact, unless a frontal impact was handled first.
 */
namespace ZOMA.RunnerCore.Character;

/// <summary>Airborne going down; lands into running on ground contact.</summary>
public class FallingState : MotorState
{
    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        Motor.Events.OnFallStarted.Invoke();
    }

    public override void OnBeforeMovement()
    {
        Motor.ApplyLaneChangeVelocity();
        Motor.ApplyGravity();
        // Replaces any upward or slower velocity, so the descent starts in the first frame.
        Motor.Velocity.Y = MathF.Min(Motor.Velocity.Y, -CharacterMotor.MinimalVerticalSpeed);
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
        {
            return;
        }

        Motor.UpdateGroundedInfo();
        if (impactState.Bottom)
        {
            Motor.SwitchState<RunningState>();
        }
    }
}
