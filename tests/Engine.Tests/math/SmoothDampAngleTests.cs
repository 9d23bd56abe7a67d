/*
 * Damps angles across and away from the wrap at 360 and checks the first step's direction and the
 * final angle.
 */
namespace Engine.Tests.MathTests;

public sealed class SmoothDampAngleTests
{
    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(0f, 90f)]
    public void AnglesDampTheShorterWayRoundAndSettleOnTheTarget(float from, float to)
    {
        float velocity = 0f;
        float angle = from;
        float first = Mathf.SmoothDampAngle(angle, to, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
        // From 350 to 10 the short way is +20, so the first step must go up, not down.
        Assert.Equal(MathF.Sign(Mathf.DeltaAngle(from, to)), MathF.Sign(first - from));
        angle = first;
        for (int i = 0; i < 300; i++)
        {
            angle = Mathf.SmoothDampAngle(angle, to, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
        }

        // DeltaAngle ignores whole turns, so 370 would count as 10.
        Assert.Equal(0f, Mathf.DeltaAngle(angle, to), 2);
    }
}
