/*
 * Pins the numeric behaviour of MathUtils: ranges and powers of two, easing, splines,
 * interpolation along timed waypoints, and overlap tests. Expected values are worked out by hand
 * from simple points, so that a changed weight, clamp or boundary shows up as a definite number.
 * The list-based functions write into a caller's list or into ref arguments, and those are
 * preloaded with recognisable values where the test needs to see whether they were replaced or
 * left alone.
 */
using System.Numerics;

namespace Tarnix.Tests.Framework.MathTests;

public class MathUtilsTests
{
    [Theory]
    [InlineData(5, 1, 1, true)]
    [InlineData(1, 5, 5, true)]
    [InlineData(1, 5, 3, true)]
    [InlineData(5, 1, 0, false)]
    [InlineData(1, 5, 6, false)]
    public void InRangeIncludesBothBoundsInEitherOrder(int from, int to, int value, bool expected)
    {
        Assert.Equal(expected, MathUtils.InRange(from, to, value));
        Assert.Equal(expected, MathUtils.InRange((float)from, to, value));
    }

    /// <summary>
    /// Zero and negative input give 1, and a power of two maps to itself. 1 &lt;&lt; 30 is the
    /// largest power of two that an int can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-7, 1)]
    [InlineData(3, 4)]
    [InlineData(1024, 1024)]
    [InlineData(1025, 2048)]
    [InlineData(1 << 30, 1 << 30)]
    public void NextPowOfTwo(int n, int expected) => Assert.Equal(expected, MathUtils.NextPowOfTwo(n));

    /// <summary>
    /// The period is a third of a second: false up to and including a sixth, true for the rest.
    /// Negative time continues the pattern backwards, so -0.1 falls at about 0.233 of the previous
    /// period, in the true half.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, false)]
    [InlineData(1f / 6f, false)]
    [InlineData(0.17f, true)]
    [InlineData(0.33f, true)]
    [InlineData(1f / 3f + 0.01f, false)]
    [InlineData(-0.1f, true)]
    public void BlinkStateRepeatsEveryThirdOfASecond(float time, bool expected) =>
        Assert.Equal(expected, MathUtils.BlinkState(time));

    [Fact]
    public void EasingCurves()
    {
        // The one-argument form is a plain cube without clamping, so 2 gives 8. The ranged form
        // clamps: at 0.5 it gives 2 + 8 * 0.125 = 3, and at 3 it stops at the end value 10.
        Assert.Equal(8f, MathUtils.EaseIn(2f));
        Assert.Equal(3f, MathUtils.EaseIn(2f, 10f, 0.5f));
        Assert.Equal(10f, MathUtils.EaseIn(2f, 10f, 3f));
        // The mirror image of the cube: 1 - 0.5³ = 0.875.
        Assert.Equal(0.875f, MathUtils.EaseOut(0.5f));
        Assert.Equal(0.5f, MathUtils.CubicSCurve(0.5f));
        Assert.Equal(1f, MathUtils.CubicSCurve(2f));
        Assert.Equal(15f, MathUtils.SmootherStep(10f, 20f, 0.5f));
        Assert.Equal(20f, MathUtils.SmootherStep(10f, 20f, 5f));
        Assert.Equal(0f, MathUtils.Berp(0f, 10f, 0f));
        Assert.Equal(10f, MathUtils.Berp(0f, 10f, 1f));
        Assert.True(MathUtils.Berp(0f, 10f, 0.6f) > 10f, "overshoots before settling");
    }

    [Fact]
    public void CurvesPassThroughTheirEnds()
    {
        Vector3 a = new(0, 0, 0), b = new(1, 2, 0), c = new(3, 0, 1), d = new(4, 4, 4);
        Assert.Equal(a, MathUtils.QuadraticBezier(a, b, c, 0f));
        Assert.Equal(c, MathUtils.QuadraticBezier(a, b, c, 1f));
        // The weights at 0.5 are 0.25, 0.5 and 0.25, so X is 0.5 * 1 + 0.25 * 3 = 1.25.
        Assert.Equal(new Vector3(1.25f, 1f, 0.25f), MathUtils.QuadraticBezier(a, b, c, 0.5f));
        Assert.Equal(d, MathUtils.CubicBezier(a, b, c, d, 1f));
        Assert.Equal(2f, MathUtils.CubicBezier(0f, 2f, 2f, 4f, 0.5f));
        // The curve runs from the second point to the third; the outer two only shape the
        // tangents.
        Assert.Equal(b, MathUtils.CatmulRomInterpolate(0f, a, b, c, d));
        Assert.Equal(c, MathUtils.CatmulRomInterpolate(1f, a, b, c, d));
        // The argument order is start value, start tangent, end value, end tangent. The tangents
        // of 9 would show up if they were mixed in at t = 1, where the value must be exactly 5.
        Assert.Equal(5f, MathUtils.HermiteInterpolate(1f, 1f, 9f, 5f, 9f));
        Assert.Equal(3f, MathUtils.HermiteDerivativeInterpolate(0f, 1f, 3f, 5f, 9f));
        Assert.Equal(new Vector3(9, 9, 9), MathUtils.HermiteDerivativeInterpolate(1f, a, Vector3.One, b, new Vector3(9, 9, 9)));
    }

