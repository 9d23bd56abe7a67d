/*
 * Covers the prices PriceDisplay can show: an amount of game currency, a store price that arrives
 * late, and a token count against its cost. Each test builds a display with one label and one
 * icon, sets a price and reads the label back. Tests that expect a localized word supply it
 * through a FacadeScope.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class PriceDisplayTests
{
    private static readonly Dictionary<string, string> Texts = new() { ["ui.store.free"] = "Free", ["ui.city.buy"] = "Buy" };

    /// <summary>
    /// Zero reads "Free" and hides the icon for Coins as well as for None, so the amount matters
    /// and not the type alone. Otherwise the format wraps the amount: 3 with "x{0}" gives "x3".
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, 250, "{0}", "250", true)]
    [InlineData(CurrencyType.Keys, 3, "x{0}", "x3", true)]
    [InlineData(CurrencyType.Coins, 0, "{0}", "Free", false)]
    [InlineData(CurrencyType.None, 0, "{0}", "Free", false)]
    public void AGameCurrencyPriceShowsItsAmountOrFreeWithoutIcon(CurrencyType type, int value, string format, string text, bool icon)
    {
        using var texts = new FacadeScope(Texts);
        using var host = new HeadlessHost();
        PriceDisplay price = Display();

        price.SetPrice(new Currency(type, value), format);

        Assert.Equal(text, price._priceText!.Text);
        Assert.Equal(icon, price._currencyIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AStorePriceShowsBuyUntilTheStoreHasItThenItsPriceTheFrameAfter()
    {
        using var texts = new FacadeScope(Texts);
        using var host = new HeadlessHost();
        var store = PlatformStore.Use(new PlatformStore(new ScriptedAppStore()));
        PriceDisplay price = Display();
        var cost = new Currency(CurrencyType.IAP, 0) { IAPId = "coins_pack" };

        price.SetPrice(cost, "{0}");
        host.RunFrames(2);
        Assert.Equal("Buy", price._priceText!.Text);
        Assert.False(price._currencyIcon!.SceneObject.ActiveSelf);

        store.Initialize(new[] { new ProductData { Id = "coins_pack", Cost = cost } }, null);
        // The text is set after Initialize, on the same Currency object the display was given, so
        // the display has to read it when the next frame runs and not keep an earlier copy.
        cost.LocalizedIAPString = "€1.99";
        Assert.Equal("Buy", price._priceText.Text);
        host.Step();

        Assert.Equal("€1.99", price._priceText.Text);
        Assert.False(price.IsWaitingForStorePrice);

        // With the store ready, a new SetPrice shows the price at once, with no frame in between.
        price.SetPrice(cost, "{0}");
        Assert.Equal("€1.99", price._priceText.Text);
    }

    [Fact]
    public void ATokenPriceShowsOwnedThenCost()
    {
        using var host = new HeadlessHost();
        PriceDisplay price = Display();

        // The owned count fills {0} and the cost fills {1}, so 12 owned of 40 gives "12/40".
        price.SetTokenPrice(new Currency(CurrencyType.Hat, 40), 12, "{0}/{1}");

        Assert.Equal("12/40", price._priceText!.Text);
    }

    /// <summary>
    /// The icon sits on a child object, so hiding it leaves the label on the root visible.
    /// </summary>
    private static PriceDisplay Display()
    {
        var root = new SceneObject("Price", ui: true);
        PriceDisplay price = ScreenWiring.Wire(root.AddComponent<PriceDisplay>());
        price._priceText = root.AddComponent<TextLabel>();
        var icon = new SceneObject("Icon", ui: true);
        icon.Transform.SetParent(root.Transform, false);
        price._currencyIcon = icon.AddComponent<Image>();
        return price;
    }
}
