/*
 * Drives NotEnoughOtherCurrencySlice through both of its offers: a single product for a booster,
 * and a token box for a currency such as SprayCan. Each test wires a popup to the flow, reward
 * view and currency system of one ShopFixture, opens it through a navigation context, buys, and
 * reads the result back from the fixture.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Shop;

public class NotEnoughOtherCurrencySliceTests
{
    [Theory]
    [InlineData(CurrencyType.HeadStarts, "headstart_single")]
    [InlineData(CurrencyType.ScoreBoosters, "scoreBooster_single")]
    [InlineData(CurrencyType.Hoverboards, "hoverboard_single")]
    public void ABoosterPopupOffersTheSingleProductAndTellsTheCallerOnceBought(CurrencyType currency, string product)
    {
        using var shop = new ShopFixture();
        shop.Wallet.AddCurrency(CurrencyType.Coins, 5000, RewardOrigin.Default);
        NotEnoughOtherCurrencySlice popup = Popup(shop);
        var told = new List<bool>();
        Show(popup, currency, told.Add);
        Assert.Equal(product, popup.BuyableProduct!.Id);
        Assert.True(popup._regularWidget!.ActiveSelf);
        Assert.False(popup._tokenBoxWidget!.ActiveSelf);

        popup.BuyProduct();
        // Closing after the buy must not report again: the caller's list is expected to hold one
        // true, with no false after it.
        popup.Close();

        Assert.Equal(1, shop.Wallet.GetCurrency(currency));
        Assert.Equal(new[] { true }, told);
        Assert.False(shop.Flow.ShouldUnpauseAfterFlow);
    }

    [Fact]
    public void TheTokenBoxIsFreeOnceThenBoughtForItsPrice()
    {
        using var shop = new ShopFixture();
        shop.Wallet.AddCurrency(CurrencyType.Keys, 10, RewardOrigin.Default);
        NotEnoughOtherCurrencySlice popup = Popup(shop);
        var told = new List<bool>();

        Show(popup, CurrencyType.SprayCan, told.Add);
        Assert.True(popup.TokenBoxIsFree);
        popup.BuyTokenBox();
        // The free claim is recorded in FreeStuffController and costs no keys; with it recorded,
        // the next Show must offer the box for its price.
        Assert.True(shop.Manager.FreeStuffController.HasCollectedFreeTokenBox());
        Assert.Equal(10, shop.Wallet.GetCurrency(CurrencyType.Keys));

        Show(popup, CurrencyType.SprayCan, told.Add);
        Assert.False(popup.TokenBoxIsFree);
        popup.BuyTokenBox();

        Assert.Equal(0, shop.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal(new[] { true, true }, told);
        // Both lists are read after the two buys and each must hold exactly one token_box, so a
        // duplicate entry in either one fails.
        Assert.Equal(new[] { "token_box" }, shop.Rewards.Queued.Select(r => r.ID));
        Assert.Equal(new[] { "token_box" }, shop.Rewards.Shown.Select(r => r.Product));
    }

    /// <summary>
    /// The context carries the currency and the callback, so it has to be filled and handed over
    /// before PrepareShow runs. A new context for each call lets one popup be shown twice.
    /// </summary>
    private static void Show(NotEnoughOtherCurrencySlice popup, CurrencyType currency, Action<bool> callback)
    {
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("Other"), false);
        context.Set(new NotEnoughCurrencyStateInfo { CurrencyType = currency, AmountNeeded = 1, Callback = callback });
        popup.SetNavigationContext(context);
        popup.PrepareShow();
    }

    /// <summary>
    /// The two widgets are separate scene objects, so their ActiveSelf tells which offer the popup
    /// chose.
    /// </summary>
    private static NotEnoughOtherCurrencySlice Popup(ShopFixture shop)
    {
        var root = new SceneObject("Other Currency", ui: true);
        NotEnoughOtherCurrencySlice popup = ScreenWiring.Wire(root.AddComponent<NotEnoughOtherCurrencySlice>());
        popup._regularWidget = new SceneObject("Regular", ui: true);
        popup._tokenBoxWidget = new SceneObject("Token Box", ui: true);
        popup._purchaseFlowController = shop.Flow;
        popup._rewardViewSystem = shop.Rewards;
        popup._notEnoughCurrencySystem = shop.NotEnough;
        return popup;
    }
}
