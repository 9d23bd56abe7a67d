using System.Globalization;

namespace ZOMA.Tools.KillTest;

/// <summary>One kill test's sessions on its data folder; see <see cref="KillHarness"/>.</summary>
internal sealed class KillRun
{
    private const string WarmUpScript = "play.txt";
    private const string KillScript = "kills.txt";
    private const int WarmUpFrames = 7200;
    private const int FirstStartFrames = 60;

    private static readonly TimeSpan SessionLimit = TimeSpan.FromMinutes(3);

    private readonly string _root;
    private readonly string _data;
    private readonly KillOptions _options;
    private readonly FreshStart? _fresh;
    private readonly Task<string?> _warmedUp;
    private readonly Task<FirstReference?> _firstReference;
    private readonly TextWriter _log;
    private readonly Random _random;
    private readonly List<string> _faults = new();
    // about what a session of the bundled script replaces; each later session takes the count of the last reference that ended
    private int _renamesPerSession = 24;
    private int _kills;
    private int _firstStartKills;
    private int _keysDoubled;
    private int _sessions;
    private int _lost;
    private int _doubled;
    private int _unreadable;

    public KillRun(string root, KillOptions options, FreshStart? fresh, Task<string?> warmedUp, Task<FirstReference?> firstReference, TextWriter log)
    {
        _fresh = fresh;
        _warmedUp = warmedUp;
        _firstReference = firstReference;
        _root = root;
        _data = Path.Combine(root, "data");
        _options = options;
        _log = log;
        _random = new Random(options.Seed);
    }

    private string ProfileFolder => Path.Combine(_data, "profile");

    public KillFigures Play()
    {
        List<StartAfterKill> afterFirstStarts = PlayFirstStarts();
        string? warmedUp = _warmedUp.GetAwaiter().GetResult();
        JudgeFirstStarts(afterFirstStarts);
        if (warmedUp is null)
        {
            return Figures();
        }

        CopyFolder(warmedUp, _data);
        // each session's reference plays on to its end beside the next session, which starts as soon as the
        // killed session has ended: the reference's report is read, and its kill judged, one session later
        Judgement? pending = null;
        Session? ending = null;
        int cycle = 0;
        while (_kills < _options.Kills && cycle < _options.Kills * _options.SessionsPerKill && _faults.Count < 20)
        {
            cycle++;
            // every folder's first session plays the same seed on the same warmed-up bytes: one reference tells them all
            FirstReference? shared = cycle == 1 ? _firstReference.GetAwaiter().GetResult() : null;
            var session = shared is null ? new Session(cycle, ProfileFolder, CopyOfData(cycle), ChooseTarget()) : new Session(cycle, ProfileFolder, shared, ChooseTarget());
            session.Play(_data, shared?.Seed ?? _options.Seed + cycle, _options.Frames, _root);
            _sessions++;
            if (ending is not null)
            {
                pending = End(ending, pending);
            }

            if (session.WaitForKill())
            {
                _kills++;
                session.KillNumber = _kills;
                CountUnreadable(ProfileFolder, "after kill " + _kills);
            }

            ending = session;
        }

        // the start after the last kill, beside the end of that session's reference
        string? lastCopy = ending is { KillNumber: > 0 } ? CopyOfData(cycle + 1) : null;
        string[] lastAside = lastCopy is null ? [] : SetAside(Path.Combine(lastCopy, "profile"));
        using PlayedHere? last = lastCopy is null ? null : PlayedHere.Start(KillScript, lastCopy, _options.Seed, 60, Path.Combine(_root, "last.json"));
        if (ending is not null)
        {
            pending = End(ending, pending);
        }

        if (last is not null && pending is not null)
        {
            if (Finish(last, "the last start") is { } report)
            {
                Judge(pending, report.Start);
            }

            CountSetAside(lastCopy!, lastAside, "the last start");
        }

        last?.WaitForExit(SessionLimit);
        if (_kills < _options.Kills)
        {
            Fault("only " + _kills + " of " + _options.Kills + " kills landed in " + cycle + " sessions");
        }

        return Figures();
    }

