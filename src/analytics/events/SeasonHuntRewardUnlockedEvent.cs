namespace ZOMA.Tarnix.Analytics;

/// <summary>"seasonhunt_reward_unlocked": a season-hunt tier reached during a run; the claimed event's figures with the run number.</summary>
public class SeasonHuntRewardUnlockedEvent : SeasonHuntRewardClaimedEvent
{
    public new const string MenuName = nameof(SeasonHuntRewardUnlockedEvent);

    public override string EventName => "seasonhunt_reward_unlocked";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        OrderedDictionary<string, object?> parameters = new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.GameNumber] = Helper.CurrentGameNumber,
            [AnalyticsParameter.RunNumber] = Helper.RunStats.RunNumber,
        };
        AddTier(parameters);
        return parameters;
    }
}
