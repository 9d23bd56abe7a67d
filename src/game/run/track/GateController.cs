using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A gate: while the runner passes, the camera is lifted along a curve and held within the gate's height.</summary>
public class GateController : CameraVolume
{
    /// <summary>Camera height offset over the runner's progress through the gate.</summary>
    internal AnimationCurve? _cameraOffset;

    /// <summary>
    /// Offsets the camera by the curve and clamps it between the gate's bottom and its top (the
    /// bounds' maximum, not their height), moving the focus the other way.
    /// </summary>
    public override bool Apply(CameraContext context)
    {
        if (!TryGetProgress(out float t))
        {
            return false;
        }

        float b = _cameraOffset != null ? _cameraOffset.Evaluate(t) : 0f;
        Vector3 position = context.Position;
        position.Y = ClampHeight(position.Y + b);
        context.Position = position;
        Vector3 focus = context.FocusOffset;
        focus.Y -= b;
        context.FocusOffset = focus;
        return true;
    }
}
