/*
 * Drives the boards panel through CollectionsFixture and reads the outcome from the details area,
 * the action button, the cells and the player's profile. A state info names the board and upgrade
 * to open on; picking an upgrade then changes the face of the action button, and pressing that
 * button goes on to the purchase or toggle. Purchases finish over later frames, so ownership is
 * awaited before the new face is checked.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using Type = ZOMA.Tarnix.BoardActionButtonWidget.ActionButtonType;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>The boards screen: the looks of a board, the action faces, buying an upgrade and switching it on.</summary>
public sealed class BoardsPanelTests
{
    /// <summary>
    /// The flag decides whether the context arrives before or after the panel is enabled; both
    /// orders must end in the same display.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoardNotOwnedOffersItselfForSaleAndNamesItselfOnItsUpgradesInTheUnlockColour(bool contextAfterEnabling)
    {
        using var f = new CollectionsFixture();
        f.OpenBoards(new BoardsPanelStateInfo { AutoSelectBoard = new BoardUpgradeIdentifier("zapper") }, contextAfterEnabling);

        Assert.Equal("default", f.BoardDetails.SelectedUpgrade);
        // Buttons that are not needed are switched off and not removed, so the active ones are
        // filtered before comparing. Index 1 is therefore jump.
        Assert.Equal(["default", "jump", "speed"], f.BoardDetails._upgradeButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.VariationID));
        Assert.Equal(Type.Purchase, f.BoardAction.ButtonType);
        Assert.Equal("20000", f.BoardAction._purchaseButtonPrice!._priceText!.Text);

        f.BoardDetails._upgradeButtons[1].OnUpgradeSelected();
        // An upgrade cannot be bought before its board, so the face is Locked, yet it still shows
        // the upgrade's own price of 5000 and not the board's 20000.
        Assert.Equal(Type.Locked, f.BoardAction.ButtonType);
        Assert.Matches("^Unlock <color=#[0-9A-F]{6}>Zapper</color> first$", f.BoardAction._lockedText!.Text);
        Assert.Equal("5000", f.BoardAction._lockedPrice!._priceText!.Text);
    }

    [Fact]
    public void TheSecondOpeningIgnoresTheStateInfoAndABoardWithoutUpgradesShowsOnlyItsPlainLook()
    {
        using var f = new CollectionsFixture();
        BoardsPanel panel = f.OpenBoards(new BoardsPanelStateInfo { AutoSelectBoard = new BoardUpgradeIdentifier("zapper", "jump") });
        Assert.Equal("jump", f.BoardDetails.SelectedUpgrade);

        // Switching the object off and on reopens the panel with the same context. The automatic
        // selection was used up by the first opening, so the default board is shown instead of
        // Zapper.
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);

        Assert.Equal("default", f.BoardDetails.CurrentlyDisplayedBoard!.ID);
        Assert.DoesNotContain(f.BoardDetails._upgradeButtons, b => b.SceneObject.ActiveSelf);
        Assert.Equal(Type.Selected, f.BoardAction.ButtonType);
    }

    [Fact]
    public void AnUpgradeBoughtOnAnOwnedBoardSwitchesOnSelectsTheBoardAndItsCellAsksForTheNewLook()
    {
        using var f = new CollectionsFixture();
        f.Boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper"), RewardOrigin.Shop);
        // Zapper has to be owned but not selected, both for the Select face and so that the later
        // change of the selected board can be put down to the toggle.
        f.Boards.SelectBoard("default");
        f.OpenBoards(new BoardsPanelStateInfo { AutoSelectBoard = new BoardUpgradeIdentifier("zapper") });
        Assert.Equal(Type.Select, f.BoardAction.ButtonType);

        f.BoardDetails._upgradeButtons[1].OnUpgradeSelected();
        Assert.Equal(Type.Purchase, f.BoardAction.ButtonType);
        // The shortfall is computed from the current balance, because the panel must ask for just
        // the missing coins and not for the full 5000.
        int missing = 5000 - f.Profile.Wallet.GetCurrency(CurrencyType.Coins);
        f.BoardAction.OnPurchaseButtonPressed();
        Assert.Equal([(CurrencyType.Coins, missing)], f.NotEnoughCurrency.Shown);

        f.Profile.Wallet.AddCurrency(CurrencyType.Coins, missing, RewardOrigin.Shop);
        f.BoardAction.OnPurchaseButtonPressed();
        f.Host.RunUntil(() => f.Boards.GetBoard("zapper")!.IsUpgradeOwned("jump"), 50, "the upgrade owned");
        Assert.Equal(Type.UpgradeToggle, f.BoardAction.ButtonType);

        // Switching on an upgrade also selects its board, which replaces the default board, and
        // the cell requests a thumbnail under the key made of board and upgrade.
        f.BoardAction.OnUpgradeButtonToggled(true);
        Assert.True(f.Boards.GetBoard("zapper")!.IsUpgradeOn("jump"));
        Assert.Equal("zapper", f.Boards.SelectedBoard);
        Assert.Contains("Zapper.jump", f.BoardThumbnails.Requested);
    }

    [Fact]
    public void BoardModelsOfRecycledCellsGoBackToTheBoardsPoolAndComeBackFromIt()
    {
        using var f = new CollectionsFixture();
        // The stub answer is set before opening, because the cells request their models as they
        // are filled.
        f.BoardThumbnails.Answer = new CollectionsFixture.StubBoardThumbnail(Template.FromBuilder("Stub Board", () => new SceneObject("Stub Board")));
        BoardsPanel panel = f.OpenBoards();
        SceneObject[] shown = f.BoardCells.Select(c => c.DisplayedBoard!).ToArray();
        Assert.Equal(f.Boards.GetAvailableBoards().Count, shown.Length);
        Assert.All(shown, m => Assert.True(m != null && m.ActiveInHierarchy));

        // switching tabs recycles every cell
        panel.SceneObject.SetActive(false);
        // Pooled models are inactive but not destroyed; destroying them would force new ones to be
        // built at the next opening.
        Assert.All(shown, m => Assert.True(!m.IsDestroyed && !m.ActiveSelf));
        Assert.True(ZOMA.Components.Pooling.PoolManager.Pools.ContainsKey("Boards"));

        panel.SceneObject.SetActive(true);
        f.Host.RunFrames(3);
        // Sets are compared because the pool may hand a model to a different cell. What matters is
        // that the same instances return and no new ones appear.
        Assert.Equal(shown.ToHashSet(), f.BoardCells.Select(c => c.DisplayedBoard!).ToHashSet());
    }
}
