/*
 * Feeds the tier list as the provider of a recycling scroll view and answers the tier widgets'
 * clicks and questions about their looks. OnEnable subscribes, prepares a pending unlock animation
 * and builds the list. The opening step, which is a popup, an animation or a scroll, first runs
 * when the parent slice is fully shown, and from then on also from OnEnable. A claim, a skip or
 * the end of the unlock sequence only sets a dirty flag, which Update turns into one refresh of
 * the figures, the banner and the list.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The season hunt panel: the banner and a recycling list of the season's tiers. On opening it shows the
/// new-season popup once, plays the unlock of tiers reached since the player last looked, or scrolls to
/// a target tier (the one a collection screen asked for, else the next claimable one). It claims tiers in
/// order, explains locked tiers with tooltips and opens the skip-tier popup.
/// </summary>
public class SeasonHuntPanel : Component, ISeasonHuntPanel, IRecycleScrollingProvider
{
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public const string TierLockedHint = "ui.seasonHunt.rewardHint";
    public const string ClaimOtherRewardsHint = "ui.seasonHunt.getPreviousRewards";
    public const string TimeGatedHint = "ui.hunts.moreRewardsIn";
    public const string TimedTierToolTip = "ui.seasonHunt.timedTierTooltip";

    public SeasonHuntTopBanner? _topBanner;
    public SceneObject? _seasonHuntExpiredNoData;
    public SceneObject? _seasonHuntExpired;
    public TooltipText? _tip;
    public SeasonHuntUnlockTierSequence? _unlockSequence;
    public UIRecycleScrolling? _recycleScrolling;
    public ScrollListSnapping? _scrollListSnapping;
    public ScrollRect? _scrollRect;
    public RectTransform? _elementsRoot;
    public SeasonHuntTierWidget? _tierTemplate;
    public SeasonHuntTierWidget? _firstTierTemplate;
    public SeasonHuntTierWidget? _lastTierTemplate;
    public Camera? _renderImageCamera;
    public Transform? _renderModelRoot;
    public RewardViewSystem? _rewardViewSystem;
    public ViewConfig? _newSeasonHuntViewConfig;
    public ViewConfig? _skipTierViewConfig;

    private SeasonHuntQueries? _currentSeasonHunt;
    private SeasonHuntPanelStateInfo? _stateInfo;
    private Slice? _parentSlice;
    private ITierVisualOverride? _tierVisualOverride;
    /// <summary>
    /// Set at the end of the first full showing and never reset. Until then OnEnable leaves the
    /// opening step to the slice's event, and AutoScroll forces a layout pass.
    /// </summary>
    private bool _hasBeenShown;
    /// <summary>
    /// True from the moment the new-season popup is queued until the slice next reports that it is
    /// fully shown.
    /// </summary>
    private bool _waitingForNewSeasonPopup;
    private bool _isDirty;

    public SeasonHuntQueries Queries => _currentSeasonHunt ??= new SeasonHuntQueries(Wired(_gameState));

    public ScrollRect? ScrollRect => _scrollRect;

    public bool IsWaitingForNewSeasonPopup => _waitingForNewSeasonPopup;

    /// <summary>The tier the last scroll went to, -1 before one.</summary>
    public int LastScrollTarget { get; private set; } = -1;

    public bool LastScrollWasImmediate { get; private set; }

    /// <summary>The key of the tooltip shown last; empty before one.</summary>
    public string LastTooltipKey { get; private set; } = string.Empty;

    public SeasonHuntTierVisualState GetTierVisualState(int tierIndex)
    {
        // An override may speak for some tiers only: where it answers Default, the hunt's own
        // state is used.
        if (_tierVisualOverride != null && _tierVisualOverride.GetTierVisualStateOverride(tierIndex) is var state && state != SeasonHuntTierVisualState.Default)
        {
            return state;
        }

        return Queries.GetTierState(tierIndex);
    }

    /// <summary>
    /// Unlike the visual state, an override decides this alone, and its false is final. Without
    /// one, a completed hunt has no current tier, even though the index still has a value.
    /// </summary>
    public bool IsTierDisplayedAsCurrent(int tierIndex) =>
        _tierVisualOverride != null ? _tierVisualOverride.IsTierDisplayedAsCurrent(tierIndex) : tierIndex == Queries.CurrentTierIndex && !Queries.IsComplete;

    public void OverrideTierVisualStates(ITierVisualOverride? tierVisualOverride) => _tierVisualOverride = tierVisualOverride;

    /// <summary>
    /// Claims the tier or explains why it can't be claimed. If the next claimable tier is 2, a
    /// click on unlocked tier 3 claims nothing and shows ClaimOtherRewardsHint. Locked tiers get a
    /// time gate hint while the gate is reached and the general locked hint otherwise.
    /// </summary>
    public void HandleTryClaimReward(SeasonHuntTierWidget tierWidget)
    {
        int index = tierWidget.TierIndex;
        if (Queries.IsTierUnlocked(index))
        {
            if (index == Queries.NextClaimableTier())
            {
                // A null reward means nothing was claimed: no reward view opens, the list is not
                // marked for refresh and no tooltip appears.
                if (Queries.ClaimTier(index) is { } reward)
                {
                    if (_rewardViewSystem != null)
                    {
                        _rewardViewSystem.ShowRewardView(reward, RewardPlacement.SeasonHuntRewards, null, null);
                    }

                    _isDirty = true;
                }

                return;
            }

            ShowTooltip(ClaimOtherRewardsHint, tierWidget.TipAnchor, false);
        }
        else if (Queries.ReachedTimeGate)
        {
            // Just the current tier gets the tooltip with the countdown; other locked tiers behind
            // the gate get text alone.
            bool current = index == Queries.CurrentTierIndex;
            ShowTooltip(current ? TimeGatedHint : TimedTierToolTip, tierWidget.TipAnchor, current);
        }
        else
        {
            ShowTooltip(TierLockedHint, tierWidget.TipAnchor, false);
        }
    }

    public void HandleTrySkipTier()
    {
        if (_skipTierViewConfig == null)
        {
            return;
        }

        var context = new NavigationContext(_skipTierViewConfig, false);
        // The popup receives the price as it stands at this click and buys through Queries. No
        // result comes back here; the panel learns of a skip through OnCurrentTierSkipped.
        context.Set(new SkipSeasonTierPopupStateInfo { SkipPrice = Queries.GetSkipPrice(), SeasonHuntManager = Queries });
        Wired(_navigation).QueueNavigation(context, true);
    }

    public void HandleProgressWidgetClicked()
    {
        if (Queries.IsExpired || _topBanner?.ProgressWidget?.TierLabelAnchor is not { } anchor)
        {
            return;
        }

        int current = Queries.CurrentTierIndex;
        // The gate is tested before the lock, so a gated tier gets the hint with the timer. A
        // current tier that is neither gated nor locked shows no tooltip.
        if (Queries.IsTierTimeGated(current))
        {
            ShowTooltip(TimeGatedHint, anchor, true);
        }
        else if (!Queries.IsTierUnlocked(current))
        {
            ShowTooltip(TierLockedHint, anchor, false);
        }
    }

    /// <summary>
    /// Slots are indexed by tier. The result is null for an index out of range and for a slot that
    /// holds no tier widget at the moment, so callers must expect null for a valid tier too.
    /// </summary>
    public SeasonHuntTierWidget? GetTierWidget(int tierIndex) =>
        _recycleScrolling != null && tierIndex >= 0 && tierIndex < _recycleScrolling.RecycleScrollingSlots.Count && _recycleScrolling.RecycleScrollingSlots[tierIndex] is { Element: SeasonHuntTierWidget widget }
            ? widget
            : null;

    /// <summary>
    /// Returns the slot's own rectangle and not the widget's, so a tier can be scrolled to even
    /// while no widget fills its slot.
    /// </summary>
    public RectTransform? GetSlot(int tierIndex) =>
        _recycleScrolling != null && tierIndex >= 0 && tierIndex < _recycleScrolling.RecycleScrollingSlots.Count && _recycleScrolling.RecycleScrollingSlots[tierIndex] is { } slot
            ? slot.SceneObject.RectTransform
            : null;

    /// <summary>Snaps the list to the tier's slot; immediately when asked or when the hunt is expired.</summary>
    public void ScrollToTier(int tierIndex, bool immediate)
    {
        if (tierIndex < 0)
        {
            return;
        }

        // Recorded before the slot is looked up, so the two properties hold the last request even
        // when no snapping component or slot is there to carry it out.
        LastScrollTarget = tierIndex;
        LastScrollWasImmediate = immediate || Queries.IsExpired;
        if (_scrollListSnapping != null && GetSlot(tierIndex) is { } slot)
        {
            _scrollListSnapping.ScrollToElementVertical(slot, LastScrollWasImmediate, -1f);
        }
    }

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => Queries.HasData ? Queries.TierCount : 0;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => _elementsRoot;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index)
    {
        // The first template is tested first, so in a season with a single tier it wins over the
        // last one. A missing first or last template falls back to the ordinary one.
        if (index == 0 && _firstTierTemplate != null)
        {
            return _firstTierTemplate;
        }

        return index == Queries.TierCount - 1 && _lastTierTemplate != null ? _lastTierTemplate : _tierTemplate;
    }

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not SeasonHuntTierWidget widget)
        {
            return;
        }

        // The widget is populated before the override sees it, so what the override changes on it
        // is not overwritten by the tier's regular data.
        widget.Populate(index, Queries.GetTier(index), this, Queries, _renderImageCamera, _renderModelRoot);
        _tierVisualOverride?.HandleTierWidgetBuilt(widget);
    }

    protected override void OnEnable()
    {
        if (_parentSlice == null)
        {
            _parentSlice = FindParentSlice();
        }

        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareShow += HandleSlicePrepareShow;
            _parentSlice.OnViewFullyShown += HandleViewFullyShown;
        }

        Queries.Refresh();
        SeasonHuntManager.OnCurrentTierSkipped += HandleTierSkipped;
        if (_unlockSequence != null)
        {
            _unlockSequence.SequenceEnded += HandleSequenceEnded;
        }

        // Runs before the list is built, so an override in place by then is already asked when the
        // tiers are populated.
        TryPrepareUnlockAnimation();
        if (_recycleScrolling != null)
        {
            _recycleScrolling.SetProvider(this);
        }

        if (_topBanner?.ProgressWidget is { } progress)
        {
            progress.SetRenderCamera(_renderImageCamera);
        }

        Repopulate();
        if (_hasBeenShown)
        {
            OpenSequence();
        }
    }

    protected override void OnDisable()
    {
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareShow -= HandleSlicePrepareShow;
            _parentSlice.OnViewFullyShown -= HandleViewFullyShown;
        }

        // The event is static and outlives the panel; a handler left on it would keep the panel
        // referenced and have it react to skips while disabled.
        SeasonHuntManager.OnCurrentTierSkipped -= HandleTierSkipped;
        if (_unlockSequence != null)
        {
            _unlockSequence.SequenceEnded -= HandleSequenceEnded;
        }
    }

    protected override void Update()
    {
        if (!Queries.HasData || Queries.IsExpired)
        {
            return;
        }

        if (_isDirty)
        {
            // Cleared before the refresh, so a change raised during it is kept for the next frame.
            // Several changes within one frame share a single refresh.
            _isDirty = false;
            Queries.Refresh();
            _topBanner?.RefreshProgress();
            _recycleScrolling?.RefreshElements();
        }

        _topBanner?.UpdateTimer();
    }

    private void HandleSlicePrepareShow()
    {
        if (_parentSlice?.NavigationContext is { } context && context.TryGet(out SeasonHuntPanelStateInfo? info))
        {
            _stateInfo = info;
        }
    }

    private void HandleViewFullyShown()
    {
        // The order matters: the wait ends first because OpenSequence may start a new one, and
        // _hasBeenShown is set last so that the first AutoScroll still sees false and forces the
        // layout.
        _waitingForNewSeasonPopup = false;
        OpenSequence();
        _hasBeenShown = true;
    }

    // The unlocked tiers take their own looks once the animation is over.
    private void HandleSequenceEnded() => _isDirty = true;

    private void HandleTierSkipped(int tier, Currency cost)
    {
        _isDirty = true;
        // Only prepares the animation; it plays when OpenSequence next runs, for instance when the
        // slice is fully shown again.
        TryPrepareUnlockAnimation();
    }

    private void Repopulate()
    {
        if (!Queries.HasData)
        {
            _recycleScrolling?.CleanupElements(true);
            ShowExpired(false);
            return;
        }

        SetActive(_seasonHuntExpired, false);
        SetActive(_seasonHuntExpiredNoData, false);
        _recycleScrolling?.NotifyNewData(true);
        _topBanner?.SetSeasonHunt(Queries);
        if (Queries.IsExpired)
        {
            // Comes last because the lines above switch both expired objects off. An expired hunt
            // with data keeps its filled tier list under the expired display.
            ShowExpired(true);
        }
    }

    private void ShowExpired(bool withData)
    {
        _topBanner?.ShowExpired();
        SetActive(_seasonHuntExpiredNoData, !withData);
        SetActive(_seasonHuntExpired, withData);
    }

    private void TryPrepareUnlockAnimation()
    {
        if (_unlockSequence == null || !Queries.HasData)
        {
            return;
        }

        int seen = Queries.LastUnlockedTierSeen;
        int current = Queries.CurrentTierIndex;
        // Seen tier 2 and current tier 4 prepare a sequence from 2 to 4. With equal values nothing
        // is prepared here.
        if (seen < current)
        {
            _unlockSequence.PrepareSequence(seen, current, Queries.ReachedTimeGate);
        }
    }

    private void OpenSequence()
    {
        if (!Queries.HasData)
        {
            return;
        }

        // The popup goes before scrolling and animation. The opening stops here and is taken up
        // again at the next fully shown event.
        if (TryShowNewSeasonPopup())
        {
            _waitingForNewSeasonPopup = true;
            _unlockSequence?.PrepareFirstTimeScroll();
            return;
        }

        if (_unlockSequence == null || !_unlockSequence.HasAnimationToPlay)
        {
            AutoScroll();
            return;
        }

        // Stored before playing, so an animation that is cut short does not count as unseen at the
        // next opening.
        Queries.SetLastUnlockedTierSeen(Queries.CurrentTierIndex);
        // Brings the layout up to date first, since the animations work on a list that may have
        // been built only just now.
        Canvas.ForceUpdateCanvases();
        _unlockSequence.PlayAnimations();
    }

    private bool TryShowNewSeasonPopup()
    {
        if (_newSeasonHuntViewConfig == null || !Queries.ShouldShowNewSeasonPopup())
        {
            return false;
        }

        // Marked as shown when queued and not when closed, so the OpenSequence that follows the
        // popup gets past this check.
        Queries.SetNewSeasonPopupShown();
        Wired(_navigation).QueueNavigation(new NavigationContext(_newSeasonHuntViewConfig, false), true);
        return true;
    }

    private void AutoScroll()
    {
        if (!_hasBeenShown)
        {
            Canvas.ForceUpdateCanvases();
        }

        // A requested reward is looked up by equality with each tier's reward; the first match
        // wins and is reached with an animated scroll. Without a request, or with no match, the
        // loop falls through to the default target.
        for (int i = 0; i < Queries.TierCount; i++)
        {
            if (_stateInfo?.AutoScrollReward is { } wanted && Equals(Queries.GetTier(i)?.Reward, wanted))
            {
                ScrollToTier(i, false);
                return;
            }
        }

        int claimable = Queries.NextClaimableTier();
        // A negative index means no tier is claimable: with -1 and last unlocked tier 3 the list
        // jumps to 3. If that is negative as well, ScrollToTier does nothing.
        ScrollToTier(claimable >= 0 ? claimable : Queries.LastUnlockedTierIndex, true);
    }

    private void ShowTooltip(string key, Transform anchor, bool withTimer)
    {
        LastTooltipKey = key;
        if (_tip == null)
        {
            return;
        }

        _tip.ShowTooltipFor(anchor, key, true);
        // The tooltip takes the time remaining, hence the subtraction, and shows no indicator when
        // the current part has no end.
        if (withTimer && Queries.CurrentPartEnd() is { } end)
        {
            _tip.ShowTimeIndicator(end - UITimeIndicator.Now());
        }
    }

    private Slice? FindParentSlice()
    {
        // Starts at the panel's own object and climbs, so the nearest slice wins when slices are
        // nested.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Slice>() is { } slice)
            {
                return slice;
            }
        }

        return null;
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
