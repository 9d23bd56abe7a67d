/*
 * Checks what a revive costs, how many ad revives a run allows, which bonus is drawn and how runs
 * without a revive are counted. System builds a ReviveSystem on the two shared variables, and
 * WithEvent adds live event data before it does so and refreshes the system afterwards. The
 * profile, the state manager and the revive costs are static, so the constructor and Dispose reset
 * them around each test. Most tests call Reset to begin a run and then report revives or the run's
 * end to the system.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run;

public sealed class ReviveTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    private readonly IntVariable _cost = DataAsset.Create<IntVariable>("CurrentReviveCost");
    /// <summary>
    /// Shared by the system, which counts in it, and the ad placement condition, which reads it;
    /// both must hold this same instance.
    /// </summary>
    private readonly IntVariable _adRevives = DataAsset.Create<IntVariable>("ReviveWithAdsCount");

    public ReviveTests()
    {
        ProfileManager.Revive = new ReviveModel();
        GameStateManager.Free();
    }

    public void Dispose()
    {
        ProfileManager.Revive = new ReviveModel();
        GameStateManager.Free();
        // The costs are static too, so prices set by one test would otherwise reach the next
        // class.
        TestGameData.UseReviveCosts(TestGameData.ShippedReviveCosts());
    }

    [Theory]
    [InlineData(1, 2, new[] { 1, 2, 4, 8 })]
    [InlineData(3, 3, new[] { 3, 9, 27 })]
    [InlineData(5, 1, new[] { 5, 5, 5 })]
    public void KeyPricesMultiplyWithEachKeyReviveAndAResetBringsBackTheBasePrice(int baseCost, int multiplier, int[] prices)
    {
        ReviveSystem revive = System(new ReviveCostsData { BaseKeyCost = baseCost, KeyCostMultiplier = multiplier });
        revive.Reset();
        for (int i = 0; i < prices.Length; i++)
        {
            // The price is read before the revive is reported, as that call raises it: base 3 and
            // multiplier 3 give 3, 9, 27.
            Assert.Equal(prices[i], revive.ReviveCost);
            revive.OnRevivedWithCurrency();
        }

        Assert.Equal(prices.Length, revive.RevivesThisRun);
        revive.Reset();
        Assert.Equal(baseCost, revive.ReviveCost);
        Assert.Equal(0, revive.RevivesThisRun);
    }

    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, true)]
    public void AdRevivesAreCappedPerRun(int cap, int adRevives, bool capped)
    {
        var costs = new ReviveCostsData { ReviveWithAdsPerRunCap = cap };
        ReviveSystem revive = System(costs);
        // Reads the cap from the game data and the count from the shared variable, with no link to
        // the system itself. It is capped once the count reaches the cap, so 3 of 3 is already
        // closed.
        var conditional = new ReviveWithAdsConditional { _reviveWithAdsCount = _adRevives, _gameData = GameDataManager.Instance };
        revive.Reset();
        for (int i = 0; i < adRevives; i++)
        {
            revive.OnRevivedWithAd();
        }

        Assert.Equal(capped, conditional.IsPlacementCapped());
        revive.Reset();
        // A reset sets the count to 0, which is below any positive cap; a cap of 0 is reached even
        // then.
        Assert.Equal(cap <= 0, conditional.IsPlacementCapped());
    }

    [Fact]
    public void TheDefaultCapIsThreeAdRevivesAndANewRunStartsAtZero()
    {
        ReviveSystem revive = System(TestGameData.ShippedReviveCosts());
        var conditional = new ReviveWithAdsConditional { _reviveWithAdsCount = _adRevives, _gameData = GameDataManager.Instance };
        revive.Reset();
        revive.OnRevivedWithAd();
        revive.OnRevivedWithAd();
        Assert.False(conditional.IsPlacementCapped());
        revive.OnRevivedWithAd();
        Assert.True(conditional.IsPlacementCapped());
        revive.Reset();
        Assert.False(conditional.IsPlacementCapped());
    }

    [Fact]
    public void AReviveResetsTheProfilesUnrevivedAndIgnoredCounts()
    {
        // Both counts start above zero so that the reset can be seen.
        ProfileManager.Revive.RunsWithoutReviving = 4;
        ProfileManager.Revive.NumberOfIgnoredReviveBonuses = 2;
        ReviveSystem revive = System(TestGameData.ShippedReviveCosts());
        revive.OnRevivedWithAd();
        Assert.Equal(0, ProfileManager.Revive.RunsWithoutReviving);
        Assert.Equal(0, ProfileManager.Revive.NumberOfIgnoredReviveBonuses);
        Assert.True(ProfileManager.Revive.Dirty);
    }

    /// <summary>Candidates A (weight 3), B (0) and C (2): the running total first exceeds the draw at the winner.</summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(2, "A")]
    [InlineData(3, "C")]
    [InlineData(4, "C")]
    [InlineData(5, null)]
    public void TheBonusWalkPicksTheCandidateWhoseRunningTotalFirstExceedsTheDraw(int draw, string? expected)
    {
        // The totals run 3, 3, 5. Draws 0 to 2 fall to A; a draw of 3 does not lie below 3, so it
        // passes A and B and goes to C. B adds nothing and cannot win, and a draw of 5 finds no
        // one.
        ReviveSystem revive = WithEvent(new[] { ("A", 3), ("B", 0), ("C", 2) });
        Assert.Equal(expected, revive.PickBonus(draw, false)?.Id);
    }

    [Fact]
    public void ASingleBonusIsAlwaysSelectedBecauseTheDrawNeverReachesTheWeightSum()
    {
        ReviveSystem revive = WithEvent(new[] { ("only", 1) });
        for (int i = 0; i < 200; i++)
        {
            // Cleared before each draw, or an earlier pick would hide a draw that found nothing.
            // With a weight sum of 1, the only draw that wins is 0.
            revive.ClearReviveBonus();
            revive.SelectReviveBonus();
            Assert.Equal("only", revive.ReviveBonus);
        }
    }

    [Fact]
    public void TheDrawFollowsTheWeights()
    {
        ReviveSystem revive = WithEvent(new[] { ("light", 1), ("heavy", 3) });
        int light = 0;
        for (int i = 0; i < 400; i++)
        {
            revive.ClearReviveBonus();
            revive.SelectReviveBonus();
            light += revive.ReviveBonus == "light" ? 1 : 0;
        }

        // A quarter of the draws is 100; the bounds lie over five standard deviations from it.
        Assert.InRange(light, 50, 150);
    }

    [Fact]
    public void WithTheScoreBoosterMaxedItsBonusIsNeverSelectedAndItsWeightDoesNotCount()
    {
        ReviveSystem revive = WithEvent(new[] { (ReviveSystem.ScoreBoosterId, 1000), ("coins", 1) });
        revive._boosterSystem = DataAsset.Create<MaxedBoosters>();
        // With the booster left out, the total is 1 and a draw of 1 does not lie below it. Were
        // its 1000 counted, the walk would return a bonus.
        Assert.Null(revive.PickBonus(1, true));
        // If the draw still ranged over the booster's weight, nearly all of these rounds would
        // select nothing.
        for (int i = 0; i < 100; i++)
        {
            revive.ClearReviveBonus();
            revive.SelectReviveBonus();
            Assert.Equal("coins", revive.ReviveBonus);
        }
    }

    [Fact]
    public void WithoutTheLiveEventNoBonusIsSelectedAndTheOverridesAreZero()
    {
        ReviveSystem revive = System(TestGameData.ShippedReviveCosts());
        revive.Refresh();
        revive.SelectReviveBonus();
        Assert.False(revive.HasBonus);
        Assert.Equal("None", revive.ReviveBonus);
        Assert.Equal(string.Empty, revive.ReviveBonusLocalizationKey);
        Assert.Equal(0f, revive.ReviveTimeoutOverride);
        Assert.Equal(0f, revive.ReviveDelayBeforeInputOverride);
    }

    [Fact]
    public void ABonusIsOfferedOnlyAfterEnoughUnrevivedRunsOrAtTheListedReviveNumbers()
    {
        ReviveSystem revive = WithEvent(new[] { ("coins", 1) }, data =>
        {
            // Two separate ways to an offer: two runs without a revive, or a revive number in the
            // list. The first part of the test keeps the run count at 0 so that only the list can
            // decide.
            data.UnrevivedRunsBeforeBonusOffer = 2;
            data.BonusOfferAppearsAtReviveNumbers.AddRange(new[] { 1, 2 });
        });
        revive.Reset();
        revive.SelectReviveBonus();
        // No revive yet, and 0 is not listed.
        Assert.False(revive.HasBonus);

        revive.OnRevivedWithCurrency();
        revive.SelectReviveBonus();
        Assert.True(revive.HasBonus);
        revive.OnRevivedWithCurrency();
        revive.SelectReviveBonus();
        Assert.True(revive.HasBonus);
        // The third revive is past the list, and the revive has cleared the bonus selected before.
        revive.OnRevivedWithCurrency();
        revive.SelectReviveBonus();
        Assert.False(revive.HasBonus);

        revive.Reset();
        // Set after the revives, because each of them puts this count back to 0. With no revive in
        // the new run, only the count can bring the offer.
        ProfileManager.Revive.RunsWithoutReviving = 2;
        revive.SelectReviveBonus();
        Assert.True(revive.HasBonus);
    }

    [Fact]
    public void AKeyReviveClearsTheBonusAndAnAdReviveKeepsItForTheReviveWhichGrantsItOnce()
    {
        int granted = 0;
        EventChannel channel = DataAsset.Create<EventChannel>("GrantCoins");
        channel.AddListener(() => granted++);
        // The second bonus has weight 0, so the draw is certain to be the one with a channel.
        ReviveSystem revive = WithEvent(new[] { ("coins", 1), ("unmapped", 0) });
        revive._bonusIdsToEventChannels.AddBinding("coins", channel);

        revive.SelectReviveBonus();
        revive.OnRevivedWithCurrency();
        Assert.False(revive.HasBonus);

        revive.SelectReviveBonus();
        revive.OnRevivedWithAd();
        Assert.True(revive.HasBonus);
        revive.ActivateReviveBonus();
        // The first activation clears the bonus, so the second finds nothing to grant.
        revive.ActivateReviveBonus();
        Assert.Equal(1, granted);
        Assert.False(revive.HasBonus);
    }

    [Fact]
    public void ABonusWithoutAChannelIsClearedWithoutEffect()
    {
        // No channel is bound to this id, so activating it has nothing to raise but must still use
        // up the bonus.
        ReviveSystem revive = WithEvent(new[] { ("unmapped", 1) });
        revive.SelectReviveBonus();
        Assert.Equal("unmapped", revive.ReviveBonus);
        revive.ActivateReviveBonus();
        Assert.False(revive.HasBonus);
    }

    [Theory]
    [InlineData(0, false, 3, 1, 0)]
    [InlineData(0, true, 3, 1, 1)]
    [InlineData(2, true, 3, 0, 0)]
    public void ARunEndedWithoutReviveWhileTheEventRunsCountsUnrevivedRunsAndIgnoredBonuses(int ignoredBefore, bool offered, int maxIgnores, int runsAfter, int ignoredAfter)
    {
        ProfileManager.Revive.NumberOfIgnoredReviveBonuses = ignoredBefore;
        ReviveSystem revive = WithEvent(new[] { ("coins", 1) }, data => data.MaxAmountOfIgnoresBeforeUnrevivedReset = maxIgnores);
        revive.Reset();
        if (offered)
        {
            revive.SelectReviveBonus();
        }

        revive.OnRunEnded();
        Assert.Equal(runsAfter, ProfileManager.Revive.RunsWithoutReviving);
        Assert.Equal(ignoredAfter, ProfileManager.Revive.NumberOfIgnoredReviveBonuses);
    }

    [Fact]
    public void ARevivedRunOrARunWithoutTheEventCountsNothing()
    {
        ReviveSystem revive = WithEvent(new[] { ("coins", 1) });
        revive.Reset();
        revive.OnRevivedWithAd();
        revive.OnRunEnded();
        Assert.Equal(0, ProfileManager.Revive.RunsWithoutReviving);

        // Null data takes the event away, and the system notices only after Refresh.
        GameStateManager.Instance.LiveEventsController.SetReviveWithBonusData(ReviveSystem.LiveEventId, null);
        revive.Refresh();
        revive.Reset();
        revive.OnRunEnded();
        Assert.Equal(0, ProfileManager.Revive.RunsWithoutReviving);
    }

    private ReviveSystem System(ReviveCostsData costs)
    {
        ReviveSystem revive = DataAsset.Create<ReviveSystem>().WithHostServices();
        revive._currentReviveCost = _cost;
        revive._reviveWithAdsCount = _adRevives;
        TestGameData.UseReviveCosts(costs);
        return revive;
    }

    /// <summary>
    /// The data is configured and stored before the system is created and refreshed, as Refresh is
    /// what picks it up. Without a configure step the defaults allow an offer at once, which the
    /// draw tests rely on.
    /// </summary>
    private ReviveSystem WithEvent((string Id, int Weight)[] bonuses, Action<ReviveWithBonusData>? configure = null)
    {
        var data = new ReviveWithBonusData();
        foreach ((string id, int weight) in bonuses)
        {
            data.Bonuses.Add(new ReviveBonusData { Id = id, Weight = weight, LocalizationKey = "revive_bonus_" + id });
        }

        configure?.Invoke(data);
        GameStateManager.Instance.LiveEventsController.SetReviveWithBonusData(ReviveSystem.LiveEventId, data);
        ReviveSystem revive = System(TestGameData.ShippedReviveCosts());
        revive.Refresh();
        return revive;
    }

    /// <summary>
    /// Stands in for a player whose score booster can rise no further, which takes that bonus out
    /// of the draw.
    /// </summary>
    private sealed class MaxedBoosters : BoosterSystem
    {
        public override bool ScoreBoosterMaxed => true;
    }
}
