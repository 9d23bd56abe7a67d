using System.Collections.Concurrent;
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The profile's write queue. Local writes start as commits: when the first waiting write may start,
/// every model waiting then is serialised on the main thread and handed to the profile folder's
/// writer as one commit, so what the game changed together (in one frame, or inside a
/// <see cref="BeginCommit"/> scope) reaches disk together or not at all. The writer runs commits one at
/// a time, in order, on a worker, and hands each back through a concurrent queue that the per-frame
/// step drains. At most one local commit and one remote write run at a time, except after a loss of
/// focus, when every waiting write starts at once. A failed commit keeps its models dirty and together,
/// and is tried again after a back-off that doubles with each failure.
/// In steady state the main thread's part of a local write allocates nothing: each model type keeps its
/// request and byte buffer from one write to the next, and commits are reused.
/// </summary>
public sealed class ProfileSaveProcessor
{
    public const RemoteWritePolicy DefaultPolicy = RemoteWritePolicy.BySavePoint;

    /// <summary>Frames before the first retry of a failed write; doubled per further failure up to <see cref="MaxRetryDelayFrames"/>.</summary>
    public const int FirstRetryDelayFrames = 30;

    public const int MaxRetryDelayFrames = 30 * 128;

    /// <summary>A model's byte buffer larger than this is not kept for its next write.</summary>
    private const int RetainedBufferLength = 1 << 20;

    private readonly ProfileLocalProvider _localProvider;
    private readonly ProfileRemoteProvider? _remoteProvider;
    private readonly Log _logger;
    private readonly Func<bool> _isRemoteAllowed;
    private readonly List<ModelSaveRequest> _localQueue = new();

    // The waiting (not started) request of each model type.
    private readonly Dictionary<Type, ModelSaveRequest> _localQueueMap = new();
    private readonly ConcurrentQueue<ModelCommit> _localResults = new();
    private readonly Stack<ModelCommit> _spareCommits = new();
    private readonly Dictionary<Type, ModelSaveRequest> _requests = new();
    private readonly object _inFlightGate = new();
    private readonly List<ProfileSaveRequest> _remoteQueue = new();
    private readonly ConcurrentQueue<ProfileSaveRequest> _remoteResults = new();

    // The models of failed commits, retried together.
    private readonly List<ModelBase> _retryModels = new();
    private ProfileModel? _retryProfile;
    private int _retryFailures;
    private long _retryDueFrame;
    private RemoteWritePolicy _remoteWritePolicy = DefaultPolicy;
    private Retry? _remoteRetry;
    private long _frame;
    private bool _onFocus = true;
    private int _localInFlight;
    private TaskCompletionSource? _localIdle;
    private int _commitDepth;
    private ProfileModel? _commitProfile;

    public ProfileSaveProcessor(ProfileLocalProvider localProvider, ProfileRemoteProvider? remoteProvider, Log logger, Func<bool>? isRemoteAllowed = null)
    {
        _localProvider = localProvider;
        _remoteProvider = remoteProvider;
        _logger = logger;
        _isRemoteAllowed = isRemoteAllowed ?? (static () => false);
    }

    /// <summary>A model's local write finished: true when it reached its file.</summary>
    public event Action<ModelBase, bool>? OnModelSaved;

    /// <summary>A remote write finished: true when the service holds the profile.</summary>
    public event Action<bool>? OnRemoteSaved;

    public RemoteWritePolicy Policy => _remoteWritePolicy;

    public bool HasFocus => _onFocus;

    /// <summary>Local writes queued or running.</summary>
    public int PendingLocalCount => _localQueue.Count;

    /// <summary>Local writes queued and not started yet.</summary>
    public int WaitingLocalCount => _localQueue.Count(static r => r.Status == SaveStatus.Idle);

    /// <summary>Remote writes queued or running.</summary>
    public int PendingRemoteCount => _remoteQueue.Count;

    /// <summary>Failed writes waiting for their retry: the models of failed local commits, and a failed remote write.</summary>
    public int WaitingRetryCount => _retryModels.Count + (_remoteRetry is null ? 0 : 1);

    /// <summary>A commit scope is open (<see cref="BeginCommit"/>): no local write starts until it closes.</summary>
    public bool IsCommitOpen => _commitDepth > 0;

