namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The end-of-run banner a promotion shows as.</summary>
public enum PromotionEndRunBannerWidgetType
{
    Default = 0,
    SingleProduct = 1,
    MixedContent = 2,
}
