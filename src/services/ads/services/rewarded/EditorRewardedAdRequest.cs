using ZOMA.Ads.Services;

namespace ZOMA.Ads.Network.RewardedAd;

/// <summary>A rewarded-ad request answered by the simulated ads.</summary>
public class EditorRewardedAdRequest : AdRequest
{
    public EditorRewardedAdRequest(string placementName, Action<AdResponse>? response, CancellationTokenSource tokenSource, RequestType type)
        : base(placementName, response, tokenSource, type)
    {
    }
}
