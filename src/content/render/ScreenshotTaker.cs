using System.Collections;
using System.Globalization;
using Engine;

namespace ZOMA.Common;

/// <summary>Writes enlarged screenshots as PNG, every few seconds and whenever a key goes down.</summary>
public class ScreenshotTaker : Component
{
    public const string SCREENSHOT_TIME_FORMAT = "HH.mm.ss";
    public const string SCREENSHOT_FILE_FORMAT = "Screenshot - @{0}x - {1}{2}";
    public const string SCREENSHOT_EXTENSION = ".png";

    [SerializeField]
    internal string _screenshotPath = "Screenshots";

    [SerializeField]
    internal int _supersizeFactor = 4;

    /// <summary>Seconds between timed captures; 0 or less turns them off.</summary>
    [SerializeField]
    internal float _captureInterval = 1f;

    [SerializeField]
    internal KeyCode _manualCaptureKey = KeyCode.Space;

    internal float _captureTimer;

    /// <summary>The local time of day stamped into file names; the clock by default.</summary>
    internal Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>Captures the screen at the end of this frame.</summary>
    public void TakeScreenshot() => StartRoutine(CaptureAtEndOfFrame());

    /// <summary>The file name of a capture taken at <paramref name="localTime"/>.</summary>
    public string GetFileName(DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, SCREENSHOT_FILE_FORMAT, _supersizeFactor, localTime.ToString(SCREENSHOT_TIME_FORMAT, CultureInfo.InvariantCulture), SCREENSHOT_EXTENSION);

    protected override void Update()
    {
        if (_captureInterval > 0f)
        {
            if (_captureTimer >= _captureInterval)
            {
                TakeScreenshot();
                _captureTimer -= _captureInterval;
            }

            _captureTimer += Time.DeltaTime;
        }

        if (Engine.Input.GetKeyDown(_manualCaptureKey))
        {
            TakeScreenshot();
        }
    }

    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        ScreenCapture.CaptureScreenshot(_screenshotPath + "/" + GetFileName(LocalNow()), _supersizeFactor);
    }
}
