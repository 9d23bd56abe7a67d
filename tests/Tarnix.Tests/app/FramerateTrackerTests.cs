/*
 * Drives a FramerateTracker by hand, one host step at a time, and checks its average frame rate
 * and longest frame. Rig holds two separate time sources: the host's frame delta, and Clock, which
 * the tracker reads as milliseconds. Frames moves Clock on before each step, so the step sees the
 * new time. Each test starts the tracking it needs, then changes delta, clock, pause or run state
 * between batches of frames.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.App;

/// <summary>The run's frame-rate figures: the average over half-second samples and the longest recent frame.</summary>
public sealed class FramerateTrackerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly FramerateTracker Tracker;
        public readonly BoolVariable InRun = DataAsset.Create<BoolVariable>("InRun");
        public readonly BoolVariable Paused = DataAsset.Create<BoolVariable>("Paused");
        public double Clock;

        public Rig(float delta = 0.1f)
        {
            Host = new HeadlessHost(frameDelta: delta);
            InRun = DataAsset.Create<BoolVariable>("InRun");
            Paused = DataAsset.Create<BoolVariable>("Paused");
            var so = new SceneObject("Tracker");
            // Kept inactive until the variables and the clock are assigned, so that the tracker
            // becomes active with all of them in place.
            so.SetActive(false);
            Tracker = so.AddComponent<FramerateTracker>();
            Tracker._isInRunState = InRun;
            Tracker._runPaused = Paused;
            Tracker._clockMs = () => Clock;
            so.SetActive(true);
            InRun.Value = true;
        }

        /// <summary>Frames whose real length is <paramref name="ms"/> each.</summary>
        public void Frames(int count, double ms)
        {
            for (int i = 0; i < count; i++)
            {
                Clock += ms;
                Host.Step();
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheAverageIsTheMeanOfTheHalfSecondSamplesAndZeroBeforeTheFirst()
    {
        using var rig = new Rig(0.1f);
        rig.Tracker.StartFpsTracking();
        rig.Frames(5, 100);
        // Five frames of 0.1 s only reach half a second; the sixth goes past it and closes a
        // sample of 10 frames per second.
        Assert.Equal(0f, rig.Tracker.AverageFps);
        rig.Frames(1, 100);
        Assert.Equal(10f, rig.Tracker.AverageFps, 3);

        rig.Host.FrameDelta = 0.05f;
        // Eleven frames of 0.05 s make a second sample of 20, and (10 + 20) / 2 = 15.
        rig.Frames(11, 50);
        Assert.Equal(15f, rig.Tracker.AverageFps, 2);

        rig.Tracker.EndFpsTracking();
        Assert.Equal(0f, rig.Tracker.AverageFps);
    }

    [Fact]
    public void AFullRingOverwritesItsOldestSampleAndKeepsItsCount()
    {
        using var rig = new Rig(0.2f);
        rig.Tracker._averageFpsSamplesCapacity = 3;
        // The rig has already activated the tracker, so it is switched off and on again for the
        // new capacity to take effect.
        rig.Tracker.Enabled = false;
        rig.Tracker.Enabled = true;
        rig.Tracker.StartFpsTracking();
        // At 0.2 s a sample closes on every third frame, so nine frames fill the ring of three
        // with 5s. Six frames of 0.1 s then add a 10 in place of the oldest.
        rig.Frames(9, 200);
        Assert.Equal(5f, rig.Tracker.AverageFps, 3);
        rig.Host.FrameDelta = 0.1f;
        rig.Frames(6, 100);
        Assert.Equal((5f + 5f + 10f) / 3f, rig.Tracker.AverageFps, 3);
    }

    [Fact]
    public void TheLongestFrameCountsTheSampleBeingBuiltAndIgnoresPausesAndMenus()
    {
        using var rig = new Rig();
        rig.Tracker.StartMaxFrameTimeTracking();
        // The first frame gives the tracker a clock reading to measure the next one from.
        rig.Frames(1, 0);
        rig.Frames(1, 120);
        Assert.Equal(120f, rig.Tracker.MaxFrameTimeMs, 3);

        rig.Paused.Value = true;
        // The 10,000 ms spent paused must not leak into the first frame after it, which counts as
        // 16 and not 10,016.
        rig.Frames(1, 10_000);
        rig.Paused.Value = false;
        rig.Frames(1, 16);
        Assert.Equal(120f, rig.Tracker.MaxFrameTimeMs, 3);

        rig.InRun.Value = false;
        rig.Frames(3, 5_000);
        Assert.Equal(120f, rig.Tracker.MaxFrameTimeMs, 3);
    }

    [Fact]
    public void MeasuringAgainAfterTheEndStartsFromZeroInsteadOfANegativeFrame()
    {
        using var rig = new Rig();
        rig.Tracker.StartMaxFrameTimeTracking();
        rig.Frames(1, 0);
        rig.Frames(50, 16);
        rig.Tracker.EndMaxFrameTimeTracking();
        Assert.Equal(0f, rig.Tracker.MaxFrameTimeMs);

        rig.Tracker.StartMaxFrameTimeTracking();
        // The clock runs on across the restart and stands at 830 ms here, of which only 30 belong
        // to this frame. The shorter frames that follow leave it the longest.
        rig.Frames(1, 30);
        rig.Frames(12, 20);

        // the first frame after the restart measures its own 30 ms rather than a negative time
        Assert.Equal(30f, rig.Tracker.MaxFrameTimeMs, 3);
    }
}
