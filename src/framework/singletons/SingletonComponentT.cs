using System.Reflection;
using Engine;
using ZOMA.Components.Singletons;

namespace ZOMA.Components.Utilities;

/// <summary>
/// A component that exists once per engine runtime. The composition root makes it: a scene adds the
/// component, or calls <see cref="Create"/>, which instantiates the template named by
/// <see cref="TemplatePathAttribute"/> or calls the static <c>Construct</c> factory of the type. A copy
/// that a scene creates later takes the place of the instance (see <see cref="DestroyNewMeOrOldInstance"/>).
/// <see cref="Instance"/> makes nothing: read before one was made, it fails naming the type.
/// Concrete types put their set-up in <see cref="SubclassInitialize"/>.
/// </summary>
public abstract class SingletonComponent<T> : SingletonComponent where T : SingletonComponent<T>
{
    private static readonly RuntimeLocal<TemplatePathAttribute?> _attribute = new();
    private static readonly RuntimeLocal<T?> _instance = new();

    private bool _isInitialized;
    private bool _isSingletonInitializing;

    /// <summary>The live instance; throws naming the type when the composition root made none.</summary>
    public static T Instance
    {
        get
        {
            if (!IsInstantiated)
            {
                throw new SingletonException("No " + typeof(T).Name + " is in this engine runtime: the composition root makes it (a scene adds it, or calls Create) before it is used.");
            }

            _instance.Value!.BaseInitialization();
            return _instance.Value!;
        }
    }

    public static bool IsInstantiated => _instance.Value;

    public bool IsInitialized => _isInitialized;

    /// <summary>The live instance, or none; for code that has a way on without it.</summary>
    public static T? Existing => IsInstantiated ? Instance : null;

    /// <summary>
    /// Makes the instance from the type's template, or else its <c>Construct</c> factory: the composition
    /// root's call. Throws naming the type when one is there already or it cannot be made.
    /// </summary>
    public static T Create()
    {
        if (IsInstantiated)
        {
            throw new SingletonException("A " + typeof(T).Name + " is in this engine runtime already: the composition root makes it once.");
        }

        if (HasTemplatePathAttribute())
        {
            _attribute.Value = GetTemplatePathAttribute();
            string path = _attribute.Value!.Path;
            SceneObject? created = InstantiateSceneObjectFromPath(path);
            if (!created)
            {
                throw new SingletonException("The template of " + typeof(T).Name + " at '" + path + "' was not found.");
            }

            if (!IsInstantiated)
            {
                // Inside a scene or template build, creation callbacks wait: run the creation now.
                T? held = created!.GetComponentInChildren<T>(true);
                if (held)
                {
                    held!.BaseInitialization();
                }
            }

            if (!IsInstantiated)
            {
                throw new SingletonException("The template of " + typeof(T).Name + " at '" + path + "' holds no " + typeof(T).Name + ".");
            }

            LogFormat(1, "Singleton<{0}>.Create - instantiated from the template at path '{1}'", typeof(T).Name, path);
        }
        else
        {
            SetInstance(FindConstruct().Invoke(null, new object[] { typeof(T) }) as T);
            if (!IsInstantiated)
            {
                throw new SingletonException("Construct of " + typeof(T).Name + " made no " + typeof(T).Name + ".");
            }

            LogFormat(1, "Singleton<{0}>.Create - invoked Construct to get an instance", typeof(T).Name);
        }

        _instance.Value!.IsSavedInHierarchy = false;
        return Instance;
    }

    /// <summary>The default factory: a new scene object named after the type, carrying one component of it.</summary>
    public static T? Construct(Type type)
    {
        var so = new SceneObject(type.Name);
        return so.AddComponent(type) as T;
    }

    /// <summary>Instantiates the template at <paramref name="path"/>; returns its T, else the first T among its children.</summary>
    public static T? InstantiateFromPath(string path)
    {
        SceneObject? so = InstantiateSceneObjectFromPath(path);
        if (!so)
        {
            return null;
        }

        return so!.GetComponentInChildren<T>(true);
    }

    public static bool HasTemplatePathAttribute() => typeof(T).IsDefined(typeof(TemplatePathAttribute), true);

    public static TemplatePathAttribute? GetTemplatePathAttribute() => typeof(T).GetCustomAttribute<TemplatePathAttribute>(true);

    public override SingletonComponent? GetInstance() => Existing;

    /// <summary>Initialises this component once; runs when it is created.</summary>
    public T? BaseInitialization()
    {
        if (_isSingletonInitializing)
        {
            LogFormat(2, "BaseInitialization() After properly initialized {0}", _instance.Value);
            return _instance.Value;
        }

        if (!IsInitialized)
        {
            _isSingletonInitializing = true;
            Initialization();
            SubclassInitialize();
            _isSingletonInitializing = false;
        }

        return _instance.Value;
    }

