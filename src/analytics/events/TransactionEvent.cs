/*
 * Builds a purchase report whose shape depends on the data at hand: screens and status are in both
 * forms, while the product, sale and price entries join them only when Data holds a StoreProduct.
 * GetSalesInfo supplies the sale or a substitute without discount, so the full report can read its
 * fields without a null check.
 */
using System.Globalization;
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"transaction": a real-money purchase attempt and how it ended; without a store product only its status and screens.</summary>
public class TransactionEvent : AnalyticsEvent
{
    public const string MenuName = nameof(TransactionEvent);
    public const int ScreensBeforeWanted = 3;

    public TransactionEventData? Data { get; set; }

    public override string EventName => "transaction";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        // Sent as a number rather than a name; missing Data counts as 0.
        int status = (int)(Data?.Status ?? 0);
        string screens = Helper.GetScreenNumbersBefore(ScreensBeforeWanted);
        StoreProduct? store = Data?.Product;
        ProductData? product = Data?.ProductData;
        if (store == null)
        {
            return new(StringComparer.Ordinal)
            {
                [AnalyticsParameter.ScreensBefore] = screens,
                [AnalyticsParameter.TransactionStatus] = status,
            };
        }

        // The product data can be null even when the store product is not: GetSalesInfo accepts
        // that, and the product's id and type then go out as null.
        ProductSalesInfo sales = GetSalesInfo(product);
        return new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.Currency] = store.IsoCurrencyCode,
            [AnalyticsParameter.ProductId] = product?.Id,
            [AnalyticsParameter.ProductType] = product?.ProductType,
            [AnalyticsParameter.SalesID] = sales.SaleTimeSlotID,
            [AnalyticsParameter.SalesType] = sales.DiscountType,
            [AnalyticsParameter.ScreensBefore] = screens,
            [AnalyticsParameter.TransactionID] = GetTransactionID(),
            [AnalyticsParameter.TransactionStatus] = status,
            [AnalyticsParameter.ValueLocal] = store.LocalizedPrice.ToString(CultureInfo.InvariantCulture),
        };
    }

    public string? GetTransactionID() => Data?.Product?.TransactionId;

    /// <summary>The product's sale, or a fresh one without discount (logged) when it has none.</summary>
    public static ProductSalesInfo GetSalesInfo(ProductData? product)
    {
        if (product?.ProductSalesInfo is { } sales)
        {
            return sales;
        }

        // Also reached for a null product, whose id formats as empty text. The substitute is not
        // stored on the product, so each such call logs again and makes a new object.
        Debug.Log(string.Format(CultureInfo.InvariantCulture, " Issue trying to get the salesInfo from product {0}. Either there is no sale active for that product or the sale has not being applied correctly", product?.Id));
        return new ProductSalesInfo { DiscountType = DiscountType.NoDiscount, Discount = 0 };
    }
}
