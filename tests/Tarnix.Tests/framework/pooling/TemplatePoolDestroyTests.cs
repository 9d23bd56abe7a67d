/*
 * Checks that DestroyAllInstances destroys spawned and despawned instances alike, drops their
 * records and leaves the template pool ready for new spawns.
 */
using Engine;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class TemplatePoolDestroyTests
{
    /// <summary>
    /// Out of three instances, 0, 1 or 3 are despawned first, which gives all spawned, a mix and
    /// all despawned.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void DestroyingAllInstancesDestroysSpawnedAndDespawnedOnesAndForgetsThem(int despawned)
    {
        using var host = new HeadlessHost();
        Transform template = PoolFixture.Template("Block");
        SpawnPool pool = PoolManager.Pools.Create("Blocks")!;
        var made = new List<Transform> { pool.Spawn(template)!, pool.Spawn(template)!, pool.Spawn(template)! };
        for (int i = 0; i < despawned; i++)
        {
            pool.Despawn(made[i]);
        }

        TemplatePool tp = pool.GetTemplatePool(template);
        tp.DestroyAllInstances();
        host.Step();

        Assert.Equal(0, tp.totalCount);
        Assert.Empty(tp.spawned);
        Assert.Empty(tp.despawned);
        Assert.All(made, t => Assert.True(t.SceneObject.IsDestroyed, t.Name));
        Assert.All(made, t => Assert.Null(PoolManager.GetInstanceData(t)));

        // The next spawn has to make a fresh instance, with the count starting again at 1.
        Transform again = pool.Spawn(template)!;
        Assert.Equal(new[] { again }, tp.spawned);
        Assert.Equal(1, tp.totalCount);
    }
}
