namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion shown as a shop widget.</summary>
[Serializable]
public class ShopPromotionDisplayData : BasePromotionDisplayData
{
    public override DisplayInfoType DisplayInfoType => DisplayInfoType.ShopWidget;

    public PromotionShopWidgetType GetSubtype() => ParseSubtype<PromotionShopWidgetType>(nameof(ShopPromotionDisplayData));
}
