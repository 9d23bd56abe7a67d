using System.Collections;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// Meters the loads of a grid of previews: queues requests, runs at most a few at once, caches the
/// loaded assets by id, cancels loads no longer wanted, and on weak devices sweeps unused engine
/// assets after every few releases. Derived queues supply the actual load and unload.
/// </summary>
public abstract class AssetLoadingQueue<T> : DataAsset
    where T : class
{
    internal int _maxSimultaneousRequests = 3;
    internal ToggleInt _maxCacheSize = new();
    internal int _autoUnloadRate = 5;
    internal DeviceLevels _unloadingDeviceLevel = DeviceLevels.Low;
    internal DeviceRatingSystem? _ratingSystem;

    private readonly List<LoadingRequest> _queuedRequests = new();
    private readonly List<LoadingRequest> _activeRequests = new();
    private readonly Dictionary<string, T?> _cachedAssets = new(StringComparer.Ordinal);
    private AsyncOperation? _unloadOperation;
    private int _unloadedCount;
    private Component? _ownerBehaviour;
    private bool _shouldAutoUnload;

    public bool IsUnloading => _unloadOperation is not null;

    public int QueuedRequestCount => _queuedRequests.Count;

    public int ActiveRequestCount => _activeRequests.Count;

    public int CachedCount => _cachedAssets.Count;

    /// <summary>Takes the component that runs the sweeps; weak devices switch sweeping on for good.</summary>
    public void Initialize(Component owner)
    {
        _ownerBehaviour = owner;
        if (_ratingSystem != null && _ratingSystem.DeviceLevel <= _unloadingDeviceLevel)
        {
            _shouldAutoUnload = true;
        }
    }

    /// <summary>Answers at once from the cache, else queues a load; requests for one id are not merged.</summary>
    public void RequestAsset(string id, Action<T?> callback)
    {
        if (_cachedAssets.TryGetValue(id, out T? cached))
        {
            if (cached is not null)
            {
                callback(cached);
                return;
            }

            _cachedAssets.Remove(id);
        }

        _queuedRequests.Add(new LoadingRequest(id, callback));
        ProcessQueue();
    }

    /// <summary>Releases a cached asset (counting towards a sweep), or cancels queued and active loads of the id.</summary>
    public void UnloadAsset(string id)
    {
        if (_cachedAssets.Remove(id))
        {
            UnloadAssetInternal(id);
            _unloadedCount++;
            CheckSweep();
            return;
        }

        int removed = _queuedRequests.RemoveAll(r => r.Id == id);
        for (int i = _activeRequests.Count - 1; i >= 0; i--)
        {
            if (_activeRequests[i].Id == id)
            {
                _activeRequests[i].Cancelled = true;
                _activeRequests.RemoveAt(i);
                removed++;
            }
        }

        if (removed > 0)
        {
            ProcessQueue();
        }
    }

    /// <summary>Forgets the cache, the queue and the active loads; releases nothing itself and stops no sweep.</summary>
    public virtual void Cleanup()
    {
        _cachedAssets.Clear();
        _queuedRequests.Clear();
        _activeRequests.Clear();
        _unloadedCount = 0;
    }

    protected virtual void CleanupCancelledRequest(LoadingRequest request) => UnloadAssetInternal(request.Id);

    /// <summary>Starts loading the asset for <paramref name="id"/>; later runs exactly one of the callbacks.</summary>
    protected abstract void LoadAsset(string id, Action<T?> success, Action error);

    protected abstract void UnloadAssetInternal(string id);

    private void ProcessQueue()
    {
        if (IsUnloading || _activeRequests.Count >= _maxSimultaneousRequests || _queuedRequests.Count == 0)
        {
            return;
        }

        LoadingRequest request = _queuedRequests[0];
        _queuedRequests.RemoveAt(0);
        _activeRequests.Add(request);
        LoadAsset(
            request.Id,
            asset =>
            {
                request.Asset = asset;
                Resolve(request);
            },
            () => Resolve(request));
    }

    private void Resolve(LoadingRequest request)
    {
        if (request.Cancelled)
        {
            CleanupCancelledRequest(request);
            return;
        }

        _activeRequests.Remove(request);
        if (ShouldCache(request.Asset))
        {
            _cachedAssets[request.Id] = request.Asset;
        }

        request.LoadedCallback(request.Asset);
        ProcessQueue();
    }

    private bool ShouldCache(T? asset) => asset is not null && (!_maxCacheSize.On || _cachedAssets.Count < _maxCacheSize.Value);

    private void CheckSweep()
    {
        if (IsUnloading || !_shouldAutoUnload || _unloadedCount <= _autoUnloadRate || _ownerBehaviour == null)
        {
            return;
        }

        _unloadedCount = 0;
        _ownerBehaviour.StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        _unloadOperation = Resources.UnloadUnusedAssetsAsync();
        while (!_unloadOperation.IsDone)
        {
            yield return null;
        }

        _unloadOperation = null;
        CheckSweep();
        ProcessQueue();
    }

    /// <summary>One request: the id, the caller's callback, the loaded asset and whether it was cancelled.</summary>
    public sealed class LoadingRequest
    {
        public LoadingRequest(string id, Action<T?> loadedCallback)
        {
            Id = id;
            LoadedCallback = loadedCallback;
        }

        public string Id { get; }

        public Action<T?> LoadedCallback { get; }

        public T? Asset { get; set; }

        public bool Cancelled { get; set; }
    }
}
