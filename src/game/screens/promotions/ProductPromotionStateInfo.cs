using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The promotion a popup presents and the popup display it presents it with.</summary>
public class ProductPromotionStateInfo : StateInfo
{
    public ScheduledPromotionData? ScheduledPromotionData;
    public PopupPromotionDisplayData? PromotionDisplayData;
}
