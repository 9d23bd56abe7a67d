/*
 * Offers one loot box as the prize for a watched video. InitializeRewardedPopup looks up the popup
 * data's box type in the game data, turns the box into a reward and fills in the icon and header.
 * HandleOnWatchedAdSuccess later pays out that stored reward, so initialization has to come first
 * for anything to be given.
 */
using Engine;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The surprise gift: a loot box for a watched video.</summary>
public class SurpriseGiftRewardedPopupSlice : RewardedPopupSlice<SurpriseGiftRewardedPopupData>
{
    public const string HeaderTextKey = "ui.popups.surpriseGiftHeader";

    public TextLabel? _headerText;
    public Image? _lootboxImage;
    public UIItemVisualsSystem? _itemVisualsSystem;
    public GameDataManager? _gameData;
    public ZOMA.Components.Localization.Localization? _localization;

    private RewardItemData? _reward;

    public RewardItemData? Reward => _reward;

    public override void InitializeRewardedPopup()
    {
        base.InitializeRewardedPopup();
        // Clears the prize of an earlier initialization, so that a failed lookup below leaves null
        // and a watched video then closes the popup without giving anything.
        _reward = null;
        string? boxType = RewardedPopupData?.LootBoxType;
        LootBoxData? box = string.IsNullOrEmpty(boxType) ? null : Wired(_gameData).LootBoxes?.GetLootBoxData(boxType!);
        if (box is null)
        {
            Debug.LogWarning("[SurpriseGiftRewardedPopupSlice] No loot box of type '" + boxType + "' in the game data");
            return;
        }

        _reward = new RewardItemData { Type = RewardType.LootBox, ID = box.ID, Value = 1 };
        if (_lootboxImage != null && _itemVisualsSystem != null)
        {
            _lootboxImage.Sprite = _itemVisualsSystem.GetLootBoxIcon(box.VisualId);
        }

        if (_headerText != null)
        {
            // The localized header serves as a format string with one argument, so a {0} in it
            // becomes the localized box name.
            _headerText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, AdTexts.Text(Wired(_localization), HeaderTextKey), AdTexts.Text(Wired(_localization), box.Name));
        }
    }

    public override void HandleOnWatchedAdSuccess()
    {
        NotifyPopupClosed(PopupClosedEvent.ActionClaim);
        if (_reward is not null)
        {
            GiveRewardAndClosePopup(_reward, RewardOrigin.SurpriseGift);
        }
        else
        {
            ClosePopup();
        }
    }
}
