/*
 * Puts UserID under one key in a fresh ordinal-keyed map each time the parameters are asked for;
 * an unset id stays in as null.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"account_created": the new profile's id.</summary>
public class AccountCreatedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(AccountCreatedEvent);

    public string? UserID { get; set; }

    public override string EventName => "account_created";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.UserID] = UserID,
    };
}
