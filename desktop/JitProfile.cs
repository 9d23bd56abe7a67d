using System.Runtime;

namespace Desktop;

/// <summary>
/// Multicore JIT for the game's start-up: the runtime compiles the methods the last start-up compiled,
/// in the order it compiled them, on a background thread, ahead of the game thread that opens the window
/// and loads the game. The profile is kept beside the build ("window.jitprofile"), so a fresh data folder
/// starts fast too. The headless game runs without one: its starts come many side by side (tests, tools), where
/// the background compiling gains no time and costs a start a sixth more CPU. Each process records into a file of
/// its own beside it and replaces the kept profile, in one rename, only when the game got ready for input
/// and the process ended well: runs side by side, failed starts and killed processes never leave a
/// partial profile behind. The profile only speeds the start up: one that cannot be read or replaced is
/// reported on the log and the game starts without it (the runtime itself skips a malformed one).
/// </summary>
public sealed class JitProfile
{
    /// <summary>Files of processes that were killed before they could tidy up are removed after this long.</summary>
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    private readonly string _kept;
    private readonly string _own;
    private readonly Action<string> _log;
    private bool _ready;
    private bool _finished;

    private JitProfile(string kept, string own, Action<string> log)
    {
        _kept = kept;
        _own = own;
        _log = log;
    }

    /// <summary>The profile name a command line runs under: none for a named view, which is no start-up of the game, nor for the headless game.</summary>
    public static string? NameFor(IReadOnlyList<string> args) =>
        args.Contains("--view") || args.Contains("--headless") ? null : "window";

    /// <summary>
    /// Starts compiling from the kept profile named <paramref name="name"/> in <paramref name="folder"/>
    /// and recording this run; without the kept one when it cannot be read, and none at all when the
    /// folder cannot take this run's file. Problems go to <paramref name="log"/>, one line each.
    /// </summary>
    public static JitProfile? Start(string folder, string name, Action<string> log)
    {
        string kept = Path.Combine(folder, name + ".jitprofile");
        string own = kept + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        RemoveStale(folder, name);
        try
        {
            if (File.Exists(kept))
            {
                File.Copy(kept, own, true);
            }
            else
            {
                // claims this run's name, and shows the folder takes files
                File.Create(own).Dispose();
            }

            // a fresh time, so that a start beside this one does not take the copy for a stale one
            File.SetLastWriteTimeUtc(own, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!TryDelete(own) || !TryCreate(own))
            {
                log("start-up profile: cannot record in " + folder + " (" + e.Message + "); starting without it");
                return null;
            }

            log("start-up profile: cannot read " + kept + " (" + e.Message + "); starting without it");
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(own));
        return new JitProfile(kept, own, log);
    }

    /// <summary>The game is ready for input: the start-up is recorded whole, so the profile is worth keeping.</summary>
    public void StartupDone() => _ready = true;

    /// <summary>
    /// At the process's end: stops recording, and keeps the profile when the game got ready and
    /// <paramref name="endedWell"/>, else drops it. Stopping earlier (at ready, on a worker) would stall the
    /// game thread's compiling while the runtime writes the profile, just as the home screen shows.
    /// </summary>
    public void Finish(bool endedWell)
    {
        if (_finished)
        {
            return;
        }

        _finished = true;

        // starting no profile stops the current one, which the runtime then writes out
        ProfileOptimization.StartProfile(null);
        if (!_ready || !endedWell)
        {
            TryDelete(_own);
            return;
        }

        try
        {
            File.Move(_own, _kept, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("start-up profile: cannot keep " + _kept + " (" + e.Message + ")");
            TryDelete(_own);
        }
    }

    private static void RemoveStale(string folder, string name)
    {
        DateTime before = DateTime.UtcNow - StaleAfter;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, name + ".jitprofile.*.tmp"))
            {
                if (File.GetLastWriteTimeUtc(file) < before)
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an unlistable folder fails the recording's own file next, which says so
        }
    }

    private static bool TryCreate(string file)
    {
        try
        {
            File.Create(file).Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
