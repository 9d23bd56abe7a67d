/*
 * Flattens a RewardedAdSummary into placement, readiness and screen number. A missing summary
 * still yields the three entries: a null placement, YesNo of false and screen 0.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"rewarded_ad_clicked": a rewarded-ad button pressed, and whether an ad was ready.</summary>
public class RewardedAdClickedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(RewardedAdClickedEvent);

    public RewardedAdSummary? Data { get; set; }

    public override string EventName => "rewarded_ad_clicked";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Placement] = Data?.Placement,
        [AnalyticsParameter.Available] = YesNo(Data?.IsAdReady ?? false),
        [AnalyticsParameter.Screen] = Data?.ScreenNumber ?? 0,
    };
}
