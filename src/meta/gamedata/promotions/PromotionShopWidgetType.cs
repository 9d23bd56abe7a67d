namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The shop widget a promotion shows as.</summary>
public enum PromotionShopWidgetType
{
    Default = 0,
    CoinBanner = 1,
    CoinWidget = 2,
    KeyBanner = 3,
    KeyWidget = 4,
}
