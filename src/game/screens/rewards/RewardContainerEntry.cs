using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The container template a modular reward widget spawns for one reward type.</summary>
[Serializable]
public class RewardContainerEntry
{
    public RewardType Type;
    public ModularRewardContainer? Container;
}
