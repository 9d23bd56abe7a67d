namespace Engine;

/// <summary>Screenshots requested by the game; the desktop host writes them after the frame is drawn, the headless host drops them.</summary>
public static class ScreenCapture
{
    private static readonly List<(string Path, int SuperSize)> pending = new();

    static ScreenCapture()
    {
        EngineLoop.AddResetHandler(pending.Clear);
    }

    public static int PendingCount => pending.Count;

    /// <summary>Saves the screen as PNG at <paramref name="path"/>, enlarged <paramref name="superSize"/> times.</summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        pending.Add((path, Math.Max(1, superSize)));
    }

    /// <summary>Hands the requests to the host and forgets them.</summary>
    internal static List<(string Path, int SuperSize)> TakePending()
    {
        var taken = new List<(string, int)>(pending);
        pending.Clear();
        return taken;
    }
}
