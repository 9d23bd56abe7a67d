/*
 * Feeds the host odd and ordinary frame times and checks what the clock makes of them, with and
 * without a fixed capture rate.
 */
namespace Engine.Tests.Loop;

public sealed class TimeTests
{
    /// <summary>
    /// Negative and non-finite deltas count as 0, and 5 seconds are cut to a third of one.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.02f, 0.02f)]
    [InlineData(5f, 1f / 3f)]
    public void AFrameDeltaCountsOnlyAsAFiniteTimeInRange(float delta, float counted)
    {
        using var host = new HeadlessHost();
        host.Step(0.1f);

        host.Step(delta);

        Assert.Equal(counted, Time.DeltaTime, 6);
        Assert.Equal(0.1f + counted, Time.GameTime, 5);
        // An ordinary frame afterwards shows that no bad value has stayed in the running totals.
        host.Step(0.1f);
        Assert.True(float.IsFinite(Time.GameTime) && float.IsFinite(Time.SmoothDeltaTime));
    }

    [Fact]
    public void ACaptureFramerateFixesEveryFramesDeltaUntilItIsCleared()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0.5f;
        Time.CaptureFramerate = 25;
        host.Step(0.3f);
        // 1/25 is 0.04 whatever is passed to Step, and the time scale of 0.5 halves it to 0.02.
        Assert.Equal(0.04f, Time.UnscaledDeltaTime, 6);
        Assert.Equal(0.02f, Time.DeltaTime, 6);
        host.Step(float.NaN);
        Assert.Equal(0.04f, Time.UnscaledDeltaTime, 6);

        Time.CaptureFramerate = -3;
        Assert.Equal(0, Time.CaptureFramerate);
        host.Step(0.1f);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 6);
    }
}
