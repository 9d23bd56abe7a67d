using System.Collections;
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.AssetBundleSystem.Workers;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>
/// The single entry point of the asset bundle system: every load of an asset, bundle, scene or
/// sprite atlas from a bundle, and every release and unload, goes through it. It validates and logs
/// each request, has its worker build the loaders, and runs them as a routine on its scene object.
/// It never throws for a bad argument or a failed load: the request completes failed instead.
/// </summary>
[TemplatePath(TemplatePath)]
public partial class AssetBundleSystem : SingletonComponent<AssetBundleSystem>
{
    public const string ClassName = "AssetBundleSystem";

    /// <summary>Where the facade's template, holding its configuration, is registered among the built-in resources.</summary>
    public const string TemplatePath = "Systems/AssetBundleSystem";
    public const string PreDownloadBundlesListFilename = "BundlesToPreDownload.dat";
    public const string NotInitializedError = "It looks like the AssetBundleSystem has NOT been intialized. Did you call any Initialize method?";
    public const string NoManifestError = "No AssetBundleManifest is available !!";

    private static readonly RuntimeLocal<BundlesDeliveryMode> _bundlesDeliveryMode = new();

    /// <summary>The configuration, set on the facade's template or given at initialisation.</summary>
    public AbsConfig? _config;

    private AbsWorker? _worker;
    private bool _initializing;
    private bool _isSystemInitialized;
    private BundledSpriteAtlasesHelper? _spriteAtlasHelper;
    private Action? _initCallback;

    /// <summary>The delivery mode in force.</summary>
    public static BundlesDeliveryMode BundlesDeliveryMode => _bundlesDeliveryMode.Value;

    public AbsConfig? Config => _config;

    /// <summary>Server mode: the bundles folder under the server root. Ignored in streaming-assets mode.</summary>
    public string VexdorHash { get; set; } = string.Empty;

    public new bool IsInitialized => base.IsInitialized && _isSystemInitialized;

    /// <summary>True while an initialisation runs.</summary>
    public bool IsInitializing => _initializing;

    /// <summary>Why the last initialisation failed; none when it did not fail.</summary>
    public string? InitializationError { get; private set; }

    public bool LoadDependenciesFirst => _config is not null && _config && _config.LoadDependenciesFirst;

    /// <summary>The active worker; none before initialisation.</summary>
    public AbsWorker? Worker => _worker;

    public BundledSpriteAtlasesHelper? SpriteAtlasHelper => _spriteAtlasHelper;

    /// <summary>
    /// Starts the asynchronous initialisation; <paramref name="callback"/> runs once when it ends,
    /// successful or not (<see cref="IsInitialized"/> and <see cref="InitializationError"/> tell which).
    /// A call while one runs only adds its callback; a call once initialised does nothing.
    /// </summary>
    public void InitializeAsync(Action? callback, AbsConfig? config = null, string? serverUrl = null)
    {
        if (_initializing)
        {
            _initCallback += callback;
            return;
        }

        if (IsInitialized)
        {
            return;
        }

        _initCallback += callback;
        StartRoutine(InitializeRoutine(config, serverUrl));
    }

    /// <summary>Initialises at once; throws when no manifest is available (no download is tried).</summary>
    public void Initialize(AbsConfig? config = null, string? serverUrl = null)
    {
        if (IsInitialized || _initializing)
        {
            return;
        }

        _initializing = true;
        InitializationError = null;
        try
        {
            InitializeInternal(config, serverUrl);
        }
        catch (Exception e)
        {
            Abandon(e.Message);
            throw;
        }

        if (_bundlesDeliveryMode.Value != BundlesDeliveryMode.Simulation && !HasManifest)
        {
            Abandon(NoManifestError);
            throw new InvalidOperationException(NoManifestError);
        }

        _initializing = false;
        _isSystemInitialized = true;
    }

    public void SetServerUrl(string serverUrl)
    {
        if (_config is null || !_config)
        {
            throw new MissingFieldException(MissingConfigMessage);
        }

        _config.ServerUrl = serverUrl;
    }

    /// <summary>A routine that runs the worker's manifest update to its end.</summary>
    public IEnumerator UpdateToLatestManifestAsync(string? sha1)
    {
        CheckInitialized();
        yield return _worker!.UpdateToLatestManifestAsync(sha1);
    }

    public bool WillTriggerDownload(string bundleName)
    {
        if (string.IsNullOrEmpty(bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An invalid WillTriggerDownload request has been received and it will default to false.");
            return false;
        }

        CheckInitialized();
        return _worker!.WillTriggerDownload(bundleName);
    }

    protected override void SubclassInitialize()
    {
        _initializing = false;
        _isSystemInitialized = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _spriteAtlasHelper?.Dispose();
    }

    private static string MissingConfigMessage =>
        "The configuration of the " + ClassName + " is missing: check the references of its template, or give a configuration when initialising it.";

    private bool HasManifest => _worker is not null && (_worker.StreamingAssetsManifest is not null || _worker.LatestManifest is not null);

    private IEnumerator InitializeRoutine(AbsConfig? config, string? serverUrl)
    {
        if (IsInitialized || _initializing)
        {
            yield break;
        }

        _initializing = true;
        InitializationError = null;
        string? failure = null;
        try
        {
            InitializeInternal(config, serverUrl);
        }
        catch (Exception e)
        {
            failure = e.Message;
        }

        if (failure is not null)
        {
            Fail(failure);
            yield break;
        }

        if (_worker is AbsStreamingAssetsMode shipped && !HasManifest)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                "The shipped <color=white>AssetBundleManifest</color> is missing or unreadable: it was looked for at {0}; no online content service is configured to download it from.",
                shipped.ShippedManifestLocation);
            Fail(NoManifestError);
            yield break;
        }

