using System.Numerics;

namespace ZOMA.Tarnix;

/// <summary>A tunnel: while the runner passes, the camera is held between the tunnel's bottom and its top.</summary>
public class TunnelController : CameraVolume
{
    public override bool Apply(CameraContext context)
    {
        if (!TryGetProgress(out _))
        {
            return false;
        }

        Vector3 position = context.Position;
        position.Y = ClampHeight(position.Y);
        context.Position = position;
        return true;
    }
}
