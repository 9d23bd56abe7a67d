/*
 * Tests which shop widgets are shown for given data and what a bound widget displays for a given
 * wallet state. Two helpers supply the widgets: Template fills a fresh collection and looks up a
 * template by type, and Bind instantiates that template and builds it for a product. Visibility
 * rules are asked of the template itself, while button and layout checks need a bound copy. Each
 * test creates its ShopFixture first, because the product data and wallet state come from it.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class ShopWidgetTests
{
    [Theory]
    [InlineData("", "tarnix_value_pack_01")]
    [InlineData("tarnix_value_pack_01", "tarnix_value_pack_02")]
    [InlineData("tarnix_value_pack_01 tarnix_value_pack_02 tarnix_value_pack_03 tarnix_value_pack_04 tarnix_value_pack_05", "tarnix_welcome_pack")]
    public void AValuePackShowsOnlyWhileItIsTheNextUnownedOne(string owned, string shown)
    {
        using var shop = new ShopFixture();
        // The owned ids are separated by spaces; dropping empty entries means the first case adds
        // no product at all.
        foreach (string id in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            shop.Wallet.AddOwnedProduct(id);
        }

        BundleShopWidget valuePack = (BundleShopWidget)Template(ShopWidgetTemplates.ValuePack);
        BundleShopWidget bundle = (BundleShopWidget)Template(ShopWidgetTemplates.Bundle);
        List<ProductData> packs = GameDataManager.Instance.Shop!.GetValuePacksProductsGroup()!.Products;

        // Filtering the whole group and comparing it with a one-element array proves both that the
        // expected pack is shown and that the others are not. With packs 01 to 05 owned, the next
        // one in turn is the welcome pack.
        Assert.Equal(new[] { shown }, packs.Where(p => valuePack.ShouldShowWidget(new ShopWidgetData { Product = p })).Select(p => p.Id));
        // The plain bundle template accepts the same products whatever is owned, so the
        // one-at-a-time rule belongs to the value pack template.
        Assert.All(packs, p => Assert.True(bundle.ShouldShowWidget(new ShopWidgetData { Product = p })));
    }

    /// <summary>Free: the free button; buy: the priced button; owned: the owned marker.</summary>
    [Theory]
    [InlineData(false, false, "free")]
    [InlineData(false, true, "buy")]
    [InlineData(true, true, "owned")]
    [InlineData(true, false, "free")]
    public void TheTokenBoxOffersTheFreeBoxUntilCollectedThenItsPriceWhileTokensAreNeeded(bool allTokensOwned, bool freeCollected, string shown)
    {
        using var shop = new ShopFixture();
        if (freeCollected)
        {
            shop.Manager.FreeStuffController.CollectFreeTokenBox(RewardOrigin.Shop);
        }

        BaseCharactersMetaController characters = shop.Manager.CharactersController;
        // Awards outfits until no required token is missing. One pass gives at most one outfit per
        // token type, and the next pass asks again because the award changes which outfit comes
        // next. The limit of 20 passes keeps the setup finite, and the loop is skipped when
        // allTokensOwned is false.
        for (int i = 0; allTokensOwned && i < 20 && !characters.AreAllRequiredTokensOwned(); i++)
        {
            foreach (CurrencyType token in new[] { CurrencyType.SprayCan, CurrencyType.Boombox, CurrencyType.Hat, CurrencyType.Guitar, CurrencyType.UFO })
            {
                CharacterOutfitIdentifier next = characters.GetNextTokenUnlockableOutfit(token, out _);
                // An empty character name is treated as no further outfit for this token, so
                // nothing is awarded.
                if (!string.IsNullOrEmpty(next.Character))
                {
                    shop.Manager.RewardsController.AddRewardsToWallet(new List<RewardItemData> { new() { Type = RewardType.Character, ID = next.ToString(), Value = 1 } }, RewardOrigin.Shop);
                }
            }
        }

        // Confirms that the setup reached the intended state before the widget is judged by it.
        Assert.Equal(allTokensOwned, shop.Manager.CharactersController.AreAllRequiredTokensOwned());
        TokenBoxShopWidget widget = Bind<TokenBoxShopWidget>(ShopWidgetTemplates.TokenBox, shop.Product("token_box"));

        // Joins the names of the active objects, so two shown at once would give a text such as
        // "free buy" and fail, as would none.
        string seen = string.Join(" ", new[] { ("free", widget._freePurchaseButton), ("buy", widget._purchaseButton), ("owned", widget._alreadyOwned) }.Where(b => b.Item2!.ActiveSelf).Select(b => b.Item1));
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void TheFreeTokenBoxButtonGivesTheBoxOnceAndShowsItsReward()
    {
        using var shop = new ShopFixture();
        TokenBoxShopWidget widget = Bind<TokenBoxShopWidget>(ShopWidgetTemplates.TokenBox, shop.Product("token_box"));
        // Replaced with the fixture's reward view so that the queued rewards can be read back
        // below.
        widget._rewardViewSystem = shop.Rewards;

        widget.GiveFreeTokenBox();
        // The second call must have no effect: the queue below still holds a single token_box.
        widget.GiveFreeTokenBox();

        Assert.True(shop.Manager.FreeStuffController.HasCollectedFreeTokenBox());
        Assert.Equal(new[] { "token_box" }, shop.Rewards.Queued.Select(r => r.ID));
        Assert.False(widget._freePurchaseButton!.ActiveSelf);
    }

    /// <summary>Per container, the bundle's item indexes it holds.</summary>
    [Theory]
    [InlineData(5, "Row", "0 3|1 4|2")]
    [InlineData(4, "Column", "0 2|1 3")]
    [InlineData(1, "Row", "0||")]
    public void ABundleDealsItsItemsRoundARowOfThreeOrAColumnOfTwo(int items, string outer, string expected)
    {
        using var shop = new ShopFixture();
        var product = new ProductData { Id = "bundle", ProductType = ProductType.Bundle, Cost = new Currency(CurrencyType.Coins, 10) };
        for (int i = 0; i < items; i++)
        {
            // Values run from 100 upwards, which makes the items distinct although they share an
            // id and type.
            product.Items.Add(new ProductItemData { Id = "Coins", Type = ProductType.CurrencyPack, Value = 100 + i });
        }

        BundleShopWidget widget = Bind<BundleShopWidget>(ShopWidgetTemplates.Bundle, product);

        // The containers must share one parent, the row or column whose name is checked next.
        Assert.Single(widget.ItemParents.Select(p => p.Parent).Distinct());
        Assert.StartsWith("ShopBundle" + outer, widget.ItemParents[0].Parent!.SceneObject.Name, StringComparison.Ordinal);
        // Writes the item indexes per container, with "|" between containers. Item i lands in
        // container i modulo the container count: five items over three give 0 3, 1 4 and 2, while
        // four over two give 0 2 and 1 3. A single item leaves the other two containers of the row
        // empty, hence "0||".
        string dealt = string.Join("|", widget.ItemParents.Select(parent => string.Join(" ", widget.BundleItems.Where(item => item.Transform.Parent == parent).Select(item => widget.BundleItems.ToList().IndexOf(item)))));
        Assert.Equal(expected, dealt);
    }

    [Fact]
    public void AnOwnedCharacterShowsTheOwnedMarkerInsteadOfItsPrice()
    {
        using var shop = new ShopFixture();
        ProductData zuri = shop.Product("character_zuri");
        CharacterShopWidget widget = Bind<CharacterShopWidget>(ShopWidgetTemplates.Character, zuri);
        Assert.True(widget._purchaseButton!.ActiveSelf);

        // The rewards are granted directly, without a purchase through the widget, so the widget
        // is then told to refresh.
        shop.Manager.RewardsController.AddRewardsToWallet(zuri.GetRewards(), RewardOrigin.Shop);
        widget.RefreshWidget();

        Assert.False(widget._purchaseButton.ActiveSelf);
        Assert.True(widget._alreadyOwned!.ActiveSelf);
    }

    [Fact]
    public void APromotionThatIsNotHappeningIsNotShown()
    {
        using var shop = new ShopFixture();
        ShopWidget banner = Template(ShopWidgetTemplates.PromotionBanner);
        ShopWidget product = Template(ShopWidgetTemplates.DefaultPromotion);

        // The promotion name matches nothing, and both the banner and the product template must
        // answer with false, not throw.
        Assert.False(banner.ShouldShowWidget(new ShopWidgetData { Widget = ShopWidgetTemplates.PromotionBanner, Promotion = "no_such_promotion" }));
        Assert.False(product.ShouldShowWidget(new ShopWidgetData { Widget = ShopWidgetTemplates.DefaultPromotion, Promotion = "no_such_promotion" }));
    }

    /// <summary>
    /// Builds a new collection on each call, so tests do not share templates. An unknown type fails
    /// at the assertion here, not later with a null template.
    /// </summary>
    private static ShopWidget Template(string type)
    {
        ShopWidgetCollection collection = DataAsset.Create<ShopWidgetCollection>();
        ShopWidgetTemplates.Fill(collection, new ShopKit(ScreenWiring.Services(), null, null));
        Assert.True(collection.TryGetAsset(type, out ShopWidget? template));
        return template!;
    }

    /// <summary>
    /// Instantiates a copy, activates it and then builds it, leaving the template untouched. The
    /// cast fails if the template registered for the type is not a T.
    /// </summary>
    private static T Bind<T>(string type, ProductData product)
        where T : ShopWidget
    {
        var widget = (T)EngineObject.Instantiate(Template(type));
        widget.SceneObject.SetActive(true);
        widget.BuildElement(0, new ShopWidgetData { Widget = type, Product = product }, null);
        return widget;
    }
}
