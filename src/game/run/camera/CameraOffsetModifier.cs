using System.Numerics;

namespace ZOMA.Tarnix;

/// <summary>Follows the character at the config's biased offset, looking straight along the focus.</summary>
public class CameraOffsetModifier : CameraModifier
{
    public override bool Apply(CameraContext context)
    {
        context.FocusOffset = Vector3.Zero;
        context.Position = FollowPoint(context);
        return false;
    }
}
