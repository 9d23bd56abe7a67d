using Engine;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Fixtures;

public static class ViewOpening
{
    /// <summary>The frames a named view may take to load its game data and texts and open.</summary>
    public const int StartFrames = MainSceneHost.StartUpFrames;

    /// <summary>Starts the game on a named view and runs frames until the view has opened.</summary>
    public static void OpenView(this HeadlessHost host, string view, string? backendUrl = null)
    {
        GameEntry.Start(view, backendUrl, Previews.Catalog);
        host.RunUntilStarted(GameEntry.IsReady, "the view " + view + " to open");
    }
}
