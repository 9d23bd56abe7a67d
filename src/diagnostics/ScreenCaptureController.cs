using System.Collections;
using System.Globalization;
using Engine;
using ZOMA.Components.Settings;

namespace ZOMA.Tarnix;

/// <summary>
/// Records what the screen shows as one PNG per rendered frame: a single screenshot, or a sequence of
/// a length in frames or seconds, optionally after a delay. Files go to the animation previewer's
/// output folder. Frames are written by a host that draws; under the headless host nothing is written.
/// </summary>
public class ScreenCaptureController : Component
{
    public const string FileNameFormat = "{0}_Frame_{1:D4}";
    public const string FileExtension = ".png";
    public const string CancelledMessage = "Capture Cancelled";
    public const string NoFramesMessage = "Amount of frames to capture needs to be greater than 0!";
    public const string UnhandledModeFormat = "Unhandled AnimationCaptureLengthMode: {0}";

    public string _captureName = string.Empty;
    public bool _useScreenResolution;
    public int _resolutionWidth = 1080;
    public int _resolutionHeight = 1920;
    public bool _autoCaptureAnimation;
    public float _captureDelay = 1f;
    public int _framerate = 60;
    public AnimationCaptureLengthMode _animationCaptureLengthMode = AnimationCaptureLengthMode.Frames;
    public float _captureLengthInSeconds = 0.1f;
    public int _captureLengthInFrames = 1;

    internal int _framesLeftToCapture;
    internal int _framesCaptured;
    internal AnimationPreviewerSettings _settings = null!;

    /// <summary>The pending delayed capture; stopping it is its cancellation.</summary>
    private Routine? _animationCaptureCancellationSource;

    private Routine? _recording;

    /// <summary>The size of the running capture, in pixels.</summary>
    public (int Width, int Height) CaptureSize { get; private set; }

    public bool IsCaptureDelayed => _animationCaptureCancellationSource is { IsDone: false };

    protected override void Awake()
    {
        _settings = FetchSettings();
        try
        {
            Directory.CreateDirectory(_settings.Output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Recordings folder " + _settings.Output + " could not be created: " + e.Message, this);
        }
    }

    protected override void Start()
    {
        Time.CaptureFramerate = _framerate;
        if (_autoCaptureAnimation)
        {
            CaptureAnimationWithDelay();
        }
    }

    protected override void OnDisable() => CancelDelayedCapture();

    /// <summary>Writes the frame being drawn, dropping any pending delayed capture.</summary>
    public void TakeScreenShot()
    {
        CancelDelayedCapture();
        _framesLeftToCapture = 1;
        SetUp();
    }

    /// <summary>Starts recording a sequence now.</summary>
    public void CaptureAnimation()
    {
        switch (_animationCaptureLengthMode)
        {
            case AnimationCaptureLengthMode.Frames:
                _framesLeftToCapture = _captureLengthInFrames;
                break;
            case AnimationCaptureLengthMode.Seconds:
                _captureLengthInFrames = (int)(_captureLengthInSeconds * _framerate);
                _framesLeftToCapture = _captureLengthInFrames;
                break;
            default:
                Debug.LogErrorFormat(this, UnhandledModeFormat, _animationCaptureLengthMode);
                _framesLeftToCapture = _captureLengthInFrames;
                break;
        }

        SetUp();
    }

    /// <summary>Starts recording a sequence after <see cref="_captureDelay"/> seconds; a pending one is cancelled.</summary>
    public void CaptureAnimationWithDelay()
    {
        if (_captureLengthInFrames <= 0)
        {
            Debug.LogWarning(NoFramesMessage, this);
            return;
        }

        CancelDelayedCapture();
        _animationCaptureCancellationSource = StartRoutine(CaptureAfterDelay());
    }

    /// <summary>Drops a pending delayed capture and stops a running one.</summary>
    public void CancelCapture()
    {
        CancelDelayedCapture();
        _framesLeftToCapture = 0;
        CleanUp();
    }

    /// <summary>The full path of the frame numbered <paramref name="frame"/>.</summary>
    public string GetFramePath(int frame) =>
        _settings.Output + "/" + string.Format(CultureInfo.InvariantCulture, FileNameFormat, _captureName, frame) + FileExtension;

    private IEnumerator CaptureAfterDelay()
    {
        yield return new WaitForSeconds(_captureDelay);
        _animationCaptureCancellationSource = null;
        try
        {
            CaptureAnimation();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning(CancelledMessage + ": " + e.Message, this);
        }
    }

    private void CancelDelayedCapture()
    {
        if (_animationCaptureCancellationSource is { IsDone: false } pending)
        {
            StopRoutine(pending);
            Debug.Log(CancelledMessage, this);
        }

        _animationCaptureCancellationSource = null;
    }

    private void SetUp()
    {
        CaptureSize = _useScreenResolution ? (Screen.Width, Screen.Height) : (_resolutionWidth, _resolutionHeight);
        if (!ScreenCapture.HostWritesCaptures)
        {
            Debug.LogWarning("Screen capture: this host draws no frames, so the " + _framesLeftToCapture + " frame(s) asked for are not written.", this);
        }
        else if (CaptureSize != (Screen.Width, Screen.Height))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Screen capture: frames are written at the screen's size {0}x{1}, not {2}x{3}.", Screen.Width, Screen.Height, CaptureSize.Width, CaptureSize.Height), this);
        }

        if (_recording is { IsDone: false })
        {
            StopRoutine(_recording);
        }

        _recording = StartRoutine(Record());
    }

    /// <summary>Queues one frame after each rendered frame while frames are left, then cleans up.</summary>
    private IEnumerator Record()
    {
        while (_framesLeftToCapture > 0)
        {
            yield return new WaitForEndOfFrame();
            if (_framesLeftToCapture <= 0)
            {
                break;
            }

            ScreenCapture.CaptureScreenshot(GetFramePath(_framesCaptured));
            _framesLeftToCapture--;
            _framesCaptured++;
        }

        _recording = null;
        CleanUp();
    }

    private void CleanUp()
    {
        if (_recording is { IsDone: false } running)
        {
            _recording = null;
            StopRoutine(running);
        }

        _framesCaptured = 0;
    }

    private static AnimationPreviewerSettings FetchSettings()
    {
        ISettingsProvider? provider = SettingsEngine.GetSettingsProvider();
        if (provider != null)
        {
            try
            {
                if (provider.ReflectionGetSettings(typeof(AnimationPreviewerSettings)) is AnimationPreviewerSettings settings)
                {
                    return settings;
                }
            }
            catch (InvalidOperationException e)
            {
                Debug.LogWarning("Animation previewer settings could not be read, the defaults are used: " + e.Message);
            }
        }

        return new AnimationPreviewerSettings();
    }
}
