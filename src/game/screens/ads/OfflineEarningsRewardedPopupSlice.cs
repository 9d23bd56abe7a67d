using System.Globalization;
using Engine;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Offline earnings: the coins earned while away, claimed as they are or doubled by a video. Every close,
/// a dismiss included, marks the earnings given, so dismissed earnings are forfeited.
/// </summary>
public class OfflineEarningsRewardedPopupSlice : RewardedPopupSlice<OfflineEarningsRewardedPopupData>
{
    public TextLabel? _coinText;

    private RewardItemData? _reward;

    public RewardItemData? Reward => _reward;

    public override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        int coins = RewardedPopupData is not null && PopupController() is { } controller ? controller.GetOfflineEarnings(RewardedPopupData) : 0;
        _reward = new RewardItemData { Type = RewardType.Currency, ID = DailyVideoAdWatchingControl.CoinsId, Value = coins };
        if (_coinText != null)
        {
            _coinText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The claim button: the coins as they are.</summary>
    public void HandleOnClaimClicked()
    {
        NotifyPopupClosed(PopupClosedEvent.ActionClaim);
        if (_reward is not null)
        {
            GiveRewardAndClosePopup(_reward, RewardOrigin.OfflineEarnings);
        }
        else
        {
            ClosePopup();
        }
    }

    public override void HandleOnWatchedAdSuccess()
    {
        NotifyPopupClosed(PopupClosedEvent.ActionDoubleUp);
        if (_reward is null)
        {
            ClosePopup();
            return;
        }

        var doubled = new RewardItemData { Type = _reward.Type, ID = _reward.ID, Value = _reward.Value * 2 };
        GiveRewardAndClosePopup(doubled, RewardOrigin.RewardedVideo);
    }

    public override void ClosePopup()
    {
        PopupController()?.NotifyOfflineEarningsGiven();
        base.ClosePopup();
    }
}
