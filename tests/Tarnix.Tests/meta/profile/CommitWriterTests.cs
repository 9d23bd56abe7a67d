/*
 * Runs ProfileCommitWriter over real files in a temporary folder and checks the order of its disk
 * steps, its recovery after a refused step and the way it queues commits. A StepLogStorage under
 * the writer logs the steps and refuses those at the positions it is given, so a test names a
 * failure by its index in the log. A commit of two files places a journal, moves the files, then
 * deletes the journal; a journal left by a failure is rolled forward by a recovery or by the next
 * commit. The context and ordering tests use a plain FileStorage and post a Probe, which reports
 * back from the lane.
 */
using System.Collections.Concurrent;
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// The profile folder's one writer: the steps each commit takes on disk, what a refused step leaves for
/// the next commit and the next load, and the order and context in which posted commits run.
/// </summary>
public class CommitWriterTests
{
    // A lane that stalls fails its test instead of hanging the run; no test waits on it for long.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private const string Wallet = "wallet.json";
    private const string Stats = "user_stats.json";
    private const string TopRun = "top_run.json";
    private const string Flag = ProfileLocalProvider.ProfileExistenceFlagFile;
    private const string Journal = ProfileCommitJournal.FileName;

    /// <summary>
    /// One rename either happens or does not, so a commit of a single file needs no journal. The
    /// closing flush puts the rename itself on disk.
    /// </summary>
    private static readonly string[] OneFile = ["buffer", "move " + Wallet, "flush"];

    /// <summary>
    /// Positions matter here, because the refusal tests count by them: 0 to 2 place the journal, 3
    /// to 7 write and move the files, 8 and 9 remove the journal. Each flush closes its phase
    /// before the next begins: were a file moved before the journal was flushed, a crash could
    /// leave one new file and nothing from which to finish the other.
    /// </summary>
    private static readonly string[] TwoFiles =
    [
        "buffer", "move " + Journal, "flush",
        "buffer", "buffer", "move " + Wallet, "move " + Stats, "flush",
        "delete " + Journal, "flush",
    ];

    /// <summary>
    /// A missing flag joins the commit as a second file, so even a lone wallet then takes the
    /// journalled path.
    /// </summary>
    private static readonly string[] FileAndFlag =
    [
        "buffer", "move " + Journal, "flush",
        "buffer", "buffer", "move " + Wallet, "move " + Flag, "flush",
        "delete " + Journal, "flush",
    ];

    /// <summary>
    /// The first column is more than a label: the test reads its beginning and ending to arrange
    /// the folder and the commit, so a renamed row must keep those words. The file lists stand in
    /// ordinal order, and only the wallet has a previous generation because only it existed before
    /// the commit.
    /// </summary>
    public static TheoryData<string, string[], string[]> Commits => new()
    {
        // what the commit writes -> its steps on disk, in order, and the folder's files after it
        { "one file", OneFile, [Flag, Wallet, Wallet + ".prev"] },
        { "two files", TwoFiles, [Flag, Stats, Wallet, Wallet + ".prev"] },
        { "one file, the flag missing", FileAndFlag, [Flag, Wallet, Wallet + ".prev"] },
        { "one file, the flag there", OneFile, [Flag, Wallet, Wallet + ".prev"] },
        { "nothing", [], [Flag, Wallet] },
        { "nothing, the flag missing", [], [Wallet] },
    };

