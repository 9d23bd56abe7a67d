using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// Reward views shown one after another: each closing view runs <see cref="GoThroughQueue"/>, which
/// opens the next one, or, once the queue is dry, the view after the queue or the ended callback.
/// </summary>
public class RewardViewQueue
{
    private readonly RewardViewSystem _rewardViewSystem;
    private readonly Queue<NavigationContext> _queue = new();
    private ViewConfig? _viewAfterQueue;
    private Action? _queueEndedCallback;
    private bool _firstView = true;

    public RewardViewQueue(RewardViewSystem rewardViewSystem, ViewConfig? viewAfterQueue)
    {
        _rewardViewSystem = rewardViewSystem;
        _viewAfterQueue = viewAfterQueue;
    }

    /// <summary>The context the queue is showing now, or none while idle.</summary>
    public NavigationContext? DisplayedContext { get; set; }

    public int Count => _queue.Count;

    public void QueueView(NavigationContext context)
    {
        if (context.TryGet(out RewardSliceStateInfo? info) && info is not null)
        {
            info.CloseCallback = GoThroughQueue;
        }

        _queue.Enqueue(context);
    }

    public void SetQueueEndedCallback(Action? callback) => _queueEndedCallback = callback;

    public void GoThroughQueue()
    {
        if (_queue.Count > 0)
        {
            NavigationContext next = _queue.Dequeue();
            DisplayedContext = next;
            NavigateTo(next);
            _firstView = false;
            return;
        }

        DisplayedContext = null;
        if (_viewAfterQueue)
        {
            NavigateTo(new NavigationContext(_viewAfterQueue!, true));
        }
        else
        {
            _queueEndedCallback?.Invoke();
        }

        _queueEndedCallback = null;
        _viewAfterQueue = null;
        _firstView = true;
    }

    /// <summary>
    /// The first view, and any view while another navigation is still running, joins the navigation
    /// queue past its once-a-frame check, so it opens as soon as the manager is free instead of being
    /// dropped (a dropped view would leave the queue displaying for ever).
    /// </summary>
    public void NavigateTo(NavigationContext context)
    {
        NavigationManager? navigation = _rewardViewSystem.Navigation;
        if (navigation == null)
        {
            return;
        }

        if (_firstView || !navigation.IsReadyForNavigation)
        {
            navigation.QueueNavigation(context, true);
        }
        else
        {
            navigation.NavigateTo(context);
        }
    }
}
