/*
 * Runs a frame-rate recorder inside a headless host whose simulated frames last 0.1 s, so sample
 * times and counts are exact. Each tracker test creates its host first, builds the component
 * through one helper, advances a known number of frames and reads back the sample count or CSV
 * text. The last test needs no frames and compares stored debug fields with what the properties
 * answer.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

/// <summary>The frame-rate sample tracker: when it samples, its ring and its CSV report; and the debug settings' fixed release answers.</summary>
public sealed class FpsSampleTrackerTests
{
    private static (FpsSampleTracker Tracker, BoolVariable InRun, BoolVariable Paused) Tracker(FPSTrackMode mode, float history = 600f)
    {
        var so = new SceneObject("Tracker");
        // The object stays inactive while its fields are filled, so activation at the end finds
        // the mode, history length and both variables already set.
        so.SetActive(false);
        FpsSampleTracker tracker = so.AddComponent<FpsSampleTracker>();
        tracker._monitor = new SceneObject("Monitor").AddComponent<FpsMonitor>();
        tracker._trackMode = mode;
        tracker._maxTrackInterval = history;
        BoolVariable inRun = DataAsset.Create<BoolVariable>();
        BoolVariable paused = DataAsset.Create<BoolVariable>();
        tracker._isInPlayState = inRun;
        tracker._runPaused = paused;
        so.SetActive(true);
        return (tracker, inRun, paused);
    }

    [Fact]
    public void TheReportListsTheSamplesOldestFirstWithOneSeparatorBeforeEachNewRun()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        (FpsSampleTracker tracker, _, _) = Tracker(FPSTrackMode.Default);
        int run = 1;
        // The delegate reads the local, so raising it to 2 marks only the samples taken
        // afterwards.
        tracker._totalRuns = () => run;
        host.RunFrames(2);
        run = 2;
        host.RunFrames(1);

        string[] lines = tracker.GetCsvReport().Split('\n');
        Assert.Equal("Time,CurrentFPS,ChunkName,RunNumber", lines[0]);
        Assert.Equal(new[] { "0.10,0,,1", "0.20,0,,1", "#######################", "#######################", "0.30,0,,2", string.Empty }, lines[1..]);
        // Two rows of 23 signs, each with its line break: 2 * (23 + 1) = 48, hence two entries in
        // the split report.
        Assert.Equal(48, FpsSampleTracker.RunSeparator.Length);
    }

    [Fact]
    public void TheRingHoldsTheLastTenMinutesAndThenDropsTheOldest()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        (FpsSampleTracker tracker, _, _) = Tracker(FPSTrackMode.Default);
        Assert.Equal(6000, tracker.SampleCapacity);

        (FpsSampleTracker small, _, _) = Tracker(FPSTrackMode.Default, history: 0.3f);
        host.RunFrames(4);
        Assert.Equal(3, small.SampleCount);
        // Four frames sample at 0.10, 0.20, 0.30 and 0.40; 0.3 s of history leaves three slots, so
        // 0.10 is gone.
        Assert.StartsWith("0.20,", small.GetCsvReport().Split('\n')[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Go by the rows, not the mode names: FromRunStart needs a run that is not paused,
    /// StopWhenPaused needs a run but still samples during a pause, and Default samples outside a
    /// run and while paused.
    /// </summary>
    [Theory]
    [InlineData(FPSTrackMode.FromRunStart, false, false, 0)]
    [InlineData(FPSTrackMode.FromRunStart, true, false, 2)]
    [InlineData(FPSTrackMode.FromRunStart, true, true, 0)]
    [InlineData(FPSTrackMode.StopWhenPaused, false, false, 0)]
    [InlineData(FPSTrackMode.StopWhenPaused, true, true, 2)]
    [InlineData(FPSTrackMode.Default, false, true, 2)]
    public void TheModeDecidesWhenSamplesAreTaken(FPSTrackMode mode, bool inRun, bool paused, int samples)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        (FpsSampleTracker tracker, BoolVariable run, BoolVariable pause) = Tracker(mode);
        run.Value = inRun;
        pause.Value = paused;
        host.RunFrames(2);
        Assert.Equal(samples, tracker.SampleCount);
    }

    [Fact]
    public void TheDebugSettingsAnswerTheReleaseValuesWhateverTheAssetHolds()
    {
        using var host = new HeadlessHost();
        DebugGameSettings settings = DataAsset.Create<DebugGameSettings>();
        // Each field set here differs from the expected answer, so a property that returned its
        // field would fail.
        settings._forceOffLineMode = true;
        settings._gameDataType = GameDataType.Local;
        settings._tutorialState = TutorialDebugState.ForcePlay;
        settings._localMetaServerUrl = "http://127.0.0.1:9";
        settings._disablePauseOnFocusLoss = true;

        Assert.False(settings.ForceOfflineMode);
        Assert.Equal(GameDataType.Real, settings.GameDataType);
        Assert.Equal(TutorialDebugState.Default, settings.TutorialState);
        Assert.Equal("https://meta", settings.GetMetaServerUrlOverride("https://meta"));
        Assert.False(settings.DisablePauseOnFocusLoss);
        Assert.Null(settings.EnforcedRegion);
        Assert.False(settings.IsFpsMonitorActive);
    }
}
