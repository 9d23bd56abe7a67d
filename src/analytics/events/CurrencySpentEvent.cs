/*
 * Reports a shop purchase paid with in-game currency, taking price and product from Data and the
 * recent screens from Helper. CurrencySpentOnProgressActionEvent sends the same event name for
 * spending without a product.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"currency_spent" for a product bought in the shop with an in-game currency.</summary>
public class CurrencySpentEvent : AnalyticsEvent
{
    public const string MenuName = nameof(CurrencySpentEvent);
    public const int ScreensBeforeWanted = 3;

    public ProductAcquiredEventData? Data { get; set; }

    public override string EventName => "currency_spent";

    /// <summary>
    /// The amount spent is the product's own Cost.Value, not multiplied by ItemQuantity.
    /// </summary>
    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        // Null when either Data or its product is missing; the keys then stay, with None, 0 or
        // null as values. A product without a Cost likewise gives None and 0.
        Meta.Data.ProductData? product = Data?.ProductData;
        return new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.CurrencyType] = product?.Cost?.CurrencyType ?? CurrencyType.None,
            [AnalyticsParameter.CurrencySpent] = product?.Cost?.Value ?? 0,
            [AnalyticsParameter.CurrencyBalanceAfter] = Data?.CurrencyBalanceAfter ?? 0,
            [AnalyticsParameter.ScreensBefore] = Helper.GetScreenNumbersBefore(ScreensBeforeWanted),
            [AnalyticsParameter.ProductType] = product == null ? null : AnalyticsHelper.GetAnalyticsProductTypeDescription(product),
            [AnalyticsParameter.ProductId] = product?.Id,
            [AnalyticsParameter.ItemQuantity] = product?.GetMainQuantity() ?? 0,
        };
    }
}
