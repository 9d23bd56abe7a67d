using System.Globalization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The live events' events: missions, the word and season hunts, and achievements.</summary>
public partial class AnalyticsEventController
{
    public MissionCompletedEvent _missionCompletedAnalyticsEvent = Create<MissionCompletedEvent>();
    public SeasonHuntRewardClaimedEvent _seasonHuntRewardClaimedAnalyticsEvent = Create<SeasonHuntRewardClaimedEvent>();
    public SeasonHuntRewardUnlockedEvent _seasonHuntRewardUnlockedEvent = Create<SeasonHuntRewardUnlockedEvent>();
    public WordHuntCompletedEvent _wordHuntCompletedAnalyticsEvent = Create<WordHuntCompletedEvent>();
    public AchievementCollectedEvent _achievementCollectedAnalyticsEvent = Create<AchievementCollectedEvent>();
    public AchievementEventChannel? _achievementCollectedEvent;

    /// <summary>A mission done; one completed by the debug tools is not reported.</summary>
    public void HandleMissionCompleted(MissionEntry mission)
    {
        if (mission.CompletionType == MissionCompletion.Debug)
        {
            return;
        }

        _missionCompletedAnalyticsEvent.Mission = mission;
        AnalyticsWrapper.LogEvent(_missionCompletedAnalyticsEvent);
    }

    /// <summary>A mission skipped for currency: its cost, the balance left and the mission as "target, condition,goal".</summary>
    public void HandleMissionPurchased(MissionEntry mission)
    {
        Currency cost = _missions?.GetMissionSkipCost() ?? new Currency(CurrencyType.None, 0);
        int balance = ProfileManager.ActiveProfile.Wallet.GetCurrency(cost.CurrencyType);
        string actionId = string.Format(CultureInfo.InvariantCulture, "{0}, {1},{2}", mission.Target, mission.Condition, mission.Goal);
        SendProgressAction(AnalyticsProgressActionType.MissionSkip, cost, actionId, balance);
    }

    public void HandleOnWordHuntCompleted() => AnalyticsWrapper.LogEvent(_wordHuntCompletedAnalyticsEvent);

    public void HandleSeasonHuntRewardUnlocked(int tier)
    {
        FillSeasonHuntTier(_seasonHuntRewardUnlockedEvent, tier);
        AnalyticsWrapper.LogEvent(_seasonHuntRewardUnlockedEvent);
    }

    public void HandleSeasonHuntRewardClaimed(int tier)
    {
        FillSeasonHuntTier(_seasonHuntRewardClaimedAnalyticsEvent, tier);
        AnalyticsWrapper.LogEvent(_seasonHuntRewardClaimedAnalyticsEvent);
    }

    /// <summary>A season-hunt tier skipped for currency, named "hunt + Tier n".</summary>
    public void HandleSeasonHuntTierSkipped(int tier, Currency cost)
    {
        int balance = ProfileManager.ActiveProfile.Wallet.GetCurrency(cost.CurrencyType);
        string actionId = string.Format(CultureInfo.InvariantCulture, "{0} + Tier {1}", SeasonHuntId(), tier);
        SendProgressAction(AnalyticsProgressActionType.SeasonHuntSkip, cost, actionId, balance);
    }

    public void HandleAchievementCollected(Achievement achievement)
    {
        Helper.Achievement = achievement;
        AnalyticsWrapper.LogEvent(_achievementCollectedAnalyticsEvent);
    }

    /// <summary>
    /// A tier's figures: the tokens it needs beyond the tier before, its threshold, and whether the tier
    /// after it lies beyond what the current part of the hunt lets the player collect.
    /// </summary>
    private static void FillSeasonHuntTier(SeasonHuntRewardClaimedEvent e, int tier)
    {
        IReadOnlyList<SeasonHuntRewardData> tiers = SeasonHuntManager.Tiers;
        int threshold = tier >= 0 && tier < tiers.Count ? tiers[tier].TokensRequired : 0;
        int previous = tier > 0 && tier - 1 < tiers.Count ? tiers[tier - 1].TokensRequired : 0;
        int partTokens = SeasonHuntManager.CurrentPart?.TotalTokens ?? 0;
        e.SeasonHuntId = SeasonHuntId();
        e.RewardNumber = tier;
        e.TokensRequired = threshold - previous;
        e.TotalTokens = threshold;
        e.IsNextRewardTimegated = tier + 1 < tiers.Count && tiers[tier + 1].TokensRequired > partTokens;
        e.IsPremiumTrack = false;
    }

    private static string? SeasonHuntId() => SeasonHuntManager.CurrentData?.TimeSlot?.ID;
}
