using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

public partial class AbsServerMode
{
    public override bool WillTriggerDownload(string bundleName)
    {
        if (_bundlesCache.Contains(bundleName) || _latestManifest is null)
        {
            return false;
        }

        Hash128 hash = _latestManifest.GetAssetBundleHash(bundleName);
        if (_streamingAssetsManifest is not null && _streamingAssetsManifest.GetAssetBundleHash(bundleName) == hash && StreamingAssets.Exists(GetFullBundlePath(bundleName, true)))
        {
            return false;
        }

        return !Caching.IsVersionCached(GetFullBundlePath(bundleName, false), hash);
    }

    public override LoaderRunner LoadAssetAsync(string bundleName, string assetName, Type? assetType) =>
        LoadAssetRunner(bundleName, (box, name) => new AssetLoaderServerAsync(box, name, assetName, assetType, false));

    public override LoaderRunner LoadAssetWithSubAssetsAsync(string bundleName, string assetName, Type? assetType) =>
        LoadAssetRunner(bundleName, (box, name) => new AssetLoaderServerAsync(box, name, assetName, assetType, true));

    public override LoaderRunner LoadAllAssetsAsync(string bundleName, Type? assetType) =>
        LoadAssetRunner(bundleName, (box, name) => new AssetLoaderServerAsync(box, name));

    public override LoaderRunner LoadAssetBundleAsync(string bundleName)
    {
        AssetBundleLoaderAsync loader = MainLoader(bundleName);
        SubscribeBundleHandler(loader);
        return new LoaderRunner(loader, new AssetLoaderDummyAsync(bundleName), DependencyLoaders(bundleName));
    }

    public override LoaderRunner LoadSceneAsync(string bundleName, string sceneName, LoadSceneMode loadMode)
    {
        AssetBundleLoaderAsync loader = MainLoader(bundleName);
        SubscribeBundleHandler(loader);
        var sceneLoader = new SceneLoaderAsync(loader.AssetBundleRef, bundleName, sceneName, loadMode);
        SubscribeSceneHandler(sceneLoader);
        return new LoaderRunner(loader, sceneLoader, DependencyLoaders(bundleName));
    }

    /// <summary>Loads at once from a bundle already in memory or from the streaming-assets folder; nothing is ever downloaded here.</summary>
    public override EngineObject? LoadAsset(string bundleName, string assetName, Type? assetType)
    {
        AssetBundleLoader? bundleLoader = null;
        if (_bundlesCache.HasBundle(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "The {0} bundle will be loaded from the <color=white>{1}</color>.", bundleName, "runtime asset bundle cache");
            bundleLoader = new AssetBundleCached(bundleName, _bundlesCache.GetBundle(bundleName), false, string.Empty);
        }
        else if (!_bundlesCache.Contains(bundleName))
        {
            string path = GetFullBundlePath(bundleName, true);
            if (EnableStreamingAssetsCheck && StreamingAssets.Exists(path) && IsStreamingAssetsCopyCurrent(bundleName))
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "The {0} bundle will be loaded from the StreamingAssets folder: <color=white>{1}</color>.", bundleName, StreamingAssetsRoot);
                bundleLoader = new AssetBundleFromFile(bundleName, path, false, string.Empty);
            }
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

    public override bool UnloadAssetBundle(string bundleName, bool forceUnloadBundle, bool forceUnloadDependencies) =>
        UnloadBundleWithDependencies(bundleName, forceUnloadBundle, forceUnloadDependencies);

    public override void DereferenceBundledAsset(string bundleName, string assetName)
    {
        if (string.IsNullOrEmpty(bundleName))
        {
            _bundlesCache.RemoveReferences(CachedBundleReference.Types.Asset, assetName);
        }
        else
        {
            _bundlesCache.RemoveReference(bundleName, CachedBundleReference.Types.Asset, assetName);
        }
    }

