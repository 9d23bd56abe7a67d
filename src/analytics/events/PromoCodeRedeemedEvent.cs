/*
 * Sends the redeemed code as its sole parameter, exactly as the caller set it; a code that was
 * never set goes out as null.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"promocode_redeemed": the code redeemed.</summary>
public class PromoCodeRedeemedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(PromoCodeRedeemedEvent);

    public string? PromoCode { get; set; }

    public override string EventName => "promocode_redeemed";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.PromoCode] = PromoCode,
    };
}
