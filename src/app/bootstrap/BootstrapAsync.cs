using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The first-scene start-up runner. At its start it rates the device, begins loading the main scene
/// with activation held back, creates the shared HTTP client, initialises its items, and after one
/// frame runs the chain: each enabled item in list order, filling the loading bar from 0 to 0.5. When a
/// chain run completes the main scene may activate (<see cref="MainSceneAwakeStart"/>). A failing item
/// stops the chain with "Bootstrap failed at item X.", reported to crash reporting; the runner is then
/// ready for a retry, which <see cref="BootstrapFailed"/>'s listeners (the loading view) offer.
/// </summary>
public class BootstrapAsync : SingletonComponentAsync<BootstrapAsync>
{
    public const string MainSceneName = "Main";
    public const int HttpClientTimeout = 4000;

    public List<BootstrapItemAsync?> _bootstrapItems = new();
    public bool _refreshAfterInit = true;

    /// <summary>The scene loaded beside the first one; none to load no scene.</summary>
    public string _mainSceneName = MainSceneName;
    public DeviceRatingSystem? _deviceRatingSystem;
    public GameVersion? _gameVersion;

    private bool _isInitialized;
    private bool _isRefreshing;
    private bool _lastRunHard = true;
    private bool _ownsClient;
    private HostServices? _services;

    /// <summary>Raised after an item finished, with the bar's position.</summary>
    public event Action<BootstrapItemAsync, float>? ItemComplete;

    /// <summary>Raised before an item starts, with its slice of the bar.</summary>
    public event Action<BootstrapItemAsync, float, float>? ItemStartRefresh;

    /// <summary>Raised when a whole chain run finished, with whether it was the hard (start-up) run.</summary>
    public event Action<bool>? BootstrapComplete;

    /// <summary>Raised when an item failed and stopped the chain, with the item and whether the run was hard.</summary>
    public event Action<BootstrapItemAsync, bool>? BootstrapFailed;

    /// <summary>The first chain run has completed: the main scene may activate. Only ever becomes true.</summary>
    public bool MainSceneAwakeStart { get; set; }

    public bool IsRefreshing => _isRefreshing;

    /// <summary>The program's one HTTP client: no proxy, a 4000 ms time-out; none before <see cref="Initialize"/>.</summary>
    public HttpClient? HttpClient { get; private set; }

    /// <summary>The start-up reachability check of the backend (false at once without one), once begun.</summary>
    public Task<bool>? Reachability { get; private set; }

    /// <summary>The main scene's load, once begun.</summary>
    public SceneLoadOperation? MainSceneLoad { get; private set; }

