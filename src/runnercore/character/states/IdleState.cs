/*
 * Zeroes the motor's velocity before every move, so nothing left from an earlier state carries on.
 */
using System.Numerics;

namespace ZOMA.RunnerCore.Character;

/// <summary>Standing still outside a run; every gesture is swallowed.</summary>
public class IdleState : MotorState
{
    public IdleState()
    {
    }

    public IdleState(CharacterMotor motor)
    {
        // Needed for a first state, since OnEnter copies the motor only from a previous one.
        Motor = motor;
    }

    public override void OnBeforeMovement() => Motor.Velocity = Vector3.Zero;

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
    }

    public override bool ProcessInput(GestureInputType input) => true;
}
