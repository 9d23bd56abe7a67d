/*
 * Checks the pure formula that turns forward speed into lane change time: the base duration times
 * the minimum speed, divided by the forward speed, then held between the motor's two limits.
 */
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class LaneChangeDurationTests
{
    /// <summary>
    /// A speed of 35 gives 0.5 * 25 / 35 = 0.357 s. At 2.5 the result just reaches the maximum;
    /// slower or standing still stays there, while backward speeds take the minimum.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 0.25f)]
    [InlineData(35f, 0.357143f)]
    [InlineData(12.5f, 1f)]
    [InlineData(6.25f, 2f)]
    [InlineData(2.5f, CharacterMotor.MaxLaneChangeDuration)]
    [InlineData(1f, CharacterMotor.MaxLaneChangeDuration)]
    [InlineData(0f, CharacterMotor.MaxLaneChangeDuration)]
    [InlineData(-33.75f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(-5f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(100000f, CharacterMotor.MinLaneChangeDuration)]
    public void DurationIsTheBaseOverTheSpeedInMinimumSpeeds(float forwardSpeed, float expected) =>
        Assert.Equal(expected, CharacterMotor.ComputeLaneChangeDuration(0.5f, forwardSpeed, 25f), 4);

    /// <summary>
    /// Zero over zero and a NaN speed have no usable quotient and take the maximum, so the result
    /// stays finite.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, CharacterMotor.MaxLaneChangeDuration)]
    [InlineData(30f, 0f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(30f, -100f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(float.NaN, 25f, CharacterMotor.MaxLaneChangeDuration)]
    public void ANonPositiveMinimumSpeedOrNoSpeedStaysInTheRange(float forwardSpeed, float minSpeed, float expected) =>
        Assert.Equal(expected, CharacterMotor.ComputeLaneChangeDuration(0.5f, forwardSpeed, minSpeed), 4);

    /// <summary>
    /// The limits also apply to the base duration, even at exactly the minimum speed.
    /// </summary>
    [Theory]
    [InlineData(0f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(-1f, CharacterMotor.MinLaneChangeDuration)]
    [InlineData(60f, CharacterMotor.MaxLaneChangeDuration)]
    public void TheDurationStaysInASaneRange(float baseDuration, float expected) =>
        Assert.Equal(expected, CharacterMotor.ComputeLaneChangeDuration(baseDuration, 25f, 25f), 4);
}
