/*
 * Forwards each figure to the season hunt's static state and stores nothing, so two reads may
 * differ if the hunt changes in between; code that compares before and after needs a separate
 * snapshot.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The live season hunt's progress figures, read when asked.</summary>
public sealed class LiveSeasonHuntProgress : ISeasonHuntProgress
{
    public bool HasUnclaimedReward => SeasonHuntManager.UnclaimedTiers().Any();

    public bool IsComplete => SeasonHunt.Current.IsComplete;

    public bool IsExpired => SeasonHunt.Current.IsExpired;

    public bool ReachedTimeGate => SeasonHunt.Current.ReachedTimeGate;

    public int CurrentTokens => SeasonHunt.Current.CurrentTokens;

    public int PreviousRewardTarget => SeasonHunt.Current.PreviousRewardTarget;

    public int NextRewardTarget => SeasonHunt.Current.NextRewardTarget;

    public int CurrentTierIndex => SeasonHuntManager.CurrentTierIndex;
}
