using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The multiplied-reward offer of the reward details screen: the reward comes from the screen's context,
/// the look says double or the multiplied amount, and a watched video only reports the reward (the
/// screen credits the extra amount). Without a reward in the context both looks stay hidden.
/// </summary>
public class RewardMultiplierAdWatchingControl : RewardedAdWatchingControl
{
    public const string DoubleUpTextKey = "ui.rewardDetails.getDoubleMultiplier";
    public const string HighMultiplierTextKey = "ui.rewardDetails.getHighMultiplier";
    public const string MultiplierTextKey = "ui.rewardDetails.multiplier";

    public Slice? _parentSlice;
    public SceneObject? _doubleMultiplierRoot;
    public SceneObject? _highMultiplierRoot;
    public TextLabel? _doubleMultiplierText;
    public TextLabel? _highMultiplierText;
    public TextLabel? _bonusAmountText;

    private int _multiplier;

    public int Multiplier => _multiplier;

    public override RewardItemData? GetNextVideoReward() =>
        _parentSlice != null && _parentSlice.NavigationContext is { } context && context.TryGet(out RewardDetailsStateInfo? info) ? info?.Reward : null;

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        if (Reward is null)
        {
            _multiplier = 0;
            SetActive(_doubleMultiplierRoot, false);
            SetActive(_highMultiplierRoot, false);
            return;
        }

        _multiplier = Reward.Multiplier;
        bool isDouble = _multiplier == 2;
        SetActive(_doubleMultiplierRoot, isDouble);
        SetActive(_highMultiplierRoot, !isDouble);
        if (isDouble)
        {
            SetText(_doubleMultiplierText, AdTexts.Text(Texts, DoubleUpTextKey));
        }
        else
        {
            SetText(_highMultiplierText, AdTexts.Format(Texts, HighMultiplierTextKey, _multiplier * Reward.Value));
        }

        SetText(_bonusAmountText, AdTexts.Format(Texts, MultiplierTextKey, _multiplier));
    }

    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        SetVisualsActive(false);
        Dismiss();
        if (Reward is not null)
        {
            RaiseWatchedSuccess(Reward);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target!.SetActive(active);
        }
    }
}
