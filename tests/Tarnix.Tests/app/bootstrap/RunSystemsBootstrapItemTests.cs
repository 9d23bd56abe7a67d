/*
 * Tests the last start-up step from its system initialisation to the home screen. Item builds the
 * step with a navigation manager, a home view and a BoolVariable that tells whether a run is being
 * prepared. On a hard refresh the step initialises its systems, waits for that variable to go true
 * and back to false or for a time-out, and passes a final phase before entering the home screen; a
 * soft refresh goes straight there. Tests replace the clock to cross the limits without real
 * waiting.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The step that closes start-up: systems initialised in order, then the home screen once the first run is prepared.</summary>
public sealed class RunSystemsBootstrapItemTests
{
    /// <summary>
    /// Adds its name to a list shared by the systems, which exposes their order; without a list it
    /// does nothing.
    /// </summary>
    private sealed class CountingSystem : DataAssetSystem
    {
        public List<string>? Order;

        public override void Initialize() => Order?.Add(Name);
    }

    /// <summary>
    /// Wires up a complete step without a runner. Callers step the host once before refreshing, and
    /// may replace the clock and the availability checks in between.
    /// </summary>
    private static (RunSystemsBootstrapItemAsync Item, BoolVariable Preparing, NavigationManager Navigation, ViewConfig Home) Item()
    {
        NavigationManager navigation = RunViews.UiRoot(null);
        ViewConfig home = RunViews.View("02_Home", ViewOcclusion.None, true, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(home, RunSlices.RunStart());
        UIViewController controller = DataAsset.Create<UIViewController>();
        controller._homeView = home;
        controller._navigationManager = navigation;
        RunSystemsBootstrapItemAsync item = DataAsset.Create<RunSystemsBootstrapItemAsync>();
        BoolVariable preparing = DataAsset.Create<BoolVariable>();
        item._uiViewController = controller;
        item._preparingRun = preparing;
        item._storeInitializing = static () => PlatformStore.Instance.IsInitializing;
        item._isNetworkAvailable = static () => OnlineStateHelperAsync.Instance.IsNetworkAvailable;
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
        // The empty entry has to be skipped without stopping the systems after it.
        item._systems = new List<DataAssetSystem?> { first, null, second };
        host.Step();
        Task run = item.Refresh(true);
        // The systems are initialised inside the Refresh call, before the step's first wait.
        Assert.Equal(new[] { "First", "Second" }, order);
        // The step watches for the whole cycle: while the value is true it stays pending, and the
        // change back to false lets it go on.
        preparing.Value = true;
        host.RunFrames(3);
        Assert.False(run.IsCompleted);
        preparing.Value = false;
        host.RunUntil(() => run.IsCompleted, 5, "the step to end");

        // The step only requests the home view; one more frame makes it current.
        host.Step();
        Assert.Same(home, navigation.CurrentView);
    }

    [Fact]
    public void ASoftRefreshOnlyEntersTheHomeScreen()
    {
        using var host = new HeadlessHost();
        (RunSystemsBootstrapItemAsync item, BoolVariable preparing, NavigationManager navigation, ViewConfig home) = Item();
        host.Step();
        // Completes within the call and never looks at the preparation variable, which is
        // untouched here.
        Assert.True(item.Refresh(false).IsCompletedSuccessfully);
        host.Step();
        Assert.Same(home, navigation.CurrentView);
    }

    [Fact]
    public void ARunPreparationThatNeverEndsStillEndsStartUpOnTheHomeScreenAfterThirtySeconds()
    {
        using var host = new HeadlessHost();
        (RunSystemsBootstrapItemAsync item, BoolVariable preparing, NavigationManager navigation, ViewConfig home) = Item();
        double clock = 0;
        item._clock = () => clock;
        host.Step();
        Task run = item.Refresh(true);
        preparing.Value = true;
        // Exactly at the limit the step still waits. Only a time beyond it counts as expired,
        // hence the extra 0.1 below.
        clock = RunSystemsBootstrapItemAsync.MaxBlockTimeoutInSeconds;
        host.RunFrames(3);
        Assert.False(run.IsCompleted);

        clock += 0.1;
        host.RunUntil(() => run.IsCompleted && item.EnteredHomeScreen, 10, "the step to give up and finish");
        host.Step();
        Assert.Same(home, navigation.CurrentView);
    }

    [Fact]
    public void TheBarFillsInSteps300MsApartOverTheAdTimeOutPlusFiveSeconds()
    {
        using var host = new HeadlessHost();
        (RunSystemsBootstrapItemAsync item, BoolVariable preparing, _, _) = Item();
        // The bar's span is 2 + 5 = 7 seconds, or 7000 / 300 = 23.33 steps.
        item.IronSourcetimeout = 2;
        double clock = 0;
        item._clock = () => clock;
        var progress = new List<float>();
        item.OnItemLoading += progress.Add;
        host.Step();
        Task run = item.Refresh(true);
        preparing.Value = true;
        // 24 steps of 0.3 seconds make 7.2, just past the span, with one report expected for each.
        for (int step = 0; step < 24; step++)
        {
            clock += 0.3;
            host.Step();
        }

        Assert.Equal(24, progress.Count);
        // The first step is 1 / 23.33, about 0.043. The 24th would be 24 / 23.33 = 1.029, so the
        // last value shows that progress is capped at 1.
        Assert.Equal(1f / (7 * 1000f / 300), progress[0], 5);
        Assert.Equal(1f, progress[^1], 3);
        preparing.Value = false;
        host.RunUntil(() => run.IsCompleted, 10, "the step to end");
    }

    [Fact]
    public void TheFinalPhaseWaitsForTheStoreAtMostFourSecondsAndOnlineForARewardedVideoAtMostTheDevicesTimeOut()
    {
        using var host = new HeadlessHost();
        (RunSystemsBootstrapItemAsync item, BoolVariable preparing, _, _) = Item();
        item.IronSourcetimeout = 3;
        double clock = 0;
        item._clock = () => clock;
        item._storeInitializing = static () => true;
        item._rewardedVideoAvailable = static () => false;
        item._isNetworkAvailable = static () => true;
        host.Step();
        Task run = item.Refresh(true);
        // Switching on and off at once completes the preparation, so the step moves on to its
        // final phase.
        preparing.Value = true;
        preparing.Value = false;
        host.RunFrames(5);
        // The store never finishes initialising, so passing IapTimeout ends that wait. The step
        // then turns to the rewarded video, because the network is reported as available.
        clock = RunSystemsBootstrapItemAsync.IapTimeout + 0.1;
        host.RunFrames(5);
        Assert.False(item.EnteredHomeScreen, "the rewarded video is waited for");
        // Just over the 3 seconds set in IronSourcetimeout, so the step enters the home screen
        // with no video ready.
        clock += 3.1;
        host.RunUntil(() => run.IsCompleted && item.EnteredHomeScreen, 10, "the final phase to end");
    }
}
