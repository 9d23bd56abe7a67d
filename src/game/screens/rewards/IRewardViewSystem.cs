using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// What the end-of-run celebration needs of the reward screens: open the queued loot-box screen of an origin,
/// or a reward screen for one reward, at once or after the reward screens already queued. Each returns the context it opened (none when it opened nothing) and
/// runs <c>closeCallback</c> once that screen has closed.
/// </summary>
public interface IRewardViewSystem : IMissionRewardView
{
    void IMissionRewardView.QueueMissionReward(RewardItemData reward) => QueueRewardView(reward, RewardPlacement.Default, null, null);

    NavigationContext? ShowQueuedLootboxRewardView(string lootboxId, RewardOrigin origin, RewardPlacement placement, ViewConfig? nextView, Action? closeCallback);

    NavigationContext? ShowRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo, Action? rewardDisplayedCallback, Action? closeCallback);

    /// <summary>Queues the reward's screen behind those waiting and starts the queue when none is showing; none when the reward has no screen.</summary>
    NavigationContext? QueueRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo);
}
