/*
 * Checks when ScreenshotTaker queues captures, by timer or by key, and the path and scale it asks
 * for. The tests step the host and read the ScreenCapture queue after a frame.
 */
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class ScreenshotTakerTests
{
    private static ScreenshotTaker Taker()
    {
        ScreenshotTaker taker = new SceneObject("Screenshots").AddComponent<ScreenshotTaker>();
        // A fixed clock makes the time in the file name predictable.
        taker.LocalNow = static () => new DateTime(2026, 3, 4, 9, 5, 7);
        return taker;
    }

    [Fact]
    public void TimedCapturesStartWhenTheTimerHasReachedTheInterval()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarnix-shots-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(dir, frameDelta: 0.4f);
        Taker();
        var pendingPerFrame = new List<int>();
        float maximumDelta = Time.MaximumDeltaTime;
        // Frames of 0.4 s must not be cut short by the limit on delta time. The limit is static,
        // so the finally block puts it back for other tests.
        Time.MaximumDeltaTime = 1f;
        try
        {
            for (int i = 0; i < 4; i++)
            {
                host.Step();
                pendingPerFrame.Add(ScreenCapture.PendingCount);
            }
        }
        finally
        {
            Time.MaximumDeltaTime = maximumDelta;
        }

        // Three frames of 0.4 s queue nothing; the first capture comes in the fourth.
        Assert.Equal(new[] { 0, 0, 0, 1 }, pendingPerFrame);
        ScreenCaptureRequest request = ScreenCapture.Pending[0];
        Assert.Equal(Path.GetFullPath(Path.Combine(dir, "Screenshots", "Screenshot - @4x - 09.05.07.png")), request.Path);
        Assert.Equal(4, request.SuperSize);
    }

    [Fact]
    public void TheKeyCapturesEvenInTheFrameOfATimedCapture()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        ScreenshotTaker taker = Taker();
        taker._captureTimer = 1f;
        host.Input.SetKey(KeyCode.Space, true);

        host.Step();
        Assert.Equal(2, ScreenCapture.PendingCount);
        host.Step();
        // The key is still down, but only the press itself captures, and the two earlier requests
        // have left the queue.
        Assert.Equal(0, ScreenCapture.PendingCount);
    }

    [Fact]
    public void NoIntervalMeansNoTimedCapture()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        ScreenshotTaker taker = Taker();
        // An interval of zero turns the timer off instead of capturing in each frame.
        taker._captureInterval = 0f;
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            Assert.Equal(0, ScreenCapture.PendingCount);
        }

        Assert.Equal("Screenshot - @4x - 09.05.07.png", taker.GetFileName(taker.LocalNow()));
    }
}
