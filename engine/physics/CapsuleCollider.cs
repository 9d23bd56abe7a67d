/*
 * Turns a local centre, radius, height and axis into a world capsule, given as the two ends of a
 * segment plus a radius. Setters report each change through ShapeChanged, and ComputeShape works
 * the capsule out from the current fields and transform.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule around <see cref="Center"/> (local space): a cylinder with hemispherical ends, <see cref="Height"/>
/// long from end to end along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            // Checked before the field is set, so a rejected value leaves the shape as it was.
            if (value < 0 || value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)");
            }

            _direction = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape result)
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        Vector3 localAxis = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float axisScale = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        // The larger of the two scales across the axis is used, because a capsule must stay round.
        float radiusScale = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(_radius) * radiusScale;
        // Height includes the caps, so the radius comes off: the defaults at scale 1 give 1 - 0.5
        // = 0.5, a segment 1 long. A height under twice the radius gives 0, which is a sphere.
        float half = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - r);
        Vector3 c = t.TransformPoint(_center);
        Vector3 axis = Vector3.Transform(localAxis, t.Rotation) * half;
        result = WorldShape.Capsule(c - axis, c + axis, r);
    }
}
