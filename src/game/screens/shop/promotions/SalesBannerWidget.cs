/*
 * Ties the promotion banner to the banner subtype of _currencyType. FindValidPromotionData decides
 * whether and with which promotion the base class shows the banner, and GetPromotionDisplayData
 * then picks the display of that subtype.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A promotion banner for one currency: the entry's own promotion, else the first valid promotion with a banner of that currency.</summary>
public class SalesBannerWidget : PromotionBannerWidget
{
    public CurrencyType _currencyType = CurrencyType.Coins;

    /// <summary>
    /// Any currency other than Coins maps to KeyBanner.
    /// </summary>
    private PromotionShopWidgetType WantedSubtype => _currencyType == CurrencyType.Coins ? PromotionShopWidgetType.CoinBanner : PromotionShopWidgetType.KeyBanner;

    public override ScheduledPromotionData? FindValidPromotionData(ShopWidgetData data)
    {
        // The entry's own promotion wins without a subtype check here.
        if (base.FindValidPromotionData(data) is { } own)
        {
            return own;
        }

        PromotionShopWidgetType wanted = WantedSubtype;
        return Array.Find(Shop.ScheduledPromotions, p =>
            Shop.IsValidPromotion(p, DisplayInfoType.ShopWidget) && p.PromotionData?.ShopPromotionDisplayData is { Count: > 0 } displays && displays.Exists(d => d.GetSubtype() == wanted));
    }

    public override ShopPromotionDisplayData? GetPromotionDisplayData()
    {
        PromotionShopWidgetType wanted = WantedSubtype;
        return _promotionData?.ShopPromotionDisplayData?.Find(d => d.GetSubtype() == wanted);
    }
}
