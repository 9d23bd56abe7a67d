using Engine;

namespace ZOMA.Tarnix;

/// <summary>Whether frame rate and maximum frame time are being sampled; the run switches both on while playing.</summary>
public static class FramerateTracker
{
    private static readonly RuntimeLocal<bool> isTrackingMaxFrameTimeLocal = new();
    private static readonly RuntimeLocal<bool> isTrackingFpsLocal = new();

    public static bool IsTrackingFps
    {
        get => isTrackingFpsLocal.Value;
        private set => isTrackingFpsLocal.Value = value;
    }

    public static bool IsTrackingMaxFrameTime
    {
        get => isTrackingMaxFrameTimeLocal.Value;
        private set => isTrackingMaxFrameTimeLocal.Value = value;
    }

    public static void StartFpsTracking() => IsTrackingFps = true;

    public static void EndFpsTracking() => IsTrackingFps = false;

    public static void StartMaxFrameTimeTracking() => IsTrackingMaxFrameTime = true;

    public static void EndMaxFrameTimeTracking() => IsTrackingMaxFrameTime = false;
}
