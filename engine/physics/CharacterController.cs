using System.Numerics;

namespace Engine;

/// <summary>
/// An upright capsule moved by displacements. <see cref="Move"/> sweeps the capsule, grown by
/// <see cref="SkinWidth"/>, against the non-trigger colliders of the layers its object's layer meets,
/// stops at each contact and slides along it, reports every contact to the
/// <see cref="IControllerColliderHitHandler"/> components on its object while it moves, and steps up
/// edges no higher than <see cref="StepOffset"/> while grounded. Triggers are met along the path of
/// its moves, so a long frame does not pass through a thin one.
/// </summary>
public sealed class CharacterController : Collider
{
    internal readonly List<Collider> candidates = new();
    internal readonly List<WorldShape> candidateShapes = new();
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _skinWidth = 0.08f;
    private float _stepOffset = 0.3f;
    private bool _moving;

    /// <summary>What the moves since the last trigger pass displaced the controller by; triggers are tested along it.</summary>
    internal Vector3 movedSinceTriggerPass;

    /// <summary>The capsule's centre in the object's local space.</summary>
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
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>End to end, hemispheres included; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The gap the controller keeps to what it touches; contacts are found within it.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = MathF.Max(0f, value);
    }

    /// <summary>The highest edge a grounded controller climbs onto while moving sideways.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>
    /// When off, the controller moves through everything and reports no contacts, and other controllers
    /// move through it. Queries and trigger overlaps still see it.
    /// </summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Whether the last move touched ground (<see cref="CollisionFlags.Below"/>).</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move's displacement divided by that frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units): up, then sideways with sliding, then down. Contacts are
    /// reported as they happen, with the transform placed where the capsule touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsRegistered)
        {
            Debug.LogError("CharacterController.Move called on inactive controller", this);
            return CollisionFlags.None;
        }

        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Debug.LogError("CharacterController.Move called with an invalid motion " + motion, this);
            return CollisionFlags.None;
        }

        if (_moving)
        {
            Debug.LogError("CharacterController.Move called from inside its own move", this);
            return CollisionFlags.None;
        }

        _moving = true;
        try
        {
            PhysicsWorld.AutoSync();
            Vector3 start = Transform.Position;
            CollisionFlags = DetectCollisions ? ControllerMotion.Run(this, motion) : Translate(motion);
            movedSinceTriggerPass += Transform.Position - start;
            float dt = Time.DeltaTime;
            Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        }
        finally
        {
            _moving = false;
        }

        return CollisionFlags;
    }

    internal override void ComputeShape(out WorldShape result) => ComputeCapsule(out result);

    /// <summary>The world capsule without the skin.</summary>
    internal void ComputeCapsule(out WorldShape result)
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        float r = _radius * MathF.Max(s.X, s.Z);
        float h = MathF.Max(_height * s.Y, 2f * r);
        Vector3 c = t.TransformPoint(_center);
        var half = new Vector3(0f, h * 0.5f - r, 0f);
        result = WorldShape.Capsule(c - half, c + half, r);
    }

    private protected override void OnRegistered()
    {
        movedSinceTriggerPass = Vector3.Zero;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }

    private CollisionFlags Translate(Vector3 motion)
    {
        Transform.Position += motion;
        return CollisionFlags.None;
    }
}