    /// <summary>
    /// The loader of a bundle not in the runtime cache: the streaming-assets copy when it is the
    /// version in force, else the version the engine's bundle cache holds, else a download.
    /// </summary>
    internal AssetBundleLoaderAsync CreateBundleLoader(string bundleName, bool isDependency, string applicant)
    {
        LogLevels level = isDependency ? LogLevels.EchoLowPriority : LogLevels.Echo;
        string streamingPath = GetFullBundlePath(bundleName, true);
        string serverPath = GetFullBundlePath(bundleName, false);
        bool check = EnableStreamingAssetsCheck;
        Hash128 hash = default;
        bool skipEngineCache = false;
        if (_latestManifest is null)
        {
            Log.AssetBundleSystem.LogFormat(level, "No cached manifest available. Skipping to StreamingAssets.");
            skipEngineCache = true;
        }
        else
        {
            hash = _latestManifest.GetAssetBundleHash(bundleName);
            if (_streamingAssetsManifest is null)
            {
                Log.AssetBundleSystem.LogFormat(level, "No StreamingAssets manifest available. Forcing loading from cache.");
            }
            else if (check && _streamingAssetsManifest.GetAssetBundleHash(bundleName) == hash && StreamingAssets.Exists(streamingPath))
            {
                Log.AssetBundleSystem.LogFormat(level, "The {0} bundle with hash={1} is already present in the StreamingAssets. Loading from there.", bundleName, hash);
                skipEngineCache = true;
            }
        }

        if (!skipEngineCache && Caching.IsVersionCached(serverPath, hash))
        {
            Log.AssetBundleSystem.LogFormat(level, "The {0} bundle with hash {1} will be loaded from the <color=white>{2}</color>.", bundleName, hash, EngineCacheName);
            return new AssetBundleFromEngineCachingAsync(bundleName, serverPath, hash, isDependency, applicant);
        }

        Hash128 shippedHash = _streamingAssetsManifest is null ? default : _streamingAssetsManifest.GetAssetBundleHash(bundleName);
        Hash128 expected = hash.IsValid ? hash : shippedHash;
        if (check && StreamingAssets.Exists(streamingPath) && IsStreamingAssetsCopyCurrent(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(level, "The {0} bundle will be loaded from the StreamingAssets folder: <color=white>{1}</color>.", bundleName, StreamingAssetsRoot);
            return new AssetBundleFromFileAsync(bundleName, expected, streamingPath, isDependency, applicant);
        }

        Log.AssetBundleSystem.LogFormat(level, "The {0} bundle will be loaded from the selected server: <color=white>{1}</color>.", bundleName, _bundlesRootUrl);
        return CreateDownloader(bundleName, expected, serverPath, isDependency, applicant, false);
    }

    /// <summary>The shipped copy is the version in force: no latest manifest, or both manifests give it the same hash.</summary>
    private bool IsStreamingAssetsCopyCurrent(string bundleName) =>
        _latestManifest is null
        || (_streamingAssetsManifest is not null && _streamingAssetsManifest.GetAssetBundleHash(bundleName) == _latestManifest.GetAssetBundleHash(bundleName));

    private AssetBundleLoaderAsync MainLoader(string bundleName)
    {
        LogStreamingAssetsCheck();
        return GetBundleLoader(bundleName, false, string.Empty, () => CreateBundleLoader(bundleName, false, string.Empty))!;
    }

    private AssetBundleLoaderAsync[] DependencyLoaders(string bundleName) =>
        GetDependencyLoaders(bundleName, (dependency, applicant) =>
        {
            LogStreamingAssetsCheck();
            return CreateBundleLoader(dependency, true, applicant);
        });

    private void LogStreamingAssetsCheck()
    {
        if (EnableStreamingAssetsCheck)
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The root StreamingAssets path for AssetBundles is {0}.", StreamingAssetsRoot + StreamingAssetsSubPath);
        }
        else
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Other, "Skipping the StreamingAssets folder check as specified by the active AbsConfig.");
        }
    }

    private LoaderRunner LoadAssetRunner(string bundleName, Func<Utilities.RefWrapper<AssetBundle>, string, AssetLoaderServerAsync> createAssetLoader)
    {
        AssetBundleLoaderAsync loader = MainLoader(bundleName);
        SubscribeBundleHandler(loader);
        AssetLoaderServerAsync assetLoader = createAssetLoader(loader.AssetBundleRef, bundleName);
        SubscribeAssetHandler(assetLoader);
        return new LoaderRunner(loader, assetLoader, DependencyLoaders(bundleName));
    }
}
