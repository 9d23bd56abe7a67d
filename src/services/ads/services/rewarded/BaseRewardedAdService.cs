using ZOMA.Ads.Services;

namespace ZOMA.Ads.RewardedAd.Services;

/// <summary>The base of rewarded-ad services; never chosen itself.</summary>
public class BaseRewardedAdService : BaseAdService
{
    public override bool IsValidInstance() => false;
}
