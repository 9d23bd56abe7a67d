/*
 * Checks how Gradient.Evaluate turns a position into a colour in blend and fixed mode, with inputs
 * beyond the ends, and with keys that start after 0.
 */
namespace Engine.Tests.Animation;

public sealed class GradientTests
{
    /// <summary>
    /// Red falls as blue rises and alpha falls along with red, so at t the result is (1 - t, 0, t)
    /// with alpha 1 - t.
    /// </summary>
    private static Gradient RedToBlueFading() => new(
        new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
        new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 1f)]
    [InlineData(9f, 0f, 1f, 0f)]
    public void BlendModeInterpolatesColourAndAlphaSeparatelyAndClamps(float t, float red, float blue, float alpha)
    {
        Color c = RedToBlueFading().Evaluate(t);
        Assert.Equal(red, c.R, 4);
        Assert.Equal(0f, c.G, 4);
        Assert.Equal(blue, c.B, 4);
        Assert.Equal(alpha, c.A, 4);
    }

    /// <summary>
    /// Between two keys the later one wins: 0.4 lies between red at 0 and blue at 1, so it gives
    /// blue. Exactly on a key, that key's own colour is used.
    /// </summary>
    [Fact]
    public void FixedModeHoldsTheNextKeysValue()
    {
        Gradient g = RedToBlueFading();
        g.Mode = GradientMode.Fixed;
        Assert.Equal(Color.Blue.B, g.Evaluate(0.4f).B);
        Assert.Equal(Color.Red.R, g.Evaluate(0f).R);
    }

    [Fact]
    public void DefaultIsOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void KeysBetweenEndsShapeTheRamp()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.Black, 0.2f), new GradientColorKey(Color.White, 0.4f), new GradientColorKey(Color.Black, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });
        // Before the first key its colour is held, here black.
        Assert.Equal(0f, g.Evaluate(0.1f).R, 4);
        Assert.Equal(0.5f, g.Evaluate(0.3f).R, 4);
        Assert.Equal(1f, g.Evaluate(0.4f).R, 4);
        // Halfway between the keys at 0.4 and 1, so white has faded to 0.5.
        Assert.Equal(0.5f, g.Evaluate(0.7f).R, 4);
        Assert.Equal(1f, g.Evaluate(0.9f).A, 4);
    }
}
