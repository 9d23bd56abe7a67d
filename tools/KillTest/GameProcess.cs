using System.Diagnostics;

namespace ZOMA.Tools.KillTest;

/// <summary>The game built beside this program, run headless in a process of its own, which a kill ends.</summary>
internal sealed class GameProcess : GamePlay
{
    /// <summary>More cores than any machine has: the runtime plays no start-up profile and records none.</summary>
    private const string NoMulticoreJit = "65536";

    private readonly Process _process;
    private readonly Queue<string> _lines = new();

    private GameProcess(Process process, string reportPath)
        : base(reportPath)
    {
        _process = process;
    }

    public override int ExitCode => _process.ExitCode;

    /// <summary>Starts the game on the data folder; without <paramref name="script"/> it takes no input.</summary>
    public static GameProcess Start(string? script, string dataFolder, int seed, int frames, string reportPath)
    {
        string beside = AppContext.BaseDirectory;
        string apphost = Path.Combine(beside, OperatingSystem.IsWindows() ? "Desktop.exe" : "Desktop");
        var start = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(beside, "Desktop.dll") } };
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // no multicore start-up compiling: the test's games start many at a time, every core is busy, and
        // compiling the kept profile's methods on a thread of their own gains them no time but costs CPU
        start.Environment["DOTNET_MultiCoreJitMinNumCpus"] = NoMulticoreJit;
        foreach (string a in Arguments(script, dataFolder, seed, frames, reportPath))
        {
            start.ArgumentList.Add(a);
        }

        var game = new GameProcess(new Process { StartInfo = start }, reportPath);
        game._process.OutputDataReceived += (_, e) => game.Keep(e.Data);
        game._process.ErrorDataReceived += (_, e) => game.Keep(e.Data);
        game._process.Start();
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    /// <summary>SIGKILL on Linux and macOS: the game gets no word of it.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // it had ended already
        }
    }

    /// <summary>Waits for the end; a game still running after <paramref name="limit"/> is killed, and false.</summary>
    public override bool WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit))
        {
            _process.WaitForExit();
            return true;
        }

        Kill();
        _process.WaitForExit();
        return false;
    }

    /// <summary>The last lines the game wrote, for a failure's message.</summary>
    public override string LastLines()
    {
        lock (_lines)
        {
            return string.Join(" | ", _lines);
        }
    }

    public override void Dispose() => _process.Dispose();

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Enqueue(line);
            if (_lines.Count > 3)
            {
                _lines.Dequeue();
            }
        }
    }
}
