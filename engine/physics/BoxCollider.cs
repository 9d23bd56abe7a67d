using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space (turned and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out WorldShape result)
    {
        Transform t = Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        result = WorldShape.Box(t.TransformPoint(_center), t.Rotation, Vector3.Abs(_size) * 0.5f * scale);
    }
}
