using ZOMA.Ads.Mediation.Ironsource;
using ZOMA.Ads.Services;

namespace ZOMA.Ads.RewardedAd.Services;

/// <summary>Rewarded-ad requests answered when the mediation SDK has a rewarded video available.</summary>
public class IronSourceRewardedAdService : BaseRewardedAdService
{
    public override bool IsValidInstance() => IronSourceSdk.Agent is not null;

    protected override bool IsRequestCompleted(AdRequest request) => IronSourceSdk.Agent?.IsRewardedVideoAvailable() ?? false;
}
