using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Downloads the manifest bundle with a plain GET, past the engine's bundle cache, and keeps its bytes for the caller to check and store.</summary>
public class AssetBundleManifestDownloaderAsync : AssetBundleDownloaderAsyncBase
{
    public AssetBundleManifestDownloaderAsync(string bundleName, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
    }

    public AssetBundleManifestDownloaderAsync(string bundleName, Uri url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
    }

    /// <summary>The downloaded bytes; none (with an error logged) while the request is unfinished or after it failed.</summary>
    public byte[]? AssetBundleBytes
    {
        get
        {
            if (_request is null || !_request.IsDone || !string.IsNullOrEmpty(_request.Error) || _request.Data is null)
            {
                string reason = _request is null ? AssetBundleFromEngineCachingAsync.MissingRequestError(_location)
                    : !_request.IsDone ? "the request is not done yet."
                    : string.IsNullOrEmpty(_request.Error) ? "the request received no data." : _request.Error;
                Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Raw data NOT available: {0}", reason);
                return null;
            }

            return _request.Data;
        }
    }

    protected override WebDownloadRequest InstantiateRequest() => WebDownloadRequest.Get(_location);

    protected override AssetBundle? GetAssetBundleFromRequest() =>
        _request is null || _request.Data is null ? null : AssetBundle.LoadFromMemory(_request.Data);
}
