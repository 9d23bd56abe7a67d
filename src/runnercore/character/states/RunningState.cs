namespace ZOMA.RunnerCore.Character;

/// <summary>Running on the ground: forward speed is held while grounded and kept while airborne.</summary>
public class RunningState : MotorState
{
    public override void OnBeforeMovement()
    {
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
        if (Motor.Grounded)
        {
            Motor.AccelerateToTargetSpeed();
        }
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
        {
            return;
        }

        Motor.StickToGround();
        Motor.CheckFalling();
    }
}