    /// <summary>
    /// Ends a session whose killed game has ended: its reference's report read, the kill before it judged on the
    /// reference's start, the kill in it made ready to judge on the next start, or, when it landed none, its game
    /// compared with the reference; the judgement the next start must make, if any.
    /// </summary>
    private Judgement? End(Session session, Judgement? pending)
    {
        using (session)
        {
            string what = "the reference of session " + session.Number;
            SessionReport? report = session.Shared is { } shared ? shared.Ended.GetAwaiter().GetResult() : Finish(session.Reference!, what);
            if (report is not null && pending is not null)
            {
                Judge(pending, report.Start);
            }

            if (session.Shared is null)
            {
                CountSetAside(session.Copy, session.AsideBefore, what);
            }

            _renamesPerSession = Math.Max(10, session.ReferenceRenames);
            Judgement? next = null;
            if (session.KillNumber > 0)
            {
                next = report is null ? null : new Judgement(session.KillNumber, session.Target, report, session.Initial, session.Seen);
            }
            else
            {
                CompareWithReference(session.Killed!, session.ReferenceReportPath, session.Number);
            }

            if (session.Shared is null)
            {
                Directory.Delete(session.Copy, true);
            }

            return next;
        }
    }

    private KillFigures Figures() => new(_kills, _firstStartKills, _sessions, _lost, _doubled, _keysDoubled, _unreadable, _faults);

    /// <summary>
    /// A fresh start on an empty data folder, played once for all data folders: the figures every start
    /// must find until a first start ends well, and the count of files it replaces; none, with
    /// <paramref name="fault"/> saying why, when it failed.
    /// </summary>
    public static FreshStart? PlayFresh(string root, int seed, out string? fault)
    {
        string fresh = Path.Combine(root, "data");
        MakeFresh(fresh);
        using var freshWatch = new FolderWatch(fresh, 0, null);
        using PlayedHere first = PlayedHere.Start(null, fresh, seed, FirstStartFrames, Path.Combine(root, "fresh.json"));
        return Report(first, "a fresh start", out fault) is { } report ? new FreshStart(report.Start, Math.Max(1, freshWatch.Renames)) : null;
    }

    /// <summary>
    /// The warm-up, played once for all data folders: a fresh data folder's first runs played to their ends, so
    /// that every folder's sessions play on a profile past them. The folder it leaves; none, with
    /// <paramref name="fault"/> saying why, when it failed.
    /// </summary>
    public static string? PlayWarmUp(string root, int seed, out string? fault)
    {
        string data = Path.Combine(root, "data");
        MakeFresh(data);
        using PlayedHere warmUp = PlayedHere.Start(WarmUpScript, data, seed, WarmUpFrames, Path.Combine(root, "warm-up.json"));
        return Report(warmUp, "the warm-up", out fault) is null ? null : data;
    }

