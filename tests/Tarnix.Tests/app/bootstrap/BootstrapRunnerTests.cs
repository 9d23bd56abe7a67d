/*
 * Exercises BootstrapAsync directly, without the loader, using ScriptedItem instances whose length
 * and failures are chosen per test. Runner builds the component with its automatic refresh
 * switched off, a host step lets it initialise, and the test then calls Refresh or Retry itself
 * and steps the host until the returned task ends. Record turns the runner's events into strings,
 * so order, slice bounds and the hard flag can be compared in one assertion. The composite is
 * tested on its own, initialised without a runner.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Bootstraps;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The first-scene runner's chain: the loading-bar slices it reports, refusals, failures and their retry, item lookup and the composite.</summary>
public sealed class BootstrapRunnerTests
{
    /// <summary>
    /// Makes an inactive object, fills in the runner and only then activates it, so the settings
    /// are in place before the component wakes. Tests that refresh call host.Step() first.
    /// </summary>
    private static BootstrapAsync Runner(params BootstrapItemAsync[] items)
    {
        var so = new SceneObject("Bootstraps");
        so.SetActive(false);
        BootstrapAsync runner = so.AddComponent<BootstrapAsync>();
        // Without this the runner could start a chain of its own, and the test's Refresh call
        // would be refused as a second one.
        runner._refreshAfterInit = false;
        runner._mainSceneName = string.Empty;
        runner._bootstrapItems = items.Select(i => (BootstrapItemAsync?)i).ToList();
        so.SetActive(true);
        return runner;
    }

    /// <summary>
    /// Must be attached before Refresh, because an empty chain raises its completion inside that
    /// call. Invariant formatting keeps the decimal point the same on any machine, and values are
    /// cut to three decimals.
    /// </summary>
    private static List<string> Record(BootstrapAsync runner)
    {
        var events = new List<string>();
        runner.ItemStartRefresh += (item, start, end) => events.Add(FormattableString.Invariant($"start {item.Name} {start:0.###} {end:0.###}"));
        runner.ItemComplete += (item, progress) => events.Add(FormattableString.Invariant($"end {item.Name} {progress:0.###}"));
        runner.BootstrapComplete += hard => events.Add("complete " + hard);
        return events;
    }

    [Fact]
    public void FourItemsFillTheFirstHalfOfTheBarInEqualSlicesAndTheMainSceneMayActivate()
    {
        using var host = new HeadlessHost();
        BootstrapAsync runner = Runner(ScriptedItem.Create("A", 2), ScriptedItem.Create("B", 1), ScriptedItem.Create("C"), ScriptedItem.Create("D", 3));
        List<string> events = Record(runner);
        host.Step();
        Task run = runner.Refresh(true);
        // A lasts two frames, so the chain cannot end inside the Refresh call.
        Assert.False(run.IsCompleted);
        host.RunUntil(() => run.IsCompleted, 20, "the chain to complete");

        // The first scene's half is divided by four: 0.5 / 4 = 0.125 per item, whatever its length
        // in frames. C takes no frames and still reports both its start and its end.
        Assert.Equal(
            new[]
            {
                "start A 0 0.125", "end A 0.125", "start B 0.125 0.25", "end B 0.25",
                "start C 0.25 0.375", "end C 0.375", "start D 0.375 0.5", "end D 0.5", "complete True",
            },
            events);
        Assert.False(runner.IsRefreshing);
    }

    [Fact]
    public void WithNoEnabledItemsTheChainCompletesAtOnceAndADisabledItemIsInitialisedButNeverRun()
    {
        using var host = new HeadlessHost();
        ScriptedItem off = ScriptedItem.Create("Off", enabled: false);
        BootstrapAsync runner = Runner(off);
        List<string> events = Record(runner);
        host.Step();

        // The disabled item takes no slice and causes no wait, so the task is already complete
        // when Refresh returns and completion is the only event.
        Assert.True(runner.Refresh(true).IsCompletedSuccessfully);
        Assert.Equal(new[] { "complete True" }, events);
        Assert.True(runner.MainSceneAwakeStart);
        // Initialisation ignores the enabled flag; only running the item depends on it.
        Assert.True(off.IsInitialized);
        Assert.Empty(off.Refreshes);
    }

    [Fact]
    public void AFailingItemStopsTheChainWithItsNameReportsItAndLeavesTheRunnerReadyForARetry()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // Collects the exceptions published through the static crash-report event, where the
        // runner's failure report is expected exactly once.
        var reports = new List<Exception>();
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        ScriptedItem first = ScriptedItem.Create("First", 1);
        ScriptedItem broken = ScriptedItem.Create("Broken", 1, failures: 1);
        ScriptedItem last = ScriptedItem.Create("Last");
        // Broken is third of four, so its slice is 0.25 to 0.375. It is started but never ended,
        // and Last is not reached.
        BootstrapAsync runner = Runner(first, ScriptedItem.Create("Second"), broken, last);
        List<string> events = Record(runner);
        var failures = new List<string>();
        runner.BootstrapFailed += (item, hard) => failures.Add(item.Name + " " + hard);
        host.Step();

        Task run = runner.Refresh(true);
        host.RunUntil(() => run.IsCompleted, 20, "the failing chain to end");

        // The task does not fault when an item throws. Callers learn of the failure from the log,
        // the report and BootstrapFailed, and from MainSceneAwakeStart staying false.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(new[] { "start First 0 0.125", "end First 0.125", "start Second 0.125 0.25", "end Second 0.25", "start Broken 0.25 0.375" }, events);
        Assert.Contains("Bootstrap failed at item Broken.", log.Errors);
        TarnixException report = Assert.IsType<TarnixException>(Assert.Single(reports));
        Assert.StartsWith("Bootstrap failed at item Broken.", report.Message, StringComparison.Ordinal);
        // The item's own exception is kept as the inner one, beneath the message that names the
        // item.
        Assert.IsType<InvalidOperationException>(report.InnerException);
        Assert.Equal(new[] { "Broken True" }, failures);
        Assert.Empty(last.Refreshes);
        Assert.False(runner.MainSceneAwakeStart);
        Assert.False(runner.IsRefreshing);

        // the retry runs the whole chain again, as hard as the failed run, and completes this time
        Task retry = runner.Retry();
        // Broken had a single failure to give, so its second refresh passes and the chain can
        // reach Last for the first time.
        host.RunUntil(() => retry.IsCompleted, 20, "the retried chain to end");
        Assert.True(runner.MainSceneAwakeStart);
        Assert.Equal(new[] { true, true }, first.Refreshes);
        Assert.Equal(new[] { true }, last.Refreshes);
        Assert.Equal("complete True", events[^1]);
    }

    [Fact]
    public void ARefreshWhileRefreshingOnlyWarnsAndASecondInitialiseIsRefused()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // Five frames keep the first chain busy while the second Refresh is tried.
        ScriptedItem slow = ScriptedItem.Create("Slow", 5);
        BootstrapAsync runner = Runner(slow);
        host.Step();
        // The host step has already initialised the runner and its item, so both calls here are
        // repeats. They are refused with a warning and do not throw.
        runner.Initialize();
        slow.Initialize(runner);

        Task first = runner.Refresh(true);
        // A refused refresh returns a task that is already complete, so awaiting it says nothing
        // about the chain still in progress.
        Assert.True(runner.Refresh(false).IsCompletedSuccessfully);
        host.RunUntil(() => first.IsCompleted, 20, "the chain to end");

        Assert.Contains("Bootstraps.Refresh() Failed. Cannot call when already refreshing.", log.Warnings);
        Assert.Contains("Bootstraps.Initialize() Failed. Cannot call when already initialized.", log.Warnings);
        Assert.Contains("Slow.Initialize() Failed. Cannot call when already initialized.", log.Warnings);
        // The refused call was soft and would have added false, so a lone true shows that it never
        // got to the item.
        Assert.Equal(new[] { true }, slow.Refreshes);
    }

    /// <summary>
    /// The flag given to Refresh has to reach both the item and the completion event unchanged.
    /// </summary>
    [Fact]
    public void ASoftRefreshRunsTheEnabledItemsSoftAndCompletesWithFalse()
    {
        using var host = new HeadlessHost();
        ScriptedItem item = ScriptedItem.Create("Item", 1);
        BootstrapAsync runner = Runner(item);
        List<string> events = Record(runner);
        host.Step();
        Task run = runner.Refresh(false);
        host.RunUntil(() => run.IsCompleted, 10, "the soft refresh");

        Assert.Equal(new[] { false }, item.Refreshes);
        Assert.Equal("complete False", events[^1]);
    }

    /// <summary>
    /// Lookup goes by type, ignores the enabled flag and descends into a composite's children. A
    /// type that is not in the list gives null, and a composite asked for its own type does not
    /// return itself.
    /// </summary>
    [Fact]
    public void ItemLookupFindsDisabledItemsAndCompositeChildrenAndNothingElse()
    {
        using var host = new HeadlessHost();
        LocalizationBootstrapItemAsync localization = DataAsset.Create<LocalizationBootstrapItemAsync>("Texts");
        localization._isEnabled = false;
        TarnixBootstrapItemAsyncComposite group = DataAsset.Create<TarnixBootstrapItemAsyncComposite>("Group");
        RunSystemsBootstrapItemAsync child = DataAsset.Create<RunSystemsBootstrapItemAsync>("Child");
        group._bootstrapItems.Add(child);
        BootstrapAsync runner = Runner(ScriptedItem.Create("Plain"), localization, group);

        Assert.Same(localization, runner.GetBootstrapItem<LocalizationBootstrapItemAsync>());
        Assert.Same(child, runner.GetBootstrapItem<RunSystemsBootstrapItemAsync>());
        Assert.Null(runner.GetBootstrapItem<AssetBundleSystemBootstrapItemAsync>());
        Assert.Null(group.GetAs<TarnixBootstrapItemAsyncComposite>());
    }

    [Fact]
    public void TheCompositeRunsItsChildrenSideBySideAndFailsOnlyAfterAllHaveEnded()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        TarnixBootstrapItemAsyncComposite group = DataAsset.Create<TarnixBootstrapItemAsyncComposite>("Group");
        // Quick throws after one frame and Slow needs four, so the failure comes while a sibling
        // is still running.
        ScriptedItem quick = ScriptedItem.Create("Quick", 1, failures: 1);
        ScriptedItem slow = ScriptedItem.Create("Slow", 4);
        group._bootstrapItems.Add(quick);
        group._bootstrapItems.Add(slow);
        group.Initialize(null);
        var started = new List<string>();
        BootstrapItemAsync.OnStartRefresh += started.Add;

        Task run = group.Refresh(true);
        // Both children start inside the Refresh call, before any frame has passed, and the group
        // announces itself first.
        Assert.Equal(new[] { "Group", "Quick", "Slow" }, started);
        // Quick's only frame is over by now, yet the group stays open for Slow and faults only
        // once that has ended.
        host.RunFrames(2);
        Assert.False(run.IsCompleted);
        host.RunUntil(() => run.IsCompleted, 10, "the group to end");

        Assert.True(run.IsFaulted);
        Assert.Equal(new[] { true }, slow.Refreshes);
    }
}
