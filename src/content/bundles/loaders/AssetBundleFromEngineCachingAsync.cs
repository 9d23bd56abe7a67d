using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Loads the version of a bundle that the engine's bundle cache holds; warns when it had to come from the network after all.</summary>
public class AssetBundleFromEngineCachingAsync : AssetBundleLoaderAsync
{
    private readonly Hash128 _bundleHash;
    private WebDownloadRequest? _request;

    public AssetBundleFromEngineCachingAsync(string bundleName, string url, Hash128 bundleHash, bool isDependency, string applicantBundleName)
        : base(bundleName, url, 0, isDependency, applicantBundleName)
    {
        _bundleHash = bundleHash;
    }

    public override bool IsError => _request is null || EngineObject.IsNone(_asset);

    public override float Progress => _request is null ? 0f : _request.DownloadProgress;

    public override string Error => _request is null ? MissingRequestError(_location) : _request.Error ?? string.Empty;

    /// <summary>The text of a loader whose web request could not be made.</summary>
    internal static string MissingRequestError(string location) => "The web request for " + location + " is missing.";

    protected override bool FirstIterationValidation()
    {
        _request = WebDownloadRequest.GetAssetBundle(_location, _bundleHash).Send();
        return true;
    }

    protected override bool StepInternal() => _request is not null && !_request.IsDone;

    protected override void FinalizeLoader()
    {
        if (_request is not null && _request.DownloadedBytes > 0)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The loader <color=yellow>retrieved</color> the bundle={0} with hash={1} <color=yellow>from the Internet</color>: downloadedBytes={2} !!",
                _bundleName, _bundleHash, _request.DownloadedBytes);
        }

        if (_request is null || EngineObject.IsNone(_request.AssetBundle))
        {
            ErrorType = ErrorTypes.LoadingAssetBundleFromEngineCachingFailure;
            string detail = _request is null
                ? MissingRequestError(_location)
                : Engine.Debug.Expand("<color=red>downloadedBytes=</color>{0} <color=red>isNetworkError=</color>{1} <color=red>isHttpError=</color>{2} <color=red>responseCode=</color>{3} <color=red>error=</color>{4}",
                    new object?[] { _request.DownloadedBytes, _request.IsNetworkError, _request.IsHttpError, _request.ResponseCode, string.IsNullOrEmpty(_request.Error) ? "empty" : _request.Error });
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed loading the bundle={0} with hash={1} from the engine's bundle cache: {2}", _bundleName, _bundleHash, detail);
        }
        else
        {
            CacheAssetBundle(_request.AssetBundle);
        }

        base.FinalizeLoader();
    }
}
