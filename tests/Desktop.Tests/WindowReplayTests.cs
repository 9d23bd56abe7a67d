using System.Diagnostics;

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
    public void AScriptPlayedInTheUncappedWindowGivesTheHeadlessReport()
    {
        string script = Path.Combine(Fixtures, "play.txt");
        string headless = Path.Combine(_root, "headless.json");
        HostOptions options = HostOptions.Parse(["--headless", "--frames", Frames.ToString(), "--seed", "7", "--input", script, "--report", headless, "--data-dir", Path.Combine(_root, "headless")]);
        options.Prepare();
        Assert.Equal(0, HeadlessGame.Run(options));

        string window = Path.Combine(_root, "window.json");
        (int code, string output) = RunWindow("--fps", "0", "--frames", Frames.ToString(), "--seed", "7", "--input", script, "--report", window, "--data-dir", Path.Combine(_root, "window"));

        Assert.True(code == 0, "the window run ended with " + code + ":\n" + output);
        Assert.Equal(File.ReadAllText(headless), File.ReadAllText(window));
    }

    /// <summary>Runs the desktop executable beside the tests, under xvfb-run when there is one, else on the display named.</summary>
    private static (int Code, string Output) RunWindow(params string[] args)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Desktop.exe" : "Desktop");
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Assert.Fail("the window test needs xvfb-run (package xvfb) or a display");
        }

        var start = new ProcessStartInfo(xvfb ?? exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (xvfb is not null)
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 540x960x24", exe })
            {
                start.ArgumentList.Add(a);
            }
        }

        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(true);
            Assert.Fail("the window run did not end within 3 minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
