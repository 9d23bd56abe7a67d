/*
 * Runs the entity manager against the shipped entity bundle: prewarming the pool, spawning through
 * routines, and returning entities to the pool once the runner has passed them. Loading takes
 * several frames, so tests start a routine on a helper component and step the host until it
 * finishes. Cleanup works in two stages, because an entity that something still holds stays listed
 * as despawning until a later cleanup finds it released.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.RunnerCore.Entities;

/// <summary>The entity manager over the shipped entity bundle, in a headless scene.</summary>
public sealed class EntityManagerTests
{
    /// <summary>
    /// An empty component that gives the manager's routines something to run on.
    /// </summary>
    private sealed class Runner : Component
    {
    }

    private static (EntityManager Manager, SpawnPool Pool, Runner Host) Manager()
    {
        SpawnPool pool = ChunkTemplates.Pool("Entities");
        return (new EntityManager(pool), pool, new SceneObject("RouteGeneration").AddComponent<Runner>());
    }

    /// <summary>
    /// SpawnJob hands over the instance through its callback, and it is the callback that calls
    /// Spawn on the entity. The host is stepped until that has happened, so callers get an entity
    /// that is already spawned.
    /// </summary>
    private static EntityController Spawn(ShippedContent content, EntityManager manager, Runner runner, EntityType type, float z)
    {
        EntityController? spawned = null;
        runner.StartRoutine(manager.SpawnJob(type, new Vector3(0f, 0f, z), Quaternion.Identity, e =>
        {
            e.Spawn(type, new Vector3(0f, 0f, z));
            spawned = e;
        }));
        content.Host.RunUntil(() => spawned != null, 30, "spawn of " + type.Name);
        return spawned!;
    }

    [Fact]
    public void PrewarmingLoadsEveryTypeRaisesPreloadsAndStartsBalancing()
    {
        using var content = new ShippedContent();
        using var log = new LogCapture();
        (EntityManager manager, SpawnPool pool, Runner runner) = Manager();
        EntityContainer container = content.Load<EntityContainer>(TrackContent.TrackBundle, TrackEntities.ContainerName);
        // A null entry is added to check that prewarming skips it with one warning and still
        // caches the real types.
        container._entityTypes = container._entityTypes.Append(null).ToArray();
        PoolManager.BalancingEnabled = true;

        Routine routine = runner.StartRoutine(manager.PrewarmEntityPool(container));
        content.Host.RunUntil(() => routine.IsDone, 60, "prewarm");
        // The first wait covers the prewarm routine, the second the pool manager's own work.
        // Instance totals are compared with the preload amounts after both have ended.
        content.Host.RunUntil(() => !PoolManager.Working, 120, "balancing");

        Assert.All(container.Entities.Where(t => t != null), t => Assert.True(manager.IsCached(t!)));
        Assert.Single(log.Warnings, w => w.Contains("Null entity in EntityContainer. Might be deleted EntityType that needs cleanup", StringComparison.Ordinal));
        Assert.Equal(new[] { 4, 4, 20 }, pool.templatePools.Select(tp => tp.preloadAmount));
        Assert.Equal(new[] { 4, 4, 20 }, pool.templatePools.Select(tp => tp.totalCount));
    }

    [Fact]
    public void EntitiesBehindTheRunnerReturnToThePoolOnceNothingHoldsThem()
    {
        using var content = new ShippedContent();
        (EntityManager manager, SpawnPool pool, Runner runner) = Manager();
        EntityType crate = TrackEntities.CreateType("Crate");
        EntityController near = Spawn(content, manager, runner, crate, 100f);
        EntityController held = Spawn(content, manager, runner, crate, 20f);
        EntityController edge = Spawn(content, manager, runner, crate, 50f);
        var magnet = new SceneObject("Magnet");
        held.AddReferenceObject(magnet);
        Assert.Same(manager, near.Manager);
        Assert.Equal(3, manager.Entities.Count);

        // Entities more than 50 behind the given position are despawned. At 100 the limit is 50,
        // so held at 20 goes and edge at exactly 50 stays.
        manager.CleanupEntities(100f);
        Assert.Equal(EntityController.SpawnStateType.Spawned, edge.SpawnState);
        Assert.Equal(EntityController.SpawnStateType.Despawning, held.SpawnState);
        // The magnet still holds one entity, so it remains in the list although it is despawning.
        Assert.Equal(3, manager.Entities.Count);

        // The limit moves to 50.01, which puts edge, at 50, behind it. It is moved out of bounds,
        // deactivated and taken off the list in the same call.
        manager.CleanupEntities(100.01f);
        Assert.Equal(EntityController.SpawnStateType.Despawned, edge.SpawnState);
        Assert.Equal(EntityManager.outOfBounds, edge.Transform.Position);
        Assert.False(edge.SceneObject.ActiveSelf);
        Assert.Equal(new[] { near, held }, manager.Entities);

        held.RemoveReferenceObject(magnet);
        // Releasing the magnet finishes the despawn, and this next cleanup takes the entity off
        // the list.
        manager.CleanupEntities(100.01f);
        Assert.Equal(new[] { near }, manager.Entities);

        EntityController reused = Spawn(content, manager, runner, crate, 300f);
        Assert.Contains(reused, new[] { edge, held });
        Assert.Equal(EntityController.SpawnStateType.Spawned, reused.SpawnState);
        // Near and the reused entity are the two spawned instances. The other returned one is not
        // counted.
        Assert.Equal(2, pool.Count);

        manager.CleanupAllEntities();
        Assert.Empty(manager.Entities);
        Assert.Empty(pool);
        Assert.Equal(EntityManager.outOfBounds, near.Transform.Position);
        // Returning to the pool moves the transform but leaves the cached world position at its
        // last value.
        Assert.Equal(100f, near.WorldPosition.Z);
    }

    [Fact]
    public void ATypeWhoseTemplateCannotLoadIsLoggedAndNeverSpawned()
    {
        using var content = new ShippedContent();
        using var log = new LogCapture();
        (EntityManager manager, _, Runner runner) = Manager();
        EntityType ghost = DataAsset.Create<EntityType>("Ghost");
        // The bundle has no asset of this name, so the load fails. The routine must still finish,
        // log both errors and leave the callback uncalled, or a caller waiting on it would hang.
        ghost.PrefabReference = new EntityControllerReference { AssetBundleName = TrackEntities.BundleName, AssetName = "GhostEntity" };
        bool called = false;

        Routine routine = runner.StartRoutine(manager.SpawnJob(ghost, Vector3.Zero, Quaternion.Identity, _ => called = true));
        content.Host.RunUntil(() => routine.IsDone, 30, "spawn job");

        Assert.False(called);
        Assert.False(manager.IsCached(ghost));
        Assert.Contains(log.Errors, e => e.Contains("Unable to load entity (Ghost), 'GhostEntity' from bundle 'entities' ", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("Unable to load entity prefab Ghost", StringComparison.Ordinal));
    }
}
