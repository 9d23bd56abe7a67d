/*
 * Reports the answer to an ad request with the same three values as AdManagerRequestEvent, added
 * in the order type, screen, placement.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"ad_manager_response": the answer to an ad request, by kind, screen and placement.</summary>
public class AdManagerResponseEvent : AnalyticsEvent
{
    public const string MenuName = nameof(AdManagerResponseEvent);

    public RewardedAdSummary? Data { get; set; }

    public override string EventName => "ad_manager_response";

    /// <summary>
    /// Completed and IsAdReady of the summary are not sent; a null Data gives Interstitial, 0 and
    /// null.
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.AdType] = Data?.AdType ?? AnalyticsAdType.Interstitial,
        [AnalyticsParameter.Screen] = Data?.ScreenNumber ?? 0,
        [AnalyticsParameter.Placement] = Data?.Placement,
    };
}
