/*
 * Covers the player data handed to the ad system and the small value types around it. The first
 * tests build an AdUserData and read back consent, validation errors, timestamp and text. The
 * others convert AdAdapter values to and from indexes and names, and ask the simulated ad
 * configurations which placements they cap. Only the index conversion needs a HeadlessHost,
 * because it looks up the registered adapter list.
 */
using Tarnix.Tests.Backend;
using ZOMA.Ads.Adapter;
using ZOMA.Ads.Data;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The player as the ads see it: consent by age, validation, custom parameters and its text; adapters by identifier.</summary>
public sealed class AdUserDataTests
{
    /// <summary>
    /// Consent needs both the explicit yes and an age of at least 13: at 12 a yes is ignored, at 13
    /// it counts, and at 40 a no stays a no.
    /// </summary>
    [Theory]
    [InlineData(12, true, false)]
    [InlineData(13, true, true)]
    [InlineData(40, false, false)]
    public void ConsentCountsOnlyFromTheMinimumAgeAndOverridesAGivenConsentParameter(int age, bool explicitConsent, bool consent)
    {
        // The caller supplies its own consentGiven to show that the computed value replaces it in
        // AllCustomParameters, while ClientCustomParameters keeps "maybe" as given.
        var user = new AdUserData("id", 1, age, 0, explicitConsent, DateTime.UnixEpoch, new Dictionary<string, object?> { ["consentGiven"] = "maybe", ["accountLifetime"] = 5 });

        Assert.Equal(consent, user.ConsentGiven);
        Assert.Equal(consent ? "true" : "false", user.AllCustomParameters["consentGiven"]);
        Assert.Equal("maybe", user.ClientCustomParameters["consentGiven"]);
    }

    /// <summary>
    /// Age 0 and age 200 are both accepted and 201 is the first one refused. Validation does not
    /// stop at the first error: the last row breaks four rules and expects four lines, in the order
    /// id, level, age, purchases.
    /// </summary>
    [Theory]
    [InlineData("id", 0, 0, 0, new string[0])]
    [InlineData("id", 0, 200, 0, new string[0])]
    [InlineData("id", 0, 201, 0, new[] { "error: Age must be between 0 and 200" })]
    [InlineData("", -1, -1, -1, new[] { "error: UserId cannot be empty or null", "error: Level cannot be less than 0", "error: Age must be between 0 and 200", "error: NumberOfIAPs cannot be less than 0" })]
    public void ValidationLogsEveryBrokenRuleInOrder(string id, int level, int age, int purchases, string[] errors)
    {
        var log = new RecordingChannel();

        bool valid = new AdUserData(id, level, age, purchases, true, DateTime.UnixEpoch).Validate(log.Log);

        Assert.Equal(errors.Length == 0, valid);
        Assert.Equal(errors, log.Lines);
    }

    [Fact]
    public void TheTextNamesEveryFieldAndTheCreationDateCountsInUtcSeconds()
    {
        var created = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var user = new AdUserData("p1", 4, 20, 2, true, created, new Dictionary<string, object?> { ["accountLifetime"] = 60 });

        // Noon UTC on 1 March 2026 is 1772366400 seconds after the Unix epoch. The Utc kind on the
        // date keeps the result independent of the machine's time zone.
        Assert.Equal(1772366400, user.UserCreationDateUnixTimestamp);
        Assert.True(user.IsPaying);
        Assert.StartsWith("[ Ad User Id (Profile Id): p1, Level: 4, ConsentGiven: True, Age: 20, NumberofIAPS: 2, UserCreationDate: ", user.ToString());
        // The computed consentGiven is listed after the caller's own parameter, although the
        // caller did not pass it.
        Assert.EndsWith(", CustomParameters: [accountLifetime : 60,consentGiven : true] ]", user.ToString());
        UserDataSet set = new() { _age = 30, _consent = true };
        // Data must return the same object on each read, otherwise the generated user id could
        // change between two uses.
        Assert.Same(set.Data, set.Data);
        Assert.Matches("^[A-Za-z0-9]{8}$", set.Data.UserId);
    }

    [Fact]
    public void AdaptersWithoutAnIdentifierAreTheEmptyAdapter()
    {
        // Null and empty identifiers compare equal, and both stand for no adapter. Other
        // identifiers are compared with case, so "a" and "A" differ.
        Assert.Equal("Empty", AdAdapter.Empty.DisplayName);
        Assert.Equal(new AdAdapter(null), new AdAdapter(string.Empty));
        Assert.NotEqual(new AdAdapter("a"), new AdAdapter("A"));
        Assert.Equal("a", new AdAdapter("a").DisplayName);
    }

    /// <summary>
    /// With one registered adapter, index 1 is that adapter, so -1 and 2 lie just outside the range
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnAdapterIndexOutsideTheListCannotBeConverted(int index)
    {
        using var host = new Engine.HeadlessHost();
        AdAdapterList list = Engine.DataAsset.Create<AdAdapterList>();
        list._adapters.Add(new AdAdapter("network"));
        Engine.Resources.Register(ZOMA.Ads.AdSystemConstants.AdAdapterListResourcesPath, list);

        var error = Assert.Throws<InvalidCastException>(() => (AdAdapter)index);

        Assert.Equal("Invalid cast from index " + index + " to AdAdapter", error.Message);
        Assert.Equal(new AdAdapter("network"), (AdAdapter)1);
        Assert.Equal(1, (int)(AdAdapter)"network");
        // An unknown adapter converts to one past the last index, here 2, which the cast above
        // refuses to turn back. An unknown name, in contrast, converts quietly to the empty
        // adapter.
        Assert.Equal(2, (int)new AdAdapter("unknown"));
        Assert.Equal(AdAdapter.Empty, (AdAdapter)"unknown");
    }

    /// <summary>
    /// "None" and "All" act as keywords; other text caps only the placement with that name. Both
    /// configurations must agree, so they are compared as a pair.
    /// </summary>
    [Theory]
    [InlineData("None", "dailyVideo", false)]
    [InlineData("All", "dailyVideo", true)]
    [InlineData("dailyVideo", "dailyVideo", true)]
    [InlineData("dailyVideo", "reviveWithAds", false)]
    public void TheSimulatedAdsCapNoPlacementAllOfThemOrTheOneNamed(string capped, string placement, bool expected)
    {
        var rewarded = new ZOMA.Ads.Configuration.EditorAdConfiguration.RewardedAdRequestConfiguration { _cappedAdPlacement = capped };
        var interstitial = new ZOMA.Ads.Configuration.EditorAdConfiguration.InterstitialRequestConfiguration { _cappedAdPlacement = capped };

        Assert.Equal((expected, expected), (rewarded.IsAdPlacementCapped(placement), interstitial.IsAdPlacementCapped(placement)));
    }
}
