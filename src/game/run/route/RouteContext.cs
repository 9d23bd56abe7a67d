using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>What route generation owns and other parts read: the chunk builder, the route's generator, the config, the entity manager and the pools.</summary>
public class RouteContext
{
    public ChunkBuilder? ChunkBuilder;

    /// <summary>The route's generator; the same object for the whole game, reseeded by each route.</summary>
    public ZomaRandom Random = new();

    public RouteConfig? RouteConfig;
    public EntityManager? EntityManager;
    public SpawnPool? BlockPool;
    public SpawnPool? ChunkPool;
}
