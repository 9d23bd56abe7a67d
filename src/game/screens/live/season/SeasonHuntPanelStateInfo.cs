using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Opens the season hunt panel scrolled to the tier whose main reward is <see cref="AutoScrollReward"/>.</summary>
public class SeasonHuntPanelStateInfo : StateInfo
{
    public RewardItemData? AutoScrollReward { get; set; }
}
