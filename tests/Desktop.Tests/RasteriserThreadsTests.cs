/*
 * Checks that the thread count follows the processor count up to RasteriserThreads.Most and stays
 * there for 15 and 64 processors.
 */
namespace Desktop.Tests;

public sealed class RasteriserThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(RasteriserThreads.Most, RasteriserThreads.Most)]
    [InlineData(15, RasteriserThreads.Most)]
    [InlineData(64, RasteriserThreads.Most)]
    public void AMachineRasterisesOnItsCoresUpToTheBound(int processors, int threads) =>
        Assert.Equal(threads, RasteriserThreads.For(processors));
}
