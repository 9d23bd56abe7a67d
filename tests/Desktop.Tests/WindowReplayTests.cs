namespace Desktop.Tests;

/// <summary>The window, run uncapped under a virtual display, replays a play script exactly as the headless game does.</summary>
public sealed class WindowReplayTests : IDisposable
{
    private const int Frames = 360;
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private readonly string _root = Path.Combine(Path.GetTempPath(), "window-replay-" + Guid.NewGuid().ToString("N"));

    public WindowReplayTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public async Task AScriptPlayedInTheUncappedWindowGivesTheHeadlessReport()
    {
        string script = Path.Combine(Fixtures, "play.txt");
        string headless = Path.Combine(_root, "headless.json");
        HostOptions options = HostOptions.Parse(["--headless", "--frames", Frames.ToString(), "--seed", "7", "--input", script, "--report", headless, "--data-dir", Path.Combine(_root, "headless")]);
        options.Prepare();
        // the headless play, here in the test's process, goes beside the window's
        Task<int> played = Task.Factory.StartNew(() => HeadlessGame.Run(options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        string window = Path.Combine(_root, "window.json");
        (int code, string output) = RunWindow("--fps", "0", "--frames", Frames.ToString(), "--seed", "7", "--input", script, "--report", window, "--data-dir", Path.Combine(_root, "window"));

        Assert.Equal(0, await played);
        Assert.True(code == 0, "the window run ended with " + code + ":\n" + output);
        Assert.Equal(File.ReadAllText(headless), File.ReadAllText(window));
    }

    /// <summary>
    /// Runs the window with Mesa's software rasteriser told not to shade fragments: the window makes every
    /// draw call as ever, and the report, the only thing read, does not depend on the pixels (which are
    /// most of the run's cost). A driver that does not know the setting draws in full.
    /// </summary>
    private static (int Code, string Output) RunWindow(params string[] args)
    {
        using var display = new VirtualDisplay();
        return display.Run("Desktop", new Dictionary<string, string> { ["LP_PERF"] = "no_shade" }, args);
    }
}
