namespace ZOMA.Tarnix;

/// <summary>The menu screens that place item models with an offset of their own.</summary>
public enum MenuModelPlacement
{
    None = 0,
    PromotionPopup_ThreeItems = 1,
    ShopGrid = 2,
    FeaturedCityPopup = 3,
    DailyEvent = 4,
}
