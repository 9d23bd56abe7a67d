/*
 * Tests ZomaRandom by feeding it known 32-bit draws from a ScriptedRandomGen and checking both the
 * result and the number of draws used. The draw count matters because a seeded sequence stays
 * reproducible only if the same calls consume the same number of values. An empty script doubles
 * as a check that nothing is drawn, since a draw from it throws. Ranges come first, then the
 * floats and booleans, then the list operations that pick or shuffle by such draws.
 */
namespace Tarnix.Tests.Framework.MathTests.RandomTests;

public class ZomaRandomTests
{
    /// <summary>
    /// The expected values follow min + draw % span, with draws above the largest multiple of the
    /// span that fits in 32 bits thrown away. For 10 to 20 the span is 10 and that multiple is
    /// 0xFFFFFFFA: 0xFFFFFFFB and 0xFFFFFFFF are rejected, then 0xFFFFFFFA is accepted and gives
    /// 10. For a span of 3 the multiple is 0xFFFFFFFF itself, so that draw counts. An empty or
    /// reversed range gives min without drawing, while a span of 1 still draws once.
    /// </summary>
    [Theory]
    [InlineData(5, 5, new uint[0], 5, 0)]
    [InlineData(7, 3, new uint[0], 7, 0)]
    [InlineData(0, 1, new uint[] { 123456 }, 0, 1)]
    [InlineData(-5, 5, new uint[] { 13 }, -2, 1)]
    [InlineData(0, 3, new uint[] { 0xFFFFFFFF }, 0, 1)]
    [InlineData(0, 2, new uint[] { 0xFFFFFFFF, 5 }, 1, 2)]
    [InlineData(10, 20, new uint[] { 0xFFFFFFFB, 0xFFFFFFFF, 0xFFFFFFFA }, 10, 3)]
    [InlineData(int.MinValue, int.MaxValue, new uint[] { 0xFFFFFFFF }, int.MinValue, 1)]
    [InlineData(int.MinValue, int.MaxValue, new uint[] { 0xFFFFFFFE }, int.MaxValue - 1, 1)]
    public void IntegerRangeRejectsAboveTheLastFullSpan(int min, int max, uint[] draws, int expected, int consumed)
    {
        var source = new ScriptedRandomGen(draws);
        Assert.Equal(expected, new ZomaRandom(source).Range(min, max));
        Assert.Equal(consumed, source.Draws);
    }

    /// <summary>
    /// A max at or below min gives min and leaves the scripted value undrawn.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 0u, 2f, 0)]
    [InlineData(3f, 1f, 0u, 3f, 0)]
    [InlineData(0f, 10f, 0x80000000u, 5f, 1)]
    [InlineData(-1f, 1f, 0u, -1f, 1)]
    public void FloatRange(float min, float max, uint draw, float expected, int consumed)
    {
        var source = new ScriptedRandomGen(draw);
        Assert.Equal(expected, new ZomaRandom(source).Range(min, max));
        Assert.Equal(consumed, source.Draws);
    }

    /// <summary>
    /// Near the top of the 32-bit range floats are 256 apart. 0xFFFFFF7F rounds down to 0xFFFFFF00
    /// and gives 0.99999994, while 0xFFFFFF80 is a tie that rounds up to 2^32, so the result can be
    /// exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0xFFFFFF7Fu, 0.99999994f)]
    [InlineData(0xFFFFFF80u, 1f)]
    [InlineData(0xFFFFFFFFu, 1f)]
    [InlineData(0x80000000u, 0.5f)]
    public void UnitFloatRoundsToSinglePrecision(uint draw, float expected)
    {
        Assert.Equal(expected, new ZomaRandom(new ScriptedRandomGen(draw)).NextFloat());
        Assert.Equal(expected, new ZomaRandom(new ScriptedRandomGen(draw)).Value);
    }

    /// <summary>
    /// Rounding widens the set of draws that count as one half: 0x7FFFFFC0 rounds up to 0x80000000
    /// and 0x80000080 rounds down to it, and both give false. 0x80000081 is the first draw that
    /// rounds to a float above one half.
    /// </summary>
    [Theory]
    [InlineData(0x7FFFFFBFu, false)]
    [InlineData(0x7FFFFFC0u, false)]
    [InlineData(0x80000080u, false)]
    [InlineData(0x80000081u, true)]
    [InlineData(0xFFFFFFFFu, true)]
    public void BoolIsFalseAtExactlyOneHalf(uint draw, bool expected)
    {
        Assert.Equal(expected, new ZomaRandom(new ScriptedRandomGen(draw)).Bool());
    }