    /// <summary>
    /// Starts the reference every data folder's first session shares, on a copy of the warm-up's folder with
    /// <paramref name="seed"/>; it plays to its end on a thread of its own, and its faults go to
    /// <paramref name="fault"/>, files it set aside as unreadable among them.
    /// </summary>
    public static FirstReference StartFirstReference(string root, string warmedUp, int seed, int frames, Action<string> fault)
    {
        string copy = Path.Combine(root, "data");
        CopyFolder(warmedUp, copy);
        string[] asideBefore = SetAside(Path.Combine(copy, "profile"));
        int initial = FolderWatch.ReadOnRunCoins(Path.Combine(copy, "profile", FolderWatch.OnRunFile)) ?? 0;
        var watch = new FolderWatch(copy, initial, null);
        PlayedHere reference = PlayedHere.Start(KillScript, copy, seed, frames, Path.Combine(root, "reference.json"));
        var shared = new FirstReference(seed, copy, reference.ReportPath);
        shared.Ended = Task.Factory.StartNew(
            () =>
            {
                const string What = "the reference of every first session";
                using (watch)
                using (reference)
                {
                    SessionReport? report = Report(reference, What, out string? failed);
                    if (failed is not null)
                    {
                        fault(failed);
                    }

                    foreach (string name in SetAside(Path.Combine(copy, "profile")).Except(asideBefore))
                    {
                        shared.Unreadable++;
                        fault(What + " set " + name + " aside as unreadable");
                    }

                    shared.Renames = watch.Renames;
                    return report;
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        return shared;
    }

    /// <summary>
    /// First starts killed at a chosen count of files replaced, on a folder of their own, each followed by a start
    /// on what the kill left (a copy, when another first start comes after it), left running beside what comes
    /// next; <see cref="JudgeFirstStarts"/> judges them.
    /// </summary>
    private List<StartAfterKill> PlayFirstStarts()
    {
        var after = new List<StartAfterKill>();
        if (_options.FirstStartKills == 0 || _fresh is null)
        {
            return after;
        }

        string first = Path.Combine(_root, "first");
        string profile = Path.Combine(first, "profile");
        MakeFresh(first);
        for (int i = 1; i <= _options.FirstStartKills; i++)
        {
            using (var watch = new FolderWatch(first, 0, new KillTarget(_random.Next(1, _fresh.Renames + 1), false, 0)))
            using (GameProcess start = GameProcess.Start(null, first, _options.Seed, FirstStartFrames, Path.Combine(_root, "first-" + i + ".json")))
            {
                watch.Attach(start);
                start.WaitForExit(SessionLimit);
                _sessions++;
                if (watch.KillSent && start.ExitCode != 0)
                {
                    _firstStartKills++;
                    CountUnreadable(profile, "after first-start kill " + i);
                }
            }

            string on = i == _options.FirstStartKills ? first : CopyOfData(first, -i);
            after.Add(new StartAfterKill(i, on, PlayedHere.Start(null, on, _options.Seed, FirstStartFrames, Path.Combine(_root, "after-first-" + i + ".json"))));
        }

        return after;
    }

    /// <summary>Judges the starts after the first-start kills, in order: each must find what a fresh start finds, or what the start before it found.</summary>
    private void JudgeFirstStarts(List<StartAfterKill> after)
    {
        SavedFigures expected = _fresh?.Grants ?? default;
        SavedFigures before = expected;
        foreach (StartAfterKill start in after)
        {
            using (start.Game)
            {
                if (Finish(start.Game, "the start after first-start kill " + start.Kill) is { } found)
                {
                    before = JudgeFirstStart(start.Kill, expected, before, found.Start);
                }
            }

            Directory.Delete(start.Folder, true);
        }
    }

    /// <summary>Counts what the start after a first-start kill found beyond (or short of) a fresh start's figures, once: a surplus already found after an earlier kill is not counted again.</summary>
    private SavedFigures JudgeFirstStart(int kill, SavedFigures expected, SavedFigures before, SavedFigures found)
    {
        _lost += Math.Max(0, Math.Min(expected.Coins, before.Coins) - found.Coins);
        _doubled += Math.Max(0, found.Coins - Math.Max(expected.Coins, before.Coins));
        _keysDoubled += Math.Max(0, found.Keys - Math.Max(expected.Keys, before.Keys));
        if (found != expected && found != before)
        {
            Fault("first-start kill " + kill + ": the start after it found " + found + ", a fresh start finds " + expected);
        }

        return found;
    }

    private KillTarget ChooseTarget() => _random.Next(2) == 0
        ? new KillTarget(_random.Next(1, _renamesPerSession + 1), false, 0)
        : new KillTarget(0, true, _random.Next(0, 4));

    /// <summary>The report of a session played to its end; none, with the fault noted, when it failed.</summary>
    private SessionReport? Finish(GamePlay game, string what)
    {
        SessionReport? report = Report(game, what, out string? fault);
        if (fault is not null)
        {
            Fault(fault);
        }

        return report;
    }

    /// <summary>The report of a session played to its end; none, with <paramref name="fault"/> saying why, when it failed.</summary>
    private static SessionReport? Report(GamePlay game, string what, out string? fault)
    {
        fault = null;
        if (!game.WaitForExit(SessionLimit))
        {
            fault = what + " did not end within " + SessionLimit.TotalMinutes + " minutes";
            return null;
        }

        if (game.ExitCode != 0 || !File.Exists(game.ReportPath))
        {
            fault = what + " failed (exit " + game.ExitCode + "): " + game.LastLines();
            return null;
        }

        return SessionReport.Parse(File.ReadAllText(game.ReportPath));
    }

    private void Judge(Judgement kill, SavedFigures restart)
    {
        KillVerdict verdict = KillLedger.Judge(kill.Reference, kill.InitialOnRun, kill.Seen, restart);
        _lost += verdict.Lost;
        _doubled += verdict.Doubled;
        foreach (string fault in verdict.Faults)
        {
            Fault("kill " + kill.Number + ": " + fault);
        }

        if (verdict.Lost > 0 || verdict.Doubled > 0)
        {
            _log.WriteLine(string.Format(CultureInfo.InvariantCulture, "kill {0} ({1}): {2} coins lost, {3} doubled; the start found {4} coins and {5} runs, the session began with {6} coins and {7} runs, its runs had {8}", kill.Number, kill.Target, verdict.Lost, verdict.Doubled, restart.Coins, restart.Runs, kill.Reference.Start.Coins, kill.Reference.Start.Runs, string.Join(", ", kill.Reference.Runs.Select(static r => r.Coins + (r.Died ? " (died)" : string.Empty)))));
        }
    }

    /// <summary>A session that ended before its kill played what its reference played, or the reference tells nothing of the others.</summary>
    private void CompareWithReference(GameProcess killed, string referenceReport, int cycle)
    {
        if (killed.ExitCode != 0)
        {
            Fault("session " + cycle + " failed (exit " + killed.ExitCode + "): " + killed.LastLines());
        }
        else if (File.Exists(referenceReport) && File.ReadAllText(killed.ReportPath) != File.ReadAllText(referenceReport))
        {
            Fault("session " + cycle + " did not replay its reference: " + File.ReadAllText(killed.ReportPath).Trim() + " against " + File.ReadAllText(referenceReport).Trim());
        }
    }

    private void CountUnreadable(string folder, string when)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.GetFiles(folder, "*.json"))
        {
            if (!FolderWatch.IsReadable(file))
            {
                _unreadable++;
                Fault(when + ": " + Path.GetFileName(file) + " cannot be read");
            }
        }
    }

    /// <summary>Files a start set aside as unreadable, beyond those its folder held already.</summary>
    private void CountSetAside(string copy, string[] before, string what)
    {
        foreach (string name in SetAside(Path.Combine(copy, "profile")).Except(before))
        {
            _unreadable++;
            Fault(what + " set " + name + " aside as unreadable");
        }
    }

    /// <summary>
    /// An empty data folder with its empty profile folder, which the game takes for a fresh one: a folder made
    /// while watched is watched only a moment later, so a watch on a folder without it would miss the first
    /// files a start replaces there, and on a busy machine every one of them.
    /// </summary>
    private static void MakeFresh(string data) => Directory.CreateDirectory(Path.Combine(data, "profile"));

    private static string[] SetAside(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileName).Where(static n => n!.Contains(".corrupt", StringComparison.Ordinal)).Select(static n => n!).ToArray() : [];

    private string CopyOfData(int cycle) => CopyOfData(_data, cycle);

    private string CopyOfData(string data, int cycle)
    {
        string copy = Path.Combine(_root, "reference-" + cycle.ToString(CultureInfo.InvariantCulture));
        CopyFolder(data, copy);
        return copy;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    private void Fault(string line)
    {
        _faults.Add(line);
        _log.WriteLine(line);
    }

    /// <summary>
    /// One session: the killed game on the data folder and its reference on a copy made just before, started
    /// together, with the watches on both folders.
    /// </summary>
    private sealed class Session : IDisposable
    {
        private readonly string _profile;
        private FolderWatch? _referenceWatch;
        private FolderWatch? _killedWatch;

        public Session(int number, string profile, string copy, KillTarget target)
        {
            Number = number;
            _profile = profile;
            Copy = copy;
            Target = target;
            Initial = FolderWatch.ReadOnRunCoins(Path.Combine(profile, FolderWatch.OnRunFile)) ?? 0;
            AsideBefore = SetAside(Path.Combine(copy, "profile"));
        }

        /// <summary>A session whose reference is the one all folders' first sessions share.</summary>
        public Session(int number, string profile, FirstReference shared, KillTarget target)
        {
            Number = number;
            _profile = profile;
            Shared = shared;
            Copy = shared.Folder;
            Target = target;
            Initial = FolderWatch.ReadOnRunCoins(Path.Combine(profile, FolderWatch.OnRunFile)) ?? 0;
            AsideBefore = [];
        }

        public int Number { get; }

        public FirstReference? Shared { get; }

        public string Copy { get; }

        public KillTarget Target { get; }

        /// <summary>The coins of the run's own wallet file when the session started.</summary>
        public int Initial { get; }

        public string[] AsideBefore { get; }

        public PlayedHere? Reference { get; private set; }

        public GameProcess? Killed { get; private set; }

        /// <summary>The kill's number among the folder's, once it landed; 0 while none did.</summary>
        public int KillNumber { get; set; }

        /// <summary>The coins the run's own wallet file was seen holding up to the kill, the last as the kill left it.</summary>
        public List<int> Seen { get; private set; } = [];

        public int ReferenceRenames => Shared?.Renames ?? _referenceWatch?.Renames ?? 0;

        public string ReferenceReportPath => Shared?.ReportPath ?? Reference!.ReportPath;

        public void Play(string data, int seed, int frames, string root)
        {
            _killedWatch = new FolderWatch(data, Initial, Target);
            if (Shared is null)
            {
                _referenceWatch = new FolderWatch(Copy, Initial, null);
                Reference = PlayedHere.Start(KillScript, Copy, seed, frames, Path.Combine(root, "reference-" + Number + ".json"));
            }

            Killed = GameProcess.Start(KillScript, data, seed, frames, Path.Combine(root, "session-" + Number + ".json"));
            _killedWatch.Attach(Killed);
        }

        /// <summary>
        /// Waits for the killed game's end, and stops watching its folder, where the next session plays; true when
        /// the kill landed.
        /// </summary>
        public bool WaitForKill()
        {
            Killed!.WaitForExit(SessionLimit);
            bool landed = _killedWatch!.KillSent && Killed.ExitCode != 0;
            if (landed)
            {
                Seen = _killedWatch.Seen();
                if (FolderWatch.ReadOnRunCoins(Path.Combine(_profile, FolderWatch.OnRunFile)) is int last)
                {
                    Seen.Add(last);
                }
            }

            _killedWatch.Dispose();
            return landed;
        }

        public void Dispose()
        {
            _referenceWatch?.Dispose();
            _killedWatch?.Dispose();
            Reference?.Dispose();
            Killed?.Dispose();
        }
    }

    /// <summary>
    /// The reference every data folder's first session shares: its seed and folder, and once it has ended, its
    /// report (none when it failed), the profile files it replaced and those it set aside as unreadable.
    /// </summary>
    internal sealed class FirstReference(int seed, string folder, string reportPath)
    {
        public int Seed { get; } = seed;

        public string Folder { get; } = folder;

        public string ReportPath { get; } = reportPath;

        public Task<SessionReport?> Ended { get; set; } = Task.FromResult<SessionReport?>(null);

        public int Renames { get; set; }

        public int Unreadable { get; set; }
    }

    private sealed record StartAfterKill(int Kill, string Folder, PlayedHere Game);

    private sealed record Judgement(int Number, KillTarget Target, SessionReport Reference, int InitialOnRun, IReadOnlyList<int> Seen);
}
