namespace ZOMA.Tarnix.Meta;

/// <summary>The capping used until the app registers the ad service's: nothing is capped by the service.</summary>
public sealed class NoRewardedAdCapping : IRewardedAdCapping
{
    public bool IsRewardedAdCapped(string servicePlacementName) => false;
}
