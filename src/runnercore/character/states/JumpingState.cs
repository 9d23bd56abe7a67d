/*
 * Applies gravity and forward acceleration each frame, leaving through a frontal impact, the
 * falling check or a landing.
 */
namespace ZOMA.RunnerCore.Character;

/// <summary>A ballistic jump under gravity: up in this state, then falling from the apex.</summary>
public class JumpingState : MotorState
{
    private bool _didLeaveGround;

    protected internal override void Rewind() => _didLeaveGround = false;

    public override void OnBeforeMovement()
    {
        Motor.ApplyLaneChangeVelocity();
        Motor.ApplyGravity();
        Motor.AccelerateToTargetSpeed();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        // Latches the first airborne frame. Without it, a runner still grounded at take-off would
        // be switched back to running at once.
        if (!_didLeaveGround && !Motor.Grounded)
        {
            _didLeaveGround = true;
        }

        if (Motor.CheckFrontalImpact(impactState) || Motor.CheckFalling())
        {
            return;
        }

        if (_didLeaveGround && Motor.Grounded)
        {
            Motor.SwitchState<RunningState>();
        }
    }
}
