/*
 * Hands every constructor argument to AdRequest and adds no state or behaviour of its own.
 */
using ZOMA.Ads.Services;

namespace ZOMA.Ads.Network.RewardedAd;

public class MobileRewardedAdRequest : AdRequest
{
    public MobileRewardedAdRequest(string placementName, Action<AdResponse>? response, CancellationTokenSource tokenSource, RequestType type)
        : base(placementName, response, tokenSource, type)
    {
    }

    /// <summary>
    /// Retries comes before timeout; both are ints, so swapped arguments would still compile.
    /// </summary>
    public MobileRewardedAdRequest(string placementName, Action<AdResponse>? response, CancellationTokenSource tokenSource, int retries, int timeout, RequestType type)
        : base(placementName, response, tokenSource, retries, timeout, type)
    {
    }
}
