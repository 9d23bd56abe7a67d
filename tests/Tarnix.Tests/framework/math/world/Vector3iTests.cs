/*
 * Pins the integer vector's arithmetic, unit directions, equality, hash and text. Exact hash and
 * text values are asserted, so changing either formula breaks these tests even if equality still
 * holds.
 */
using System.Numerics;

namespace Tarnix.Tests.Framework.MathTests.World;

public class Vector3iTests
{
    [Fact]
    public void Arithmetic()
    {
        var a = new Vector3i(1, -2, 3);
        Assert.Equal(new Vector3i(2, -4, 6), a + a);
        Assert.Equal(Vector3i.zero, a - a);
        Assert.Equal(new Vector3i(-3, 6, -9), a * -3);
        // Addition wraps on overflow instead of throwing.
        Assert.Equal(new Vector3i(int.MinValue, 0, 0), new Vector3i(int.MaxValue, 0, 0) + Vector3i.right);
        Assert.Equal(6, Vector3i.Manhatten(a, Vector3i.zero));
        Vector3 f = a;
        Assert.Equal(new Vector3(1, -2, 3), f);
        Assert.Equal(f, a.AsVector3());
    }

    [Fact]
    public void Directions()
    {
        Assert.Equal(new Vector3i(0, 0, 1), Vector3i.forward);
        Assert.Equal(new Vector3i(0, 0, -1), Vector3i.back);
        Assert.Equal(new Vector3i(0, 1, 0), Vector3i.up);
        Assert.Equal(new Vector3i(0, -1, 0), Vector3i.down);
        Assert.Equal(new Vector3i(1, 0, 0), Vector3i.right);
        Assert.Equal(new Vector3i(-1, 0, 0), Vector3i.left);
    }

    [Fact]
    public void EqualityHashAndText()
    {
        var a = new Vector3i(1, -2, 3);
        Assert.True(a == new Vector3i(1, -2, 3));
        Assert.True(a != new Vector3i(1, -2, 4));
        Assert.True(a.Equals((object)new Vector3i(1, -2, 3)));
        // The cast selects the object overload, where a Vector3 with the same components is still
        // a different type.
        Assert.False(a.Equals((object)new Vector3(1, -2, 3)));
        Assert.Equal(206839, Vector3i.zero.GetHashCode());
        // The hash starts at 17 and multiplies by 23 before adding each component: 17 * 23^3 =
        // 206839, then 1 * 529, -2 * 23 and 3.
        Assert.Equal(206839 + 529 - 46 + 3, a.GetHashCode());
        Assert.Equal("[Vector3i] (1,-2,3)", a.ToString());
    }
}
