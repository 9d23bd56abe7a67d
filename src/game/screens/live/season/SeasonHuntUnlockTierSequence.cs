/*
 * Runs in two stages: a Prepare method queues an animation and raises the input blocker, then
 * PlayAnimations plays what is queued, the first-time scroll before the unlock. While an unlock is
 * queued, this component stands in as the panel's visual override, so the newly unlocked tiers
 * still look locked until their clips play. Widgets that the list builds during the scroll come in
 * through HandleTierWidgetBuilt and join the running unlock. EndSequence is the common exit: it
 * clears the flags, lifts the override and the blocker, and raises SequenceEnded.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// Plays, inside the season hunt panel, the tiers unlocked since the player last looked and the first-time
/// scroll of a new season. From the start of the unlock: the old divider hides after the initial delay,
/// the overlay shows one step later, then the scroll to the target, the tier unlocks (a wave, one step
/// apart) and the new divider start together, and the sequence ends one step after that.
/// </summary>
public class SeasonHuntUnlockTierSequence : Component, ITierVisualOverride
{
    public SceneObject? _inputBlocker;
    public SceneObject? _tierUnlockedOverlay;
    public SeasonHuntPanel? _panel;
    public ScrollListSnapping? _scrollSnapping;
    public float _firstTimeScrollDelay = 0.5f;
    public float _firstTimeScrollDuration = 2f;
    public AnimationCurve? _firstTimeScrollEase;
    public float _initialDelay = 0.5f;
    public float _tierUnlockedOverlayDelay = 0.5f;
    public float _scrollToTargetDelay = 0.5f;
    public float _unlockTiersDelay = 0.5f;
    public float _singleTierUnlockDelay = 0.5f;
    public float _showDividerDelay = 0.5f;
    public float _endDelay = 0.5f;
    public float _scrollToTargetDuration = 0.5f;
    public AnimationCurve? _scrollToTargetEase;

    private Sequence? _unlockSequence;
    private int _previousTier;
    private int _targetTier;
    private bool _reachedTimeGate;
    /// <summary>
    /// Set from UnlockAllTiers until EndSequence; only in that span do newly built widgets get an
    /// unlock clip.
    /// </summary>
    private bool _isUnlockingTiers;
    private bool _hasQueuedFirstTimeScroll;
    private bool _hasQueuedUnlock;
    /// <summary>
    /// Filled only when the target tier's widget is built during the unlock; WaitForTargetWidget
    /// polls it.
    /// </summary>
    private SeasonHuntTierWidget? _targetTierWidget;

    public event Action? SequenceEnded;

    public bool HasAnimationToPlay => _hasQueuedFirstTimeScroll || _hasQueuedUnlock;

    public bool IsUnlockingTiers => _isUnlockingTiers;

    public int PreviousTier => _previousTier;

    public int TargetTier => _targetTier;

    public void PrepareSequence(int previousTier, int targetTier, bool reachedTimeGate)
    {
        _previousTier = previousTier;
        _targetTier = targetTier;
        _reachedTimeGate = reachedTimeGate;
        // Clears the widget of an earlier run, which the wait for the new target would otherwise
        // accept at once.
        _targetTierWidget = null;
        if (_panel != null)
        {
            _panel.OverrideTierVisualStates(this);
        }

        SetActive(_inputBlocker, true);
        _hasQueuedUnlock = true;
    }

    public void PrepareFirstTimeScroll()
    {
        if (_panel != null && _panel.ScrollRect is { } scroll)
        {
            // The scroll later runs from 0 to 1, so the list has to be placed at 0 before it
            // starts.
            scroll.VerticalNormalizedPosition = 0f;
        }

        SetActive(_inputBlocker, true);
        _hasQueuedFirstTimeScroll = true;
    }

    public void PlayAnimations()
    {
        _unlockSequence?.Kill();
        Sequence sequence = Tween.Sequence().SetTarget(this);
        _unlockSequence = sequence;
        if (_hasQueuedFirstTimeScroll)
        {
            sequence.AppendInterval(_firstTimeScrollDelay);
            if (_panel != null && _panel.ScrollRect is { } scroll)
            {
                Tweener<float> move = Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 1f, _firstTimeScrollDuration);
                if (_firstTimeScrollEase != null)
                {
                    move.SetEase(_firstTimeScrollEase);
                }

                sequence.Append(move);
            }
            else
            {
                // Keeps the timing the same when there is no scroll area to move.
                sequence.AppendInterval(_firstTimeScrollDuration);
            }

            sequence.AppendCallback(EndFirstTimeScroll);
        }

        if (_hasQueuedUnlock)
        {
            sequence.AppendCallback(() =>
            {
                if (_panel != null)
                {
                    // Brings the last tier unlocked before this run into view: previous tier 3
                    // scrolls to index 2, and 0 stays at 0.
                    _panel.ScrollToTier(Math.Max(_previousTier - 1, 0), true);
                }

                StartUnlockSequence();
            });
        }
    }

    /// <summary>
    /// The range leaves out its upper end: with previous tier 2 and target 5, tiers 2, 3 and 4 are
    /// unlocked, while tier 5 only receives the divider.
    /// </summary>
    public bool IsBeingUnlocked(int tierIndex) => tierIndex >= _previousTier && tierIndex < _targetTier;

    public SeasonHuntTierVisualState GetTierVisualStateOverride(int tierIndex) =>
        IsBeingUnlocked(tierIndex) ? SeasonHuntTierVisualState.Locked : SeasonHuntTierVisualState.Default;

    /// <summary>
    /// The old tier stays marked as current until EndSequence lifts the override.
    /// </summary>
    public bool IsTierDisplayedAsCurrent(int tierIndex) => tierIndex == _previousTier;

    public void HandleTierWidgetBuilt(SeasonHuntTierWidget tierWidget)
    {
        if (_isUnlockingTiers)
        {
            UnlockTierWidget(tierWidget);
        }
    }

    protected override void OnDisable()
    {
        // Stops the remaining callbacks; the unlock flag stays set, because only EndSequence
        // clears it.
        _unlockSequence?.Kill();
        _unlockSequence = null;
    }

    private void EndFirstTimeScroll()
    {
        _hasQueuedFirstTimeScroll = false;
        // With an unlock still to come, the blocker must stay up, and the unlock's own end will
        // close the run.
        if (!_hasQueuedUnlock)
        {
            EndSequence();
        }
    }

    private void StartUnlockSequence()
    {
        // This runs as the last callback of the sequence it kills, so no later step is lost.
        _unlockSequence?.Kill();
        Sequence first = Tween.Sequence()
            .AppendInterval(_initialDelay).AppendCallback(HidePreviousDivider)
            .AppendInterval(_tierUnlockedOverlayDelay).AppendCallback(() => SetActive(_tierUnlockedOverlay, true));
        Sequence second = Tween.Sequence().AppendInterval(_scrollToTargetDelay).AppendCallback(ScrollToTarget);
        Sequence third = Tween.Sequence().AppendInterval(_unlockTiersDelay).AppendCallback(UnlockAllTiers);
        Sequence fourth = Tween.Sequence()
            .AppendInterval(_showDividerDelay).AppendCallback(ShowCurrentDivider)
            .AppendInterval(_endDelay).AppendCallback(EndSequence);
        // With the default delays the divider hides at 0.5 s and the overlay shows at 1.0 s. The
        // scroll, the unlocks and the new divider start at 1.5 s, and the end comes at 2.0 s.
        _unlockSequence = Tween.Sequence().Append(first).Append(second).Join(third).Join(fourth).SetTarget(this);
    }

    private void HidePreviousDivider()
    {
        if (_panel != null && _panel.GetTierWidget(_previousTier) is { } widget)
        {
            widget.HideDivider();
        }
    }

    private void ScrollToTarget()
    {
        // Scrolls to the last unlocked tier, one before the target.
        if (_panel != null && _scrollSnapping != null && _panel.GetSlot(_targetTier - 1) is { } slot)
        {
            Tween? tween = _scrollSnapping.ScrollToElementVertical(slot, false, _scrollToTargetDuration);
            if (tween != null && _scrollToTargetEase != null)
            {
                tween.SetEase(_scrollToTargetEase);
            }
        }
    }

    private void UnlockAllTiers()
    {
        // Set before the loop so that tiers without a widget yet are caught when the list builds
        // them.
        _isUnlockingTiers = true;
        if (_panel == null)
        {
            return;
        }

        for (int i = _previousTier; i < _targetTier; i++)
        {
            if (_panel.GetTierWidget(i) is { } widget)
            {
                UnlockTierWidget(widget);
            }
        }
    }

    private void UnlockTierWidget(SeasonHuntTierWidget widget)
    {
        int i = widget.TierIndex;
        if (IsBeingUnlocked(i))
        {
            widget.PrepareForUnlockAnimation();
            // Asks the live hunt data, since the displayed state is still overridden to Locked.
            bool claimable = _panel != null && _panel.Queries.IsTierClaimable(i);
            // From previous tier 2, tiers 2, 3 and 4 wait 0.5, 1.0 and 1.5 s by default, counted
            // from this call.
            widget.PlayUnlockAnimation(_singleTierUnlockDelay * (i - _previousTier + 1), claimable);
        }
        else if (i == _targetTier)
        {
            _targetTierWidget = widget;
        }
    }

    private void ShowCurrentDivider()
    {
        if (_panel != null && _panel.GetTierWidget(_targetTier) is { } widget)
        {
            widget.ShowDivider(_reachedTimeGate);
            return;
        }

        // The target's widget may not exist until the scroll reaches it, so its divider waits for
        // it.
        StartRoutine(WaitForTargetWidget());
    }

    private System.Collections.IEnumerator WaitForTargetWidget()
    {
        while (_targetTierWidget == null)
        {
            yield return null;
        }

        _targetTierWidget.ShowDivider(_reachedTimeGate);
    }

    private void EndSequence()
    {
        _isUnlockingTiers = false;
        _hasQueuedFirstTimeScroll = false;
        _hasQueuedUnlock = false;
        if (_panel != null)
        {
            _panel.OverrideTierVisualStates(null);
        }

        SetActive(_inputBlocker, false);
        SetActive(_tierUnlockedOverlay, false);
        // Ends a wait for a target widget that was never built.
        StopAllRoutines();
        // Raised last, so handlers see HasAnimationToPlay as false and the override already
        // lifted.
        SequenceEnded?.Invoke();
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
