/*
 * Looks the reward's ID up in the game data and fills the container from the loot box found.
 * SetData fills in nothing without a visuals system, so SetUIItemVisualsSystem has to come first,
 * as it does in ModularRewardWidget.
 */
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A loot box: its icon or model and, when asked, its name.</summary>
public class LootBoxRewardContainer : ModularRewardContainer
{
    public bool _show3DModel;
    public bool _showText = true;

    private string _lootBoxName = string.Empty;

    public override void SetData(RewardItemData reward)
    {
        if (_itemVisualsSystem == null)
        {
            return;
        }

        string id = reward.ID ?? string.Empty;
        LootBoxData? box = Wired(_gameData).LootBoxes?.GetLootBoxData(id);
        if (box is null)
        {
            Log.UI.LogErrorFormat("No loot box data found for " + id + ". Skipping reward item display.");
            return;
        }

        // The icon is the fallback when 3D is off, the box has no model or there is no model root.
        if (_show3DModel && _itemVisualsSystem.GetLootBoxMenuModel(box.VisualId) is { } model && _3DModelRoot != null)
        {
            Instantiate(model, _3DModelRoot);
        }
        else if (_iconImage != null)
        {
            _iconImage.Sprite = _itemVisualsSystem.GetLootBoxIcon(box.VisualId);
        }

        if (_showText && _nameText != null)
        {
            _lootBoxName = box.Name;
            // The delegate captures this local, so it keeps its own key even if _lootBoxName
            // changes later.
            string key = _lootBoxName;
            Localization texts = Wired(_localization);
            _nameText.SetText(() => texts.GetString(key) ?? string.Empty);
        }
    }
}
