using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An object in a scene: a transform, components, an active flag and a layer.</summary>
public sealed class SceneObject : EngineObject
{
    internal ComponentList components;

    // The layer (0..31) in the low five bits, and three flags above it
    private const byte LayerBits = 0x1F;
    private const byte ActiveSelfBit = 0x20;
    private const byte TaggedBit = 0x40;
    private const byte BuildingBit = 0x80;

    private byte _bits = ActiveSelfBit;

    /// <summary>
    /// Stamp of the last change of activation anywhere; a cached <see cref="ActiveInHierarchy"/> holds
    /// while its stamp is the current one. Shared by every runtime: a change in another only costs a
    /// recomputation here, so a deep hierarchy answers from its parent's cache instead of walking up.
    /// </summary>
    private static long activationStamp;

    // The stamp at which ActiveInHierarchy was last worked out, shifted up one bit, and its value in the low bit
    private long _activeCache = -1;

    private const string Untagged = "Untagged";

    // Tags of the few objects given one, kept beside them rather than in a field of every object.
    private static readonly ConditionalWeakTable<SceneObject, string?> tags = new();

    public SceneObject() : this("New Object")
    {
    }

    public SceneObject(string name, bool ui = false)
        : this(name, ui, 4)
    {
    }

    /// <summary>An object with room for <paramref name="componentCapacity"/> components, its transform included, as a copy knows it needs.</summary>
    internal SceneObject(string name, bool ui, int componentCapacity)
    {
        components = new ComponentList(componentCapacity);
        Name = name;
        Transform transform = ui ? new RectTransform() : new Transform();
        transform.AttachTo(this);
        components.Add(transform);
        Scene scene = EngineRuntime.SceneForNewObjects;
        transform.RootScene = scene;
        scene.RootList.Add(this);
        EngineRuntime.NoteBuilt(this);
    }

