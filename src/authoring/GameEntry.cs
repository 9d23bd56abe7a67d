using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>What a host calls once the engine is up: registers the authored scenes and opens the first one.</summary>
public static class GameEntry
{
    public const string FirstScene = DemoScene.Name;

    public static void Start()
    {
        ProjectLayers.Apply();
        BundleAssets.Register();
        AudioAuthoring.Register();
        RegisterScenes();
        SceneManager.LoadScene(FirstScene);
    }

    public static void RegisterScenes()
    {
        SceneManager.Register(DemoScene.Name, DemoScene.Build);
    }
}
