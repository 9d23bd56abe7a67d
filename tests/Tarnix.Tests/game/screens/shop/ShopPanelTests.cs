/*
 * Opens the shop page through ShopScreenFixture and checks how ShopPanel builds groups, picks a
 * scroll target, runs purchases and drops hidden widgets. Every test but the first replaces
 * ShopLayout in the game data before the page opens, using the small builders at the end. A
 * purchase goes from a tap on a widget, through frames that the host runs, to the wallet or a
 * warning, where the tests read the result.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class ShopPanelTests
{
    [Fact]
    public void TheBuiltInLayoutBuildsItsGroupsInPageOrderAndHidesTheEmptyOnes()
    {
        using var shop = new ShopScreenFixture();
        ShopPanel panel = shop.OpenShop();
        ShopLayoutData[] layouts = GameDataManager.Instance.Shop!.GetShopLayout();

        Assert.Equal(layouts.Length, panel.ShopLayoutGroups.Count);
        // The last built-in group has nothing to show. It must still be built, as the count above
        // includes it, but stay inactive while the others are active.
        Assert.False(panel.ShopLayoutGroups[^1].ActiveSelf);
        Assert.All(panel.ShopLayoutGroups.Take(layouts.Length - 1), g => Assert.True(g.ActiveSelf));

        // reading the page from the top gives the entries in layout order
        var slots = new List<string>();
        Transform root = panel._shopRoot!;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform group = root.GetChild(i);
            for (int j = 0; j < group.ChildCount; j++)
            {
                slots.Add(group.GetChild(j).SceneObject.Name);
            }
        }

        // Slot names carry their index, so they must count up from 0 across group borders. A
        // missing, extra or misplaced slot breaks the sequence.
        Assert.Equal(Enumerable.Range(0, panel.WidgetInfo.Count).Select(i => "RecycleSlot - Item " + i), slots);
        Assert.Equal("lootBox coinDoubler freeLootBox", string.Join(" ", panel.WidgetInfo.Take(3).Select(w => w.Data!.Widget)));
    }

    /// <summary>
    /// Sale outranks Generic, so "Generic Sale" goes to entry 1 although entry 0 has a notification
    /// too. With none at all the index is -1.
    /// </summary>
    [Theory]
    [InlineData("Generic Sale", 1)]
    [InlineData("Sale Generic", 0)]
    [InlineData("Generic None", 0)]
    [InlineData("None None", -1)]
    public void ThePageScrollsToTheFirstEntryWithTheHighestPriorityNotification(string types, int snap)
    {
        string[] kinds = types.Split(' ');
        using var shop = new ShopScreenFixture(
            data => data.Shop!.ShopLayout = new[] { Layout(null, Banner("a"), Banner("b")) },
            f =>
            {
                for (int i = 0; i < kinds.Length; i++)
                {
                    if (kinds[i] != "None")
                    {
                        // Builds the key from the promotion letter: i = 0 gives "a" and i = 1
                        // gives "b", the names of the two banners. The notifications have to exist
                        // before OpenShop picks the entry to scroll to.
                        AppManagers.InGameNotifications.AddNotification(InGameNotificationsHelper.ShopNotification(((char)('a' + i)).ToString()), Enum.Parse<UINotificationType>(kinds[i]));
                    }
                }
            });

        ShopPanel panel = shop.OpenShop();

        Assert.Equal(snap, panel.SnapIndex);
        // The banners' layout has no group name, and such a layout adds no entry to
        // ShopLayoutGroups.
        Assert.Empty(panel.ShopLayoutGroups);
    }

    [Fact]
    public void TapsStartOnePurchaseThreeFramesLater()
    {
        using var shop = new ShopScreenFixture(data => data.Shop!.ShopLayout = new[] { Layout("grid", Entry(ShopWidgetTemplates.Product, Soft("cheap", 100))) });
        shop.Profile.Wallet.AddCurrency(CurrencyType.Coins, 1000 - shop.Profile.Wallet.GetCurrency(CurrencyType.Coins), RewardOrigin.Default);
        ShopPanel panel = shop.OpenShop();
        ShopWidget widget = Widget(panel, 0);

        // Two taps in one frame and a third two frames later all come before the purchase runs,
        // and together they may cost 100 only once. The coins stay at 1000 through frame 2 and
        // drop to 900 in frame 3.
        widget.HandleOnClickPurchaseButton();
        widget.HandleOnClickPurchaseButton();
        shop.Host.RunFrames(2);
        Assert.Equal(1000, shop.Profile.Wallet.GetCurrency(CurrencyType.Coins));
        widget.HandleOnClickPurchaseButton();

        shop.Host.RunFrames(1);
        Assert.Equal(900, shop.Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.False(panel.IsPurchaseInProgress);

        // Further frames would reveal a purchase that an extra tap had left waiting.
        shop.Host.RunFrames(5);
        Assert.Equal(900, shop.Profile.Wallet.GetCurrency(CurrencyType.Coins));
    }

    [Fact]
    public void WhatCoinsBuyInTheShopIsInTheWalletAfterARestart()
    {
        using var shop = new ShopScreenFixture(data => data.Shop!.ShopLayout = new[] { Layout("grid", Entry(ShopWidgetTemplates.CurrencyPack, Soft("keys for coins", 300))) });
        WalletModel wallet = shop.Profile.Wallet;
        wallet.AddCurrency(CurrencyType.Coins, 1000, RewardOrigin.Default);
        // The balances are read after the coins are added and before the tap, so the checks hold
        // whatever the profile starts with.
        int coins = wallet.GetCurrency(CurrencyType.Coins);
        int keys = wallet.GetCurrency(CurrencyType.Keys);
        ShopPanel panel = shop.OpenShop();

        Widget(panel, 0).HandleOnClickPurchaseButton();
        // Four frames cover the three that pass between a tap and its purchase.
        shop.Host.RunFrames(4);
        // The flush has to come before the reload, which reads the profile back from DataPath. The
        // checks then look at the stored wallet and not at the one in memory.
        Tarnix.Tests.Meta.Profile.ProfileLifeCycleTests.Flush(shop.Host, shop.Profiles);

        WalletModel stored = Tarnix.Tests.Meta.Profile.ProfileLifeCycleTests.Reload(shop.Host, shop.DataPath).Wallet;
        Assert.Equal(coins - 300, stored.GetCurrency(CurrencyType.Coins));
        Assert.Equal(keys + 1, stored.GetCurrency(CurrencyType.Keys));
    }

    [Fact]
    public void ARealMoneyPriceWithoutAStoreDropsDownThePurchaseFailedWarning()
    {
        using var shop = new ShopScreenFixture(data => data.Shop!.ShopLayout = new[] { Layout("grid", Entry(ShopWidgetTemplates.CurrencyPack, data.Products!.GetProduct("coins_pack_small")!)) });
        ShopPanel panel = shop.OpenShop();

        Widget(panel, 0).HandleOnClickPurchaseButton();
        // The purchase starts only some frames after the tap, so the warning is polled for. The
        // pattern also copes with null while no dropdown exists yet.
        shop.Host.RunUntil(() => EngineObject.FindFirstObjectByType<UserWarningDropdown>() is { IsActive: true }, 30, "the warning");

        UserWarningDropdown warning = EngineObject.FindFirstObjectByType<UserWarningDropdown>()!;
        Assert.Equal("Purchase failed", warning.HeaderText!.Text);
        Assert.Equal("Try again later", warning.DescriptionText!.Text);
        // The dropdown must close without any input, within 400 frames.
        shop.Host.RunUntil(() => !warning.IsActive, 400, "the warning to leave");
    }

    [Theory]
    [InlineData("bought", false)]
    [InlineData("refresh", true)]
    public void AWidgetItsRuleNowHidesLosesItsSlotAndOnlyABuyHidesTheEmptiedGroup(string how, bool groupStaysVisible)
    {
        using var shop = new ShopScreenFixture(data =>
        {
            ProductData pack = data.Products!.GetProduct("tarnix_value_pack_01")!;
            // A coin price lets the pack be bought without a store, and the once-only flag below
            // makes its widget hide once the pack is owned.
            pack.Cost = new Currency(CurrencyType.Coins, 100);
            pack.CanOnlyBeBoughtOnce = true;
            data.Shop!.ShopLayout = new[] { Layout("featured", Entry(ShopWidgetTemplates.ValuePack, pack)), Layout(null, Banner("a")) };
        });
        shop.Profile.Wallet.AddCurrency(CurrencyType.Coins, 1000, RewardOrigin.Default);
        ShopPanel panel = shop.OpenShop();
        Assert.NotNull(panel._recycleScrolling!.RecycleScrollingSlots[0]);

        // Both branches end with the pack owned, by a purchase or by writing ownership and then
        // raising the refresh. Slot 0 must empty and slot 1 stay either way, but only the purchase
        // also hides the group; after a refresh the empty group stays active.
        if (how == "bought")
        {
            Widget(panel, 0).HandleOnClickPurchaseButton();
        }
        else
        {
            shop.Profile.Wallet.AddOwnedProduct("tarnix_value_pack_01");
            shop.Views.Shop.RefreshShopLayout.Raise();
        }

        shop.Host.RunFrames(4);

        Assert.Null(panel._recycleScrolling.RecycleScrollingSlots[0]);
        Assert.NotNull(panel._recycleScrolling.RecycleScrollingSlots[1]);
        Assert.Equal(groupStaysVisible, panel.ShopLayoutGroups[0].ActiveSelf);
    }

    /// <summary>
    /// Works only while the widget still has its slot; once a rule has hidden it the slot is null
    /// and this throws.
    /// </summary>
    private static ShopWidget Widget(ShopPanel panel, int index) => (ShopWidget)panel._recycleScrolling!.RecycleScrollingSlots[index]!.Element!;

    /// <summary>
    /// A null group means widgets without a named group, and the identifier then falls back to
    /// "plain".
    /// </summary>
    private static ShopLayoutData Layout(string? group, params ShopWidgetData[] widgets) => new() { Layout = group, Identifier = group ?? "plain", Widgets = widgets };

    private static ShopWidgetData Banner(string promotion) => new() { Widget = ShopWidgetTemplates.Banner, Text = "shop.groups.valuePacks", Promotion = promotion };

    private static ShopWidgetData Entry(string widget, ProductData product) => new() { Widget = widget, Product = product };

    /// <summary>
    /// Holds one key whatever the price, which is why the restart test expects keys + 1.
    /// </summary>
    private static ProductData Soft(string id, int coins) => new()
    {
        Id = id,
        ProductType = ProductType.CurrencyPack,
        Cost = new Currency(CurrencyType.Coins, coins),
        Items = { new ProductItemData { Id = "Keys", Type = ProductType.CurrencyPack, Value = 1 } },
    };
}
