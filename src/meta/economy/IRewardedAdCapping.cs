namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The ad service's own answer on whether a rewarded placement is capped, by its service name. The
/// meta layer cannot reach the ad service; the app registers the implementation at start-up.
/// </summary>
public interface IRewardedAdCapping
{
    bool IsRewardedAdCapped(string servicePlacementName);
}
