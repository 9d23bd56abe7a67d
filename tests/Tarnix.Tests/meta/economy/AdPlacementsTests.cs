/*
 * Checks when rewarded ad placements are capped, how views are counted and reset, and which
 * rewards the daily video gives. Each test builds an EconomyFixture with its own placements and
 * gets an AdPlacementsManager from the Manager helper, wired to the fixture's profile, data,
 * rewards and clock. Daily counts live in the profile and session counts in the manager, both
 * under the service placement name and not the placement's own ID.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

public class AdPlacementsTests
{
    /// <summary>
    /// Views are stored under this name, and FixedCapping reports a cap for this name only.
    /// </summary>
    private const string Service = "rv_test";

    /// <summary>
    /// A cap of -1 means no limit, and a cap is reached when the count equals it: with a daily cap
    /// of 3, two videos leave the placement open and three close it. A cap of 0 therefore closes it
    /// before the first video. The service can close a placement that has no caps of its own.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool> Caps => new()
    {
        // daily cap, session cap, videos today, videos this session, service capped, capped
        { 3, -1, 2, 50, false, false },
        { 3, -1, 3, 0, false, true },
        { -1, 2, 40, 1, false, false },
        { -1, 2, 0, 2, false, true },
        { -1, -1, 99, 99, false, false },
        { -1, -1, 0, 0, true, true },
        { 5, 0, 0, 0, false, true },
        { 0, -1, 0, 0, false, true },
        { 5, 5, 4, 4, false, false },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void APlacementIsCappedByTheDayTheSessionAndTheService(int dailyCap, int sessionCap, int today, int session, bool serviceCapped, bool capped)
    {
        using var fixture = new EconomyFixture(data => data.AdPlacements = Placements(new AdPlacementData { ID = "freeCoins", AdPlacementID = Service, DailyCap = dailyCap, SessionCap = sessionCap }));
        AdPlacementsManager manager = Manager(fixture, serviceCapped);
        fixture.Profile.AdPlacement.AdPlacementsDailyViews.AdsShown[Service] = today;
        manager.SetSessionViews(Service, session);

        Assert.Equal(capped, manager.IsRewardedAdCapped(AdPlacementsManager.FreeCoinsID));
        // An unknown placement counts as capped, so no ad is offered for it.
        Assert.True(manager.IsRewardedAdCapped("noSuchPlacement"));
    }

    [Fact]
    public void PlacementsSharingAServiceNameShareTheirCounts()
    {
        using var fixture = new EconomyFixture(data => data.AdPlacements = Placements(
            new AdPlacementData { ID = "needHoverBoards", AdPlacementID = Service, DailyCap = 2, SessionCap = -1 },
            new AdPlacementData { ID = "needHeadStart", AdPlacementID = Service, DailyCap = 2, SessionCap = -1 }));
        AdPlacementsManager manager = Manager(fixture);
        int finished = 0;
        manager.OnAdVisualizationFinished += () => finished++;

        // One view of each placement adds up to two under the shared name, which meets the cap of
        // 2 for both, although neither was shown twice.
        manager.NotifyAdShown(manager.GetAdPlacement(AdPlacementsManager.NeedHoverBoardsID)!);
        manager.NotifyAdShown(manager.GetAdPlacement(AdPlacementsManager.NeedHeadStartID)!);

        Assert.True(manager.IsRewardedAdCapped(AdPlacementsManager.NeedHoverBoardsID));
        Assert.True(manager.IsRewardedAdCapped(AdPlacementsManager.NeedHeadStartID));
        Assert.Equal((2, 2, 2), (fixture.Profile.AdPlacement.TotalDailyCount, manager.GetSessionViews(Service), finished));
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public void TheDayStartsAgainOnlyAfter24Hours(int hoursAgo, bool reset)
    {
        using var fixture = new EconomyFixture(data => data.AdPlacements = Placements());
        AdPlacementsManager manager = Manager(fixture);
        AdPlacementsModel model = fixture.Profile.AdPlacement;
        // At 23 hours the counts stay at 4, 4 and the reward index at 2; at 25 hours all three go
        // back to zero. They start above zero so that a reset can be seen.
        model.AdPlacementsDailyViews.LastCapReset = EconomyFixture.Wednesday.AddHours(-hoursAgo);
        model.AdPlacementsDailyViews.AdsShown[Service] = 4;
        model.TotalDailyCount = 4;
        model.DailyVideoRewardIndex = 2;

        manager.ResetAdPlacementsCap();

        Assert.Equal(reset ? (0, 0, 0) : (4, 4, 2), (model.AdPlacementsDailyViews.AdsShown.GetValueOrDefault(Service), model.TotalDailyCount, model.DailyVideoRewardIndex));
    }

    [Fact]
    public void TheDailyVideoGrantsItsFixedRewardsInOrderThenRandomOnesChosenOnce()
    {
        // The overrides fix the rewards at index 0 and 1. Later videos draw from the three Keys
        // entries, whose different amounts make a second draw visible.
        LootTableData daily = new()
        {
            ID = "test_daily_table",
            Entries = [Entry("Keys", 5), Entry("Keys", 6), Entry("Keys", 7)],
            RewardOverrides =
            [
                new LootTableRewardOverrideData { LootBoxIndex = 0, LootTable = new LootTableData { ID = "fixed0", Entries = [Entry("Coins", 100)] } },
                new LootTableRewardOverrideData { LootBoxIndex = 1, LootTable = new LootTableData { ID = "fixed1", Entries = [Entry("Coins", 200)] } },
            ],
        };
        using var fixture = new EconomyFixture(data =>
        {
            data.LootTables!.LootTables = [.. data.LootTables.LootTables, daily];
            data.AdPlacements = new AdPlacementsDataCollection
            {
                DailyVideoPlacement = new DailyVideoPlacement { ID = "dailyVideo", AdPlacementID = "rv_daily", DailyCap = 5, SessionCap = -1, RewardLootTable = daily.ID },
            };
        });
        AdPlacementsManager manager = Manager(fixture);
        DailyVideoPlacement placement = (DailyVideoPlacement)manager.GetAdPlacement(AdPlacementsManager.DailyVideoID)!;
        int firstOfDay = 0;
        manager.OnDailyVideoWatched += () => firstOfDay++;
        var granted = new List<(string?, int)>();
        int coinsBefore = fixture.Wallet.GetCurrency(CurrencyType.Coins);

        for (int video = 0; video < 5; video++)
        {
            RewardItemData shown = manager.GetNextVideoReward(placement)!;
            // Asking again before the video is watched has to give the reward already shown, or
            // the player could be granted something other than what was promised.
            Assert.Equal((shown.ID, shown.Value), (manager.GetNextVideoReward(placement)!.ID, manager.GetNextVideoReward(placement)!.Value));
            granted.Add((shown.ID, shown.Value));
            // Reporting the video as watched grants the reward and moves on to the next one.
            manager.HandleDailyVideoWatchedSuccessfully(shown);
        }

        Assert.Equal(2, manager.DailyVideoFixedPricesCount);
        Assert.Equal([("Coins", 100), ("Coins", 200)], granted.GetRange(0, 2));
        Assert.All(granted.GetRange(2, 3), g => Assert.Equal("Keys", g.Item1));
        // The index stops at the number of fixed rewards: after five videos it is 2, not 5.
        Assert.Equal(2, manager.GetNextDailyVideoIndex());
        // The event is raised for the first video of the day only, once in five.
        Assert.Equal(1, firstOfDay);
        // The two fixed rewards make 100 + 200 coins; the Keys do not touch this balance.
        Assert.Equal(300, fixture.Wallet.GetCurrency(CurrencyType.Coins) - coinsBefore);
    }

    /// <summary>
    /// Equal Min and Max leave no chance in the amount, so only the choice of entry is random.
    /// </summary>
    private static LootTableEntryData Entry(string currency, int value) => new() { Type = LootTableEntryType.Currency, ID = currency, Weight = 1, Min = value, Max = value };

    private static AdPlacementsDataCollection Placements(params AdPlacementData[] placements) => new() { AdPlacements = placements };

    /// <summary>
    /// The delegates read the fixture when the manager calls them, so a profile value changed after
    /// this point is still seen.
    /// </summary>
    private static AdPlacementsManager Manager(EconomyFixture fixture, bool serviceCapped = false) =>
        new(() => fixture.Profile, () => fixture.Manager.DataManager!, () => fixture.Manager.RewardsController, () => fixture.Now, InGameNotificationsManager.Instance)
        {
            AdCapping = new FixedCapping(serviceCapped),
        };

    private sealed class FixedCapping(bool capped) : IRewardedAdCapping
    {
        public bool IsRewardedAdCapped(string servicePlacementName) => capped && servicePlacementName == Service;
    }
}
