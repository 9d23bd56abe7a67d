using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>Plunging down after an airborne swipe down; turns into a roll on touchdown.</summary>
public class DivingState : MotorState
{
    /// <summary>Seconds spent diving; counts toward the following roll.</summary>
    public float DiveElapsedTime;

    protected internal override void Rewind() => DiveElapsedTime = 0f;

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        DiveElapsedTime = 0f;
        Motor.Events.OnDiveStarted.Invoke();
    }

    public override void OnBeforeMovement()
    {
        DiveElapsedTime += Time.DeltaTime;
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (!Motor.CheckFrontalImpact(impactState) && impactState.Bottom)
        {
            Motor.SwitchState<RollingState>();
        }
    }

    public override bool ProcessInput(GestureInputType input) => input == GestureInputType.Down || base.ProcessInput(input);
}
