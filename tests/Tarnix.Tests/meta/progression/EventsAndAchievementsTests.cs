/*
 * Checks live events and achievements through the controllers that a fresh EconomyFixture hands
 * out. Each test pins the fixture's clock to the same Monday, so the built-in data resolves to
 * mysteryMonday unless the test overrides the running events with SetEventsHappening. Event tests
 * read the controller's answers directly. Achievement tests put state into the fixture's profile,
 * act through the achievements controller, then compare wallet, live achievement and saved state,
 * since collecting touches all three.
 */
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>What a running live event changes, read on a Monday of the built-in data; and achievements collected tier by tier.</summary>
public class EventsAndAchievementsTests
{
    /// <summary>
    /// 5 January 2026 is a Monday. The expected event, its character kelvo and its jackpot depend
    /// on that weekday, so moving the date changes what the tests see.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The answer depends on the id and not on what is running: terrificTuesday counts as daily
    /// although the clock stands on a Monday. An empty id is answered with false instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("mysteryMonday", true)]
    [InlineData("terrificTuesday", true)]
    [InlineData("wildWednesday", true)]
    [InlineData("characterThursday", true)]
    [InlineData("fabulousFriday", true)]
    [InlineData("wordyWeekend", true)]
    [InlineData("reviveWithBonus", false)]
    [InlineData("", false)]
    public void SixFixedIdsAreTheDailyEvents(string id, bool daily)
    {
        using var f = new EconomyFixture(now: Monday);
        Assert.Equal(daily, f.Manager.LiveEventsController.IsDailyEvent(id));
    }

    [Fact]
    public void MondaysEventMultipliesItsCharacterAndReplacesTheMegaJackpot()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        CharacterData kelvo = f.Manager.CharactersController.GetCharacter("kelvo")!.Data;
        // zuri is the control case, a character that exists in the data but has no event on this
        // day.
        CharacterData zuri = f.Data.Characters!.GetCharacter("zuri")!;

