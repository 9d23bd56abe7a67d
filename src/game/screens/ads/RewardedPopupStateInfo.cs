using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The rewarded popup a popup screen shows, and the view it opened over.</summary>
public class RewardedPopupStateInfo : StateInfo
{
    public RewardedPopupData? RewardedPopupData;

    public ViewConfig? ParentViewConfig;
}
