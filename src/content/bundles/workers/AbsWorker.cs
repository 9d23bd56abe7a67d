using System.Collections;
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>
/// The base of the delivery-mode workers, which decide where a bundle comes from. It holds what both
/// modes share: the runtime bundle cache, the dependency table, the cache lookup, the completion
/// handlers that count references, dependency resolution and unloading.
/// </summary>
public abstract class AbsWorker
{
    protected readonly AssetBundleSystem _absReference;
    protected readonly Dictionary<string, string[]> _bundleDependencies = new(StringComparer.Ordinal);
    protected readonly RuntimeAssetBundlesCache _bundlesCache = new();
    private bool _disposed;

    protected AbsWorker(AssetBundleSystem absReference)
    {
        _absReference = absReference;
    }

    public virtual AssetBundleManifest? LatestManifest => null;

    public virtual AssetBundleManifest? StreamingAssetsManifest => null;

    public RuntimeAssetBundlesCache BundlesCache => _bundlesCache;

    /// <summary>The level of the warning that refuses to unload a bundle still referenced.</summary>
    protected virtual LogLevels ActiveReferencesWarningLevel => LogLevels.Vital;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        DisposeInternal();
        _disposed = true;
    }

    public abstract void LoadManifestFromStreamingAssets();

    public abstract void LoadCachedManifest();

    public abstract IEnumerator UpdateToLatestManifestAsync(string? sha1);

    public abstract bool WillTriggerDownload(string bundleName);

    public abstract LoaderRunner LoadAssetAsync(string bundleName, string assetName, Type? assetType);

    /// <summary>Loads the named asset with its sub-assets (those of <paramref name="assetType"/> when given).</summary>
    public abstract LoaderRunner LoadAssetWithSubAssetsAsync(string bundleName, string assetName, Type? assetType);

    /// <summary>Loads every asset of the bundle (those of <paramref name="assetType"/> when given).</summary>
    public abstract LoaderRunner LoadAllAssetsAsync(string bundleName, Type? assetType);

    public abstract EngineObject? LoadAsset(string bundleName, string assetName, Type? assetType);

    public abstract LoaderRunner LoadAssetBundleAsync(string bundleName);

    public abstract LoaderRunner LoadSceneAsync(string bundleName, string sceneName, LoadSceneMode loadMode);

    public abstract bool UnloadAssetBundle(string bundleName, bool forceUnloadBundle, bool forceUnloadDependencies);

    public abstract void DereferenceBundledAsset(string bundleName, string assetName);

    public abstract void CleanAssetBundlesCache();

    public abstract LoaderRunner? PreDownloadMarkedBundlesAsync();

    public abstract LoaderRunner? UpdateAllBundlesAsync();

    protected virtual void DisposeInternal()
    {
    }

    /// <summary>
    /// The asynchronous loader for a bundle: a cached-bundle loader when it is loaded, a follower when
    /// it is loading, otherwise a new loader from <paramref name="createNew"/>, which the cache then holds.
    /// </summary>
    protected AssetBundleLoaderAsync? GetBundleLoader(string bundleName, bool isDependency, string applicant, Func<AssetBundleLoaderAsync?> createNew)
    {
        LogLevels level = isDependency ? LogLevels.EchoLowPriority : LogLevels.Echo;
        if (_bundlesCache.HasBundle(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(level, "The {0} bundle will be loaded from the <color=white>{1}</color>.", bundleName, "runtime asset bundle cache");
            return new AssetBundleCachedAsync(bundleName, _bundlesCache.GetBundle(bundleName), isDependency, applicant);
        }

        if (_bundlesCache.HasLoader(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(level, "The {0} bundle has already a loader cached. Returning an <color=white>AssetBundleLoaderPuppet</color>.", bundleName);
            return new AssetBundleLoaderPuppetAsync(_bundlesCache.GetLoader(bundleName)!, isDependency, applicant);
        }

        AssetBundleLoaderAsync? loader = createNew();
        if (loader is not null)
        {
            _bundlesCache.PreCacheBundle(bundleName, loader);
        }

        return loader;
    }

    /// <summary>A finished bundle loader puts its bundle in the cache; a dependency also adds its applicant's reference.</summary>
    protected void SubscribeBundleHandler(AssetBundleLoaderAsync loader)
    {
        void Handler(AssetBundleLoaderAsync l)
        {
            l.OnCompleted -= Handler;
            if (!l.IsSuccess)
            {
                return;
            }

            _bundlesCache.CacheBundle(l.AssetBundleNameRequested, l.AssetBundle);
            if (l.IsDependency)
            {
                _bundlesCache.AddReference(l.AssetBundleNameRequested, CachedBundleReference.Types.AssetBundle, l.ApplicantBundleName);
            }
        }

        loader.OnCompleted += Handler;
    }

    /// <summary>A successful asset load adds one asset reference to its bundle.</summary>
    protected void SubscribeAssetHandler(AssetLoaderServerAsync loader)
    {
        void Handler(AssetLoaderServerAsync l)
        {
            l.OnCompleted -= Handler;
            if (l.IsSuccess && l.Operation != AssetLoaderServerAsync.LoadOperations.LoadAllAssetsAsync)
            {
                _bundlesCache.AddReference(l.SourceAssetBundleName, CachedBundleReference.Types.Asset, l.AssetNameRequested);
            }
        }

        loader.OnCompleted += Handler;
    }

    /// <summary>A successful scene load adds one asset reference, named by the scene, to its bundle.</summary>
    protected void SubscribeSceneHandler(SceneLoaderAsync loader)
    {
        void Handler(SceneLoaderAsync l)
        {
            l.OnCompleted -= Handler;
            if (l.IsSuccess)
            {
                _bundlesCache.AddReference(l.SourceAssetBundleName, CachedBundleReference.Types.Asset, l.AssetNameRequested);
            }
        }

        loader.OnCompleted += Handler;
    }

    /// <summary>All dependencies of a bundle, direct and indirect, from the manifest; resolved once per bundle.</summary>
    public string[] GetDependencies(string bundleName)
    {
        if (_bundleDependencies.TryGetValue(bundleName, out string[]? known))
        {
            return known;
        }

        AssetBundleManifest? manifest = LatestManifest ?? StreamingAssetsManifest;
        string[] dependencies;
        if (manifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "There is no manifest available. Impossible to return the list of dependencies.");
            dependencies = Array.Empty<string>();
        }
        else
        {
            dependencies = manifest.GetAllDependencies(bundleName);
        }

        _bundleDependencies[bundleName] = dependencies;
        return dependencies;
    }

    /// <summary>One loader per dependency of <paramref name="bundleName"/>, in order, each putting its bundle in the cache when done.</summary>
    protected AssetBundleLoaderAsync[] GetDependencyLoaders(string bundleName, Func<string, string, AssetBundleLoaderAsync> createNew)
    {
        string[] dependencies = GetDependencies(bundleName);
        var loaders = new AssetBundleLoaderAsync[dependencies.Length];
        for (int i = 0; i < dependencies.Length; i++)
        {
            string dependency = dependencies[i];
            AssetBundleLoaderAsync loader = GetBundleLoader(dependency, true, bundleName, () => createNew(dependency, bundleName))!;
            SubscribeBundleHandler(loader);
            loaders[i] = loader;
        }

        return loaders;
    }

    /// <summary>Unloads a bundle unless referenced (or forced), after releasing it from its dependencies; true when the bundle itself went.</summary>
    protected bool UnloadBundleWithDependencies(string bundleName, bool forceUnloadBundle, bool forceUnloadDependencies)
    {
        if (_bundleDependencies.TryGetValue(bundleName, out string[]? dependencies))
        {
            foreach (string dependency in dependencies)
            {
                UnloadBundle(dependency, forceUnloadDependencies, true, bundleName);
            }
        }

        return UnloadBundle(bundleName, forceUnloadBundle, false, string.Empty);
    }

    protected bool UnloadBundle(string bundleName, bool forceUnload, bool isDependecy, string applicantBundle)
    {
        string prefix = isDependecy ? "dependency " : string.Empty;
        if (!_bundlesCache.Contains(bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The {0}bundle {1} has not been found in the cache.", prefix, bundleName);
            return false;
        }

        if (!string.IsNullOrEmpty(applicantBundle))
        {
            _bundlesCache.RemoveReference(bundleName, CachedBundleReference.Types.AssetBundle, applicantBundle);
        }

        if (forceUnload || _bundlesCache.CanBeUnloaded(bundleName))
        {
            if (_bundlesCache.HasBundle(bundleName))
            {
                _bundlesCache.GetBundle(bundleName)!.Unload(forceUnload);
            }

            _bundlesCache.RemoveReferences(CachedBundleReference.Types.AssetBundle, bundleName);
            _bundlesCache.RemoveBundle(bundleName);
            return true;
        }

        Log.AssetBundleSystem.LogWarningFormat(ActiveReferencesWarningLevel, "The {0}bundle {1} has active references and it will not be unloaded. References list:\n{2}",
            prefix, bundleName, _bundlesCache.GetReferences(bundleName));
        return false;
    }
}
