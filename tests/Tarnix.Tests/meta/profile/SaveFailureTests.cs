/*
 * Runs a save processor against a temp folder and steps it by hand, to check what happens when a
 * write fails. Two tests provoke a failure, by a streamer that throws, a directory sitting where a
 * file belongs or a store that refuses, then remove the cause and let the retry land. A third
 * looks at the counts and the commit nesting before any frame. The nested rig wires both providers
 * to one streamer table, so breaking the revive streamer reaches local writes and uploads alike.
 * Results come back through the rig's list of saved models and its recording log.
 */
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// The save processor on its own, stepped frame by frame: a write that cannot be made or cannot land
/// is logged once, keeps its models dirty and is tried again; what it does before any frame.
/// </summary>
public class SaveFailureTests
{
    /// <summary>
    /// Runs one commit of two models through two causes of failure. With true the revive streamer
    /// throws while serialising; with false a directory stands at the stats file's path. In both
    /// cases only one of the two models is obstructed, yet both must be reported failed, so a
    /// commit lands or fails as a whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedCommitIsLoggedOnceKeepsItsModelsDirtyAndLandsOnItsRetry(bool serialisationFails)
    {
        using var folder = new TempFolder();
        using var rig = new Rig(folder.Path);
        string statsFile = Path.Combine(folder.Path, UserStatsModel.FileName);
        rig.Broken.Fails = serialisationFails;
        if (!serialisationFails)
        {
            // A directory of the same name keeps the file from being put in place, which makes the
            // write fail without touching the serialiser.
            Directory.CreateDirectory(statsFile);
        }

        var profile = new ProfileModel();
        profile.Stats.Highscore = 70;
        profile.Revive.RunsWithoutReviving = 2;
        profile.Stats.MarkAsDirty();
        profile.Revive.MarkAsDirty();
        rig.Saving.ExecuteLocalSavePoint(profile);
        // True here means that no write is left running, not that the writes landed: the next
        // assertion shows both were refused.
        Assert.True(rig.Saving.FlushLocalWrites(Timeout.InfiniteTimeSpan));

        Assert.Equal([(profile.Stats, false), (profile.Revive, false)], rig.Saved);
        Assert.Equal((true, true, 2), (profile.Stats.Dirty, profile.Revive.Dirty, rig.Saving.WaitingRetryCount));
        // Two models failed but one exception is logged, because the commit is logged once and not
        // once per model.
        Assert.Single(rig.Channel.Lines, l => l.StartsWith("exception:", StringComparison.Ordinal));
        rig.Step(10);
        Assert.Equal(2, rig.Saved.Count);
        // Without serialised data nothing may appear at the path; in the other case the blocking
        // directory is still there, so the right side is false.
        Assert.Equal(serialisationFails, !Directory.Exists(statsFile) && !File.Exists(statsFile));

        rig.Broken.Fails = false;
        if (!serialisationFails)
        {
            Directory.Delete(statsFile);
        }

        // The delay is 30 frames. Ten have gone by already and 30 - 11 = 19 more make 29, so
        // nothing may be pending yet; the single step after this is the 30th and queues both
        // models again.
        rig.Step(ProfileSaveProcessor.FirstRetryDelayFrames - 11);
        Assert.Equal(0, rig.Saving.PendingLocalCount);
        rig.Step(1);
        Assert.Equal(2, rig.Saving.PendingLocalCount);
        rig.StepUntil(() => rig.Saved.Count == 4);
        Assert.Equal([(profile.Stats, true), (profile.Revive, true)], rig.Saved.Skip(2));
        Assert.Equal((false, false, 0), (profile.Stats.Dirty, profile.Revive.Dirty, rig.Saving.WaitingRetryCount));
        // Counts every line, not just exceptions, so a retry that lands must log nothing.
        Assert.Single(rig.Channel.Lines);
        // The model's JSON is stored as a string inside an envelope, hence the backslash before
        // the closing quote in the expected text.
        Assert.Contains("\"highscore\\\":70", File.ReadAllText(statsFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails an upload either in the revive streamer, before the store is reached, or in the store
    /// itself. Exactly one of the two flags is set per case, and both must lead to the same single
    /// log line, one waiting retry and a later upload that lands.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedUploadIsLoggedOnceAndALandedOneLogsNothing(bool profileUnwritable)
    {
        using var folder = new TempFolder();
        using var rig = new Rig(folder.Path);
        var remote = new List<bool>();
        rig.Saving.OnRemoteSaved += remote.Add;
        rig.Store.Refuse = !profileUnwritable;
        rig.Broken.Fails = profileUnwritable;

        var profile = new ProfileModel();
        rig.Saving.EnqueueRemoteSave(profile);
        rig.StepUntil(() => remote.Count == 1);
        Assert.Equal([false], remote);
        // A failed upload leaves the pending count and moves to the retry count, so the two must
        // be read together to see that it isn't lost.
        Assert.Equal((0, 1), (rig.Saving.PendingRemoteCount, rig.Saving.WaitingRetryCount));
        Assert.Single(rig.Channel.Lines, l => l.StartsWith("exception:", StringComparison.Ordinal));

        rig.Store.Refuse = false;
        rig.Broken.Fails = false;
        rig.StepUntil(() => remote.Count == 2);
        Assert.Equal([false, true], remote);
        // The store counts accepted uploads, so the refused attempt doesn't show and the total is
        // 1 in both cases.
        Assert.Equal((1, 0), (rig.Store.Uploads, rig.Saving.WaitingRetryCount));
        Assert.NotNull(profile.CloudSync.LastSync);
        Assert.Single(rig.Channel.Lines);
    }

    [Fact]
    public void BeforeAnyFrameTheProcessorHasFocusAndARemoteSavePointQueuesModelsOnlyMarkedDirty()
    {
        using var folder = new TempFolder();
        using var rig = new Rig(folder.Path);
        // Leaves out the last constructor argument, which the rig passes as a function returning
        // true. Without it a remote save point still queues the dirty model locally but queues no
        // upload.
        var withoutPermission = new ProfileSaveProcessor(rig.Local, rig.Remote, Log.Null);
        var profile = new ProfileModel();

        Assert.True(rig.Saving.HasFocus);
        Assert.True(withoutPermission.HasFocus);
        profile.Stats.MarkAsDirty();
        withoutPermission.ExecuteRemoteSavePoint(profile);
        Assert.Equal((1, 0), (withoutPermission.WaitingLocalCount, withoutPermission.PendingRemoteCount));

        Assert.False(rig.Saving.IsCommitOpen);
        rig.Saving.BeginCommit(profile);
        // Commits nest: after two begins, the first end leaves the commit open and the second
        // closes it and queues the dirty model.
        rig.Saving.BeginCommit(profile);
        rig.Saving.EndCommit();
        Assert.True(rig.Saving.IsCommitOpen);
        rig.Saving.EndCommit();
        Assert.False(rig.Saving.IsCommitOpen);
        Assert.Equal((1, 0), (rig.Saving.WaitingLocalCount, rig.Saving.PendingRemoteCount));
        rig.Saving.ExecuteRemoteSavePoint(profile);
        // The stats model was queued when the commit closed, so the save point adds an upload but
        // doesn't queue the model a second time.
        Assert.Equal((1, 1), (rig.Saving.WaitingLocalCount, rig.Saving.PendingRemoteCount));
    }

    /// <summary>A processor over a folder, with a remote store, a recording log and a revive model whose serialisation can be made to fail.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly ProfileHash _hash = new();

        public Rig(string folder)
        {
            var storage = new FileStorage(folder, Log.Null);
            var serializer = new ProfileSerializer();
            Dictionary<Type, ModelLocalStreamer> streamers = ProfileLocalProvider.CreateStreamers(storage, serializer, new ModelMigrators(), Log.Null);
            Broken = new BrokenStreamer(streamers[typeof(ReviveModel)], storage, serializer);
            // Must happen before the providers are built, since both are given this table and
            // would otherwise be tested with the real revive streamer.
            streamers[typeof(ReviveModel)] = Broken;
            Local = new ProfileLocalProvider(storage, streamers, Log.Null);
            Remote = new ProfileRemoteProvider(serializer, streamers, Log.Null, _hash, static () => true, () => Store);
            Saving = new ProfileSaveProcessor(Local, Remote, Channel.Log, static () => true);
            // Keeps results in the order they are reported, failures included, so tests can
            // compare whole sequences.
            Saving.OnModelSaved += (model, ok) => Saved.Add((model, ok));
        }

        public RecordingChannel Channel { get; } = new();

        public CountingStore Store { get; } = new();

        public BrokenStreamer Broken { get; }

        public ProfileLocalProvider Local { get; }

        public ProfileRemoteProvider Remote { get; }

        public ProfileSaveProcessor Saving { get; }

        public List<(ModelBase, bool)> Saved { get; } = new();

        /// <summary>Steps frames, giving the workers a millisecond every few, until the condition holds.</summary>
        public void StepUntil(Func<bool> condition)
        {
            for (int frame = 0; frame < 200_000; frame++)
            {
                if (condition())
                {
                    return;
                }

                Saving.Update();
                if (frame % 4 == 0)
                {
                    Thread.Sleep(1);
                }
            }

            throw new TimeoutException("The save processor's writes did not finish");
        }

        /// <summary>Steps frames, a millisecond apart: no retry is due in so few.</summary>
        public void Step(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                Saving.Update();
                Thread.Sleep(1);
            }
        }

        public void Dispose() => _hash.Dispose();
    }

    /// <summary>A streamer that fails to serialise while <see cref="Fails"/> is set, and otherwise does what the real one does.</summary>
    private sealed class BrokenStreamer : ModelLocalStreamer
    {
        private readonly ModelLocalStreamer _real;
        /// <summary>
        /// Volatile because the test flips it while the processor's workers may be serialising.
        /// </summary>
        private volatile bool _fails;

        public BrokenStreamer(ModelLocalStreamer real, FileStorage storage, ProfileSerializer serializer)
            : base(real.CurrentVersion, real.Path, storage, serializer, new ModelMigrators(), Log.Null)
        {
            _real = real;
        }

        public bool Fails
        {
            get => _fails;
            set => _fails = value;
        }

        public override Task<ModelBase?> Read(CancellationToken cancellation) => _real.Read(cancellation);

        public override Task Write(ModelBase model, CancellationToken cancellation) => _real.Write(model, cancellation);

        public override Task<ModelStoredData> GetStoredModel(ModelBase model, CancellationToken cancellation) => _real.GetStoredModel(model, cancellation);

        /// <summary>
        /// This and SerializeStored are the two members that heed the flag; the rest forward to the
        /// real streamer even while it is set.
        /// </summary>
        public override ModelStoredData ToStoredModel(ModelBase model) => _fails ? throw new InvalidOperationException("unwritable") : _real.ToStoredModel(model);

        public override Func<CancellationToken, Task> PrepareWrite(ModelBase model) => _real.PrepareWrite(model);

        public override ModelBase? FromStoredData(ModelStoredData data) => _real.FromStoredData(data);

        public override ModelBase? FromStoredData(ModelStoredData data, string source) => _real.FromStoredData(data, source);

        public override int SerializeStored(ModelBase model, ref byte[]? bytes) => _fails ? throw new InvalidOperationException("unwritable") : _real.SerializeStored(model, ref bytes);
    }

    /// <summary>A remote store with nothing stored that counts the uploads it took; it refuses them while told to.</summary>
    private sealed class CountingStore : IProfileRemoteStore
    {
        private int _uploads;
        private volatile bool _refuse;

        public int Uploads => Volatile.Read(ref _uploads);

        public bool Refuse
        {
            get => _refuse;
            set => _refuse = value;
        }

        public Task<RemoteProfileCopy?> Download() => Task.FromResult<RemoteProfileCopy?>(null);

        public Task Upload(string profile, int version)
        {
            if (_refuse)
            {
                // The refusal is a faulted task and not a direct throw, so the processor meets it
                // when it awaits the upload. It returns before the counter is raised.
                return Task.FromException(new HttpRequestException("refused"));
            }

            Interlocked.Increment(ref _uploads);
            return Task.CompletedTask;
        }
    }
}