    /// <summary>
    /// Weights 3, 0 and 1 add up to 4, so the draw counts modulo 4. Values 0 to 2 fall to the first
    /// item, and 3 and 7 to the last; the zero weight adds nothing to the running total, so its
    /// item is passed over.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(1u, 0)]
    [InlineData(2u, 0)]
    [InlineData(3u, 2)]
    [InlineData(7u, 2)]
    public void WeightedElementPicksTheFirstRunningTotalReached(uint draw, int expectedIndex)
    {
        var items = new[] { new Weighted(3), new Weighted(0), new Weighted(1) };
        var source = new ScriptedRandomGen(draw);
        Assert.Same(items[expectedIndex], new ZomaRandom(source).WeightedElement(items));
        Assert.Equal(1, source.Draws);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -2, 1 })]
    public void WeightedElementWithoutPositiveSumIsEmptyWithoutDrawing(int[] weights)
    {
        var source = new ScriptedRandomGen();
        var items = weights.Select(w => new Weighted(w)).ToList();
        Assert.Null(new ZomaRandom(source).WeightedElement(items));
        Assert.Equal(0, source.Draws);
    }

    /// <summary>
    /// A single item is returned even with weight 0, so this case takes precedence over the rule
    /// that a sum without positive weight yields nothing.
    /// </summary>
    [Fact]
    public void WeightedElementOfOneIsThatElementWithoutDrawing()
    {
        var source = new ScriptedRandomGen();
        var only = new Weighted(0);
        Assert.Same(only, new ZomaRandom(source).WeightedElement(new[] { only }));
        Assert.Equal(0, source.Draws);
    }

    [Fact]
    public void WeightedElementOfValuesGivesTheEmptyRecord()
    {
        var items = new List<WeightedValue> { new(0, 1), new(0, 2) };
        // A struct cannot be null, so the empty result is the default record; the items carry ids
        // 1 and 2 so that neither equals it.
        Assert.Equal(default, new ZomaRandom(new ScriptedRandomGen()).WeightedElement(items));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void ShuffleMakesCountMinusOneDraws(int count)
    {
        var source = new ScriptedRandomGen(Enumerable.Repeat(0u, Math.Max(0, count - 1)).ToArray());
        var list = Enumerable.Range(0, count).ToList();
        new ZomaRandom(source).Shuffle(list);
        Assert.Equal(Math.Max(0, count - 1), source.Draws);
        // Sorting gives back the original numbers only if no element was lost or duplicated.
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void ShuffleSwapsFromTheBack()
    {
        // abcd: swap 1 and 3 (adcb), then 0 and 2 (cdab), then 1 with itself.
        var list = new List<char> { 'a', 'b', 'c', 'd' };
        // The three draws choose partners for indexes 3, 2 and 1 in that order, and a slot may be
        // its own partner.
        new ZomaRandom(new ScriptedRandomGen(1, 0, 1)).Shuffle(list);
        Assert.Equal("cdab", new string(list.ToArray()));
    }

    [Fact]
    public void RandomElementAndIndexDrawOneRange()
    {
        var source = new ScriptedRandomGen(5, 7);
        var random = new ZomaRandom(source);
        var items = new[] { "a", "b", "c" };
        // Three items reduce the draws modulo 3: 5 gives index 2 and 7 gives index 1.
        Assert.Equal("c", random.RandomElement(items));
        Assert.Equal(1, random.RandomElementIndex(items));
        Assert.Equal(2, source.Draws);
    }

    [Fact]
    public void RandomElementOfAnEmptyListThrowsTheListsError()
    {
        var source = new ScriptedRandomGen();
        // The empty range gives index 0 without a draw, and the list's own indexer then throws.
        // The type of list matters here, as an array would throw IndexOutOfRangeException instead.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ZomaRandom(source).RandomElement(new List<string>()));
        Assert.Equal(0, source.Draws);
    }

    [Fact]
    public void NoRepeatsRetriesUntilAnotherObjectIsPicked()
    {
        var a = new object();
        var b = new object();
        // Draws 0 and 2 both land on index 0, the last pick, and are retried; draw 1 reaches the
        // other object.
        var source = new ScriptedRandomGen(0, 2, 1);
        Assert.Same(b, new ZomaRandom(source).RandomElementNoRepeats(new[] { a, b }, a));
        Assert.Equal(3, source.Draws);
    }

    [Fact]
    public void NoRepeatsComparesIdentityNotEquality()
    {
        // Both strings are built at run time, so they have equal text but are separate objects.
        var last = "x" + Environment.ProcessId;
        var equalCopy = new string(last.ToCharArray());
        var source = new ScriptedRandomGen(1);
        Assert.Same(equalCopy, new ZomaRandom(source).RandomElementNoRepeats(new[] { last, equalCopy }, last));
    }

    [Fact]
    public void NoRepeatsOfOneReturnsItEvenWhenItWasTheLastPick()
    {
        var a = new object();
        var source = new ScriptedRandomGen();
        Assert.Same(a, new ZomaRandom(source).RandomElementNoRepeats(new[] { a }, a));
        Assert.Equal(0, source.Draws);
    }

    [Fact]
    public void NoRepeatsReturnsTheLastPickWhenNothingElseIsThere()
    {
        var a = new object();
        var source = new ScriptedRandomGen();
        // Retrying could not end here, since every entry is the last pick, so this case has to be
        // settled before any draw.
        Assert.Same(a, new ZomaRandom(source).RandomElementNoRepeats(new[] { a, a, a }, a));
        Assert.Equal(0, source.Draws);
    }

    [Fact]
    public void SetGeneratorReplacesTheSource()
    {
        var random = new ZomaRandom(new ScriptedRandomGen(1));
        random.SetGenerator(new ScriptedRandomGen(99));
        Assert.Equal(99u, random.NextUint());
    }

    [Fact]
    public void SeededFacadeIsReproducible()
    {
        var a = new ZomaRandom(new MTRandomGen(2024, 0));
        var b = new ZomaRandom(new MTRandomGen(2024, 0));
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(-50, 50), b.Range(-50, 50));
        }
    }

    [Theory]
    [InlineData(638000000000000000L)]
    [InlineData(4294967295L)]
    [InlineData(4294967294L)]
    public void ClockSeedIsTicksModTwoToThe32MinusOne(long ticks)
    {
        Assert.Equal((uint)(ticks % 4294967295L), ZomaRandom.ClockSeed(new DateTime(ticks)));
    }

    /// <summary>
    /// A class, so that picks can be checked by reference and an empty result is null.
    /// </summary>
    private sealed class Weighted : IWeightedElement
    {
        public Weighted(int weight) => Weight = weight;

        public int Weight { get; }
    }

    private readonly record struct WeightedValue(int Weight, int Id) : IWeightedElement;
}
