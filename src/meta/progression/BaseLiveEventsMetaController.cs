/*
 * Answers questions about live events from two sources: the happening events handed in through
 * SetEventsHappening, each with the status it had then, and the game data reached through
 * DataManager. GetCurrentOcccurenceData joins the two: the stored status picks the occurrence,
 * whose data holds the multipliers, products and character set. IsEventAffectingContent builds on
 * that, and the character and board lookups run it over the happening events. GetLatestEventId and
 * GetTimeStatusForEvent ask the scheduler at the moment of the call instead, so they can differ
 * from the stored events until those are replaced. Spawn sets, spawn ids and revive overrides are
 * separate state with their own entry points.
 */
using System.Collections.Frozen;
using System.Globalization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Which live events run and what they change. It keeps the events found happening at the last
/// game-data processing, in the order found, with their statuses, and the spawn sets they add; the
/// daily events are six fixed ids. Queries about an event the game data lacks answer none, never throw.
/// </summary>
public class BaseLiveEventsMetaController : BaseMetaController
{
    /// <summary>
    /// A position in the event's LootTableOverrides, so the order of that array in the game data
    /// decides which jackpot an override serves.
    /// </summary>
    public const int MegaJackpointOverrideIndex = 0;
    public const int SuperMegaJackpointOverrideIndex = 1;
    public const string CHARACTER_THURSDAY = "characterThursday";

    /// <summary>
    /// Membership is case-sensitive. It does more than classify: it gives an event precedence in
    /// MainEvent and a fallback name key in GetEventDisplayName.
    /// </summary>
    private static readonly FrozenSet<string> _dailyEvents = new[]
    {
        "mysteryMonday", "terrificTuesday", "wildWednesday", CHARACTER_THURSDAY, "fabulousFriday", "wordyWeekend",
    }.ToFrozenSet(StringComparer.Ordinal);

    private readonly Dictionary<string, ReviveWithBonusData> _reviveOverrides = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the caller's own dictionary, not a copy. First-match and last-match queries depend on
    /// its enumeration order, and changing it while one of them loops would break the loop.
    /// </summary>
    private Dictionary<string, TimeSlotStatus> _eventsHappening = new(StringComparer.Ordinal);

    public BaseLiveEventsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>The spawn sets the happening events add.</summary>
    public List<SpawnSetData> EventSpawnSets { get; private set; } = new();

    /// <summary>Spawn ids enabled outright, beside those of <see cref="EventSpawnSets"/>.</summary>
    public HashSet<string> EventSpawnIDs { get; } = new(StringComparer.Ordinal);

    /// <summary>The events happening at the last processing, in the order found.</summary>
    public IReadOnlyDictionary<string, TimeSlotStatus> EventsHappening => _eventsHappening;

    public LiveEventDataCollection? LiveEventDataCollection => DataManager?.LiveEvents;

    /// <summary>
    /// Replaces the sets only; EventSpawnIDs keeps its content and goes on enabling its ids.
    /// </summary>
    public void SetEventSpawnSets(List<SpawnSetData> spawnSets) => EventSpawnSets = spawnSets;

    /// <summary>Replaces the happening events as a whole; an empty dictionary means none happens.</summary>
    public void SetEventsHappening(Dictionary<string, TimeSlotStatus> eventsHappening) => _eventsHappening = eventsHappening;

    /// <summary>
    /// Takes the first daily id in the stored events. With none it logs a warning and returns an
    /// empty id with NotHappening, so ask HasActiveDailyEvent first where having none is normal.
    /// </summary>
    public (string EventId, TimeSlotStatus Status) GetActiveDailyEvent()
    {
        foreach (KeyValuePair<string, TimeSlotStatus> pair in _eventsHappening)
        {
            if (IsDailyEvent(pair.Key))
            {
                return (pair.Key, pair.Value);
            }
        }

        Log.Meta.LogWarningFormat("No time slot status found for daily event!");
        return (string.Empty, TimeSlotStatus.NotHappening);
    }

    public bool HasActiveDailyEvent() => _eventsHappening.Keys.Any(IsDailyEvent);

    public bool IsDailyEvent(string eventId) => _dailyEvents.Contains(eventId);

    /// <summary>The happening event that started last, by the clock now; empty when none.</summary>
    public string GetLatestEventId()
    {
        string latest = string.Empty;
        DateTime start = DateTime.MinValue;
        // Walks the events of the game data, not the stored ones. Missing data becomes an empty
        // dictionary, which leaves the result empty.
        foreach (KeyValuePair<string, LiveEventData> pair in LiveEventDataCollection?.Events ?? new Dictionary<string, LiveEventData>())
        {
            if (pair.Value.TimeSlot is null)
            {
                continue;
            }

            TimeSlotStatus status = Manager.Services.Scheduler.GetTimeSlotStatus(pair.Value.TimeSlot);
            // The comparison is strict, so on equal starts the first one found stays: with A
            // started Monday and B and C both Wednesday, B is returned.
            if (status.Happening && status.StartTime.Ticks > start.Ticks)
            {
                latest = pair.Key;
                start = status.StartTime;
            }
        }

        return latest;
    }

