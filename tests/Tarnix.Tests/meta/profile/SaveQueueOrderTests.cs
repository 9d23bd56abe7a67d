/*
 * Checks the order in which the save processor starts local writes and uploads, by holding them at
 * a gate and reading its counts in between. The store and the storage each block the calling
 * worker until released, so a started write stays visible as pending but no longer waiting. Most
 * tests follow one pattern: start up and flush so the queues are empty, hold, make changes, read
 * the counts, release, flush, then check what the store or a reloaded profile contains. Pending
 * counts cover queued and running work; the waiting count covers local writes not yet started.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// When the save processor starts its writes, counted in frames: an upload waits for the local writes,
/// one more waits behind a running one, losing focus starts what waits, and the quit's flush waits for
/// a write held on its worker. The store and the folder here hold their writes until released, so what
/// has started is read without waiting.
/// </summary>
public class SaveQueueOrderTests
{
    /// <summary>
    /// Follows one upload from queued to running. Save points made while an upload is still queued
    /// fold into it, so the count stays 1; once it is running, further ones share a single place
    /// behind it, so the count is 2 however many are made.
    /// </summary>
    [Fact]
    public void AnUploadStartsOnlyOnceNoLocalWriteIsQueuedAndOneMoreWaitsBehindARunningOne()
    {
        using var online = new OnlineProfile();
        (_, HeadlessHost host, HeldStore store, ProfileManager profiles, ProfileModel profile) = online;
        ProfileSaveProcessor saving = profiles.SaveProcessor;
        store.Hold();

        profile.Stats.SetHighscore(40);
        Assert.Equal((1, 0), (saving.PendingLocalCount, saving.PendingRemoteCount));
        profiles.ExecuteRemoteSavePoint();
        ProfileLifeCycleTests.Step(host, profiles, 1);
        Assert.Equal(0, saving.WaitingLocalCount);
        profiles.ExecuteRemoteSavePoint();
        Assert.Equal(1, saving.PendingRemoteCount);

        // The gate is closed, so the upload has entered the store but can't finish, which makes
        // the next two save points arrive behind a running one.
        ProfileLifeCycleTests.StepUntil(host, profiles, () => store.Started == 1, "the upload");
        profiles.ExecuteRemoteSavePoint();
        profiles.ExecuteRemoteSavePoint();
        Assert.Equal(2, saving.PendingRemoteCount);

        store.Release();
        ProfileLifeCycleTests.Flush(host, profiles);
        // Four save points gave two uploads: the one that was held and the one behind it. The high
        // score didn't change in between, so both carry 40.
        Assert.Equal([40L, 40L], store.Highscores);
    }

    /// <summary>
    /// Switching the default policy off holds a queued upload back without dropping it, and
    /// switching it on again lets the same one start.
    /// </summary>
    [Fact]
    public void AQueuedUploadDoesNotStartWhileRemoteSavingIsSwitchedOff()
    {
        using var online = new OnlineProfile();
        (_, HeadlessHost host, HeldStore store, ProfileManager profiles, ProfileModel profile) = online;
        ProfileSaveProcessor saving = profiles.SaveProcessor;
        store.Hold();
        profile.Stats.SetHighscore(41);
        // With the local writes flushed first, a local write can't be the reason the upload stays
        // back.
        ProfileLifeCycleTests.Flush(host, profiles);

        profiles.ExecuteRemoteSavePoint();
        saving.EnableIf(ProfileSaveProcessor.DefaultPolicy, false);
        ProfileLifeCycleTests.Step(host, profiles, 5);
        saving.EnableIf(ProfileSaveProcessor.DefaultPolicy, true);
        profiles.ExecuteRemoteSavePoint();
        // The save point made after switching on joins the upload already queued, so the count is
        // 1 and not 2.
        Assert.Equal((1, 0), (saving.PendingRemoteCount, store.Started));

        ProfileLifeCycleTests.StepUntil(host, profiles, () => store.Started == 1, "the upload");
        store.Release();
        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Equal(41, Assert.Single(store.Highscores));
    }

    /// <summary>
    /// Steps no frame until the final flush, so each start seen before it comes from the focus
    /// change itself. It covers losing focus inside a commit, regaining it, and losing it outside
    /// one.
    /// </summary>
    [Fact]
    public void TheProcessorLosingFocusStartsTheWaitingWriteAndUploadAtOnceButNoLocalWriteInsideACommit()
    {
        using var online = new OnlineProfile();
        (TempFolder folder, HeadlessHost host, HeldStore store, ProfileManager profiles, ProfileModel profile) = online;
        ProfileSaveProcessor saving = profiles.SaveProcessor;
        store.Hold();

        using (profiles.BeginCommit())
        {
            profile.Stats.SetHighscore(42);
            saving.OnApplicationFocusChanged(false);
            // Focus is recorded as lost, but the open commit keeps the write waiting so that a
            // half-made change isn't saved.
            Assert.Equal((1, false), (saving.WaitingLocalCount, saving.HasFocus));
        }

        profiles.ExecuteRemoteSavePoint();
        saving.OnApplicationFocusChanged(true);
        Assert.Equal((1, 1, true), (saving.WaitingLocalCount, saving.PendingRemoteCount, saving.HasFocus));

        saving.OnApplicationFocusChanged(false);
        Assert.Equal(0, saving.WaitingLocalCount);
        profiles.ExecuteRemoteSavePoint();
        // Proves that the upload started: had it still been queued, this save point would have
        // joined it and the count would be 1.
        Assert.Equal(2, saving.PendingRemoteCount);

        store.Release();
        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Equal(42, ProfileLifeCycleTests.Reload(host, folder.Path).Stats.Highscore);
        Assert.Equal(42, store.Highscores[0]);
    }

    /// <summary>
    /// Plays the same run of refusals twice with a landed upload between them. With three refusals
    /// each round must wait 30, 60 and 120 frames; if the landed upload didn't reset the back-off,
    /// the second round would begin with a longer wait.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30 })]
    [InlineData(3, new[] { 30, 60, 120 })]
    public void AfterALandedUploadTheNextRefusalWaitsTheFirstDelayAgain(int refusals, int[] delays)
    {
        using var online = new OnlineProfile();
        (_, HeadlessHost host, HeldStore store, ProfileManager profiles, ProfileModel profile) = online;
        var results = new List<bool>();
        profiles.OnRemoteSaved += results.Add;

        for (int round = 1; round <= 2; round++)
        {
            store.Refuse = true;
            profile.Stats.SetHighscore(100 + round);
            ProfileLifeCycleTests.Flush(host, profiles);
            // The loop below compares the number of results with the attempt number, so results of
            // the previous round must go first.
            results.Clear();
            profiles.ExecuteRemoteSavePoint();
            var waited = new List<int>();
            for (int attempt = 1; attempt <= refusals; attempt++)
            {
                ProfileLifeCycleTests.StepUntil(host, profiles, () => results.Count == attempt, "refused upload " + attempt);
                waited.Add(FramesUntilRetried(host, profiles));
            }

            Assert.Equal(delays, waited);
            // By now the last retry is queued again, so lifting the refusal lets that upload land
            // in the flush.
            store.Refuse = false;
            ProfileLifeCycleTests.Flush(host, profiles);
            Assert.True(results[^1]);
            Assert.Equal(0, profiles.SaveProcessor.WaitingRetryCount);
        }

        // Refused uploads leave no entry in the store, so there is one high score per round.
        Assert.Equal([101, 102], store.Highscores);
    }

    /// <summary>
    /// Shows that a flush starts what waits whatever its timeout is, and that the timeout limits
    /// just the waiting. False means a write was still running when time ran out.
    /// </summary>
    [Fact]
    public void TheQuitsFlushWaitsForAWriteHeldOnItsWorkerAndAZeroTimeoutDoesNot()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        HeldStorage? storage = null;
        // The storage is caught from inside the factory, so it stays null until the manager has
        // called it.
        ProfileManager profiles = HeldOffline(folder.Path, (path, log) => storage = new HeldStorage(path, log));
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileSaveProcessor saving = profiles.SaveProcessor;
        var saved = new List<(ModelBase, bool)>();
        profiles.OnModelSaved += (model, ok) => saved.Add((model, ok));

        storage!.Hold();
        profile.Stats.SetHighscore(43);
        Assert.False(saving.FlushLocalWrites(TimeSpan.Zero));
        Assert.False(saving.FlushLocalWrites(TimeSpan.FromMilliseconds(20)));
        // One pending and none waiting: the flush that returned false had nevertheless handed the
        // write to its worker.
        Assert.Equal((1, 0), (saving.PendingLocalCount, saving.WaitingLocalCount));
        profile.Revive.RunsWithoutReviving = 3;
        profile.Revive.NotifyChanges();
        Assert.False(saving.FlushLocalWrites(TimeSpan.Zero));
        Assert.Equal((2, 0), (saving.PendingLocalCount, saving.WaitingLocalCount));

        // The flush below blocks this thread with no time limit, so the gate has to be opened from
        // another one.
        var release = new Thread(() =>
        {
            Thread.Sleep(50);
            storage.Release();
        });
        release.Start();
        Assert.True(saving.FlushLocalWrites(Timeout.InfiniteTimeSpan));
        Assert.Equal(0, saving.PendingLocalCount);
        release.Join();
        // No frame was stepped since the change, so the flush itself reported both models, in the
        // order they were started.
        Assert.Equal([(profile.Stats, true), (profile.Revive, true)], saved);

        ProfileModel reloaded = ProfileLifeCycleTests.Reload(host, folder.Path);
        Assert.Equal((43L, 3), (reloaded.Stats.Highscore, reloaded.Revive.RunsWithoutReviving));
    }

    /// <summary>
    /// Changes a model again while its earlier write is held and bound to fail. The write of 50
    /// fails and would leave a retry, but the queued write of 60 lands and makes it needless, so
    /// the retry count must end at 0.
    /// </summary>
    [Fact]
    public void AChangeQueuedBehindARefusedWriteLandsAndClearsTheRetryAndEveryWaiterOfTheHeldWriteIsReleased()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        HeldStorage? storage = null;
        ProfileManager profiles = HeldOffline(folder.Path, (path, log) => storage = new HeldStorage(path, log));
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileSaveProcessor saving = profiles.SaveProcessor;
        profile.Stats.SetHighscore(45);
        ProfileLifeCycleTests.Flush(host, profiles);
        var saved = new List<(ModelBase, bool)>();
        profiles.OnModelSaved += (model, ok) => saved.Add((model, ok));

        storage!.Hold();
        storage.FailNext();
        profile.Stats.SetHighscore(50);
        saving.StartWaitingWrites();
        // Taken while the write of 50 is running, and again after the second change. Both sets of
        // tasks must complete, or a caller waiting on one of them would hang.
        Task[] first = saving.LocalWritesInFlight;
        profile.Stats.SetHighscore(60);
        Task[] second = saving.LocalWritesInFlight;
        // Two pending with one waiting: the held write of 50 and the queued write of 60 for the
        // same model.
        Assert.Equal((2, 1), (saving.PendingLocalCount, saving.WaitingLocalCount));

        storage.Release();
        ProfileLifeCycleTests.StepUntil(host, profiles, () => saved.Count == 2, "both writes");
        Assert.Equal([(profile.Stats, false), (profile.Stats, true)], saved);
        Assert.Equal((0, 0, false), (saving.PendingLocalCount, saving.WaitingRetryCount, profile.Stats.Dirty));
        Assert.True(first[0].IsCompleted && second[0].IsCompleted, "the waiters of the held write were released");
        Assert.Equal(60, ProfileLifeCycleTests.Reload(host, folder.Path).Stats.Highscore);
    }

    /// <summary>
    /// Each round makes a new profile with its own stats model and saves it through the same
    /// processor. If the processor kept hold of the first model of a type, the file would still say
    /// 10 in the second round.
    /// </summary>
    [Fact]
    public void AModelOfANewProfileIsWrittenFromThatProfileNotFromTheLastOneOfItsType()
    {
        using var folder = new TempFolder();
        ProfileLocalProvider local = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var saving = new ProfileSaveProcessor(local, null, Log.Null);
        var saved = new List<(ModelBase, bool)>();
        saving.OnModelSaved += (model, ok) => saved.Add((model, ok));
        string statsFile = Path.Combine(folder.Path, "profile", UserStatsModel.FileName);

        foreach (long highscore in new long[] { 10, 20, 30 })
        {
            var profile = new ProfileModel();
            profile.Stats.Highscore = highscore;
            profile.Stats.Dirty = true;
            saving.EnqueueLocalSave(profile, profile.Stats);
            Assert.True(saving.FlushLocalWrites(Timeout.InfiniteTimeSpan));
            Assert.Equal((profile.Stats, true), saved[^1]);
            Assert.False(profile.Stats.Dirty);
            Assert.Equal(highscore.ToString(CultureInfo.InvariantCulture), Regex.Match(File.ReadAllText(statsFile), "highscore\\\\?\":(\\d+)").Groups[1].Value);
        }

        Assert.Equal(3, saved.Count);
    }

    /// <summary>
    /// Counts frames from a reported refusal until the upload is pending again. Exactly one retry
    /// must be waiting on the way, and the cap keeps the loop from running forever if the retry
    /// doesn't come.
    /// </summary>
    private static int FramesUntilRetried(HeadlessHost host, ProfileManager profiles)
    {
        int frames = 0;
        while (profiles.SaveProcessor.PendingRemoteCount == 0)
        {
            Assert.Equal(1, profiles.SaveProcessor.WaitingRetryCount);
            ProfileLifeCycleTests.Step(host, profiles, 1);
            frames++;
            Assert.True(frames <= ProfileSaveProcessor.MaxRetryDelayFrames, "the retry came no later than the cap");
        }

        return frames;
    }

    private static ProfileManager HeldOffline(string folder, Func<string, Log, FileStorage> storage) => new(folder, new ProfileManagerServices
    {
        NewProfileRewards = static () => [],
        CreateStorage = storage,
    });

    private static ProfileManager Online(string folder, IProfileRemoteStore store) => new(folder, new ProfileManagerServices
    {
        RealtimeSinceStartup = static () => 0,
        IsNetworkAvailable = static () => true,
        IsSignedIn = static () => true,
        RemoteStore = store,
        NewProfileRewards = static () => [],
    });

    /// <summary>A started, flushed profile in a folder of its own, signed in and online against a <see cref="HeldStore"/>.</summary>
    private sealed class OnlineProfile : IDisposable
    {
        private readonly TempFolder _folder = new();
        private readonly HeadlessHost _host = new();
        private readonly HeldStore _store = new();
        private readonly ProfileManager _profiles;
        private readonly ProfileModel _profile;

        public OnlineProfile()
        {
            _profiles = Online(_folder.Path, _store);
            _profile = ProfileLifeCycleTests.StartUp(_host, _profiles);
            ProfileLifeCycleTests.Flush(_host, _profiles);
        }

        public void Deconstruct(out TempFolder folder, out HeadlessHost host, out HeldStore store, out ProfileManager profiles, out ProfileModel profile) =>
            (folder, host, store, profiles, profile) = (_folder, _host, _store, _profiles, _profile);

        public void Dispose()
        {
            _host.Dispose();
            _folder.Dispose();
        }
    }

    /// <summary>A remote store with nothing stored that keeps each upload's high score; uploads can be held or refused.</summary>
    private sealed class HeldStore : IProfileRemoteStore
    {
        private readonly ManualResetEventSlim _open = new(true);
        private readonly List<long> _highscores = new();
        private int _started;
        private volatile bool _refuse;

        public int Started => Volatile.Read(ref _started);

        public bool Refuse
        {
            get => _refuse;
            set => _refuse = value;
        }

        /// <summary>The high score of every upload the store took, in order.</summary>
        public List<long> Highscores
        {
            get
            {
                lock (_highscores)
                {
                    return new List<long>(_highscores);
                }
            }
        }

        public void Hold() => _open.Reset();

        public void Release() => _open.Set();

        public Task<RemoteProfileCopy?> Download() => Task.FromResult<RemoteProfileCopy?>(null);

        public Task Upload(string profile, int version)
        {
            // Counted before the gate, so a test can see that a held upload has started.
            Interlocked.Increment(ref _started);
            _open.Wait();
            // Read after the gate opens, so what counts is the setting at release and not at the
            // start of the upload.
            if (_refuse)
            {
                return Task.FromException(new HttpRequestException("refused"));
            }

            // The stats model's text sits escaped inside its envelope.
            Match highscore = Regex.Match(profile, "highscore\\\\?\":(\\d+)");
            Assert.True(highscore.Success, "the upload holds the stats model");
            lock (_highscores)
            {
                _highscores.Add(long.Parse(highscore.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            return Task.CompletedTask;
        }
    }

    /// <summary>A profile folder whose buffer writes wait while it is held.</summary>
    private sealed class HeldStorage : FileStorage
    {
        private readonly ManualResetEventSlim _open = new(true);

        public HeldStorage(string directory, Log logger)
            : base(directory, logger)
        {
        }

        public void Hold() => _open.Reset();

        public void Release() => _open.Set();

        private int _failures;

        /// <summary>The next buffer write fails, once held writes are let through.</summary>
        public void FailNext() => Interlocked.Increment(ref _failures);

        public override string WriteBuffer(ReadOnlySpan<byte> data)
        {
            // Blocks the worker that writes. The failure is decided after the gate, so it too
            // stays hidden until release.
            _open.Wait();
            if (Interlocked.Decrement(ref _failures) >= 0)
            {
                throw new IOException("refused");
            }

            // Brings the counter back from -1 to 0. After one FailNext the counter goes 1 to 0 and
            // the write fails; the next goes to -1 and succeeds. Left negative, a later FailNext
            // would merely raise it to 0 and the write after it would not fail.
            Interlocked.Exchange(ref _failures, 0);
            return base.WriteBuffer(data);
        }
    }
}
