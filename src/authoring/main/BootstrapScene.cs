using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.App;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The first scene: the app core, the log viewer, the UI root with the loading view, and the bootstrap loader whose
/// runner rates the device and runs the first chain (the texts), while the main scene loads beside it.
/// </summary>
public static class BootstrapScene
{
    public const string Name = "Bootstrap";

    public static void Build(Scene scene)
    {
        AnalyticsStartup.MarkFirstScene();
        new SceneObject("AppCore").AddComponent<AppCore>();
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
            runner._bootstrapItems = new List<BootstrapItemAsync?> { localization };
            runner._deviceRatingSystem = rating;
            return root;
        });
    }
}
