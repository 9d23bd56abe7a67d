/*
 * Moves a hand-driven clock past slot starts and ends to check what the watch list of upcoming
 * changes does. Most tests get a handler from the Handler helper, register slots, set _now, run
 * CheckForTimeSlotExpiration and then compare the processing count and the remaining entries. The
 * scheduler reads _now through a lambda, so a new value counts from the next call on. The last
 * test goes through SchedulerManager.Update instead, with a HeadlessHost running the frames that
 * the processing needs.
 */
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

public class NextEventHandlerTests
{
    private static readonly DateTime Start = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Begins an hour before Start, so a slot at Start is still ahead. xUnit builds a new instance
    /// for each test, so moving it in one test does not affect another.
    /// </summary>
    private DateTime _now = Start.AddHours(-1);

    [Fact]
    public void ASlotIsWatchedOnceAndAnEndedOneNotAtAll()
    {
        NextEventHandler handler = Handler(out _);
        TimeSlotData slot = OneOff(3600);
        // Ran for 60 seconds three days before Start, so it has no change left to wait for.
        var ended = new TimeSlotData { ID = "ended", StartTime = Start.AddDays(-3), DurationInSeconds = 60 };

        handler.Register(slot);
        handler.Register(slot);
        handler.Register(ended);

        NextEventHandler.NextEventEntry entry = Assert.Single(handler.NextEventEntries);
        Assert.Same(slot, entry.TimeSlotData);
        Assert.Equal(Start, entry.NextChange);
    }

    [Fact]
    public async Task AOneOffSlotFiresAtItsStartThenAtItsEndAndIsThenDropped()
    {
        NextEventHandler handler = Handler(out Counter processed);
        TimeSlotData slot = OneOff(3600);
        handler.Register(slot);

        // A change fires only once the clock is past it: at exactly 12:00 nothing is processed,
        // one tick later it is.
        _now = Start;
        await handler.CheckForTimeSlotExpiration();
        Assert.Equal(0, processed.Count);

        _now = Start.AddTicks(1);
        await handler.CheckForTimeSlotExpiration();
        Assert.Equal(1, processed.Count);
        // The entry is kept and moved on from the start to the end, 13:00.
        Assert.Equal(Start.AddHours(1), Assert.Single(handler.NextEventEntries).NextChange);

        _now = Start.AddHours(1).AddMinutes(1);
        await handler.CheckForTimeSlotExpiration();
        Assert.Equal(2, processed.Count);
        Assert.Empty(handler.NextEventEntries);
    }

    [Fact]
    public async Task ARunningDailyOccurrenceIsWatchedUntilItsEndAndThenTheNextStart()
    {
        // Ten minutes into the occurrence of day 2, so the change to wait for is its end at 13:00,
        // not a start.
        _now = Start.AddDays(2).AddMinutes(10);
        NextEventHandler handler = Handler(out Counter processed);
        handler.Register(Daily(3600));
        Assert.Equal(Start.AddDays(2).AddHours(1), handler.NextEventEntries[0].NextChange);

        _now = Start.AddDays(2).AddHours(1).AddMinutes(1);
        await handler.CheckForTimeSlotExpiration();

        Assert.Equal(1, processed.Count);
        Assert.Equal(Start.AddDays(3), handler.NextEventEntries[0].NextChange);
    }

    [Fact]
    public void TheWatchListStaysInOrderOfTheNextChange()
    {
        NextEventHandler handler = Handler(out _);
        // Registered out of order on purpose: two days, two hours and zero hours after Start.
        handler.Register(new TimeSlotData { ID = "late", StartTime = Start.AddDays(2), DurationInSeconds = 60 });
        handler.Register(new TimeSlotData { ID = "early", StartTime = Start.AddHours(2), DurationInSeconds = 60 });
        handler.Register(OneOff(60));

        Assert.Equal(["oneOff", "early", "late"], handler.NextEventEntries.Select(e => e.TimeSlotData.ID));
    }

    [Fact]
    public void ChecksRunAtMostOnceAMinuteAndNotWhileTheDataIsProcessed()
    {
        using var host = new HeadlessHost();
        GameDataManager data = GameDataManager.Instance;
        var processor = new DataProcessor(data);
        int processed = 0;
        data.OnGameDataProcessed += () => processed++;
        _now = Start.AddSeconds(-30);
        var scheduler = new SchedulerManager(() => _now, () => null, Log.Null);
        scheduler.Initialize(null, data, processor);
        scheduler.ObserveTimeSlot(OneOff(3600));

        // Only 50 seconds after the setup at -30, so no check runs although the slot began 20
        // seconds ago.
        _now = Start.AddSeconds(20);
        scheduler.Update();
        host.RunFrames(2);
        Assert.Equal(0, processed);

        // Now 61 seconds have passed, so the check runs and starts the processing.
        _now = Start.AddSeconds(31);
        scheduler.Update();
        Assert.True(processor.InProgress);
        // More than a minute later again, but the processing still runs, so this Update must not
        // start a second one.
        _now = Start.AddMinutes(5);
        scheduler.Update();
        host.RunUntil(() => !processor.InProgress, 5, "the processing the check started");
        Assert.Equal(1, processed);
        // The list is empty here even though the slot's end at 13:00 is still ahead of the clock.
        Assert.Empty(scheduler.GetNextEvents());
    }

    private NextEventHandler Handler(out Counter processed)
    {
        GameDataManager data = new();
        // A lambda cannot capture an out parameter, so it captures this local, which is handed out
        // afterwards.
        var counter = new Counter();
        data.OnGameDataProcessed += () => counter.Count++;
        var scheduler = new SchedulerManager(() => _now, () => null, Log.Null);
        scheduler.Initialize(null, data, new DataProcessor(data));
        processed = counter;
        return new NextEventHandler(scheduler, Log.Null);
    }

    private static TimeSlotData OneOff(int seconds) => new() { ID = "oneOff", StartTime = Start, DurationInSeconds = seconds };

    private static TimeSlotData Daily(int seconds) => new()
    {
        ID = "daily",
        StartTime = Start,
        DurationInSeconds = seconds,
        RepetitionData = new TimeRepetitionData { Frequency = TimeRepetitionFrequency.Daily },
    };

    /// <summary>
    /// A class rather than an int, so the caller sees increments made after Handler has returned.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; set; }
    }
}
