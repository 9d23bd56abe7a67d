using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Downloads a bundle through the engine's bundle cache, which keeps it under its manifest hash. The
/// file must have that content hash; a bundle without a manifest hash is not downloaded at all.
/// </summary>
public class AssetBundleDownloaderAsync : AssetBundleDownloaderAsyncBase
{
    protected readonly Hash128 _hash;

    public AssetBundleDownloaderAsync(string bundleName, Hash128 hash, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
        _hash = hash;
    }

    public AssetBundleDownloaderAsync(string bundleName, Hash128 hash, Uri url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
        _hash = hash;
    }

    public Hash128 Hash => _hash;

    public override string Error => _request is null && !_hash.IsValid ? UncheckedError : base.Error;

    private string UncheckedError => "The " + _bundleName + " bundle has no hash in any manifest, so it cannot be checked and is not downloaded.";

    protected override bool FirstIterationValidation()
    {
        if (!_hash.IsValid)
        {
            ErrorType = ErrorTypes.NoAssetBundleManifestAvailable;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed downloading the asset bundle at {0}\n{1}", _location, UncheckedError);
            return false;
        }

        return base.FirstIterationValidation();
    }

    protected override WebDownloadRequest InstantiateRequest() => WebDownloadRequest.GetAssetBundle(_location, _hash);

    protected override AssetBundle? GetAssetBundleFromRequest() => _request is null ? null : _request.AssetBundle;
}
