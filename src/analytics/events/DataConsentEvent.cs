/*
 * Reports the consent answer as the text held in Outcome.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"data_consent": the player's data-consent answer.</summary>
public class DataConsentEvent : AnalyticsEvent
{
    public const string MenuName = nameof(DataConsentEvent);
    public const string Given = "Given";
    public const string Refused = "Refused";
    public const string NotAsked = "NotAsked";

    /// <summary>
    /// Passed on unchanged and not compared with the three constants above, so the sender must
    /// choose one of them; null when unset.
    /// </summary>
    public string? Outcome { get; set; }

    public override string EventName => "data_consent";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Outcome] = Outcome,
    };
}
