namespace Engine;

/// <summary>
/// Screenshots requested by the game. The desktop host writes the requests of a frame after drawing
/// it; the headless host draws nothing, and unserved requests lapse when the next frame starts.
/// </summary>
public static class ScreenCapture
{
    private static readonly RuntimeLocal<bool> hostWritesCapturesLocal = new();

    private static readonly RuntimeSlot<List<ScreenCaptureRequest>> runtimePending = new(static () => new List<ScreenCaptureRequest>());

    private static List<ScreenCaptureRequest> pending => runtimePending.Value;

    static ScreenCapture()
    {
        EngineLoop.AddSystem(LoopPhase.EarlyUpdate, static () => pending.Clear());
    }

    /// <summary>Whether the host draws frames and writes the requests; the headless host does not.</summary>
    public static bool HostWritesCaptures
    {
        get => hostWritesCapturesLocal.Value;
        internal set => hostWritesCapturesLocal.Value = value;
    }

    public static int PendingCount => pending.Count;

    /// <summary>The requests of the current frame, in order.</summary>
    public static IReadOnlyList<ScreenCaptureRequest> Pending => pending;

    /// <summary>
    /// Saves the screen as PNG at <paramref name="path"/>, enlarged <paramref name="superSize"/> times.
    /// A relative path is resolved against the persistent data folder.
    /// </summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.IsPathRooted(path) ? path : Path.Combine(Application.PersistentDataPath, path);
        pending.Add(new ScreenCaptureRequest(Path.GetFullPath(full), Math.Max(1, superSize)));
    }

    /// <summary>Hands the requests to the host and forgets them.</summary>
    internal static ScreenCaptureRequest[] TakePending()
    {
        ScreenCaptureRequest[] taken = pending.ToArray();
        pending.Clear();
        return taken;
    }
}
