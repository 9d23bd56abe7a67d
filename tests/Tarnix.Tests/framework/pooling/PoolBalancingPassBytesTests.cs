using Engine;
using ZOMA.Common;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class PoolBalancingPassBytesTests
{
    /// <summary>The bytes of a pass over full template pools, preloading and culling, after a first pass filled them.</summary>
    private static long PassBytes(int templatePools)
    {
        using var host = new HeadlessHost();
        var pools = Enumerable.Range(0, templatePools)
            .Select(i => new TemplatePool(PoolFixture.Template("T" + i)) { preloadAmount = 2, cullDespawned = true, cullAbove = 5 })
            .ToArray();
        PoolFixture.ConfiguredPool("Pool", p => p.templatePoolGroups.Add(PoolFixture.Group("Configured", pools)));
        PoolManager.BalancingStopwatch = new BudgetStopwatch(() => 0);
        PoolManager.BalancingEnabled = true;
        host.RunUntil(() => !PoolManager.Working, 10, "the first pass ends");
        Assert.All(pools, tp => Assert.Equal(2, tp.totalCount));

        PoolManager.BeginBalancing(null);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunUntil(() => !PoolManager.Working, 10, "the second pass ends");
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void APassCostsNoMoreForEachTemplatePool()
    {
        // preloading and culling were an iterator each a template pool: ~7 KB more for the 38 more here
        long few = PassBytes(2);
        long many = PassBytes(40);
        Assert.InRange(many, 0, few + 1024);
    }
}
