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

    /// <summary>
    /// Runs the desktop executable beside the tests on a virtual display of its own when Xvfb is there,
    /// else on the display named. The server picks a free display number itself and reports it: choosing
    /// one beforehand (as xvfb-run -a does) races with other servers starting on the machine.
    /// </summary>
    private static (int Code, string Output) RunWindow(params string[] args)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Desktop.exe" : "Desktop");
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Assert.Fail("the window test needs Xvfb (package xvfb) or a display");
        }

        string display = string.Empty;
        using Process? server = xvfb is null ? null : StartDisplay(xvfb, out display);
        try
        {
            var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (server is not null)
            {
                start.Environment["DISPLAY"] = display;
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
        finally
        {
            if (server is not null && !server.HasExited)
            {
                server.Kill(true);
                server.WaitForExit();
            }
        }
    }

    /// <summary>Starts Xvfb on a free display; it writes the display's number once it accepts connections.</summary>
    private static Process StartDisplay(string xvfb, out string display)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "540x960x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        Process server = Process.Start(start)!;
        Task<string> serverErrors = server.StandardError.ReadToEndAsync();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.WaitForExit();
            string errors = serverErrors.Result;
            server.Dispose();
            Assert.Fail("Xvfb did not start:\n" + errors);
        }

        display = ":" + number.Trim();
        return server;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
