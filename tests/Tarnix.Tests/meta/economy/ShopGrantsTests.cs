/*
 * Checks the granting side of the shop: what AddProductToProfile or a purchase leaves in the
 * profile and wallet, and how ownership of items, products and promotions is answered afterwards.
 * Tests either write ownership directly, through the wallet, the upgrades or the city controller,
 * or buy through the fixture's Buy, and then question f.Shop. Others cover promotion lookup for
 * widgets and the products added to a group at run time. Each test has a fresh EconomyFixture, so
 * no ownership carries over between them.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>What a granted product leaves in the profile, when its items count as owned, and the products added to shop groups at run time.</summary>
public class ShopGrantsTests
{
    /// <summary>
    /// The magnet is compared by level: with level 2 held, an item of level 2 is owned and one of
    /// level 3 is not. The coin doubler follows its active flag, so an item of level 0 is still not
    /// owned while the doubler is inactive.
    /// </summary>
    public static TheoryData<string, int, bool, bool> UpgradeOwnership => new()
    {
        // upgrade item, its level, magnet level held / coin doubler active, owned
        { "magnet", 2, false, false },
        { "magnet", 2, true, true },
        { "magnet", 3, true, false },
        { "doubleCoins", 1, false, false },
        { "doubleCoins", 1, true, true },
        { "doubleCoins", 0, false, false },
    };

    [Theory]
    [MemberData(nameof(UpgradeOwnership))]
    public void AnUpgradeItemIsOwnedAtItsLevelAndTheCoinDoublerWhenItIsActive(string item, int level, bool held, bool owned)
    {
        using var f = new EconomyFixture();
        if (held)
        {
            // Both upgrades are set together, so one flag serves the magnet rows and the coin
            // doubler rows.
            f.Profile.Upgrades.UpgradePowerupLevel("magnet", 2, RewardOrigin.Shop);
            f.Profile.Upgrades.ActivateDoubleCoins();
        }

        Assert.Equal(owned, f.Shop.IsProductItemOwned(new ProductItemData { Id = item, Type = ProductType.Upgrade, Value = level }));
    }

    /// <summary>
    /// An unknown or null city id must answer false instead of throwing, for the item as well as
    /// for the product that wraps it.
    /// </summary>
    [Theory]
    [InlineData("canyon", false, false)]
    [InlineData("canyon", true, true)]
    [InlineData("nosuch", false, false)]
    [InlineData(null, false, false)]
    public void ACityItemIsOwnedOnlyOnceTheCityIsOwnedForGood(string? city, bool ownedForGood, bool owned)
    {
        using var f = new EconomyFixture();
        if (ownedForGood)
        {
            // The null-forgiving lookup holds because the one row that sets the flag names a city
            // that exists.
            f.Manager.CityController.SetCityPermanentlyOwned(f.Manager.CityController.GetCity(city)!);
        }

        Assert.Equal(owned, f.Shop.IsProductItemOwned(new ProductItemData { Id = city, Type = ProductType.City }));
        Assert.Equal(owned, f.Shop.IsProductOwned(new ProductData { Id = "city_product", Items = [new ProductItemData { Id = city, Type = ProductType.City }] }));
    }

    [Fact]
    public void ANullProductIsReportedAndRefused()
    {
        using var f = new EconomyFixture();
        var reports = new List<Exception>();
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even when an assertion fails; otherwise later reports would still reach this list.
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        try
        {
            PurchaseEventData result = f.Buy(null);

            Assert.Equal((PurchaseEventData.PurchaseStatus.Error, "Null Product"), (result.Status, result.Error));
        }
        finally
        {
            ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }

        Assert.Contains(reports, e => e.Message == "Attempted to purchase an unexpectedly null product");
    }

    [Fact]
    public void APromotionWhoseProductsWereNotResolvedIsNotOwnedAndTheWidgetFindsARunningPromotionByIdOrGroup()
    {
        using var f = new EconomyFixture(now: new DateTime(2026, 12, 16, 12, 0, 0, DateTimeKind.Utc));
        // Built by hand with product ids alone, so the ids were never turned into product objects.
        // Ownership can't be established from that, and the answer must be false.
        var unresolved = new PromotionData { ID = "promo_unresolved", Products = ["coins_pack_small"] };

        Assert.False(f.Shop.ArePromotionProductsOwned(unresolved));
        Assert.False(f.Shop.ArePromotionProductsOwned(new PromotionData { ID = "promo_empty" }));
        Assert.False(f.Shop.ArePromotionProductsOwned("nosuch"));
        Assert.Equal("promo_value_pack_01", f.Shop.FindValidPromotionForWidget(new ShopWidgetData { Promotion = "promo_value_pack_01" })?.ID);
        // The widget's Promotion text may hold a group name as well as an ID; both lead to the
        // same running promotion. The two lookups after this give null: the welcome pack exists
        // but isn't found on this date, and the last id is unknown.
        Assert.Equal("promo_value_pack_01", f.Shop.FindValidPromotionForWidget(new ShopWidgetData { Promotion = "value_packs" })?.ID);
        Assert.Null(f.Shop.FindValidPromotionForWidget(new ShopWidgetData { Promotion = "promo_welcome_pack" }));
        Assert.Null(f.Shop.FindValidPromotionForWidget(new ShopWidgetData { Promotion = "nosuch" }));
    }

    /// <summary>
    /// The product's own type decides, not the type of its item: a currency pack holding a magnet
    /// upgrade leaves the level at 0. The last row is an upgrade product with an empty item list,
    /// which must change nothing and not throw.
    /// </summary>
    public static TheoryData<ProductType, string, int, int> UpgradeGrants => new()
    {
        // product type, item id, item value, magnet level after
        { ProductType.Upgrade, "magnet", 3, 3 },
        { ProductType.CurrencyPack, "magnet", 3, 0 },
        { ProductType.Upgrade, "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(UpgradeGrants))]
    public void OnlyAnUpgradeProductWithAnItemRaisesAPowerupLevel(ProductType type, string item, int value, int level)
    {
        using var f = new EconomyFixture();
        var product = new ProductData { Id = "test_upgrade", ProductType = type, Cost = new Currency(CurrencyType.Coins, 1) };
        if (item.Length > 0)
        {
            product.Items.Add(new ProductItemData { Id = item, Type = ProductType.Upgrade, Value = value });
        }

        // Grants directly without going through a purchase, so the wallet needs no coins for the
        // product's cost.
        f.Shop.AddProductToProfile(product, RewardOrigin.Shop);

        Assert.Equal(level, f.Profile.Upgrades.GetPowerupLevel("magnet"));
    }

    [Fact]
    public void APurchaseWithCoinsIsAnnouncedAndPaysItsItemsAsAnInGamePurchase()
    {
        using var f = new EconomyFixture();
        // Exactly the price of the pack: in ShopMetaControllerTests the same product turns 3500
        // coins into 500.
        f.Wallet.SetCurrency(CurrencyType.Coins, 3000);
        var announced = new List<string>();
        f.Shop.PurchaseComplete += p => announced.Add(p.Id);
        var paid = new List<(CurrencyType, RewardOrigin)>();
        f.Wallet.OnCurrencyUpdated += (c, _, origin) => paid.Add((c.CurrencyType, origin));

        f.Buy(f.Product("keys_pack_coins"));

        Assert.Equal(["keys_pack_coins"], announced);
        // A containment check, because the wallet event can also report the coins being spent.
        Assert.Contains((CurrencyType.Keys, RewardOrigin.IngameCurrencyPurchase), paid);
        Assert.Equal(3, f.Wallet.GetCurrency(CurrencyType.Keys));
    }

    [Fact]
    public void ProductsAddedToAGroupJoinItOnceAndLeaveWithTheirOrigin()
    {
        using var f = new EconomyFixture();
        ProductGroupData group = f.Data.Shop!.GetProductGroup("keys")!;
        ProductData eventPack = f.Product("coins_pack_small");
        ProductData salePack = f.Product("coins_pack_large");

        f.Shop.AddProductToGroup(eventPack, group, ProductOrigin.Event);
        // Adding the same product again must not list it twice.
        f.Shop.AddProductToGroup(eventPack, group, ProductOrigin.Event);
        f.Shop.AddProductToGroup(salePack, group, ProductOrigin.Default);
        // The group's own products come first, followed by the added ones in the order they were
        // added.
        Assert.Equal(["keys_pack_small", "keys_pack_coins", "coins_pack_small", "coins_pack_large"], f.Shop.GetProductsInGroup(group).Select(p => p.Id));
        Assert.True(f.Shop.IsProductInGroup("coins_pack_small", "keys"));
        Assert.False(f.Shop.IsProductInGroup("coins_pack_small", "boards"));
        // The origin is written onto the product object itself, so other holders of that object
        // see it too.
        Assert.Equal(ProductOrigin.Event, eventPack.Origin);

        // Removal goes by origin: the product added as Event leaves, while the one added as
        // Default stays in the group.
        f.Shop.ClearGroupExtraProducts(ProductOrigin.Event);

        Assert.Equal(["keys_pack_small", "keys_pack_coins", "coins_pack_large"], f.Shop.GetProductsInGroup(group).Select(p => p.Id));
        Assert.False(f.Shop.IsProductInGroup("coins_pack_small", "keys"));
    }

    [Fact]
    public void APromotionIsOwnedOnceEveryProductOfItIs()
    {
        using var f = new EconomyFixture();
        Assert.False(f.Shop.ArePromotionProductsOwned("promo_welcome_pack"));
        Assert.False(f.Shop.ArePromotionProductsOwned("nosuch"));

        // Recording this single product is enough to turn the promotion's answer from false to
        // true.
        f.Wallet.AddOwnedProduct("tarnix_welcome_pack");

        Assert.True(f.Shop.ArePromotionProductsOwned("promo_welcome_pack"));
        // "Every product is owned" would be trivially true for an empty list, so a promotion
        // without products needs its own answer of false.
        Assert.False(f.Shop.ArePromotionProductsOwned(new PromotionData { ID = "empty" }));
    }

    [Fact]
    public void TheNextValuePackIsTheFirstThePlayerDoesNotOwn()
    {
        using var f = new EconomyFixture();
        Assert.Equal("tarnix_value_pack_01", f.Shop.GetNextValuePackProduct()!.Id);

        // With the first pack recorded as owned, the search moves on to the second in line.
        f.Wallet.AddOwnedProduct("tarnix_value_pack_01");

        Assert.Equal("tarnix_value_pack_02", f.Shop.GetNextValuePackProduct()!.Id);
    }
}
