/*
 * Shows the character named by FirstIAPCharacterID until the player owns it. The static helpers
 * read the id and the ownership from the characters controller, so the home screen's
 * PromotionsButtonWidget can apply the same rule without an instance of this widget.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Advertises the character given with the first real-money purchase, while the player lacks it; it sells nothing itself.</summary>
public class DerovavShopWidget : ShopWidget
{
    public CharacterRenderImage? _characterRenderImage;

    /// <summary>
    /// A null anywhere along the chain gives an empty id instead of an exception.
    /// </summary>
    public static CharacterOutfitIdentifier FirstIAPCharacterOf(BaseCharactersMetaController characters) =>
        CharacterOutfitIdentifier.FromID(characters.CharacterDataCollection?.DefaultCharacters?.FirstIAPCharacterID ?? string.Empty);

    public static bool IsFirstIAPCharacterOwned(BaseCharactersMetaController characters)
    {
        CharacterOutfitIdentifier id = FirstIAPCharacterOf(characters);
        // With no character configured the answer is true, which hides both this widget and the
        // home screen button instead of advertising nothing.
        return string.IsNullOrEmpty(id.Character) || characters.IsOwned(id);
    }

    public CharacterOutfitIdentifier FirstIAPCharacter => FirstIAPCharacterOf(Manager.CharactersController);

    public override bool ShouldShowWidget(ShopWidgetData data) => !IsFirstIAPCharacterOwned(Manager.CharactersController);

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_characterRenderImage != null)
        {
            _characterRenderImage.SetRenderElements(renderCamera, modelRoot);
        }
    }

    public override void RefreshWidget()
    {
        // Without a configured character the render image is left alone.
        if (_characterRenderImage != null && !string.IsNullOrEmpty(FirstIAPCharacter.Character))
        {
            _characterRenderImage.ShowCharacter(FirstIAPCharacter, OutfitVisualMode.Menu, true);
        }
    }
}
