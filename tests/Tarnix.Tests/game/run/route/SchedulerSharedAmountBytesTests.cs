/*
 * Guards the allocation cost of WeightedScheduler.SharedAmount when one template sits in two
 * repeated sections. A first call serves as warm-up and reference, a second is measured with the
 * thread's allocation counter, and a third checks the result against an array.
 */
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class SchedulerSharedAmountBytesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CountingATemplatesSharedAmountOverTheRepeatedSectionsAllocatesNothing()
    {
        Chunk r = ChunkTemplates.Make("R", 8);
        Chunk g = ChunkTemplates.Make("G", 8);
        SectionRandomOneConfig one = DataAsset.Create<SectionRandomOneConfig>("One");
        one.Chunks = new[] { r, g };
        SectionAlternatingOneConfig two = DataAsset.Create<SectionAlternatingOneConfig>("Two");
        two.Chunks = new[] { r, r, g };
        var sections = new List<SectionConfig> { one, two };
        // One-time costs such as JIT compilation fall in this call; without it they would land
        // between the two counter readings below.
        int amount = WeightedScheduler.SharedAmount(r, sections, 12);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int again = WeightedScheduler.SharedAmount(r, sections, 12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(amount, again);
        Assert.Equal(WeightedScheduler.SharedAmount(r, sections.ToArray(), 12), amount);
    }
}
