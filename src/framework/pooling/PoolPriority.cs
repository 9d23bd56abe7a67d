namespace ZOMA.Components.Pooling;

/// <summary>One unit of a balancing pass: a pool's preloading or its culling, at its priority.</summary>
public sealed class PoolPriority
{
    public int Priority;
    public bool IsSpawnPriority;
    public SpawnPool? Pool;
}
