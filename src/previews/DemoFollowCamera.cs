using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Keeps the camera behind and above its target, looking ahead of it.</summary>
public sealed class DemoFollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0f, 28f, -52f);

    protected override void LateUpdate()
    {
        if (Target is null)
        {
            return;
        }

        Vector3 focus = Target.Position;
        Transform.Position = new Vector3(focus.X * 0.6f, Offset.Y, focus.Z + Offset.Z);
        Transform.LookAt(new Vector3(focus.X * 0.6f, 6f, focus.Z + 40f));
    }
}