    public LiveEventData? GetEventData(string? eventId) => LiveEventDataCollection?.GetLiveEventData(eventId);

    /// <summary>
    /// None for an event that is not among the stored ones, even when the game data knows it,
    /// because the occurrence comes from the stored status.
    /// </summary>
    public RecurringLiveEventData? GetCurrentOcccurenceData(string eventId) =>
        _eventsHappening.TryGetValue(eventId, out TimeSlotStatus status) ? GetEventData(eventId)?.GetRecurringData(status.Occurrence) : null;

    public TimeSlotStatus GetTimeStatusForEvent(string eventId) =>
        GetEventData(eventId)?.TimeSlot is { } slot ? Manager.Services.Scheduler.GetTimeSlotStatus(slot) : TimeSlotStatus.NotHappening;

    /// <summary>The event's localised name; "characterThursday" carries its multiplied character's name.</summary>
    public string? GetEventDisplayName(string eventId)
    {
        if (GetEventData(eventId) is not { } data)
        {
            Log.Meta.LogErrorFormat("No event found with key {0}", eventId);
            return string.Empty;
        }

        // An explicit key wins. Without one a daily event gets a built key, "wildWednesday" giving
        // "dailyEvents.wildWednesday.fullName", while another event yields null, unlike the empty
        // string for an unknown id.
        string? key = data.DisplayNameKey;
        if (string.IsNullOrEmpty(key))
        {
            if (!IsDailyEvent(eventId))
            {
                return null;
            }

            key = "dailyEvents." + eventId + ".fullName";
        }

        if (Manager.Services.Localization() is not { } localization)
        {
            return null;
        }

        if (eventId != CHARACTER_THURSDAY)
        {
            return localization.GetString(key);
        }

        // The character comes from the current occurrence, so this name can only be built while
        // the event is among the stored ones; otherwise the error is logged and the result is
        // empty.
        if (GetEventCharacterMultiplierData(eventId)?.Id is not { Length: > 0 } characterId)
        {
            Log.Meta.LogErrorFormat("{0} event should have a character multiplier defined! Check game data!", eventId);
            return string.Empty;
        }

        // The localised text is itself the format pattern and receives the character's name as
        // {0}; a missing pattern gives an empty string.
        return string.Format(CultureInfo.InvariantCulture, localization.GetString(key) ?? string.Empty, localization.GetString("characters", characterId, "name"));
    }

    public TemporaryMultiplierData? GetEventCharacterMultiplierData(string eventId) =>
        GetCurrentOcccurenceData(eventId)?.Multipliers is { } multipliers ? Array.Find(multipliers, static m => m.Type == TemporaryMultiplierType.Character) : null;

    /// <summary>A character multiplier of the event joins the character's score multipliers; others are not applied.</summary>
    public void ApplyEventScoreMultiplier(string eventId, TemporaryMultiplierData multiplierData)
    {
        var multiplier = new EventScoreMultiplier(this, eventId, multiplierData.Value);
        if (multiplierData.Type == TemporaryMultiplierType.Character)
        {
            Manager.CharactersController.AddCharacterScoreMultiplier(multiplierData.Id, multiplier);
        }
    }

    /// <summary>A spawn id of this asset name is enabled outright, or an event set that can activate holds a weighted entry of it. None is never enabled.</summary>
    public virtual bool IsEventSpawnID(string? spawnID) =>
        spawnID != null && (EventSpawnIDs.Contains(spawnID) ||
            EventSpawnSets.Any(set => set.ActivationChance > 0f && set.SpawnEntries.Any(entry => entry.Weight >= 1 && entry.SpawnID == spawnID)));

    public bool IsProductEvent(string eventId) => GetCurrentOcccurenceData(eventId)?.ProductToGroups is { Length: > 0 };

    public bool IsEventAffectingContent(string eventId, TemporaryMultiplierType multiplierType, string contentId, string? productId)
    {
        if (GetCurrentOcccurenceData(eventId) is not { } occurrence)
        {
            return false;
        }

        // When the occurrence selects a character set, the character hunted now counts as affected
        // even without a multiplier or product of its own.
        if (multiplierType == TemporaryMultiplierType.Character && occurrence.CharacterSetSelection is not null && Manager.Services.IsCurrentHuntCharacter(contentId))
        {
            return true;
        }

        // The product test ignores the multiplier type, so content whose unlock product the
        // occurrence adds is affected without any multiplier.
        return occurrence.FindMultiplier(multiplierType, contentId) is not null || occurrence.IsAddingProduct(productId);
    }

