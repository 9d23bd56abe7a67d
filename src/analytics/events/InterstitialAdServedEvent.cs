/*
 * Reports an interstitial in two entries: the placement goes out just as the caller set it, null
 * included, while the availability flag first passes through YesNo.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"interstitial_ad_served": an interstitial that played.</summary>
public class InterstitialAdServedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(InterstitialAdServedEvent);

    public bool Available { get; set; }

    public string? PlacementId { get; set; }

    public override string EventName => "interstitial_ad_served";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Placement] = PlacementId,
        [AnalyticsParameter.Available] = YesNo(Available),
    };
}
