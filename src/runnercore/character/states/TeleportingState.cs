using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Slides the runner to an exit pad over a short time with collisions off, then throws it along
/// the pad's exit arc or returns to the state it interrupted. Its creator sets <see cref="ExitPad"/>
/// and the events component before switching to it. Every gesture stays queued meanwhile.
/// </summary>
public class TeleportingState : MotorState
{
    internal float _teleportDuration = 0.4f;
    internal CharacterMotorEvents? _events;
    private Vector3 _velocityOnEntry;
    private Vector3 _entryPosition;
    private float _timer;
    private MotorState? _prevState;

    public TeleportExitPad? ExitPad { get; set; }

    public CharacterMotorEvents? Events
    {
        get => _events;
        set => _events = value;
    }

    public override void OnEnter(MotorState? prevState)
    {
        base.OnEnter(prevState);
        _timer = 0f;
        _velocityOnEntry = Motor.Velocity;
        _prevState = prevState;
        _entryPosition = Motor.WorldPlacerPosition;
        Motor.AbortLaneChange();
        Motor.ColliderEnable = false;
        if (_events != null)
        {
            _events.OnTeleportingStarted.Invoke();
        }
    }

    public override void OnExit(MotorState? nextState)
    {
        Motor.CanAccelerateForward = true;
        Motor.ColliderEnable = true;
        if (_events != null)
        {
            _events.OnTeleportingFinished.Invoke();
        }
    }

    public override void OnBeforeMovement()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || ExitPad == null)
        {
            return;
        }

        _timer += dt;
        Vector3 exit = ExitPad.Transform.Position;
        if (_timer < _teleportDuration)
        {
            Motor.Teleport(Vector3.Lerp(_entryPosition, exit, _timer / _teleportDuration));
            return;
        }

        Motor.Teleport(exit);
        TeleporterJumpCurve? curve = ExitPad.GetExitCurveOrNull(_velocityOnEntry.Length(), _prevState is DivingState);
        if (curve != null)
        {
            Motor.ForceJumpTo(exit.Z + WorldConstants.HalfCellDepth, exit.Y, curve.Height, curve.Speed);
        }
        else if (_prevState is not null)
        {
            Motor.SwitchState(_prevState);
        }
    }

    public override bool ProcessInput(GestureInputType input) => false;

    public override void OnWorldRepositioned(float amount) => _entryPosition.Z -= amount;
}
