/*
 * Joins the names of the single views and of the preview groups into one catalogue, and pairs that
 * list with the callback that registers a builder for each of them. The names are gathered once,
 * when the class is first used.
 */
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The demo, gallery and preview scenes a host opens with <c>--view</c>, for galleries and screenshots.</summary>
public static class Previews
{
    public static ViewCatalog Catalog { get; } = new(
        new[] { CanvasTestView.Name, DemoScene.Name, RouteView.Name, WidgetGallery.Name }.Concat(MenuViews.Scenes.Select(s => s.Scene)).Concat(RunScreensPreview.Scenes).Concat(HomeScreensPreview.Scenes).Concat(RewardsPreview.Scenes).Concat(CollectionsPreview.Scenes).Concat(ShopPreview.Scenes).Concat(AdsPreview.Scenes).Concat(LivePreview.Scenes).Concat(SocialPreview.Scenes).ToArray(),
        Register);

    /// <summary>
    /// Keep this in step with the names in Catalog: a name listed there without a registration here
    /// has no builder behind it. The order of the calls differs from the list, as scenes are
    /// registered by name.
    /// </summary>
    private static void Register()
    {
        SceneManager.Register(DemoScene.Name, DemoScene.Build);
        SceneManager.Register(CanvasTestView.Name, CanvasTestView.Build);
        SceneManager.Register(RouteView.Name, RouteView.Build);
        SceneManager.Register(WidgetGallery.Name, WidgetGallery.Build);
        MenuViews.Register();
        RunScreensPreview.Register();
        HomeScreensPreview.Register();
        CollectionsPreview.Register();
        ShopPreview.Register();
        LivePreview.Register();
        RewardsPreview.Register();
        SocialPreview.Register();
        AdsPreview.Register();
    }
}
