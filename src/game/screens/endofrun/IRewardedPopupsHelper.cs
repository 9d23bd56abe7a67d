namespace ZOMA.Tarnix;

/// <summary>Shows at most one rewarded popup for a location.</summary>
public interface IRewardedPopupsHelper
{
    void TryShowRewardedPopup(string location, bool allowInterstitials, string interstitialPlacementId);
}
