using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The empty scene a named view opens through: it awaits the game data (a download from a backend runs
/// off the main thread, so frames go on meanwhile), loads the texts, then opens the view in the next
/// frame. A failure of the load is thrown in that frame, as any fault of a frame is.
/// </summary>
public sealed class ViewStart : Component
{
    public const string SceneName = "ViewStart";

    private static readonly RuntimeLocal<string?> pendingLocal = new();

    private Task? _loading;

    /// <summary>The view waiting to open, or none once it has opened.</summary>
    public static string? Pending
    {
        get => pendingLocal.Value;
        set => pendingLocal.Value = value;
    }

    public static void Build(Scene scene) => new SceneObject(SceneName).AddComponent<ViewStart>();

    protected override void Start() => _loading = Load();

    protected override void Update()
    {
        if (_loading is not { IsCompleted: true } loading || Pending is not { } view)
        {
            return;
        }

        Pending = null;
        loading.GetAwaiter().GetResult();
        SceneManager.LoadScene(view);
    }

    private static async Task Load()
    {
        await GameDataStartup.RunAsync();
        LocalizationStartup.Run();
    }
}
