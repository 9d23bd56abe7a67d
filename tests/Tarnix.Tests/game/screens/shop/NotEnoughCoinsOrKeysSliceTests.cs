/*
 * Tests the popup offered when the player lacks coins or keys: which packs it lists, and how
 * purchases and watched ads count against the need. Each test puts its own packs into the shop
 * layout through ShopFixture, builds the slice by hand with templates for a pack and an ad, and
 * opens it with a navigation context that holds the currency, the need and a callback. The slice
 * lowers AmountNeeded in that state as coins come in and answers through the callback. Describe
 * turns the places into a string such as "ad 500 1200".
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class NotEnoughCoinsOrKeysSliceTests
{
    /// <summary>
    /// The three places: the free-coins ad first for coins, then from the smallest pack that covers the
    /// need upwards, then downwards. Packs are listed out of order, behind an empty layout.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, 120, "ad 500 1200")]
    [InlineData(CurrencyType.Coins, 5000, "ad 500 1200")]
    [InlineData(CurrencyType.Coins, 40, "ad 100 500")]
    [InlineData(CurrencyType.Keys, 30, "40 15 5")]
    [InlineData(CurrencyType.Keys, 2, "5 15 40")]
    public void ThePopupOffersTheAdThenThePacksThatBestCoverTheNeed(CurrencyType currency, int needed, string expected)
    {
        // For 120 coins the smallest pack that covers the need is 500, then comes 1200, and the ad
        // takes the first place. For 30 keys only 40 is enough, so the rest is filled downwards
        // with 15 and 5. A need of 5000 coins is above the largest pack, and the case expects 500
        // and 1200 there.
        using var shop = new ShopFixture(data => UseLayouts(data, Layout(), Layout(Pack("Coins", 1200), Pack("Keys", 15), Pack("Coins", 100), Pack("Keys", 40), Pack("Coins", 3000), Pack("Coins", 500), Pack("Keys", 5))));
        NotEnoughCoinsOrKeysSlice slice = Slice();

        Show(slice, currency, needed);

        Assert.Equal(expected, Describe(slice));
        // The layout must hold as many children as there are places described, so nothing extra is
        // left in it.
        Assert.Equal(expected.Split(' ').Length, slice._layoutRoot!.ChildCount);
    }

    [Fact]
    public void FewerPacksThanPlacesAreAllShownAndAKeptSliceDoesNotListThemTwice()
    {
        using var shop = new ShopFixture(data => UseLayouts(data, Layout(Pack("Keys", 15), Pack("Keys", 5))));
        NotEnoughCoinsOrKeysSlice slice = Slice();

        // Neither pack covers 30 keys, yet both are shown, smallest first. Showing the same slice
        // again must replace the entries, not add to them.
        Show(slice, CurrencyType.Keys, 30);
        Show(slice, CurrencyType.Keys, 30);

        Assert.Equal("5 15", Describe(slice));
    }

    [Theory]
    [InlineData(500, "True")]
    [InlineData(1200, "False")]
    public void BuyingAPackTellsTheCallerWhetherTheNeedIsCovered(int needed, string told)
    {
        // The pack is priced at one key, which the wallet is given below, so it can be bought
        // without the app store.
        using var shop = new ShopFixture(data => UseLayouts(data, Layout(Pack("Coins", 1000, keysPrice: 1))));
        shop.Wallet.AddCurrency(CurrencyType.Keys, 1, RewardOrigin.Default);
        NotEnoughCoinsOrKeysSlice slice = Slice();
        var answers = new List<bool>();
        Show(slice, CurrencyType.Coins, needed, answers.Add);

        // The ad control is not a ShopWidget, so the first one found is the pack, although the ad
        // comes before it.
        slice._layoutRoot!.GetComponentsInChildren<ShopWidget>()[0].HandleOnClickPurchaseButton();
        shop.Pump(() => answers.Count > 0, "the pack's purchase");

        Assert.Equal(told, string.Join(",", answers));
        // A purchase is taken off in full and may go below zero: 500 - 1000 leaves -500 and the
        // answer is true, while 1200 - 1000 leaves 200 and the answer is false.
        Assert.Equal(needed - 1000, slice.StateInfo!.AmountNeeded);
    }

    [Fact]
    public void AWatchedAdCountsAgainstTheNeedAndAnswersOnlyOnceItIsCovered()
    {
        using var shop = new ShopFixture(data => UseLayouts(data, Layout(Pack("Coins", 1000))));
        NotEnoughCoinsOrKeysSlice slice = Slice();
        var answers = new List<bool>();
        Show(slice, CurrencyType.Coins, 250, answers.Add);
        // The slice creates its ad control from the template set in Slice, so the cast finds the
        // fake that the test can watch.
        var ad = (FakeAdControl)slice.FreeCoinsAdControl!;

        ad.Watch(100);
        Assert.Equal(150, slice.StateInfo!.AmountNeeded);
        Assert.Empty(answers);
        Assert.Equal(NotEnoughCoinsOrKeysSlice.FreeCoinsPlacementId, ad.Placement);

        // The need left is 150, and 200 coins more than cover it. For ads the remainder stops at 0
        // instead of reaching -50, and the caller is told once.
        ad.Watch(200);
        Assert.Equal(0, slice.StateInfo.AmountNeeded);
        Assert.Equal(new[] { true }, answers);
    }

    /// <summary>
    /// The context must be set before PrepareShow, which fills the places from the state it
    /// carries. Without a callback, nobody is told of the outcome.
    /// </summary>
    private static void Show(NotEnoughCoinsOrKeysSlice slice, CurrencyType currency, int needed, Action<bool>? callback = null)
    {
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("NotEnough"), false);
        context.Set(new NotEnoughCurrencyStateInfo { CurrencyType = currency, AmountNeeded = needed, Callback = callback });
        slice.SetNavigationContext(context);
        slice.PrepareShow();
    }

    private static string Describe(NotEnoughCoinsOrKeysSlice slice)
    {
        CurrencyType currency = slice.StateInfo!.CurrencyType;
        // First throws when a product has no item in the wanted currency, so a pack of the wrong
        // currency fails the test as well.
        IEnumerable<string> packs = slice.ShownEntries.Select(e => e.Product!.Items.First(i => i.Id == currency.ToString()).Value.ToString(CultureInfo.InvariantCulture));
        return string.Join(" ", (slice.ShowsFreeCoinsAd ? new[] { "ad" } : Array.Empty<string>()).Concat(packs));
    }

    private static NotEnoughCoinsOrKeysSlice Slice()
    {
        var root = new SceneObject("Not Enough", ui: true);
        NotEnoughCoinsOrKeysSlice slice = ScreenWiring.Wire(root.AddComponent<NotEnoughCoinsOrKeysSlice>());
        slice._layoutRoot = new SceneObject("Layout", ui: true).Transform;
        slice._layoutRoot.SetParent(root.Transform, false);
        slice._shopWidgetCollection = DataAsset.Create<ShopWidgetCollection>();
        // The key "currency" must match the Widget value that Layout gives each pack; it is how
        // the slice finds the template.
        slice._shopWidgetCollection.Add("currency", Template.FromBuilder("Pack Widget", () =>
        {
            var so = new SceneObject("Pack", ui: true);
            ScreenWiring.Wire(so.AddComponent<ProductShopWidget>());
            return so;
        }).Prototype.GetComponent<ShopWidget>()!);
        slice._freeCoinsAdWathingControlPrefab = Template.FromBuilder("Free Coins Ad", () =>
        {
            var so = new SceneObject("Ad", ui: true);
            so.AddComponent<FakeAdControl>();
            return so;
        });
        return slice;
    }

    private static void UseLayouts(TarnixGameData data, params ShopLayoutData[] layouts) => data.Shop!.ShopLayout = layouts;

    private static ShopLayoutData Layout(params ProductData[] packs) =>
        new() { Layout = "grid", Identifier = "packs", Widgets = packs.Select(p => new ShopWidgetData { Widget = "currency", Product = p }).ToArray() };

    /// <summary>
    /// A price above zero makes the pack cost keys from the wallet; at the default of 0 it is a
    /// real-money product.
    /// </summary>
    private static ProductData Pack(string currency, int amount, int keysPrice = 0) => new()
    {
        Id = currency + amount.ToString(CultureInfo.InvariantCulture),
        ProductType = ProductType.CurrencyPack,
        Cost = keysPrice > 0 ? new Currency(CurrencyType.Keys, keysPrice) : new Currency(CurrencyType.IAP, 99) { IAPId = "pack" },
        Items = { new ProductItemData { Id = currency, Type = ProductType.CurrencyPack, Value = amount } },
    };

    /// <summary>An ad offer the test watches by hand.</summary>
    public sealed class FakeAdControl : Component, IRewardedAdControl
    {
        public event Action<RewardItemData>? OnAdWatchedSuccess;

        public event Action? OnAdWatchedFailed;

        public event Action? OnAdRequestFailed;

        public bool IsInitialized { get; private set; }

        public string Placement { get; private set; } = string.Empty;

        public void Initialize(string placementId)
        {
            Placement = placementId;
            IsInitialized = true;
        }

        public void Dismiss()
        {
        }

        public void SetVisible(bool visible)
        {
        }

        public void Watch(int coins)
        {
            // Reports a successful ad worth the given number of coins, whatever placement was set.
            // Neither failure event is raised by this fake; the discards below only read them.
            OnAdWatchedSuccess?.Invoke(new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = coins });
            _ = OnAdWatchedFailed;
            _ = OnAdRequestFailed;
        }
    }
}
