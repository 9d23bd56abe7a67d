/*
 * Drives PurchaseFlowController.DoPurchase with soft-currency and real-money products and checks
 * what the player sees and which callback runs. ShopFixture supplies the wallet, a scripted app
 * store and recorders for rewards, warnings and popups, which Outcome folds into one string. A
 * real-money purchase succeeds only after OpenStore and some pumped frames, while the free
 * products here call back before DoPurchase returns.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class PurchaseFlowControllerTests
{
    /// <summary>
    /// Must match the recorded text exactly, as both Outcome and the time-out test compare against
    /// it.
    /// </summary>
    private const string Warning = "Purchase failed / Try again later";

    /// <summary>
    /// Each purchase status with the one thing the player sees and the one callback that runs. Products:
    /// "coins 300" and "keys 5" cost soft currency (the wallet holds 1000 coins and no keys), "owned"
    /// is a soft once-only product already bought, "iap" a real-money pack; "store" says how the store answers.
    /// </summary>
    [Theory]
    [InlineData("coins 300", "open", "reward 7 IngameCurrencyPurchase", "success")]
    [InlineData("keys 5", "open", "popup Keys 5", "failure")]
    [InlineData("coins 5000", "open", "popup Coins 4000", "failure")]
    [InlineData("owned", "open", "nothing", "failure")]
    [InlineData("none", "open", "warning", "failure")]
    [InlineData("iap", "open", "reward 7 RealCurrencyPurchase", "success")]
    [InlineData("iap", "fails", "warning", "failure")]
    [InlineData("iap", "unavailable", "warning", "failure")]
    [InlineData("iap owned", "open", "warning", "failure")]
    public void EachStatusGivesItsOutcomeAndOneCallback(string product, string store, string outcome, string callback)
    {
        using var shop = new ShopFixture();
        // Adds only the difference, so the wallet holds 1000 coins whatever balance the fixture
        // starts with. "coins 5000" is then short by 4000, the amount its popup row expects.
        shop.Wallet.AddCurrency(CurrencyType.Coins, 1000 - shop.Wallet.GetCurrency(CurrencyType.Coins), RewardOrigin.Default);
        shop.Wallet.RemoveCurrency(CurrencyType.Keys, shop.Wallet.GetCurrency(CurrencyType.Keys));
        if (store != "unavailable")
        {
            shop.OpenStore();
        }

        if (store == "fails")
        {
            // Queued before the purchase starts, so that the store answers it with a declined
            // payment.
            shop.AppStore.Failures.Enqueue(PlatformStoreFailureReason.PaymentDeclined);
        }

        var calls = new List<string>();
        shop.Flow.DoPurchase(Product(shop, product), () => calls.Add("success"), () => calls.Add("failure"));
        shop.Pump(() => calls.Count > 0, "the purchase");

        // Comparing the whole list catches a second callback as well as the wrong one.
        Assert.Equal(new[] { callback }, calls);
        Assert.Equal(outcome, Outcome(shop));
        Assert.False(shop.Flow.IsPurchasing);
        Assert.False(shop.Flow.IsThinking);
        // The overlay goes on and off exactly once in each row, even where no store is involved,
        // as for "none" or "owned".
        Assert.Equal(new[] { true, false }, shop.OverlayStates);
    }

    [Fact]
    public void ClosingTheMissingCurrencyPopupDismissesItUnpausingOnlyWhenTheFlowAllows()
    {
        using var shop = new ShopFixture();
        ProductData product = Soft("keys", CurrencyType.Keys, 5);

        shop.Flow.DoPurchase(product, null, null);
        // Invokes the callback by hand, as closing the popup would. Its own argument runs false
        // then true while Dismissed records true then false, so the value passed to Dismiss
        // follows ShouldUnpauseAfterFlow and not the argument.
        shop.NotEnough.Shown[0].Callback!(false);
        shop.Flow.ShouldUnpauseAfterFlow = false;
        shop.Flow.DoPurchase(product, null, null);
        shop.NotEnough.Shown[1].Callback!(true);

        Assert.Equal(new[] { true, false }, shop.NotEnough.Dismissed);
    }

    [Fact]
    public void WithoutTheRewardViewASuccessShowsNothing()
    {
        using var shop = new ShopFixture();
        shop.Flow._showRewardViewAfterPurchase = false;
        bool succeeded = false;

        shop.Flow.DoPurchase(Soft("free", CurrencyType.None, 0), () => succeeded = true, null);

        Assert.True(succeeded);
        Assert.Empty(shop.Rewards.Shown);
    }

    [Fact]
    public void ASecondPurchaseWhileOneWaitsIsRefusedAndTheFirstGoesOn()
    {
        using var shop = new ShopFixture();
        shop.OpenStore();
        // Holds back the store's answer until Approve, which keeps the first purchase open while
        // the second one is tried.
        shop.AppStore.Deferred = true;
        var calls = new List<string>();
        ProductData iap = shop.Product("coins_pack_small");

        shop.Flow.DoPurchase(iap, () => calls.Add("first success"), () => calls.Add("first failure"));
        // This product is free, so its refusal can only come from the purchase still in progress.
        shop.Flow.DoPurchase(Soft("cheap", CurrencyType.None, 0), () => calls.Add("second success"), () => calls.Add("second failure"));
        Assert.Equal(new[] { "second failure" }, calls);
        Assert.True(shop.Flow.IsPurchasing);

        // The store knows the product by the platform id from its cost, not by the product's own
        // Id.
        shop.AppStore.Approve(iap.Cost!.GetPlatformIAPId());
        shop.Pump(() => calls.Count > 1, "the first purchase");

        Assert.Equal(new[] { "second failure", "first success" }, calls);
        Assert.False(shop.Flow.IsPurchasing);
    }

    [Fact]
    public void APurchaseWithoutResultEndsAsFailedAtTheTimeOutAndItsLateResultIsIgnored()
    {
        using var shop = new ShopFixture();
        shop.OpenStore();
        shop.AppStore.Deferred = true;
        // The limit of 1 s has to fall between frame 55, where nothing has ended yet, and frame
        // 65, where the failure is in. The gap leaves room for rounding in the frame times.
        shop.Flow._thinkingOverlayTimeout = 1f;
        var calls = new List<string>();
        ProductData iap = shop.Product("coins_pack_small");

        shop.Flow.DoPurchase(iap, () => calls.Add("success"), () => calls.Add("failure"));
        shop.Host.RunFrames(55);
        Assert.Empty(calls);
        Assert.True(shop.Flow.IsThinking);

        shop.Host.RunFrames(10);
        Assert.Equal(new[] { "failure" }, calls);
        Assert.False(shop.Flow.IsThinking);
        Assert.False(shop.Flow.IsPurchasing);
        Assert.Equal(new[] { Warning }, shop.ShownWarnings);

        // The store answers after the flow has given up. The pending product must still be
        // cleared, but without a callback or a reward view, so the list keeps its single
        // "failure".
        shop.AppStore.Approve(iap.Cost!.GetPlatformIAPId());
        shop.Pump(() => shop.Store.PendingProducts.Count == 0, "the late grant");
        Assert.Equal(new[] { "failure" }, calls);
        Assert.Empty(shop.Rewards.Shown);

        // A new purchase must be accepted, which shows that neither the time-out nor the late
        // result left the flow busy.
        shop.Flow.DoPurchase(Soft("after", CurrencyType.None, 0), () => calls.Add("next success"), null);
        Assert.Equal(new[] { "failure", "next success" }, calls);
    }

    /// <summary>
    /// Turns a row's product name into a product. The two owned cases also write ownership into the
    /// wallet, so this has to run before DoPurchase starts. Null for "none" is passed on to the
    /// flow as a missing product.
    /// </summary>
    private static ProductData? Product(ShopFixture shop, string name)
    {
        switch (name)
        {
            case "none":
                return null;
            case "iap":
                return shop.Product("coins_pack_small");
            case "iap owned":
                ProductData pack = shop.Product("tarnix_welcome_pack");
                shop.Wallet.AddOwnedProduct(pack.Id);
                return pack;
            case "owned":
                ProductData owned = Soft("owned", CurrencyType.Coins, 10);
                owned.CanOnlyBeBoughtOnce = true;
                shop.Wallet.AddOwnedProduct(owned.Id);
                return owned;
            default:
                // Splits a name such as "keys 5" into currency and price. A first word other than
                // "keys" means coins, and a name without a second part throws.
                string[] parts = name.Split(' ');
                return Soft(name, parts[0] == "keys" ? CurrencyType.Keys : CurrencyType.Coins, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A soft-currency pack of 1 key.</summary>
    private static ProductData Soft(string id, CurrencyType currency, int price) => new()
    {
        Id = id,
        ProductType = ProductType.CurrencyPack,
        Cost = new Currency(currency, price),
        Items = { new ProductItemData { Id = "Keys", Type = ProductType.CurrencyPack, Value = 1 } },
    };

    /// <summary>
    /// Joins all recorded effects, so a purchase that shows both a reward and a warning gives a
    /// comma-separated text that matches no row. An unexpected warning keeps its full text and
    /// appears in the failure message.
    /// </summary>
    private static string Outcome(ShopFixture shop)
    {
        var seen = new List<string>();
        seen.AddRange(shop.Rewards.Shown.Select(r => "reward " + (int)r.Placement + " " + r.Origin));
        seen.AddRange(shop.ShownWarnings.Select(w => w == Warning ? "warning" : w));
        seen.AddRange(shop.NotEnough.Shown.Select(p => "popup " + p.Type + " " + p.Amount));
        return seen.Count == 0 ? "nothing" : string.Join(", ", seen);
    }
}
