using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"wordhunt_completed": the day's word spelled, in which game and run, and the player's streak of days.</summary>
public class WordHuntCompletedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(WordHuntCompletedEvent);

    public override string EventName => "wordhunt_completed";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.GameNumber] = Helper.CurrentGameNumber,
        [AnalyticsParameter.RunNumber] = Helper.RunStats.RunNumber,
        [AnalyticsParameter.Word] = WordHuntManager.GetCurrentWord(),
        [AnalyticsParameter.ConsecutiveDays] = ProfileManager.ActiveProfile.WordHunt.CurrentStreak,
    };
}
