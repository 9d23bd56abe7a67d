using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench.App;

/// <summary>
/// The start-up group: the window's start-up as whole processes, and the allocation of a whole scripted
/// session. The desktop project is built (Debug, as <c>dotnet run --project desktop</c> builds it, or
/// Release) into a folder of its own; then each round starts it cold (a fresh data folder and no kept
/// start-up profile: the first start after a build) and warm (the same build and data folder again), each
/// to its home screen and one frame more, and reads the window's start-up line. The session is the CI's
/// home smoke script played headless in this process (a tap starts the first run, the runner crashes, the
/// end-of-run screens count up, home again), twice on fresh data folders: first as a process's first
/// session (one-time initialisation included) and then again; its figures are the bytes allocated on every
/// thread from the home screen's readiness to the end over the frames played, and apart the frames that
/// began in the run's playing state and the others (menus, the world's reset, the end of the run).
/// Run under a display: xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench -- startup [--runs N] [--configuration Debug|Release] [--skip-session]
/// (--sessions-only N plays only the session, N times over in this process, and needs no display: for an allocation trace;
/// with --two-runs each session plays on into a second run, its end-of-run screens and home again, and its figures are
/// given for each run's part: what a further run costs once the session's first showings are done).
/// </summary>
internal static partial class Startup
{
    private const string Usage = "usage: startup [--runs N] [--configuration Debug|Release] [--skip-session] [--sessions-only N [--two-runs | --further-runs N] [--alloc-log FILE]]";

    /// <summary>Frames of the session script: it is back on the home screen by then.</summary>
    private const int SessionFrames = 4300;

    /// <summary>
    /// Frames of the two-run script: the session's script to its end, where a tap on home starts the second run,
    /// then that run's crash, its end-of-run screens and home again.
    /// </summary>
    private const int TwoRunFrames = 5700;

    /// <summary>Frames of each further run after the second: a tap on home, the crash, its screens, the back key, home.</summary>
    private const int FurtherRunFrames = TwoRunFrames - SessionFrames;

