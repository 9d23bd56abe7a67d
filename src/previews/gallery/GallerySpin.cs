/*
 * Scales a per-second turn by the frame's time, so speed doesn't follow frame rate.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Turns the gallery's 3D object.</summary>
internal sealed class GallerySpin : Component
{
    protected override void Update() => Transform.Rotate(new Vector3(25f, 60f, 0f) * Time.DeltaTime);
}
