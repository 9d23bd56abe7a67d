/*
 * Frames the camera in flight: Apply starts from the follow point, samples its curves at the
 * flying state's HeightDelta and writes the sums into the context, or writes the bare follow point
 * with no focus offset otherwise.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>While the runner flies, moves the target and tilts the focus along curves of the climb's progress.</summary>
public class CameraFlyModifier : CameraModifier
{
    internal MainCharacterSystem? _mainCharacterSystem;
    /// <summary>
    /// Constant zero curves make flight look the same as plain following until others are set.
    /// </summary>
    internal AnimationCurve _yPositionOffset = AnimationCurve.Constant(0f, 1f, 0f);
    internal AnimationCurve _zPositionOffset = AnimationCurve.Constant(0f, 1f, 0f);
    internal AnimationCurve _yFocusOffset = AnimationCurve.Constant(0f, 1f, 0f);

    public override bool Apply(CameraContext context)
    {
        Vector3 f = FollowPoint(context);
        CharacterMotor? motor = MotorOf(_mainCharacterSystem);
        if (motor != null && motor.CurrentState is FlyingState flying)
        {
            float t = flying.HeightDelta;
            // X takes no curve: a follow height of 5 with a Y curve value of 3 gives 8.
            context.Position = new Vector3(f.X, f.Y + _yPositionOffset.Evaluate(t), f.Z + _zPositionOffset.Evaluate(t));
            context.FocusOffset = new Vector3(0f, _yFocusOffset.Evaluate(t), 0f);
            return false;
        }

        // Clears the flight tilt too, since the focus offset would otherwise keep its last value.
        context.Position = f;
        context.FocusOffset = Vector3.Zero;
        return false;
    }
}
