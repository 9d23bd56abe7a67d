/*
 * Chooses the view for a reward and opens it. GetRewardView scans one provider list, the private
 * ShowView wraps the result in a NavigationContext for the navigation manager, and AddToQueue
 * collects contexts in a RewardViewQueue that GoThroughQueue starts. The shorter public overloads
 * fill in defaults and end in those methods. The provider list must match the two editor lists, so
 * OnEnable builds it and GetRewardView rebuilds it when the counts differ. A reward without a view
 * gives a null context and is skipped.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Presents every reward the menus hand out: picks the view for the reward's type and placement
/// (custom rules first, then the default pairs), builds its context and navigates there at once or
/// through the queue of reward views. It credits nothing; callers add rewards to the wallet first.
/// A view asked for while a navigation runs is queued rather than refused, so its callbacks still run.
/// </summary>
public class RewardViewSystem : DataAsset, IRewardViewSystem
{
    public List<RewardViewPair> _defaultViews = new();
    public List<RewardViewRule> _customViewRules = new();

    /// <summary>The navigation used; none means the UI root's.</summary>
    public NavigationManager? _navigationManager;

    /// <summary>
    /// List order is priority, because the first matching provider wins; the rules therefore have
    /// to be added before the default pairs.
    /// </summary>
    private readonly List<IRewardViewProvider> _viewProviders = new();
    /// <summary>
    /// Null until AddToQueue first gets a reward that has a view; the same queue is then reused by
    /// later calls.
    /// </summary>
    private RewardViewQueue? _currentQueue;

    /// <summary>
    /// Raised by ShowView once a context has been handed over, and given to the queue as its end
    /// callback by ShowMultipleRewardViews.
    /// </summary>
    public event Action? OnLastRewardShown;

    public RewardViewQueue? CurrentQueue => _currentQueue;

    /// <summary>
    /// Throws when no manager is assigned, so ShowView fails with this asset's name in the message
    /// instead of silently dropping the reward.
    /// </summary>
    public NavigationManager? Navigation => _navigationManager ? _navigationManager : throw new InvalidOperationException(Name + "._navigationManager was not handed in");

    /// <summary>Rebuilds the provider list from the editor lists; call after changing them.</summary>
    public void RebuildProviders()
    {
        _viewProviders.Clear();
        _viewProviders.AddRange(_customViewRules);
        _viewProviders.AddRange(_defaultViews);
    }

    public ViewConfig? GetRewardView(RewardItemData reward, RewardPlacement placement)
    {
        // The count test notices added or removed entries. Replacing one rule with another leaves
        // the sum as it was, say 2 + 5 = 7, and the old provider stays in use until
        // RebuildProviders runs.
        if (_viewProviders.Count != _customViewRules.Count + _defaultViews.Count)
        {
            RebuildProviders();
        }

        foreach (IRewardViewProvider provider in _viewProviders)
        {
            // The first match ends the search even if its View is null, so a rule without a view
            // hides any later match and the reward shows nothing.
            if (provider.ShouldUseView(reward.Type, placement))
            {
                return provider.View;
            }
        }

        return null;
    }

    public NavigationContext GetViewContext(RewardItemData reward, ViewConfig view, ViewConfig? nextView, StateInfo? additionalStateInfo) =>
        GetViewContext(reward, view, nextView, additionalStateInfo, null, null);

    public NavigationContext? ShowView(RewardItemData reward, ViewConfig? view, ViewConfig? nextView, StateInfo? additionalStateInfo, bool queueNavigation) =>
        ShowView(reward, view, nextView, additionalStateInfo, queueNavigation, null, null);

    public NavigationContext? ShowRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo) =>
        ShowRewardView(reward, placement, nextView, additionalStateInfo, null, null);

    public NavigationContext? ShowRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo, Action? rewardDisplayedCallback, Action? closeCallback) =>
        ShowView(reward, GetRewardView(reward, placement), nextView, additionalStateInfo, false, rewardDisplayedCallback, closeCallback);

    public NavigationContext? ShowQueuedLootboxRewardView(string lootboxId, RewardOrigin origin, RewardPlacement placement, ViewConfig? nextView) =>
        ShowQueuedLootboxRewardView(lootboxId, origin, placement, nextView, null);

    /// <summary>Opens the loot-box view on the origin's queue, which it works through; <paramref name="closeCallback"/> runs once it closes after the last box.</summary>
    public NavigationContext? ShowQueuedLootboxRewardView(string lootboxId, RewardOrigin origin, RewardPlacement placement, ViewConfig? nextView, Action? closeCallback)
    {
        var reward = new RewardItemData { Type = RewardType.LootBox, ID = lootboxId, RewardOrigin = origin };
        // The box is not added to the reward queue itself: with queueNavigation false it opens at
        // once, or waits in the navigation manager if a navigation is running.
        return ShowView(reward, GetRewardView(reward, placement), nextView, new OpenLootboxStateInfo { GoThroughQueue = true }, false, null, closeCallback);
    }

    /// <summary>
    /// Adds a reward without starting the queue, so the caller has to run GoThroughQueue. With no
    /// view it returns null and leaves the queue untouched.
    /// </summary>
    public NavigationContext? AddToQueue(RewardItemData reward, ViewConfig? view, ViewConfig? nextView, StateInfo? additionalStateInfo)
    {
        if (!view)
        {
            return null;
        }

        // nextView takes effect only when this call creates the queue. The context gets a null
        // next view, so the follow-up belongs to the queue and not to the single reward.
        _currentQueue ??= new RewardViewQueue(this, nextView);
        NavigationContext context = GetViewContext(reward, view!, null, additionalStateInfo);
        _currentQueue.QueueView(context);
        return context;
    }

    public virtual NavigationContext? QueueRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo)
    {
        NavigationContext? context = AddToQueue(reward, GetRewardView(reward, placement), nextView, additionalStateInfo);
        // Starts the queue only while nothing is displayed; otherwise the new context waits its
        // turn. The pattern also covers a null queue, which happens when the very first reward has
        // no view.
        if (_currentQueue is { DisplayedContext: null })
        {
            _currentQueue.GoThroughQueue();
        }

        return context;
    }

    public void ShowMultipleRewardViews(IEnumerable<RewardItemData> rewards, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo)
    {
        foreach (RewardItemData reward in rewards)
        {
            ViewConfig? view = GetRewardView(reward, placement);
            if (view)
            {
                AddToQueue(reward, view, null, additionalStateInfo);
            }
        }

        if (_currentQueue is not null)
        {
            // Delegates are immutable, so the queue receives the handlers subscribed at this
            // moment; one added to OnLastRewardShown afterwards is not part of this callback. It
            // is set before the queue starts so that it is in place when the queue ends.
            _currentQueue.SetQueueEndedCallback(OnLastRewardShown);
            _currentQueue.GoThroughQueue();
        }
    }

    public virtual void ShowRewardViewForProduct(ProductData? product, RewardPlacement placement, ViewConfig? nextView, RewardOrigin origin)
    {
        if (product is null)
        {
            return;
        }

        List<RewardItemData> rewards = product.GetRewards();
        // A bundle shows all its rewards that have a view. Any other product shows its first
        // reward alone, and one with an empty reward list shows nothing.
        if (product.ProductType == ProductType.Bundle)
        {
            ShowMultipleRewardViews(rewards, placement, null, null);
            return;
        }

        if (rewards.Count > 0)
        {
            // Written into the reward item itself, and before queueing, so the view finds the
            // origin in the context's RewardData.
            rewards[0].RewardOrigin = origin;
            QueueRewardView(rewards[0], placement, nextView, null);
        }
    }

    private static NavigationContext GetViewContext(RewardItemData reward, ViewConfig view, ViewConfig? nextView, StateInfo? additionalStateInfo, Action? rewardDisplayedCallback, Action? closeCallback)
    {
        var info = new RewardSliceStateInfo { RewardData = reward, NextView = nextView, RewardDisplayedCallback = rewardDisplayedCallback, CloseCallback = closeCallback };
        var context = new NavigationContext(view, true);
        context.Set(info);
        if (additionalStateInfo is not null)
        {
            context.Set(additionalStateInfo);
        }

        return context;
    }

    private NavigationContext? ShowView(RewardItemData reward, ViewConfig? view, ViewConfig? nextView, StateInfo? additionalStateInfo, bool queueNavigation, Action? rewardDisplayedCallback, Action? closeCallback)
    {
        if (!view)
        {
            return null;
        }

        NavigationContext context = GetViewContext(reward, view!, nextView, additionalStateInfo, rewardDisplayedCallback, closeCallback);
        if (Navigation is { } navigation)
        {
            // There are two ways into the queue: the caller asked for it, which passes false as
            // the second argument, or the manager is busy, which passes true. A ready manager and
            // queueNavigation false navigate directly.
            if (queueNavigation || !navigation.IsReadyForNavigation)
            {
                navigation.QueueNavigation(context, !queueNavigation);
            }
            else
            {
                navigation.NavigateTo(context);
            }
        }

        // Runs as soon as the context is handed over, not when the view closes; closeCallback is
        // the one to use for the closing.
        OnLastRewardShown?.Invoke();
        return context;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RebuildProviders();
    }
}
