/*
 * Checks that Currency.ToCurrency takes the exact name of one currency and throws for other text.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

public sealed class CurrencyNameTests
{
    [Theory]
    [InlineData("Keys", CurrencyType.Keys)]
    [InlineData("SprayCan", CurrencyType.SprayCan)]
    [InlineData("IAP", CurrencyType.IAP)]
    public void ACurrencyNameReadsAsItsCurrency(string name, CurrencyType type)
    {
        Assert.Equal(type, Currency.ToCurrency(name));
    }

    /// <summary>
    /// Enum.Parse would accept a number or a comma-separated list, so "2" and "Coins, Keys" show
    /// that ToCurrency is stricter.
    /// </summary>
    [Theory]
    [InlineData("keys")]
    [InlineData("2")]
    [InlineData("Coins, Keys")]
    [InlineData("")]
    public void AnythingButAnExactMemberNameIsRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => Currency.ToCurrency(name));
    }
}
