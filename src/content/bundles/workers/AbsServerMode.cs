using System.Collections;
using System.Net;
using System.Net.Sockets;
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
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
    public const string AssetBundleManifestAssetName = "AssetBundleManifest";
    public const string CachedManifestBundleSubPath = "AssetBundles";
    public const string StreamingAssetManifestBundleSha1Key = "ABS_StreamingAssetsManifestBundleSha1_Key";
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

    private static string StreamingAssetsRoot => Application.StreamingAssetsPath.Replace('\\', '/') + "/";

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

    public override void LoadManifestFromStreamingAssets()
    {
        string platform = GetPlatformString();
        string path = GetFullBundlePath(platform, true);
        if (!StreamingAssets.Exists(path))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The asset bundle manifest for the {0} platform doesn't exists in {1}.", platform, path);
            return;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The manifest will be loaded from the StreamingAssets folder: <color=white>{0}</color>.", StreamingAssetsRoot);
        byte[]? bytes = StreamingAssets.ReadAllBytes(path);
        string? sha1 = ComputeManifestSha1(bytes);
        if (sha1 is not null)
        {
            _streamingAssetManifestSha1 = sha1;
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The manifest from the <color=white>StreamingAssets</color> has <color=white>sha1</color>={0}.", sha1);
        }

        AssetBundleManifest? manifest = TakeManifest(bytes is null ? null : AssetBundle.LoadFromMemory(bytes));
        if (manifest is not null)
        {
            _streamingAssetsManifest = manifest;
        }

        if (string.IsNullOrEmpty(_streamingAssetManifestSha1))
        {
            return;
        }

        string stored = Preferences.GetString(StreamingAssetManifestBundleSha1Key);
        if (!string.IsNullOrEmpty(stored) && stored == _streamingAssetManifestSha1)
        {
            return;
        }

        Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital,
            "The SHA1={0} of the manifest bundle currently stored in the StreamingAssets folder, is different from the SHA1={1} previously saved. Removing the cached manifest bundle.",
            _streamingAssetManifestSha1, stored);
        Preferences.SetString(StreamingAssetManifestBundleSha1Key, _streamingAssetManifestSha1);
        Preferences.Save();
        DeleteCachedManifest();
        AutoCleanCache();
    }

    public override void LoadCachedManifest()
    {
        string path = StoredManifestPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Echo, "No <color=white>AssetBundleManifest</color> has been previously cached.");
            _latestManifestSha1 = null;
            _latestManifest = null;
            return;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The manifest has been found in the cache.");
        byte[]? bytes = ReadStoredManifest(path);
        string? sha1 = ComputeManifestSha1(bytes);
        if (sha1 is not null)
        {
            _latestManifestSha1 = sha1;
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The <color=white>cached</color> manifest has <color=white>sha1=</color>{0}.", sha1);
        }

        AssetBundleManifest? manifest = TakeManifest(bytes is null ? null : AssetBundle.LoadFromMemory(bytes));
        if (manifest is not null)
        {
            _latestManifest = manifest;
        }

        if (_latestManifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred while trying to load the manifest with sha1 {0} from the cache.", _latestManifestSha1);
        }
        else
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The manifest with sha1 {0} has been loaded from the cache.", _latestManifestSha1);
        }
    }

    /// <summary>
    /// Brings in the manifest with <paramref name="sha1"/> (or, without one, whatever the server
    /// has): the shipped or stored one when it matches, else a download. A download replaces the
    /// stored copy and the latest manifest only when its SHA-1 is the one asked for and it holds a
    /// manifest; otherwise everything stays as it was.
    /// </summary>
    public override IEnumerator UpdateToLatestManifestAsync(string? sha1)
    {
        string platform = GetPlatformString();
        if (!string.IsNullOrEmpty(sha1))
        {
            if (_streamingAssetsManifest is not null && !string.IsNullOrEmpty(_streamingAssetManifestSha1) && _streamingAssetManifestSha1 == sha1)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The requested manifest with sha1={0} is already present in the StreamingAssets folder. Returning it !!", sha1);
                DeleteCachedManifest();
                AutoCleanCache();
                yield break;
            }

            if (_latestManifest is not null && !string.IsNullOrEmpty(_latestManifestSha1) && _latestManifestSha1 == sha1)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The requested manifest with sha1={0} is already present in the cache. Returning it !!", sha1);
                yield break;
            }
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The requested manifest with sha1={0} needs to be downloaded from the Internet.", string.IsNullOrEmpty(sha1) ? "INVALID" : sha1);
        var downloader = new AssetBundleManifestDownloaderAsync(platform, GetFullBundlePath(platform, false), WebRequestTimeout, false, string.Empty, false);
        while (downloader.Step())
        {
            yield return null;
        }

        if (downloader.IsError)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred whilst trying to download the latest manifest from the Internet:\n{0}.", downloader.Error);
            UnloadEntirely(downloader.AssetBundle);
            yield break;
        }

        byte[]? bytes = downloader.AssetBundleBytes;
        string? retrievedSha1 = ComputeManifestSha1(bytes);
        if (bytes is null || retrievedSha1 is null)
        {
            UnloadEntirely(downloader.AssetBundle);
            yield break;
        }

        if (!string.IsNullOrEmpty(sha1) && sha1 != retrievedSha1)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The AssetBundle retrieved from the Internet has a different sha1: requested={0} retrieved={1}.", sha1, retrievedSha1);
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The downloaded manifest is rejected; the manifests in force stay as they were.");
            UnloadEntirely(downloader.AssetBundle);
            yield break;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The AssetBundle with sha1={0} has been successfully retrieved from the Internet.", string.IsNullOrEmpty(sha1) ? retrievedSha1 : sha1);
        AssetBundleManifest? manifest = TakeManifest(downloader.AssetBundle);
        if (manifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred whilst trying to load the manifest from the retrieved bundle.");
            yield break;
        }

        WriteStoredManifest(bytes);
        _latestManifestSha1 = retrievedSha1;
        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The <color=white>cached</color> manifest has <color=white>sha1=</color>{0}.", retrievedSha1);
        _latestManifest = manifest;
        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The <color=white>manifest</color> with <color=white>sha1=</color>{0} has been <color=green>successfully donwloaded</color>.", retrievedSha1);
        AutoCleanCache();
    }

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

    private static string? ComputeManifestSha1(byte[]? bytes)
    {
        if (bytes is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The given AssetBundle raw data is null.");
            return null;
        }

        byte[] digest = Sha1Helper.ComputeSha1(bytes);
        if (digest.Length == 0)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred whilst computing the manifest bundle SHA1.");
            return null;
        }

        return Sha1Helper.Sha1BitConverterToString(digest, false);
    }

    /// <summary>The manifest object of a manifest bundle, which is then unloaded (the manifest stays); none when it holds none.</summary>
    private static AssetBundleManifest? TakeManifest(AssetBundle? bundle)
    {
        if (EngineObject.IsNone(bundle))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The given AssetBundle is null.");
            return null;
        }

        var manifest = bundle!.LoadAsset<AssetBundleManifest>(AssetBundleManifestAssetName);
        if (manifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The retrieved bundle doesn't contain a valid AssetBundleManifest.");
            bundle.Unload(true);
            return null;
        }

        bundle.Unload(false);
        return manifest;
    }

    private static void UnloadEntirely(AssetBundle? bundle)
    {
        if (EngineObject.IsAlive(bundle))
        {
            bundle!.Unload(true);
        }
    }

    private static byte[]? ReadStoredManifest(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The stored manifest {0} can't be read: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Replaces the stored copy whole: written aside, then moved over the old one.</summary>
    private void WriteStoredManifest(byte[] bytes)
    {
        string path = StoredManifestPath;
        string temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The downloaded manifest could not be stored at {0}: {1}", path, e.Message);
        }
    }

    private void DeleteCachedManifest()
    {
        _latestManifestSha1 = null;
        _latestManifest = null;
        string path = StoredManifestPath;
        if (File.Exists(path))
        {
            File.Delete(path);
        }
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
