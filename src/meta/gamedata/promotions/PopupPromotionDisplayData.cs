using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion shown as a popup, at most once per cooldown on the main screen.</summary>
[Serializable]
public class PopupPromotionDisplayData : BasePromotionDisplayData
{
    [SerializedAs("mainScreenCooldownSeconds")]
    public int MainScreenCooldownSeconds;

    [SerializedAs("bannerType")]
    public string? BannerType;

    public override DisplayInfoType DisplayInfoType => DisplayInfoType.Popup;

    public PromotionPopupType GetSubtype() => ParseSubtype<PromotionPopupType>(nameof(PopupPromotionDisplayData));
}
