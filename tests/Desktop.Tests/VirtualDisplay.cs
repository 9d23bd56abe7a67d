using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A virtual display of the test's own when Xvfb is there, else the display named, and the executables
/// beside the tests run on it. The server picks a free display number itself and reports it: choosing
/// one beforehand (as xvfb-run -a does) races with other servers starting on the machine.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;
    private readonly string _display = string.Empty;

    public VirtualDisplay()
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Assert.Fail("the window test needs Xvfb (package xvfb) or a display");
        }

        if (xvfb is not null)
        {
            _server = StartDisplay(xvfb, out _display);
        }
    }

    /// <summary>Runs an executable beside the tests (named without extension) with the given environment; fails the test when it does not end within 3 minutes.</summary>
    public (int Code, string Output) Run(string program, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program);
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (_server is not null)
        {
            start.Environment["DISPLAY"] = _display;
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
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
            Assert.Fail(program + " did not end within 3 minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        if (_server is not null)
        {
            if (!_server.HasExited)
            {
                _server.Kill(true);
                _server.WaitForExit();
            }

            _server.Dispose();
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