        if (_bundlesDeliveryMode.Value != BundlesDeliveryMode.Simulation && !HasManifest)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital,
                "No <color=white>AssetBundleManifest</color> has been found in the StreamingAssets folder neither in the cache. Proceeding in downloading it from the Internet.");
            yield return _worker!.UpdateToLatestManifestAsync(null);
            if (_worker.LatestManifest is null)
            {
                Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "It looks like the request for the <color=white>AssetBunleManifest</color> <color=red>download failed</color> !!");
                Fail(NoManifestError);
                yield break;
            }

            Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "<color=white>AssetBundleManifest</color> <color=green>successfully downloaded</color>.");
        }

        if (_config is not null && _config && _config.AutoPreDownloadMarkedAssetBundles && _worker is not null)
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "<color=white>Pre-downloading AssetBundles</color> as per config.");
            yield return (object?)_worker.PreDownloadMarkedBundlesAsync();
        }

        _initializing = false;
        _isSystemInitialized = true;
        RunInitCallbacks();
    }

    /// <summary>The steps both initialisations share: configuration, sprite-atlas helper, mode, worker and manifest.</summary>
    private void InitializeInternal(AbsConfig? config, string? serverUrl)
    {
        if (config is not null && config)
        {
            _config = config;
        }

        if (_config is null || !_config)
        {
            throw new MissingFieldException(MissingConfigMessage);
        }

        if (!string.IsNullOrEmpty(serverUrl))
        {
            _config.ServerUrl = serverUrl;
        }

        _spriteAtlasHelper?.Dispose();
        _spriteAtlasHelper = new BundledSpriteAtlasesHelper();
        _bundlesDeliveryMode.Value = BundlesDeliveryMode.StreamingAssets;
        switch (_bundlesDeliveryMode.Value)
        {
            case BundlesDeliveryMode.StreamingAssets:
                _worker = new AbsStreamingAssetsMode(this);
                LoadShippedManifest(_worker);
                break;

            case BundlesDeliveryMode.LocalServer:
            case BundlesDeliveryMode.RemoteServer:
                InitializeServerMode(_bundlesDeliveryMode.Value == BundlesDeliveryMode.LocalServer);
                break;

            default:
                break;
        }
    }

    /// <summary>The server-mode worker with its shipped manifest, then, once the engine's bundle cache is ready, its stored one.</summary>
    private void InitializeServerMode(bool isLocalServer)
    {
        var worker = new AbsServerMode(this, isLocalServer);
        _worker = worker;
        LoadShippedManifest(worker);

        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "Waiting for the engine's bundle cache to be ready.");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        SpinWait.SpinUntil(static () => Engine.Caching.Ready);
        Log.AssetBundleSystem.LogFormat(LogLevels.Benchmark, "The engine's bundle cache was ready after {0} seconds.", watch.Elapsed.TotalSeconds);
        worker.LoadCachedManifest();
        if (worker.LatestManifest is null)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital,
                "It looks like the request for the <color=white>AssetBundleManifest</color> in <color=white>Cache</color> <color=red>failed</color>.");
        }
        else
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
                "<color=white>AssetBundleManifest</color> in <color=white>Cache</color> <color=green>successfully loaded</color>.");
        }
    }

    private static void LoadShippedManifest(AbsWorker worker)
    {
        worker.LoadManifestFromStreamingAssets();
        if (worker.StreamingAssetsManifest is null)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital,
                "It looks like the request for the <color=white>AssetBundleManifest</color> in <color=white>StreamingAssets</color> <color=red>failed</color> !!");
        }
        else
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.Echo,
                "<color=white>AssetBundleManifest</color> in <color=white>StreamingAssets</color> <color=green>successfully loaded</color>.");
        }
    }

    /// <summary>Ends a failed asynchronous initialisation: logged, no longer initialising, callbacks run once.</summary>
    private void Fail(string error)
    {
        Abandon(error);
        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The {0} failed to initialise: {1}", ClassName, error);
        RunInitCallbacks();
    }

    /// <summary>Drops the worker of a failed initialisation, so a later call may try again.</summary>
    private void Abandon(string error)
    {
        _worker = null;
        _initializing = false;
        InitializationError = error;
    }

    private void RunInitCallbacks()
    {
        Action? callbacks = _initCallback;
        _initCallback = null;
        callbacks?.Invoke();
    }

    private void CheckInitialized()
    {
        if (_worker is null)
        {
            throw new InvalidOperationException(NotInitializedError);
        }
    }
}
