namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt's progress figures a progress display reads: the live hunt's or a snapshot's.</summary>
public interface ISeasonHuntProgress
{
    bool HasUnclaimedReward { get; }

    bool IsComplete { get; }

    bool IsExpired { get; }

    bool ReachedTimeGate { get; }

    int CurrentTokens { get; }

    int PreviousRewardTarget { get; }

    int NextRewardTarget { get; }

    int CurrentTierIndex { get; }
}
