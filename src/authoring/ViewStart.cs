using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The empty scene a named view opens through: it awaits the game data (a download from a backend runs
/// off the main thread, so frames go on meanwhile), loads the texts, then opens the view.
/// </summary>
public sealed class ViewStart : Component
{
    public const string SceneName = "ViewStart";

    private static readonly RuntimeLocal<string?> pendingLocal = new();

    /// <summary>The view waiting to open, or none once it has opened.</summary>
    public static string? Pending
    {
        get => pendingLocal.Value;
        set => pendingLocal.Value = value;
    }

    public static void Build(Scene scene) => new SceneObject(SceneName).AddComponent<ViewStart>();

    protected override void Start() => _ = Open();

    private static async Task Open()
    {
        try
        {
            await GameDataStartup.RunAsync();
            LocalizationStartup.Run();
        }
        catch (Exception e)
        {
            Log.Meta.LogErrorFormat("The view's start-up failed: {0}", e.Message);
        }

        string? view = Pending;
        Pending = null;
        if (view is not null)
        {
            SceneManager.LoadScene(view);
        }
    }
}
