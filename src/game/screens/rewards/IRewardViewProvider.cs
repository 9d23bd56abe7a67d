using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Offers one view for the rewards it applies to.</summary>
public interface IRewardViewProvider
{
    ViewConfig? View { get; }

    bool ShouldUseView(RewardType rewardType, RewardPlacement placement);
}
