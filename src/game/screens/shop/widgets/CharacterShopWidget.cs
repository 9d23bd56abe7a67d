/*
 * Puts the product's main item on show as a character outfit. BuildProduct turns the item's id
 * into an outfit identifier and keeps it in _shownCharacter, which serves both to skip needless
 * redraws and to answer IsAlreadyOwned.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A character outfit for sale, shown in a render image; owned, it shows the owned marker.</summary>
public class CharacterShopWidget : ProductShopWidget
{
    public CharacterRenderImage? _characterRenderImage;
    public RenderImage? _renderImage;

    private CharacterOutfitIdentifier _shownCharacter = CharacterOutfitIdentifier.None;

    /// <summary>
    /// Stays false until BuildProduct has stored an outfit with a character name.
    /// </summary>
    public override bool IsAlreadyOwned => !string.IsNullOrEmpty(_shownCharacter.Character) && Manager.CharactersController.IsOwned(_shownCharacter);

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_renderImage != null)
        {
            _renderImage.Camera = renderCamera;
        }

        if (_characterRenderImage != null)
        {
            _characterRenderImage.SetRenderElements(renderCamera, modelRoot);
        }
    }

    public override void BuildProduct()
    {
        base.BuildProduct();
        CharacterOutfitIdentifier id = CharacterOutfitIdentifier.FromID(ProductData?.GetMainItem()?.Id ?? string.Empty);
        // A refresh for the outfit already on show ends here, so the character is not set up
        // again.
        if (id == _shownCharacter)
        {
            return;
        }

        _shownCharacter = id;
        if (_characterRenderImage != null)
        {
            _characterRenderImage.ShowCharacter(id, OutfitVisualMode.Menu, true);
        }
    }
}
