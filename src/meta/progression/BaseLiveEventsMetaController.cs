namespace ZOMA.Tarnix.Meta;

/// <summary>The running live events, as far as the run's spawning reads them.</summary>
public class BaseLiveEventsMetaController
{
    /// <summary>The spawn sets the running events add.</summary>
    public List<SpawnSetData> EventSpawnSets { get; } = new();

    /// <summary>Spawn ids a running event enables.</summary>
    public HashSet<string> EventSpawnIDs { get; } = new(StringComparer.Ordinal);

    public virtual bool IsEventSpawnID(SpawnID? spawnID) => spawnID != null && EventSpawnIDs.Contains(spawnID.Name);
}
