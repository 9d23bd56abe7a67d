/*
 * Fills a reward container for a board: the name text gets a delegate that looks the board's name
 * up, the flat icon is switched off, and the render image shows the board upgrade read from the
 * reward.
 */
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A board by name, on its render image.</summary>
public class HoverboardRewardContainer : ModularRewardContainer
{
    private BoardUpgradeIdentifier _boardIdentifier;

    public override void SetData(RewardItemData reward)
    {
        _boardIdentifier = reward.GetBoardUpgradeId();
        string board = _boardIdentifier.Board ?? string.Empty;
        if (_nameText != null)
        {
            _nameText.SetText(() => LocalizationHelper.GetBoardName(board));
        }

        if (_iconImage != null)
        {
            _iconImage.Enabled = false;
        }

        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.ShowBoard(_boardIdentifier);
        }
    }
}
