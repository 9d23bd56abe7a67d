using Engine;

namespace ZOMA.Common;

/// <summary>
/// The minimal component singleton of the bootstrap runners: the first copy created is kept across
/// scene loads; a later copy removes its own component.
/// </summary>
public abstract class SingletonComponentAsync<T> : Component where T : SingletonComponentAsync<T>
{
    private static bool _shuttingDown;
    private static T? _instance;

    public static T? Instance => _instance;

    protected override void Awake()
    {
        if (_instance)
        {
            Destroy(this);
            return;
        }

        _instance = (T)this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnApplicationQuit() => _shuttingDown = true;

    protected override void OnDestroy() => _shuttingDown = true;

    /// <summary>True once the stored instance saw the application quit or a destruction.</summary>
    protected static bool ShuttingDown => _shuttingDown;
}
