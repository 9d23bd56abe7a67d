namespace ZOMA.RunnerCore.Character;

/// <summary>The killed runner: falls under gravity until it lands, without moving forward or sideways; every gesture is swallowed.</summary>
public class DeathState : MotorState
{
    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        Motor.IsActive = false;
        Motor.IsChangingLane = false;
        if (Motor.Velocity.Y > 0f)
        {
            Motor.Velocity.Y = 0f;
        }
    }

    public override void OnBeforeMovement()
    {
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
        Motor.Velocity.Z = 0f;
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
    }

    public override bool ProcessInput(GestureInputType input) => true;
}
