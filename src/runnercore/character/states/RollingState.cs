using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Rolling with a shrunk capsule. Ends on a cancel request, after the roll duration when the
/// config ends rolls automatically, or when another operation switches state.
/// </summary>
public class RollingState : MotorState
{
    private float _rollElapsedTime;
    private bool _rollCancelled;
    private bool _rollCancelRequested;

    /// <summary>Asks the roll to end; taken up in the state's next frame.</summary>
    public void CancelRoll() => _rollCancelRequested = true;

    protected internal override void Rewind()
    {
        _rollElapsedTime = 0f;
        _rollCancelled = false;
        _rollCancelRequested = false;
    }

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        _rollElapsedTime = prevState is DivingState diving ? diving.DiveElapsedTime : 0f;
        Motor.Events.OnRollStarted.Invoke();
        _rollCancelled = false;
        Motor.ShrinkColliders(true);
        Motor.UpdateCollision();
    }

    public override void OnExit(MotorState? nextState)
    {
        Motor.Events.OnRollFinished.Invoke();
        Motor.ShrinkColliders(false);
        Motor.UpdateCollision();
    }

    public override void OnBeforeMovement()
    {
        _rollElapsedTime += Time.DeltaTime;
        if (_rollCancelRequested)
        {
            _rollCancelled = true;
            _rollCancelRequested = false;
        }

        Motor.AccelerateToTargetSpeed();
        Motor.ApplyGravity();
        Motor.ApplyLaneChangeVelocity();
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
        {
            return;
        }

        Motor.StickToGround();
        bool ends = _rollCancelled || Motor.Config.EndRollAutomatically && _rollElapsedTime > Motor.Abilities.RollDuration;
        if (ends && !Motor.CheckFalling())
        {
            Motor.SwitchState<RunningState>();
        }
    }

    public override bool ProcessInput(GestureInputType input) => input == GestureInputType.Down || base.ProcessInput(input);
}
