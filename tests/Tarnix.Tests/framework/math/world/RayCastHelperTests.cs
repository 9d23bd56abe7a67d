/*
 * Tests the ray helpers against real box colliders in a headless host, then tests the nearest-hit
 * selection alone. The helpers leave their answer in static buffers: MoreResults holds candidate
 * hits, and the chosen one is read from LastResult[0]. A result must therefore be read before the
 * next query.
 */
using System.Numerics;
using Engine;
using ZOMA.Common.Physics;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Framework.MathTests.World;

public class RayCastHelperTests
{
    [Fact]
    public void NearestHitAlongTheRayOnTheMaskedLayer()
    {
        using var host = new HeadlessHost();
        ProjectLayers.Apply();
        Box("Near", new Vector3(0, 0, 10), Layers.Environment.Value);
        Box("Far", new Vector3(0, 0, 30), Layers.Environment.Value);
        Box("Pickup", new Vector3(0, 0, 5), Layers.Pickup.Value);
        host.Step();

        Assert.True(RayCastHelper.RaycastNearest(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Environment.Mask));
        Assert.Equal("Near", RayCastHelper.LastResult[0].Collider.Name);
        // The box is 2 units deep and centred at z 10, so the ray meets its front face at 9. The
        // pickup box at 5 is nearer but lies outside the mask.
        Assert.Equal(9f, RayCastHelper.LastResult[0].Point.Z, 4);

        Assert.True(RayCastHelper.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Pickup.Mask));
        Assert.Equal("Pickup", RayCastHelper.LastResult[0].Collider.Name);
        Assert.True(RayCastHelper.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, Layers.Environment.Mask | Layers.Pickup.Mask));
        Assert.True(RayCastHelper.Raycast(Vector3.Zero, Vector3.UnitZ, Layers.Environment.Mask));

        // A reach of 8 stops short of the face at 9.
        Assert.False(RayCastHelper.Raycast(Vector3.Zero, Vector3.UnitZ, 8f, Layers.Environment.Mask, QueryTriggerInteraction.Ignore));
        Assert.False(RayCastHelper.RaycastNearest(Vector3.Zero, -Vector3.UnitZ, 100f, Layers.Environment.Mask));
        Assert.False(RayCastHelper.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, new Layer("Unknown").Mask));
    }

    [Fact]
    public void NearestPicksTheSmallestDistanceWhateverTheBufferOrder()
    {
        RayCastHelper.MoreResults[0] = new RaycastHit { Point = new Vector3(0, 0, 5), Distance = 5f };
        RayCastHelper.MoreResults[1] = new RaycastHit { Point = new Vector3(0, 0, 3), Distance = 3f };
        // This hit ties with the one before it at distance 3, and the earlier entry is expected to
        // win. The count passed below limits the choice to these three slots.
        RayCastHelper.MoreResults[2] = new RaycastHit { Point = new Vector3(0, 3, 0), Distance = 3f };
        RayCastHelper.PickNearest(Vector3.Zero, 3);
        Assert.Equal(new Vector3(0, 0, 3), RayCastHelper.LastResult[0].Point);
    }

    /// <summary>
    /// Puts a two-unit cube on the given layer; its name identifies the hit later.
    /// </summary>
    private static void Box(string name, Vector3 position, int layer)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        so.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
    }
}
