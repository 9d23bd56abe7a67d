/*
 * Serves bundle requests from files in the streaming-assets folder, with no download step.
 * LoadManifestFromStreamingAssets should run before the first request, because the base class
 * resolves dependencies from the manifest kept here and stores the resulting list per bundle. An
 * asynchronous request goes through MainLoader, which asks the runtime cache first and creates a
 * file loader only when the cache has neither the bundle nor a loader for it. The runner built
 * from that loader then collects dependency loaders through CreateDependencyLoader. A request
 * whose main file is absent ends in a failed runner from MissingBundle, while the synchronous
 * LoadAsset returns null.
 */
using System.Collections;
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>
/// The worker that reads every bundle, and the manifest bundle itself, from the read-only
/// streaming-assets folder: "{sub path}/{platform folder}/{bundle}", the manifest bundle being the
/// one named after the platform folder. Nothing is downloaded or written, except the stored SHA-1
/// of the manifest bundle.
/// </summary>
public class AbsStreamingAssetsMode : AbsWorker
{
    /// <summary>
    /// Null until LoadManifestFromStreamingAssets has run, and also when the manifest bundle could
    /// not be loaded or held no manifest. Code that reads it must cope with null.
    /// </summary>
    private AssetBundleManifest? _streamingAssetsManifest;
    /// <summary>
    /// Digest of the raw manifest bundle file, set in the same call as the manifest. It can be null
    /// while the manifest itself is present.
    /// </summary>
    private string? _streamingAssetManifestSha1;

    public AbsStreamingAssetsMode(AssetBundleSystem absReference)
        : base(absReference)
    {
    }

    /// <summary>
    /// LatestManifest stays null in this mode, so this is the manifest that the base class uses for
    /// dependency lists and cycle checks.
    /// </summary>
    public override AssetBundleManifest? StreamingAssetsManifest => _streamingAssetsManifest;

    /// <summary>The SHA-1 of the manifest bundle file, 40 lower-case hexadecimal digits, or none.</summary>
    public string? StreamingAssetsManifestSha1 => _streamingAssetManifestSha1;

    /// <summary>
    /// Lowers the level of the warning that UnloadBundle logs when references keep a bundle loaded;
    /// whether the bundle is unloaded does not change.
    /// </summary>
    protected override LogLevels ActiveReferencesWarningLevel => LogLevels.EchoLowPriority;

    /// <summary>The full path the manifest bundle of this platform is read from.</summary>
    public string ShippedManifestLocation => StreamingAssetsRoot + GetBundlePath(PlatformHelper.GetPlatformString());

    /// <summary>The path of a bundle relative to the streaming-assets folder.</summary>
    public string GetBundlePath(string bundleName)
    {
        // The second test uses the config's own conversion to bool, so a config that is not null
        // but converts to false also gives the default sub path.
        string subPath = _absReference.Config is { } config && config ? config.StreamingAssetsSubPath : AbsConfig.StreamingAssetsSubPathDefault;
        string platform = PlatformHelper.GetPlatformString();
        string folder = subPath.TrimEnd('/', '\\');
        // Empty parts bring no slash of their own. Sub path "Bundles/", platform "Windows" and
        // bundle "ui" give "Bundles/Windows/ui"; with an empty sub path the result is
        // "Windows/ui".
        return (folder.Length == 0 ? string.Empty : folder + "/") + (platform.Length == 0 ? string.Empty : platform + "/") + bundleName;
    }

    public override void LoadManifestFromStreamingAssets()
    {
        string platform = PlatformHelper.GetPlatformString();
        string path = GetBundlePath(platform);
        // With no file there, both fields keep the values they had before the call.
        if (!Engine.StreamingAssets.Exists(path))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The asset bundle manifest for the {0} platform doesn't exists in {1}.", platform, path);
            return;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The manifest will be loaded from the StreamingAssets folder: <color=white>{0}</color>.", StreamingAssetsRoot);
        AssetBundle? bundle = Engine.StreamingAssets.LoadAssetBundle(path);
        // The digest is taken over the file's bytes, not the loaded bundle, so the same path is
        // read a second time.
        _streamingAssetManifestSha1 = ComputeManifestSha1(Engine.StreamingAssets.ReadAllBytes(path));
        // TakeManifest unloads the bundle but keeps the manifest object alive, so the bundle
        // variable must not be used after this line.
        _streamingAssetsManifest = TakeManifest(bundle);

        // The manifest is already in its field here, so a missing digest only skips the comparison
        // below and requests can still resolve dependencies.
        if (string.IsNullOrEmpty(_streamingAssetManifestSha1))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The asset bundle manifest for the {0} platform didn't have a valid sha1.", platform);
            return;
        }

