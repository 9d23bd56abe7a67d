/*
 * Chooses the source of each bundle that is asked for. The asynchronous load methods build a
 * runner from MainLoader and CreateDependencyLoader, which both lead to CreateBundleLoader, where
 * the shipped copy, the engine's bundle cache and the server are weighed against each other.
 * LoadAsset has to finish at once and so accepts only memory or the shipped copy, while
 * WillTriggerDownload answers in advance without creating a loader. The outcome rests on the two
 * manifests and the streaming-assets setting, so load the manifests before asking for bundles.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

public partial class AbsServerMode
{
    public override bool WillTriggerDownload(string bundleName)
    {
        // A bundle in the runtime cache needs no source at all. Without a latest manifest the
        // answer is false too, because the checks below compare against its hash.
        if (_bundlesCache.Contains(bundleName) || _latestManifest is null)
        {
            return false;
        }

        Hash128 hash = _latestManifest.GetAssetBundleHash(bundleName);
        if (IsShippedInVersion(bundleName, hash))
        {
            return false;
        }

        // What is left is neither in memory nor shipped in the latest version, so the engine's
        // bundle cache decides: only a copy with exactly this hash counts.
        return !Caching.IsVersionCached(GetFullBundlePath(bundleName, false), hash);
    }

    /// <summary>
    /// MainLoader runs before the runner is built, so the main bundle's source is settled at this
    /// call. CreateDependencyLoader is passed as a delegate, for the runner's builder to call with
    /// each dependency's name and applicant.
    /// </summary>
    public override LoaderRunner LoadAssetAsync(string bundleName, string assetName, Type? assetType) =>
        NewAssetRunner(MainLoader(bundleName), bundleName, (box, name) => new AssetLoaderServerAsync(box, name, assetName, assetType, false), CreateDependencyLoader);

    /// <summary>
    /// Differs from LoadAssetAsync only in the last flag of the asset loader, which asks for the
    /// sub-assets as well.
    /// </summary>
    public override LoaderRunner LoadAssetWithSubAssetsAsync(string bundleName, string assetName, Type? assetType) =>
        NewAssetRunner(MainLoader(bundleName), bundleName, (box, name) => new AssetLoaderServerAsync(box, name, assetName, assetType, true), CreateDependencyLoader);

    /// <summary>
    /// No single asset is meant, so the name is left empty and the operation is given by its enum
    /// value instead of the sub-assets flag.
    /// </summary>
    public override LoaderRunner LoadAllAssetsAsync(string bundleName, Type? assetType) =>
        NewAssetRunner(MainLoader(bundleName), bundleName,
            (box, name) => new AssetLoaderServerAsync(box, name, string.Empty, assetType, AssetLoaderServerAsync.LoadOperations.LoadAllAssetsAsync),
            CreateDependencyLoader);

    public override LoaderRunner LoadAssetBundleAsync(string bundleName) =>
        NewBundleRunner(MainLoader(bundleName), bundleName, CreateDependencyLoader);

    public override LoaderRunner LoadSceneAsync(string bundleName, string sceneName, LoadSceneMode loadMode) =>
        NewSceneRunner(MainLoader(bundleName), bundleName, sceneName, loadMode, CreateDependencyLoader);

    /// <summary>Loads at once from a bundle already in memory or from the streaming-assets folder; nothing is ever downloaded here.</summary>
    public override EngineObject? LoadAsset(string bundleName, string assetName, Type? assetType) =>
        LoadAssetAtOnce(bundleName, assetName, assetType, () =>
        {
            string path = GetFullBundlePath(bundleName, true);
            // Needs the setting, the file and the right version. If the file was shipped as
            // version A and the latest manifest lists B, the result is null, so an outdated asset
            // is not returned in place of the current one.
            return EnableStreamingAssetsCheck && Engine.StreamingAssets.Exists(path) && IsStreamingAssetsCopyCurrent(bundleName)
                ? StreamingAssetsFileLoader(bundleName, path)
                : null;
        });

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
        // Keeps this default when there is no latest manifest; the expected hash further down then
        // falls back to the shipped one.
        Hash128 hash = default;
        bool skipEngineCache = false;
        if (_latestManifest is null)
        {
            Log.AssetBundleSystem.LogFormat(level, "No cached manifest available. Skipping to StreamingAssets.");
            // With no latest hash there is no version to look up in the engine's cache.
            skipEngineCache = true;
        }
        else
        {
            hash = _latestManifest.GetAssetBundleHash(bundleName);
            if (_streamingAssetsManifest is null)
            {
                // The flag stays false, so the cache is tried. On a miss the bundle comes from the
                // server even if its file is shipped, because IsStreamingAssetsCopyCurrent needs
                // both manifests once a latest one exists.
                Log.AssetBundleSystem.LogFormat(level, "No StreamingAssets manifest available. Forcing loading from cache.");
            }
            else if (check && _streamingAssetsManifest.GetAssetBundleHash(bundleName) == hash && Engine.StreamingAssets.Exists(streamingPath))
            {
                Log.AssetBundleSystem.LogFormat(level, "The {0} bundle with hash={1} is already present in the StreamingAssets. Loading from there.", bundleName, hash);
                // Makes a current shipped copy win over a cached one. The conditions that lead
                // here also satisfy the file test below, so the file loader is the one returned.
                skipEngineCache = true;
            }
        }

        // Looks for the latest hash only. With version B in force and just A cached, this misses,
        // and B is taken from the shipped folder or the server.
        if (!skipEngineCache && Caching.IsVersionCached(serverPath, hash))
        {
            Log.AssetBundleSystem.LogFormat(level, "The {0} bundle with hash {1} will be loaded from the <color=white>{2}</color>.", bundleName, hash, EngineCacheName);
            return new AssetBundleFromEngineCachingAsync(bundleName, serverPath, hash, isDependency, applicant);
        }

        Hash128 shippedHash = _streamingAssetsManifest is null ? default : _streamingAssetsManifest.GetAssetBundleHash(bundleName);
        // The latest manifest's hash counts first; the shipped one steps in when there is no
        // latest manifest or it gives no valid hash for this bundle.
        Hash128 expected = hash.IsValid ? hash : shippedHash;
        if (check && Engine.StreamingAssets.Exists(streamingPath) && IsStreamingAssetsCopyCurrent(bundleName))
        {
            Log.AssetBundleSystem.LogFormat(level, "The {0} bundle will be loaded from the StreamingAssets folder: <color=white>{1}</color>.", bundleName, StreamingAssetsRoot);
            return new AssetBundleFromFileAsync(bundleName, expected, streamingPath, isDependency, applicant);
        }

        Log.AssetBundleSystem.LogFormat(level, "The {0} bundle will be loaded from the selected server: <color=white>{1}</color>.", bundleName, _bundlesRootUrl);
        // If neither manifest gave a valid hash, CreateDownloader returns a loader that refuses
        // the bundle. The last argument is false because this bundle is wanted in memory, unlike
        // those of a batch.
        return CreateDownloader(bundleName, expected, serverPath, isDependency, applicant, false);
    }

    /// <summary>The streaming-assets folder holds the bundle, and the shipped manifest gives it <paramref name="hash"/>.</summary>
    private bool IsShippedInVersion(string bundleName, Hash128 hash) =>
        _streamingAssetsManifest is not null && _streamingAssetsManifest.GetAssetBundleHash(bundleName) == hash && Engine.StreamingAssets.Exists(GetFullBundlePath(bundleName, true));

    /// <summary>The shipped copy is the version in force: no latest manifest, or both manifests give it the same hash.</summary>
    private bool IsStreamingAssetsCopyCurrent(string bundleName) =>
        _latestManifest is null
        || (_streamingAssetsManifest is not null && _streamingAssetsManifest.GetAssetBundleHash(bundleName) == _latestManifest.GetAssetBundleHash(bundleName));

    private AssetBundleLoaderAsync MainLoader(string bundleName)
    {
        LogStreamingAssetsCheck();
        // The choice of source is passed as a delegate, so it is made only if GetBundleLoader
        // calls for it. The delegate returns a loader on each of its paths.
        return GetBundleLoader(bundleName, false, string.Empty, () => CreateBundleLoader(bundleName, false, string.Empty))!;
    }

    private AssetBundleLoaderAsync CreateDependencyLoader(string dependency, string applicant)
    {
        // Goes straight to CreateBundleLoader without a look at the runtime cache, so any reuse of
        // a dependency already in memory is up to the caller.
        LogStreamingAssetsCheck();
        return CreateBundleLoader(dependency, true, applicant);
    }

    private void LogStreamingAssetsCheck()
    {
        // Only reports the setting. CreateBundleLoader and LoadAsset read it for themselves, so
        // removing this call would change the log but not the source chosen.
        if (EnableStreamingAssetsCheck)
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The root StreamingAssets path for AssetBundles is {0}.", StreamingAssetsRoot + StreamingAssetsSubPath);
        }
        else
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Other, "Skipping the StreamingAssets folder check as specified by the active AbsConfig.");
        }
    }
}
