/*
 * Decides one winner from the running hunt's id and the token counts, then copies the hunt state
 * from the other side as one block, so tokens, rewards and seen tiers always belong together.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Only the running season hunt counts: the side in it wins, or with both in it the one with more tokens.</summary>
public sealed class SeasonHuntModelMerger : ModelMerger<SeasonHuntModel>
{
    protected override void MergeInner(SeasonHuntModel source, SeasonHuntModel other, MergeGameSnapshot gameSnapshot)
    {
        string? running = gameSnapshot.CurrentSeasonHuntId;
        // Without this return, null slot ids would equal a null running id and both sides would
        // count as taking part.
        if (string.IsNullOrEmpty(running))
        {
            return;
        }

        bool sourceIn = string.Equals(source.CurrentTimeSlotId, running, StringComparison.Ordinal);
        bool otherIn = string.Equals(other.CurrentTimeSlotId, running, StringComparison.Ordinal);
        // With both sides in, a tie keeps the source; with only the other in, it wins even with 0
        // tokens.
        bool otherWins = sourceIn && otherIn ? other.CollectedTokens > source.CollectedTokens : otherIn && !sourceIn;
        if (!otherWins)
        {
            return;
        }

        source.CollectedTokens = other.CollectedTokens;
        source.Rewards = other.Rewards ?? new List<SeasonHuntRewardState>();
        source.ShownNewSeasonPopup = other.ShownNewSeasonPopup;
        source.CurrentTimeSlotId = other.CurrentTimeSlotId;
        source.LastUnlockedTierSeen = other.LastUnlockedTierSeen;
        source.HasClaimedFirstSeasonHuntReward = other.HasClaimedFirstSeasonHuntReward;
    }
}
