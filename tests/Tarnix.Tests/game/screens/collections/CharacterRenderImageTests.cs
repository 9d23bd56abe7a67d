/*
 * Feeds loaded outfits to a CharacterRenderImage in a chosen order to prove that a late answer
 * cannot replace a newer request. ShowCharacter records the wanted character and shows the
 * thinking overlay; HandleLoaded accepts an outfit only if its identifier is still the current
 * one.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>The character render image keeps to the character asked for last.</summary>
public sealed class CharacterRenderImageTests
{
    [Fact]
    public void AnOutfitThatArrivesForAnEarlierRequestIsDroppedAndTheLatestIsShown()
    {
        using var f = new CollectionsFixture();
        CharacterGraphics graphics = new SceneObject("Model").AddComponent<CharacterGraphics>();
        MenuCharacter model = graphics.SceneObject.AddComponent<MenuCharacter>();
        model._characterGraphics = graphics;
        CharacterRenderImage image = new SceneObject("Render Image").AddComponent<CharacterRenderImage>();
        image._gameState = GameStateManager.Instance;
        image._characterModel = model;
        image._thinkingOverlay = new SceneObject("Thinking");
        var loaded = new List<MenuCharacter>();
        image.OnCharacterLoaded += loaded.Add;
        var kelvo = new CharacterOutfitIdentifier("kelvo", "default");
        var zuri = new CharacterOutfitIdentifier("zuri", string.Empty);

        image.ShowCharacter(kelvo, OutfitVisualMode.Thumbnail, false);
        // The second request replaces the first before either has been answered, so Kelvo's outfit
        // is already out of date when it arrives.
        image.ShowCharacter(zuri, OutfitVisualMode.Thumbnail, false);
        image.HandleLoaded(kelvo, new CollectionsFixture.StubOutfit());

        Assert.Empty(loaded);
        // The overlay must stay on after the dropped answer, because Zuri is still being waited
        // for.
        Assert.True(image._thinkingOverlay.ActiveSelf);
        Assert.Equal(zuri, image.CurrentCharacter);

        image.HandleLoaded(zuri, new CollectionsFixture.StubOutfit());
        Assert.Equal([model], loaded);
        Assert.False(image._thinkingOverlay.ActiveSelf);

        // Cleanup resets the wanted character to None, so no identifier remains that a later
        // answer could match.
        image.Cleanup();
        Assert.Equal(CharacterOutfitIdentifier.None, image.CurrentCharacter);
    }
}
