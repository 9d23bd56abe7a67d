/*
 * Tests two shop lists: the boosts page with its upgrade levels, and the mini store with its
 * currency packs. The boosts test runs on the full authored shop screen, because it needs the tabs
 * and panels in place. The mini store tests use the lighter ShopFixture, replace the shop layout
 * in the game data before it is processed, and build a MiniStoreSlice by hand. Levels and the
 * product ids turn what is shown into short strings that can be compared.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class BoostsAndMiniStoreTests
{
    [Fact]
    public void TheBoostsPageShowsEachUpgradeLevelAgainstSixAndABoughtUpgradeItsNewLevel()
    {
        using var shop = new ShopScreenFixture();
        // The magnet stands at level 2 before the shop opens, so the row reads two owned, the
        // third as next and three hidden. The coins added below pay for the purchase that moves
        // each mark on by one.
        shop.Profile.Upgrades.UpgradePowerupLevel(UpgradeSystem.MagnetId, 2, RewardOrigin.Default);
        shop.Profile.Wallet.AddCurrency(CurrencyType.Coins, 100000, RewardOrigin.Default);
        shop.OpenShop();
        ShopTabs tabs = EngineObject.FindFirstObjectByType<ShopTabs>()!;
        tabs.ShowBoosts();
        BoostsPanel boosts = EngineObject.FindFirstObjectByType<BoostsPanel>()!;
        PowerupUpgradeProductWidget magnet = boosts._upgradeWidgets.Single(w => w._upgradeId == UpgradeSystem.MagnetId);

        Assert.Equal(BoostsPanel.MaxUpgradeLevel, magnet._levelWidgets.Length);
        Assert.Equal("O O N - - -", Levels(magnet));
        Assert.Equal(new[] { "headstart_single", "scoreBooster_single", "hoverboard_single" }, boosts._boostWidgets.Select(w => w.ProductData!.Id));

        magnet.OnPurchaseButtonPressed();
        shop.Host.RunFrames(2);

        Assert.Equal(3, shop.Profile.Upgrades.GetPowerupLevel(UpgradeSystem.MagnetId));
        Assert.Equal("O O O N - -", Levels(magnet));
    }

    [Fact]
    public void TheMiniStoreListsCoinPacksThenKeyPacksEachAscending()
    {
        // Only the layout with the single-currency identifier is listed, so the 9999 pack must not
        // appear. Its packs are given out of order to show that the slice sorts them.
        using var shop = new ShopFixture(data => data.Shop!.ShopLayout = new[]
        {
            Layout("other", Pack("Coins", 9999)),
            Layout(MiniStoreSlice.SingleCurrencyItemId, Pack("Keys", 10), Pack("Coins", 500), Pack("Coins", 100)),
        });
        MiniStoreSlice store = MiniStore(ShopWidgetTemplates.CurrencyPack);

        store.Show();
        // A second Show rebuilds the list, so each pack must still appear just once.
        store.Show();

        Assert.Equal("0:Coins100 1:Coins500 2:Keys10", string.Join(" ", store.ShownWidgets.Select(w => w.Index + ":" + w.ShopWidgetData!.Product!.Id)));
    }

    [Fact]
    public void AMissingWidgetTypeEndsTheMiniStoreListThere()
    {
        // In sorted order the unknown widget type belongs to the 500 pack. The list stops there,
        // so the 10 keys after it are left out although their widget type exists.
        using var shop = new ShopFixture(data => data.Shop!.ShopLayout = new[]
        {
            Layout(MiniStoreSlice.SingleCurrencyItemId, Pack("Coins", 100), Pack("Coins", 500, "unknown"), Pack("Keys", 10)),
        });
        MiniStoreSlice store = MiniStore(ShopWidgetTemplates.CurrencyPack);

        store.Show();

        Assert.Equal(new[] { "Coins100" }, store.ShownWidgets.Select(w => w.ShopWidgetData!.Product!.Id));
    }

    /// <summary>
    /// One mark per level widget, tested in this order: hidden gives -, owned gives O, next gives
    /// N, and a visible widget with neither visual gives M.
    /// </summary>
    private static string Levels(PowerupUpgradeProductWidget widget) => string.Join(" ", widget._levelWidgets.Select(l =>
        !l.SceneObject.ActiveSelf ? "-" : l._ownedLevelVisuals!.ActiveSelf ? "O" : l._nextLevelVisuals!.ActiveSelf ? "N" : "M"));

    private static MiniStoreSlice MiniStore(string widgetType)
    {
        var root = new SceneObject("Mini Store", ui: true);
        MiniStoreSlice store = ScreenWiring.Wire(root.AddComponent<MiniStoreSlice>());
        store._scrollViewContent = new SceneObject("Content", ui: true).Transform;
        store._scrollViewContent.SetParent(root.Transform, false);
        store._shopWidgetCollection = DataAsset.Create<ShopWidgetCollection>();
        ShopWidgetTemplates.Fill(store._shopWidgetCollection, new ShopKit(ScreenWiring.Services(), null, null));
        // Checks that the template is registered, so that a short list in a test comes from the
        // layout and not from an empty collection.
        Assert.True(store._shopWidgetCollection.TryGetAsset(widgetType, out _));
        return store;
    }

    private static ShopLayoutData Layout(string identifier, params ShopWidgetData[] widgets) => new() { Layout = "grid", Identifier = identifier, Widgets = widgets };

    /// <summary>
    /// The id is the currency followed by the amount, such as Coins100, and the tests compare
    /// against it. The invariant culture keeps it the same on each machine.
    /// </summary>
    private static ShopWidgetData Pack(string currency, int amount, string widget = ShopWidgetTemplates.CurrencyPack) => new()
    {
        Widget = widget,
        Product = new ProductData
        {
            Id = currency + amount.ToString(CultureInfo.InvariantCulture),
            ProductType = ProductType.CurrencyPack,
            Cost = new Currency(CurrencyType.IAP, 99) { IAPId = "pack" },
            Items = { new ProductItemData { Id = currency, Type = ProductType.CurrencyPack, Value = amount } },
        },
    };
}
