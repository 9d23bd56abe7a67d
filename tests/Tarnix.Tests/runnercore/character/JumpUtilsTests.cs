/*
 * Checks the jump formulas as pure functions, without a host or a runner. Gravity is passed as a
 * negative number, and results are fed back into the position formulas to show that the functions
 * agree with each other.
 */
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class JumpUtilsTests
{
    /// <summary>
    /// Apex time is sqrt(2h / -g) and take-off speed is sqrt(-2gh): height 3 at -40 gives 0.387 s
    /// and 15.49. Height zero gives zeros, not NaN.
    /// </summary>
    [Theory]
    [InlineData(3f, -40f, 0.3873f, 15.4919f)]
    [InlineData(20f, -100f, 0.6325f, 63.2456f)]
    [InlineData(0f, -40f, 0f, 0f)]
    public void ApexTimeAndTakeOffSpeedReachTheHeight(float height, float gravity, float apexTime, float initialVelocity)
    {
        Assert.Equal(apexTime, JumpUtils.JumpApexTime(height, gravity), 3);
        Assert.Equal(initialVelocity, JumpUtils.InitialJumpVelocity(height, gravity), 3);
        Assert.Equal(height, JumpUtils.RelativeJumpY(apexTime, height, gravity), 2);
        Assert.Equal(0f, JumpUtils.JumpVelocityAt(apexTime, height, gravity), 2);
    }

    /// <summary>
    /// The speed is (y1 - y0) / duration - gravity * duration / 2, so going from 2 to 0 in 1 s at
    /// -100 takes -2 + 50 = 48.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -40f, 0.5f, 10f)]
    [InlineData(0f, 5f, -40f, 1f, 25f)]
    [InlineData(2f, 0f, -100f, 1f, 48f)]
    public void InitialVelocityForAFixedDurationArc(float y0, float y1, float gravity, float duration, float expected)
    {
        Assert.Equal(expected, JumpUtils.EvalulateInitialJumpVelocity(y0, y1, gravity, duration), 3);
        Assert.Equal(y1, JumpUtils.EvaluateJump(y0, y1, gravity, duration, duration), 3);
        Assert.Equal(y0, JumpUtils.EvaluateJump(y0, y1, gravity, duration, 0f), 3);
    }

    [Fact]
    public void FallingFromRestIsHalfATSquared() => Assert.Equal(-20f, JumpUtils.FallingFromRestY(1f, -40f), 4);

    [Fact]
    public void JumpTimeIsTheDescendingCrossing()
    {
        float t = JumpUtils.JumpTime(0f, 0f, 3f, -40f);
        Assert.Equal(2f * JumpUtils.JumpApexTime(3f, -40f), t, 4);
        Assert.Equal(-1f, JumpUtils.RelativeJumpY(JumpUtils.JumpTime(0f, -1f, 3f, -40f), 3f, -40f), 3);
    }

    /// <summary>
    /// An end at 4 is never reached by a jump of 3, so JumpTime gives NaN, while the curve falls
    /// back to 2 * 0.387, about 0.775 s.
    /// </summary>
    [Fact]
    public void AnEndAboveTheApexHasNoJumpTimeAndTheCurveUsesTwiceTheApexTime()
    {
        Assert.True(float.IsNaN(JumpUtils.JumpTime(0f, 4f, 3f, -40f)));
        var curve = new JumpUtils.JumpCurve(-40f, 3f, 4f);
        Assert.Equal(2f * JumpUtils.JumpApexTime(3f, -40f), curve.ComputeDuration(), 4);
    }

    [Fact]
    public void CurveDurationEndsAtItsEndOffset()
    {
        var curve = new JumpUtils.JumpCurve(-40f, 3f, -2f);
        float d = curve.ComputeDuration();
        Assert.Equal(-2f, JumpUtils.RelativeJumpY(d, 3f, -40f), 3);
    }
}
