using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The ad manager's answer for the meta layer's placements: capped until the ad manager is initialised.</summary>
public sealed class AdManagerRewardedAdCapping : IRewardedAdCapping
{
    // seam: the host's ad manager, read when a placement is asked about, in the host current then (the
    // managers holding this carry into a host started from their code)
    public bool IsRewardedAdCapped(string servicePlacementName) => HostServices.Current.Ads.IsRewardedAdCapped(servicePlacementName);
}
