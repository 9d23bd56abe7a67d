/*
 * Checks what GetEventDisplayName returns for events with a key of their own, with a daily
 * full-name key, or with neither. AddEvents extends the fixture's data with the extra events, and
 * FacadeScope supplies Texts as the translations during a test. Happening then gives an event its
 * occurrence and marks it running, which is where the character day finds its character. The tests
 * keep two kinds of missing name apart: null for a known event without a text, and an empty string
 * for an unknown event or an incomplete character day.
 */
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Economy;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The names live events are shown by: their own key, a daily event's full-name key, and the character of the character day.</summary>
public class LiveEventNamesTests
{
    private static readonly DateTime Monday = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The "{0}" takes the character's translated name, so "{0} Day" with kelvo becomes "Kelvo
    /// Day". No text exists for plainEvent.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["dailyEvents.mysteryMonday.fullName"] = "Box Day",
        ["dailyEvents.terrificTuesday.fullName"] = "Jackpot Day",
        ["dailyEvents.characterThursday.fullName"] = "{0} Day",
        ["event.named"] = "Named Event",
        ["characters.kelvo.name"] = "Kelvo",
    };

    /// <summary>
    /// plainEvent is in the data but has neither a key of its own nor a daily text, so it gives
    /// null; "nosuch" is not in the data and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("mysteryMonday", "Box Day")]
    [InlineData("terrificTuesday", "Jackpot Day")]
    [InlineData("namedEvent", "Named Event")]
    [InlineData("plainEvent", null)]
    [InlineData("characterThursday", "Kelvo Day")]
    [InlineData("nosuch", "")]
    public void AnEventIsNamedByItsKeyOrItsDailyKey(string id, string? name)
    {
        using var f = new EconomyFixture(AddEvents, now: Monday);
        using var texts = new FacadeScope(Texts);
        Happening(f, "characterThursday", "kelvo");

        Assert.Equal(name, f.Manager.LiveEventsController.GetEventDisplayName(id));
    }

    /// <summary>
    /// A null character produces an occurrence without multipliers, and an empty one a character
    /// multiplier with an empty id. The last row has its character but lacks the full-name text.
    /// </summary>
    [Theory]
    [InlineData(null, true, "")]
    [InlineData("", true, "")]
    [InlineData("kelvo", false, "")]
    public void TheCharacterDayWithoutItsCharacterOrItsTextIsNamedEmpty(string? character, bool withText, string name)
    {
        using var f = new EconomyFixture(AddEvents, now: Monday);
        using var texts = new FacadeScope(Texts);
        if (!withText)
        {
            // This has to follow the FacadeScope, which would otherwise put its own translations
            // over this engine.
            ZOMA.Components.Localization.Localization.Instance.SetEngine(new NamesOnly());
        }

        Happening(f, "characterThursday", character);

        Assert.Equal(name, f.Manager.LiveEventsController.GetEventDisplayName("characterThursday"));
    }

    [Fact]
    public void WithoutTranslationsNoEventIsNamed()
    {
        using var f = new EconomyFixture(AddEvents, now: Monday);
        BaseLiveEventsMetaController events = f.Manager.LiveEventsController;
        // Only the scheduler is carried over, which leaves the controller without translations.
        // The known events then give null, while the unknown id still gives an empty string.
        f.Manager.Services = new GameStateManagerServices { Scheduler = f.Manager.Services.Scheduler };

        Assert.Null(events.GetEventDisplayName("mysteryMonday"));
        Assert.Null(events.GetEventDisplayName("terrificTuesday"));
        Assert.Equal(string.Empty, events.GetEventDisplayName("nosuch"));
    }

    private static void AddEvents(TarnixGameData data)
    {
        Dictionary<string, LiveEventData> events = data.LiveEvents!.Events;
        // The added events share the Monday slot, so none of them differs from the others by its
        // time.
        TimeSlotData? slot = events["mysteryMonday"].TimeSlot;
        events["terrificTuesday"] = new LiveEventData { TimeSlot = slot };
        events["namedEvent"] = new LiveEventData { TimeSlot = slot, DisplayNameKey = "event.named" };
        events["plainEvent"] = new LiveEventData { TimeSlot = slot };
        events["characterThursday"] = new LiveEventData { TimeSlot = slot };
    }

    private static void Happening(EconomyFixture f, string id, string? character)
    {
        // The id must already be in the data, or the indexer throws. The hoverboard multiplier
        // stands first, so a lookup that took the first multiplier without checking its type would
        // name the day after "zapper".
        f.Data.LiveEvents!.Events[id].RecurringData = character is null
            ? [new RecurringLiveEventData()]
            : [new RecurringLiveEventData { Multipliers = [new TemporaryMultiplierData { Type = TemporaryMultiplierType.Hoverboard, Id = "zapper", Value = 3 }, new TemporaryMultiplierData { Type = TemporaryMultiplierType.Character, Id = character, Value = 2 }] }];
        f.Manager.LiveEventsController.SetEventsHappening(new Dictionary<string, TimeSlotStatus> { [id] = new TimeSlotStatus(0, Monday, Monday.AddDays(1), true) });
    }

    /// <summary>Translations that know the characters' names and answer none for any other key.</summary>
    private sealed class NamesOnly : ILocalizer
    {
        public bool HasKey(string key) => false;

        public string? GetString(string? key) => null;

        /// <summary>
        /// Returning the entry lets a character's name resolve while FormatString below gives null,
        /// so the missing full-name text is the only thing that can empty the result.
        /// </summary>
        public string? GetString(string? localizationNamespace, string? entry, string? field) => entry;

        public string? FormatString(string key, params object?[] arguments) => null;

        public string? GetPluralForm(string key, int number) => null;

        public void Subscribe(ILocalizationSubscriber? subscriber)
        {
        }

        public void Unsubscribe(ILocalizationSubscriber? subscriber)
        {
        }

        public IReadOnlyDictionary<string, string>? GetRawTranslations() => null;

        public void NotifyFallbackFontAdded()
        {
        }
    }
}
