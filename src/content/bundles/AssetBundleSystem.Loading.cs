/*
 * Takes the requests to load, unload, dereference and pre-download bundles and their assets, and
 * hands them to the worker. A load request has its names checked, then CheckInitialized runs, the
 * request is logged, and the LoaderRunner the worker returns goes to Wrap, which builds the
 * AbsRequest and starts the runner. Invalid load requests take the same way out with a dummy
 * runner that carries the error, so callers get a request object in either case. Overloads that
 * take a variant or a reference reduce to the one that takes a full bundle name. The worker and
 * the sprite-atlas helper are shared fields, used only after CheckInitialized.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Workers;
using ZOMA.Components.Logging;

namespace ZOMA.Components.AssetBundleSystem;

public partial class AssetBundleSystem
{
    /// <summary>
    /// The lambda receives the worker as an argument, after RequestNamedAsset has checked the names
    /// and called CheckInitialized, so a refused request does not touch the worker. It is static
    /// and captures nothing; whatever it needs must come in through its parameters.
    /// </summary>
    public AbsRequest LoadAssetAsync(string bundleName, string assetName, Type? type, AbsRequest.OnCompletedCallback? callback) =>
        RequestNamedAsset("LoadAssetAsync", bundleName, assetName, type, callback, static (worker, bundle, asset, t) => worker.LoadAssetAsync(bundle, asset, t));

    /// <summary>
    /// The variant becomes part of the bundle name, so "hud" with variant "hd" is requested as
    /// "hud.hd"; an empty variant leaves "hud".
    /// </summary>
    public AbsRequest LoadAssetAsync(string bundleName, string bundleVariant, string assetName, Type? type, AbsRequest.OnCompletedCallback? callback) =>
        LoadAssetAsync(Join(bundleName, bundleVariant), assetName, type, callback);

    /// <summary>
    /// FullBundleName is passed on as it stands, without Join, and the reference supplies the type
    /// filter too.
    /// </summary>
    public AbsRequest LoadAssetAsync(AssetBundleReference abr, AbsRequest.OnCompletedCallback? callback) =>
        LoadAssetAsync(abr.FullBundleName, abr.AssetName, abr.AssetType, callback);

    /// <summary>
    /// Turns T into the runtime type filter; the request returned is the untyped AbsRequest, so the
    /// caller still picks the type when reading the result.
    /// </summary>
    public AbsRequest LoadAssetAsync<T>(string bundleName, string assetName, AbsRequest.OnCompletedCallback? callback) =>
        LoadAssetAsync(bundleName, assetName, typeof(T), callback);

    public AbsRequest LoadAssetAsync<T>(string bundleName, string bundleVariant, string assetName, AbsRequest.OnCompletedCallback? callback) =>
        LoadAssetAsync(Join(bundleName, bundleVariant), assetName, typeof(T), callback);

    /// <summary>Loads the named asset with its sub-assets (those of <paramref name="type"/> when given); read them with <see cref="AbsRequest.GetAllAssets{T}"/>.</summary>
    public AbsRequest LoadAssetWithSubAssetsAsync(string bundleName, string assetName, Type? type, AbsRequest.OnCompletedCallback? callback) =>
        RequestNamedAsset("LoadAssetWithSubAssetsAsync", bundleName, assetName, type, callback, static (worker, bundle, asset, t) => worker.LoadAssetWithSubAssetsAsync(bundle, asset, t));

    /// <summary>Loads every asset of a bundle (those of <paramref name="type"/> when given); adds no reference to the bundle.</summary>
    public AbsRequest LoadAllAssetsAsync(string bundleName, Type? type, AbsRequest.OnCompletedCallback? callback)
    {
        // Only the bundle name is required; a null type is valid and goes to the worker as no
        // filter.
        if (string.IsNullOrEmpty(bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Received a LoadAllAssetsAsync request with an invalid AssetBundle name. The request will be ignored.");
            return Refuse(Debug.Expand("Invalid request.\nAssetBundleName={0}, AssetType={1}", new object?[] { bundleName, type }), bundleName, string.Empty, callback);
        }

        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
            "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}, <color=white>AssetType</color>={2}.", "LoadAllAssetsAsync", bundleName, type);
        return Wrap(_worker!.LoadAllAssetsAsync(bundleName, type), callback);
    }

    /// <summary>
    /// Requests the bundle itself, with no asset name, so the result concerns the bundle and not
    /// something inside it.
    /// </summary>
    public AbsRequest LoadAssetBundleAsync(string bundleName, string bundleVariant, AbsRequest.OnCompletedCallback? callback)
    {
        // The bare name is tested before joining, because Join of an empty name and variant "hd"
        // gives ".hd", which would no longer count as empty.
        if (string.IsNullOrEmpty(bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Received a LoadAssetBundleAsync request with an invalid AssetBundle name. The request will be ignored.");
            return Refuse(Debug.Expand("Invalid request.\nAssetBundleName={0}, AssetBundleVariant={1}", new object?[] { bundleName, bundleVariant }), bundleName, string.Empty, callback);
        }

        CheckInitialized();
        string name = Join(bundleName, bundleVariant);
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}.", "LoadBundleAsync", name);
        // The worker sees only the joined name; the variant is not passed separately.
        return Wrap(_worker!.LoadAssetBundleAsync(name), callback);
    }

    public AbsRequest LoadSceneAsync(string bundleName, string sceneName, LoadSceneMode loadMode, AbsRequest.OnCompletedCallback? callback)
    {
        // Both names are needed here, as a scene is looked up by name within its bundle; the load
        // mode is not checked and goes to the worker unchanged.
        if (string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(sceneName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                "An invalid LoadSceneAsync request has been received and it will be ignored.\n<color=white>AssetBundleName</color>={0}, <color=white>SceneName</color>={1}.",
                bundleName, sceneName);
            // The caller still gets a request, whose error text repeats the rejected values, so
            // the failure can be handled like that of any other load.
            return Refuse(Debug.Expand("Invalid request.\nAssetBundleName={0}, SceneName={1}", new object?[] { bundleName, sceneName }), bundleName, sceneName, callback);
        }

        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
            "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}, <color=white>SceneName</color>={2}, <color=white>LoadSceneMode</color>={3}.",
            "LoadSceneAsync", bundleName, sceneName, loadMode.ToString());
        return Wrap(_worker!.LoadSceneAsync(bundleName, sceneName, loadMode), callback);
    }

    public AbsRequest LoadSceneAsync(string bundleName, string bundleVariant, string sceneName, LoadSceneMode loadMode, AbsRequest.OnCompletedCallback? callback) =>
        LoadSceneAsync(Join(bundleName, bundleVariant), sceneName, loadMode, callback);

    /// <summary>
    /// Takes both names from the reference but the load mode from the caller, since the mode
    /// belongs to this one load.
    /// </summary>
    public AbsRequest LoadSceneAsync(SceneAssetBundleReference abr, LoadSceneMode loadMode, AbsRequest.OnCompletedCallback? callback) =>
        LoadSceneAsync(abr.FullBundleName, abr.AssetName, loadMode, callback);

    /// <summary>Loads a sprite atlas once per tag (the asset name when the tag is empty); later loads of the tag are served from memory.</summary>
    public AbsRequest LoadSpriteAtlasAsync(string bundleName, string assetName, string? tag, AbsRequest.OnCompletedCallback? callback)
    {
        if (string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(assetName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                "An invalid LoadSpriteAtlasAsync request has been received and it will be ignored.\n<color=white>AssetBundleName</color>={0}, <color=white>AssetName</color>={1}, <color=white>Tag</color>= {2}.",
                bundleName, assetName, tag);
            return Refuse(Debug.Expand("Invalid request.\nAssetBundleName={0}, AssetName={1}, Tag={2}", new object?[] { bundleName, assetName, tag }), bundleName, assetName, callback);
        }

        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
            "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}, <color=white>AssetName</color>={2}, <color=white>Tag</color>={3}.",
            "LoadSpriteAtlasAsync", bundleName, assetName, tag);
        // The tag alone is the cache key; the bundle name plays no part. An asset "Icons" with an
        // empty tag is kept under "Icons", while the same asset with tag "ui" is looked up under
        // "ui" and can be requested again.
        string atlasTag = string.IsNullOrEmpty(tag) ? assetName : tag;
        SpriteAtlas? cached = _spriteAtlasHelper!.GetCachedAtlas(atlasTag);
        LoaderRunner runner;
        // A miss goes to the worker like any other asset load, with the type fixed to SpriteAtlas;
        // a hit makes no call to the worker at all.
        if (cached is null)
        {
            runner = _worker!.LoadAssetAsync(bundleName, assetName, typeof(SpriteAtlas));
            // Gives the helper the runner under the same tag that the lookup above uses, before
            // Wrap starts it. Registering under another key would break the pairing with
            // GetCachedAtlas.
            _spriteAtlasHelper.AtlasRequestedByAssetBundleSystem(atlasTag, runner);
        }
        else
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The SpriteAtlas of the {0} tag has been found in the cache of the sprite-atlas helper.", atlasTag);
            // The first argument is false here and true where a dummy stands for a failure. The
            // cached atlas is the result, so a hit reaches the caller through the same request and
            // callback as a real load.
            runner = new LoaderRunnerDummy(false, cached, string.Empty, ErrorTypes.UnknownError, bundleName, assetName);
        }

        return Wrap(runner, callback);
    }

    public AbsRequest LoadSpriteAtlasAsync(string bundleName, string bundleVariant, string assetName, string? tag, AbsRequest.OnCompletedCallback? callback) =>
        LoadSpriteAtlasAsync(Join(bundleName, bundleVariant), assetName, tag, callback);

    public AbsRequest LoadSpriteAtlasAsync(SpriteAtlasAssetBundleReference abr, string? tag, AbsRequest.OnCompletedCallback? callback) =>
        LoadSpriteAtlasAsync(abr.FullBundleName, abr.AssetName, tag, callback);

    /// <summary>Unloads a bundle unless it is referenced (or forced), releasing it from its dependencies first; true when the bundle itself was unloaded.</summary>
    public bool UnloadAssetBundle(string bundleName, bool forceUnloadBundle, bool forceUnloadDependencies)
    {
        // Returns a plain false instead of a refused request, as unloading is synchronous and has
        // no callback. False therefore covers an ignored call as well as a bundle that was kept.
        if (string.IsNullOrEmpty(bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                "An invalid UnloadAssetBundle request has been received and it will be ignored.\n<color=white>AssetBundleName</color>={0}, <color=white>ForceUnloadBundle</color>={1}, <color=white>ForceUnloadDependencies</color>= {2}.",
                bundleName, forceUnloadBundle, forceUnloadDependencies);
            return false;
        }

        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
            "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}, <color=white>ForceUnload</color>={2}, <color=white>ForceUnloadDependencies</color>={3}.",
            "UnloadAssetBundle", bundleName, forceUnloadBundle, forceUnloadDependencies);
        // The two force flags are separate: one applies to the named bundle, the other to its
        // dependencies. The worker decides the outcome, and its answer is returned unchanged.
        return _worker!.UnloadAssetBundle(bundleName, forceUnloadBundle, forceUnloadDependencies);
    }

    /// <summary>
    /// An empty name is passed on unjoined so that the check in the other overload still catches
    /// it; joined with "hd" it would become ".hd" and pass as a real name.
    /// </summary>
    public bool UnloadAssetBundle(string bundleName, string bundleVariant, bool forceUnloadBundle, bool forceUnloadDependencies) =>
        string.IsNullOrEmpty(bundleName)
            ? UnloadAssetBundle(bundleName, forceUnloadBundle, forceUnloadDependencies)
            : UnloadAssetBundle(Join(bundleName, bundleVariant), forceUnloadBundle, forceUnloadDependencies);

    /// <summary>Releases one reference of the asset from the bundle; with an empty bundle name, from every bundle that holds one.</summary>
    public void DereferenceBundledAsset(string bundleName, string assetName)
    {
        // No name is checked here, unlike in the load requests, because an empty bundle name has a
        // meaning of its own. Adding such a check would break the overload that takes only an
        // asset name.
        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
            "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}, <color=white>AssetName</color>={2}.", "DereferenceBundledAsset", bundleName, assetName);
        _worker!.DereferenceBundledAsset(bundleName, assetName);
    }

    /// <summary>
    /// Passes the empty bundle name on purpose, which selects every bundle holding a reference to
    /// the asset rather than one.
    /// </summary>
    public void DereferenceBundledAsset(string assetName) => DereferenceBundledAsset(string.Empty, assetName);

    public void DereferenceBundledAsset(AssetBundleReference abr) => DereferenceBundledAsset(abr.FullBundleName, abr.AssetName);

    /// <summary>
    /// Name and variant are joined the same way as in the load overloads, so the bundle is
    /// addressed by the same full name, such as "hud.hd".
    /// </summary>
    public void DereferenceBundledAsset<T>(BundledAsset<T> ba) => DereferenceBundledAsset(Join(ba.AssetBundleName, ba.AssetBundleVariant), ba.AssetName);

    public void CleanAssetBundlesCache()
    {
        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Received a <color=white>{0}</color> request.", "CleanAssetBundlesCache");
        _worker!.CleanAssetBundlesCache();
    }

    /// <summary>Server mode only; in streaming-assets mode the request fails with <see cref="ErrorTypes.NoBundlesMarkedForPreDownloadFound"/>.</summary>
    public AbsRequest PreDownloadMarkedBundlesAsync(AbsRequest.OnCompletedCallback? callback)
    {
        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Received a <color=white>{0}</color> request.", "PreDownloadMarkedBundlesAsync");
        // A null from the worker means the mode has nothing to run. The dummy replaces it because
        // Wrap needs a runner to start, and the caller then learns of the failure through its
        // request.
        LoaderRunner runner = _worker!.PreDownloadMarkedBundlesAsync()
            ?? new LoaderRunnerDummy(true, null, "Pre-downloading is not valid in StreamingAssets mode.", ErrorTypes.NoBundlesMarkedForPreDownloadFound, string.Empty, string.Empty);
        return Wrap(runner, callback);
    }

    /// <summary>Server mode only; in streaming-assets mode the request fails with <see cref="ErrorTypes.NoBundlesToUpdateOrDownload"/>.</summary>
    public AbsRequest UpdateAllBundlesAsync(AbsRequest.OnCompletedCallback? callback)
    {
        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Received an <color=white>{0}</color> request.", "UpdateAllBundlesAsync");
        // Handles null as the pre-download above does, but with its own error type, so a caller
        // can tell the two refusals apart.
        LoaderRunner runner = _worker!.UpdateAllBundlesAsync()
            ?? new LoaderRunnerDummy(true, null, "Updating bundles is not valid in StreamingAssets mode.", ErrorTypes.NoBundlesToUpdateOrDownload, string.Empty, string.Empty);
        return Wrap(runner, callback);
    }

    /// <summary>A request for one named asset of a bundle: refused when either name is empty, else logged and handed to the worker.</summary>
    private AbsRequest RequestNamedAsset(string operation, string bundleName, string assetName, Type? type, AbsRequest.OnCompletedCallback? callback,
        Func<AbsWorker, string, string, Type?, LoaderRunner> request)
    {
        // The names are tested before CheckInitialized, so an invalid request reaches neither that
        // check nor the worker. The type may be null and is only reported.
        if (string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(assetName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                "An invalid {0} request has been received and it will be ignored.\n<color=white>AssetBundleName</color>={1}, <color=white>AssetName</color>={2}, <color=white>AsseType</color>= {3}.",
                operation, bundleName, assetName, type);
            return Refuse(Debug.Expand("Invalid request.\nAssetBundleName={0}, AssetName={1}, AssetType={2}", new object?[] { bundleName, assetName, type }), bundleName, assetName, callback);
        }

        CheckInitialized();
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
            "Received a <color=white>{0}</color> request.\n<color=white>AssetBundleName</color>={1}, <color=white>AssetName</color>={2}, <color=white>AssetType</color>={3}.",
            operation, bundleName, assetName, type);
        // The delegate is the only step that differs between the operations sharing this method.
        // It must return a runner that Wrap can start, and it runs after CheckInitialized because
        // it uses the worker.
        return Wrap(request(_worker!, bundleName, assetName, type), callback);
    }

    /// <summary>
    /// Builds the full name with a dot: "hud" and "hd" give "hud.hd", and a null or empty variant
    /// returns the name unchanged. The bundle name is not checked, so callers that must reject an
    /// empty one test it first.
    /// </summary>
    private static string Join(string bundleName, string? bundleVariant) =>
        string.IsNullOrEmpty(bundleVariant) ? bundleName : bundleName + "." + bundleVariant;

    /// <summary>
    /// Reports InvalidRequestFormat through a dummy runner. Null names become empty strings here,
    /// since the checks that lead to this method let null through as well as empty.
    /// </summary>
    private AbsRequest Refuse(string error, string bundleName, string assetName, AbsRequest.OnCompletedCallback? callback) =>
        Wrap(new LoaderRunnerDummy(true, null, error, ErrorTypes.InvalidRequestFormat, bundleName ?? string.Empty, assetName ?? string.Empty), callback);

    /// <summary>Makes the request on the runner, then starts the runner as a routine; its first step runs before this returns.</summary>
    private AbsRequest Wrap(LoaderRunner runner, AbsRequest.OnCompletedCallback? callback)
    {
        // The request must take the runner and the callback before the routine starts, because the
        // first step already runs inside StartRoutine. In the other order that step would run with
        // no request attached to the runner.
        var request = new AbsRequest(runner, callback);
        StartRoutine(runner);
        return request;
    }
}
