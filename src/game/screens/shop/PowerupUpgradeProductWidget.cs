/*
 * Draws the level bar from a current and a maximum level. Loading a product stores its main item's
 * id, and SetUpgradeData uses that id to find the durations, so the product has to be set first.
 */
using Engine;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A power-up upgrade product with its level bar and a banner once the last level is owned.</summary>
public class PowerupUpgradeProductWidget : ProductWidget
{
    public SceneObject? _upgradeCompletedBanner;
    public PowerupUpgradeLevelWidget[] _levelWidgets = Array.Empty<PowerupUpgradeLevelWidget>();
    public UpgradeSystem? _upgradeSystem;
    public string _upgradeId = string.Empty;

    public override void SetProductItemVisuals(ProductData product)
    {
        base.SetProductItemVisuals(product);
        _upgradeId = product.GetMainItem()?.Id ?? string.Empty;
    }

    public void SetUpgradeData(int currentLevel, int maxLevel)
    {
        PowerConfigSet? set = _upgradeSystem != null && _upgradeId.Length > 0 ? _upgradeSystem.GetPowerConfigSet(_upgradeId) : null;
        // With 5 pips and level 2 of 5, pips 0 and 1 are owned, pip 2 is next with the duration of
        // level 3, and pips 3 and 4 are hidden. At level 5 of 5 all show the maximum.
        for (int i = 0; i < _levelWidgets.Length; i++)
        {
            PowerupUpgradeLevelWidget widget = _levelWidgets[i];
            // Turned on again first, as an earlier call may have hidden this pip.
            widget.SceneObject.SetActive(true);
            if (currentLevel == maxLevel)
            {
                // Only the last pip shows the duration; -1 hides the text on the others.
                widget.ShowMaxLevelVisuals(i == _levelWidgets.Length - 1 ? Duration(set, currentLevel) : -1);
            }
            else if (i < currentLevel)
            {
                widget.ShowOwnedLevel();
            }
            else if (i == currentLevel)
            {
                widget.ShowNextLevel(Duration(set, currentLevel + 1));
            }
            else
            {
                widget.SceneObject.SetActive(false);
            }
        }

        if (_upgradeCompletedBanner != null)
        {
            _upgradeCompletedBanner.SetActive(currentLevel == maxLevel);
        }
    }

    /// <summary>The level's base duration rounded up to whole seconds; 0 without a table.</summary>
    private static int Duration(PowerConfigSet? set, int level) =>
        set == null || set._powerLevels.Count == 0 ? 0 : (int)Math.Ceiling(set.GetPowerAtLevel(level).BaseDuration);
}