    /// <summary>
    /// Returns the first affecting event in stored order, without the daily precedence of
    /// GetMainEventForCharacter, so the two can name different events for one character.
    /// </summary>
    public bool IsEventCharacter(CharacterData characterData, out string eventId)
    {
        foreach (string id in _eventsHappening.Keys)
        {
            if (IsEventAffectingContent(id, TemporaryMultiplierType.Character, characterData.ID, characterData.GetOutfit(0)?.UnlockProduct))
            {
                eventId = id;
                return true;
            }
        }

        eventId = string.Empty;
        return false;
    }

    public bool IsEventBoard(BoardData boardData) => IsEventBoard(boardData, out _);

    public bool IsEventBoard(BoardData boardData, out string eventId)
    {
        foreach (string id in _eventsHappening.Keys)
        {
            if (IsEventAffectingContent(id, TemporaryMultiplierType.Hoverboard, boardData.ID, boardData.DefaultVariation?.UnlockProduct))
            {
                eventId = id;
                return true;
            }
        }

        eventId = string.Empty;
        return false;
    }

    /// <summary>A daily event affecting the character wins at once; otherwise the last other one found; none.</summary>
    public string? GetMainEventForCharacter(AvailableCharacter character) =>
        MainEvent(id => IsEventAffectingContent(id, TemporaryMultiplierType.Character, character.Data.ID, character.Data.GetOutfit(0)?.UnlockProduct));

    public string? GetMainEventForBoard(AvailableBoard board) =>
        MainEvent(id => IsEventAffectingContent(id, TemporaryMultiplierType.Hoverboard, board.Data.ID, board.Data.DefaultVariation?.UnlockProduct));

    /// <summary>
    /// Null means no current occurrence or no product groups; an empty list means there are groups
    /// but none carries a product.
    /// </summary>
    public List<ProductData>? GetProductsForEvent(string eventId) =>
        GetCurrentOcccurenceData(eventId)?.ProductToGroups is { } entries ? entries.Where(static e => e.Product is not null).Select(static e => e.Product!).ToList() : null;

    public LootTableOverride? GetMegaJackpotLootTableOverride(string eventId) => GetOverride(eventId, MegaJackpointOverrideIndex);

    public LootTableEntryData? GetMegaJackpotRewardEntry(string eventId) => FirstReplacement(GetMegaJackpotLootTableOverride(eventId));

    public LootTableOverride? GetSuperMegaJackpotLootTableOverride(string eventId) => GetOverride(eventId, SuperMegaJackpointOverrideIndex);

    public LootTableEntryData? GetSuperMegaJackpotRewardEntry(string eventId) => FirstReplacement(GetSuperMegaJackpotLootTableOverride(eventId));

    /// <summary>The event's revive-with-bonus data while it is happening (or as set for it), else none.</summary>
    public virtual ReviveWithBonusData? GetReviveWithBonusData(string eventId)
    {
        // Checked before the happening test, so data set by hand is answered even for an event
        // that is not happening.
        if (_reviveOverrides.TryGetValue(eventId, out ReviveWithBonusData? data))
        {
            return data;
        }

        return _eventsHappening.ContainsKey(eventId) ? GetEventData(eventId)?.ReviveWithBonusData : null;
    }

    /// <summary>Sets the event's revive-with-bonus data regardless of the game data; none removes what was set.</summary>
    public void SetReviveWithBonusData(string eventId, ReviveWithBonusData? data)
    {
        if (data == null)
        {
            _reviveOverrides.Remove(eventId);
        }
        else
        {
            _reviveOverrides[eventId] = data;
        }
    }

    /// <summary>
    /// The pattern also fails on a null override, so callers can pass a lookup's result straight
    /// in.
    /// </summary>
    private static LootTableEntryData? FirstReplacement(LootTableOverride? lootOverride) =>
        lootOverride is { ToOverrideWith.Length: > 0 } ? lootOverride.ToOverrideWith[0] : null;

    /// <summary>
    /// The length check covers events with fewer overrides: with a single one, index 0 finds it and
    /// index 1 gives null.
    /// </summary>
    private LootTableOverride? GetOverride(string eventId, int index) =>
        _eventsHappening.ContainsKey(eventId) && GetEventData(eventId)?.LootTableOverrides is { } overrides && overrides.Length > index ? overrides[index] : null;

    /// <summary>
    /// With A, wildWednesday and B all affecting, in that order, the result is wildWednesday and B
    /// is not tested; with only A and B it is B.
    /// </summary>
    private string? MainEvent(Func<string, bool> affects)
    {
        string? last = null;
        foreach (string id in _eventsHappening.Keys)
        {
            if (!affects(id))
            {
                continue;
            }

            if (IsDailyEvent(id))
            {
                return id;
            }

            last = id;
        }

        return last;
    }
}
