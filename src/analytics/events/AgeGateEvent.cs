/*
 * Reports the number held in Age when the parameters are built; an Age never set goes out as 0.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"age_gate": the age the player gave.</summary>
public class AgeGateEvent : AnalyticsEvent
{
    public const string MenuName = nameof(AgeGateEvent);

    public int Age { get; set; }

    public override string EventName => "age_gate";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Age] = Age,
    };
}
