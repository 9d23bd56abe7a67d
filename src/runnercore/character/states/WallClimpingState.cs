namespace ZOMA.RunnerCore.Character;

/// <summary>Pressed against a climbable block at a constant height; a sideways swipe knocks the runner back.</summary>
public class WallClimpingState : MotorState
{
    public float DistanceClimbed;
    public float DistanceAirClimbed;

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        DistanceClimbed = 0f;
        DistanceAirClimbed = 0f;
        Motor.Velocity.Y = 0f;
    }

    public override void OnBeforeMovement()
    {
        Motor.ApplyLaneChangeVelocity();
        Motor.Velocity.Z = 1f;
    }
}
