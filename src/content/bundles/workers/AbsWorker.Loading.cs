using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

public abstract partial class AbsWorker
{
    /// <summary>The runner of a whole-bundle load on <paramref name="loader"/>, with the loaders of the bundle's dependencies.</summary>
    protected LoaderRunner NewBundleRunner(AssetBundleLoaderAsync loader, string bundleName, Func<string, string, AssetBundleLoaderAsync> createDependency)
    {
        SubscribeBundleHandler(loader);
        return new LoaderRunner(loader, new AssetLoaderDummyAsync(bundleName), GetDependencyLoaders(bundleName, createDependency), LoadsDependenciesFirst);
    }

    /// <summary>The runner of a scene load from <paramref name="loader"/>'s bundle, with the loaders of the bundle's dependencies.</summary>
    protected LoaderRunner NewSceneRunner(AssetBundleLoaderAsync loader, string bundleName, string sceneName, LoadSceneMode loadMode, Func<string, string, AssetBundleLoaderAsync> createDependency)
    {
        SubscribeBundleHandler(loader);
        var sceneLoader = new SceneLoaderAsync(loader.AssetBundleRef, bundleName, sceneName, loadMode);
        SubscribeSceneHandler(sceneLoader);
        return new LoaderRunner(loader, sceneLoader, GetDependencyLoaders(bundleName, createDependency), LoadsDependenciesFirst);
    }

    /// <summary>The runner of an asset load from <paramref name="loader"/>'s bundle, with the loaders of the bundle's dependencies.</summary>
    protected LoaderRunner NewAssetRunner(AssetBundleLoaderAsync loader, string bundleName, Func<RefWrapper<AssetBundle>, string, AssetLoaderServerAsync> createAssetLoader,
        Func<string, string, AssetBundleLoaderAsync> createDependency)
    {
        SubscribeBundleHandler(loader);
        AssetLoaderServerAsync assetLoader = createAssetLoader(loader.AssetBundleRef, bundleName);
        SubscribeAssetHandler(assetLoader);
        return new LoaderRunner(loader, assetLoader, GetDependencyLoaders(bundleName, createDependency), LoadsDependenciesFirst);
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

    /// <summary>The dependency cycle through the bundle in the manifest in force ("a → b → a"); none when it has none.</summary>
    public string? GetDependencyCycle(string bundleName) => (LatestManifest ?? StreamingAssetsManifest)?.GetDependencyCycle(bundleName);

    /// <summary>
    /// One loader per dependency of <paramref name="bundleName"/>, in order, each putting its bundle in
    /// the cache when done. A bundle in a dependency cycle gets a single failed loader instead, so its
    /// request fails (waiting for itself, it would never finish).
    /// </summary>
    protected AssetBundleLoaderAsync[] GetDependencyLoaders(string bundleName, Func<string, string, AssetBundleLoaderAsync> createNew)
    {
        if (GetDependencyCycle(bundleName) is { } cycle)
        {
            string error = "The manifest lists a dependency cycle (" + cycle + "), so " + bundleName + " cannot be loaded with its dependencies.";
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "{0}", error);
            return new AssetBundleLoaderAsync[] { new AssetBundleLoaderFailedAsync(bundleName, ErrorTypes.NoAssetBundleManifestAvailable, error, true, bundleName) };
        }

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

    /// <summary>
    /// Loads an asset at once: from the bundle in the runtime cache, or, when the cache knows nothing of
    /// the bundle, from the file loader <paramref name="createFileLoader"/> gives (none: nothing is loaded).
    /// The bundle then stays in the runtime cache.
    /// </summary>
    protected EngineObject? LoadAssetAtOnce(string bundleName, string assetName, Type? assetType, Func<AssetBundleLoader?> createFileLoader)
    {
        AssetBundleLoader? bundleLoader = null;
        if (_bundlesCache.HasBundle(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "The {0} bundle will be loaded from the <color=white>{1}</color>.", bundleName, "runtime asset bundle cache");
            bundleLoader = new AssetBundleCached(bundleName, _bundlesCache.GetBundle(bundleName), false, string.Empty);
        }
        else if (!_bundlesCache.Contains(bundleName))
        {
            bundleLoader = createFileLoader();
        }

        if (bundleLoader is null)
        {
            return null;
        }

        AssetBundle? bundle = bundleLoader.LoadAssetBundle();
        if (bundleLoader.IsError || EngineObject.IsNone(bundle))
        {
            Engine.Debug.LogError("Sync operation failed. Error: " + bundleLoader.Error + ".");
            return null;
        }

        _bundlesCache.CacheBundle(bundleName, bundle);
        var assetLoader = new AssetLoaderServer(bundle, bundleName, assetName, assetType, false);
        EngineObject? asset = assetLoader.LoadAsset();
        if (assetLoader.IsError || EngineObject.IsNone(asset))
        {
            Engine.Debug.LogError("Original asset null. Error: " + assetLoader.Error + ".");
            return null;
        }

        return asset;
    }

    /// <summary>The synchronous loader of the bundle file at <paramref name="path"/>, relative to the streaming-assets folder.</summary>
    protected static AssetBundleLoader StreamingAssetsFileLoader(string bundleName, string path)
    {
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "The {0} bundle will be loaded from the StreamingAssets folder: <color=white>{1}</color>.", bundleName, StreamingAssetsRoot);
        return new AssetBundleFromFile(bundleName, path, false, string.Empty);
    }
}
