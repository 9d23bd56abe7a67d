/*
 * Takes placement, screen and completion from the summary of the ad that ended. Without a summary
 * the placement is null, the screen 0 and the completion false, which reads like an ad not watched
 * through.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"rewarded_ad_served": a rewarded ad that ended, and whether it was watched through.</summary>
public class RewardedAdServedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(RewardedAdServedEvent);

    public RewardedAdSummary? AdServedSummary { get; set; }

    public override string EventName => "rewarded_ad_served";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Placement] = AdServedSummary?.Placement,
        [AnalyticsParameter.Screen] = AdServedSummary?.ScreenNumber ?? 0,
        [AnalyticsParameter.Completed] = YesNo(AdServedSummary?.Completed ?? false),
    };
}
