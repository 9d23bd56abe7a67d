using System.Collections;
using System.Globalization;
using Engine;
using ZOMA.Core.Settings;

namespace ZOMA.Tarnix;

/// <summary>
/// Renders its camera into an off-screen image and writes one PNG per rendered frame: a single
/// screenshot, or a sequence of a length in frames or seconds, optionally after a delay. Files go to
/// the animation previewer's output folder. A host that draws nothing (the headless host) captures
/// nothing: the controller says so once per request and writes no file.
/// </summary>
public class ScreenCaptureController : Component
{
    public const string FileNameFormat = "{0}_Frame_{1:D4}";
    public const string FileExtension = ".png";
    public const string CancelledMessage = "Capture Cancelled";
    public const string NoFramesMessage = "Amount of frames to capture needs to be greater than 0!";
    public const string UnhandledModeFormat = "Unhandled AnimationCaptureLengthMode: {0}";

    /// <summary>Bits of the off-screen image's depth buffer.</summary>
    public const int DepthBits = 32;

    public string _captureName = string.Empty;
    public bool _useScreenResolution;
    public int _resolutionWidth = 1080;
    public int _resolutionHeight = 1920;
    public bool _autoCaptureAnimation;
    public float _captureDelay = 1f;
    public TextureFormat _textureFormat = TextureFormat.ARGB32;
    public int _framerate = 60;
    public AnimationCaptureLengthMode _animationCaptureLengthMode = AnimationCaptureLengthMode.Frames;
    public float _captureLengthInSeconds = 0.1f;
    public int _captureLengthInFrames = 1;

    internal Camera? _camera;
    internal int _framesLeftToCapture;
    internal int _framesCaptured;
    internal AnimationPreviewerSettings _settings = null!;

    private CancellationTokenSource? _animationCaptureCancellationSource;

    /// <summary>The image the camera renders into while a capture runs.</summary>
    private RenderTexture? _renderTexture;

    /// <summary>The size of the last capture set up, in pixels.</summary>
    public (int Width, int Height) CaptureSize { get; private set; }

    public bool IsCaptureDelayed => _animationCaptureCancellationSource is not null;

    /// <summary>Whether the camera renders into the off-screen image, waiting for frames to write.</summary>
    public bool IsCapturing => _renderTexture is not null;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _settings = FetchSettings();
        try
        {
            Directory.CreateDirectory(_settings.Output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Recordings folder " + _settings.Output + " could not be created: " + e.Message, this);
        }

        Camera.PostRender += OnCameraRendered;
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

    protected override void OnDestroy()
    {
        Camera.PostRender -= OnCameraRendered;
        CancelDelayedCapture();
        CleanUp();
    }

    /// <summary>Writes the next rendered frame, dropping any pending delayed capture.</summary>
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

    /// <summary>Starts recording a sequence after <see cref="_captureDelay"/> seconds of game time; a pending one is cancelled.</summary>
    public void CaptureAnimationWithDelay()
    {
        if (_captureLengthInFrames <= 0)
        {
            Debug.LogWarning(NoFramesMessage, this);
            return;
        }

        CancelDelayedCapture();
        var source = new CancellationTokenSource();
        _animationCaptureCancellationSource = source;
        StartRoutine(CaptureAfterDelay(source));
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

    private IEnumerator CaptureAfterDelay(CancellationTokenSource source)
    {
        CancellationToken token = source.Token;
        float resumeAt = Time.GameTime + _captureDelay;
        yield return new WaitWhile(() => !token.IsCancellationRequested && Time.GameTime < resumeAt);
        if (token.IsCancellationRequested)
        {
            yield break;
        }

        _animationCaptureCancellationSource = null;
        source.Dispose();
        try
        {
            CaptureAnimation();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Debug.Log(CancelledMessage, this);
            Debug.LogException(e, this);
            CancelCapture();
        }
    }

    /// <summary>Cancels the pending delayed capture, when there is one, and says so.</summary>
    private void CancelDelayedCapture()
    {
        CancellationTokenSource? pending = _animationCaptureCancellationSource;
        if (pending is null)
        {
            return;
        }

        _animationCaptureCancellationSource = null;
        pending.Cancel();
        pending.Dispose();
        Debug.Log(CancelledMessage, this);
    }

    /// <summary>Points the camera at a fresh off-screen image of the capture size.</summary>
    private void SetUp()
    {
        CaptureSize = _useScreenResolution ? (Screen.Width, Screen.Height) : (_resolutionWidth, _resolutionHeight);
        string refused = _camera == null ? "there is no camera on " + Name
            : CaptureSize.Width <= 0 || CaptureSize.Height <= 0 ? "the capture size " + CaptureSize.Width + "x" + CaptureSize.Height + " is empty"
            : !Graphics.HostDraws ? "this host draws nothing"
            : string.Empty;
        if (refused.Length > 0)
        {
            Debug.LogWarning("Screen capture: " + refused + ", so the " + _framesLeftToCapture + " frame(s) asked for are not captured and no file is written.", this);
            _framesLeftToCapture = 0;
            CleanUp();
            return;
        }

        ReleaseRenderTexture();
        _renderTexture = new RenderTexture(CaptureSize.Width, CaptureSize.Height, DepthBits) { Name = "Capture " + _captureName };
        _renderTexture.Create();
        _camera!.TargetTexture = _renderTexture;
    }

    /// <summary>After the camera has rendered into the off-screen image: writes it as the next frame.</summary>
    private void OnCameraRendered(Camera camera)
    {
        if (camera != _camera || _framesLeftToCapture <= 0 || _renderTexture == null || camera.TargetTexture != _renderTexture)
        {
            return;
        }

        string path = GetFramePath(_framesCaptured);
        RenderTexture? previous = RenderTexture.Active;
        var image = new Texture2D(_renderTexture.Width, _renderTexture.Height, _textureFormat, false);
        bool written = false;
        try
        {
            RenderTexture.Active = _renderTexture;
            image.ReadPixels(new Rect(0, 0, image.Width, image.Height), 0, 0);
            image.Apply();
            File.WriteAllBytes(path, image.EncodeToPNG());
            written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError("Screen capture: frame " + path + " could not be written, the capture stops: " + e.Message, this);
        }
        finally
        {
            RenderTexture.Active = previous;
            DestroyImmediate(image);
        }

        if (written)
        {
            _framesLeftToCapture--;
            _framesCaptured++;
        }
        else
        {
            _framesLeftToCapture = 0;
        }

        if (_framesLeftToCapture <= 0)
        {
            CleanUp();
        }
    }

    /// <summary>Releases the off-screen image; the camera renders to the screen again.</summary>
    private void CleanUp()
    {
        ReleaseRenderTexture();
        _framesCaptured = 0;
    }

    private void ReleaseRenderTexture()
    {
        if (_renderTexture is null)
        {
            return;
        }

        if (_camera != null && _camera.TargetTexture == _renderTexture)
        {
            _camera.TargetTexture = null;
        }

        _renderTexture.Release();
        DestroyImmediate(_renderTexture);
        _renderTexture = null;
    }

    /// <summary>The shipped settings ("animation_previewer"), over the defaults.</summary>
    private static AnimationPreviewerSettings FetchSettings() => Settings.Fetch<AnimationPreviewerSettings>();
}