        Assert.Equal(("mysteryMonday", true), (events.GetActiveDailyEvent().EventId, events.GetActiveDailyEvent().Status.Happening));
        Assert.Equal("mysteryMonday", events.GetLatestEventId());
        Assert.True(events.GetTimeStatusForEvent("mysteryMonday").Happening);
        // An id with no event still yields a status object, with Happening false, so callers can
        // read it without a null check.
        Assert.False(events.GetTimeStatusForEvent("nosuch").Happening);
        TemporaryMultiplierData multiplier = events.GetEventCharacterMultiplierData("mysteryMonday")!;
        Assert.Equal(("kelvo", 2), (multiplier.Id, (int)multiplier.Value));
        Assert.True(events.IsEventCharacter(kelvo, out string eventId));
        Assert.Equal("mysteryMonday", eventId);
        // On a miss the out parameter is the empty string, not null.
        Assert.False(events.IsEventCharacter(zuri, out string none));
        Assert.Equal(string.Empty, none);
        Assert.Equal("mysteryMonday", events.GetMainEventForCharacter(f.Manager.CharactersController.GetCharacter("kelvo")!));
        Assert.Null(events.GetMainEventForCharacter(new AvailableCharacter(zuri, null)));
        LootTableEntryData jackpot = events.GetMegaJackpotRewardEntry("mysteryMonday")!;
        Assert.Equal(("Coins", 200, 1000), (jackpot.ID, jackpot.Min, jackpot.Max));
        Assert.Null(events.GetSuperMegaJackpotRewardEntry("mysteryMonday"));
        // wordyWeekend is a known daily id, yet on this Monday it gives no jackpot entry and,
        // below, no product list. Both lookups answer null, not an empty object.
        Assert.Null(events.GetMegaJackpotRewardEntry("wordyWeekend"));
        Assert.False(events.IsProductEvent("mysteryMonday"));
        Assert.Null(events.GetProductsForEvent("wordyWeekend"));
    }

    [Fact]
    public void AnEventsSpawnsAreEnabledOnlyWhileItsSetCanActivate()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;

        // MysteryBox comes from the Monday event, without any setup in the test.
        Assert.True(events.IsEventSpawnID("MysteryBox"));
        Assert.False(events.IsEventSpawnID("Coin"));
        Assert.False(events.IsEventSpawnID(null));

        // EventSpawnIDs is the live collection behind IsEventSpawnID, so an id added to it counts
        // at once.
        events.EventSpawnIDs.Add("Coin");
        Assert.True(events.IsEventSpawnID("Coin"));
        // Each set fails for a different reason: Bag has weight 1 in a set with activation chance
        // 0, Ring has weight 0 in a set with chance 1. An id needs both above zero. The call also
        // replaces the earlier ids, which is why MysteryBox is gone afterwards.
        events.SetEventSpawnSets([new SpawnSetData { ActivationChance = 0f, SpawnEntries = [new SpawnEntryData { SpawnID = "Bag", Weight = 1 }] }, new SpawnSetData { ActivationChance = 1f, SpawnEntries = [new SpawnEntryData { SpawnID = "Ring", Weight = 0 }] }]);
        Assert.False(events.IsEventSpawnID("Bag"));
        Assert.False(events.IsEventSpawnID("Ring"));
        Assert.False(events.IsEventSpawnID("MysteryBox"));
    }

    [Fact]
    public void ReviveBonusDataComesFromAHappeningEventOrWhatWasSetForIt()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        var set = new ReviveWithBonusData();

        Assert.Null(events.GetReviveWithBonusData("mysteryMonday"));
        // Data set by hand is kept per event id and handed back as the same instance; setting null
        // takes it away again.
        events.SetReviveWithBonusData("mysteryMonday", set);
        Assert.Same(set, events.GetReviveWithBonusData("mysteryMonday"));
        events.SetReviveWithBonusData("mysteryMonday", null);
        Assert.Null(events.GetReviveWithBonusData("mysteryMonday"));

        // This replaces the running events, so mysteryMonday stops. reviveWithBonus now supplies
        // the bonus data from the game data, but it is not one of the daily ids, and so no daily
        // event is active.
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["reviveWithBonus"] = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true) });
        Assert.Same(f.Data.LiveEvents!.GetLiveEventData("reviveWithBonus")!.ReviveWithBonusData, events.GetReviveWithBonusData("reviveWithBonus"));
        Assert.False(events.HasActiveDailyEvent());
        Assert.Equal(string.Empty, events.GetActiveDailyEvent().EventId);
    }

    [Fact]
    public void TheSecondWeekendOfTheWordHuntAddsItsProductAndAffectsItsContent()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        // The first argument is a zero-based repetition, so 1 stands for the second weekend, the
        // one that brings a product.
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["wordyWeekend"] = new TimeSlotStatus(1, Monday, Monday.AddDays(2), true) });

        Assert.True(events.IsProductEvent("wordyWeekend"));
        Assert.Equal(["character_zuri_sport"], events.GetProductsForEvent("wordyWeekend")!.Select(p => p.Id));
        // The last argument decides here: the hoverboard type and zapper are the same in both
        // calls, and just the product id that the event sells gives true.
        Assert.True(events.IsEventAffectingContent("wordyWeekend", TemporaryMultiplierType.Hoverboard, "zapper", "character_zuri_sport"));
        Assert.False(events.IsEventAffectingContent("wordyWeekend", TemporaryMultiplierType.Hoverboard, "zapper", "board_zapper"));
        // kelvo is the Monday event's character, but mysteryMonday is absent from the events set
        // above, so it affects nothing.
        Assert.False(events.IsEventAffectingContent("mysteryMonday", TemporaryMultiplierType.Character, "kelvo", null));
    }

    [Fact]
    public void ASavedTierAndProgressComeBackAndCollectingPaysTheTierAndMovesOn()
    {
        using var f = new EconomyFixture(now: Monday);
        // The state must be in the profile before PrepareAchievements runs, because that call
        // carries saved tier and progress into the live achievements.
        f.Profile.Achievements.Achievements.Add(new AchievementState { Type = "PickupKeys", Tier = 1, Progress = 30 });
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        Achievement keys = achievements.GetAchievement("PickupKeys")!;
        // Progress may exceed the goal: 30 of 25 is kept as 30, while the ratio, which would be
        // 1.2, is capped at 1.
        Assert.Equal((1, 30, 25), (keys.CurrentTier, keys.Progress, keys.Goal));
        Assert.Equal(1f, achievements.GetProgressRatio(keys));
        int walletKeys = f.Wallet.GetCurrency(CurrencyType.Keys);
        var collected = new List<Achievement>();
        achievements.AchievementCollected += collected.Add;

        // Collecting pays tier 1's two keys, raises AchievementCollected once and moves to tier 2
        // with a goal of 100. Progress restarts at 0, so the surplus of 5 is not carried over.
        achievements.CollectAchievement(keys);

        Assert.Equal(walletKeys + 2, f.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal([keys], collected);
        Assert.Equal((2, 0, 100), (keys.CurrentTier, keys.Progress, keys.Goal));
        Assert.Equal(RewardType.LootBox, keys.NextReward!.Type);
        // The new tier and progress reach the profile without a SaveState call, and the profile
        // section is marked dirty.
        AchievementState saved = f.Profile.Achievements.GetByType("PickupKeys")!;
        Assert.Equal((2, 0), (saved.Tier, saved.Progress));
        Assert.True(f.Profile.Achievements.Dirty);
        Assert.Equal(0f, achievements.GetProgressRatio(keys));
    }

    [Fact]
    public void SavingWritesEveryLiveAchievementAndCollectingNothingPaysNothing()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        // Progress is changed on the live object alone; the profile shows 40 after SaveState has
        // copied it.
        achievements.GetAchievement("PickupCoinsSingleRun")!.Progress = 40;
        int coins = f.Wallet.GetCurrency(CurrencyType.Coins);

        achievements.CollectAchievement(null);
        achievements.SaveState();

        Assert.Equal(coins, f.Wallet.GetCurrency(CurrencyType.Coins));
        // Equal counts mean one saved entry per live achievement, including those without
        // progress.
        Assert.Equal(achievements.AllAchievements.Count, f.Profile.Achievements.Achievements.Count);
        Assert.Equal((0, 40), (f.Profile.Achievements.GetByType("PickupCoinsSingleRun")!.Tier, f.Profile.Achievements.GetByType("PickupCoinsSingleRun")!.Progress));
        Assert.Null(achievements.GetAchievement("nosuch"));
    }

    [Fact]
    public void TrophyProgressCountsTheSetsEarnedTrophies()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        f.Profile.Trophies.AddTrophy("trophy.microphone");

        Assert.Equal(2, achievements.GetTrophySets().Count);
        Assert.Equal(8, achievements.GetAllTrophyTargets().Count);
        // Progress is not a plain count of trophies held: with one trophy it is 0, and after the
        // three added below it is 1, not 4. An unknown set id also gives 0.
        Assert.Equal(0, achievements.GetTrophyAchievementProgress("TrophySet1"));
        Assert.Equal(0, achievements.GetTrophyAchievementProgress("nosuch"));
        foreach (string trophy in new[] { "trophy.headphones", "trophy.tapeblack", "trophy.lpblack" })
        {
            f.Profile.Trophies.AddTrophy(trophy);
        }

        Assert.Equal(1, achievements.GetTrophyAchievementProgress("TrophySet1"));
        Assert.Equal(0, achievements.GetTrophyAchievementProgress("TrophySet2"));
    }
}
