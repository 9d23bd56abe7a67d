using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the physics shapes. An enabled collider on an active object is in the physics world; its
/// layer is its scene object's layer. A trigger collider blocks nothing and reports overlaps instead.
/// </summary>
public abstract class Collider : Component
{
    internal WorldShape shape;
    internal int slot = -1;
    internal int dynamicSlot = -1;
    internal Rigidbody? body;
    internal int cellMinX;
    internal int cellMinZ;
    internal int cellMaxX;
    internal int cellMaxZ;
    internal bool inLarge;
    internal int stamp;

    private protected Collider()
    {
    }

    public bool IsTrigger { get; set; }

    /// <summary>The world-space axis-aligned box around the collider, from its transform as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(out WorldShape s);
            return s.Bounds;
        }
    }

    /// <summary>The enabled rigid body on this object or the nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindBody(this);

    internal bool IsRegistered => PhysicsWorld.IsRegistered(this);

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        ComputeShape(out WorldShape s);
        return ShapeTests.ClosestPoint(s, position);
    }

    internal abstract void ComputeShape(out WorldShape result);

    /// <summary>Runs when the collider joins the physics world.</summary>
    private protected virtual void OnRegistered()
    {
    }

    /// <summary>Tells the physics that a size or centre changed.</summary>
    private protected void ShapeChanged() => PhysicsWorld.MarkDirty(this);

    protected sealed override void OnEnable()
    {
        PhysicsWorld.Register(this);
        OnRegistered();
    }

    protected sealed override void OnDisable() => PhysicsWorld.Unregister(this);
}
