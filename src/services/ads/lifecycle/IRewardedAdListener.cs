using ZOMA.Ads.Data;

namespace ZOMA.Ads.RewardedAd;

/// <summary>Hears how a rewarded ad ended; called on the main thread. The placement is none when no reward was paid.</summary>
public interface IRewardedAdListener
{
    void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement);

    void OnRewardedAdWatchFailure();
}
