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

    /// <summary>A running event enables the id: it is named outright, or an event's set that can activate holds a weighted entry of it.</summary>
    public virtual bool IsEventSpawnID(SpawnID? spawnID) =>
        spawnID != null && (EventSpawnIDs.Contains(spawnID.Name) ||
            EventSpawnSets.Any(set => set.ActivationChance > 0f && set.SpawnEntries.Any(entry => entry.Weight >= 1 && entry.SpawnID == spawnID.Name)));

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
