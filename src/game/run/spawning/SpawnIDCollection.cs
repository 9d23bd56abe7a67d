using ZOMA.Components.EngineCollections;

namespace ZOMA.Tarnix;

/// <summary>The spawn ids by name.</summary>
public class SpawnIDCollection : EngineCollection<SpawnID>
{
    public void Add(SpawnID id) => _loadedAssets.Add(id);
}
