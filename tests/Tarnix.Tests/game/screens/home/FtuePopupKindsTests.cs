/*
 * Covers two behaviours of the first-time popups: the token box button, which queues a free box
 * and marks it claimed, and the character, which appears once its outfit has loaded. The first
 * runs against the shop fixture's profile and controllers, the second against a bare slice with a
 * recording outfit.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Shop;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>The token box popup's grant and the character the first-time popups show.</summary>
public sealed class FtuePopupKindsTests
{
    [Fact]
    public void TheTokenBoxPopupQueuesTheFreeTokenBoxOnceAndMarksItClaimed()
    {
        using var shop = new ShopFixture();
        FTUETokenBox popup = new SceneObject("Token Box Popup").AddComponent<FTUETokenBox>();
        popup._navigationManager = new SceneObject("Navigation").AddComponent<NavigationManager>();
        popup._gameState = shop.Manager;
        Assert.False(shop.Manager.FreeStuffController.HasCollectedFreeTokenBox());

        popup.ButtonAction();
        // The second press must find the claim already stored and add nothing; otherwise the count
        // below would be two.
        popup.ButtonAction();

        Assert.True(shop.Profile.FreeContent.FreeTokenBoxClaimed);
        // Boxes are spread over several queues, so they are flattened and counted by id wherever
        // the box was placed.
        Assert.Equal(1, shop.Profile.Wallet.LootboxQueue.UnopenedLootBoxes.Values.SelectMany(q => q).Count(b => b.LootboxID == BaseFreeStuffMetaController.TokenBoxId));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALoadedOutfitShowsTheCharacterUnlessThePopupHidFirst(bool hidden, bool shown)
    {
        using var host = new HeadlessHost();
        var popup = new SceneObject("Missions Popup").AddComponent<FTUEMissionsSlice>();
        popup._characterGraphics = new SceneObject("Character").AddComponent<CharacterGraphics>();
        popup._characterGraphics.SceneObject.SetActive(false);
        var outfit = new Outfit();
        if (hidden)
        {
            // Sets the state of a popup hidden while its outfit was still loading. The late outfit
            // must then be ignored, neither applied nor shown.
            popup._requestCancelled = true;
        }

        popup.SetCharacter(outfit);

        Assert.Equal(shown, popup._characterGraphics.SceneObject.ActiveSelf);
        Assert.Equal(shown, outfit.Applied);
    }

    private sealed class Outfit : ICharacterOutfitConfig
    {
        public bool Applied { get; private set; }

        /// <summary>
        /// Records success only when the outfit is applied with both its animator and its props, so
        /// a call with either one off fails the test.
        /// </summary>
        public void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps) => Applied = useOutfitAnimator && spawnProps;
    }
}
