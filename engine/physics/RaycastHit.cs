using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider. An empty hit (a buffer slot not written) has no collider.</summary>
public struct RaycastHit
{
    private Collider? _collider;

    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; none for an empty hit.</summary>
    public Collider Collider
    {
        readonly get => _collider!;
        set => _collider = value;
    }

    public Vector3 Point { get; set; }

    /// <summary>The surface normal at the hit point, facing the ray's origin side.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>From the ray's origin to the hit point.</summary>
    public float Distance { get; set; }

    public readonly Transform Transform => Collider.Transform;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
