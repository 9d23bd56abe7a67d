using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class LaneChangeDurationTests
{
    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 0.25f)]
    [InlineData(35f, 0.357143f)]
    [InlineData(12.5f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-33.75f, 0.37037f)]
    [InlineData(-5f, 0.5f)]
    [InlineData(100000f, CharacterMotor.MinLaneChangeDuration)]
    public void DurationScalesWithForwardSpeedAboveTheMinimum(float forwardSpeed, float expected) =>
        Assert.Equal(expected, CharacterMotor.ComputeLaneChangeDuration(0.5f, forwardSpeed, 25f), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, -100f)]
    [InlineData(30f, -100f)]
    public void ANonPositiveMinimumSpeedKeepsTheBaseDuration(float forwardSpeed, float minSpeed) =>
        Assert.Equal(0.5f, CharacterMotor.ComputeLaneChangeDuration(0.5f, forwardSpeed, minSpeed), 4);

    [Theory]
    [InlineData(0f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(-1f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(60f, CharacterMotor.MaxLaneChangeDuration)]
    public void TheDurationStaysInASaneRange(float baseDuration, float expected) =>
        Assert.Equal(expected, CharacterMotor.ComputeLaneChangeDuration(baseDuration, 25f, 25f), 4);
}
