namespace ZOMA.Components.AssetBundleSystem;

/// <summary>The one error code of a request and of every loader; 0 also means "no error".</summary>
public enum ErrorTypes
{
    UnknownError = 0,
    InvalidRequestFormat = 1,
    LoadingAssetFromBundleFailure = 2,
    LoadingAssetBundleFromFileFailure = 3,
    LoadingAssetBundleFromEngineCachingFailure = 4,
    MismatchAssetType = 5,
    MissingResourceAtPath = 6,
    MissingResourceAtStreamingAssetsPath = 7,
    NoAssetBundleManifestAvailable = 8,
    NoBundlesMarkedForPreDownloadFound = 9,
    NoBundlesToUpdateOrDownload = 10,
    ReceivedNullAssetBundle = 11,
    DownloaderHttp403Error = 12,
    DownloaderHttp404Error = 13,
    DownloaderHttpError = 14,
    DownloaderNetworkError = 15,
    DownloaderSslError = 16,
    DownloaderTimeout = 17,
}
