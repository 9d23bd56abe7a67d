using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>What a host calls once the engine is up: registers the authored scenes and opens the first one.</summary>
public static class GameEntry
{
    public const string FirstScene = DemoScene.Name;

    /// <summary>Named views a host can open instead of the first scene.</summary>
    public static IReadOnlyList<string> Views { get; } = new[] { CanvasTestView.Name }.Concat(MenuViews.Scenes.Select(s => s.Scene)).Concat(RunViews.Scenes).ToArray();

    public static void Start(string? view = null)
    {
        ProjectLayers.Apply();
        BundleAssets.Register();
        AudioAuthoring.Register();
        RegisterScenes();
        LocalizationStartup.Run();
        SceneManager.LoadScene(view ?? FirstScene);
    }

    public static void RegisterScenes()
    {
        SceneManager.Register(DemoScene.Name, DemoScene.Build);
        SceneManager.Register(CanvasTestView.Name, CanvasTestView.Build);
        MenuViews.Register();
        RunScreensPreview.Register();
    }
}
