using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The view of a reward type at one placement; rules win over the default pairs.</summary>
[Serializable]
public class RewardViewRule : IRewardViewProvider
{
    public RewardType _rewardType;
    public RewardPlacement _placement;
    public ViewConfig? _viewConfig;

    public ViewConfig? View => _viewConfig;

    public bool ShouldUseView(RewardType rewardType, RewardPlacement placement) => rewardType == _rewardType && placement == _placement;
}
