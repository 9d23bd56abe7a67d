namespace Engine;

/// <summary>One runtime's scenes: loaded and pending ones, the active and persistent scene, the template holder and the scene events' listeners.</summary>
internal sealed class SceneState
{
    public readonly List<Scene> Loaded = new();
    public readonly List<SceneLoadOperation> Pending = new();
    public Scene? Building;
    public Scene? Active;
    public Scene? Persistent;
    public Scene? TemplateHolder;
    public Action<Scene, LoadSceneMode>? SceneLoaded;
    public Action<Scene>? SceneUnloaded;
    public Action<Scene, Scene>? ActiveSceneChanged;
}
