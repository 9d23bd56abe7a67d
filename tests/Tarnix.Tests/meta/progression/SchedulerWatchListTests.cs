/*
 * Checks how the scheduler fills its list of watched time slots and when it stops doing so.
 * Initialize ties it to the game data and its processor, and from then on a processing of the data
 * builds the list afresh, dropping slots that were observed by hand. Before Initialize and after
 * Release a processing leaves the list as it is. The last two tests turn to logging, with and
 * without a logger passed to the constructor.
 */
using Engine;
using Tarnix.Tests.Meta.Economy;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The scheduler's watch list: built from the game data's sales, promotions and live events, and followed only while initialised.</summary>
public class SchedulerWatchListTests
{
    [Fact]
    public void TheWatchListHoldsTheSlotsOfTheSalesPromotionsAndLiveEvents()
    {
        using var f = new EconomyFixture();
        SchedulerManager scheduler = f.Manager.Services.Scheduler;
        // Called too early on purpose: without Initialize the handler must neither fill the list
        // nor mark the scheduler as initialised.
        scheduler.HandleOnGameDataProcessed();
        Assert.False(scheduler.IsInitialized);
        Assert.Empty(scheduler.GetNextEvents());

        scheduler.Initialize(null, GameDataManager.Instance, f.Processor);
        scheduler.HandleOnGameDataProcessed();

        Assert.True(scheduler.IsInitialized);
        Assert.Same(f.Processor, scheduler.Processor);
        List<string> watched = scheduler.GetNextEvents().Select(e => e.TimeSlotData.ID).ToList();
        // Subset takes the larger set first, so the four ids must be among the watched ones while
        // further ids are allowed. The count below then rules out a slot being watched twice.
        Assert.Subset(watched.ToHashSet(), new HashSet<string> { "sale_weekend", "daily_event", "promotion_value_pack", f.Data.LiveEvents!.Events["mysteryMonday"].TimeSlot!.ID });
        Assert.Equal(watched.Count, watched.Distinct().Count());
    }

    [Fact]
    public void DataWithoutSalesPromotionsOrEventsWatchesNothing()
    {
        using var host = new HeadlessHost();
        var data = new GameDataManager();
        var scheduler = new SchedulerManager(() => DateTime.UtcNow, () => null, Log.Null);

        scheduler.Initialize(null, data, new DataProcessor(data));
        scheduler.HandleOnGameDataProcessed();

        Assert.Empty(scheduler.GetNextEvents());
    }

    [Fact]
    public void AfterReleaseAProcessingLeavesTheWatchListAlone()
    {
        using var f = new EconomyFixture();
        SchedulerManager scheduler = f.Manager.Services.Scheduler;
        var own = new TimeSlotData { ID = "own", StartTime = EconomyFixture.Wednesday.AddDays(1), DurationInSeconds = 60 };
        scheduler.Initialize(null, GameDataManager.Instance, f.Processor);
        scheduler.ObserveTimeSlot(own);

        // While initialised, the processing rebuilds the list from the data, which does not hold
        // "own", so the slot is lost. It is observed again before Release, so that its survival of
        // the second processing shows that the scheduler no longer listens.
        GameDataManager.Instance.OnGameDataProcessed?.Invoke();
        Assert.DoesNotContain(scheduler.GetNextEvents(), e => e.TimeSlotData == own);
        scheduler.ObserveTimeSlot(own);
        scheduler.Release();
        GameDataManager.Instance.OnGameDataProcessed?.Invoke();

        Assert.Contains(scheduler.GetNextEvents(), e => e.TimeSlotData == own);
    }

    [Fact]
    public void ASchedulerWithoutALoggerLogsOnItsOwnChannelAndASlotWithoutItsProfileDoesNotRun()
    {
        using var host = new HeadlessHost();
        var slot = new TimeSlotData { ID = "afterTutorial", TimeSlotType = TimeSlotType.StartsOnTutorialCompletion, DurationInSeconds = 3600 };
        var scheduler = new SchedulerManager(() => DateTime.UtcNow, () => null);

        // The profile supplier returns null, so there is no finished tutorial to start the slot
        // from, and its status must be NotHappening instead of a failure.
        Assert.True(scheduler.IsTimeSlotNotHappeningDueToTutorial(slot, null));
        Assert.Equal(TimeSlotStatus.NotHappening, scheduler.GetTimeSlotStatus(slot));
        Assert.True(LogChannels.TryGet("SchedulerManager", out LogChannels.RegisteredChannel? channel));
        Assert.Equal(LogLevel.Error | LogLevel.Warning, channel!.Level);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSchedulersWarningsGoToTheLoggerItWasGiven(bool quiet, bool written)
    {
        using var host = new HeadlessHost();
        using var log = new Tarnix.Tests.Framework.LogCapture();
        // The id ends in True or False, so each row looks for a message that only its own slot can
        // have caused.
        string id = "tutorialSlot" + quiet;
        var slot = new TimeSlotData { ID = id, TimeSlotType = TimeSlotType.StartsOnTutorialCompletion, DurationInSeconds = 3600 };
        var scheduler = quiet ? new SchedulerManager(() => DateTime.UtcNow, () => null, Log.Null) : new SchedulerManager(() => DateTime.UtcNow, () => null);

        scheduler.GetTimeSlotStatus(slot);

        Assert.Equal(written, log.Messages.Any(m => m.Text.Contains("[" + id + "]", StringComparison.Ordinal)));
    }
}