    /// <summary>
    /// Queues a write of <paramref name="model"/> unless it has one waiting; a model whose write runs
    /// gets a new one, which starts after it. A model of a failed commit brings the others of that
    /// commit with it, so they still reach disk together.
    /// </summary>
    public void EnqueueLocalSave(ProfileModel profile, ModelBase model)
    {
        if (_localQueueMap.ContainsKey(model.GetCachedType()))
        {
            return;
        }

        if (_retryModels.Count > 0 && _retryModels.Contains(model))
        {
            EnqueueRetries();
            if (_localQueueMap.ContainsKey(model.GetCachedType()))
            {
                return;
            }
        }

        ModelSaveRequest request = RequestFor(profile, model);
        _localQueue.Add(request);
        _localQueueMap[model.GetCachedType()] = request;
        if (_remoteWritePolicy == RemoteWritePolicy.AfterLocal)
        {
            EnqueueRemoteSave(profile);
        }
    }

    /// <summary>
    /// Opens a commit scope over <paramref name="profile"/>; scopes nest. Until the outermost one
    /// closes (<see cref="EndCommit"/>) no local write starts, and at its close every dirty model is
    /// queued (also those only marked dirty, which a change event would not queue), so all that the
    /// scope changed goes in the next commit together.
    /// </summary>
    public void BeginCommit(ProfileModel profile)
    {
        if (_commitDepth++ == 0)
        {
            _commitProfile = profile;
        }
    }

    /// <summary>Closes the scope <see cref="BeginCommit"/> opened; the outermost close queues every dirty model.</summary>
    public void EndCommit()
    {
        if (_commitDepth == 0 || --_commitDepth > 0)
        {
            return;
        }

        ProfileModel profile = _commitProfile!;
        _commitProfile = null;
        ExecuteLocalSavePoint(profile);
    }

    /// <summary>Queues a write of the whole profile unless it may not be sent now or one is already waiting.</summary>
    public void EnqueueRemoteSave(ProfileModel model)
    {
        if (_remoteProvider is null || !_isRemoteAllowed() || _remoteWritePolicy == RemoteWritePolicy.Disabled)
        {
            return;
        }

        foreach (ProfileSaveRequest waiting in _remoteQueue)
        {
            if (waiting.Status == SaveStatus.Idle)
            {
                return;
            }
        }

        _remoteQueue.Add(new ProfileSaveRequest(model));
    }

    public void ExecuteLocalSavePoint(ProfileModel profile)
    {
        for (int i = 0; i < ProfileModel.ModelCount; i++)
        {
            ModelBase model = profile.ModelAt(i);
            if (model.Dirty)
            {
                EnqueueLocalSave(profile, model);
            }
        }
    }

    public void ExecuteRemoteSavePoint(ProfileModel profile)
    {
        ExecuteLocalSavePoint(profile);
        if (_remoteWritePolicy == RemoteWritePolicy.BySavePoint)
        {
            EnqueueRemoteSave(profile);
        }
    }

    /// <summary>Switches remote saving on or off, only when <paramref name="defaultPolicyIs"/> is this processor's default policy.</summary>
    public void EnableIf(RemoteWritePolicy defaultPolicyIs, bool value)
    {
        if (defaultPolicyIs == DefaultPolicy)
        {
            _remoteWritePolicy = value ? RemoteWritePolicy.BySavePoint : RemoteWritePolicy.Disabled;
        }
    }

    /// <summary>The per-frame step: collect at most one finished write of each kind, start the next, run due retries.</summary>
    public void Update()
    {
        _frame++;
        CollectLocal();
        CollectRemote();
        RunDueRetries();

        if (_commitDepth == 0 && _localQueue.Count > 0 && _localQueue[0].Status == SaveStatus.Idle)
        {
            ExecuteLocalCommit();
        }

        if (_remoteWritePolicy != RemoteWritePolicy.Disabled && _localQueue.Count == 0 && _remoteQueue.Count > 0 && _remoteQueue[0].Status == SaveStatus.Idle)
        {
            ExecuteRemoteSave(_remoteQueue[0]);
        }
    }

    /// <summary>Losing focus starts every waiting write at once; regaining it starts nothing.</summary>
    public void OnApplicationFocusChanged(bool focus)
    {
        _onFocus = focus;
        if (!focus)
        {
            StartWaitingWrites();
        }
    }

    /// <summary>
    /// Starts every waiting local write, as one commit behind those running, and every waiting remote
    /// write, without waiting for one another. Local writes wait while a commit scope is open.
    /// </summary>
    public void StartWaitingWrites()
    {
        if (_commitDepth == 0)
        {
            ExecuteLocalCommit();
        }

        foreach (ProfileSaveRequest request in _remoteQueue.ToArray())
        {
            if (request.Status == SaveStatus.Idle)
            {
                ExecuteRemoteSave(request);
            }
        }
    }

