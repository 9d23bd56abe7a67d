using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"achievement_claimed": the achievement held by the helper, its tier and the keys of its next reward.</summary>
public class AchievementCollectedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(AchievementCollectedEvent);

    public override string EventName => "achievement_claimed";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        Achievement? achievement = Helper.Achievement;
        return new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.Type] = achievement?.Type,
            [AnalyticsParameter.Goal] = achievement?.Goal ?? 0,
            [AnalyticsParameter.Tier] = achievement?.CurrentTier ?? 0,
            [AnalyticsParameter.KeysCollected] = achievement?.NextReward?.Value ?? 0,
        };
    }
}
