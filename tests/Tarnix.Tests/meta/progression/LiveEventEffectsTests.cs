using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>What the built-in live events apply on a Monday: daily events beside others, character multipliers and the hunted character.</summary>
public class LiveEventEffectsTests
{
    private static readonly DateTime Monday = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ADailyEventIsFoundBesideAnEventThatIsNotDaily()
    {
        using var f = new EconomyFixture(now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        var running = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true);

        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["reviveWithBonus"] = running, ["mysteryMonday"] = running });

        Assert.True(events.HasActiveDailyEvent());
        Assert.Equal("mysteryMonday", events.GetActiveDailyEvent().EventId);
    }

    [Fact]
    public void AnEventThatIsNotHappeningGivesNoReviveBonus()
    {
        using var f = new EconomyFixture(now: Monday);

        Assert.Null(f.Manager.LiveEventsController.GetReviveWithBonusData("reviveWithBonus"));
    }

    [Theory]
    [InlineData(TemporaryMultiplierType.Character, 1)]
    [InlineData(TemporaryMultiplierType.Hoverboard, 0)]
    public void OnlyACharacterMultiplierJoinsTheCharactersMultipliers(TemporaryMultiplierType type, int joined)
    {
        using var f = new EconomyFixture(now: Monday, socialLogin: () => true);
        f.Manager.CharactersController.ClearMultipliers();

        f.Manager.LiveEventsController.ApplyEventScoreMultiplier("mysteryMonday", new TemporaryMultiplierData { Type = type, Id = "zuri", Value = 3 });

        Assert.Equal(joined, f.Manager.CharactersController.GetCharacter("zuri")!.GetMultipliers().Count);
    }

    [Theory]
    [InlineData("zuri", true)]
    [InlineData("kelvo", false)]
    public void AnEventWithACharacterSetAffectsTheHuntedCharacter(string character, bool affected)
    {
        using var f = new EconomyFixture(now: Monday, huntCharacter: id => id == "zuri");
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        events.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { ["wordyWeekend"] = new TimeSlotStatus(0, Monday, Monday.AddDays(2), true) });

        Assert.Equal(affected, events.IsEventAffectingContent("wordyWeekend", TemporaryMultiplierType.Character, character, null));
        Assert.False(events.IsEventAffectingContent("wordyWeekend", TemporaryMultiplierType.Hoverboard, "zuri", null));
    }
}
