namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion shown at the end of a run.</summary>
[Serializable]
public class EndRunBannerDisplayData : BasePromotionDisplayData
{
    public override DisplayInfoType DisplayInfoType => DisplayInfoType.EndRunBanner;

    public PromotionEndRunBannerWidgetType GetSubtype() => ParseSubtype<PromotionEndRunBannerWidgetType>(nameof(EndRunBannerDisplayData));
}