    /// <summary>Creates an object with components already added, so that their creation runs once the object is built.</summary>
    public SceneObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (Type t in componentTypes)
        {
            AddComponent(t);
        }
    }

    public Transform Transform => components.Transform;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The scene the object is in: its root's, which keeps it.</summary>
    public Scene Scene
    {
        get
        {
            Transform t = Transform;
            while (t.ParentInternal is { } parent)
            {
                t = parent;
            }

            return t.RootScene!;
        }
    }

    /// <summary>The object's tag, "Untagged" unless set.</summary>
    public string Tag
    {
        get => Has(TaggedBit) && tags.TryGetValue(this, out string? tag) ? tag! : Untagged;
        set
        {
            if (value == Untagged && !Has(TaggedBit))
            {
                return;
            }

            tags.AddOrUpdate(this, value);
            _bits |= TaggedBit;
        }
    }

    public int Layer
    {
        get => _bits & LayerBits;
        set
        {
            if (value < 0 || value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            }

            _bits = (byte)((_bits & ~LayerBits) | value);
        }
    }

    public bool ActiveSelf => Has(ActiveSelfBit);

    /// <summary>Active itself and every ancestor active; false once destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }

            long stamp = Volatile.Read(ref activationStamp);
            if (_activeCache >> 1 == stamp)
            {
                return (_activeCache & 1) != 0;
            }

            bool active = true;
            for (Transform? t = Transform; t is not null; t = t.ParentInternal)
            {
                SceneObject so = t.SceneObject;
                if (so._activeCache >> 1 == stamp)
                {
                    active = (so._activeCache & 1) != 0;
                    break;
                }

                if (!so.Has(ActiveSelfBit))
                {
                    active = false;
                    break;
                }
            }

            _activeCache = stamp << 1 | (active ? 1L : 0L);
            return active;
        }
    }

    /// <summary>Invalidates every cached <see cref="ActiveInHierarchy"/>; called when an object's activation changes.</summary>
    internal static void ActivationChanged() => Interlocked.Increment(ref activationStamp);

    /// <summary>True while creation callbacks are held back (templates and scenes under construction).</summary>
    internal bool Building
    {
        get => Has(BuildingBit);
        set => Set(BuildingBit, value);
    }

    /// <summary>
    /// Runs the creation step (Awake) of every component of this object and its descendants that has
    /// not had it, whether active or not; enabling still waits for activation. A pool wakes the
    /// instances it makes ahead of use, so that their first spawn costs no more than a later one.
    /// </summary>
    public void Wake()
    {
        if (!Building)
        {
            Lifecycle.Wake(this);
        }
    }

    public void SetActive(bool value)
    {
        if (Has(ActiveSelfBit) == value || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        Set(ActiveSelfBit, value);
        bool isActive = value && (Transform.ParentInternal is not Transform parent || parent.SceneObject.ActiveInHierarchy);
        if (wasActive != isActive)
        {
            ActivationChanged();
            Lifecycle.HierarchyActivationChanged(this, isActive);
        }

        if (Transform is RectTransform)
        {
            UISystem.MarkLayoutDirty();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T), new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException("not a concrete component type: " + type.FullName, nameof(type));
        }

        if (type == typeof(Transform) || type == typeof(RectTransform))
        {
            throw new ArgumentException("an object has exactly one transform", nameof(type));
        }

        return AddComponent(type, (Component)Activator.CreateInstance(type, true)!);
    }

    private Component AddComponent(Type type, Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("cannot add a component to a destroyed object " + Name);
        }

        component.AttachTo(this);
        components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new()
    {
        T? existing = GetComponent<T>();
        return existing ?? AddComponent<T>();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Self first, then children depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        Stack<Transform> pending = HierarchyWalk.Pending;
        int floor = pending.Count;
        pending.Push(Transform);
        while (pending.Count > floor)
        {
            SceneObject so = pending.Pop().SceneObject;
            if (!includeInactive && !so.ActiveInHierarchy)
            {
                continue;
            }

            T? own = so.GetComponent<T>();
            if (own is not null)
            {
                while (pending.Count > floor)
                {
                    pending.Pop();
                }

                return own;
            }

            HierarchyWalk.PushChildren(pending, so.Transform);
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        Stack<Transform> pending = HierarchyWalk.Pending;
        int floor = pending.Count;
        pending.Push(Transform);
        while (pending.Count > floor)
        {
            SceneObject so = pending.Pop().SceneObject;
            if (!includeInactive && !so.ActiveInHierarchy)
            {
                continue;
            }

            so.GetComponents(results);
            HierarchyWalk.PushChildren(pending, so.Transform);
        }
    }

    /// <summary>Self first, then each ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.ParentInternal)
        {
            SceneObject so = t.SceneObject;
            if (!includeInactive && !so.ActiveInHierarchy)
            {
                continue;
            }

            T? found = so.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (Transform? t = Transform; t is not null; t = t.ParentInternal)
        {
            if (includeInactive || t.SceneObject.ActiveInHierarchy)
            {
                t.SceneObject.GetComponents(list);
            }
        }

        return list.ToArray();
    }

    /// <summary>Calls every public or private instance method named <paramref name="methodName"/> on this object's components.</summary>
    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        bool received = false;
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed)
            {
                received |= MessageDispatch.Invoke(c, methodName, argument);
            }
        }

        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError("SendMessage " + methodName + " has no receiver!", this);
        }
    }

    /// <summary><see cref="SendMessage"/> on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = Broadcast(methodName, argument);
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError("BroadcastMessage " + methodName + " has no receiver!", this);
        }
    }

    private bool Broadcast(string methodName, object? argument)
    {
        if (!ActiveInHierarchy)
        {
            return false;
        }

        bool received = false;
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed)
            {
                received |= MessageDispatch.Invoke(c, methodName, argument);
            }
        }

        foreach (Transform child in Transform.ChildList.ToArray())
        {
            received |= child.SceneObject.Broadcast(methodName, argument);
        }

        return received;
    }

    internal void MoveToScene(Scene target)
    {
        if (Scene == target)
        {
            return;
        }

        // only a root keeps its scene; its descendants are in it
        if (Transform.ParentInternal is null)
        {
            Scene.RemoveRoot(this);
            target.RootList.Add(this);
            Transform.RootScene = target;
        }
    }

    internal void AttachClone(Component clone)
    {
        clone.AttachTo(this);
        components.Add(clone);
    }

    /// <summary>Removes this very component: components may define value equality, so list equality is not used.</summary>
    internal void RemoveComponent(Component component)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], component))
            {
                components.RemoveAt(i);
                return;
            }
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Lifecycle.DestroyHierarchy(this);
    }

    private bool Has(byte bit) => (_bits & bit) != 0;

    private void Set(byte bit, bool on) => _bits = on ? (byte)(_bits | bit) : (byte)(_bits & ~bit);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Set(ActiveSelfBit, false);
        ActivationChanged();
    }
}
