/*
 * Exercises the live-events controller held by an EconomyFixture whose clock stands at noon UTC on
 * a Monday. Several tests first hand SetEventsHappening the statuses of the events that count as
 * running and then query the controller. The latest-event test instead relies on the slots in the
 * game data and on the fixture's clock. Tests that need special events edit f.Data in place, so
 * their assertions depend on the controller reading that same data. Each test builds and disposes
 * its own fixture, so those edits do not reach another test.
 */
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>What the built-in live events apply on a Monday: daily events beside others, character multipliers and the hunted character.</summary>
public class LiveEventEffectsTests
{
    /// <summary>
    /// 5 January 2026 is a Monday, so the built-in mysteryMonday slot covers this moment; moving
    /// the date would break the tests that expect that event.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ADailyEventIsFoundBesideAnEventThatIsNotDaily()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        var running = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true);

        // The event that is not daily goes in first, so a lookup that simply took the first
        // running event would return reviveWithBonus and fail the test.
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["reviveWithBonus"] = running, ["mysteryMonday"] = running });

        Assert.True(events.HasActiveDailyEvent());
        Assert.Equal("mysteryMonday", events.GetActiveDailyEvent().EventId);
    }

    [Fact]
    public void AnEventThatIsNotHappeningGivesNoReviveBonus()
    {
        using var f = new EconomyFixture(now: Monday);

        // The test puts no event into the happening set, and the expected answer is null rather
        // than an empty bonus.
        Assert.Null(f.Manager.LiveEventsController.GetReviveWithBonusData("reviveWithBonus"));
    }

    /// <summary>
    /// Both rows use the id "zuri", so the multiplier's type alone decides whether it joins the
    /// character's list.
    /// </summary>
    [Theory]
    [InlineData(TemporaryMultiplierType.Character, 1)]
    [InlineData(TemporaryMultiplierType.Hoverboard, 0)]
    public void OnlyACharacterMultiplierJoinsTheCharactersMultipliers(TemporaryMultiplierType type, int joined)
    {
        using var f = new EconomyFixture(now: Monday, socialLogin: () => true);
        // Emptying the lists first makes the counts below exact: one after a character multiplier,
        // zero after a hoverboard one.
        f.Manager.CharactersController.ClearMultipliers();

        f.Manager.LiveEventsController.ApplyEventScoreMultiplier("mysteryMonday", new TemporaryMultiplierData { Type = type, Id = "zuri", Value = 3 });

        Assert.Equal(joined, f.Manager.CharactersController.GetCharacter("zuri")!.GetMultipliers().Count);
    }

    [Theory]
    [InlineData("zuri", true)]
    [InlineData("kelvo", false)]
    public void AnEventWithACharacterSetAffectsTheHuntedCharacter(string character, bool affected)
    {
        // The predicate accepts only "zuri", which makes her the hunted character and leaves
        // "kelvo" as the counterexample.
        using var f = new EconomyFixture(now: Monday, huntCharacter: id => id == "zuri");
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["wordyWeekend"] = new TimeSlotStatus(0, Monday, Monday.AddDays(2), true) });

        Assert.Equal(affected, events.IsEventAffectingContent("wordyWeekend", TemporaryMultiplierType.Character, character, null));
        // The hunted character's id under the hoverboard type is refused in both rows, so a
        // matching id is not enough without the matching type.
        Assert.False(events.IsEventAffectingContent("wordyWeekend", TemporaryMultiplierType.Hoverboard, "zuri", null));
    }

    [Fact]
    public void TheLatestEventIsTheHappeningOneThatStartedLastAndTheFirstFoundOnATie()
    {
        using var f = new EconomyFixture(now: Monday);
        Dictionary<string, LiveEventData> data = f.Data.LiveEvents!.Events;
        TimeSlotData monday = data["mysteryMonday"].TimeSlot!;
        // An event without a slot has no start to compare and must be passed over without failing.
        data["noSlot"] = new LiveEventData();
        // The twin shares the Monday slot, so both start at the same instant; it is added later,
        // and the event found first has to keep its place.
        data["twin"] = new LiveEventData { TimeSlot = monday };
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        Assert.Equal("mysteryMonday", events.GetLatestEventId());

        // This slot runs from 11:00 for 7200 seconds, until 13:00, so it covers noon and starts
        // after the Monday slot does.
        data["later"] = new LiveEventData { TimeSlot = new TimeSlotData { ID = "later", StartTime = Monday.AddHours(-1), DurationInSeconds = 7200 } };
        Assert.Equal("later", events.GetLatestEventId());

        // A day later the 11:00 slot is long over and the Monday slot has ended too; the answer is
        // then an empty string, not null.
        f.Now = Monday.AddDays(1);
        Assert.Equal(string.Empty, events.GetLatestEventId());
    }

    [Fact]
    public void ASpawnIsAnEventsWhenAnyActiveSetHoldsAnyWeightedEntryOfIt()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;

        // The set with chance 0 counts as inactive and the one with chance 1 as active. "Ring" is
        // the second entry of the active set, so the search has to go past the first entry, while
        // "Bag" is held only by the inactive set.
        events.SetEventSpawnSets([
            new SpawnSetData { ActivationChance = 0f, SpawnEntries = [new SpawnEntryData { SpawnID = "Bag", Weight = 1 }] },
            new SpawnSetData { ActivationChance = 1f, SpawnEntries = [new SpawnEntryData { SpawnID = "Coin", Weight = 1 }, new SpawnEntryData { SpawnID = "Ring", Weight = 1 }] },
        ]);

        Assert.True(events.IsEventSpawnID("Ring"));
        Assert.False(events.IsEventSpawnID("Bag"));
    }

    [Fact]
    public void AnOccurrenceWithEmptyListsAddsNoProductAndReplacesNoJackpot()
    {
        using var f = new EconomyFixture(now: Monday);
        LiveEventData monday = f.Data.LiveEvents!.Events["mysteryMonday"];
        // The occurrence exists but lists no products, so the event is no product event and its
        // product list comes back empty rather than null.
        monday.RecurringData = [new RecurringLiveEventData { ProductToGroups = [] }];
        monday.LootTableOverrides = [new LootTableOverride { ToOverrideWith = [] }, new LootTableOverride { ToOverrideWith = [] }];
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["mysteryMonday"] = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true) });

        Assert.False(events.IsProductEvent("mysteryMonday"));
        Assert.Empty(events.GetProductsForEvent("mysteryMonday")!);
        Assert.Null(events.GetMegaJackpotRewardEntry("mysteryMonday"));
        Assert.Null(events.GetSuperMegaJackpotRewardEntry("mysteryMonday"));
        // The override itself is still handed out although it replaces with nothing; only the
        // reward entry that would come from its empty list is null.
        Assert.NotNull(events.GetSuperMegaJackpotLootTableOverride("mysteryMonday"));
    }

    [Fact]
    public void ABoardMultipliedByAHappeningEventIsItsAndAnotherIsNoEvents()
    {
        using var f = new EconomyFixture(now: Monday);
        // The added event has no time slot, so it counts as running only through the status given
        // to SetEventsHappening below.
        f.Data.LiveEvents!.Events["boardDay"] = new LiveEventData { RecurringData = [new RecurringLiveEventData { Multipliers = [new TemporaryMultiplierData { Type = TemporaryMultiplierType.Hoverboard, Id = "zapper", Value = 2 }] }] };
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        // mysteryMonday is listed ahead of boardDay, so the board lookup must skip a running event
        // that does not multiply the board.
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["mysteryMonday"] = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true), ["boardDay"] = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true) });
        BoardData zapper = f.Data.Boards!.GetBoard("zapper")!;
        BoardData other = f.Data.Boards.Boards.First(b => b.ID != "zapper");

        Assert.True(events.IsEventBoard(zapper, out string id));
        Assert.Equal("boardDay", id);
        Assert.True(events.IsEventBoard(zapper));
        // A miss is reported in two ways: IsEventBoard sets its out id to an empty string, while
        // GetMainEventForBoard returns null.
        Assert.False(events.IsEventBoard(other, out string none));
        Assert.Equal(string.Empty, none);
        Assert.Equal("boardDay", events.GetMainEventForBoard(new AvailableBoard(zapper, null)));
        Assert.Null(events.GetMainEventForBoard(new AvailableBoard(other, null)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADailyEventAffectingACharacterIsItsMainEventWhereverItIsFound(bool dailyFirst)
    {
        using var f = new EconomyFixture(now: Monday);
        f.Data.LiveEvents!.Events["plain"] = new LiveEventData { RecurringData = [new RecurringLiveEventData { Multipliers = [new TemporaryMultiplierData { Type = TemporaryMultiplierType.Character, Id = "kelvo", Value = 3 }] }] };
        var running = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true);
        var happening = new Dictionary<string, TimeSlotStatus>();
        // The insertion order sets which event the controller meets first. With dailyFirst false,
        // "plain" comes first with a direct multiplier for kelvo, and the daily event still has to
        // win.
        foreach (string id in dailyFirst ? new[] { "mysteryMonday", "plain" } : new[] { "plain", "mysteryMonday" })
        {
            happening[id] = running;
        }

        f.Manager.LiveEventsController.SetEventsHappening(happening);

        Assert.Equal("mysteryMonday", f.Manager.LiveEventsController.GetMainEventForCharacter(f.Manager.CharactersController.GetCharacter("kelvo")!));
    }
}
