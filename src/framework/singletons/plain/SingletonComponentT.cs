using Engine;

namespace ZOMA.Singletons;

/// <summary>
/// A scene component that exists once per engine runtime. The first one created becomes the instance,
/// survives scene loads and is initialised; a later one destroys itself at creation. Reading
/// <see cref="Instance"/> creates nothing.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    private static readonly RuntimeSlot<Holder> State = new(static () => new Holder());

    /// <summary>The live instance, or none.</summary>
    public static T? Instance => State.Value.Instance is { } instance && instance ? instance : null;

    public virtual void Initialize()
    {
    }

    public virtual void InitializeForEditor()
    {
    }

    protected override void Awake()
    {
        Holder holder = State.Value;
        if (holder.Instance is { } existing && existing && !ReferenceEquals(existing, this))
        {
            Destroy(this);
            return;
        }

        holder.Instance = (T)this;
        DontDestroyOnLoad(SceneObject);
        if (Application.IsEditor)
        {
            InitializeForEditor();
        }
        else
        {
            Initialize();
        }
    }

    protected override void OnApplicationQuit()
    {
    }

    protected override void OnDestroy()
    {
    }

    private sealed class Holder
    {
        public T? Instance { get; set; }
    }
}
