using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The default view of a reward type, whatever the placement.</summary>
[Serializable]
public class RewardViewPair : IRewardViewProvider
{
    public RewardType _rewardType;
    public ViewConfig? _viewConfig;

    public ViewConfig? View => _viewConfig;

    public bool ShouldUseView(RewardType rewardType, RewardPlacement placement) => rewardType == _rewardType;
}
