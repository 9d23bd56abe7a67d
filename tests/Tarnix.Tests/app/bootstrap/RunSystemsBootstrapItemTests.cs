using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The step that closes start-up: systems initialised in order, then the home screen once the first run is prepared.</summary>
public sealed class RunSystemsBootstrapItemTests
{
    private sealed class CountingSystem : DataAssetSystem
    {
        public List<string>? Order;

        public override void Initialize() => Order?.Add(Name);
    }

    private static (RunSystemsBootstrapItemAsync Item, BoolVariable Preparing, NavigationManager Navigation, ViewConfig Home) Item()
    {
        NavigationManager navigation = RunViews.UiRoot(null);
        ViewConfig home = RunViews.View("02_Home", ViewOcclusion.None, true, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(home, RunSlices.RunStart());
        UIViewController controller = DataAsset.Create<UIViewController>();
        controller._homeView = home;
        RunSystemsBootstrapItemAsync item = DataAsset.Create<RunSystemsBootstrapItemAsync>();
        BoolVariable preparing = DataAsset.Create<BoolVariable>();
        item._uiViewController = controller;
        item._preparingRun = preparing;
        item.Initialize(null);
        return (item, preparing, navigation, home);
    }

    [Fact]
    public void AHardRefreshInitialisesTheSystemsAndEntersTheHomeScreenOnceTheFirstRunIsPrepared()
    {
        using var host = new HeadlessHost();
        (RunSystemsBootstrapItemAsync item, BoolVariable preparing, NavigationManager navigation, ViewConfig home) = Item();
        var order = new List<string>();
        CountingSystem first = DataAsset.Create<CountingSystem>("First");
        CountingSystem second = DataAsset.Create<CountingSystem>("Second");
        first.Order = second.Order = order;
        item._systems = new List<DataAssetSystem?> { first, null, second };
        host.Step();
        Task run = item.Refresh(true);
        Assert.Equal(new[] { "First", "Second" }, order);
        preparing.Value = true;
        host.RunFrames(3);
        Assert.False(run.IsCompleted);
        preparing.Value = false;
        host.RunUntil(() => run.IsCompleted, 5, "the step to end");

        host.Step();
        Assert.Same(home, navigation.CurrentView);
    }

    [Fact]
    public void ASoftRefreshOnlyEntersTheHomeScreen()
    {
        using var host = new HeadlessHost();
        (RunSystemsBootstrapItemAsync item, BoolVariable preparing, NavigationManager navigation, ViewConfig home) = Item();
        host.Step();
        Assert.True(item.Refresh(false).IsCompletedSuccessfully);
        host.Step();
        Assert.Same(home, navigation.CurrentView);
    }
}
