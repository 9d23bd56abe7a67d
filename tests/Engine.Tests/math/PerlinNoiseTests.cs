/*
 * Samples the noise along a line in steps of 0.01 and checks its range, smoothness, repeatability
 * and spread.
 */
namespace Engine.Tests.MathTests;

public sealed class PerlinNoiseTests
{
    [Fact]
    public void NoiseStaysInZeroToOneIsSmoothAndRepeatable()
    {
        // The extremes start swapped so that the first sample replaces them.
        float min = 1f, max = 0f, previous = Mathf.PerlinNoise(0f, 0.5f);
        for (int i = 1; i < 4000; i++)
        {
            float x = i * 0.01f;
            float n = Mathf.PerlinNoise(x, 0.5f);
            Assert.InRange(n, 0f, 1f);
            Assert.True(MathF.Abs(n - previous) < 0.05f, "jump at " + x);
            Assert.Equal(n, Mathf.PerlinNoise(x, 0.5f));
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
            previous = n;
        }

        Assert.True(max - min > 0.4f);
        // At whole coordinates the noise is at its middle value.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, 7f), 5);
    }
}
