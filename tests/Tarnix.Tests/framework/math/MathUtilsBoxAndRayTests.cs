/*
 * Checks sphere against box and ray against sphere, using values just either side of contact. The
 * ray test reports its hit distance through a ref argument, which keeps its old value on a miss.
 */
using System.Numerics;

namespace Tarnix.Tests.Framework.MathTests;

public class MathUtilsBoxAndRayTests
{
    /// <summary>
    /// The box reaches 1 from its centre. From (2, 2, 0) the nearest corner is √2 ≈ 1.414 away,
    /// between radii 1.41 and 1.42.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f, true)]
    [InlineData(3f, 0f, 0f, 2f, true)]
    [InlineData(3.01f, 0f, 0f, 2f, false)]
    [InlineData(2f, 2f, 0f, 1.41f, false)]
    [InlineData(2f, 2f, 0f, 1.42f, true)]
    public void SphereBox(float x, float y, float z, float r, bool expected) =>
        Assert.Equal(expected, MathUtils.SphereAABBOverlap(new Vector3(x, y, z), r, new Engine.Bounds(Vector3.Zero, new Vector3(2, 2, 2))));

    [Theory]
    [InlineData(-10f, 1f, true, 9f)]
    [InlineData(0f, 1f, true, 1f)]
    [InlineData(10f, 1f, false, -1f)]
    [InlineData(-10f, -1f, false, -1f)]
    public void RaySphere(float originZ, float directionZ, bool hit, float expectedT)
    {
        float t = -1f;
        // The direction has length 3, yet the expected results are plain distances: from -10 to
        // the surface at -1 is 9. A start at the centre gives the exit at 1.
        var ray = new Engine.Ray(new Vector3(5, 0, originZ), new Vector3(0, 0, directionZ * 3f));
        Assert.Equal(hit, MathUtils.RaySphereIntersect(ray, new Vector3(5, 0, 0), 1f, ref t));
        Assert.Equal(expectedT, t, 5);
    }

    [Fact]
    public void RaySphereMissingSideways()
    {
        float t = 42f;
        Assert.False(MathUtils.RaySphereIntersect(new Engine.Ray(new Vector3(0, 2, -5), Vector3.UnitZ), 1f, ref t));
        Assert.Equal(42f, t);
    }
}
