using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The toast for a completed mission set: the story look without a reward, else the set's reward.</summary>
public class MissionSetCompleteDropdown : Dropdown, IDropdownContent<RewardItemData?>
{
    public SceneObject? _storyReward;
    public SceneObject? _repeatableReward;
    public RewardItemWidget? _rewardItemWidget;

    public void Initialize(RewardItemData? reward)
    {
        if (_storyReward != null)
        {
            _storyReward.SetActive(reward is null);
        }

        if (_repeatableReward != null)
        {
            _repeatableReward.SetActive(reward is not null);
        }

        if (reward is not null && _rewardItemWidget != null)
        {
            _rewardItemWidget.SetData(reward, false, false);
        }
    }
}
