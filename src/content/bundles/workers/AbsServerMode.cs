using System.Net;
using System.Net.Sockets;
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>
/// The worker of the server delivery modes. Bundles come from the bundle server at
/// "{root}/{platform}/[{bundles folder}/]{bundle}" into the engine's versioned bundle cache, unless the
/// streaming-assets folder holds the same version. The manifest in force is the latest one (a stored
/// copy of the last download, in the persistent folder "AssetBundles") or else the shipped one. A
/// downloaded manifest is kept only when its SHA-1 is the one asked for and it really is a manifest;
/// every downloaded bundle must match its manifest hash.
/// </summary>
public partial class AbsServerMode : AbsWorker
{
    public const string CachedManifestBundleSubPath = "AssetBundles";
    public const int LocalServerPort = 7888;

    /// <summary>How log lines name the engine's bundle cache.</summary>
    internal const string EngineCacheName = "EngineBundleCache";

    private readonly string _bundlesRootUrl;
    private readonly string _bundlesFolder;
    private readonly bool _autoCleanAssetBundleCache;
    private AssetBundleManifest? _latestManifest;
    private AssetBundleManifest? _streamingAssetsManifest;
    private string? _latestManifestSha1;
    private string? _streamingAssetManifestSha1;

    public AbsServerMode(AssetBundleSystem absReference, bool isLocalServer)
        : base(absReference)
    {
        AbsConfig? config = Config;
        _bundlesRootUrl = isLocalServer ? GetLocalServerUrl() : config is not null ? config.ServerUrl : AbsConfig.ServerUrlDefault;
        _autoCleanAssetBundleCache = config is null || config.AutoCleanEngineAssetBundlesCache;
        _bundlesFolder = absReference.VexdorHash ?? string.Empty;
        if (!Engine.WebRequest.IsAllowedAddress(_bundlesRootUrl, out string reason))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The bundle server address {0} will be refused: {1}", _bundlesRootUrl, reason);
        }
    }

    public override AssetBundleManifest? LatestManifest => _latestManifest;

    public override AssetBundleManifest? StreamingAssetsManifest => _streamingAssetsManifest;

    public string BundlesRootUrl => _bundlesRootUrl;

    public string BundlesFolder => _bundlesFolder;

    /// <summary>The SHA-1 of the manifest bundle in force from the stored copy or a download, or none.</summary>
    public string? LatestManifestSha1 => _latestManifestSha1;

    public string? StreamingAssetsManifestSha1 => _streamingAssetManifestSha1;

    /// <summary>The stored copy of the last downloaded manifest bundle.</summary>
    public string StoredManifestPath => Path.Combine(Application.PersistentDataPath, CachedManifestBundleSubPath, GetPlatformString());

    private AbsConfig? Config => _absReference.Config is { } config && config ? config : null;

    private string StreamingAssetsSubPath => Config is AbsConfig config ? config.StreamingAssetsSubPath : AbsConfig.StreamingAssetsSubPathDefault;

    private bool EnableStreamingAssetsCheck => Config is not AbsConfig config || config.EnableStreamingAssetsCheck;

    private int WebRequestTimeout => Config is AbsConfig config ? config.WebRequestTimeout : AbsConfig.WebRequestTimeoutDefault;

    public static string GetPlatformString() => PlatformHelper.GetPlatformString();

    /// <summary>"http://", this machine's first IPv4 address (none when it has none) and ":7888/".</summary>
    public static string GetLocalServerUrl()
    {
        string address = string.Empty;
        try
        {
            IPAddress? first = Array.Find(Dns.GetHostAddresses(Dns.GetHostName()), static a => a.AddressFamily == AddressFamily.InterNetwork);
            address = first?.ToString() ?? string.Empty;
        }
        catch (SocketException)
        {
        }

        return "http://" + address + ":" + LocalServerPort + "/";
    }

    /// <summary>
    /// A bundle's place: relative to the streaming-assets folder ("{sub path}/{platform}/{bundle}"),
    /// or on the server ("{root}/{platform}/[{bundles folder}/]{bundle}").
    /// </summary>
    public string GetFullBundlePath(string bundleName, bool fromStreamingAssets) => fromStreamingAssets
        ? Join(StreamingAssetsSubPath, GetPlatformString(), bundleName)
        : Join(_bundlesRootUrl, GetPlatformString(), _bundlesFolder, bundleName);

    protected override void DisposeInternal()
    {
        _bundlesCache.Dispose();
        _bundleDependencies.Clear();
    }

    /// <summary>Joins address or path parts with single "/" separators, skipping empty parts.</summary>
    private static string Join(params string[] parts)
    {
        string result = string.Empty;
        foreach (string part in parts)
        {
            if (string.IsNullOrEmpty(part))
            {
                continue;
            }

            result = result.Length == 0 ? part : result.TrimEnd('/') + "/" + part.TrimStart('/');
        }

        return result;
    }

    private void AutoCleanCache()
    {
        if (_autoCleanAssetBundleCache)
        {
            CleanCache();
        }
        else
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Skipping the clean of the engine's bundle cache, as the active AbsConfig specifies.");
        }
    }
}
