using System.Collections.Concurrent;
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The profile's write queue. A model's content is serialised on the main thread when its write
/// starts; only the file work (and the upload) runs on a worker, which hands the finished request back
/// through a concurrent queue that the per-frame step drains. At most one local and one remote write
/// run at a time, except after a loss of focus, when every waiting write starts at once. A failed write
/// keeps its model dirty and is tried again after a back-off that doubles with each failure.
/// In steady state the main thread's part of a local write allocates nothing: each model type keeps its
/// request and byte buffer from one write to the next, and the worker is queued with a work item made once.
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
    private readonly Dictionary<Type, ModelSaveRequest> _localQueueMap = new();
    private readonly ConcurrentQueue<ModelSaveRequest> _localResults = new();
    private readonly Dictionary<Type, ModelSaveRequest> _requests = new();
    private readonly object _inFlightGate = new();
    private readonly List<ProfileSaveRequest> _remoteQueue = new();
    private readonly ConcurrentQueue<ProfileSaveRequest> _remoteResults = new();
    private readonly Dictionary<Type, Retry> _localRetries = new();
    private RemoteWritePolicy _remoteWritePolicy = DefaultPolicy;
    private Retry? _remoteRetry;
    private long _frame;
    private bool _onFocus = true;
    private int _localInFlight;
    private TaskCompletionSource? _localIdle;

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

    /// <summary>Failed writes waiting for their retry.</summary>
    public int WaitingRetryCount => _localRetries.Count + (_remoteRetry is null ? 0 : 1);

    /// <summary>Queues a write of <paramref name="model"/> unless it has one waiting or running.</summary>
    public void EnqueueLocalSave(ProfileModel profile, ModelBase model)
    {
        if (_localQueueMap.TryGetValue(model.GetCachedType(), out ModelSaveRequest? queued))
        {
            if (queued.Status != SaveStatus.Idle)
            {
                queued.ChangedWhileSaving = true;
            }

            return;
        }

        ModelSaveRequest request = RequestFor(profile, model);
        _localQueue.Add(request);
        _localQueueMap[model.GetCachedType()] = request;
        if (_remoteWritePolicy == RemoteWritePolicy.AfterLocal)
        {
            EnqueueRemoteSave(profile);
        }
    }

    /// <summary>Queues a write of the whole profile unless it may not be sent now or one is already waiting.</summary>
    public void EnqueueRemoteSave(ProfileModel model)
    {
        if (_remoteProvider is null || !_isRemoteAllowed() || _remoteWritePolicy == RemoteWritePolicy.Disabled)
        {
            return;
        }

        if (_remoteQueue.Count > 0 && _remoteQueue[0].Status != SaveStatus.Saving)
        {
            return;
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

        if (_localQueue.Count > 0 && _localQueue[0].Status == SaveStatus.Idle)
        {
            ExecuteLocalSave(_localQueue[0]);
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

    /// <summary>Starts every waiting local and remote write at once, without waiting for one another.</summary>
    public void StartWaitingWrites()
    {
        foreach (ModelSaveRequest request in _localQueue.ToArray())
        {
            if (request.Status == SaveStatus.Idle)
            {
                ExecuteLocalSave(request);
            }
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
    /// Serialises the model into its request's buffer here, on the main thread, and queues the file
    /// work on a worker, which hands the request back through the results queue.
    /// </summary>
    private void ExecuteLocalSave(ModelSaveRequest request)
    {
        request.Status = SaveStatus.Saving;
        request.ChangedWhileSaving = false;
        try
        {
            request.Streamer = _localProvider.StreamerOf(request.Model);
            if (request.Streamer is null)
            {
                FinishLocal(request, null);
                return;
            }

            request.Length = request.Streamer.SerializeStored(request.Model, ref request.Bytes);
        }
        catch (Exception e)
        {
            FinishLocal(request, e);
            return;
        }

        var work = (LocalWrite)(request.Work ??= new LocalWrite(this, request));
        work.Context = ExecutionContext.Capture();
        lock (_inFlightGate)
        {
            _localInFlight++;
        }

        ThreadPool.UnsafeQueueUserWorkItem(work, preferLocal: false);
    }

    /// <summary>The file work of a local write, on a worker; the request goes back through the results queue.</summary>
    private async Task WriteOnWorker(ModelSaveRequest request)
    {
        try
        {
            await _localProvider.WriteStored(request.Streamer!, request.Bytes!, request.Length, request.CancellationToken).ConfigureAwait(false);
            FinishLocal(request, null);
        }
        catch (Exception e)
        {
            FinishLocal(request, e);
        }
        finally
        {
            EndLocalWrite();
        }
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
        if (_requests.TryGetValue(type, out ModelSaveRequest? request) && ReferenceEquals(request.Profile, profile) && ReferenceEquals(request.Model, model))
        {
            request.Reset();
            return request;
        }

        request = new ModelSaveRequest(profile, model);
        _requests[type] = request;
        return request;
    }

    private void FinishLocal(ModelSaveRequest request, Exception? error)
    {
        if (error is not null)
        {
            var failure = new TarnixException("[ProfileSaveProcessor]::Write Locally Failed::" + request.Model.GetCachedType().Name, error);
            request.Error = failure;
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
        }

        request.Status = error is null ? SaveStatus.Completed : SaveStatus.Failed;
        _localResults.Enqueue(request);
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
        if (!_localResults.TryDequeue(out ModelSaveRequest? request) || !_localQueue.Remove(request))
        {
            return;
        }

        Type type = request.Model.GetCachedType();
        _localQueueMap.Remove(type);
        if (request.Bytes is { Length: > RetainedBufferLength })
        {
            request.Bytes = null;
        }

        bool success = request.Status == SaveStatus.Completed;
        if (success)
        {
            _localRetries.Remove(type);
            request.Model.Dirty = request.ChangedWhileSaving;
            if (request.ChangedWhileSaving)
            {
                EnqueueLocalSave(request.Profile, request.Model);
            }
        }
        else
        {
            request.Model.Dirty = true;
            int failures = _localRetries.TryGetValue(type, out Retry? previous) ? previous.Failures + 1 : 1;
            _localRetries[type] = new Retry(request.Profile, request.Model, failures, _frame + RetryDelay(failures));
        }

        OnModelSaved?.Invoke(request.Model, success);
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
            _remoteRetry = new Retry(request.Model, null, failures, _frame + RetryDelay(failures));
        }

        OnRemoteSaved?.Invoke(success);
    }

    private void RunDueRetries()
    {
        if (_localRetries.Count > 0)
        {
            foreach (Retry retry in _localRetries.Values.ToArray())
            {
                if (retry.DueFrame <= _frame && retry.Model is { } model && !_localQueueMap.ContainsKey(model.GetCachedType()))
                {
                    EnqueueLocalSave(retry.Profile, model);
                }
            }
        }

        if (_remoteRetry is { } remote && remote.DueFrame <= _frame && _remoteQueue.Count == 0)
        {
            _remoteRetry = remote with { DueFrame = long.MaxValue };
            EnqueueRemoteSave(remote.Profile);
        }
    }

    private static long RetryDelay(int failures) => Math.Min((long)FirstRetryDelayFrames << Math.Min(failures - 1, 16), MaxRetryDelayFrames);

    private sealed record Retry(ProfileModel Profile, ModelBase? Model, int Failures, long DueFrame);

    /// <summary>A request's worker item, queued without a new delegate or task; it runs in the context captured when it was queued.</summary>
    private sealed class LocalWrite : IThreadPoolWorkItem
    {
        private static readonly ContextCallback RunInContext = static state => ((LocalWrite)state!).Run();

        private readonly ProfileSaveProcessor _owner;
        private readonly ModelSaveRequest _request;

        public LocalWrite(ProfileSaveProcessor owner, ModelSaveRequest request)
        {
            _owner = owner;
            _request = request;
        }

        public ExecutionContext? Context { get; set; }

        public void Execute()
        {
            ExecutionContext? context = Context;
            Context = null;
            if (context is null)
            {
                Run();
            }
            else
            {
                ExecutionContext.Run(context, RunInContext, this);
            }
        }

        private void Run() => _ = _owner.WriteOnWorker(_request);
    }
}
