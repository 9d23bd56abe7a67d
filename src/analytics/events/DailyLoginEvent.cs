namespace ZOMA.Tarnix.Analytics;

/// <summary>"daily_login": a launch made while offline, sent on a later online launch.</summary>
public class DailyLoginEvent : AnalyticsEvent
{
    public const string MenuName = nameof(DailyLoginEvent);

    /// <summary>Unix milliseconds (UTC) of the offline launch.</summary>
    public long TimeStamp { get; set; }

    public override string EventName => "daily_login";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.LoginTimestamp] = TimeStamp,
    };
}
