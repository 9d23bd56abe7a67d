using Engine;

namespace ZOMA.Common;

/// <summary>A component of which only the first copy survives: later copies destroy their scene object.</summary>
public class SingletonInScenes : Component
{
    private static readonly RuntimeLocal<SingletonInScenes?> _instance = new();

    protected override void Awake()
    {
        if (_instance.Value)
        {
            Destroy(SceneObject);
            return;
        }

        _instance.Value = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }
}
