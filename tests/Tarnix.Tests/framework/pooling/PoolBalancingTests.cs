/*
 * Tests the balancing passes of PoolManager, which preload missing instances and cull surplus ones
 * over several frames under a time budget. Time is simulated: CostedPool makes each instantiation
 * advance the shared clock by one millisecond, and the stopwatch installed by UseFakeClock reads
 * that clock, so the work done in a frame is exact. Tests that run passes create the host, reset
 * the clock, configure pools, enable balancing and then step the host until Working turns false.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class PoolBalancingTests
{
    /// <summary>
    /// Static so that the stopwatch and the instantiate delegates read one clock. xUnit runs the
    /// tests of one class one after another, so they do not disturb each other's time.
    /// </summary>
    private static double now;

    /// <summary>Every instance made by the pool costs one millisecond on the fake clock.</summary>
    private static SpawnPool CostedPool(string name, params TemplatePool[] templatePools)
    {
        SpawnPool pool = PoolFixture.ConfiguredPool(name, p =>
        {
            p.templatePoolGroups.Add(PoolFixture.Group("Configured", templatePools));
            // Replaces the pool's way of making instances, so only real instantiation costs time;
            // reusing a despawned instance is free.
            p.instantiateDelegates = (t, pos, rot) =>
            {
                now += 1.0;
                return InstanceHandler.InstantiateTemplate(t, pos, rot);
            };
        });
        return pool;
    }

    private static void UseFakeClock()
    {
        now = 0;
        // The lambda reads the field at each call, so later advances of the clock are seen.
        PoolManager.BalancingStopwatch = new BudgetStopwatch(() => now);
    }

    [Fact]
    public void PreloadingSpreadsOverFramesWithinTheBudgetAndReportsProgress()
    {
        using var host = new HeadlessHost();
        UseFakeClock();
        var tp = new TemplatePool(PoolFixture.Template("Chunk")) { preloadAmount = 1000 };
        CostedPool("ChunksPool", tp);
        PoolManager.BalancingEnabled = true;
        var progress = new List<float>();

        PoolManager.BeginBalancing(progress.Add);
        // Zero is reported at once, before any frame has run.
        Assert.Equal(new[] { 0f }, progress);
        Assert.True(PoolManager.Working);

        host.Step();
        // At one millisecond an instance, five instances use up a frame's budget.
        Assert.Equal(5, tp.totalCount);
        int frames = 1 + host.RunUntil(() => !PoolManager.Working, 400, "balancing ends");

        // 1000 instances at five a frame take 200 frames; the upper bound leaves room for frames
        // that only start or finish the pass. The added 1 above is the single step already taken.
        Assert.InRange(frames, 200, 202);
        Assert.Equal(1000, tp.totalCount);
        Assert.Empty(tp.spawned);
        Assert.Equal(1f, progress[^1]);
        // Progress is finished work over total work: 5 / 1000.
        Assert.Equal(0.005f, progress[1], 5);
        float[] middle = progress.Skip(1).SkipLast(1).ToArray();
        Assert.All(middle, f => Assert.InRange(f, 0.001f, 1f));
        Assert.Equal(middle.OrderBy(f => f), middle);
        // Preloaded instances wait inactive in the despawned list until they are spawned.
        Assert.All(tp.despawned, t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void DisabledBalancingStartsNothingUntilEnabled()
    {
        using var host = new HeadlessHost();
        UseFakeClock();
        var tp = new TemplatePool(PoolFixture.Template("Rail")) { preloadAmount = 3 };
        CostedPool("RailsPool", tp);

        host.RunFrames(3);
        Assert.False(PoolManager.Working);
        Assert.Equal(0, tp.totalCount);

        // Configuring the pool has already asked for a pass, so enabling is enough to start it;
        // BeginBalancing is not called here.
        PoolManager.BalancingEnabled = true;
        host.RunUntil(() => !PoolManager.Working, 10, "balancing ends");
        Assert.Equal(3, tp.totalCount);

        PoolManager.BalancingEnabled = false;
        var late = new TemplatePool(PoolFixture.Template("Late")) { preloadAmount = 2 };
        CostedPool("LatePool", late);
        host.RunFrames(3);
        Assert.Equal(0, late.totalCount);
    }

    [Fact]
    public void ADespawnAboveTheCullLevelCullsTheMostRecentlyDespawned()
    {
        using var host = new HeadlessHost();
        UseFakeClock();
        var tp = new TemplatePool(PoolFixture.Template("Bush")) { preloadAmount = 0, cullDespawned = true, cullAbove = 2 };
        SpawnPool pool = CostedPool("BushesPool", tp);
        PoolManager.BalancingEnabled = true;
        // Lets the pass requested by the new pool finish, so that Working further down can be put
        // down to the despawns.
        host.RunUntil(() => !PoolManager.Working, 10, "first pass ends");
        Transform[] spawned = Enumerable.Range(0, 5).Select(_ => pool.Spawn(tp.template!)!).ToArray();

        foreach (Transform t in spawned)
        {
            pool.Despawn(t);
        }

        Assert.True(PoolManager.Working);
        host.RunUntil(() => !PoolManager.Working, 10, "culling ends");
        host.Step();

        Assert.Equal(2, tp.totalCount);
        // Five instances exceed the level of 2 by three. The last three despawned are destroyed,
        // and the two that were despawned first stay available.
        Assert.Equal(new[] { spawned[0], spawned[1] }, tp.despawned);
        // The array still holds references to the culled transforms, but their scene objects count
        // as destroyed and the manager has dropped their instance data.
        Assert.All(spawned.Skip(2), t => Assert.False(t.SceneObject));
        Assert.All(spawned.Skip(2), t => Assert.Null(PoolManager.GetInstanceData(t)));
    }

    [Fact]
    public void CullingStopsWhenEverythingAboveTheLevelIsInUse()
    {
        using var host = new HeadlessHost();
        UseFakeClock();
        var tp = new TemplatePool(PoolFixture.Template("Cone")) { preloadAmount = 0, cullDespawned = true, cullAbove = 1 };
        SpawnPool pool = CostedPool("ConesPool", tp);
        PoolManager.BalancingEnabled = true;
        Transform[] spawned = Enumerable.Range(0, 4).Select(_ => pool.Spawn(tp.template!)!).ToArray();
        pool.Despawn(spawned[0]);

        host.RunUntil(() => !PoolManager.Working, 10, "culling gives up");

        // Four instances exceed the level by three, but only one is despawned. It is culled, and
        // the pass ends with three still in use rather than waiting for them to come back.
        Assert.Equal(3, tp.totalCount);
        Assert.Empty(tp.despawned);
    }

    [Fact]
    public void PassesRunInPriorityOrderAndABeginDuringAPassRestartsIt()
    {
        using var host = new HeadlessHost();
        UseFakeClock();
        var first = new TemplatePool(PoolFixture.Template("Late")) { preloadAmount = 20 };
        var second = new TemplatePool(PoolFixture.Template("Early")) { preloadAmount = 20 };
        // The priorities are set before balancing is enabled, so the first pass already follows
        // them: the lower number goes first.
        CostedPool("LatePool", first).spawnPriority = 5;
        CostedPool("EarlyPool", second).spawnPriority = -1;
        PoolManager.BalancingEnabled = true;
        var progress = new List<float>();

        host.Step();
        host.Step();
        Assert.Equal(10, second.totalCount);
        Assert.Equal(0, first.totalCount);

        PoolManager.BeginBalancing(progress.Add);
        host.Step();
        // The restart counts only what is left: 10 of the early pool and 20 of the late one make
        // 30, and one frame completes 5 of them.
        Assert.Equal(new[] { 0f, 5f / 30f }, progress);
        host.RunUntil(() => !PoolManager.Working, 50, "balancing ends");

        Assert.Equal(20, first.totalCount);
        Assert.Equal(20, second.totalCount);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count > 2);
    }

    [Fact]
    public void ABalancingRoutineLostWithItsPoolLetsTheNextRequestStartAgain()
    {
        using var host = new HeadlessHost();
        UseFakeClock();
        var tp = new TemplatePool(PoolFixture.Template("Tree")) { preloadAmount = 40 };
        CostedPool("TreesPool", tp);
        PoolManager.BalancingEnabled = true;
        host.Step();
        Assert.True(PoolManager.Working);

        // Destroying the default pool's object takes the running routine with it. Working must
        // then report false, or the next request would wait for a pass that can no longer end.
        EngineObject.DestroyImmediate(PoolManager.GetDefaultSpawnPool().SceneObject);

        Assert.False(PoolManager.Working);
        var progress = new List<float>();
        PoolManager.BeginBalancing(progress.Add);
        host.RunUntil(() => !PoolManager.Working, 50, "balancing restarts and ends");
        // The tree pool survives with the instances it had, so the new pass only tops it up to 40.
        Assert.Equal(40, tp.totalCount);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void BalanceOperationsCountPreloadAndCullWork()
    {
        using var host = new HeadlessHost();
        var preload = new TemplatePool(PoolFixture.Template("P")) { preloadAmount = 4 };
        var cull = new TemplatePool(PoolFixture.Template("C")) { preloadAmount = 0, cullDespawned = true, cullAbove = 1 };
        SpawnPool pool = PoolFixture.ConfiguredPool("OpsPool", p => p.templatePoolGroups.Add(PoolFixture.Group("g", preload, cull)));
        for (int i = 0; i < 3; i++)
        {
            pool.Spawn(cull.template!, Vector3.One, Quaternion.Identity);
        }

        // Four instances are missing from the preload, and three exist where the cull level is 1,
        // giving two more. All three are still spawned, so the count goes by the total, not by
        // what could be culled now.
        Assert.Equal(4 + 2, pool.GetBalanceOperations());
    }
}
