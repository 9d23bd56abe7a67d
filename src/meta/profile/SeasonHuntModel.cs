using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The saved season's tokens and unlocked tiers, and what the screens have shown of it.</summary>
public class SeasonHuntModel : ModelBase
{
    public const string FileName = "season_hunt.json";

    [SerializedAs("collectedTokens")]
    public int CollectedTokens;

    /// <summary>The time slot of the season the saved progress belongs to.</summary>
    [SerializedAs("currentTimeSlotId")]
    public string? CurrentTimeSlotId;

    /// <summary>One entry per unlocked tier, sorted by tier index, so list position and tier index coincide.</summary>
    [SerializedAs("rewardsThisSeason")]
    public List<SeasonHuntRewardState> Rewards = new();

    [SerializedAs("shownNewSeasonPopup")]
    public bool ShownNewSeasonPopup;

    [SerializedAs("lastUnlockedTierSeen")]
    public int LastUnlockedTierSeen;

    /// <summary>Latched once any season reward has been claimed.</summary>
    [SerializedAs("hasClaimedSeasonHuntReward")]
    public bool HasClaimedFirstSeasonHuntReward;

    public override string Identifier => "seasonHunt";

    public void AddTokens(int value)
    {
        CollectedTokens += value;
        NotifyChanges();
    }

    public void SetRewardClaimed()
    {
        if (!HasClaimedFirstSeasonHuntReward)
        {
            HasClaimedFirstSeasonHuntReward = true;
            NotifyChanges();
        }
    }

    public void AddReward(int tierIndex, SeasonRewardStatus status)
    {
        Rewards.Add(new SeasonHuntRewardState { TierIndex = tierIndex, MainRewardStatus = status });
        NotifyChanges();
    }

    /// <summary>Sets the status at list position <paramref name="tierIndex"/>; nothing when the list is shorter.</summary>
    public void ModifyReward(int tierIndex, SeasonRewardStatus status)
    {
        if (tierIndex < 0 || tierIndex >= Rewards.Count)
        {
            return;
        }

        Rewards[tierIndex].MainRewardStatus = status;
        NotifyChanges();
    }

    /// <summary>Starts a new season's progress; the tier seen and the first-claim latch stay.</summary>
    public void SetActiveSeasonHunt(string? seasonHuntId)
    {
        CollectedTokens = 0;
        Rewards.Clear();
        ShownNewSeasonPopup = false;
        CurrentTimeSlotId = seasonHuntId;
        NotifyChanges();
    }

    public void SetNewSeasonPopupShown()
    {
        ShownNewSeasonPopup = true;
        NotifyChanges();
    }

    public void SetLastUnlockedTierSeen(int value)
    {
        LastUnlockedTierSeen = value;
        NotifyChanges();
    }

    public void SortRewards()
    {
        var sorted = Rewards.OrderBy(static r => r.TierIndex).ToList();
        Rewards.Clear();
        Rewards.AddRange(sorted);
        NotifyChanges();
    }
}
