namespace Engine;

/// <summary>
/// Screenshots of the drawn frame. Requests made during a frame are served by the host after it has
/// drawn that frame; unserved requests (the headless host draws nothing) lapse when the next frame starts.
/// </summary>
public static class ScreenCapture
{
    private static readonly List<ScreenCaptureRequest> pending = new();

    static ScreenCapture()
    {
        EngineLoop.AddSystem(LoopPhase.EarlyUpdate, pending.Clear);
        EngineLoop.AddResetHandler(pending.Clear);
    }

    /// <summary>The requests of the current frame, in order.</summary>
    public static IReadOnlyList<ScreenCaptureRequest> Pending => pending;

    /// <summary>
    /// Asks for the screen, enlarged <paramref name="superSize"/> times, to be written as PNG. A relative
    /// <paramref name="filename"/> is resolved against the persistent data folder.
    /// </summary>
    public static void CaptureScreenshot(string filename, int superSize = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(filename);
        string path = Path.IsPathRooted(filename) ? filename : Path.Combine(Application.PersistentDataPath, filename);
        pending.Add(new ScreenCaptureRequest(Path.GetFullPath(path), Math.Max(1, superSize)));
    }

    /// <summary>Hands the current requests to the host that writes them and forgets them.</summary>
    public static ScreenCaptureRequest[] TakePending()
    {
        ScreenCaptureRequest[] taken = pending.ToArray();
        pending.Clear();
        return taken;
    }
}