    private static readonly TimeSpan ProcessLimit = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        int runs = 8;
        string configuration = "Debug";
        bool session = true;
        int sessionsOnly = 0;
        string? allocLog = null;
        int furtherRuns = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0)
            {
                i++;
            }
            else if (args[i] == "--configuration" && i + 1 < args.Length && args[i + 1] is "Debug" or "Release")
            {
                configuration = args[++i];
            }
            else if (args[i] == "--skip-session")
            {
                session = false;
            }
            else if (args[i] == "--sessions-only" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out sessionsOnly) && sessionsOnly > 0)
            {
                i++;
            }
            else if (args[i] == "--two-runs")
            {
                furtherRuns = 1;
            }
            else if (args[i] == "--further-runs" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out furtherRuns) && furtherRuns > 0)
            {
                i++;
            }
            else if (args[i] == "--alloc-log" && i + 1 < args.Length)
            {
                allocLog = args[++i];
            }
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        if ((allocLog is not null || furtherRuns > 0) && sessionsOnly == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (sessionsOnly == 0 && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup needs a display: run it under xvfb-run -a -s \"-screen 0 540x960x24\"");
            return 2;
        }

        string root = RepositoryRoot();
        string work = Path.Combine(Path.GetTempPath(), "tarnix-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (sessionsOnly > 0)
            {
                // only the sessions, one after another in this process, as for an allocation trace of them
                using StreamWriter? log = allocLog is null ? null : new StreamWriter(allocLog);
                log?.WriteLine("session\tframe\tstate\tall threads B\tmain thread B");
                for (int s = 0; s < sessionsOnly; s++)
                {
                    if (!Session(root, Path.Combine(work, "session-" + s.ToString(CultureInfo.InvariantCulture)), s == 0 ? "first" : "again", log, s, furtherRuns))
                    {
                        return 1;
                    }
                }

                return 0;
            }

            string build = Path.Combine(work, "build");
            if (!Build(root, configuration, build))
            {
                return 1;
            }

            Console.WriteLine("// load before: " + LoadAverage());
            var cold = new Figures();
            var warm = new Figures();
            string warmData = Path.Combine(work, "warm");

            // the warm folder's first start is a first start: not counted
            if (!Start(build, warmData, null))
            {
                return 1;
            }

            for (int round = 0; round < runs; round++)
            {
                File.Delete(Path.Combine(build, "window.jitprofile"));
                string coldData = Path.Combine(work, "cold-" + round.ToString(CultureInfo.InvariantCulture));
                bool ok = Start(build, coldData, cold) && Start(build, warmData, warm);
                Directory.Delete(coldData, true);
                if (!ok)
                {
                    return 1;
                }
            }

            Console.WriteLine("// load after: " + LoadAverage());
            Console.WriteLine("start-up of the " + configuration + " build, " + runs + " rounds, seconds from the process start (median [min-max]):");
            Console.WriteLine("            first frame            home taking input      whole process");
            Console.WriteLine("  cold   " + cold);
            Console.WriteLine("  warm   " + warm);
            return !session || Session(root, Path.Combine(work, "session-1"), "first") && Session(root, Path.Combine(work, "session-2"), "again") ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(work))
            {
                Directory.Delete(work, true);
            }
        }
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tarnix.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository (Tarnix.sln) is not above " + AppContext.BaseDirectory);
    }

    private static bool Build(string root, string configuration, string output)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "build", "desktop", "-c", configuration, "-o", output, "-v:q", "-nologo" })
        {
            info.ArgumentList.Add(a);
        }

        using Process build = Process.Start(info)!;
        Task<string> text = build.StandardOutput.ReadToEndAsync();
        Task<string> errors = build.StandardError.ReadToEndAsync();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            Console.Error.WriteLine("the desktop build failed:\n" + text.Result + errors.Result);
            return false;
        }

        return true;
    }

    /// <summary>One start of the window to its home screen and a frame more; its figures go to <paramref name="into"/> when given.</summary>
    private static bool Start(string build, string data, Figures? into)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(build, "Desktop.dll"), "--frames", "1", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }

        long started = Stopwatch.GetTimestamp();
        using Process game = Process.Start(info)!;
        Task<string> text = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(ProcessLimit))
        {
            game.Kill(true);
            Console.Error.WriteLine("the game did not end in " + ProcessLimit.TotalSeconds + " s");
            return false;
        }

        game.WaitForExit();
        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Match line = StartupLine().Match(text.Result);
        if (game.ExitCode != 0 || !line.Success)
        {
            Console.Error.WriteLine("the game ended with " + game.ExitCode + " and no start-up line:\n" + text.Result + errors.Result);
            return false;
        }

        into?.Add(double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture), wall);
        return true;
    }

    /// <summary>
    /// The session's allocation, every thread's, from readiness to the end, over its frames, played as the
    /// headless host plays it; also the frames that began in the run's playing state, and the others. With
    /// <paramref name="log"/>, each frame that allocated is written to it (session, frame, state, all threads, main thread).
    /// With <paramref name="furtherRuns"/> the session plays the two-run script, and after it each further run
    /// as the second one (a tap on home, the crash, the back key), and its figures are given for each run's part.
    /// </summary>
    private static bool Session(string root, string data, string which, TextWriter? log = null, int number = 0, int furtherRuns = 0)
    {
        bool twoRuns = furtherRuns > 0;
        string script = twoRuns ? Path.Combine(root, "bench", "app", "two-runs-input.txt") : Path.Combine(root, ".ci", "smoke-home-input.txt");
        int sessionFrames = twoRuns ? TwoRunFrames + ((furtherRuns - 1) * FurtherRunFrames) : SessionFrames;
        if (furtherRuns > 1)
        {
            script = FurtherRunsScript(script, data, furtherRuns);
        }

        var options = Desktop.HostOptions.Parse(new[] { "--headless", "--seed", "7", "--frames", sessionFrames.ToString(CultureInfo.InvariantCulture), "--input", script, "--data-dir", data });
        options.Prepare();
        using var session = new Desktop.GameSession(options);
        if (!session.HoldDataFolder())
        {
            return false;
        }

        // the log is the session's runtime's: quiet it once the session holds one
        Engine.Debug.WriteToConsole = false;
        if (!session.Start(540, 960))
        {
            return false;
        }

        while (session.Loading && session.FatalError is null && session.LoadingFrames < Desktop.HeadlessGame.MaxLoadingFrames)
        {
            Thread.Sleep(session.LoadingFrames < 10 ? 0 : 1);
            session.Frame(Desktop.HeadlessGame.Step, session.FixedStepRealtime);
        }

        if (session.Loading)
        {
            Console.Error.WriteLine("the scripted session did not load: " + session.FatalError);
            session.Finish();
            return false;
        }

        // the first run's part is the one-run session's frames; the second run's part, the frames after them
        var parts = new Part[2];
        long before = GC.GetTotalAllocatedBytes(true);
        while (!session.Done)
        {
            Desktop.ScriptStep step = session.NextScriptedStep();
            if (step.Touch is { } touch)
            {
                Engine.EngineLoop.Input.QueueTouches(touch);
            }

            if (step.Back)
            {
                Engine.EngineLoop.Input.TapKey(Engine.KeyCode.Escape);
            }

            string? state = ZOMA.Tarnix.Authoring.MainScene.Content?.CurrentState;
            bool isPlaying = state == "Playing";
            ref Part part = ref parts[session.Frames < SessionFrames ? 0 : 1];
            long mainBefore = GC.GetAllocatedBytesForCurrentThread();
            session.Frame(Desktop.HeadlessGame.Step, session.FixedStepRealtime);
            long main = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
            long now = GC.GetTotalAllocatedBytes(true);
            long spent = now - before;
            part.Add(spent, isPlaying);

            if (log is not null && spent > 0)
            {
                // read again once the line is written, so that the log's own cost counts in no frame
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{number}\t{session.Frames}\t{state ?? "-"}\t{spent}\t{main}"));
                now = GC.GetTotalAllocatedBytes(true);
            }

            before = now;
        }

        int frames = session.Frames;
        bool finished = session.Finish();
        if (!twoRuns)
        {
            Part whole = parts[0];
            whole.Add(parts[1]);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "session {0} (home, a run to its crash, the end-of-run screens, home; {1} frames): {2:0} B a frame over all threads; {3} playing frames {4:0} B, the other {5} frames {6:0} B",
                which, frames, (whole.Playing + whole.Other) / (double)frames, whole.PlayingFrames, whole.Playing / (double)Math.Max(1, whole.PlayingFrames), frames - whole.PlayingFrames, whole.Other / (double)Math.Max(1, frames - whole.PlayingFrames)));
        }
        else if (furtherRuns > 1)
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "session {0} of {1} runs ({2} frames): {3:0} B a frame over all threads; first run's part (home, the run, its end-of-run screens, home) {4}; the further runs' part (each a run, its end-of-run screens, home) {5}",
                which, furtherRuns + 1, frames, (parts[0].Playing + parts[0].Other + parts[1].Playing + parts[1].Other) / (double)Math.Max(1, frames), parts[0], parts[1]));
        }
        else
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "session {0} of two runs ({1} frames): {2:0} B a frame over all threads; first run's part (home, the run, its end-of-run screens, home) {3}; second run's part (the run, its end-of-run screens, home) {4}",
                which, frames, (parts[0].Playing + parts[0].Other + parts[1].Playing + parts[1].Other) / (double)Math.Max(1, frames), parts[0], parts[1]));
        }

        return finished;
    }

    /// <summary>
    /// The two-run script with the second run's two steps played again for each further run, one run's frames
    /// later each time; written beside the session's data folder.
    /// </summary>
    private static string FurtherRunsScript(string twoRuns, string data, int furtherRuns)
    {
        var lines = new List<string>(File.ReadAllLines(twoRuns));
        for (int k = 1; k < furtherRuns; k++)
        {
            int offset = k * FurtherRunFrames;
            lines.Add((SessionFrames + offset).ToString(CultureInfo.InvariantCulture) + " tap");
            lines.Add((SessionFrames + FurtherRunFrames - 300 + offset).ToString(CultureInfo.InvariantCulture) + " back");
        }

        string path = data + "-script.txt";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>The bytes of a part of the session's frames, apart those that began in the run's playing state.</summary>
    private struct Part
    {
        public long Playing;
        public long Other;
        public int PlayingFrames;
        public int Frames;

        public void Add(long bytes, bool playing)
        {
            Frames++;
            if (playing)
            {
                Playing += bytes;
                PlayingFrames++;
            }
            else
            {
                Other += bytes;
            }
        }

        public void Add(Part part)
        {
            Playing += part.Playing;
            Other += part.Other;
            PlayingFrames += part.PlayingFrames;
            Frames += part.Frames;
        }

        public override readonly string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "{0} frames: {1:0} B a frame; {2} playing frames {3:0} B, the other {4} frames {5:0} B",
            Frames, (Playing + Other) / (double)Math.Max(1, Frames), PlayingFrames, Playing / (double)Math.Max(1, PlayingFrames), Frames - PlayingFrames, Other / (double)Math.Max(1, Frames - PlayingFrames));
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + " on " + Environment.ProcessorCount + " processors";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    [GeneratedRegex(@"start-up: interface shown ([0-9.]+) s, ready ([0-9.]+) s")]
    private static partial Regex StartupLine();

    private sealed class Figures
    {
        private readonly List<double> _shown = new();
        private readonly List<double> _ready = new();
        private readonly List<double> _wall = new();

        public void Add(double shown, double ready, double wall)
        {
            _shown.Add(shown);
            _ready.Add(ready);
            _wall.Add(wall);
        }

        public override string ToString() => Describe(_shown) + "   " + Describe(_ready) + "   " + Describe(_wall);

        private static string Describe(List<double> values)
        {
            double[] sorted = values.Order().ToArray();
            double median = (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
            return string.Format(CultureInfo.InvariantCulture, "{0:0.00} [{1:0.00}-{2:0.00}]", median, sorted[0], sorted[^1]).PadRight(20);
        }
    }
}