    [Fact]
    public void TimedCatmullRomScalesTangentsToTheSegment()
    {
        Vector3 p0 = new(0, 0, 0), p1 = new(1, 0, 0), p2 = new(2, 0, 0), p3 = new(3, 0, 0);
        // Evenly spaced points on a line at even times move linearly.
        Assert.Equal(new Vector3(1.5f, 0, 0), MathUtils.CatmulRomInterpolate(15f, p0, 0f, p1, 10f, p2, 20f, p3, 30f));
        // The tangent is measured per segment, not per unit of time: the line advances 1 over a
        // segment lasting 10, and the result is 1, not 0.1.
        Assert.Equal(new Vector3(1, 0, 0), MathUtils.CatmulRomDerivativeInterpolate(15f, p0, 0f, p1, 10f, p2, 20f, p3, 30f));
        var w = new[] { new Waypoint(p0, 0f), new Waypoint(p1, 10f), new Waypoint(p2, 20f), new Waypoint(p3, 30f) };
        Assert.Equal(p2, MathUtils.CatmulRomInterpolate(20f, w[0], w[1], w[2], w[3]));
    }

    [Fact]
    public void ThreePointSplineHitsItsPoints()
    {
        // The middle point is reached at t = 0.5, and values past 1 stay on the last point.
        Vector3 p0 = new(0, 0, 0), p1 = new(5, 3, 0), p2 = new(10, 0, 2);
        Assert.Equal(p0, MathUtils.ThreePointSplineInterpolate(0f, p0, p1, p2));
        Assert.Equal(p1, MathUtils.ThreePointSplineInterpolate(0.5f, p0, p1, p2));
        Assert.Equal(p2, MathUtils.ThreePointSplineInterpolate(1f, p0, p1, p2));
        Assert.Equal(p2, MathUtils.ThreePointSplineInterpolate(3f, p0, p1, p2));
    }

    [Fact]
    public void QuadraticInterpolateWeights()
    {
        // Only one point is non-zero in each call, which isolates its weight: 0.5 for the first at
        // t = 0, -0.25 for the middle at t = 0.5, and 0.5 for the last even at t = 7.
        Vector3 p = Vector3.One;
        Assert.Equal(0.5f * p, MathUtils.QuadraticInterpolate(0f, p, Vector3.Zero, Vector3.Zero));
        Assert.Equal(-0.25f * p, MathUtils.QuadraticInterpolate(0.5f, Vector3.Zero, p, Vector3.Zero));
        Assert.Equal(0.5f * p, MathUtils.QuadraticInterpolate(7f, Vector3.Zero, Vector3.Zero, p));
    }

    /// <summary>
    /// Each segment emits its start and inner samples but not its end, so 4 points with 10 slices
    /// give 3 * 10 = 30 and the final input point is left out. Zero slices give an empty list.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 30)]
    [InlineData(5, 3, 12)]
    [InlineData(4, 0, 0)]
    public void SubdivideEmitsSlicesPerSegment(int points, int slices, int expected)
    {
        var input = Enumerable.Range(0, points).Select(i => new Vector3(i, i * i, 0)).ToList();
        // Starts with a stray element, so the counts below also prove that the output is cleared
        // first.
        var output = new List<Vector3> { Vector3.One };
        MathUtils.CatmulRomSubdivide(input, slices, output);
        Assert.Equal(expected, output.Count);
        if (expected > 0)
        {
            Assert.Equal(input[0], output[0]);
            Assert.DoesNotContain(input[^1], output);
        }
    }

    [Fact]
    public void SubdivideCopiesFewerThanFourPoints()
    {
        // Four points are needed for a curve. With three, the slice count is ignored and the
        // points replace whatever the output held.
        var input = new List<Vector3> { Vector3.Zero, Vector3.One, Vector3.UnitX };
        var output = new List<Vector3> { Vector3.UnitZ };
        MathUtils.CatmulRomSubdivide(input, 5, output);
        Assert.Equal(input, output);
    }

    /// <summary>
    /// At 15 the time is halfway through the second segment, which climbs from 0 to 20, giving Y =
    /// 10. Times before the first node or after the last stay on that node.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 5f, 0f)]
    [InlineData(15f, 10f, 10f)]
    [InlineData(30f, 10f, 20f)]
    public void LinearInterpolateClampsToTheEnds(float t, float expectedX, float expectedY)
    {
        var nodes = new List<Waypoint> { new(Vector3.Zero, 0f), new(new Vector3(10, 0, 0), 10f), new(new Vector3(10, 20, 0), 20f) };
        Vector3 position = default, tangent = default;
        MathUtils.LinearInterpolate(t, nodes, ref position, ref tangent);
        Assert.Equal(new Vector3(expectedX, expectedY, 0), position);
    }

