/*
 * Checks MTRandomGen against fixed reference outputs and against itself. A generator's position is
 * its seed plus the number of values drawn, so several tests build one generator at an increment
 * and expect it to continue where another, advanced draw by draw, has arrived. The rest pin the
 * seed expansion, the substitute for seed zero, the increment event and the refusal of a negative
 * increment.
 */
namespace Tarnix.Tests.Framework.MathTests.RandomTests;

public class MTRandomGenTests
{
    // First outputs of the 1998 reference generator seeded with 4357.
    private static readonly uint[] Reference4357 =
    {
        3510405877, 4290933890, 2191955339, 564929546, 152112058, 4262624192, 2687398418, 268830360,
        1763988213, 578848526, 4212814465, 3596577449, 4146913070, 950422373, 1908844540, 1452005258,
        3029421110, 142578355, 1583761762, 1816660702,
    };

    [Fact]
    public void Seed4357MatchesTheReferenceOutputs()
    {
        var gen = new MTRandomGen(4357, 0);
        foreach (uint expected in Reference4357)
        {
            Assert.Equal(expected, gen.NextUint());
        }
    }

    /// <summary>
    /// Skipping 620 and reading 8 values crosses the 624-word block boundary in mid-sequence, where
    /// the state has to be regenerated. The resumed generator must give the same values without the
    /// caller drawing the skipped ones.
    /// </summary>
    [Theory]
    [InlineData(620, new uint[] { 3006882189, 281458735, 3800499491, 730882493, 2222118351, 4107301035, 2687550208, 3260886108 })]
    [InlineData(997, new uint[] { 3377853512, 1926697291, 1309179303 })]
    public void Seed4357AcrossTwistsAndResumed(int skip, uint[] expected)
    {
        var fresh = new MTRandomGen(4357, 0);
        for (int i = 0; i < skip; i++)
        {
            fresh.NextUint();
        }

        var resumed = new MTRandomGen(4357, skip);
        foreach (uint value in expected)
        {
            Assert.Equal(value, fresh.NextUint());
            Assert.Equal(value, resumed.NextUint());
        }
    }

    /// <summary>
    /// The counts sit on and around multiples of the 624-word state: 623, 624 and 625 straddle the
    /// first regeneration, and 1248 is exactly two blocks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(623)]
    [InlineData(624)]
    [InlineData(625)]
    [InlineData(1248)]
    [InlineData(10000)]
    public void RebuiltFromSeedAndIncrementContinuesTheSequence(int drawn)
    {
        var first = new MTRandomGen(987654321, 0);
        for (int i = 0; i < drawn; i++)
        {
            first.NextUint();
        }

        Assert.Equal(drawn, first.SeedIncrement);
        var second = new MTRandomGen(first.Seed, first.SeedIncrement);
        Assert.Equal(drawn, second.SeedIncrement);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(first.NextUint(), second.NextUint());
        }

        Assert.Equal(drawn + 100, second.SeedIncrement);
    }

    [Fact]
    public void SeedZeroIsSeed1337()
    {
        var zero = new MTRandomGen(0, 0);
        var leet = new MTRandomGen(1337, 0);
        // The substitution is visible in the Seed property too, so a generator rebuilt from the
        // reported seed gets 1337, not 0.
        Assert.Equal(1337u, zero.Seed);
        Assert.Equal(1337u, leet.Seed);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(leet.NextUint(), zero.NextUint());
        }
    }

    [Fact]
    public void SeedWordsMultiplyBy69069()
    {
        var mt = new uint[MTRandomGen.N];
        MTRandomGen.FillSeedWords(mt, 1);
        Assert.Equal(1u, mt[0]);
        Assert.Equal(69069u, mt[1]);
        // Products wrap at 32 bits: 69069 * 69069 = 4770526761, less 4294967296 gives 475559465.
        Assert.Equal(475559465u, mt[2]);
        Assert.Equal(new uint[] { 3796174982, 4182529786, 2180050607 }, Draw(new MTRandomGen(1, 0), 3));
    }

    [Fact]
    public void IncrementEventReportsTheCountIncludingTheDraw()
    {
        var gen = new MTRandomGen(42, 0);
        var seen = new List<int>();
        gen.OnRandomIncrementChanged += seen.Add;
        gen.NextUint();
        gen.NextUint();
        // This method group makes a new delegate, but delegates compare by target and method, so
        // it removes the handler added above and the third draw goes unseen.
        gen.OnRandomIncrementChanged -= seen.Add;
        gen.NextUint();
        Assert.Equal(new[] { 1, 2 }, seen);
    }

    [Fact]
    public void NegativeIncrementIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MTRandomGen(1, -1));
    }

    [Fact]
    public void SelfCheckSucceeds()
    {
        Assert.Equal("MTRandomGenTest.TestIncrement: SUCCESS", MTRandomGenTest.TestIncrement());
    }

    private static uint[] Draw(IRandomGen gen, int count)
    {
        var values = new uint[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = gen.NextUint();
        }

        return values;
    }
}
