/*
 * Checks that ray and sphere queries find the right collider in scenes that are long, huge or
 * moving. Each test opens a HeadlessHost, places colliders and then queries through the static
 * Physics class. One test switches off the static AutoSyncTransforms and must turn it back on
 * before it ends, as later tests rely on it.
 */
using System.Numerics;
using static Engine.Tests.Collisions.PhysicsScene;

namespace Engine.Tests.Collisions;

public sealed class BroadPhaseTests
{
    [Fact]
    public void ALongTrackAnswersQueriesAnywhereAlongIt()
    {
        using var host = new HeadlessHost();
        var rng = new Random(7);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 2000; i++)
        {
            // The index picks one of three lanes (x -20, 0 or 20), so neighbours in a lane are 15
            // units apart in z.
            boxes.Add(Box("B" + i, new Vector3((i % 3 - 1) * 20, 1, i * 5f), new Vector3(4, 2, 2)));
        }

        for (int k = 0; k < 50; k++)
        {
            int i = rng.Next(boxes.Count);
            Vector3 p = boxes[i].Transform.Position;
            Assert.True(Physics.Raycast(p + new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit down, 20f));
            Assert.Same(boxes[i], down.Collider);
            // Starting 14 before the centre puts the origin at the far face of the previous box in
            // the lane (15 - 1), so the first hit ahead is box i at 14 - 1 = 13.
            Assert.True(Physics.Raycast(p - new Vector3(0, 0, 14), Vector3.UnitZ, out RaycastHit ahead));
            Assert.Same(boxes[i], ahead.Collider);
            Near(13f, ahead.Distance);
            Assert.Contains(boxes[i], Physics.OverlapSphere(p, 0.5f));
        }

        Assert.True(Physics.Raycast(new Vector3(-20, 1, 100000), -Vector3.UnitZ, out RaycastHit last));
        // 1998 is divisible by 3, so it is the last box in the x = -20 lane.
        Assert.Same(boxes[1998], last.Collider);
    }

    [Fact]
    public void MovedCollidersAreFoundWhereTheyAreNow()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Chunk");
        var child = new SceneObject("Block");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 5);
        child.AddComponent<BoxCollider>();

        // Only the parent moves; the child's world z goes from 5 to 1005 while its local position
        // stays the same.
        parent.Transform.Position = new Vector3(0, 0, 1000);

        Assert.False(Physics.Raycast(new Vector3(0, 5, 5), -Vector3.UnitY, 10f));
        Assert.True(Physics.Raycast(new Vector3(0, 5, 1005), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void WithoutAutomaticSyncMovesAreTakenOverBySyncOrByTheFrame()
    {
        using var host = new HeadlessHost();
        BoxCollider box = Box("Crate", new Vector3(0, 0, 0), Vector3.One);
        Physics.AutoSyncTransforms = false;
        try
        {
            box.Transform.Position = new Vector3(0, 0, 50);
            // The query still sees the pose from before the move, so the ray at z = 0 hits.
            Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
            Physics.SyncTransforms();
            Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));

            box.Transform.Position = new Vector3(0, 0, 100);
            host.Step();
            Assert.True(Physics.Raycast(new Vector3(0, 5, 100), -Vector3.UnitY, 10f));
        }
        finally
        {
            Physics.AutoSyncTransforms = true;
        }
    }

    [Fact]
    public void HugeCollidersAndUnboundedRaysAreHandled()
    {
        using var host = new HeadlessHost();
        BoxCollider floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100000, 1, 100000));
        Box("Far", new Vector3(0, 1, 40000), Vector3.One);

        Assert.True(Physics.Raycast(new Vector3(30000, 10, -40000), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(floor, hit.Collider);
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out RaycastHit far));
        // The near face is at 40000 - 0.5; floats there are about 0.004 apart, hence the wider
        // tolerance.
        Near(39999.5f, far.Distance, 0.05f);
        Assert.Equal(2, Physics.RaycastAll(new Vector3(0, 10, 40000), -Vector3.UnitY).Length);
    }
}
