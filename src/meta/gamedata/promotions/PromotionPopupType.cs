namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The popup a promotion shows as.</summary>
public enum PromotionPopupType
{
    Default = 0,
    WelcomePack = 1,
    SingleProduct = 2,
    ThreeSeparateItems = 3,
}
