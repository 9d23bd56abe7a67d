namespace ZOMA.Tarnix;

/// <summary>What a tier widget asks of the season hunt panel.</summary>
public interface ISeasonHuntPanel
{
    SeasonHuntTierVisualState GetTierVisualState(int tierIndex);

    bool IsTierDisplayedAsCurrent(int tierIndex);

    void HandleTryClaimReward(SeasonHuntTierWidget tierWidget);

    void HandleTrySkipTier();
}
