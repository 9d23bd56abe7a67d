/*
 * Measures the managed memory used by a new location's first spawn, which must be zero once the
 * pool is warm. One location spawns and despawns first to fill the pool, then a second one is
 * created, stepped and measured.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>A spawn location is made with room for its first spawn's items, so that the spawn grows no child list.</summary>
public sealed class SpawnLocationChildRoomTests
{
    private static SpawnLocation Location(Spawner spawner)
    {
        var so = new SceneObject("Location");
        so.SetActive(false);
        SpawnLocation location = so.AddComponent<SpawnLocation>();
        // The spawner is set before activation, so that its StartItemCount is known when the
        // location makes room for children.
        location._spawnerOverride = spawner;
        so.SetActive(true);
        return location;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 9)]
    public void AFreshLocationsFirstSpawnFromAWarmPoolAllocatesNothing(int curveItems, int items)
    {
        using var host = new HeadlessHost();
        var spawns = new TrackSpawns();
        Spawner spawner;
        // Zero stands for a single spawner, which still lays one item.
        if (curveItems == 0)
        {
            spawner = DataAsset.Create<SingleSpawner>();
        }
        else
        {
            CurveSpawner curve = DataAsset.Create<CurveSpawner>();
            curve._curve = spawns.Line;
            curve._baseNumItems = curveItems;
            curve._scaleWithSpeed = true;
            spawner = curve;
        }

        spawner._prefab = spawns.Coin;
        spawner._poolName = "RoomTest";
        Assert.Equal(items, spawner.StartItemCount);

        // a first location fills the pool and hands its items back; frames run their starts
        SpawnLocation warm = Location(spawner);
        for (int i = 0; i < 2; i++)
        {
            warm.Spawn();
            host.Step();
            warm.Despawn();
            host.Step();
        }

        SpawnLocation fresh = Location(spawner);
        // This frame runs the new location's start outside the measured stretch.
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fresh.Spawn();
        // Read before the assertions, which may allocate themselves; the counter covers this
        // thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(items, fresh.Transform.ChildCount);
        Assert.Equal(0, allocated);
    }
}
