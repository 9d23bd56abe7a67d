using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape result)
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        Vector3 c = t.TransformPoint(center);
        result = WorldShape.Capsule(c, c, MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
