/*
 * Steps a BootstrapsLoader frame by frame in a HeadlessHost and watches the navigation, the runner
 * it creates and the loading bar. Build sets up the UI root, the loading view and the loader,
 * whose prefab builder makes the first runner from the scene's item list. MainRunner builds the
 * main scene's runner separately, and that one carries on the same progress record. The host has
 * to exist before either helper is called, and the loader then needs several frames before its
 * runner appears.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The first scene's loader and the main scene's runner: when the runner and the loading view appear, and how the two chains share the bar.</summary>
public sealed class BootstrapLoaderTests
{
    /// <summary>
    /// The pieces a test inspects. Items is captured by the prefab builder, so the runner works on
    /// this very list.
    /// </summary>
    private sealed class Scene
    {
        public BootstrapsLoader Loader = null!;
        public NavigationManager Navigation = null!;
        public ViewConfig LoadingView = null!;
        public List<BootstrapItemAsync?> Items = new();
    }

    private static Scene Build(params BootstrapItemAsync[] items)
    {
        var s = new Scene { Items = items.Select(i => (BootstrapItemAsync?)i).ToList() };
        s.Navigation = RunViews.UiRoot(null);
        s.LoadingView = RunViews.View(RunViews.LoadingViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(s.LoadingView, RunSlices.Loading(DataAsset.Create<LocalizationBootstrapItemAsync>("Texts")));
        s.Loader = new SceneObject("Loader").AddComponent<BootstrapsLoader>();
        s.Loader._loadingViewConfig = s.LoadingView;
        // The runner's scene name and items are set inside the builder, so a runner made from this
        // template already has its chain configured.
        s.Loader._bootstrapsPrefab = Template.FromBuilder("Bootstraps", () =>
        {
            var root = new SceneObject("Bootstraps");
            BootstrapAsync runner = root.AddComponent<BootstrapAsync>();
            runner._mainSceneName = string.Empty;
            runner._bootstrapItems = s.Items;
            return root;
        });
        return s;
    }

    [Fact]
    public void TheRunnerExistsAfterExactlyFiveEndOfFrameStepsAndTheLoadingViewIsQueuedAfterTheSecond()
    {
        using var host = new HeadlessHost();
        Scene s = Build();
        // One frame is one end-of-frame step: the view is queued after the second, current after
        // the third, and the runner is still missing after the fourth.
        host.RunFrames(1);
        Assert.False(s.Navigation.HasNavigationQueued);
        host.RunFrames(1);
        Assert.True(s.Navigation.HasNavigationQueued);
        host.RunFrames(1);
        Assert.Same(s.LoadingView, s.Navigation.CurrentView);
        host.RunFrames(1);
        Assert.True(s.Loader.bootstrap == null);
        host.RunFrames(1);
        Assert.True(s.Loader.bootstrap != null);
        Assert.Equal(5, s.Loader.Waits);
    }

    [Fact]
    public void TheMainSceneChainContinuesTheBarToOneAndBothRunnersDetachAtTheirFirstCompletion()
    {
        using var host = new HeadlessHost();
        ScriptedItem texts = ScriptedItem.Create("Texts", 2);
        texts.ReportHalfway = 0.5f;
        Scene s = Build(texts);
        var bar = new List<float>();
        // After three frames the loading view is current and its context holds the record, while
        // the runner is two frames away, so the handler misses no change made by the chain.
        host.RunFrames(3);
        BootstrapItemStateInfoAsync record = s.Navigation.CurrentViewContext!.TryGet(out BootstrapItemStateInfoAsync? found) ? found! : null!;
        record.OnBootstrapItemChanged += () => bar.Add(MathF.Round(record.Progress, 3));
        host.RunUntil(() => s.Loader.bootstrap != null && s.Loader.bootstrap.MainSceneAwakeStart, 20, "the first chain");
        // The only item owns the whole first half, 0 to 0.5. It reports 0.5 of itself halfway,
        // which lands at 0 + 0.5 × 0.5 = 0.25.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f }, bar);

        BootstrapStartAsync start = MainRunner(ScriptedItem.Create("One", 1), ScriptedItem.Create("Two"), ScriptedItem.Create("Three", 2));
        host.RunUntil(() => start.HasCompleted, 20, "the main-scene chain");
        // Three items split the second half, so each is 0.5 / 3 = 0.1667 wide. Inner boundaries
        // appear twice, once as an item's end and once as the next one's start; the doubled 0.5
        // joins the two chains.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.5f, 0.667f, 0.667f, 0.833f, 0.833f, 1f }, bar);

        // Emptied so that only changes made by the later refreshes could show up, one soft and one
        // hard.
        bar.Clear();
        Task soft = s.Loader.bootstrap!.Refresh(false);
        Task again = start.Refresh(true);
        host.RunUntil(() => soft.IsCompleted && again.IsCompleted, 20, "the later refreshes");
        Assert.Empty(bar);
    }

    [Fact]
    public void AnEmptyMainSceneChainCompletesAtOnceAndWithoutAFirstRunnerTheMainSceneCountsAsStarted()
    {
        using var host = new HeadlessHost();
        RunViews.UiRoot(null);
        BootstrapStartAsync start = MainRunner();
        host.RunFrames(1);
        Assert.True(start.HasCompleted);
    }

    [Fact]
    public void AFailedItemShowsTheFailureWithARetryOnTheLoadingViewAndTheRetryCompletesTheStart()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        ScriptedItem broken = ScriptedItem.Create("Broken", 1, failures: 1);
        Scene s = Build(broken);
        // A runner that has not begun is also not refreshing, so the recorded refresh is what
        // proves that the item ran and failed.
        host.RunUntil(() => s.Loader.bootstrap != null && !s.Loader.bootstrap.IsRefreshing && broken.Refreshes.Count == 1, 30, "the failure");
        host.RunFrames(1);
        var screen = (LoadingScreen)s.Navigation.SliceManager.GetActiveSlice(RunSlices.LoadingSlice)!;
        Assert.True(screen._failurePanel!.ActiveSelf);
        Assert.Equal(LoadingScreen.FailedText, screen._failureText!.Text);
        Assert.Contains("Bootstrap failed at item Broken.", log.Errors);

        // The panel hides within this call, before the retried chain has run a frame.
        screen.HandleRetryPressed();
        Assert.False(screen._failurePanel.ActiveSelf);
        host.RunUntil(() => s.Loader.bootstrap!.MainSceneAwakeStart, 20, "the retried chain");
        Assert.Equal(2, broken.Refreshes.Count);
    }

    private static BootstrapStartAsync MainRunner(params BootstrapItemAsync[] items)
    {
        var so = new SceneObject("BootstrapStart");
        // Kept inactive until the list is assigned, so activation finds the items in place.
        so.SetActive(false);
        BootstrapStartAsync start = so.AddComponent<BootstrapStartAsync>();
        start._bootstrapItems = items.Select(i => (BootstrapItemAsync?)i).ToList();
        so.SetActive(true);
        return start;
    }
}
