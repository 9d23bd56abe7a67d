using Engine;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// One step of a start-up chain. A runner initialises every item once (<see cref="Initialize"/>) and
/// refreshes the enabled ones in list order, hard at start-up and soft later; an item reports its own
/// progress from 0 to 1 through <see cref="OnLoadStepComplete"/>. The base item's refresh does nothing.
/// Items are shared assets: the same item serves every chain run.
/// </summary>
public class BootstrapItemAsync : DataAsset
{
    private static readonly RuntimeSlot<RefreshHooks> hooks = new(static () => new RefreshHooks());

    public bool _isEnabled = true;
    public bool _isDebug;
    public BootstrapAsync? _bootstrap;
    private bool _isInitialized;
    private HostServices? _services;

    /// <summary>Raised before every item's refresh with its name.</summary>
    public static event Action<string>? OnStartRefresh
    {
        add => hooks.Value.Start += value;
        remove => hooks.Value.Start -= value;
    }

    /// <summary>Raised after an item's refresh that completed without failure, with its name.</summary>
    public static event Action<string>? OnEndRefresh
    {
        add => hooks.Value.End += value;
        remove => hooks.Value.End -= value;
    }

    /// <summary>The item's own progress, 0 to 1.</summary>
    public event Action<float>? OnItemLoading;

    /// <summary>The item's share of the loading bar; every item weighs 1.</summary>
    public virtual float ProgressWeight => 1f;

    public bool IsEnabled => _isEnabled;

    public bool IsDebug => _isDebug;

    public bool IsInitialized => _isInitialized;

    /// <summary>The services of the host whose runner initialised the item; fails naming the item before.</summary>
    protected HostServices Services => _services ?? throw new InvalidOperationException(Name + " was used before a runner initialised it with its host's services.");

    /// <summary>Stores the first-scene runner (none for the main-scene chain); a second call only warns.</summary>
    public virtual void Initialize(BootstrapAsync? bootstrap)
    {
        if (_isInitialized)
        {
            Debug.LogWarning(Name + ".Initialize() Failed. Cannot call when already initialized.");
            return;
        }

        _bootstrap = bootstrap;
        // the one seam of the start-up steps to the composition root: the host's services, taken once
        _services = HostServices.Current;
        _isInitialized = true;
    }

    /// <summary>Runs the item's work; its failure ends the returned task with the same failure, and <see cref="OnEndRefresh"/> is then not raised.</summary>
    public async Task Refresh(bool isHardRefresh)
    {
        hooks.Value.Start?.Invoke(Name);
        await RefreshImplementation(isHardRefresh);
        hooks.Value.End?.Invoke(Name);
    }

    /// <summary>This item when it is a <typeparamref name="T"/>, else none.</summary>
    public virtual T? GetAs<T>() where T : BootstrapItemAsync => this as T;

    /// <summary>The item's own work; overrides await the base first.</summary>
    protected virtual Task RefreshImplementation(bool isHardRefresh) => Task.CompletedTask;

    /// <summary>Reports the item's own progress, 0 to 1.</summary>
    protected void OnLoadStepComplete(float progress) => OnItemLoading?.Invoke(progress);

    protected override void OnEnable() => _isInitialized = false;

    /// <summary>One runtime's hooks.</summary>
    private sealed class RefreshHooks
    {
        public Action<string>? Start;
        public Action<string>? End;
    }
}
