/*
 * Exercises the two end-of-run offers for the coin doubler against a scripted store and checks
 * what the player owns and sees afterwards. Each test takes a ShopFixture from Store, builds the
 * component on bare scene objects, hands it the fixture's purchase flow, initialises it, presses
 * the offer and pumps until the flow stops purchasing. Visible state is read back as the joined
 * names of active objects, so the names passed to Child are part of the expected values. Store
 * also points the static ProfileManager.Upgrades at the fixture's profile, so it has to run before
 * a component is initialised.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Shop;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.EndOfRun;

/// <summary>The end-of-run coin doubler offers buy the shop's coin doubler product through the purchase flow, over a store the test scripts.</summary>
public sealed class EndRunCoinDoublerPurchaseTests
{
    /// <summary>
    /// The shop banner replaces the doubler in each case, so only the ownership flag and the
    /// outcome text tell a purchase from a failure.
    /// </summary>
    [Theory]
    [InlineData("open", "Shop", true, "reward EndRun RealCurrencyPurchase")]
    [InlineData("fails", "Shop", false, "Purchase failed / Try again later")]
    [InlineData("unavailable", "Shop", false, "Purchase failed / Try again later")]
    public void TheBannerBuysTheCoinDoublerAndFallsBackToTheShopBannerAfterwards(string store, string banner, bool owned, string outcome)
    {
        using var shop = Store(store);
        // The placement set here comes back in the reward popup, which is why the successful
        // outcome reads "reward EndRun".
        shop.Flow._rewardPlacement = RewardPlacement.EndRun;
        var root = new SceneObject("Lower Banner");
        EndRunBanner lower = root.AddComponent<EndRunBanner>();
        lower._coinDoublerBanner = Child(root, "Doubler");
        lower._gotoShopBanner = Child(root, "Shop");
        lower._coinDoublerButton = lower._coinDoublerBanner.AddComponent<ZOMA.Components.UI.ZOMAButton>();
        lower._purchaseFlowController = shop.Flow;
        lower._gameState = shop.Manager;
        lower.IsNetworkAvailable = static () => false;
        lower.Initialize(true);
        Assert.Equal(BaseShopMetaController.DoubleCoinsProductId, lower._doubleCoinsProduct?.Id);
        Assert.True(lower._coinDoublerBanner.ActiveSelf);

        lower._coinDoublerButton.OnClick.Invoke();
        shop.Pump(() => !shop.Flow.IsPurchasing, "the coin doubler purchase");

        Assert.Equal(owned, shop.Profile.Upgrades.DoubleCoinsActive);
        Assert.Equal(banner, string.Join(",", new[] { lower._coinDoublerBanner, lower._gotoShopBanner }.Where(b => b.ActiveSelf).Select(b => b.Name)));
        Assert.Equal(outcome, Outcome(shop));
    }

    [Theory]
    [InlineData("open", "Owned")]
    [InlineData("unavailable", "Purchase,Active")]
    public void TheCoinAreaOfferShowsItsOwnedGroupAfterAPurchaseAndItsButtonAgainAfterAFailure(string store, string shown)
    {
        using var shop = Store(store);
        var root = new SceneObject("Coin Doubler");
        EndRunCoinDoubler doubler = root.AddComponent<EndRunCoinDoubler>();
        doubler._purchaseCoinDoublerGroup = Child(root, "Purchase");
        doubler._activeVisuals = Child(doubler._purchaseCoinDoublerGroup, "Active");
        doubler._loadingVisuals = Child(doubler._purchaseCoinDoublerGroup, "Loading");
        doubler._coinDoublerOwnedGroup = Child(root, "Owned");
        doubler._purchaseFlowController = shop.Flow;
        doubler._gameState = shop.Manager;
        doubler.Initialize(false);

        doubler.DoubleCoinsButton_Clicked();
        shop.Pump(() => !shop.Flow.IsPurchasing, "the coin doubler purchase");

        // Loading is absent from both expectations, so it must be off once the flow ends. "Owned"
        // alone also requires Active itself to be off, not just its parent group.
        SceneObject[] parts = [doubler._purchaseCoinDoublerGroup, doubler._activeVisuals, doubler._loadingVisuals, doubler._coinDoublerOwnedGroup];
        Assert.Equal(shown, string.Join(",", parts.Where(p => p.ActiveSelf).Select(p => p.Name)));
    }

    private static ShopFixture Store(string store)
    {
        var shop = new ShopFixture();

        // the banner reads ownership from the running game's profile: here the fixture's upgrades
        ProfileManager.Upgrades = shop.Profile.Upgrades;
        if (store != "unavailable")
        {
            shop.OpenStore();
        }

        // A declined payment needs an open store: the purchase starts and then uses up this one
        // queued failure. "unavailable" skips both steps.
        if (store == "fails")
        {
            shop.AppStore.Failures.Enqueue(PlatformStoreFailureReason.PaymentDeclined);
        }

        return shop;
    }

    private static SceneObject Child(SceneObject root, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    /// <summary>
    /// Rewards come before warnings in one string, so an exact match also proves that a success
    /// warned of nothing and a failure rewarded nothing.
    /// </summary>
    private static string Outcome(ShopFixture shop) =>
        string.Join(", ", shop.Rewards.Shown.Select(r => "reward " + r.Placement + " " + r.Origin).Concat(shop.ShownWarnings));
}
