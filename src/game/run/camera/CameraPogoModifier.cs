using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// Through a pogo-stick (custom) jump, eases the target's height from where the jump started toward
/// the follow point along a curve of the jump's progress and tilts the focus. Between jumps it holds
/// the last jump's framing.
/// </summary>
public class CameraPogoModifier : CameraModifier
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal AnimationCurve _yPositionOffset = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve _yFocusOffset = AnimationCurve.Constant(0f, 1f, 0f);
    internal CustomJumpingState? _jumpState;
    internal int _jumpEntry;
    internal Vector3 _originalPosition;

    public override bool Apply(CameraContext context)
    {
        Vector3 f = FollowPoint(context);
        CharacterMotor? motor = MotorOf(_mainCharacterSystem);
        if (motor != null && motor.CurrentState is CustomJumpingState jumping)
        {
            if (!ReferenceEquals(jumping, _jumpState) || jumping.Entries != _jumpEntry)
            {
                _jumpState = jumping;
                _jumpEntry = jumping.Entries;
                _originalPosition = f;
            }

            ApplyJump(context, jumping, f);
        }
        else if (_jumpState != null)
        {
            ApplyJump(context, _jumpState, f);
        }
        else
        {
            context.Position = f;
            context.FocusOffset = Vector3.Zero;
        }

        return false;
    }

    private void ApplyJump(CameraContext context, CustomJumpingState state, Vector3 f)
    {
        float t = state.JumpT;
        float k = _yPositionOffset.Evaluate(t);
        context.Position = ClampPosition(new Vector3(f.X, Mathf.Lerp(_originalPosition.Y, f.Y, k), f.Z), context);
        context.FocusOffset = new Vector3(0f, _yFocusOffset.Evaluate(t), 0f);
    }
}
