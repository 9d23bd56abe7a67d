using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The main scene's start-up runner: once the first-scene runner has completed (or when there is
/// none), it initialises its items, makes "Main" the active scene and runs its chain, continuing the
/// loading view's bar from 0.5 to 1. A failing item stops the chain with "Bootstrap failed at item X."
/// and leaves the runner ready for the retry the loading view offers.
/// </summary>
public class BootstrapStartAsync : SingletonComponentAsync<BootstrapStartAsync>
{
    public List<BootstrapItemAsync?> _bootstrapItems = new();
    public bool _refreshAfterInit = true;
    public BootstrapItemStateInfoAsync? loadingSliceCtx;

    private bool _isRefreshing;
    private bool _lastRunHard = true;

    public event Action<BootstrapItemAsync, float, float>? ItemStartRefresh;

    public event Action<BootstrapItemAsync, float>? ItemComplete;

    public event Action? BootstrapComplete;

    /// <summary>Raised when an item failed and stopped the chain.</summary>
    public event Action<BootstrapItemAsync>? BootstrapFailed;

    public bool IsRefreshing => _isRefreshing;

    /// <summary>A chain run of this runner has completed.</summary>
    public bool HasCompleted { get; private set; }

    /// <summary>Runs the main-scene chain once; refused with a warning while a run is in progress.</summary>
    public async Task Refresh(bool isHardRefresh)
    {
        if (_isRefreshing)
        {
            Debug.LogWarning(Name + ".Refresh() Failed. Cannot call when already refreshing.");
            return;
        }

        _isRefreshing = true;
        _lastRunHard = isHardRefresh;
        if (await BootstrapAsync.RunChain(_bootstrapItems, isHardRefresh, 0.5f, (i, from, to) => ItemStartRefresh?.Invoke(i, from, to), (i, at) => ItemComplete?.Invoke(i, at)) is { } failure)
        {
            BootstrapAsync.Report(failure.Item, failure.Error);
            _isRefreshing = false;
            BootstrapFailed?.Invoke(failure.Item);
            return;
        }

        HasCompleted = true;
        BootstrapComplete?.Invoke();
        _isRefreshing = false;
    }

    /// <summary>Runs the failed chain again.</summary>
    public Task Retry() => Refresh(_lastRunHard);

    public T? GetBootstrapItem<T>() where T : BootstrapItemAsync => BootstrapAsync.FirstItemAs<T>(_bootstrapItems);

    /// <summary>Removes the progress subscriptions once the first run completed, so later runs leave the bar alone.</summary>
    public void OnFirstBootStrapComplete()
    {
        if (loadingSliceCtx != null)
        {
            ItemStartRefresh -= loadingSliceCtx.StartUpdateCurrentItem;
            ItemComplete -= loadingSliceCtx.EndUpdateCurrentItem;
        }

        BootstrapFailed -= ShowFailure;
        BootstrapComplete -= OnFirstBootStrapComplete;
    }

    protected override void Start() => _ = RunStart();

    private async Task RunStart()
    {
        try
        {
            // seam: the first scene's runner is a scene singleton this one waits for
            while (BootstrapAsync.Instance is { } first && first && !first.MainSceneAwakeStart)
            {
                await Task.Yield();
            }

            foreach (BootstrapItemAsync? item in _bootstrapItems)
            {
                if (item != null)
                {
                    item.Initialize(null);
                }
            }

            if (SceneManager.GetSceneByName(BootstrapAsync.MainSceneName) is { IsLoaded: true } scene)
            {
                SceneManager.SetActiveScene(scene);
            }

            // seam: the UI manager is a scene singleton of the main scene
            NavigationManager? navigation = UIManager.IsInstantiated && UIManager.Instance is { } ui ? ui._navigationManager : null;
            if (navigation != null && navigation.HasCurrentView && navigation.CurrentViewContext is { } context
                && context.TryGet(out BootstrapItemStateInfoAsync? record) && record != null)
            {
                loadingSliceCtx = record;
                ItemStartRefresh += record.StartUpdateCurrentItem;
                ItemComplete += record.EndUpdateCurrentItem;
                BootstrapFailed += ShowFailure;
                BootstrapComplete += OnFirstBootStrapComplete;
            }

            await Refresh(_refreshAfterInit);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void ShowFailure(BootstrapItemAsync item)
    {
        if (loadingSliceCtx != null)
        {
            loadingSliceCtx.ShowFailure(item, () => _ = Retry());
        }
    }
}
