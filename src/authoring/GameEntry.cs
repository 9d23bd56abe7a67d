using Engine;
using ZOMA.Tarnix.Bootstraps;

namespace ZOMA.Tarnix.Authoring;

/// <summary>What a host calls once the engine is up: registers the authored scenes and opens the first one.</summary>
public static class GameEntry
{
    public const string FirstScene = BootstrapScene.Name;

    /// <summary>
    /// Opens the first scene, or the named view of <paramref name="views"/> (the host's catalogue of
    /// views, registered beside the game's scenes); with a backend address the game connects to it, else
    /// it stays offline.
    /// </summary>
    public static void Start(string? view = null, string? backendUrl = null, ViewCatalog? views = null)
    {
        Register(backendUrl, views);
        Open(view);
    }

    /// <summary>
    /// The first half of <see cref="Start"/>: the backend connection begun (with an address) and the
    /// authored content, scenes and views registered. It reads nothing of the screen or the device, so a
    /// host may run it while its window opens.
    /// </summary>
    public static void Register(string? backendUrl = null, ViewCatalog? views = null)
    {
        if (backendUrl is not null)
        {
            // the backend's start-up is handed the host's online state, read once here
            // seam: the process entry hands the backend's start-up the host's online state
            BackendStartup.Start(backendUrl, Application.Version, Meta.OnlineStateHelperAsync.Instance);
        }

        ProjectLayers.Apply();
        BundleAssets.Register();
        AudioAuthoring.Register();
        AdAuthoring.Register();
        AttributionAuthoring.Register();
        RegisterScenes();
        views?.Register();
    }

    /// <summary>The second half of <see cref="Start"/>, after <see cref="Register"/>: opens the first scene, or the named view.</summary>
    public static void Open(string? view = null)
    {
        if (view is null)
        {
            SceneManager.LoadScene(FirstScene);
            return;
        }

        // a named view opens without the start-up chain, which would load the game data and the texts
        ViewStart.Pending = view;
        SceneManager.LoadScene(ViewStart.SceneName);
    }

    /// <summary>
    /// Whether the opened scene is ready for input: the game once both start-up chains have completed, its
    /// run waits at the start, the home screen has opened and its sounds have loaded (loads end on other threads after a varying number
    /// of frames, so play counted from here replays the same); any other scene at once.
    /// </summary>
    public static bool IsReady()
    {
        if (ViewStart.Pending is not null)
        {
            return false;
        }

        // the start-up chain belongs to the opened scene, so it is found at each check
        // seam: readiness is asked from outside the scenes, of the runtime's start-up runner
        if (EngineObject.FindFirstObjectByType<BootstrapsLoader>() != null && !(BootstrapStartAsync.Instance is { } start && start && start.HasCompleted))
        {
            return false;
        }

        if (MainScene.Content is not { } run || EngineObject.FindFirstObjectByType<GameController>() == null)
        {
            return true;
        }

        RunAudio? audio = EngineObject.FindFirstObjectByType<RunAudio>();
        return run.CurrentState == RunSchematic.Reset && !run.Variables.Preparing.Value && run.Views.HasEnteredHome
            && (audio == null || audio.Content == null || audio.Content.IsLoaded);
    }

    /// <summary>Why the game cannot start (the run's loading failed for good), or none.</summary>
    public static string? FatalError() => MainScene.Content?.FatalError;

    public static void RegisterScenes()
    {
        SceneManager.Register(BootstrapScene.Name, BootstrapScene.Build);
        SceneManager.Register(ViewStart.SceneName, ViewStart.Build);
        SceneManager.Register(MainScene.Name, MainScene.Build);
    }
}
