/*
 * Tests reseeding in place by running a reused generator beside a freshly built one and comparing
 * seed, increment and draws. The other tests cover what a reseed must leave alone: the event
 * subscribers, the heap and, when the increment is refused, the running sequence.
 */
namespace Tarnix.Tests.Framework.MathTests.RandomTests;

/// <summary>A generator reseeded in place is in the state of a new one of that seed and increment.</summary>
public class MTRandomGenReseedTests
{
    [Theory]
    [InlineData(4357u, 0, 0)]
    [InlineData(4357u, 700, 0)]
    [InlineData(987654321u, 5, 1248)]
    [InlineData(42u, 2000, 623)]
    [InlineData(0u, 10, 0)]
    public void AReseededGeneratorDrawsAsANewOne(uint seed, int drawnBefore, int increment)
    {
        // The XOR gives the reused generator another starting seed, so leftover state would show
        // up as a mismatch.
        var reused = new MTRandomGen(seed ^ 0x5a5a5a5au, 0);
        for (int i = 0; i < drawnBefore; i++)
        {
            reused.NextUint();
        }

        reused.Reseed(seed, increment);
        var fresh = new MTRandomGen(seed, increment);
        Assert.Equal((fresh.Seed, fresh.SeedIncrement), (reused.Seed, reused.SeedIncrement));
        // 1300 draws pass two whole blocks of 624 state words, so regenerated words are compared
        // too.
        for (int i = 0; i < 1300; i++)
        {
            Assert.Equal(fresh.NextUint(), reused.NextUint());
        }

        Assert.Equal(fresh.SeedIncrement, reused.SeedIncrement);
    }

    [Fact]
    public void ReseedingKeepsTheListenersAndCostsNoBytes()
    {
        var gen = new MTRandomGen(1, 0);
        var seen = new List<int>();
        gen.OnRandomIncrementChanged += seen.Add;
        // This draw also makes the list allocate its storage before the measurement starts.
        gen.NextUint();

        long before = GC.GetAllocatedBytesForCurrentThread();
        gen.Reseed(7, 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        gen.NextUint();
        // Reseeding to increment 3 raises no event of its own; the draw after it reports 4.
        Assert.Equal(new[] { 1, 4 }, seen);
    }

    [Fact]
    public void ANegativeIncrementIsRefusedAndLeavesTheSequence()
    {
        var gen = new MTRandomGen(9, 0);
        var twin = new MTRandomGen(9, 0);
        gen.NextUint();
        twin.NextUint();
        Assert.Throws<ArgumentOutOfRangeException>(() => gen.Reseed(1, -1));
        Assert.Equal((9u, 1), (gen.Seed, gen.SeedIncrement));
        Assert.Equal(twin.NextUint(), gen.NextUint());
    }
}
