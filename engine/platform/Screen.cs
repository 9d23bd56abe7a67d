namespace Engine;

/// <summary>The window or device screen, as the host reports it.</summary>
public static class Screen
{
    private static readonly RuntimeLocal<bool> sleepTimeoutNeverLocal = new();

    /// <summary>What a screen that reports no density is taken to have.</summary>
    public const float FallbackDpi = 96f;

    /// <summary>The top inset of a simulated notched phone, as a fraction of the height (the bottom's is a gesture bar).</summary>
    public const float NotchTopFraction = 0.055f;

    public const float NotchBottomFraction = 0.035f;

    public static int Width
    {
        get => S.ScreenWidth;
        internal set => S.ScreenWidth = value;
    }

    public static int Height
    {
        get => S.ScreenHeight;
        internal set => S.ScreenHeight = value;
    }

    /// <summary>Dots per inch; 96 when the platform reports 1 or less.</summary>
    public static float Dpi
    {
        get => reportedDpi > 1f ? reportedDpi : FallbackDpi;
        internal set => reportedDpi = value;
    }

    public static ScreenOrientation Orientation
    {
        get => S.Orientation;
        set => S.Orientation = value;
    }

    public static bool SleepTimeoutNever
    {
        get => sleepTimeoutNeverLocal.Value;
        set => sleepTimeoutNeverLocal.Value = value;
    }

    /// <summary>The display's refresh rate in hertz as the host reports it; 0 when it reports none.</summary>
    public static int RefreshRate
    {
        get => S.RefreshRate;
        set => S.RefreshRate = value;
    }

    /// <summary>Whether the safe area is that of a phone with a notch and a gesture bar (a host option).</summary>
    public static bool SimulateNotch
    {
        get => S.SimulateNotch;
        set => S.SimulateNotch = value;
    }

    private static PlatformState S => EngineRuntime.Current.Platform;

    private static Rect? safeArea
    {
        get => S.SafeArea;
        set => S.SafeArea = value;
    }

    private static float reportedDpi
    {
        get => S.ReportedDpi;
        set => S.ReportedDpi = value;
    }

    /// <summary>The device's model name.</summary>
    public static string DeviceModel => SystemInfo.DeviceModel;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels from the bottom-left; the whole screen by default.</summary>
    public static Rect SafeArea
    {
        get
        {
            if (safeArea is { } set)
            {
                return set;
            }

            if (!SimulateNotch)
            {
                return new Rect(0, 0, Width, Height);
            }

            bool landscape = Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            if (landscape)
            {
                float side = MathF.Round(Width * NotchTopFraction);
                float bar = MathF.Round(Height * NotchBottomFraction);
                return new Rect(side, bar, Width - 2 * side, Height - bar);
            }

            float top = MathF.Round(Height * NotchTopFraction);
            float bottom = MathF.Round(Height * NotchBottomFraction);
            return new Rect(0, bottom, Width, Height - top - bottom);
        }

        internal set => safeArea = value;
    }

    public static void SetResolution(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>What the host's platform reports as the screen's density.</summary>
    public static void SetReportedDpi(float dpi) => reportedDpi = dpi;

    /// <summary>Sets the safe area the platform reports; none for the whole screen (or the simulated notch).</summary>
    public static void SetSafeArea(Rect? area) => safeArea = area;
}
