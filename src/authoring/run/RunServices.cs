using ZOMA.Ads;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The host's services the run's states and systems are handed. <see cref="FromHost"/> is the one
/// seam where the run's authoring reads them from the current runtime, once per run content.
/// </summary>
/// <param name="Bootstrap">The start-up runner; none where the main scene is built without one (a view, a test).</param>
/// <param name="AppCore">The app core whose focus changes pause a countdown; none where no app runs.</param>
/// <param name="IsAdPlaying">Whether a rewarded ad is showing; asked when focus is lost during a run, of the ad manager then, so that building the run starts none.</param>
public sealed record RunServices(
    GameStateManager GameState,
    GameDataManager GameData,
    InGameNotificationsManager Notifications,
    AssetManager Assets,
    Localization Localization,
    RoutineHandler Routines,
    WorkerQueue Workers,
    BootstrapAsync? Bootstrap,
    AppCore? AppCore,
    Func<bool> IsAdPlaying)
{
    public static RunServices FromHost() => From(HostServices.Current);

    /// <summary>The run's part of <paramref name="host"/>, with the runtime's routine handler and worker queue and the scene's start-up runner and app core.</summary>
    public static RunServices From(HostServices host) => new(
        host.GameState,
        host.GameData,
        host.InGameNotifications,
        host.Assets,
        host.Localization,
        // seam: the scene singletons the run content made, the start-up runner and app core of the scene, and the ads, read once per run content
        RoutineHandler.Instance,
        WorkerQueue.Instance,
        BootstrapAsync.Instance,
        AppCore.Instance,
        static () => AdManager.Instance.IsAdActive);
}
