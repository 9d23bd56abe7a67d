namespace Engine;

/// <summary>Frame time, fed by the host; never read from the wall clock inside the game.</summary>
public static class Time
{
    private static TimeState S => EngineRuntime.CurrentTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Smoothed scaled frame time.</summary>
    public static float SmoothDeltaTime => S.SmoothDeltaTime;

    public static float TimeScale
    {
        get => S.TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "time scale must be zero or positive");
            }

            S.TimeScale = value;
        }
    }

    /// <summary>Frames run since start; the first frame is 1.</summary>
    public static int FrameCount => S.FrameCount;

    /// <summary>Scaled game time since start, in seconds.</summary>
    public static float GameTime => S.GameTime;

    public static float UnscaledTime => S.UnscaledTime;

    /// <summary>Real seconds since start, as the host measures them.</summary>
    public static double RealtimeSinceStartup => S.RealtimeSinceStartup;

    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float TimeSinceLevelStart => S.TimeSinceLevelStart;

    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }

    /// <summary>
    /// Frames per second of a recording: above 0, every frame advances exactly 1/<c>CaptureFramerate</c> s
    /// whatever the host measured; 0 (the default) follows the host's frame time.
    /// </summary>
    public static int CaptureFramerate
    {
        get => S.CaptureFramerate;
        set => S.CaptureFramerate = Math.Max(0, value);
    }

    /// <summary>
    /// Starts a frame; a negative or non-finite delta counts as 0, a longer one than <see cref="MaximumDeltaTime"/> as that;
    /// a <see cref="CaptureFramerate"/> replaces the delta.
    /// </summary>
    internal static void Advance(float unscaledDelta, double realElapsed)
    {
        TimeState s = S;
        if (s.CaptureFramerate > 0)
        {
            unscaledDelta = 1f / s.CaptureFramerate;
        }

        float clamped = float.IsFinite(unscaledDelta) ? MathF.Min(MathF.Max(unscaledDelta, 0f), s.MaximumDeltaTime) : 0f;
        s.FrameCount++;
        s.UnscaledDeltaTime = clamped;
        s.DeltaTime = clamped * s.TimeScale;
        s.SmoothDeltaTime = s.FrameCount == 1 ? s.DeltaTime : s.SmoothDeltaTime + (s.DeltaTime - s.SmoothDeltaTime) * 0.2f;
        s.GameTime += s.DeltaTime;
        s.TimeSinceLevelStart += s.DeltaTime;
        s.UnscaledTime += clamped;
        s.RealtimeSinceStartup = realElapsed;
    }

    internal static void LevelLoaded() => S.TimeSinceLevelStart = 0f;
}
