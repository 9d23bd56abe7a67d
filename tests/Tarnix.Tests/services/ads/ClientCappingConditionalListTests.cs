/*
 * Tests how client capping rules combine for a placement and an ad unit. Each test fills a
 * ClientCappingConditionalList with FixedRule objects, which give a set answer and count how often
 * they are asked. One test varies the answers to check the result, the other reads the counts to
 * check which rules were consulted.
 */
using Engine;
using ZOMA.Ads.Conditionals;
using static ZOMA.Ads.Conditionals.ClientCappingConditionalList;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The client capping rules: a placement's own rule adds to the rules of its unit; only the first entry of a name counts.</summary>
public sealed class ClientCappingConditionalListTests
{
    /// <summary>
    /// Only "revive" has a rule of its own. Row three is free because the capping rule belongs to
    /// interstitials, and row four is capped by that same rule once the unit matches. The value 7
    /// is no unit with rules here, so neither unit's rule applies.
    /// </summary>
    [Theory]
    [InlineData(AdUnit.RewardedAd, "revive", false, true, false, true)]
    [InlineData(AdUnit.RewardedAd, "revive", true, false, false, true)]
    [InlineData(AdUnit.RewardedAd, "revive", false, false, true, false)]
    [InlineData(AdUnit.Interstitial, "revive", false, false, true, true)]
    [InlineData(AdUnit.Interstitial, "other", false, true, false, false)]
    [InlineData(AdUnit.RewardedAd, "other", false, false, false, false)]
    [InlineData((AdUnit)7, "other", false, true, true, false)]
    public void APlacementIsCappedByItsOwnRuleOrByARuleOfItsUnit(AdUnit unit, string placement, bool own, bool rewarded, bool interstitial, bool capped)
    {
        using var host = new HeadlessHost();
        ClientCappingConditionalList list = DataAsset.Create<ClientCappingConditionalList>();
        list._placementConditionals.Add(new PlacementConditionalEntry("revive", FixedRule.Of(own)));
        list._rewardedAdConditionals.Add(FixedRule.Of(rewarded));
        list._interstitialConditionals.Add(FixedRule.Of(interstitial));

        Assert.Equal(capped, list.IsPlacementCapped(unit, placement));
    }

    [Fact]
    public void OnlyTheFirstEntryOfAPlacementIsAskedAndUnitRulesStopAtTheFirstThatCaps()
    {
        using var host = new HeadlessHost();
        ClientCappingConditionalList list = DataAsset.Create<ClientCappingConditionalList>();
        FixedRule first = FixedRule.Of(false);
        FixedRule second = FixedRule.Of(true);
        FixedRule capping = FixedRule.Of(true);
        FixedRule after = FixedRule.Of(true);
        list._placementConditionals.Add(new PlacementConditionalEntry("revive", first));
        list._placementConditionals.Add(new PlacementConditionalEntry("revive", second));
        list._rewardedAdConditionals.Add(capping);
        list._rewardedAdConditionals.Add(after);

        Assert.False(list.IsPlacementCapped(AdUnit.Interstitial, "revive"));
        Assert.True(list.IsPlacementCapped(AdUnit.RewardedAd, "revive"));
        // The first entry is asked by both calls, so its count is 2. The second entry is hidden
        // behind it and stays at 0. For the rewarded unit the first rule caps, so the rule after
        // it is not asked.
        Assert.Equal((2, 0, 1, 0), (first.Asked, second.Asked, capping.Asked, after.Asked));
        Assert.True(list.ContainsEntryForPlacement("revive"));
        // Placement names are matched with case.
        Assert.False(list.ContainsEntryForPlacement("Revive"));
        // Unit rules are found by the full name of their type, and only within the given unit.
        Assert.True(list.ContainsEntryForAdUnit(AdUnit.RewardedAd, typeof(FixedRule).FullName!));
        Assert.False(list.ContainsEntryForAdUnit(AdUnit.Interstitial, typeof(FixedRule).FullName!));
    }
}
