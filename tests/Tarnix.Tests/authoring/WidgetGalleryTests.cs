using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class WidgetGalleryTests
{
    [Fact]
    public void The_gallery_view_opens_with_its_widgets_live_and_the_long_list_recycled()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        GameEntry.Start(WidgetGallery.Name);
        host.RunUntil(GameEntry.IsReady, MainSceneHost.StartUpFrames, "the view");
        host.RunFrames(90);

        NavigationManager navigation = EngineObject.FindFirstObjectByType<NavigationManager>()!;
        Assert.Same(WidgetGallery.View, navigation.CurrentView);
        Assert.NotNull(EngineObject.FindFirstObjectByType<RenderImage>()!.RenderTexture);

        List<UIRecycleScrolling> lists = EngineObject.FindObjectsByType<UIRecycleScrolling>();
        UIRecycleScrolling longList = lists.Single(l => l.RecycleScrollingSlots.Count == 1000);
        Assert.InRange(longList.FilledCount, 4, 8);
        Assert.InRange(longList.ElementSpawnPool!.Count, 4, 12);

        ScrollingSelector selector = EngineObject.FindFirstObjectByType<ScrollingSelector>()!;
        Assert.Equal(6, selector.SelectedElementIndex);
        ScrollingGridController grid = EngineObject.FindFirstObjectByType<ScrollingGridController>()!;
        Assert.Equal(20, grid.RecycleScrolling!.RecycleScrollingSlots.Count);
        Assert.Contains(EngineObject.FindObjectsByType<ProgressBar>(), b => b.IsAnimating || b.DisplayedValue > 0f);
    }
}
