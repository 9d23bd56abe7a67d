namespace ZOMA.Tarnix.Meta;

/// <summary>The season hunt's progress figures frozen as a run starts, so the end of the run can animate from them to the live ones.</summary>
public sealed class SeasonHuntProgressSnapshot : ISeasonHuntProgress
{
    public bool HasUnclaimedReward { get; set; }

    public bool IsComplete { get; set; }

    public bool IsExpired { get; set; }

    public bool ReachedTimeGate { get; set; }

    public int CurrentTokens { get; set; }

    public int PreviousRewardTarget { get; set; }

    public int NextRewardTarget { get; set; }

    public int CurrentTierIndex { get; set; }
}
