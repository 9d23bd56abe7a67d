/*
 * Checks that a block's bounds reach half a lane left of its anchor in x but start at the anchor
 * in y and z: three lanes span x from -10 to 50, with centre 20.
 */
using System.Numerics;

namespace Tarnix.Tests.Framework.MathTests.World;

public class BlockBoundsTests
{
    [Fact]
    public void BlockBoundsStartHalfALaneLeftOfTheAnchor()
    {
        Engine.Bounds local = WorldConstants.GetBlockLocalBounds(new Vector3i(3, 1, 4));
        Assert.Equal(new Vector3(60, 14, 45), local.Size);
        Assert.Equal(new Vector3(20, 7, 22.5f), local.Center);
        Assert.Equal(local, WorldConstants.GetBlockWorldBounds(Vector3.Zero, new Vector3i(3, 1, 4)));

        Engine.Bounds moved = WorldConstants.GetBlockWorldBounds(new Vector3(-20, 14, 100), new Vector3i(1, 2, 2));
        Assert.Equal(new Vector3(-30, 14, 100), moved.Min);
        Assert.Equal(new Vector3(-10, 42, 122.5f), moved.Max);
    }
}
