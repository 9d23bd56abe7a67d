namespace ZOMA.Tarnix;

/// <summary>The free-coins offer: a watched video puts the placement's reward into the wallet, then shows it.</summary>
public class FreeCoinsAdWatchingControl : RewardedAdWatchingControl
{
    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is not null)
        {
            Placements().AddRewardFromAd(PlacementId);
        }

        base.WatchAdButton_OnWatchedAdSuccess();
    }
}
