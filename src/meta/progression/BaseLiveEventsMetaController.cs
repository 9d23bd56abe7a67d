using ZOMA.Tarnix.Meta.Data;
namespace ZOMA.Tarnix.Meta;

/// <summary>The running live events, as far as the run reads them: the spawns they add and the revive-with-bonus settings.</summary>
public class BaseLiveEventsMetaController : BaseMetaController
{
    private readonly Dictionary<string, ReviveWithBonusData> _running = new();

    public BaseLiveEventsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>The spawn sets the running events add.</summary>
    public List<SpawnSetData> EventSpawnSets { get; } = new();

    /// <summary>Spawn ids a running event enables.</summary>
    public HashSet<string> EventSpawnIDs { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A running event enables the spawn id of this name (a spawn id's asset name): it is named
    /// outright, or an event's set that can activate holds a weighted entry of it. None is never enabled.
    /// </summary>
    public virtual bool IsEventSpawnID(string? spawnID) =>
        spawnID != null && (EventSpawnIDs.Contains(spawnID) ||
            EventSpawnSets.Any(set => set.ActivationChance > 0f && set.SpawnEntries.Any(entry => entry.Weight >= 1 && entry.SpawnID == spawnID)));

    /// <summary>The event's revive-with-bonus data while it is happening, else none.</summary>
    public virtual ReviveWithBonusData? GetReviveWithBonusData(string eventId) =>
        _running.TryGetValue(eventId, out ReviveWithBonusData? data) ? data : null;

    /// <summary>Marks the event as happening with <paramref name="data"/>, or as over with none.</summary>
    public void SetReviveWithBonusData(string eventId, ReviveWithBonusData? data)
    {
        if (data == null)
        {
            _running.Remove(eventId);
        }
        else
        {
            _running[eventId] = data;
        }
    }
}
