namespace Engine;

/// <summary>The window or device screen, as the host reports it.</summary>
public static class Screen
{
    private static Rect? safeArea;

    public static int Width { get; internal set; } = 540;

    public static int Height { get; internal set; } = 960;

    public static float Dpi { get; internal set; } = 160f;

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public static bool SleepTimeoutNever { get; set; }

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen by default.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        internal set => safeArea = value;
    }

    public static void SetResolution(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        Dpi = 160f;
        safeArea = null;
        Orientation = ScreenOrientation.Portrait;
    }
}
