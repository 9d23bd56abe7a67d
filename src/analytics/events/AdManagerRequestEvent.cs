/*
 * Reports an ad request from the summary in Data, which is read only when the parameters are
 * built.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"ad_manager_request": an ad asked for, by placement, screen and kind.</summary>
public class AdManagerRequestEvent : AnalyticsEvent
{
    public const string MenuName = nameof(AdManagerRequestEvent);

    public RewardedAdSummary? Data { get; set; }

    public override string EventName => "ad_manager_request";

    /// <summary>
    /// Without Data all three keys are still present: placement null, screen 0 and type
    /// Interstitial, although a summary's own default type is RewardedVideo.
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.Placement] = Data?.Placement,
        [AnalyticsParameter.Screen] = Data?.ScreenNumber ?? 0,
        [AnalyticsParameter.AdType] = Data?.AdType ?? AnalyticsAdType.Interstitial,
    };
}
