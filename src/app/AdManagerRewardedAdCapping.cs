using ZOMA.Ads;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The ad manager's answer for the meta layer's placements: capped until the ad manager is initialised.</summary>
public sealed class AdManagerRewardedAdCapping : IRewardedAdCapping
{
    // seam: the host's ad manager, read when a placement is asked about (the managers outlive no host)
    public bool IsRewardedAdCapped(string servicePlacementName) => AdManager.Instance.IsRewardedAdCapped(servicePlacementName);
}
