using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The reward the details popup names, and the multiplier it offers when it is not the reward's own.</summary>
public class RewardDetailsStateInfo : StateInfo
{
    public RewardItemData? Reward;

    public int? Multiplier;
}
