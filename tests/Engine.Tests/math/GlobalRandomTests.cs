/*
 * Checks the bounds of the shared random generator and that a seed fixes its stream.
 */
namespace Engine.Tests.MathTests;

public class GlobalRandomTests
{
    [Fact]
    public void RangesStayInsideTheirBounds()
    {
        GlobalRandom.InitState(7);
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound of a whole-number range is left out, so 4 allows at most 3.
            Assert.InRange(GlobalRandom.Range(-3, 4), -3, 3);
            Assert.InRange(GlobalRandom.Value, 0f, 1f);
            Assert.InRange(GlobalRandom.Range(2f, 5f), 2f, 5f);
        }

        Assert.Equal(9, GlobalRandom.Range(9, 9));
        // An empty or reversed range gives its first argument.
        Assert.Equal(9, GlobalRandom.Range(9, 1));
    }

    [Fact]
    public void SameSeedGivesTheSameStream()
    {
        GlobalRandom.InitState(123);
        int[] first = Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(int.MinValue, int.MaxValue)).ToArray();
        // Seeding again restarts the stream, as the generator's state is shared by all calls.
        GlobalRandom.InitState(123);
        int[] second = Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(int.MinValue, int.MaxValue)).ToArray();
        Assert.Equal(first, second);
    }
}