    public void Initialization()
    {
        LogFormat(3, "Start of... Singleton<{0}>.Initialization()", this);
        if (_isInitialized)
        {
            LogWarningFormat("Singleton<{0}>.Initialization() called twice on the same scene object {1}", typeof(T).Name, Name);
        }
        else
        {
            _isInitialized = true;
            LogFormat(2, "Singleton<{0}>.Initialization - IsInitialized={1}", this, _isInitialized);
            if (Application.IsPlaying)
            {
                DontDestroyOnLoad(SceneObject);
            }

            // seam: the singleton components' book-keeping asset of the host (so are the reads below)
            LogFormat(2, "CheckInstance() Before. _instance.Value:{0} countOfAll:{1} ", _instance.Value, SingletonComponentManager.Instance.GetSingletonCount());
            if (_instance.Value && !ReferenceEquals(_instance.Value, this))
            {
                DestroyNewMeOrOldInstance(this, _instance.Value!);
            }
            else
            {
                _instance.Value = (T)this;
                IsSavedInHierarchy = false;
            }

            LogFormat(2, "CheckInstance() After. _instance.Value:{0} countOfAll:{1} ", _instance.Value, SingletonComponentManager.Instance.GetSingletonCount());
        }

        LogFormat(3, "End of... Singleton<{0}>.Initialization()", this);
    }

    /// <summary>Set-up of the concrete type, run once right after the singleton initialisation.</summary>
    protected virtual void SubclassInitialize()
    {
    }

    /// <summary>
    /// Resolves a duplicate: a hidden old instance gives way; a visible old one stays against a hidden
    /// newcomer; between two visible copies the newer wins.
    /// </summary>
    public void DestroyNewMeOrOldInstance(SingletonComponent newSingleton, SingletonComponent oldSingleton)
    {
        bool newSaved = newSingleton.IsSavedInHierarchy;
        bool oldSaved = oldSingleton.IsSavedInHierarchy;
        LogFormat(1, "DestroyNewMeOrOldInstance() comparing... New:{0} and Old:{1}", newSingleton, oldSingleton);
        if (oldSaved && !newSaved)
        {
            SingletonComponentManager.Instance.UnregisterAndDestroySingleton(newSingleton);
            return;
        }

        if (oldSaved)
        {
            LogFormat(1, "DestroyNewMeOrOldInstance() Both have IsSavedInHierarchy={0} but we choose to destroy the old={1}", true, oldSingleton);
        }

        SingletonComponentManager.Instance.UnregisterAndDestroySingleton(oldSingleton);
        SetInstance(null);
        SetInstance(newSingleton as T);
    }

    public override string ToString()
    {
        string name = GetType().Name;
        if (IsDestroyed || !SceneObject)
        {
            return string.Format("[{0} (IsDestroyed={1})]", name, IsDestroyed);
        }

        if (_attribute.Value is not null)
        {
            return string.Format("[{0} (ID={1}, IsSavedInHierarchy={2}, Path={3})]", name, ID, IsSavedInHierarchy, _attribute.Value.Path);
        }

        return string.Format("[{0} (ID={1}, IsSavedInHierarchy={2})]", name, ID, IsSavedInHierarchy);
    }

    public override bool Equals(object? obj) => obj is T other && other && other.ID == ID;

    public override int GetHashCode() => ID;

    /// <summary>Creating the component runs the singleton initialisation at once.</summary>
    protected sealed override void Awake() => BaseInitialization();

    /// <summary>The destruction hook: marks the singleton destroyed and unregisters it. Overrides call this.</summary>
    protected override void OnDestroy()
    {
        LogFormat(1, "{0}.OnDestroy() IsDestroyed={1}", this, IsDestroyed);
        IsDestroyed = true;
        if (SingletonComponentManager.IsInstantiated)
        {
            SingletonComponentManager.Instance.UnregisterSingleton(this);
        }
    }

    /// <summary>Sets or (with none) clears the live instance; a second one throws naming the type.</summary>
    private static void SetInstance(T? value)
    {
        LogFormat(1, "Instance setting to {0} ", value);
        if (!value)
        {
            _instance.Value = null;
            return;
        }

        if (ReferenceEquals(_instance.Value, value))
        {
            LogFormat(2, "Singleton<{0}>.Instance - Identical assignment from code", typeof(T).Name);
            return;
        }

        if (_instance.Value)
        {
            throw new InvalidOperationException(string.Format("Attempting to set the {0}.Instance it has already been set.", typeof(T).Name));
        }

        LogFormat(1, "Singleton<{0}>.Instance - Assigned from code", typeof(T).Name);
        _instance.Value = value;
        // seam: the singleton components' book-keeping asset of the host (so are the reads below)
        SingletonComponentManager.Instance.RegisterSingleton(value!);
    }

    private static MethodInfo FindConstruct()
    {
        for (Type? t = typeof(T); t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(
                "Construct",
                BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                new[] { typeof(Type) });
            if (m is not null)
            {
                return m;
            }
        }

        throw new MissingMethodException(typeof(T).Name, "Construct");
    }
}
