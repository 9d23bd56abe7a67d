namespace ZOMA.Tarnix;

/// <summary>A mini offer of the free-stuff list or the not-enough-currency popup: as the free coins, and hidden while online and capped.</summary>
public class MiniOfferAdWatchingControl : RewardedAdWatchingControl
{
    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (IsNetworkAvailable && Placements().IsRewardedAdCapped(AdPlacementData))
        {
            SetVisualsActive(false);
        }
    }

    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is not null)
        {
            Placements().AddRewardFromAd(PlacementId);
        }

        base.WatchAdButton_OnWatchedAdSuccess();
    }
}