    /// <summary>
    /// Serialises every waiting model into its request's buffer here, on the main thread, and posts
    /// them to the folder's writer as one commit, which comes back through the results queue.
    /// </summary>
    private void ExecuteLocalCommit()
    {
        ModelCommit commit = _spareCommits.Count > 0 ? _spareCommits.Pop() : new ModelCommit(this);
        Exception? error = null;
        foreach (ModelSaveRequest request in _localQueue)
        {
            if (request.Status != SaveStatus.Idle)
            {
                continue;
            }

            request.Status = SaveStatus.Saving;
            _localQueueMap.Remove(request.Model.GetCachedType());
            commit.Members.Add(request);
            try
            {
                request.Streamer = _localProvider.StreamerOf(request.Model);
                if (request.Streamer is not null)
                {
                    request.Length = request.Streamer.SerializeStored(request.Model, ref request.Bytes);
                }
            }
            catch (Exception e)
            {
                // One model that cannot be written fails its whole commit.
                error ??= e;
            }
        }

        if (commit.Members.Count == 0)
        {
            _spareCommits.Push(commit);
            return;
        }

        lock (_inFlightGate)
        {
            _localInFlight++;
        }

        if (error is not null)
        {
            commit.Finish(error);
            return;
        }

        _localProvider.Writer.Post(commit);
    }

    private void EndLocalWrite()
    {
        TaskCompletionSource? idle = null;
        lock (_inFlightGate)
        {
            if (--_localInFlight == 0)
            {
                idle = _localIdle;
                _localIdle = null;
            }
        }

        idle?.TrySetResult();
    }

    /// <summary>
    /// The local writes running on workers now: none, or one task that ends when no local write runs any
    /// more (it is made only when asked for).
    /// </summary>
    internal Task[] LocalWritesInFlight
    {
        get
        {
            lock (_inFlightGate)
            {
                if (_localInFlight == 0)
                {
                    return Array.Empty<Task>();
                }

                _localIdle ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                return [_localIdle.Task];
            }
        }
    }

    /// <summary>
    /// Writes everything pending and waits, blocking, at most <paramref name="timeout"/> until no local write
    /// is waiting or running; for the app's quit, after which no frame may come. Finished writes are collected
    /// here, so a model that changed while its last write ran is written again before this returns. A failed
    /// write counts as ended (it stays dirty for a later try). True when nothing is left.
    /// </summary>
    public bool FlushLocalWrites(TimeSpan timeout)
    {
        long deadline = timeout == Timeout.InfiniteTimeSpan ? long.MaxValue : Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (true)
        {
            while (!_localResults.IsEmpty)
            {
                CollectLocal();
            }

            StartWaitingWrites();
            Task[] writes = LocalWritesInFlight;
            if (writes.Length == 0)
            {
                if (_localResults.IsEmpty)
                {
                    return _localQueue.Count == 0;
                }

                continue;
            }

            long left = deadline - Environment.TickCount64;
            if (left <= 0 || !Task.WaitAll(writes, deadline == long.MaxValue ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(left)))
            {
                return false;
            }
        }
    }

    /// <summary>The model's request, reused when the last one was for the same profile and model and has been handed back.</summary>
    private ModelSaveRequest RequestFor(ProfileModel profile, ModelBase model)
    {
        Type type = model.GetCachedType();
        if (_requests.TryGetValue(type, out ModelSaveRequest? request) && !request.InQueue && ReferenceEquals(request.Profile, profile) && ReferenceEquals(request.Model, model))
        {
            request.Reset();
            request.InQueue = true;
            return request;
        }

        request = new ModelSaveRequest(profile, model) { InQueue = true };
        _requests[type] = request;
        return request;
    }

    /// <summary>On the writer's worker, or here when the commit could not be made: marks the members and hands the commit back.</summary>
    private void FinishLocal(ModelCommit commit, Exception? error)
    {
        if (error is not null)
        {
            var failure = new TarnixException("[ProfileSaveProcessor]::Write Locally Failed::" + commit.Names(), error);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
            error = failure;
        }

        foreach (ModelSaveRequest request in commit.Members)
        {
            request.Error = error;
            request.Status = error is null ? SaveStatus.Completed : SaveStatus.Failed;
        }

        _localResults.Enqueue(commit);
        EndLocalWrite();
    }