    /// <summary>Creates the shared services and initialises every item, enabled or not; a second call only warns.</summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            Debug.LogWarning(Name + ".Initialize() Failed. Cannot call when already initialized.");
            return;
        }

        _isInitialized = true;
        HandOutServices();
        foreach (BootstrapItemAsync? item in _bootstrapItems)
        {
            if (item != null)
            {
                item.Initialize(this);
            }
        }
    }

    /// <summary>
    /// The shared client and the services over it. With a backend the host connected at start
    /// (<see cref="BackendStartup"/>) the online state, the meta service and the game-data reference
    /// helper already hold its client, which becomes the shared one; without one a client is made for
    /// the game-data driver alone, which then reads only the stored and built-in sets.
    /// </summary>
    private void HandOutServices()
    {
        if (BackendStartup.SharedClient is { } shared)
        {
            HttpClient = shared;
            _ownsClient = false;
        }
        else
        {
            HttpClient = ZOMA.Common.BackendHttp.CreateClient(TimeSpan.FromMilliseconds(HttpClientTimeout));
            _ownsClient = true;
        }

        // the first scene's runner is the composition root's seam for the start-up: it takes its host's services here
        _services = HostServices.Current;
        _services.OnlineState.BootstrapRefresh = () => Refresh(false);
        VexdorHelperAsync backend = _services.Vexdor;
        if (backend.Service is null)
        {
            backend.VexdorConnectionMode = BackendStartup.BackendUrl is null ? VexdorConnectionMode.Offline : VexdorConnectionMode.Online;
            backend.Initialize(BackendStartup.SharedClient, _gameVersion, BackendStartup.BackendUrl, _services.MetaService);
        }
    }

    /// <summary>Runs the chain once; refused with a warning while a run is in progress. Never fails: a failing item is reported and stops the run.</summary>
    public async Task Refresh(bool isHardRefresh)
    {
        if (_isRefreshing)
        {
            Debug.LogWarning(Name + ".Refresh() Failed. Cannot call when already refreshing.");
            return;
        }

        _isRefreshing = true;
        _lastRunHard = isHardRefresh;
        if (await RunChain(_bootstrapItems, isHardRefresh, 0f, (i, from, to) => ItemStartRefresh?.Invoke(i, from, to), (i, at) => ItemComplete?.Invoke(i, at)) is { } failure)
        {
            Fail(failure.Item, failure.Error, isHardRefresh);
            return;
        }

        BootstrapComplete?.Invoke(isHardRefresh);
        _isRefreshing = false;
        MainSceneAwakeStart = true;
    }

    /// <summary>
    /// Refreshes the enabled items in order, the bar starting at <paramref name="startShare"/> (each item's
    /// weight counts twice over the whole bar); answers the first item that failed with its error, or none.
    /// </summary>
    internal static async Task<(BootstrapItemAsync Item, Exception Error)?> RunChain(IEnumerable<BootstrapItemAsync?> items, bool isHardRefresh, float startShare, Action<BootstrapItemAsync, float, float> started, Action<BootstrapItemAsync, float> completed)
    {
        List<BootstrapItemAsync> run = items.Where(i => i != null && i.IsEnabled).Select(i => i!).ToList();
        float total = run.Sum(i => i.ProgressWeight) * 2f;
        float counter = total * startShare;
        foreach (BootstrapItemAsync item in run)
        {
            try
            {
                float weight = item.ProgressWeight;
                started(item, counter / total, (counter + weight) / total);
                await item.Refresh(isHardRefresh);
                counter += weight;
                completed(item, counter / total);
            }
            catch (Exception e)
            {
                return (item, e);
            }
        }

        return null;
    }

    /// <summary>Runs the failed chain again, as hard or soft as the run that failed.</summary>
    public Task Retry() => Refresh(_lastRunHard);

    /// <summary>The first non-empty answer of the items in list order, enabled or not.</summary>
    public T? GetBootstrapItem<T>() where T : BootstrapItemAsync => FirstItemAs<T>(_bootstrapItems);

    internal static T? FirstItemAs<T>(IEnumerable<BootstrapItemAsync?> items) where T : BootstrapItemAsync
    {
        foreach (BootstrapItemAsync? item in items)
        {
            if (item != null && item.GetAs<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The error log, the crash report, and the run's end: no later item runs and the runner takes a new run.</summary>
    internal static TarnixException Report(BootstrapItemAsync item, Exception e)
    {
        Debug.LogException(e);
        string message = "Bootstrap failed at item " + item.Name + ".";
        Debug.LogError(message);
        var wrapped = new TarnixException(message, e);
        FirebaseCrashlyticsWrapper.LogException(wrapped);
        return wrapped;
    }

    protected override void Start() => _ = RunStart();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_ownsClient)
        {
            HttpClient?.Dispose();
        }

        HttpClient = null;
    }

    private void Fail(BootstrapItemAsync item, Exception e, bool isHardRefresh)
    {
        Report(item, e);
        _isRefreshing = false;
        BootstrapFailed?.Invoke(item, isHardRefresh);
    }

    /// <summary>The start routine; a failure in it is logged and ends it.</summary>
    private async Task RunStart()
    {
        try
        {
            if (_deviceRatingSystem != null)
            {
                _deviceRatingSystem.Initialize();
            }

            Task sceneLoad = LoadMainScene();
            Initialize();
            await Task.Yield();
            OnlineStateHelperAsync online = Wired(_services).OnlineState;
            Task<bool> reachability = BackendStartup.BackendUrl is null ? Task.FromResult(false) : online.UpdateNetworkReachability();
            Reachability = reachability;
            var held = new List<Task> { sceneLoad, reachability };
            if (_refreshAfterInit)
            {
                held.Add(Refresh(true));
            }

            await Task.WhenAll(held);
            online.DidOnlineBootstrap = reachability.Result;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Loads "Main" beside this scene, held back until a chain run has completed.</summary>
    private async Task LoadMainScene()
    {
        if (string.IsNullOrEmpty(_mainSceneName))
        {
            return;
        }

        if (!SceneManager.IsRegistered(_mainSceneName))
        {
            Debug.LogError("The scene " + _mainSceneName + " is not registered; the start-up runs without it.");
            return;
        }

        SceneLoadOperation load = SceneManager.LoadSceneAsync(_mainSceneName, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        MainSceneLoad = load;
        while (!MainSceneAwakeStart)
        {
            await Task.Yield();
        }

        load.AllowSceneActivation = true;
        while (!load.IsDone)
        {
            await Task.Yield();
        }
    }
}