    [Theory]
    [MemberData(nameof(Commits))]
    public async Task EachCommitPutsItsFilesInPlaceAndFlushesEveryRenameBeforeItEnds(string commit, string[] steps, string[] files)
    {
        using var folder = new TempFolder();
        // The suffix decides whether a flag exists beforehand and the prefix whether there are any
        // entries. For "nothing, the flag missing" both are true, and the folder must keep the
        // wallet alone.
        bool flagMissing = commit.EndsWith("the flag missing", StringComparison.Ordinal);
        bool nothing = commit.StartsWith("nothing", StringComparison.Ordinal);
        if (!flagMissing)
        {
            folder.Write("p/" + Flag, "FromServer");
        }

        folder.Write("p/" + Wallet, "old wallet");
        var storage = new StepLogStorage(folder["p"]);
        ProfileCommitEntry[] entries = commit switch
        {
            "two files" => [Entry(Wallet, "new wallet"), Entry(Stats, "new stats")],
            _ when nothing => [],
            _ => [Entry(Wallet, "new wallet")],
        };

        ProfileCommitWriter writer = Over(storage);
        // Only the plain "one file" row passes no origin. The "flag there" row does pass
        // FromDefault, which shows that an origin does not overwrite an existing flag.
        await writer.Write(entries, commit == "one file" ? null : ProfileOrigin.FromDefault, CancellationToken.None).WaitAsync(HangGuard);

        Assert.Equal(steps, storage.Steps);

        // GetFiles promises no order, hence the sort. Comparing the whole listing also proves that
        // no journal or buffer file stays behind.
        Assert.Equal(files, Directory.GetFiles(folder["p"]).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal));
        Assert.Equal(nothing ? "old wallet" : "new wallet", storage.Text(Wallet));
        // Three outcomes: a flag that was there keeps FromServer, an empty commit creates none
        // despite its origin, and a commit with entries writes FromDefault.
        Assert.Equal(!flagMissing ? "FromServer" : nothing ? null : "FromDefault", storage.Text(Flag));
        Assert.Equal(commit == "two files" ? "new stats" : null, storage.Text(Stats));
        Assert.Equal(nothing ? null : "old wallet", storage.Text(FileStorage.PreviousOf(Wallet)));

        // a commit that ended whole leaves no journal to look for
        storage.Steps.Clear();
        // Take(1) leaves an empty commit empty and cuts the others to the wallet, so the expected
        // log is either no step or the three steps of one file, with no read of the journal before
        // them.
        await writer.Write(entries.Take(1).ToArray(), null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal(nothing ? [] : OneFile, storage.Steps);
    }

