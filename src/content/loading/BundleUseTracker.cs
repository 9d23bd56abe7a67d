namespace ZOMA.Tarnix;

/// <summary>
/// A bundle-backed system's bundles by id: those it has loads running from, and those a finished load
/// marked as unloadable once nothing loads from them any more.
/// </summary>
public sealed class BundleUseTracker
{
    private readonly HashSet<string> _toUnload = new();
    private readonly List<string> _beingLoaded = new();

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