    private void ExecuteRemoteSave(ProfileSaveRequest request)
    {
        request.Status = SaveStatus.Saving;
        Func<CancellationToken, Task<string?>> upload;
        try
        {
            upload = _remoteProvider!.PrepareWrite(request.Model);
        }
        catch (Exception e)
        {
            FinishRemote(request, e);
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                request.UploadedDigest = await upload(request.CancellationToken).ConfigureAwait(false);
                FinishRemote(request, null);
            }
            catch (Exception e)
            {
                FinishRemote(request, e);
            }
        });
    }

    private void FinishRemote(ProfileSaveRequest request, Exception? error)
    {
        if (error is not null)
        {
            var failure = new TarnixException("[ProfileSaveProcessor]::Write Remotely Failed", error);
            request.Error = failure;
            _logger.Exception(failure);
        }

        request.Status = error is null ? SaveStatus.Completed : SaveStatus.Failed;
        _remoteResults.Enqueue(request);
    }

    private void CollectLocal()
    {
        if (!_localResults.TryDequeue(out ModelCommit? commit))
        {
            return;
        }

        bool success = commit.Members.Count > 0 && commit.Members[0].Status == SaveStatus.Completed;
        if (success)
        {
            foreach (ModelSaveRequest request in commit.Members)
            {
                _retryModels.Remove(request.Model);
            }

            if (_retryModels.Count == 0)
            {
                _retryFailures = 0;
            }
        }
        else
        {
            _retryFailures++;
            _retryDueFrame = _frame + RetryDelay(_retryFailures);
        }

        foreach (ModelSaveRequest request in commit.Members)
        {
            _localQueue.Remove(request);
            request.InQueue = false;
            Type type = request.Model.GetCachedType();
            if (request.Bytes is { Length: > RetainedBufferLength })
            {
                request.Bytes = null;
            }

            if (success)
            {
                request.Model.Dirty = _localQueueMap.ContainsKey(type);
            }
            else
            {
                request.Model.Dirty = true;
                _retryProfile = request.Profile;
                if (!_retryModels.Contains(request.Model))
                {
                    _retryModels.Add(request.Model);
                }
            }
        }

        foreach (ModelSaveRequest request in commit.Members)
        {
            OnModelSaved?.Invoke(request.Model, success);
        }

        commit.Members.Clear();
        _spareCommits.Push(commit);
    }

    private void CollectRemote()
    {
        if (!_remoteResults.TryDequeue(out ProfileSaveRequest? request) || !_remoteQueue.Remove(request))
        {
            return;
        }

        bool success = request.Status == SaveStatus.Completed;
        if (success)
        {
            _remoteRetry = null;
            if (request.UploadedDigest is { } digest)
            {
                request.Model.CloudSync.LastSync = digest;
                request.Model.CloudSync.MarkAsDirty();
            }
        }
        else
        {
            int failures = (_remoteRetry?.Failures ?? 0) + 1;
            _remoteRetry = new Retry(request.Model, failures, _frame + RetryDelay(failures));
        }

        OnRemoteSaved?.Invoke(success);
    }

    private void RunDueRetries()
    {
        if (_retryModels.Count > 0 && _retryDueFrame <= _frame)
        {
            EnqueueRetries();
        }

        if (_remoteRetry is { } remote && remote.DueFrame <= _frame && _remoteQueue.Count == 0)
        {
            _remoteRetry = remote with { DueFrame = long.MaxValue };
            EnqueueRemoteSave(remote.Profile);
        }
    }

    /// <summary>Queues every model of the failed commits at once, so they go in one commit.</summary>
    private void EnqueueRetries()
    {
        ProfileModel profile = _retryProfile!;
        ModelBase[] models = _retryModels.ToArray();
        _retryModels.Clear();
        foreach (ModelBase model in models)
        {
            EnqueueLocalSave(profile, model);
        }
    }

    private static long RetryDelay(int failures) => Math.Min((long)FirstRetryDelayFrames << Math.Min(failures - 1, 16), MaxRetryDelayFrames);

    private sealed record Retry(ProfileModel Profile, int Failures, long DueFrame);

    /// <summary>The models of one local commit; reused once collected.</summary>
    private sealed class ModelCommit : ProfileCommit
    {
        private readonly ProfileSaveProcessor _owner;

        public ModelCommit(ProfileSaveProcessor owner)
        {
            _owner = owner;
            FlagOrigin = ProfileOrigin.FromDefault;
        }

        public List<ModelSaveRequest> Members { get; } = new();

        public string Names() => string.Join(", ", Members.Select(static r => r.Model.GetCachedType().Name));

        public void Finish(Exception? error) => _owner.FinishLocal(this, error);

        protected internal override void Collect(List<ProfileCommitEntry> entries)
        {
            foreach (ModelSaveRequest request in Members)
            {
                if (request.Streamer is { } streamer)
                {
                    entries.Add(new ProfileCommitEntry(streamer.Path, request.Bytes.AsMemory(0, request.Length)));
                }
            }
        }

        protected internal override void Completed(Exception? error) => Finish(error);
    }
}
