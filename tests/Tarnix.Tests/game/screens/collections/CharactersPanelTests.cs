/*
 * Drives the characters panel through CollectionsFixture: opening it, tapping cells, answering
 * idle loads, buying outfits and scrolling the grid. A tap on a cell changes the character in the
 * details, and the details in turn decide the face of the action button. Idle animations and
 * thumbnails are stubbed, so a test chooses when a load is answered and can see what was unloaded.
 * Ownership and selection live in the profile, which can be kept in a folder and read by a second
 * fixture.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using Type = ZOMA.Tarnix.CharacterActionButtonWidget.ActionButtonType;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>The characters screen: what it opens on, the two-tap selection, late loads, buying and recycling.</summary>
public sealed class CharactersPanelTests
{
    /// <summary>
    /// Without a state info the selected character opens. An empty outfit resolves to default, and
    /// an unknown character shows nothing, frames no cell and logs a warning instead of falling
    /// back to the selected one.
    /// </summary>
    [Theory]
    [InlineData(null, null, "kelvo", "default")]
    [InlineData("zuri", "", "zuri", "default")]
    [InlineData("kelvo", "street", "kelvo", "street")]
    [InlineData("nobody", "", null, "")]
    public void TheDetailsOpenOnTheStateInfosCharacterWhenAvailableElseOnTheSelectedOne(string? character, string? outfit, string? shownCharacter, string shownOutfit)
    {
        using var f = new CollectionsFixture();
        // The capture has to exist before the panel opens, as the warning is written during
        // opening.
        using var log = new LogCapture();
        CharactersPanelStateInfo? info = character is null ? null : new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier(character, outfit!) };

        f.Open(info);

        Assert.Equal(shownCharacter, f.Details.CurrentlyDisplayedCharacter?.ID);
        Assert.Equal(shownOutfit, f.Details.SelectedOutfit);
        Assert.Equal(shownCharacter is null, log.Has(LogType.Warning, "Attempting to navigate to non-availabe character nobody"));
        Assert.Equal(shownCharacter is null ? [] : [shownCharacter], f.Cells.Where(c => c.IsSelectionFramed).Select(c => c.Character!.ID));
    }

    [Fact]
    public void ATapPreviewsASecondTapSelectsOnlyAnOwnedCharacter()
    {
        using var f = new CollectionsFixture();
        f.Open();
        CharacterGridCell zuri = f.Cell("zuri");

        zuri.OnGridCellSelected();
        Assert.Equal("zuri", f.Details.CurrentlyDisplayedCharacter!.ID);
        Assert.True(zuri.IsSelectionFramed);
        Assert.False(f.Cell("kelvo").IsSelectionFramed);

        // Zuri is already previewed, so this tap tries to select her. She is not owned, and the
        // selection stays on Kelvo.
        zuri.OnGridCellSelected();
        Assert.Equal("kelvo", f.Characters.SelectedCharacter.Character);

        f.Characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "default"), RewardOrigin.Shop, ProductType.Character);
        // Zuri is still the previewed character, so once she is owned a single further tap selects
        // her.
        zuri.OnGridCellSelected();
        Assert.Equal(new CharacterOutfitIdentifier("zuri", "default"), f.Characters.SelectedCharacter);
        Assert.Equal(Type.Selected, f.Action.ButtonType);
    }

    [Fact]
    public void IdlesOfAnEarlierPreviewThatArriveLateAreDropped()
    {
        using var f = new CollectionsFixture();
        f.Open();
        f.Cell("zuri").OnGridCellSelected();

        // Kelvo's idles were requested on opening and are answered only now, after the preview
        // moved to Zuri. Showing the model at this point would pair it with the wrong character.
        f.Idles.Answer("Kelvo");
        Assert.Equal("zuri", f.Details.CurrentlyDisplayedCharacter!.ID);
        Assert.False(f.Details.IsModelShown);

        f.Idles.Answer("Zuri");
        Assert.True(f.Details.IsModelShown);
    }

    [Fact]
    public void IdlesThatArriveAfterTheSliceBeganToHideAreDropped()
    {
        using var f = new CollectionsFixture();
        f.Open();
        // Hiding begins while the idles are still on their way, so the answer must not bring up a
        // model on a slice that is leaving.
        f.Slice.PrepareHide();

        f.Idles.Answer("Kelvo");

        Assert.False(f.Details.IsModelShown);
    }

    /// <summary>
    /// Both Zuri cases start from a character not yet owned: her default outfit offers the way to
    /// get her, while her sport outfit is locked until she is owned.
    /// </summary>
    [Theory]
    [InlineData("kelvo", "default", Type.Selected)]
    [InlineData("kelvo", "street", Type.Purchase)]
    [InlineData("zuri", "default", Type.FacebookLogin)]
    [InlineData("zuri", "sport", Type.Locked)]
    public void TheActionButtonShowsTheFaceOfWhatThePlayerMayDoWithTheOutfit(string character, string outfit, Type expected)
    {
        using var f = new CollectionsFixture();
        f.Open(new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier(character, outfit) });

        Assert.Equal(expected, f.Action.ButtonType);
        // Checks all faces and not just the expected one, so two faces left on at once would fail.
        Assert.All(f.Action._buttonStates, s => Assert.Equal(s.StateType == expected, s.RootVisuals!.ActiveSelf));
    }

    /// <summary>
    /// The currency picks the face: coins use the purchase face and spray cans the token face. A
    /// cost of 0 shows the word Free without an icon, and tokens show held over needed, so 3 held
    /// of 12 reads 3/12.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, 0, Type.Purchase, "Free", false)]
    [InlineData(CurrencyType.Coins, 750, Type.Purchase, "750", true)]
    [InlineData(CurrencyType.SprayCan, 12, Type.Tokens, "3/12", true)]
    public void ThePriceFaceShowsTheFreeTextTheCostOrTheTokensHeldOverTheCost(CurrencyType currency, int cost, Type face, string text, bool icon)
    {
        // The cost is changed while the fixture is being built, so the product already has it when
        // the panel opens.
        using var f = new CollectionsFixture(d => d.Products!.Products["character_kelvo_street"].Cost = new Currency(currency, cost));
        f.Profile.Wallet.AddCurrency(CurrencyType.SprayCan, 3, RewardOrigin.Shop);
        f.Open(new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier("kelvo", "street") });

        Assert.Equal(face, f.Action.ButtonType);
        PriceDisplay price = face == Type.Tokens ? f.Action._tokenButtonPrice! : f.Action._purchaseButtonPrice!;
        Assert.Equal(text, price._priceText!.Text);
        Assert.Equal(icon, price._currencyIcon!.SceneObject.ActiveSelf);

        // Adding two tokens with the panel open must refresh the price by itself, from 3/12 to
        // 5/12.
        f.Profile.Wallet.AddCurrency(CurrencyType.SprayCan, 2, RewardOrigin.Shop);
        if (face == Type.Tokens)
        {
            Assert.Equal("5/12", price._priceText.Text);
        }
    }

    [Fact]
    public void ALockedOutfitNamesTheCharacterToUnlockFirstInTheUnlockColour()
    {
        using var f = new CollectionsFixture();
        f.Open(new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier("zuri", "sport") });

        Assert.Contains("<color=#", f.Action._lockedText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void BuyingAnOutfitWithoutEnoughCoinsOffersTheCoinsAndWithThemOwnsItAndItsSelectionSurvivesARestart()
    {
        // The folder outlives both fixtures. The first must be disposed before the second opens
        // it, which then starts from what was saved, like a restarted game.
        using var folder = new TempFolder();
        using (var f = new CollectionsFixture(folder: folder))
        {
            f.Open(new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier("kelvo", "street") });
            Assert.Equal(Type.Purchase, f.Action.ButtonType);
            Assert.Equal("8000", f.Action._purchaseButtonPrice!._priceText!.Text);
            Assert.True(f.Action._purchaseButtonPrice._currencyIcon!.SceneObject.ActiveSelf);

            // With b coins held the offer must be for 8000 minus b. Adding just that amount brings
            // the balance to 8000, so the purchase has to leave 0.
            int missing = 8000 - f.Profile.Wallet.GetCurrency(CurrencyType.Coins);
            f.Action.OnPurchaseButtonPressed();
            Assert.Equal([(CurrencyType.Coins, missing)], f.NotEnoughCurrency.Shown);
            Assert.False(f.Characters.IsOwned(new CharacterOutfitIdentifier("kelvo", "street")));

            f.Profile.Wallet.AddCurrency(CurrencyType.Coins, missing, RewardOrigin.Shop);
            f.Action.OnPurchaseButtonPressed();
            f.Host.RunUntil(() => f.Characters.IsOwned(new CharacterOutfitIdentifier("kelvo", "street")), 50, "the outfit owned");
            Assert.Equal(0, f.Profile.Wallet.GetCurrency(CurrencyType.Coins));

            // a bought outfit is selected at once
            Assert.Equal(Type.Selected, f.Action.ButtonType);
            // Button 0 is the default outfit. It is owned but no longer selected, so it offers
            // Select. Button 1 then goes back to the street outfit, the one expected after the
            // restart.
            f.Details._outfitButtons[0].OnOutfitSelected();
            Assert.Equal(Type.Select, f.Action.ButtonType);
            f.Details._outfitButtons[1].OnOutfitSelected();
            f.Action.OnSelectButtonPressed();
        }

        using (var f = new CollectionsFixture(folder: folder))
        {
            Assert.Equal(new CharacterOutfitIdentifier("kelvo", "street"), f.Characters.SelectedCharacter);
            Assert.True(f.Characters.IsOwned(new CharacterOutfitIdentifier("kelvo", "street")));
        }
    }

    [Fact]
    public void CellsScrolledOutOfTheGridAreRecycledAndUnloadTheirThumbnailsButNotThoseOfTheCharacterInTheDetails()
    {
        // Twelve added characters, runner0 to runner11, make the list longer than the grid can
        // show, without which nothing would be recycled.
        string[] extra = Enumerable.Range(0, 12).Select(i => "runner" + i).ToArray();
        using var f = new CollectionsFixture(d => d.Characters!.Characters.AddRange(extra.Select(id => new CharacterData { ID = id, BundleID = "Bundle_" + id, Outfits = [new OutfitData { ID = "default" }] })));
        foreach (string id in extra)
        {
            f.Characters.AddCharacter(new CharacterOutfitIdentifier(id, "default"), RewardOrigin.Shop, ProductType.Character);
        }

        // The list of available characters is rebuilt after the additions and before opening, so
        // the grid is filled with the new ones too.
        f.Characters.ForceRefreshAvailableCharacters();
        f.Open();
        int shown = f.Cells.Count();
        // At least one character must be without a cell, or scrolling could not recycle anything
        // and the checks below would mean little.
        Assert.InRange(shown, 1, f.Characters.GetAvailableCharacters().Count - 1);
        string[] top = f.Cells.Select(c => c.Character!.ID).ToArray();

        // A normalized position of 0 is the bottom of the list. The frames that follow let the
        // grid reassign its cells.
        f.Scroll.VerticalNormalizedPosition = 0f;
        f.Host.RunFrames(5);

        string[] bottom = f.Cells.Select(c => c.Character!.ID).ToArray();
        Assert.NotEqual(top, bottom);
        Assert.NotEmpty(f.Thumbnails.Unloaded);
        AvailableCharacter shownInDetails = f.Details.CurrentlyDisplayedCharacter!;
        // The character in the details had a cell at the top and has none at the bottom, so its
        // cell was recycled as well. Its thumbnail must stay loaded because the details still use
        // it.
        Assert.Contains(shownInDetails.ID, top);
        Assert.DoesNotContain(shownInDetails.ID, bottom);
        // Kelvo's thumbnail is gone while that of the character in the details is kept, so both
        // checks can hold only when the details show someone other than Kelvo.
        Assert.Contains(CharactersPanel.ThumbnailKey("Kelvo", "default"), f.Thumbnails.Unloaded);
        Assert.DoesNotContain(CharactersPanel.ThumbnailKey(shownInDetails.Data.BundleID, "default"), f.Thumbnails.Unloaded);
        // A key is the bundle ID, a dot and the outfit. Cutting Bundle_runner3.default at the dot
        // gives Bundle_runner3, which must not belong to a character now visible, or its cell
        // would lose its picture.
        Assert.All(f.Thumbnails.Unloaded, key => Assert.DoesNotContain(key[..key.IndexOf('.', StringComparison.Ordinal)], bottom.Select(id => f.Characters.GetCharacter(id)!.Data.BundleID)));
    }

    [Fact]
    public void ACellBadgesItsCharactersNewsUntilThePreviewShowsIt()
    {
        using var f = new CollectionsFixture();
        // The notification is added before opening, so the cells find it when they are first
        // filled. The panel opens on Kelvo so that Zuri's news has not been seen yet.
        InGameNotificationsManager.Instance.AddNotification(InGameNotificationsHelper.CharacterNotification("zuri"), UINotificationType.Generic);
        f.Open(new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier("kelvo", "default") });

        Assert.True(Badge(f.Cell("zuri")).ActiveSelf);
        Assert.False(Badge(f.Cell("kelvo")).ActiveSelf);

        f.Cell("zuri").OnGridCellSelected();
        // Asking the cell to show its icon again proves that the news itself was cleared by the
        // preview and that the dot was not merely hidden for a moment.
        f.Cell("zuri").ShowNotificationIcon();
        Assert.False(Badge(f.Cell("zuri")).ActiveSelf);
    }

    /// <summary>The dot the cell template shows while its node has news.</summary>
    private static SceneObject Badge(CharacterGridCell cell) => cell.NotificationNode!._indicator!.CommonElements.Single();
}
