/*
 * Tracks each asset bundle by name through one entry that outlives the change from loading to
 * loaded. PreCacheBundle opens the entry with a loader, CacheBundle later puts the finished bundle
 * into it, and AddReference and RemoveReference change what is held on it. CanBeUnloaded only
 * reports whether the count is zero; the caller decides, unloads the bundle and then calls
 * RemoveBundle. Dispose is the one method here that unloads bundles itself, and it ignores
 * references.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>
/// Per bundle name, the bundle loaded in memory or the loader loading it, with the references held
/// on it: a bundle is loaded once however many requests want it, and unloaded only when nothing
/// refers to it unless forced.
/// </summary>
public class RuntimeAssetBundlesCache
{
    /// <summary>
    /// Keys compare ordinally, so names that differ only in case are separate bundles.
    /// </summary>
    private readonly Dictionary<string, CachedBundle> _bundlesCache = new(StringComparer.Ordinal);

    /// <summary>
    /// True as soon as an entry exists, even if it holds only a loader; use HasBundle to learn
    /// whether the bundle is usable.
    /// </summary>
    public bool Contains(string bundleName) => _bundlesCache.ContainsKey(bundleName);

    public bool HasBundle(string bundleName) => _bundlesCache.TryGetValue(bundleName, out CachedBundle? e) && EngineObject.IsAlive(e.Bundle);

    public bool HasLoader(string bundleName) => _bundlesCache.TryGetValue(bundleName, out CachedBundle? e) && e.Loader is not null;

    public int ReferenceCount(string bundleName) => _bundlesCache.TryGetValue(bundleName, out CachedBundle? e) ? e.ReferenceCount : 0;

    public IEnumerable<string> BundleNames => _bundlesCache.Keys;

    /// <summary>
    /// Null has two meanings: an unknown name, which is logged as an error, or an entry without a
    /// bundle, which is returned silently.
    /// </summary>
    public AssetBundle? GetBundle(string bundleName)
    {
        if (_bundlesCache.TryGetValue(bundleName, out CachedBundle? e))
        {
            return e.Bundle;
        }

        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The cache doesn't contain the {0} bundle.", bundleName);
        return null;
    }

    public AssetBundleLoaderAsync? GetLoader(string bundleName)
    {
        if (_bundlesCache.TryGetValue(bundleName, out CachedBundle? e))
        {
            return e.Loader;
        }

        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The cache doesn't contain the {0} bundle.", bundleName);
        return null;
    }

    /// <summary>
    /// The first entry for a name wins. On a repeat call the given loader is not stored, and the
    /// existing entry keeps its own state and references.
    /// </summary>
    public void PreCacheBundle(string bundleName, AssetBundleLoaderAsync loader)
    {
        if (!_bundlesCache.TryAdd(bundleName, new CachedBundle(bundleName, loader)))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "The cache already contains a bundle with name {0}. There's no need to pre-cache the loader.", bundleName);
        }
    }

    public void CacheBundle(string bundleName, AssetBundle? bundle)
    {
        if (_bundlesCache.TryGetValue(bundleName, out CachedBundle? e))
        {
            // The existing entry is updated, not replaced, because a new one would lose the
            // references added while the bundle was loading.
            e.CacheBundle(bundle);
        }
        else
        {
            _bundlesCache[bundleName] = new CachedBundle(bundleName, bundle);
        }
    }

    /// <summary>
    /// The entry must exist first, through PreCacheBundle or CacheBundle; otherwise the reference
    /// is logged and dropped, and does not count later.
    /// </summary>
    public void AddReference(string bundleName, CachedBundleReference reference)
    {
        if (_bundlesCache.TryGetValue(bundleName, out CachedBundle? e))
        {
            e.AddReference(reference);
        }
        else
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The cache doesn't contain the {0} bundle. Impossible to add the {1} reference.", bundleName, reference);
        }
    }

    public void AddReference(string bundleName, CachedBundleReference.Types referencetype, string referenceName) =>
        AddReference(bundleName, new CachedBundleReference(referencetype, referenceName));

    public void RemoveReference(string bundleName, CachedBundleReference reference)
    {
        if (_bundlesCache.TryGetValue(bundleName, out CachedBundle? e))
        {
            e.RemoveReference(reference);
        }
        else
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The cache doesn't contain the {0} bundle. Impossible to remove the {1} reference.", bundleName, reference);
        }
    }

    public void RemoveReference(string bundleName, CachedBundleReference.Types referencetype, string referenceName) =>
        RemoveReference(bundleName, new CachedBundleReference(referencetype, referenceName));

    /// <summary>Removes one equal reference from every entry that holds one.</summary>
    public void RemoveReferences(CachedBundleReference reference)
    {
        // Entries whose count falls to zero stay in the cache; removing them is a separate step
        // through RemoveBundle.
        foreach (CachedBundle e in _bundlesCache.Values)
        {
            e.RemoveReference(reference);
        }
    }

    public void RemoveReferences(CachedBundleReference.Types referencetype, string referenceName) =>
        RemoveReferences(new CachedBundleReference(referencetype, referenceName));

    /// <summary>
    /// An unknown name gives false, the same answer as a bundle still in use, so only true permits
    /// unloading.
    /// </summary>
    public bool CanBeUnloaded(string bundleName)
    {
        if (_bundlesCache.TryGetValue(bundleName, out CachedBundle? e))
        {
            return e.ReferenceCount == 0;
        }

        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The cache doesn't contain the {0} bundle. There is no way to know if it is safe to unload it.", bundleName);
        return false;
    }

    public string GetReferences(string bundleName) =>
        _bundlesCache.TryGetValue(bundleName, out CachedBundle? e) ? e.GetReferences() : "No references found for " + bundleName;

    /// <summary>
    /// Forgets the entry without unloading the bundle or checking its references. Fetch and unload
    /// the bundle before this call, since GetBundle can't return it afterwards. An unknown name
    /// does nothing.
    /// </summary>
    public void RemoveBundle(string bundleName)
    {
        if (_bundlesCache.Remove(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.RuntimeBundleCache, "The {0} <color=white>bundle</color> has been <color=white>removed</color> from the runtime cache.", bundleName);
        }
    }

    /// <summary>Unloads every held bundle with all its objects and empties the cache; entries still loading are dropped.</summary>
    public void Dispose()
    {
        foreach (CachedBundle e in _bundlesCache.Values)
        {
            // Entries that have only a loader, or whose bundle is already destroyed, have nothing
            // to unload.
            if (EngineObject.IsAlive(e.Bundle))
            {
                e.Bundle!.Unload(true);
            }
        }

        _bundlesCache.Clear();
    }
}
