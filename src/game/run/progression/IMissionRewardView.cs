using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Shows the reward of a mission set completed outside a run, behind the reward screens already queued; the screens implement it.</summary>
[Service]
public interface IMissionRewardView
{
    void QueueMissionReward(RewardItemData reward);
}
