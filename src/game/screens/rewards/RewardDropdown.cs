/*
 * Passes a reward to its item widget and a message to its label, with the tuple form of Initialize
 * forwarding to the public one.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A dropdown of one reward (a completed hunt's, a season tier's) with an optional message.</summary>
public class RewardDropdown : Dropdown, IDropdownContent<(RewardItemData? Reward, string Message)>
{
    public RewardItemWidget? _rewardItem;
    public bool _showReward = true;
    public TextLabel? _message;

    /// <summary>
    /// A null reward or empty message leaves its part as it was; the reward is shown as an icon
    /// with text, not a model.
    /// </summary>
    public void Initialize(RewardItemData? reward, string message)
    {
        if (_showReward && reward != null && _rewardItem != null)
        {
            _rewardItem.SetData(reward, false, true);
        }

        if (!string.IsNullOrEmpty(message) && _message != null)
        {
            _message.Text = message;
        }
    }

    void IDropdownContent<(RewardItemData? Reward, string Message)>.Initialize((RewardItemData? Reward, string Message) content) => Initialize(content.Reward, content.Message);
}
