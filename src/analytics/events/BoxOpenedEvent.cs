using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"box_opened": a mystery box opened and where it came from ("Pickup" reported as "Run").</summary>
public class BoxOpenedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(BoxOpenedEvent);

    public string? BoxId { get; set; }

    public RewardOrigin Origin { get; set; }

    public override string EventName => "box_opened";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.BoxType] = BoxId,
        [AnalyticsParameter.Source] = AnalyticsHelper.GetAnalyticsRewardsOrigin(Origin),
    };
}