    [Fact]
    public async Task AFileWrittenWithoutItsPreviousGenerationReplacesItAlone()
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, "old wallet");
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), "older wallet");
        var storage = new StepLogStorage(folder["p"]);
        // Without keepPrevious the replaced "old wallet" is lost and the older generation stays as
        // it was. With it, "old wallet" would have taken that place.
        await Over(storage).Write([Entry(Wallet, "good copy", keepPrevious: false)], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal(("good copy", "older wallet"), (storage.Text(Wallet), storage.Text(FileStorage.PreviousOf(Wallet))));
    }

    /// <summary>
    /// Gives one case for each position in TwoFiles, 0 to 9, so a step added there is tested
    /// without a change here. Add returns nothing, which is why the lambda hands the data back
    /// itself.
    /// </summary>
    public static TheoryData<int> TwoFileSteps => Enumerable.Range(0, TwoFiles.Length).Aggregate(new TheoryData<int>(), (data, k) =>
    {
        data.Add(k);
        return data;
    });

    /// <summary>
    /// A commit of two files whose step k is refused, then a later commit of the wallet alone, then the
    /// next load: the later wallet is never rolled back, and the two files are never torn apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoFileSteps))]
    public async Task ARefusedStepOfACommitIsNeitherTornNorLaterRolledOverNewerProgress(int refused)
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, "old wallet");
        folder.Write("p/" + Stats, "old stats");
        var storage = new StepLogStorage(folder["p"], refused);
        ProfileCommitWriter writer = Over(storage);

        Task first = writer.Write([Entry(Wallet, "new wallet"), Entry(Stats, "new stats")], null, CancellationToken.None);
        await Assert.ThrowsAsync<IOException>(() => first.WaitAsync(HangGuard));
        // The journal's rename is at position 1. Refused at 0 or 1, the commit never took hold and
        // both old files must stand; refused at 2 or later, the journal was placed and the commit
        // has to be finished.
        bool journalPlaced = refused > TwoFiles.ToList().IndexOf("move " + Journal);
        // The second half covers position 9: only the last flush fails there, so the journal is
        // already deleted, but the new stats are in place.
        Assert.Equal(journalPlaced, storage.Text(Journal) is not null || storage.Text(Stats) == "new stats");

        // The writer has to finish a left journal before it writes this wallet. Otherwise the
        // journal would outlive the commit, and the next load would put "new wallet" over "newer
        // wallet".
        await writer.Write([Entry(Wallet, "newer wallet")], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Null(storage.Text(Journal));
        Assert.Equal(journalPlaced ? "new stats" : "old stats", storage.Text(Stats));

        // A new writer on a plain storage plays the next start of the program. False means it
        // found no commit to finish, so it cannot have changed the files.
        Assert.False(Over(new FileStorage(folder["p"])).Recover());
        Assert.Equal(("newer wallet", journalPlaced ? "new stats" : "old stats"), (storage.Text(Wallet), storage.Text(Stats)));
        Assert.Empty(Directory.GetFiles(folder["p"], "*" + FileStorage.BufferSuffix));
    }

    [Fact]
    public async Task ABufferThatCannotBeRemovedAfterARefusedRenameNeitherHidesTheRefusalNorKeepsTheOthers()
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, "old wallet");
        // the rename of the wallet is refused, then the first clean-up of a buffer
        var storage = new StepLogStorage(folder["p"], 5, 6);

        var e = await Assert.ThrowsAsync<IOException>(() => Over(storage).Write([Entry(Wallet, "new wallet"), Entry(Stats, "new stats")], null, CancellationToken.None).WaitAsync(HangGuard));

        // The caller has to see the error of the rename, the cause of the failure, and not the
        // later one from the clean-up.
        Assert.Equal("the disk refused move " + Wallet, e.Message);
        // Position 5 is the refused rename. The buffers written at 3 and 4 are then both unused,
        // so 6 and 7 are their removals, and the second must be tried although the first was
        // refused.
        Assert.StartsWith("failed delete ", storage.Steps[6], StringComparison.Ordinal);
        Assert.StartsWith("delete ", storage.Steps[7], StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder["p"], "*" + FileStorage.BufferSuffix));
    }

    /// <summary>
    /// By position in a roll-forward of two files: 0 reads the journal, 2 writes the second buffer,
    /// 3 and 4 move the files, 5 flushes and 6 deletes the journal. In each case the journal is
    /// still there afterwards for the next commit to find.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public async Task ARollForwardRefusedAtLoadIsDoneBeforeTheNextCommit(int refused)
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, "old wallet");
        folder.Write("p/" + Stats, "old stats");
        // A journal written straight to the folder beside two old files is what remains of a
        // process that stopped right after placing it.
        File.WriteAllBytes(folder["p/" + Journal], ProfileCommitJournal.Encode([Entry(Wallet, "new wallet"), Entry(Stats, "new stats")]));
        var storage = new StepLogStorage(folder["p"], refused);
        ProfileCommitWriter writer = Over(storage);

        await Assert.ThrowsAsync<IOException>(() => writer.RecoverAsync().WaitAsync(HangGuard));
        // This commit names only the wallet, so the "new stats" expected below can come only from
        // the journal being finished first.
        await writer.Write([Entry(Wallet, "newer wallet")], null, CancellationToken.None).WaitAsync(HangGuard);

        Assert.Null(storage.Text(Journal));
        Assert.Equal(("newer wallet", "new stats"), (storage.Text(Wallet), storage.Text(Stats)));
        Assert.False(Over(new FileStorage(folder["p"])).Recover());
        Assert.Equal(("newer wallet", "new stats"), (storage.Text(Wallet), storage.Text(Stats)));
    }

    [Fact]
    public async Task ARollForwardTellsWhetherThereWasACommitToFinish()
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, "new wallet");
        folder.Write("p/" + Flag, "FromServer");
        // The wallet already holds its new text, as if the earlier process had stopped between two
        // renames. The flag differs, and a roll-forward does replace it, unlike a commit that
        // merely passes an origin.
        File.WriteAllBytes(folder["p/" + Journal], ProfileCommitJournal.Encode([Entry(Wallet, "new wallet"), Entry(Stats, "new stats"), Entry(Flag, "FromDefault")]));
        var storage = new StepLogStorage(folder["p"]);
        ProfileCommitWriter writer = Over(storage);

        Assert.True(await writer.RecoverAsync().WaitAsync(HangGuard));
        // the wallet already held its new content and is left alone; the flag keeps no generation
        Assert.Equal(["read " + Journal, "buffer", "buffer", "move " + Stats, "move " + Flag, "flush", "delete " + Journal, "flush"], storage.Steps);
        // No previous generation appears, not even for the flag, although its entry was made with
        // keepPrevious set.
        Assert.Equal([Flag, Stats, Wallet], Directory.GetFiles(folder["p"]).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal));
        Assert.Equal("FromDefault", storage.Text(Flag));
        Assert.False(await writer.RecoverAsync().WaitAsync(HangGuard));
        // Eight steps so far plus one read that found no journal. The slices below continue from
        // this count, at 9, 12, 15 and 20, so a step added or removed shifts all that follow.
        Assert.Equal(9, storage.Steps.Count);

        // a journal whose files all hold their new content already only goes
        File.WriteAllBytes(folder["p/" + Journal], ProfileCommitJournal.Encode([Entry(Wallet, "new wallet"), Entry(Stats, "new stats")]));
        // A whole journal counts as a commit to finish even when no file has to move, so the
        // answer is true.
        Assert.True(await writer.RecoverAsync().WaitAsync(HangGuard));
        Assert.Equal(["read " + Journal, "delete " + Journal, "flush"], storage.Steps[9..]);

        // nor is one looked for again before the next commit, after a whole roll-forward, a damaged journal set aside or none found
        await writer.Write([Entry(TopRun, "a")], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal(["buffer", "move " + TopRun, "flush"], storage.Steps[12..]);
        File.WriteAllText(folder["p/" + Journal], "tarnix-commit 1\nbroken");
        // A journal that cannot be decoded is set aside and reported as nothing to finish. The
        // commit after it then goes ahead without another read.
        Assert.False(await writer.RecoverAsync().WaitAsync(HangGuard));
        await writer.Write([Entry(TopRun, "b")], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal(["read " + Journal, "aside " + Journal, "buffer", "move " + TopRun, "flush"], storage.Steps[15..]);
        Assert.False(await writer.RecoverAsync().WaitAsync(HangGuard));
        await writer.Write([Entry(TopRun, "c")], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal(["read " + Journal, "buffer", "move " + TopRun, "flush"], storage.Steps[20..]);
    }

    [Fact]
    public async Task ACommitCancelledBeforeItStartsWritesNothingAndTheLaneGoesOn()
    {
        using var folder = new TempFolder();
        var storage = new StepLogStorage(folder["p"]);
        ProfileCommitWriter writer = Over(storage);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        // The origin is passed on purpose: with no flag in the folder, a commit that started would
        // write that too. The empty log shows that neither file was touched.
        var e = await Assert.ThrowsAnyAsync<OperationCanceledException>(() => writer.Write([Entry(Wallet, "x")], ProfileOrigin.FromDefault, cancelled.Token).WaitAsync(HangGuard));
        Assert.Equal(cancelled.Token, e.CancellationToken);
        Assert.Empty(storage.Steps);
        await writer.Write([Entry(Wallet, "y")], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal("y", storage.Text(Wallet));
    }

    /// <summary>
    /// An AsyncLocal travels with the execution context, so the value a commit reads on the lane
    /// reveals which context it runs in.
    /// </summary>
    private static readonly AsyncLocal<string?> Caller = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ACommitRunsInTheContextItWasPostedFromOrInNoneWhenFlowIsSuppressed(bool suppressed)
    {
        using var folder = new TempFolder();
        ProfileCommitWriter writer = Over(new FileStorage(folder["p"]));
        // Without asynchronous continuations, setting the result inside Completed could run the
        // rest of the test on the writer's lane.
        var seen = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Caller.Value = "poster";
        if (suppressed)
        {
            // Post finds no context to capture while flow is suppressed, so the probe reads null.
            // The block holds no await because the suppression must be undone on the thread that
            // began it.
            using (ExecutionContext.SuppressFlow())
            {
                writer.Post(new Probe(seen));
            }
        }
        else
        {
            writer.Post(new Probe(seen));
        }

        // Cleared after posting, so "poster" can reach the probe only through the context captured
        // by Post.
        Caller.Value = null;
        Assert.Equal(suppressed ? null : "poster", await seen.Task.WaitAsync(HangGuard));
        Assert.Equal("probe", new FileStorage(folder["p"]).ReadAllBytes(TopRun) is { } b ? Encoding.UTF8.GetString(b) : null);
    }

    [Fact]
    public async Task CommitsPostedFromManyThreadsRunOneAtATimeInTheOrderEachThreadPostedThem()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["p"]);
        // The shared writer belongs to the storage object and not to its path: a second
        // FileStorage on the same folder gets another writer, and so another lane.
        ProfileCommitWriter writer = ProfileCommitWriter.For(storage);
        Assert.Same(writer, ProfileCommitWriter.For(storage));
        Assert.NotSame(writer, ProfileCommitWriter.For(new FileStorage(folder["p"])));
        var finished = new ConcurrentQueue<(int Thread, int Index)>();
        const int Threads = 4;
        const int Each = 40;

        Task[] posters = Enumerable.Range(0, Threads).Select(t => Task.Run(async () =>
        {
            var writes = new List<Task>();
            for (int i = 0; i < Each; i++)
            {
                // The loop variable is one variable for all rounds. Captured directly, it would
                // give the callbacks whatever value it had reached by the time they ran.
                int index = i;
                var commit = new Probe(new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously), Entry(Wallet, t + "-" + index), () => finished.Enqueue((t, index)));
                writer.Post(commit);
                writes.Add(commit.Seen.Task);
                // Yields at 0, 8, 16, 24 and 32, which lets the four posters interleave instead of
                // each posting its 40 in one go.
                if (i % 8 == 0)
                {
                    await Task.Yield();
                }
            }

            await Task.WhenAll(writes);
        })).ToArray();
        await Task.WhenAll(posters).WaitAsync(HangGuard);

        Assert.Equal(Threads * Each, finished.Count);
        // Only the order within one poster is fixed; commits of different posters may mix freely.
        // GroupBy keeps the queue's order inside each group, so each must read 0 to 39.
        foreach (IGrouping<int, (int Thread, int Index)> thread in finished.GroupBy(f => f.Thread))
        {
            Assert.Equal(Enumerable.Range(0, Each), thread.Select(f => f.Index));
        }

        // nothing was left queued: a last commit still runs
        await writer.Write([Entry(Stats, "last")], null, CancellationToken.None).WaitAsync(HangGuard);
        Assert.Equal("last", Encoding.UTF8.GetString(storage.ReadAllBytes(Stats)!));
    }

    private static ProfileCommitEntry Entry(string key, string text, bool keepPrevious = true) => new(key, Encoding.UTF8.GetBytes(text), keepPrevious);

    /// <summary>
    /// Makes a new writer on each call, with its own lane and no memory of an earlier failure. That
    /// is why a second call on the same folder can stand for a restart.
    /// </summary>
    private static ProfileCommitWriter Over(FileStorage storage) => new(storage, Log.Null, ProfileLocalProvider.IsProfileFile);

    /// <summary>Writes its file (the top run file by default), notes on the lane that it ended, and reports the caller's value it saw while collecting.</summary>
    private sealed class Probe(TaskCompletionSource<string?> seen, ProfileCommitEntry? file = null, Action? ended = null) : ProfileCommit
    {
        private string? _caller;

        public TaskCompletionSource<string?> Seen => seen;

        protected internal override void Collect(List<ProfileCommitEntry> entries)
        {
            // Read here, while the writer gathers the entries, and kept until Completed, because
            // the result may be given out only once the file is written.
            _caller = Caller.Value;
            entries.Add(file ?? Entry(TopRun, "probe"));
        }

        protected internal override void Completed(Exception? error)
        {
            // Must come before the result is set: a poster waits on that result, and the test
            // counts the finished commits as soon as all posters are through.
            ended?.Invoke();
            if (error is null)
            {
                seen.TrySetResult(_caller);
            }
            else
            {
                seen.TrySetException(error);
            }
        }
    }
}
