using Engine;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Downloads a bundle; with a content hash the engine's bundle cache keeps it under that version.</summary>
public class AssetBundleDownloaderAsync : AssetBundleDownloaderAsyncBase
{
    private readonly Hash128 _hash;

    public AssetBundleDownloaderAsync(string bundleName, Hash128 hash, string url, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, url, timeout, isDependency, applicantBundleName, batchMode)
    {
        _hash = hash;
    }

    public AssetBundleDownloaderAsync(string bundleName, Hash128 hash, Uri uri, int timeout, bool isDependency, string applicantBundleName, bool batchMode)
        : base(bundleName, uri, timeout, isDependency, applicantBundleName, batchMode)
    {
        _hash = hash;
    }

    protected override WebRequest InstantiateRequest() => WebRequest.GetAssetBundle(_location, _hash);

    protected override AssetBundle? GetAssetBundleFromRequest() => _request?.AssetBundle;
}
