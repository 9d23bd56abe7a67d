using Engine;

namespace ZOMA.Common;

/// <summary>A component of which only the first copy survives: later copies destroy their scene object.</summary>
public class SingletonInScenes : Component
{
    private static SingletonInScenes? _instance;

    protected override void Awake()
    {
        if (_instance)
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
