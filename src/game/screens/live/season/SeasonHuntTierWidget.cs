/*
 * Draws one row of a recycled list, so the same instance is filled again for different tiers.
 * Populate stores the tier and its index and asks the panel for the visual state, then
 * RefreshVisuals and SetupMainReward draw from those stored values. The unlock sequence later
 * calls the divider and unlock methods, which play clips and leave the stored state as it is.
 * Presses are passed on to the panel, which is null until the first Populate. A pending unlock
 * tween is killed on cleanup and on disable.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// One tier of the season hunt list: its visuals for its state, its number or gift label, its main reward
/// with the claim button, and the divider and unlock clips the unlock sequence plays on it.
/// </summary>
public class SeasonHuntTierWidget : UIRecycleScrollingElement
{
    public SeasonHuntTierVisuals[] _tierVisuals = Array.Empty<SeasonHuntTierVisuals>();
    public Transform? _tipAnchor;
    public ZOMAButton? _mainRewardButton;
    public SeasonRewardItemWidget? _mainReward;
    public Animation? _animation;
    public AnimationClip? _resetClip;
    public AnimationClip? _hideDividerClip;
    public AnimationClip? _showDividerClip;
    public AnimationClip? _showDividerTimeGatedClip;
    public AnimationClip? _unlockClip;
    public AnimationClip? _unlockClaimableClip;
    public SceneObject?[] _currentTierElements = Array.Empty<SceneObject?>();

    private SeasonHuntTierVisualState _tierState;
    private ISeasonHuntPanel? _panel;
    /// <summary>
    /// Holds only the delay before the unlock clip; the clip itself runs on _animation.
    /// </summary>
    private Sequence? _unlockSequence;
    /// <summary>
    /// Taken from the displayed state in SetupMainReward, and read on a press so that a claimed
    /// tier ignores it.
    /// </summary>
    private bool _isClaimed;

    public SeasonHuntRewardData? Tier { get; private set; }

    /// <summary>
    /// Stays -1 until the first Populate, so an unfilled widget matches no tier.
    /// </summary>
    public int TierIndex { get; private set; } = -1;

    public SeasonHuntTierVisualState TierState => _tierState;

    /// <summary>
    /// The fallbacks matter before InitializeElement, which fills an unwired anchor with the
    /// widget's own rectangle.
    /// </summary>
    public Transform TipAnchor => _tipAnchor != null ? _tipAnchor : _mainReward != null ? _mainReward.Transform : Transform;

    /// <summary>The clip played last, for the unlock sequence's steps.</summary>
    public string LastClip { get; private set; } = string.Empty;

    public override void InitializeElement()
    {
        if (_tipAnchor == null)
        {
            _tipAnchor = SceneObject.RectTransform;
        }
    }

    /// <summary>
    /// The index, tier and state must be stored before the last two calls: the label reads
    /// TierIndex and Tier, and the claimed look comes from _tierState.
    /// </summary>
    public void Populate(int tierIndex, SeasonHuntRewardData? tier, ISeasonHuntPanel panel, SeasonHuntQueries queries, Camera? renderCamera, Transform? modelRoot)
    {
        _panel = panel;
        Tier = tier;
        TierIndex = tierIndex;
        bool current = panel.IsTierDisplayedAsCurrent(tierIndex);
        foreach (SceneObject? element in _currentTierElements)
        {
            if (element != null)
            {
                element.SetActive(current);
            }
        }

        _tierState = panel.GetTierVisualState(tierIndex);
        RefreshVisuals();
        SetupMainReward(queries, renderCamera, modelRoot);
    }

    public void RefreshVisuals()
    {
        SeasonHuntTierVisuals? match = null;
        foreach (SeasonHuntTierVisuals visuals in _tierVisuals)
        {
            // Each entry is switched off before the match is switched on, because an object listed
            // under two states could otherwise be hidden again by a later entry. If two entries
            // carry the same state, the last one is shown.
            SetVisuals(visuals, false);
            if (visuals.State == _tierState)
            {
                match = visuals;
            }
        }

        if (match != null)
        {
            SetVisuals(match, true);
            UpdateLabel(match.Label);
        }

        Play(_resetClip);
    }

    public void HandleMainRewardPressed()
    {
        if (!_isClaimed && _panel != null)
        {
            _panel.HandleTryClaimReward(this);
        }
    }

    public void HandleSkipPressed() => _panel?.HandleTrySkipTier();

    /// <summary>
    /// Without a time-gated clip the ordinary divider clip stands in, so a gated tier still gets
    /// its divider.
    /// </summary>
    public void ShowDivider(bool timeGated) => Play(timeGated && _showDividerTimeGatedClip != null ? _showDividerTimeGatedClip : _showDividerClip);

    public void HideDivider() => Play(_hideDividerClip);

    /// <summary>Refreshes the labels of the locked, claimable and unlocked visuals before they play their unlock.</summary>
    public void PrepareForUnlockAnimation()
    {
        // RefreshVisuals updates only the matching visual's label, so the others may still hold
        // the number of a tier this row showed earlier.
        foreach (SeasonHuntTierVisuals visuals in _tierVisuals)
        {
            if (visuals.State is SeasonHuntTierVisualState.Locked or SeasonHuntTierVisualState.Claimable or SeasonHuntTierVisualState.Unlocked)
            {
                UpdateLabel(visuals.Label);
            }
        }
    }

    /// <summary>After <paramref name="delay"/> seconds queues the unlock clip (its claimable form) after the running one.</summary>
    public void PlayUnlockAnimation(float delay, bool becomesClaimable)
    {
        // A second call restarts the wait instead of leaving two callbacks that would both queue a
        // clip.
        _unlockSequence?.Kill();
        AnimationClip? clip = becomesClaimable ? _unlockClaimableClip : _unlockClip;
        _unlockSequence = Tween.Sequence().AppendInterval(delay).AppendCallback(() => PlayQueued(clip, becomesClaimable)).SetTarget(this);
    }

    public override void CleanupElement()
    {
        // Stops a waiting callback from playing the old tier's unlock on a row that has been given
        // to another tier.
        _unlockSequence?.Kill();
        _unlockSequence = null;
    }

    protected override void OnDisable()
    {
        if (_animation != null)
        {
            _animation.Stop();
        }

        _unlockSequence?.Kill();
        _unlockSequence = null;
    }

    private void SetupMainReward(SeasonHuntQueries queries, Camera? renderCamera, Transform? modelRoot)
    {
        _isClaimed = _tierState == SeasonHuntTierVisualState.Claimed;
        if (_mainReward != null)
        {
            // Decorations of the row's last tier must go first, because AddSpecialVisuals does
            // nothing while any are placed.
            _mainReward.RemoveSpecialVisuals();
            if (queries.GetDisplayedReward(TierIndex) is { } reward)
            {
                _mainReward.SetReward(reward, _isClaimed, renderCamera, modelRoot);
            }

            if (!_isClaimed && Tier is { HasSpecialVisuals: true })
            {
                _mainReward.AddSpecialVisuals();
            }
        }

        if (_mainRewardButton != null)
        {
            _mainRewardButton.IsDisabled = _isClaimed;
        }
    }

    private void UpdateLabel(SeasonHuntTierLabel? label)
    {
        if (label != null)
        {
            // A tier that needs 0 tokens shows the gift. A null tier fails the pattern and shows
            // its number, as does index 3 with 50 tokens, which reads "3".
            label.UpdateLabel(TierIndex, Tier is { TokensRequired: 0 });
        }
    }

    private void PlayQueued(AnimationClip? clip, bool claimable)
    {
        // A name is recorded even without a clip, so LastClip still tells a claimable unlock from
        // a plain one.
        LastClip = clip != null ? clip.Name : claimable ? "unlockClaimable" : "unlock";
        if (_animation != null && clip != null)
        {
            _animation.PlayQueued(clip.Name);
        }
    }

    private void Play(AnimationClip? clip)
    {
        // A missing clip leaves LastClip at the name of the clip played before.
        if (clip == null)
        {
            return;
        }

        LastClip = clip.Name;
        if (_animation != null)
        {
            _animation.Play(clip.Name);
        }
    }

    private static void SetVisuals(SeasonHuntTierVisuals visuals, bool active)
    {
        foreach (SceneObject? element in visuals.Elements)
        {
            if (element != null)
            {
                element.SetActive(active);
            }
        }

        if (visuals.Label != null)
        {
            visuals.Label.SceneObject.SetActive(active);
        }
    }
}
