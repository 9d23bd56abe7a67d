namespace ZOMA.Tarnix;

/// <summary>Whether frame rate and maximum frame time are being sampled; the run switches both on while playing.</summary>
public static class FramerateTracker
{
    public static bool IsTrackingFps { get; private set; }

    public static bool IsTrackingMaxFrameTime { get; private set; }

    public static void StartFpsTracking() => IsTrackingFps = true;

    public static void EndFpsTracking() => IsTrackingFps = false;

    public static void StartMaxFrameTimeTracking() => IsTrackingMaxFrameTime = true;

    public static void EndMaxFrameTimeTracking() => IsTrackingMaxFrameTime = false;
}
