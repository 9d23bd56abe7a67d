using System.Runtime;

namespace Desktop;

/// <summary>
/// Multicore JIT for the game's start-up: the runtime compiles the methods the last start-up compiled,
/// in the order it compiled them, on a background thread, ahead of the game thread that opens the window
/// and loads the game. The profile is kept beside the build, one per host ("window.jitprofile",
/// "headless.jitprofile"), so a fresh data folder starts fast too. Each process records into a file of
/// its own beside it and replaces the kept profile only once the game got ready for input, in one rename:
/// runs side by side, failed starts and killed processes never leave a partial profile behind.
/// </summary>
public sealed class JitProfile
{
    /// <summary>Files of processes that were killed before they could tidy up are removed after this long.</summary>
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    /// <summary>How long the process's end waits for the profile being kept.</summary>
    private static readonly TimeSpan SavingWait = TimeSpan.FromSeconds(2);

    private readonly string _kept;
    private readonly string _own;
    private Task? _saving;

    private JitProfile(string kept, string own)
    {
        _kept = kept;
        _own = own;
    }

    /// <summary>The profile name a command line runs under: none for a named view, which is no start-up of the game.</summary>
    public static string? NameFor(IReadOnlyList<string> args) =>
        args.Contains("--view") ? null : args.Contains("--headless") ? "headless" : "window";

    /// <summary>Starts compiling from the kept profile named <paramref name="name"/> in <paramref name="folder"/> and recording this run; none when the folder cannot be used.</summary>
    public static JitProfile? Start(string folder, string name)
    {
        string kept = Path.Combine(folder, name + ".jitprofile");
        string own = kept + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            RemoveStale(folder, name);
            if (File.Exists(kept))
            {
                File.Copy(kept, own, true);

                // a fresh time, so that a start beside this one does not take the copy for a stale one
                File.SetLastWriteTimeUtc(own, DateTime.UtcNow);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(own));
        return new JitProfile(kept, own);
    }

    /// <summary>
    /// The game is ready for input: the start-up is recorded whole. Recording stops and the profile is
    /// written and kept on a worker thread, since writing it takes longer than a frame.
    /// </summary>
    public void StartupDone() => _saving ??= Task.Run(() => Stop(true));

    /// <summary>At the process's end: waits a little for the profile being kept; a run that never got ready drops what it recorded.</summary>
    public void Finish()
    {
        if (_saving is null)
        {
            Stop(false);
            return;
        }

        // the process is ending anyway; a write that takes too long only costs the next start its head start
        _saving.Wait(SavingWait);
    }

    private void Stop(bool keep)
    {
        // starting no profile stops the current one, which the runtime then writes out
        ProfileOptimization.StartProfile(null);
        try
        {
            if (keep && File.Exists(_own))
            {
                File.Move(_own, _kept, true);
            }
            else
            {
                File.Delete(_own);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the profile only speeds up the next start; the game's own files are elsewhere
        }
    }

    private static void RemoveStale(string folder, string name)
    {
        DateTime before = DateTime.UtcNow - StaleAfter;
        foreach (string file in Directory.EnumerateFiles(folder, name + ".jitprofile.*.tmp"))
        {
            if (File.GetLastWriteTimeUtc(file) < before)
            {
                File.Delete(file);
            }
        }
    }
}
