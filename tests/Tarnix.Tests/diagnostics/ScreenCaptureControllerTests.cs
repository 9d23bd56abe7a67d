using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class ScreenCaptureControllerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarnix-capture-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly List<(LogType Type, string Text)> _logs = [];

    public ScreenCaptureControllerTests()
    {
        _host = new HeadlessHost(_dir);
        Debug.MessageCaptured += OnMessage;
    }

    public void Dispose()
    {
        Debug.MessageCaptured -= OnMessage;
        _host.Dispose();
    }

    [Fact]
    public void SixFramesAreQueuedOnePerFrameForATenthOfASecondAtSixtyFramesPerSecond()
    {
        ScreenCaptureController capture = Controller("Run");
        capture._animationCaptureLengthMode = AnimationCaptureLengthMode.Seconds;
        Assert.True(Directory.Exists(capture._settings.Output));
        _host.Step(0.5f);
        Assert.Equal(60, Time.CaptureFramerate);
        _host.Step(0.5f);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 6);

        capture.CaptureAnimation();
        Assert.Equal(6, capture._captureLengthInFrames);
        List<string[]> queued = StepAndCollect(8);

        string[] expected = Enumerable.Range(0, 6).Select(i => Path.GetFullPath(capture._settings.Output + "/Run_Frame_000" + i + ".png")).ToArray();
        Assert.Equal(expected, queued.Take(6).Select(Assert.Single));
        Assert.All(queued.Skip(6), Assert.Empty);
        Assert.Equal(0, capture._framesCaptured);
        Assert.Contains(_logs, l => l.Type == LogType.Warning && l.Text.Contains("draws no frames", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondDelayedCaptureDuringTheWaitCancelsTheFirstAndRecordsOnce()
    {
        ScreenCaptureController capture = Controller("Twice");
        capture._captureLengthInFrames = 2;
        capture._captureDelay = 0.5f;
        _host.Step();
        capture.CaptureAnimationWithDelay();
        StepAndCollect(10);
        capture.CaptureAnimationWithDelay();
        Assert.Single(_logs, l => l.Text == ScreenCaptureController.CancelledMessage);

        List<string[]> queued = StepAndCollect(40);
        int first = queued.FindIndex(frame => frame.Length > 0);
        Assert.InRange(first, 28, 31);
        Assert.Equal(2, queued.Sum(frame => frame.Length));
        Assert.EndsWith("Twice_Frame_0001.png", Assert.Single(queued[first + 1]), StringComparison.Ordinal);
        Assert.Single(_logs, l => l.Text == ScreenCaptureController.CancelledMessage);
    }

    [Fact]
    public void AScreenshotDuringAPendingDelayedCaptureCancelsItAndQueuesOneFrame()
    {
        ScreenCaptureController capture = Controller("Shot");
        capture._autoCaptureAnimation = true;
        capture._captureLengthInFrames = 3;
        capture._captureDelay = 0.25f;
        _host.Step();
        Assert.True(capture.IsCaptureDelayed);

        capture.TakeScreenShot();
        List<string[]> queued = StepAndCollect(40);

        Assert.False(capture.IsCaptureDelayed);
        Assert.EndsWith("Shot_Frame_0000.png", Assert.Single(queued[0]), StringComparison.Ordinal);
        Assert.Equal(1, queued.Sum(frame => frame.Length));
        Assert.Contains(_logs, l => l.Text == ScreenCaptureController.CancelledMessage);
    }

    [Fact]
    public void CancellingStopsARunningSequenceAndDisablingDropsAPendingOne()
    {
        ScreenCaptureController capture = Controller("Cut");
        capture._captureLengthInFrames = 10;
        _host.Step();
        capture.CaptureAnimation();
        Assert.Equal(3, StepAndCollect(3).Sum(frame => frame.Length));
        capture.CancelCapture();
        Assert.Equal(0, capture._framesCaptured);
        Assert.Equal(0, StepAndCollect(5).Sum(frame => frame.Length));

        capture._captureDelay = 0.1f;
        capture.CaptureAnimationWithDelay();
        capture.Enabled = false;
        Assert.False(capture.IsCaptureDelayed);
        Assert.Equal(0, StepAndCollect(20).Sum(frame => frame.Length));
    }

    [Fact]
    public void NoFramesToCaptureIsRefusedAndAnUnknownModeFallsBackToTheFrameCount()
    {
        ScreenCaptureController capture = Controller("Odd");
        capture._captureLengthInFrames = 0;
        _host.Step();
        capture.CaptureAnimationWithDelay();
        Assert.False(capture.IsCaptureDelayed);
        Assert.Contains(_logs, l => l.Type == LogType.Warning && l.Text == ScreenCaptureController.NoFramesMessage);

        capture._captureLengthInFrames = 2;
        capture._animationCaptureLengthMode = (AnimationCaptureLengthMode)7;
        capture.CaptureAnimation();
        Assert.Contains(_logs, l => l.Type == LogType.Error && l.Text == "Unhandled AnimationCaptureLengthMode: 7");
        Assert.Equal(2, StepAndCollect(4).Sum(frame => frame.Length));
    }

    [Theory]
    [InlineData(true, 540, 960)]
    [InlineData(false, 1080, 1920)]
    public void TheCaptureSizeIsTheScreensOrTheConfiguredOne(bool useScreen, int width, int height)
    {
        Screen.SetResolution(540, 960);
        ScreenCaptureController capture = Controller("Size");
        capture._useScreenResolution = useScreen;
        capture.TakeScreenShot();
        Assert.Equal((width, height), capture.CaptureSize);
    }

    private ScreenCaptureController Controller(string name)
    {
        var so = new SceneObject("CaptureCamera");
        so.AddComponent<Camera>();
        ScreenCaptureController capture = so.AddComponent<ScreenCaptureController>();
        capture._captureName = name;
        return capture;
    }

    private List<string[]> StepAndCollect(int frames)
    {
        var queued = new List<string[]>();
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            queued.Add(ScreenCapture.Pending.Select(request => request.Path).ToArray());
        }

        return queued;
    }

    private void OnMessage(string text, string trace, LogType type) => _logs.Add((type, text));
}