        // An empty stored value, as on a first run, counts as different, so the digest gets
        // written then too.
        string stored = Preferences.GetString(StreamingAssetManifestBundleSha1Key);
        if (string.IsNullOrEmpty(stored) || stored != _streamingAssetManifestSha1)
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Other,
                "The SHA1={0} of the manifest bundle currently stored in the StreamingAssets folder, is different from the SHA1={1} previously saved. Removing the cached manifest bundle.",
                _streamingAssetManifestSha1, stored);
            // This branch replaces the stored digest and nothing else; when the digests match, the
            // preferences are not written.
            Preferences.SetString(StreamingAssetManifestBundleSha1Key, _streamingAssetManifestSha1);
            Preferences.Save();
        }
    }

    public override void LoadCachedManifest() =>
        Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "Calling LoadCachedManifest() isn't valid while in Streaming Asset mode");

    public override IEnumerator UpdateToLatestManifestAsync(string? sha1)
    {
        // Makes the method an iterator that ends on its first step, so a caller can wait on it as
        // in other modes; the sha1 argument is ignored.
        yield break;
    }

    public override bool WillTriggerDownload(string bundleName) => false;

    public override LoaderRunner LoadAssetAsync(string bundleName, string assetName, Type? assetType) =>
        LoadAssetRunner(bundleName, assetName, assetType, (box, name) => new AssetLoaderServerAsync(box, name, assetName, assetType, false));

    public override LoaderRunner LoadAssetWithSubAssetsAsync(string bundleName, string assetName, Type? assetType) =>
        LoadAssetRunner(bundleName, assetName, assetType, (box, name) => new AssetLoaderServerAsync(box, name, assetName, assetType, true));

    /// <summary>
    /// The asset name is empty because no single asset is asked for. The completion handler adds no
    /// asset reference for this operation, so such a load does not by itself keep the bundle from
    /// being unloaded.
    /// </summary>
    public override LoaderRunner LoadAllAssetsAsync(string bundleName, Type? assetType) =>
        LoadAssetRunner(bundleName, string.Empty, assetType, (box, name) => new AssetLoaderServerAsync(box, name, string.Empty, assetType, AssetLoaderServerAsync.LoadOperations.LoadAllAssetsAsync));

    public override LoaderRunner LoadAssetBundleAsync(string bundleName)
    {
        // Null only when the cache has neither the bundle nor a loader for it and the file does
        // not exist.
        AssetBundleLoaderAsync? loader = MainLoader(bundleName);
        if (loader is null)
        {
            return MissingBundle(bundleName, bundleName, "Invalid request.\nAssetBundleName={0}: the bundle is not in the StreamingAssets folder.", bundleName);
        }

        // CreateDependencyLoader is called just for those dependencies that the cache cannot
        // supply.
        return NewBundleRunner(loader, bundleName, CreateDependencyLoader);
    }

    public override LoaderRunner LoadSceneAsync(string bundleName, string sceneName, LoadSceneMode loadMode)
    {
        AssetBundleLoaderAsync? loader = MainLoader(bundleName);
        if (loader is null)
        {
            return MissingBundle(bundleName, bundleName, "Invalid request.\nAssetBundleName={0}, SceneName={1}: the bundle is not in the StreamingAssets folder.", bundleName, sceneName);
        }

        return NewSceneRunner(loader, bundleName, sceneName, loadMode, CreateDependencyLoader);
    }

    /// <summary>
    /// The callback runs only when the cache knows nothing of the bundle. This path requests no
    /// dependency loaders, unlike the asynchronous ones.
    /// </summary>
    public override EngineObject? LoadAsset(string bundleName, string assetName, Type? assetType) =>
        LoadAssetAtOnce(bundleName, assetName, assetType, () =>
        {
            string path = GetBundlePath(bundleName);
            if (Engine.StreamingAssets.Exists(path))
            {
                // The loader takes the path relative to the streaming-assets folder; the full path
                // is built only for the error message below.
                return StreamingAssetsFileLoader(bundleName, path);
            }

            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The {0} bundle was requested, but couldn't be found even in Streaming Assets: it was looked for at {1}.", bundleName, StreamingAssetsRoot + path);
            return null;
        });

    public override void CleanAssetBundlesCache() =>
        Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Skipping CleanAssetBundlesCache: the StreamingAssets mode does not use the engine's bundle cache.");

    /// <summary>
    /// Returns null rather than a finished runner, so callers must check the result before waiting
    /// on it.
    /// </summary>
    public override LoaderRunner? PreDownloadMarkedBundlesAsync()
    {
        Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Skipping PreDownloadMarkedBundlesAsync. Not valid in StreamingAssets mode.");
        return null;
    }

    public override LoaderRunner? UpdateAllBundlesAsync()
    {
        Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Skipping UpdateAllBundlesAsync. Not valid in StreamingAssets mode.");
        return null;
    }

    /// <summary>
    /// Shared path of the three asset requests, which differ only in the loader their callback
    /// builds. The callback receives the bundle loader's reference wrapper instead of a bundle,
    /// since the asset loader is created before the bundle has finished loading.
    /// </summary>
    private LoaderRunner LoadAssetRunner(string bundleName, string assetName, Type? assetType, Func<RefWrapper<AssetBundle>, string, AssetLoaderServerAsync> createAssetLoader)
    {
        AssetBundleLoaderAsync? loader = MainLoader(bundleName);
        if (loader is null)
        {
            return MissingBundle(bundleName, string.Empty, "Invalid request.\nAssetBundleName={0}, AssetName={1}, AssetType={2}", bundleName, assetName, assetType);
        }

        return NewAssetRunner(loader, bundleName, createAssetLoader, CreateDependencyLoader);
    }

    /// <summary>
    /// A new loader is registered in the cache, so a second request made while the first is loading
    /// follows it instead of opening the file again. A null result is not registered, so a later
    /// request looks for the file anew.
    /// </summary>
    private AssetBundleLoaderAsync? MainLoader(string bundleName) =>
        GetBundleLoader(bundleName, false, string.Empty, () => CreateFileLoader(bundleName, false, string.Empty));

    private AssetBundleLoaderAsync? CreateFileLoader(string bundleName, bool isDependency, string applicant)
    {
        string path = GetBundlePath(bundleName);
        // Null leaves the choice to the caller: MainLoader passes it on as a missing bundle,
        // CreateDependencyLoader replaces it with a loader.
        if (!Engine.StreamingAssets.Exists(path))
        {
            return null;
        }

        Log.AssetBundleSystem.LogFormat(isDependency ? LogLevels.EchoLowPriority : LogLevels.Echo,
            "The {0} bundle will be loaded from the StreamingAssets folder: <color=white>{1}</color>.", bundleName, StreamingAssetsRoot);
        // Without a manifest the hash is the default value, and the bundle is still loaded.
        Hash128 hash = _streamingAssetsManifest is null ? default : _streamingAssetsManifest.GetAssetBundleHash(bundleName);
        return new AssetBundleFromFileAsync(bundleName, hash, path, isDependency, applicant);
    }

    /// <summary>A dependency whose file is missing still gets a loader, one that fails, so the request that needs it fails too.</summary>
    private AssetBundleLoaderAsync CreateDependencyLoader(string bundleName, string applicant) =>
        CreateFileLoader(bundleName, true, applicant) ?? new AssetBundleFromFileAsync(bundleName, default, GetBundlePath(bundleName), true, applicant);

    /// <summary>A failed request for a bundle whose file is not there, logged with the bundle's name and the path it was looked for at.</summary>
    private LoaderRunnerDummy MissingBundle(string bundleName, string assetBundleName, string format, params object?[] args)
    {
        string location = StreamingAssetsRoot + GetBundlePath(bundleName);
        // Only selects the wording of the log message: a listed bundle points to an absent file,
        // an unlisted one possibly to a wrong name. Without a manifest it is false.
        bool listed = _streamingAssetsManifest is not null && Array.IndexOf(_streamingAssetsManifest.GetAllAssetBundles(), bundleName) >= 0;
        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
            listed ? "The {0} bundle listed in the manifest is missing: it was looked for at {1}." : "The {0} bundle is missing: it was looked for at {1}.", bundleName, location);
        return new(true, null, Engine.Debug.Expand(format, args), ErrorTypes.UnknownError, assetBundleName, string.Empty);
    }
}
