using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>When a boundary asset may first appear and how long it rests after use, in spawn-distance units.</summary>
public class BoundaryAssetConfig : Component
{
    public int FirstSpawn;
    public int FirstSpawnJitter;
    public int SpawnCooldown;
    public int SpawnCooldownJitter;
}
