/*
 * Checks a tick timer against a clock the tests move by hand: the timer reads the captured
 * variable now, in units of 100 nanoseconds.
 */
using ZOMA.Components.Utilities.Data;

namespace Tarnix.Tests.Framework.Async;

public sealed class DelayedTickTimerTests
{
    /// <summary>
    /// At 10 per second the delay is 1,000,000 units. The tick at 1,000,000 restarts the wait, so
    /// 1,000,001 is refused and 2,000,000 accepted.
    /// </summary>
    [Theory]
    [InlineData(10f, new[] { 0L, 500_000L, 999_999L, 1_000_000L, 1_000_001L, 1_999_999L, 2_000_000L }, new[] { false, false, false, true, false, false, true })]
    [InlineData(4f, new[] { 2_499_999L, 2_500_000L, 2_500_000L, 6_000_000L }, new[] { false, true, false, true })]
    public void TickIsTrueOnceEachTimeTheTargetDelayHasPassed(float fps, long[] times, bool[] expected)
    {
        long now = 0;
        var timer = new DelayedTickTimer(fps, () => now);

        var results = new List<bool>();
        foreach (long t in times)
        {
            now = t;
            results.Add(timer.Tick());
        }

        Assert.Equal(expected, results);
    }

    [Fact]
    public void DeltaTimeIsMeasuredFromTheLastAcceptedStep()
    {
        long now = 0;
        var timer = new DelayedTickTimer(10f, () => now);

        now = 500_000;
        timer.Tick();
        Assert.Equal(0.05f, timer.DeltaTime, 5);

        timer.TargetFPS = 20f;
        // At 20 per second the delay is 500,000, so the unchanged time is now enough.
        Assert.True(timer.Tick());
        now = 800_000;
        Assert.False(timer.Tick());
        Assert.Equal(0.03f, timer.DeltaTime, 5);
    }
}
