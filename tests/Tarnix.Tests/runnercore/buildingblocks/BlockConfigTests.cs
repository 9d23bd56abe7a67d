/*
 * Checks how BlockConfig turns raw speed modifiers into multipliers: zero and positive values pass
 * through, and a negative one becomes the reciprocal of its magnitude, so -4 gives 0.25.
 */
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class BlockConfigTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0.5f)]
    [InlineData(-4f, 0.25f)]
    public void SpeedModifierTreatsNegativesAsDivisors(float raw, float expected)
    {
        using var host = new HeadlessHost();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config._speedModifier = raw;
        Assert.Equal(expected, config.SpeedModifier, 5);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 3f)]
    [InlineData(0, 0f)]
    [InlineData(-2, 0.5f)]
    public void LaneChangeSpeedModifierTreatsNegativesAsDivisors(int raw, float expected)
    {
        // The raw value is an int here, yet -2 must give 0.5, so the division has to be done in
        // floating point.
        using var host = new HeadlessHost();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config._changeLaneSpeedModifier = raw;
        Assert.Equal(expected, config.LaneChangeSpeedModifier, 5);
    }
}
