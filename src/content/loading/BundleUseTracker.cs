using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A bundle-backed system's loads and bundles by id: the configuration requests still pending (one
/// per key, shared by every caller), the bundles it has loads running from, and those a finished load
/// marked as unloadable once nothing loads from them any more.
/// </summary>
public sealed class BundleUseTracker
{
    private readonly HashSet<string> _toUnload = new();
    private readonly List<string> _beingLoaded = new();
    private readonly Dictionary<string, AssetBundleSubSystem.ConfigRequest<EngineObject>> _requests = new();

    public int PendingRequests => _requests.Count;

    /// <summary>
    /// Loads <paramref name="assetName"/> from <paramref name="bundleName"/> through <paramref name="loader"/>,
    /// or joins the load already pending for <paramref name="key"/>; the bundle counts as being loaded from
    /// until the load ends, and as unloadable once it ended well.
    /// </summary>
    public void Request(AssetBundleSubSystem loader, string key, string bundleId, string bundleName, string assetName, Action<EngineObject?> success, Action? error)
    {
        if (_requests.TryGetValue(key, out AssetBundleSubSystem.ConfigRequest<EngineObject>? pending))
        {
            loader.HookToRequest(pending, success, error);
            return;
        }

        var request = new AssetBundleSubSystem.ConfigRequest<EngineObject>(key);
        loader.HookToRequest(request, _ => _requests.Remove(key), () => _requests.Remove(key));
        LoadStarted(bundleId);
        loader.HookToRequest(request, success, error);
        loader.HookToRequest(request, _ => LoadSucceeded(bundleId), () => LoadEnded(bundleId));
        _requests[key] = request;
        loader.LoadAsset<EngineObject>(bundleName, assetName, request.Success, request.Error);
    }

    /// <summary>Forgets the pending requests; their loads still end, but no later caller joins them.</summary>
    public void ClearRequests() => _requests.Clear();

    public IReadOnlyCollection<string> ToUnload => _toUnload;

    public IReadOnlyList<string> BeingLoaded => _beingLoaded;

    public bool IsLoading(string bundleId) => _beingLoaded.Contains(bundleId);

    public void LoadStarted(string bundleId) => _beingLoaded.Add(bundleId);

    /// <summary>A load ended well: the bundle may be unloaded once no other load runs from it.</summary>
    public void LoadSucceeded(string bundleId)
    {
        _toUnload.Add(bundleId);
        LoadEnded(bundleId);
    }

    public void LoadEnded(string bundleId) => _beingLoaded.Remove(bundleId);

    /// <summary>True, and no longer marked, when the bundle was marked unloadable and nothing loads from it.</summary>
    public bool TryRelease(string bundleId)
    {
        if (!_toUnload.Contains(bundleId) || _beingLoaded.Contains(bundleId))
        {
            return false;
        }

        _toUnload.Remove(bundleId);
        return true;
    }

    public void ClearMarked() => _toUnload.Clear();
}
