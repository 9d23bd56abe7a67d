using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local space); the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape result)
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        Vector3 c = t.TransformPoint(_center);
        result = WorldShape.Capsule(c, c, MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
