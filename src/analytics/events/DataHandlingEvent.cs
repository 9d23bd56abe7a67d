/*
 * Reports which link or button was used on the data-handling panel, as the text held in Action.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"data_handling": a link opened or the confirmation on the data-handling panel.</summary>
public class DataHandlingEvent : AnalyticsEvent
{
    public const string MenuName = nameof(DataHandlingEvent);
    public const string TermsOfUse = "TermsOfUse";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string Confirm = "Confirm";

    /// <summary>
    /// Goes out exactly as set, with no check against the constants above; null when nothing was
    /// set.
    /// </summary>
    public string? Action { get; set; }

    public override string EventName => "data_handling";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Action] = Action,
    };
}