    [Fact]
    public void OneWaypointLeavesPositionAndTangent()
    {
        var nodes = new List<Waypoint> { new(Vector3.One, 0f) };
        // A single waypoint forms no segment, so both functions must leave these marker values
        // untouched.
        Vector3 position = new(7, 7, 7), tangent = new(8, 8, 8);
        MathUtils.LinearInterpolate(0.5f, nodes, ref position, ref tangent);
        MathUtils.CatmulRomInterpolate(0.5f, nodes, ref position, ref tangent);
        Assert.Equal(new Vector3(7, 7, 7), position);
        Assert.Equal(new Vector3(8, 8, 8), tangent);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(10f, 10f)]
    [InlineData(25f, 25f)]
    [InlineData(30f, 30f)]
    [InlineData(40f, 30f)]
    public void CatmullRomListFollowsTheSegmentHoldingTheTime(float t, float expectedX)
    {
        var nodes = Enumerable.Range(0, 4).Select(i => new Waypoint(new Vector3(10 * i, 0, 0), 10f * i)).ToList();
        Vector3 position = default, tangent = default;
        MathUtils.CatmulRomInterpolate(t, nodes, ref position, ref tangent);
        Assert.Equal(expectedX, position.X, 4);
        // Inside the range the tangent is the 10 units covered per segment, including at exactly
        // 30. At or before 0 and beyond 30 the position is clamped and the tangent reads zero.
        Assert.Equal(t > 0f && t <= 30f ? 10f : 0f, tangent.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(1.01f, 0f, 1f, false)]
    public void CirclePoint(float px, float py, float radius, bool expected) =>
        Assert.Equal(expected, MathUtils.CirclePointOverlap(new Vector2(px, py), Vector2.Zero, radius));

    /// <summary>
    /// Touching counts as overlap. Beyond the ends the distance is taken to the endpoint, so a
    /// centre at X = -1 just touches and one at -1.5 misses.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 1f, true)]
    [InlineData(5f, 1.01f, 1f, false)]
    [InlineData(-1f, 0f, 1f, true)]
    [InlineData(-1.5f, 0f, 1f, false)]
    [InlineData(11f, 0f, 1f, true)]
    public void LineCircle(float cx, float cy, float radius, bool expected) =>
        Assert.Equal(expected, MathUtils.LineCircleOverlap(Vector2.Zero, new Vector2(10, 0), new Vector2(cx, cy), radius));

    [Fact]
    public void LineCircleWithAZeroLengthSegmentIsAPointTest()
    {
        // Both ends coincide, so there is no direction to project onto and only the distance to
        // the point matters: 0.5 is within the radius, 2 is not.
        Assert.True(MathUtils.LineCircleOverlap(Vector2.One, Vector2.One, new Vector2(1, 1.5f), 1f));
        Assert.False(MathUtils.LineCircleOverlap(Vector2.One, Vector2.One, new Vector2(1, 3f), 1f));
    }

    /// <summary>
    /// The radii add up to 3, and a distance of exactly 3 does not count, unlike in the circle
    /// tests. At (12, 2.5) the end of the axis is √(4 + 6.25) ≈ 3.2 away, so the rounded cap misses
    /// although both offsets are below 3.
    /// </summary>
    [Theory]
    [InlineData(5f, 2.9f, 0f, true)]
    [InlineData(5f, 3f, 0f, false)]
    [InlineData(12.5f, 0f, 0f, true)]
    [InlineData(13f, 0f, 0f, false)]
    [InlineData(12f, 2.5f, 0f, false)]
    [InlineData(-2f, 0f, 0f, true)]
    public void SphereCapsuleMeasuresToTheAxisSegment(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, MathUtils.SphereCapsuleOverlap(new Vector3(x, y, z), 1f, Vector3.Zero, new Vector3(10, 0, 0), 2f));

    /// <summary>
    /// The second axis lies at X = 100, far past the first one's end at 10, and still overlaps at a
    /// gap of 2.9. The distance is therefore taken between the unbounded lines, not the segments.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    public void CapsuleCapsuleUsesTheDistanceBetweenTheLines(float gap, bool expected) =>
        Assert.Equal(expected, MathUtils.CapsuleCapsuleOverlap(
            Vector3.Zero, new Vector3(10, 0, 0), 1f, new Vector3(100, -5, gap), new Vector3(100, 5, gap), 2f));

    /// <summary>
    /// Uses two identical capsules, so the parallel rule holds even at distance zero.
    /// </summary>
    [Fact]
    public void ParallelCapsulesNeverOverlap() =>
        Assert.False(MathUtils.CapsuleCapsuleOverlap(Vector3.Zero, Vector3.UnitX, 1f, Vector3.Zero, Vector3.UnitX, 1f));

    [Fact]
    public void WaypointCopies()
    {
        var w = new Waypoint();
        Assert.Equal(Vector3.Zero, w.p);
        w.CopyFrom(new Waypoint(Vector3.One, 2f));
        Assert.Equal((Vector3.One, 2f), (w.p, w.t));
    }
}
