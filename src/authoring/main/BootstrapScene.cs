using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Bootstraps;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The first scene: the app core, the analytics service's start-up, the log viewer, the UI root with
/// the loading view, and the bootstrap loader whose runner rates the device and runs the first chain
/// while the main scene loads beside it: storage check and content, analytics, region, the game-data
/// backend, the account, environments, the texts, the profile (load, then game data, migration, merge,
/// consent and save), the synchronisation wait and the reminders' authorisation.
/// </summary>
public static class BootstrapScene
{
    public const string Name = "Bootstrap";

    public static void Build(Scene scene)
    {
        AnalyticsStartup.MarkFirstScene();
        new SceneObject("AppCore").AddComponent<AppCore>();
        new SceneObject("FirebaseInitHelper").AddComponent<FirebaseInitHelper>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        LogViewerContent.Build();
        RunViews.UiRoot(null);
        LocalizationBootstrapItemAsync localization = DataAsset.Create<LocalizationBootstrapItemAsync>("LocalizationBootstrapItem");
        ViewConfig loadingView = RunViews.View(RunViews.LoadingViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(loadingView, RunSlices.Loading(localization));
        DeviceRatingSystem rating = DeviceQualityContent.Build(Application.Version);
        BootstrapsLoader loader = new SceneObject("BootstrapsLoader").AddComponent<BootstrapsLoader>();
        loader._loadingViewConfig = loadingView;
        loader._bootstrapsPrefab = Template.FromBuilder("Bootstraps", () =>
        {
            var root = new SceneObject("Bootstraps");
            BootstrapAsync runner = root.AddComponent<BootstrapAsync>();
            runner._bootstrapItems = FirstChain(localization);
            runner._deviceRatingSystem = rating;
            return root;
        });
    }

    /// <summary>The first chain in run order.</summary>
    public static List<BootstrapItemAsync?> FirstChain(LocalizationBootstrapItemAsync localization)
    {
        SocialBootstrapItemAsync social = DataAsset.Create<SocialBootstrapItemAsync>("SocialBootstrapItem");
        social._notificationsSystem = NotificationsContent.Shared;

        // analytics waits for the game-data version that the backend step sets up: the two run side by side
        TarnixBootstrapItemAsyncComposite services = DataAsset.Create<TarnixBootstrapItemAsyncComposite>("ServicesBootstrapItem");
        services._bootstrapItems = new List<BootstrapItemAsync?>
        {
            DataAsset.Create<FirebaseBootstrapItemAsync>("FirebaseBootstrapItem"),
            DataAsset.Create<VexdorBootstrapItemAsync>("VexdorBootstrapItem"),
        };
        return new List<BootstrapItemAsync?>
        {
            DataAsset.Create<StartupBootstrapItemAsync>("StartupBootstrapItem"),
            services,
            DataAsset.Create<CheckRegionBootstrapItemAsync>("CheckRegionBootstrapItem"),
            DataAsset.Create<AuthenticationBootstrapItemAsync>("AuthenticationBootstrapItem"),
            DataAsset.Create<EnvironmentsBootstrapItemAsync>("EnvironmentsBootstrapItem"),
            localization,
            DataAsset.Create<PlayerProfileBootstrapItemAsync>("PlayerProfileBootstrapItem"),
            DataAsset.Create<FinishProfileBootstrapItemAsync>("FinishProfileBootstrapItem"),
            DataAsset.Create<SynchronizationBootstrapItemAsync>("SynchronizationBootstrapItem"),
            social,
            DataAsset.Create<UserAttributionBootstrapItemAsync>("UserAttributionBootstrapItem"),
        };
    }
}
