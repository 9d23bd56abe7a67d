/*
 * Steps a camera capture component through a headless host and checks the PNG files it writes, its
 * counters and its log messages. The constructor sets up a host on a temporary folder, with a
 * readback whose pixels depend on the frame number, and starts collecting engine messages in
 * _logs. Controller then builds a camera with a 16 by 8 capture, a test starts or cancels captures
 * and steps the host, and Frames lists the resulting files. Delays are counted in frames at 60 per
 * second.
 */
using Engine;
using ZOMA.Components.Settings;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class ScreenCaptureControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder and frame files
    /// cannot mix.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarnix-capture-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly List<(LogType Type, string Text)> _logs = [];

    public ScreenCaptureControllerTests()
    {
        _host = new HeadlessHost(_dir) { Readback = new FrameStampReadback() };

        // the settings store keeps the first previewer settings it made; make them for this data folder
        SettingsEngine.Reload();
        Debug.MessageCaptured += OnMessage;
    }

    public void Dispose()
    {
        // The event is static: a handler left behind would keep this instance alive and go on
        // receiving messages from later tests.
        Debug.MessageCaptured -= OnMessage;
        _host.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void ATenthOfASecondAtSixtyFramesPerSecondWritesSixFramesOnePerRenderedFrame()
    {
        ScreenCaptureController capture = Controller("Run");
        // The length is now taken in seconds: a tenth of a second at 60 frames per second is the 6
        // frames checked below.
        capture._animationCaptureLengthMode = AnimationCaptureLengthMode.Seconds;
        Assert.True(Directory.Exists(capture._settings.Output));
        Assert.Equal(Application.PersistentDataPath + "/recordings", capture._settings.Output);
        _host.Step(0.5f);
        Assert.Equal(60, Time.CaptureFramerate);
        _host.Step(0.5f);
        // The step asked for half a second, yet the frame lasts 1/60, because the capture frame
        // rate set by then overrides the real time.
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 6);

        capture.CaptureAnimation();
        Assert.Equal(6, capture._captureLengthInFrames);
        Assert.True(capture.IsCapturing);
        var writtenAfter = new List<int>();
        var frames = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            frames.Add(Time.FrameCount);
            writtenAfter.Add(Frames().Length);
        }

        // One file appears per rendered frame and the two extra steps add none.
        Assert.Equal([1, 2, 3, 4, 5, 6, 6, 6], writtenAfter);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Run_Frame_000" + i + ".png"), Frames().Select(Path.GetFileName));
        for (int i = 0; i < 6; i++)
        {
            Texture2D png = Decode(capture.GetFramePath(i));
            Assert.Equal((16, 8), (png.Width, png.Height));
            // File i must carry the stamp of the frame rendered in step i, which shows that no
            // frame was skipped, repeated or written late.
            Assert.Equal(FrameStampReadback.Stamp(frames[i]), png.GetPixels32()[0]);
        }

        Assert.Equal(0, capture._framesCaptured);
        Assert.False(capture.IsCapturing);
        Assert.Null(capture._camera!.TargetTexture);
    }

    [Fact]
    public void ASecondDelayedCaptureDuringTheWaitCancelsTheFirstAndCapturesOnce()
    {
        ScreenCaptureController capture = Controller("Twice");
        capture._captureLengthInFrames = 2;
        capture._captureDelay = 0.5f;
        _host.Step();
        capture.CaptureAnimationWithDelay();
        _host.RunFrames(10);
        // Replaces the wait that has already run for 10 frames: the first is cancelled and the
        // delay starts again from zero.
        capture.CaptureAnimationWithDelay();
        Assert.Single(_logs, l => l.Text == ScreenCaptureController.CancelledMessage);

        int waited = _host.RunUntil(() => Frames().Length > 0, 40, "the first frame");
        // Half a second is 30 frames, with two of tolerance either way. Had the first wait
        // survived, a file would have appeared after about 20.
        Assert.InRange(waited, 28, 32);
        // Runs long enough for any leftover capture to show itself as extra files.
        _host.RunFrames(40);
        Assert.Equal(["Twice_Frame_0000.png", "Twice_Frame_0001.png"], Frames().Select(Path.GetFileName));
        Assert.Single(_logs, l => l.Text == ScreenCaptureController.CancelledMessage);
        Assert.False(capture.IsCaptureDelayed);
    }

    [Fact]
    public void AScreenshotDuringAPendingDelayedCaptureCancelsItAndWritesOneFile()
    {
        ScreenCaptureController capture = Controller("Shot");
        capture._autoCaptureAnimation = true;
        capture._captureLengthInFrames = 3;
        capture._captureDelay = 0.25f;
        // With automatic capture on, the first step already starts the delayed capture.
        _host.Step();
        Assert.True(capture.IsCaptureDelayed);

        capture.TakeScreenShot();
        _host.Step();
        Assert.Equal(["Shot_Frame_0000.png"], Frames().Select(Path.GetFileName));
        // The dropped wait of 0.25 seconds was 15 frames, so 40 frames would reveal it if it were
        // still running.
        _host.RunFrames(40);

        Assert.Single(Frames());
        Assert.False(capture.IsCaptureDelayed);
        Assert.Contains(_logs, l => l.Text == ScreenCaptureController.CancelledMessage);
    }

    [Fact]
    public void CancellingStopsARunningSequenceAndDisablingDropsAPendingOne()
    {
        ScreenCaptureController capture = Controller("Cut");
        capture._captureLengthInFrames = 10;
        _host.Step();
        capture.CaptureAnimation();
        _host.RunFrames(3);
        Assert.Equal(3, capture._framesCaptured);
        // Cancelling resets the counter and releases the camera at once, but the three files
        // already written stay.
        capture.CancelCapture();
        Assert.Equal(0, capture._framesCaptured);
        Assert.Null(capture._camera!.TargetTexture);
        _host.RunFrames(5);
        Assert.Equal(3, Frames().Length);

        capture._captureDelay = 0.1f;
        capture.CaptureAnimationWithDelay();
        capture.Enabled = false;
        Assert.False(capture.IsCaptureDelayed);
        // Enabling the component again does not bring the wait back: 20 frames go well past its 6
        // and no file is added.
        capture.Enabled = true;
        _host.RunFrames(20);
        Assert.Equal(3, Frames().Length);
    }

    [Fact]
    public void NoFramesToCaptureIsRefusedAndAnUnknownModeFallsBackToTheFrameCount()
    {
        ScreenCaptureController capture = Controller("Odd");
        capture._captureLengthInFrames = 0;
        _host.Step();
        capture.CaptureAnimationWithDelay();
        // With zero frames the request is refused before any wait begins, and a warning is logged.
        Assert.False(capture.IsCaptureDelayed);
        Assert.Contains(_logs, l => l.Type == LogType.Warning && l.Text == ScreenCaptureController.NoFramesMessage);

        capture._captureLengthInFrames = 2;
        // The unknown mode logs an error but does not stop the capture, which uses the frame count
        // of 2.
        capture._animationCaptureLengthMode = (AnimationCaptureLengthMode)7;
        capture.CaptureAnimation();
        Assert.Contains(_logs, l => l.Type == LogType.Error && l.Text == "Unhandled AnimationCaptureLengthMode: 7");
        _host.RunFrames(4);
        Assert.Equal(2, Frames().Length);
    }

    /// <summary>
    /// The screen's 54 by 96 wins over the configured 16 by 8 when the screen resolution is used.
    /// ARGB32 gives PNG colour type 6, with alpha, and RGB24 gives type 2, without.
    /// </summary>
    [Theory]
    [InlineData(true, TextureFormat.ARGB32, 54, 96, 6)]
    [InlineData(false, TextureFormat.ARGB32, 16, 8, 6)]
    [InlineData(false, TextureFormat.RGB24, 16, 8, 2)]
    public void TheCameraRendersIntoAnImageOfTheScreensOrTheConfiguredSizeAndFormat(bool useScreen, TextureFormat format, int width, int height, int pngColourType)
    {
        Screen.SetResolution(54, 96);
        ScreenCaptureController capture = Controller("Size");
        capture._useScreenResolution = useScreen;
        capture._textureFormat = format;
        Camera camera = capture._camera!;
        capture.TakeScreenShot();
        Assert.Equal((width, height), capture.CaptureSize);
        // The camera gets its target during the call, before any frame is rendered; after the next
        // step it is released and destroyed.
        RenderTexture target = Assert.IsType<RenderTexture>(camera.TargetTexture);
        Assert.Equal((width, height, 32), (target.Width, target.Height, target.Depth));
        Assert.True(target.IsCreated);

        _host.Step();
        byte[] png = File.ReadAllBytes(capture.GetFramePath(0));
        Assert.True(ImageConversion.TryReadPngSize(png, out int w, out int h));
        Assert.Equal((width, height), (w, h));
        // In a PNG the colour type is byte 25: 8 signature bytes, 8 for the chunk's length and
        // name, 8 for width and height, and 1 for bit depth come first.
        Assert.Equal(pngColourType, png[25]);
        Assert.Null(camera.TargetTexture);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void AHostThatDrawsNothingWarnsOnceAndWritesNothing()
    {
        _host.Readback = null;
        ScreenCaptureController capture = Controller("Headless");
        capture._captureLengthInFrames = 4;
        _host.Step();
        capture.CaptureAnimation();
        _host.RunFrames(10);

        // Four frames were requested, so a single warning shows that it is not repeated per frame.
        // The counter still reaches zero and the camera is released.
        Assert.Single(_logs, l => l.Type == LogType.Warning && l.Text.Contains("this host draws nothing", StringComparison.Ordinal));
        Assert.Empty(Frames());
        Assert.Equal(0, capture._framesLeftToCapture);
        Assert.Null(capture._camera!.TargetTexture);
    }

    [Fact]
    public void AFrameThatCannotBeWrittenStopsTheCaptureWithOneError()
    {
        ScreenCaptureController capture = Controller("Blocked");
        capture._captureLengthInFrames = 5;
        Directory.Delete(capture._settings.Output);
        // A plain file now occupies the folder's path, so writing a frame below it has to fail.
        // The folder must be empty here, since the delete is not recursive.
        File.WriteAllText(capture._settings.Output, "a file where the folder should be");
        capture.CaptureAnimation();
        _host.RunFrames(6);

        // Five frames were requested, but the first failure ends the capture, so one error is
        // logged.
        Assert.Single(_logs, l => l.Type == LogType.Error && l.Text.Contains("Blocked_Frame_0000.png could not be written", StringComparison.Ordinal));
        Assert.False(capture.IsCapturing);
        Assert.Null(capture._camera!.TargetTexture);
    }

    /// <summary>
    /// The camera is added first so that the controller can find it on the same object. Name and
    /// size are set after the component is added, so they must be in place before a capture begins.
    /// </summary>
    private ScreenCaptureController Controller(string name)
    {
        var so = new SceneObject("CaptureCamera");
        so.AddComponent<Camera>();
        ScreenCaptureController capture = so.AddComponent<ScreenCaptureController>();
        capture._captureName = name;
        capture._resolutionWidth = 16;
        capture._resolutionHeight = 8;
        return capture;
    }

    /// <summary>
    /// The zero-padded numbers make ordinal name order the frame order. A missing folder counts as
    /// no frames.
    /// </summary>
    private string[] Frames()
    {
        string folder = Path.Combine(_dir, "recordings");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
    }

    private static Texture2D Decode(string path) =>
        ImageConversion.LoadPng(Path.GetFileName(path), File.ReadAllBytes(path)) ?? throw new InvalidDataException(path + " is not a PNG");

    private void OnMessage(string text, string trace, LogType type) => _logs.Add((type, text));
}
