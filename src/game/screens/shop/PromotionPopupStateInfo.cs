using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The promotion a promotion popup opens for.</summary>
public class PromotionPopupStateInfo : StateInfo
{
    public ScheduledPromotionData? ScheduledPromotion { get; set; }
}
