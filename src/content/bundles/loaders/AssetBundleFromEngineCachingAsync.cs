/*
 * Asks the engine for a bundle by location and hash through an ordinary web request, expecting its
 * cache to answer. The request is sent on the first iteration, polled until done, and examined in
 * FinalizeLoader, which caches the bundle or records a cache-loading failure. Success depends on a
 * live bundle alone, not on where the bytes came from.
 */
using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Loads a bundle whose version the engine's bundle cache already holds; any bytes downloaded mean the cache did not serve it.</summary>
public class AssetBundleFromEngineCachingAsync : AssetBundleLoaderAsync
{
    private readonly Hash128 _bundleHash;
    private WebRequest? _request;

    /// <summary>
    /// The time-out handed to the base is 0, and stepping here has no inactivity check: the loader
    /// waits for as long as the request runs.
    /// </summary>
    public AssetBundleFromEngineCachingAsync(string bundleName, string url, Hash128 bundleHash, bool isDependency, string applicantBundleName)
        : base(bundleName, url, 0, isDependency, applicantBundleName)
    {
        _bundleHash = bundleHash;
    }

    public WebRequest? Request => _request;

    public override bool IsError => _request is null || EngineObject.IsNone(_asset);

    public override float Progress => _request is null ? 0f : _request.DownloadProgress;

    public override string Error => _request is null ? "The web request for " + _location + " is missing." : _request.Error ?? _request.BundleError ?? string.Empty;

    protected override bool FirstIterationValidation()
    {
        // The hash must be the version the cache holds, since it is what identifies the stored
        // copy; another value can lead to a real download.
        _request = WebRequest.GetAssetBundle(_location, _bundleHash).SendWebRequest();
        return true;
    }

    protected override bool StepInternal() => !_request!.IsDone;

    protected override void FinalizeLoader()
    {
        WebRequest request = _request!;
        // Only a warning: a bundle that came over the network is still cached below and the load
        // counts as successful.
        if (request.DownloadedBytes > 0)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital,
                "The loader <color=yellow>retrieved</color> the bundle={0} with hash={1} <color=yellow>from the Internet</color>: downloadedBytes={2} !!",
                _bundleName, _bundleHash, request.DownloadedBytes);
        }

        AssetBundle? bundle = request.AssetBundle;
        // The request's details are logged here because a missing bundle can have several causes,
        // and the error type is the same for each of them.
        if (bundle is null)
        {
            ErrorType = ErrorTypes.LoadingAssetBundleFromEngineCachingFailure;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The bundle {0} with hash {1} could not be loaded from the engine's bundle cache: {2}", _bundleName, _bundleHash,
                Engine.Debug.Expand(
                    "<color=red>downloadedBytes=</color>{0} <color=red>isNetworkError=</color>{1} <color=red>isHttpError=</color>{2} <color=red>responseCode=</color>{3} <color=red>error=</color>{4}",
                    new object?[] { request.DownloadedBytes, request.IsNetworkError, request.IsHttpError, request.ResponseCode, request.Error ?? "empty" }));
        }
        else
        {
            CacheAssetBundle(bundle);
        }

        base.FinalizeLoader();
    }
}
