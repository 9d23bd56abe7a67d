/*
 * Checks that spawners sharing one pool raise its preload amount to the largest one asked for, and
 * that balancing then creates the missing instances over later frames.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class SpawnerPreloadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASpawnersPreloadAmountRaisesItsPoolsAndBalancingFillsThePool()
    {
        // Balancing is a static switch and must be on for the pool to fill itself.
        PoolManager.BalancingEnabled = true;
        SingleSpawner big = Coins(6);
        SingleSpawner small = Coins(2);
        Transform parent = new SceneObject("Track").Transform;

        // The smaller amount goes first and last: the pool must rise from 2 to 6 and not fall
        // back.
        small.Spawn(Vector3.Zero, parent, null);
        big.Spawn(new Vector3(0f, 0f, 10f), parent, null);
        small.Spawn(new Vector3(0f, 0f, 20f), parent, null);
        TemplatePool pool = PoolManager.Pools[TrackSpawns.CoinPoolName]!.GetTemplatePool(TrackContent.Spawns.Coin.Transform);
        Assert.Equal(6, pool.preloadAmount);

        _host.RunUntil(() => pool.totalCount >= 6, 600, "the coin pool preloaded");
        // Extra frames show that filling stops at 6.
        _host.RunFrames(5);
        Assert.Equal(6, pool.totalCount);
        // Three coins were spawned and none returned; preloaded ones do not count as active.
        Assert.Equal(3, pool.maxActive);
    }

    private static SingleSpawner Coins(int preload)
    {
        SingleSpawner spawner = DataAsset.Create<SingleSpawner>();
        spawner._prefab = TrackContent.Spawns.Coin;
        spawner._poolName = TrackSpawns.CoinPoolName;
        spawner._preloadAmount = preload;
        return spawner;
    }
}
