using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Downloads the manifest bundle as plain bytes (outside the bundle cache), so its SHA-1 can be taken and the file kept.</summary>
public class AssetBundleManifestDownloaderAsync : AssetBundleDownloaderAsyncBase
{
    public AssetBundleManifestDownloaderAsync(string bundleName, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
    }

    public AssetBundleManifestDownloaderAsync(string bundleName, Uri uri, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, uri, timeout, isDependency, applicantBundleName, batchMode)
    {
    }

    /// <summary>The downloaded bytes; none, with an error logged, while the request is unfinished or when it failed.</summary>
    public byte[]? AssetBundleBytes
    {
        get
        {
            if (_request is null || !_request.IsDone || _request.Error is not null)
            {
                string reason = _request is null ? "there is no request" : _request.IsDone ? _request.Error! : "the request is not done yet";
                Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Raw data NOT available: {0}", reason);
                return null;
            }

            return _request.Data;
        }
    }

    protected override WebRequest InstantiateRequest() => WebRequest.Get(_location);

    protected override AssetBundle? GetAssetBundleFromRequest() => _request?.Data is { } data ? AssetBundle.LoadFromMemory(data) : null;
}
