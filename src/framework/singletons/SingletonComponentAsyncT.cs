using Engine;

namespace ZOMA.Common;

/// <summary>
/// The minimal component singleton of the bootstrap runners: the first copy created is kept across
/// scene loads; a later copy removes its own component.
/// </summary>
public abstract class SingletonComponentAsync<T> : Component where T : SingletonComponentAsync<T>
{
    private static readonly RuntimeLocal<bool> _shuttingDown = new();
    private static readonly RuntimeLocal<T?> _instance = new();

    public static T? Instance => _instance.Value;

    protected override void Awake()
    {
        if (_instance.Value)
        {
            Destroy(this);
            return;
        }

        _instance.Value = (T)this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnApplicationQuit() => _shuttingDown.Value = true;

    protected override void OnDestroy() => _shuttingDown.Value = true;

    /// <summary>True once the stored instance saw the application quit or a destruction.</summary>
    protected static bool ShuttingDown => _shuttingDown.Value;
}
