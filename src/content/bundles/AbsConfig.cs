using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>The configuration of the asset bundle system, referenced by its scene object.</summary>
public class AbsConfig : DataAsset
{
    public const int WebRequestTimeoutDefault = 5;
    public const string ServerUrlDefault = "https://";
    public const string StreamingAssetsSubPathDefault = "AssetBundles/";

    public bool _autoCleanEngineAssetBundlesCache = true;
    public bool _autoPreDonwloadMarkedAssetBundles;
    public bool _loadDependenciesFirst;
    public bool _enableStreamingAssetsCheck = true;
    public string _streamingAssetsSubPath = StreamingAssetsSubPathDefault;
    public int _webRequestTimeout = WebRequestTimeoutDefault;
    public string _serverUrl = ServerUrlDefault;

    /// <summary>Server mode: clean the engine's bundle cache after the manifest changes.</summary>
    public bool AutoCleanEngineAssetBundlesCache => _autoCleanEngineAssetBundlesCache;

    /// <summary>Asynchronous initialisation ends by pre-downloading the marked bundles.</summary>
    public bool AutoPreDownloadMarkedAssetBundles => _autoPreDonwloadMarkedAssetBundles;

    /// <summary>Every dependency loader finishes before the main bundle loader starts.</summary>
    public bool LoadDependenciesFirst => _loadDependenciesFirst;

    /// <summary>Server mode: look for a bundle in the streaming-assets folder before the server.</summary>
    public bool EnableStreamingAssetsCheck => _enableStreamingAssetsCheck;

    /// <summary>The bundles folder, relative to the streaming-assets folder.</summary>
    public string StreamingAssetsSubPath => _streamingAssetsSubPath;

    /// <summary>Seconds of download inactivity before a download is abandoned.</summary>
    public int WebRequestTimeout => _webRequestTimeout;

    public string ServerUrl
    {
        get => _serverUrl;
        set => _serverUrl = value;
    }
}
