namespace Engine;

/// <summary>Frame time, fed by the host; never read from the wall clock inside the game.</summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Smoothed scaled frame time.</summary>
    public static float SmoothDeltaTime { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "time scale must be zero or positive");
            }

            timeScale = value;
        }
    }

    /// <summary>Frames run since start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Scaled game time since start, in seconds.</summary>
    public static float GameTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, as the host measures them.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float TimeSinceLevelStart { get; private set; }

    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Starts a frame; a negative or non-finite delta counts as 0, a longer one than <see cref="MaximumDeltaTime"/> as that.</summary>
    internal static void Advance(float unscaledDelta, double realElapsed)
    {
        float clamped = float.IsFinite(unscaledDelta) ? MathF.Min(MathF.Max(unscaledDelta, 0f), MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * timeScale;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        GameTime += DeltaTime;
        TimeSinceLevelStart += DeltaTime;
        UnscaledTime += clamped;
        RealtimeSinceStartup = realElapsed;
    }

    internal static void LevelLoaded() => TimeSinceLevelStart = 0f;

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        SmoothDeltaTime = 0f;
        FrameCount = 0;
        GameTime = 0f;
        UnscaledTime = 0f;
        RealtimeSinceStartup = 0;
        TimeSinceLevelStart = 0f;
    }
}
