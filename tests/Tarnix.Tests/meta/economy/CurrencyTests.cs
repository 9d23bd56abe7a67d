/*
 * Pins down the Currency value type: which codes count as tokens or real money, how names are
 * parsed and cached, how the store id is read and how a clone behaves. The tests need no profile
 * or game data. One of them listens to a static crash-report event and so has to detach its
 * handler again.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

public class CurrencyTests
{
    /// <summary>
    /// Both ends of the range are covered from inside and outside: 20 and 29 are tokens, 19 and 30
    /// are not. The static check and the instance property must agree.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(24, true)]
    [InlineData(29, true)]
    [InlineData(19, false)]
    [InlineData(30, false)]
    [InlineData(0, false)]
    [InlineData(10, false)]
    [InlineData(-1, false)]
    public void TokensAreTheValuesTwentyToTwentyNine(int value, bool token)
    {
        Assert.Equal(token, Currency.IsTokenType((CurrencyType)value));
        Assert.Equal(token, new Currency((CurrencyType)value, 1).IsToken);
    }

    /// <summary>Stored wallets and game data hold these codes; real money is 10.</summary>
    [Theory]
    [InlineData(CurrencyType.None, 0)]
    [InlineData(CurrencyType.Coins, 1)]
    [InlineData(CurrencyType.Keys, 2)]
    [InlineData(CurrencyType.ScoreBoosters, 5)]
    [InlineData(CurrencyType.IAP, 10)]
    [InlineData(CurrencyType.SprayCan, 20)]
    [InlineData(CurrencyType.UFO, 24)]
    public void CurrencyCodesNeverChange(CurrencyType type, int code)
    {
        Assert.Equal(code, (int)type);
        Assert.Equal(type == CurrencyType.IAP, new Currency(type, 1).IsIAP);
    }

    [Fact]
    public void NamesConvertCaseSensitivelyAndOnlyKnownNamesAreCached()
    {
        Assert.Equal(CurrencyType.Keys, Currency.ToCurrency("Keys"));
        Assert.True(Currency.IsNameCached("Keys"));
        Assert.Equal(CurrencyType.Keys, Currency.ToCurrency("Keys"));
        Assert.Equal(CurrencyType.SprayCan, Currency.ToCurrency("SprayCan"));
        // A refused name must not enter the cache, or a later lookup could find it there. " Keys"
        // shows that spaces are not trimmed.
        foreach (string bad in new[] { "keys", "Nothing", "2", "", " Keys" })
        {
            Assert.Throws<ArgumentException>(() => Currency.ToCurrency(bad));
            Assert.False(Currency.IsNameCached(bad));
        }
    }

    [Fact]
    public void ThePlatformIdIsLowerCaseAndAMissingOneIsReportedOnce()
    {
        var reports = new List<Exception>();
        FirebaseCrashlyticsWrapper.LogExceptionHandler handler = reports.Add;
        // The event is static and outlives the test, so the finally block removes the handler even
        // when an assertion fails.
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += handler;
        try
        {
            var price = new Currency(CurrencyType.IAP, 0) { IAPId = "Com.Zoma.Coins_Pack" };
            Assert.Equal("com.zoma.coins_pack", price.GetPlatformIAPId());
            // Lower-casing happens in the returned text; the stored id keeps its capitals.
            Assert.Equal("Com.Zoma.Coins_Pack", price.IAPId);
            Assert.Empty(reports);
            // Without an id the result is an empty string rather than null, and one report names
            // the type and value.
            Assert.Equal(string.Empty, new Currency(CurrencyType.IAP, 3).GetPlatformIAPId());
            Assert.Equal("IAPId is null for Currency of type IAP, value 3", Assert.Single(reports).Message);
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= handler;
        }
    }

    [Fact]
    public void ACloneIsIndependentAndPrintsLikeTheOriginal()
    {
        var original = new Currency(CurrencyType.Coins, 250) { IAPType = IAPType.Consumable, IAPId = "x", LocalizedIAPString = "$1" };
        Currency clone = original.Clone();
        Assert.Equal("[Type: Coins, Amount: 250]", original.ToString());
        Assert.Equal((original.CurrencyType, original.Value, original.IAPType, original.IAPId, original.LocalizedIAPString), (clone.CurrencyType, clone.Value, clone.IAPType, clone.IAPId, clone.LocalizedIAPString));
        // Changing the clone must leave the original at 250, which fails if both share state.
        clone.Value = 5;
        Assert.Equal(250, original.Value);
        Assert.True(new Currency(CurrencyType.IAP, 0).IsIAP);
        Assert.False(clone.IsIAP);
    }
}
