using Engine;

namespace ZOMA.Tarnix;

/// <summary>A spawn id: its name is the id game data uses; it points to the spawner that creates the item.</summary>
public class SpawnID : DataAsset
{
    internal SingleSpawner? _spawner;

    public SingleSpawner? Spawner => _spawner;
}
