/*
 * Tests the two clocks behind DateTimeManager and the record that stores dates.
 * CurrentDateTimeClock is given a fake millisecond counter and time source to show when it reads
 * afresh. CustomDateTimeClock is given a fixed now and a controllable delay, so its ticks happen
 * only when the test allows them. The manager itself just reports the time of whichever clock it
 * holds.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;

namespace Tarnix.Tests.App.Shell;

/// <summary>The date-time manager, its cached current clock and the debug clock.</summary>
public sealed class DateTimeManagerTests
{
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    [Fact]
    public void TheCurrentClockReadsTheSystemTimeAtMostOnceASecondAndAgainWhenTheCounterWraps()
    {
        int counter = 10_000;
        int reads = 0;
        // Each read returns a later time, so an unchanged Now proves that the cached value was
        // used.
        DateTime Local()
        {
            reads++;
            return Noon.AddSeconds(reads);
        }

        var clock = new CurrentDateTimeClock(() => counter, Local);
        DateTime first = clock.Now;
        counter += 500;
        Assert.Equal(first, clock.Now);
        // This makes 1001 ms since the last read and forces a new one, while the exact 1000 ms
        // added further down still gives the cached time.
        counter += 501;
        DateTime second = clock.Now;
        Assert.True(second > first);
        counter += 1000;
        Assert.Equal(second, clock.Now);
        // The counter has jumped to a negative value, as after an overflow; the clock must read
        // again and not stay stuck on the cached time.
        counter = int.MinValue + 5;
        Assert.True(clock.Now > second);
        Assert.True(clock.Compare(new CurrentDateTimeClock()));
        Assert.False(clock.Compare(null));
    }

    [Fact]
    public void TheManagerUsesTheClockItIsGivenAndTodayIsMidnightOfNow()
    {
        using var host = new HeadlessHost();
        Assert.IsType<CurrentDateTimeClock>(DateTimeManager.Instance.Clock);
        // The clock is not started, so it stands at the chosen time and the result does not depend
        // on the real now passed beside it.
        DateTimeManager.Instance.Clock = new CustomDateTimeClock(new DateTime(2026, 1, 31, 23, 59, 59), DateTime.Now);

        Assert.Equal(new DateTime(2026, 1, 31, 23, 59, 59), DateTimeManager.Now);
        Assert.Equal(new DateTime(2026, 1, 31), DateTimeManager.Today);
    }

    [Fact]
    public void TheDebugClockResumesFromWhenItsStartWasChosenAndAdvancesASecondATick()
    {
        using var log = new LogCapture();
        DateTime now = Noon;
        using var gate = new SemaphoreSlim(0);
        using var ticked = new SemaphoreSlim(0);
        // In place of a real one-second wait, the delegate signals that the clock has begun
        // waiting and then blocks until the gate opens.
        var clock = new CustomDateTimeClock(new DateTime(2020, 2, 2), Noon.AddSeconds(-90), () => now, async (_, token) =>
        {
            ticked.Release();
            await gate.WaitAsync(token);
        });

        clock.Start();
        // The start was chosen 90 seconds before now, so the clock resumes at 90,000 ms, or
        // 00:01:30 on the chosen day.
        Assert.Equal(90_000, clock.ElapsedTimeMs);
        Assert.Equal(new DateTime(2020, 2, 2, 0, 1, 30), clock.Now);
        Assert.True(ticked.Wait(TimeSpan.FromSeconds(60)));
        gate.Release();
        // A second signal means the loop has come round to its next wait, so the one-second
        // advance is already applied when Now is read. The timeout keeps a broken loop from
        // hanging the test.
        Assert.True(ticked.Wait(TimeSpan.FromSeconds(60)));
        Assert.Equal(new DateTime(2020, 2, 2, 0, 1, 31), clock.Now);

        clock.Start();
        Assert.Single(log.Warnings, "Trying to start a custom clock when it's already running");
        clock.Stop();
        clock.Stop();
        Assert.Contains("Trying to stop a custom clock when it's not running", log.Warnings);
        Assert.False(clock.IsRunning);
    }

    [Fact]
    public void DebugClocksCompareByTheirStartToTheSecondAndKeepTheirDataToTheSecond()
    {
        var clock = new CustomDateTimeClock(new DateTime(2021, 3, 4, 5, 6, 7, 800), new DateTime(2021, 3, 4, 5, 0, 0));
        // Starts at 800 and 100 ms of the same second count as equal, and the differing real start
        // times play no part.
        Assert.True(clock.Compare(new CustomDateTimeClock(new DateTime(2021, 3, 4, 5, 6, 7, 100), DateTime.Now)));
        Assert.False(clock.Compare(new CustomDateTimeClock(new DateTime(2021, 3, 4, 5, 6, 8), DateTime.Now)));
        Assert.False(clock.Compare(new CurrentDateTimeClock()));

        // A round trip through the data record drops the 800 ms and keeps both dates.
        var restored = new CustomDateTimeClock(new CustomDateTimeClockData(clock));
        Assert.Equal(new DateTime(2021, 3, 4, 5, 6, 7), restored.StartingDateTime);
        Assert.Equal(new DateTime(2021, 3, 4, 5, 0, 0), restored.ActualStartingDateTime);
    }

    [Fact]
    public void ARecordThatFormsNoDateGivesTheMinimumDate()
    {
        // 31 February, an empty record and a null one each convert to DateTime.MinValue instead of
        // throwing.
        Assert.Equal(DateTime.MinValue, (DateTime)new SerializedDateTime { _day = 31, _month = 2, _year = 2024 });
        Assert.Equal(DateTime.MinValue, (DateTime)new SerializedDateTime());
        Assert.Equal(DateTime.MinValue, (DateTime)(SerializedDateTime?)null);
    }
}
