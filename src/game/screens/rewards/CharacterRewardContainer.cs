/*
 * Fills a reward container from the outfit id in the reward, taking the name from the character
 * alone and drawing the outfit as a menu render.
 */
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A character by name, on its render image.</summary>
public class CharacterRewardContainer : ModularRewardContainer
{
    private CharacterOutfitIdentifier _characterIdentifier;

    public override void SetData(RewardItemData reward)
    {
        _characterIdentifier = reward.GetCharacterOutfitId();
        // The name callback captures this local, not the field, so a later SetData cannot change
        // what an earlier callback returns.
        string character = _characterIdentifier.Character ?? string.Empty;
        if (_nameText != null)
        {
            _nameText.SetText(() => LocalizationHelper.GetCharacterName(character));
        }

        if (_iconImage != null)
        {
            _iconImage.Enabled = false;
        }

        if (_characterRenderImage != null)
        {
            _characterRenderImage.ShowCharacter(_characterIdentifier, OutfitVisualMode.Menu, true);
        }
    }
}
