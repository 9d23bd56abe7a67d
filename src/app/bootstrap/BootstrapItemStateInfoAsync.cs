using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up chains' progress as the loading view reads it: the item running now, its slice of the
/// bar and the bar's position (0 to 1). The first chain drives it from 0 to 0.5, the main-scene chain
/// from 0.5 to 1. A failed item is shown with a retry.
/// </summary>
public class BootstrapItemStateInfoAsync : StateInfo
{
    private Action? _retry;

    public event Action? OnBootstrapItemChanged;

    public float Progress { get; private set; }

    public BootstrapItemAsync? BootstrapItem { get; private set; }

    public float StartProgress { get; private set; }

    public float EndProgress { get; private set; }

    /// <summary>The item whose failure stopped a chain, until a retry starts; none otherwise.</summary>
    public BootstrapItemAsync? FailedItem { get; private set; }

    public bool HasFailed => FailedItem != null;

    /// <summary>Matches the runners' item start: the item's slice begins.</summary>
    public void StartUpdateCurrentItem(BootstrapItemAsync item, float startProgress, float endProgress)
    {
        BootstrapItem = item;
        StartProgress = startProgress;
        EndProgress = endProgress;
        item.OnItemLoading += OnBootstrapItemLoading;
        Progress = startProgress;
        OnBootstrapItemChanged?.Invoke();
    }

    /// <summary>The running item's own progress, 0 to 1, placed in its slice.</summary>
    public void OnBootstrapItemLoading(float value)
    {
        Progress = StartProgress + (Math.Clamp(value, 0f, 1f) * (EndProgress - StartProgress));
        OnBootstrapItemChanged?.Invoke();
    }

    /// <summary>Matches the runners' item end; the stored item, not the argument, is let go.</summary>
    public void EndUpdateCurrentItem(BootstrapItemAsync item, float progress)
    {
        if (BootstrapItem != null)
        {
            BootstrapItem.OnItemLoading -= OnBootstrapItemLoading;
        }

        Progress = progress;
        OnBootstrapItemChanged?.Invoke();
    }

    /// <summary>A chain stopped at <paramref name="item"/>; <paramref name="retry"/> runs it again.</summary>
    public void ShowFailure(BootstrapItemAsync item, Action retry)
    {
        if (BootstrapItem != null)
        {
            BootstrapItem.OnItemLoading -= OnBootstrapItemLoading;
        }

        FailedItem = item;
        _retry = retry;
        OnBootstrapItemChanged?.Invoke();
    }

    /// <summary>Clears the failure and runs the failed chain again; nothing without a failure.</summary>
    public void RequestRetry()
    {
        Action? retry = _retry;
        if (FailedItem == null || retry is null)
        {
            return;
        }

        FailedItem = null;
        _retry = null;
        OnBootstrapItemChanged?.Invoke();
        retry();
    }
}
