using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    // Read by every walk and never changed: what a transform without children lists.
    private static readonly List<Transform> noChildren = new(0);

    // Made at the first child, since most transforms are leaves.
    private List<Transform>? _children;
    // The parent, or for a root the scene its object is in: an object's scene is kept only at its root
    private object? _parentOrScene;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform? ParentInternal => _parentOrScene is Scene ? null : Unsafe.As<Transform>(_parentOrScene);

    /// <summary>The scene of a root's object; none for a child, whose object is in its root's.</summary>
    internal Scene? RootScene
    {
        get => _parentOrScene as Scene;
        set
        {
            if (_parentOrScene is null or Scene)
            {
                _parentOrScene = value;
            }
        }
    }

    /// <summary>The children in order; read only (a leaf's list is shared).</summary>
    internal List<Transform> ChildList => _children ?? noChildren;

    // Three flags and the count of enabled colliders, in the component's own bits: the count above the flags
    private const ushort HasChangedBit = 1;
    private const ushort PhysicsPendingBit = 2;
    private const ushort WorldKnownBit = 4;
    private const int ColliderShift = 3;
    private const int MostColliders = ushort.MaxValue >> ColliderShift;

    public Transform() => _ownBits = HasChangedBit;


    /// <summary>Set whenever the local placement or the parent changes; whoever watches it clears it.</summary>
    public bool HasChanged
    {
        get => (_ownBits & HasChangedBit) != 0;
        set => SetBit(HasChangedBit, value);
    }

    /// <summary>Enabled colliders on this object; while there are any, the first change after each physics sync is reported to the physics.</summary>
    internal int ColliderCount
    {
        get => _ownBits >> ColliderShift;
        set
        {
            if ((uint)value > MostColliders)
            {
                throw new InvalidOperationException("an object holds at most " + MostColliders + " enabled colliders");
            }

            _ownBits = (ushort)((_ownBits & ((1 << ColliderShift) - 1)) | (value << ColliderShift));
        }
    }

    /// <summary>True between a reported change and the physics sync that takes it over.</summary>
    internal bool PhysicsPending
    {
        get => (_ownBits & PhysicsPendingBit) != 0;
        set => SetBit(PhysicsPendingBit, value);
    }

    /// <summary>Bumped on every change of this transform or an ancestor's; lets caches tell stale world matrices.</summary>
    internal int Version { get; private set; }

    // The world matrix without its last column, which a placement's matrix always has as (0, 0, 0, 1); a rect
    // transform keeps its screen rectangle in the same bytes instead and works its world matrix out at each read
    private protected KeptPlacement _kept;

    // True while _kept holds the world matrix: cleared by every change of this transform or an
    // ancestor's (a change of parent is one) and when the transform leaves its parent for destruction
    private bool WorldKnown
    {
        get => (_ownBits & WorldKnownBit) != 0;
        set => SetBit(WorldKnownBit, value);
    }

    public Transform? Parent
    {
        get => ParentInternal;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.ParentInternal is not null)
            {
                t = t.ParentInternal;
            }

            return t;
        }
    }

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>Makes room for <paramref name="more"/> children beyond those it has, so that attaching them allocates nothing.</summary>
    public void ReserveChildren(int more)
    {
        if (more > 0)
        {
            _children ??= new List<Transform>(more);
            _children.EnsureCapacity(_children.Count + more);
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => QuaternionEx.ToEuler(_localRotation);
        set => LocalRotation = QuaternionEx.Euler(value);
    }

    public Vector3 Position
    {
        get => ParentInternal is not { } parent ? _localPosition : Vector3.Transform(_localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = ParentInternal is not { } parent ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => ParentInternal is not { } parent ? _localRotation : parent.Rotation * _localRotation;
        set => LocalRotation = ParentInternal is not { } parent ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => QuaternionEx.ToEuler(Rotation);
        set => Rotation = QuaternionEx.Euler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => ParentInternal is not { } parent ? _localScale : parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = QuaternionEx.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = QuaternionEx.FromToRotation(Vector3.UnitX, value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector convention: <c>Vector3.Transform(p, LocalToWorldMatrix)</c> maps a local point to world.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // Kept until this transform or an ancestor changes or it is moved to another parent; a
            // matrix whose last column is not (0, 0, 0, 1), out of non-finite values, is worked out at each read.
            if (WorldKnown)
            {
                return _kept.World.ToMatrix();
            }

            Matrix4x4 world = ParentInternal is not { } parent ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
            if (this is not RectTransform)
            {
                WorldKnown = AffineRows.TryFrom(world, out _kept.World);
            }

            return world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    /// <summary>Rotates a direction (no scale).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector (no translation).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void Translate(Vector3 translation, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = QuaternionEx.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion q = QuaternionEx.AngleAxis(degrees, axis);
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = QuaternionEx.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = QuaternionEx.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world placement is kept, else the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, ParentInternal))
        {
            return;
        }

        if (ReferenceEquals(newParent, this))
        {
            throw new InvalidOperationException("cannot parent a transform under its own descendant");
        }

        if (newParent is not null && ChildCount > 0)
        {
            for (Transform? t = newParent; t is not null; t = t.ParentInternal)
            {
                if (ReferenceEquals(t, this))
                {
                    throw new InvalidOperationException("cannot parent a transform under its own descendant");
                }
            }
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        Scene scene = SceneObject.Scene;
        if (ParentInternal is not { } oldParent)
        {
            scene.RemoveRoot(SceneObject);
        }
        else
        {
            oldParent._children?.Remove(this);
        }

        _parentOrScene = newParent ?? (object)scene;
        if (newParent is null)
        {
            scene.RootList.Add(SceneObject);
        }
        else
        {
            // the object is now in its new root's scene, which keeps it
            (newParent._children ??= new List<Transform>()).Add(this);
        }

        if (worldPositionStays)
        {
            Rotation = worldRot;
            Position = worldPos;
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }

        Changed();
        bool isActive = !SceneObject.IsDestroyed && SceneObject.ActiveSelf && (newParent is null || newParent.SceneObject.ActiveInHierarchy);
        if (wasActive != isActive)
        {
            SceneObject.ActivationChanged();
            Lifecycle.HierarchyActivationChanged(SceneObject, isActive);
        }
    }

    public Transform GetChild(int index) => ChildList[index];

    public int GetSiblingIndex()
    {
        if (ParentInternal is not null)
        {
            return ParentInternal.ChildList.IndexOf(this);
        }

        return SceneObject.Scene.RootList.IndexOf(SceneObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (ParentInternal is null)
        {
            List<SceneObject> roots = SceneObject.Scene.RootList;
            roots.Remove(SceneObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
            return;
        }

        List<Transform> siblings = ParentInternal._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        ReadOnlySpan<char> rest = path;
        while (true)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (Transform child in current.ChildList)
            {
                if (part.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.ParentInternal)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public IEnumerator<Transform> GetEnumerator() => ChildList.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal virtual void CopyPlacementTo(Transform other)
    {
        other._localPosition = _localPosition;
        other._localRotation = _localRotation;
        other._localScale = _localScale;
        other.Changed();
    }

    internal void DetachFromParentForDestroy()
    {
        if (ParentInternal is { } parent)
        {
            Scene scene = SceneObject.Scene;
            parent._children?.Remove(this);
            _parentOrScene = scene;
        }

        WorldKnown = false;
    }

    /// <summary>Marks this transform and its descendants changed, in depth-first order, without a call per level.</summary>
    protected void Changed()
    {
        MarkChanged();
        if (ChildCount == 0)
        {
            return;
        }

        Stack<Transform> pending = HierarchyWalk.Pending;
        int floor = pending.Count;
        HierarchyWalk.PushChildren(pending, this);
        while (pending.Count > floor)
        {
            Transform t = pending.Pop();
            t.MarkChanged();
            HierarchyWalk.PushChildren(pending, t);
        }
    }

    private void MarkChanged()
    {
        _ownBits = (ushort)((_ownBits | HasChangedBit) & ~WorldKnownBit);
        Version++;
        OnChanged();

        // colliders and no change reported since the last sync
        if (_ownBits >= 1 << ColliderShift && (_ownBits & PhysicsPendingBit) == 0)
        {
            _ownBits |= PhysicsPendingBit;
            PhysicsWorld.NoteMoved(this);
        }
    }

    /// <summary>Runs on every change of this transform or an ancestor's.</summary>
    internal virtual void OnChanged()
    {
    }

    private void SetBit(ushort bit, bool on) => _ownBits = on ? (ushort)(_ownBits | bit) : (ushort)(_ownBits & ~bit);

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>What a transform keeps of work done on its placement: its world matrix, or a rect transform's screen rectangle.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private protected struct KeptPlacement
    {
        [FieldOffset(0)]
        public AffineRows World;

        [FieldOffset(0)]
        public KeptRect Rect;
    }

    /// <summary>
    /// A rect transform's pivot, which fills the bytes a world matrix would, and its screen rectangle, scale and size
    /// with the version and screen epoch they were worked out at.
    /// </summary>
    private protected struct KeptRect
    {
        public Vector2 Pivot;
        public Rect ScreenRect;
        public Vector2 Scale;
        public Vector2 Size;
        public int Version;
        public int Epoch;
    }

    /// <summary>The first three columns of a matrix whose last column is exactly (0, 0, 0, 1).</summary>
    private protected struct AffineRows
    {
        private Vector3 _row1;
        private Vector3 _row2;
        private Vector3 _row3;
        private Vector3 _row4;

        public static bool TryFrom(in Matrix4x4 m, out AffineRows rows)
        {
            rows = new AffineRows
            {
                _row1 = new Vector3(m.M11, m.M12, m.M13),
                _row2 = new Vector3(m.M21, m.M22, m.M23),
                _row3 = new Vector3(m.M31, m.M32, m.M33),
                _row4 = new Vector3(m.M41, m.M42, m.M43),
            };

            // bit for bit: a negative zero is not the zero the matrix is rebuilt with
            return BitConverter.SingleToInt32Bits(m.M14) == 0 && BitConverter.SingleToInt32Bits(m.M24) == 0
                && BitConverter.SingleToInt32Bits(m.M34) == 0 && BitConverter.SingleToInt32Bits(m.M44) == BitConverter.SingleToInt32Bits(1f);
        }

        public readonly Matrix4x4 ToMatrix() => new(
            _row1.X, _row1.Y, _row1.Z, 0f,
            _row2.X, _row2.Y, _row2.Z, 0f,
            _row3.X, _row3.Y, _row3.Z, 0f,
            _row4.X, _row4.Y, _row4.Z, 1f);
    }
}
