using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// One mode of the character motor. The motor calls <see cref="OnBeforeMovement"/>, moves, then
/// <see cref="OnCollision"/> and <see cref="OnAfterMovement"/> every frame; the input controller
/// offers gestures to <see cref="ProcessInput"/>. <see cref="CharacterMotor.SwitchState{T}"/> keeps one object per
/// state type and rewinds it to its starting values before each entry.
/// </summary>
public class MotorState
{
    public CharacterMotor Motor { get; set; } = null!;

    /// <summary>Counts the entries into this object: tells a new entry of a kept state from the one before.</summary>
    public int Entries { get; internal set; }

    /// <summary>Puts every field back to the value a new object of the state has; called after the previous state's exit, before the entry.</summary>
    protected internal virtual void Rewind()
    {
    }

    /// <summary>Takes the motor from the state it follows, when there is one.</summary>
    public virtual void OnEnter(MotorState? prevState)
    {
        if (prevState is not null)
        {
            Motor = prevState.Motor;
        }
    }

    public virtual void OnExit(MotorState? nextState)
    {
    }

    public virtual void OnBeforeMovement()
    {
    }

    /// <summary>The world moved back by <paramref name="amount"/> along Z while this is the motor's state, after the motor's subscribers heard of it.</summary>
    public virtual void OnWorldRepositioned(float amount)
    {
    }

    /// <summary>Slides along every contact that is not straight down, takes the lane-change modifier of the ground and checks side impacts.</summary>
    public virtual void OnCollision(ImpactFrameState impactFrame)
    {
        List<ControllerColliderHit> hits = Motor.Collision.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            Vector3 normal = hits[i].Normal;
            if (normal != -Vector3.UnitY)
            {
                Motor.AdjustVelocityToSurface(normal);
            }
        }

        if (impactFrame.Bottom)
        {
            Motor.UpdateLaneChangeSpeedModifier(impactFrame.BottomBlock);
        }

        Motor.CheckSideImpact(impactFrame);
    }

    public virtual void OnAfterMovement(ImpactFrameState impactState)
    {
    }

    /// <summary>Swipes jump, dive or change lanes; true means the gesture was used.</summary>
    public virtual bool ProcessInput(GestureInputType input)
    {
        switch (input)
        {
            case GestureInputType.Up:
                return Motor.Jump();
            case GestureInputType.Down:
                Motor.Dive();
                return true;
            case GestureInputType.Left:
                return Motor.ChangeLane(-1);
            case GestureInputType.Right:
                return Motor.ChangeLane(1);
            default:
                return false;
        }
    }
}
