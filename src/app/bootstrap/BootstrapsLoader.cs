using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The first scene's start: after two end-of-frame steps it queues the loading view with a fresh
/// progress record, after five it creates the first-scene runner from its template and wires the
/// runner's progress (and failures) to the record. At the runner's first completion it detaches, so
/// later soft refreshes leave the bar alone.
/// </summary>
public class BootstrapsLoader : Component
{
    public Template? _bootstrapsPrefab;
    public ViewConfig? _loadingViewConfig;
    public BootstrapItemStateInfoAsync? _loadingSliceContext;
    public BootstrapAsync? bootstrap;

    /// <summary>End-of-frame steps waited so far.</summary>
    public int Waits { get; private set; }

    /// <summary>Queues the loading view with a new progress record; nothing without a loading view.</summary>
    public void StartLoadingSlice()
    {
        if (_loadingViewConfig == null)
        {
            return;
        }

        _loadingSliceContext = new BootstrapItemStateInfoAsync();
        var context = new NavigationContext(_loadingViewConfig, false);
        context.Set(_loadingSliceContext);
        // seam: the UI manager is a scene singleton of the main scene
        if (UIManager.IsInstantiated && UIManager.Instance is { } ui && ui._navigationManager != null)
        {
            ui._navigationManager.QueueNavigation(context, false);
        }
    }

    public void OnFirstBootStrapComplete(bool isHardRefresh)
    {
        if (bootstrap == null)
        {
            return;
        }

        if (_loadingSliceContext != null)
        {
            bootstrap.ItemStartRefresh -= _loadingSliceContext.StartUpdateCurrentItem;
            bootstrap.ItemComplete -= _loadingSliceContext.EndUpdateCurrentItem;
        }

        bootstrap.BootstrapFailed -= ShowFailure;
        bootstrap.BootstrapComplete -= OnFirstBootStrapComplete;
    }

    protected override void Start() => StartRoutine(Open());

    private System.Collections.IEnumerator Open()
    {
        var wait = new WaitForEndOfFrame();
        yield return Wait(wait);
        yield return Wait(wait);
        StartLoadingSlice();
        yield return Wait(wait);
        yield return Wait(wait);
        yield return Wait(wait);
        if (_bootstrapsPrefab is null)
        {
            Debug.LogError("The bootstrap loader has no runner template.");
            yield break;
        }

        bootstrap = Instantiate(_bootstrapsPrefab).GetComponent<BootstrapAsync>();
        if (bootstrap == null || _loadingSliceContext == null)
        {
            yield break;
        }

        bootstrap.ItemStartRefresh += _loadingSliceContext.StartUpdateCurrentItem;
        bootstrap.ItemComplete += _loadingSliceContext.EndUpdateCurrentItem;
        bootstrap.BootstrapFailed += ShowFailure;
        bootstrap.BootstrapComplete += OnFirstBootStrapComplete;
    }

    private WaitForEndOfFrame Wait(WaitForEndOfFrame wait)
    {
        Waits++;
        return wait;
    }

    private void ShowFailure(BootstrapItemAsync item, bool isHardRefresh)
    {
        if (_loadingSliceContext != null && bootstrap != null)
        {
            BootstrapAsync runner = bootstrap;
            _loadingSliceContext.ShowFailure(item, () => _ = runner.Retry());
        }
    }
}
