namespace Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object counts as none: it equals null, and
/// converts to false. Use <c>obj == null</c> or <c>if (obj)</c>, never <c>?.</c> or <c>??</c>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    // Hide flags take the low six bits of the state byte.
    private const byte HideFlagBits = 0x3F;
    private const byte DestroyedBit = 0x40;
    private const byte DestroyPendingBit = 0x80;

    /// <summary>The name; an attached component keeps its scene object here instead, which holds the name (see <see cref="Component"/>).</summary>
    private protected object? _nameOrOwner;

    private byte _state;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        _nameOrOwner = string.Empty;
    }

    public int InstanceId { get; private set; }

    public virtual string Name
    {
        get => (string)_nameOrOwner!;
        set => _nameOrOwner = value;
    }

    public HideFlags HideFlags
    {
        get => (HideFlags)(_state & HideFlagBits);
        set => _state = (byte)((_state & ~HideFlagBits) | ((byte)value & HideFlagBits));
    }

    /// <summary>True once the object is destroyed (after the end-of-frame destroy pass, or at once for immediate destroys).</summary>
    public bool IsDestroyed
    {
        get => (_state & DestroyedBit) != 0;
        internal set => _state = value ? (byte)(_state | DestroyedBit) : (byte)(_state & ~DestroyedBit);
    }

    /// <summary>True between <see cref="Destroy"/> and the end of the frame.</summary>
    internal bool DestroyPending
    {
        get => (_state & DestroyPendingBit) != 0;
        set => _state = value ? (byte)(_state | DestroyPendingBit) : (byte)(_state & ~DestroyPendingBit);
    }

    /// <summary>Gives a memberwise copy its own identity.</summary>
    internal void ResetIdentity()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        IsDestroyed = false;
        DestroyPending = false;
    }

    public static bool IsNone(EngineObject? obj) => obj is null || obj.IsDestroyed;

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = IsNone(a);
        bool bNone = IsNone(b);
        if (aNone || bNone)
        {
            return aNone && bNone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name + " (" + GetType().Name + ")";

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (IsNone(obj))
        {
            return;
        }

        EngineRuntime.QueueDestroy(obj!, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNone(obj))
        {
            return;
        }

        obj!.DestroyNow();
    }

    /// <summary>Keeps a scene object (its root) across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        SceneObject? so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (IsAlive(so))
        {
            so!.Transform.Root.SceneObject.MoveToScene(SceneManager.DontDestroyScene);
        }
    }

    /// <summary>Creates an instance of a template; creation and enable run before this returns.</summary>
    public static SceneObject Instantiate(Template template) => Cloner.InstantiateTemplate(template, null, null, null);

    public static SceneObject Instantiate(Template template, Transform? parent) => Cloner.InstantiateTemplate(template, parent, null, null);

    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Cloner.InstantiateTemplate(template, parent, position, rotation);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, position, rotation, true);

    /// <summary>
    /// The first live, active component of type <typeparamref name="T"/> in the loaded scenes. Allocates
    /// nothing: systems look up every frame what may not exist yet.
    /// </summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        int scenes = SceneManager.LoadedSceneWithPersistentCount;
        for (int s = 0; s < scenes; s++)
        {
            List<SceneObject> roots = SceneManager.LoadedSceneWithPersistentAt(s).RootList;
            for (int r = 0; r < roots.Count; r++)
            {
                T? found = roots[r].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return EngineRuntime.FindDataAsset<T>();
    }

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (Scene scene in SceneManager.LoadedScenesWithPersistent())
        {
            foreach (SceneObject root in scene.RootList)
            {
                root.GetComponentsInChildren(includeInactive, result);
            }
        }

        return result;
    }

    /// <summary>Destroys at once: for scene objects runs disable and destroy callbacks through the hierarchy.</summary>
    internal abstract void DestroyNow();
}
