/*
 * Tracks one rewarded showing; a close while still Playing becomes Failure.
 */
namespace ZOMA.Ads.RewardedAd;

public enum RewardedAdStatus
{
    Ready = 0,
    Playing = 1,
    Success = 2,
    Failure = 3,
}
