/*
 * Checks the world-space shape of colliders through Bounds and ClosestPoint, and that queries
 * notice changed, copied and destroyed colliders. Shapes are set up in local units on scene
 * objects, so the expected numbers combine size, centre, scale and rotation.
 */
using System.Numerics;
using static Engine.Tests.Collisions.PhysicsScene;

namespace Engine.Tests.Collisions;

public sealed class ColliderTests
{
    [Fact]
    public void ABoxTurnsAndScalesWithItsObject()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var so = new SceneObject("Box");
        so.Transform.SetParent(parent.Transform, false);
        // The box's local size (1, 2, 4) doubles to (2, 4, 8) through the parent's scale, and the
        // quarter turn about Y swaps x and z to (8, 4, 2). The local centre's y of 1 becomes 2.
        so.Transform.LocalRotation = QuaternionEx.Euler(0, 90, 0);
        var box = so.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 4);
        box.Center = new Vector3(0, 1, 0);

        Bounds b = box.Bounds;

        Near(new Vector3(10, 2, 0), b.Center);
        Near(new Vector3(8, 4, 2), b.Size);
        Near(new Vector3(14, 2, 0), box.ClosestPoint(new Vector3(20, 2, 0)));
        // This point lies inside the box, so it comes back unchanged rather than moved to the
        // surface.
        Near(new Vector3(11, 3, 0.5f), box.ClosestPoint(new Vector3(11, 3, 0.5f)));
    }

    /// <summary>
    /// Direction 0, 1 or 2 stands for the X, Y or Z axis. Height includes the round ends: 6 along
    /// the axis and twice the radius across it.
    /// </summary>
    [Theory]
    [InlineData(0, 6f, 2f, 2f)]
    [InlineData(1, 2f, 6f, 2f)]
    [InlineData(2, 2f, 2f, 6f)]
    public void ACapsuleLiesAlongItsDirection(int direction, float sx, float sy, float sz)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Capsule");
        var capsule = so.AddComponent<CapsuleCollider>();
        capsule.Radius = 1f;
        capsule.Height = 6f;
        capsule.Direction = direction;

        Near(new Vector3(sx, sy, sz), capsule.Bounds.Size);
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
    }

    [Fact]
    public void SphereAndControllerClosestPointsLieOnTheirSurfaces()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Ball");
        so.Transform.Position = new Vector3(0, 5, 0);
        // A sphere stays round under uneven scale by taking the largest factor: 0.5 * 3 = 1.5, and
        // so a diameter of 3 on each axis.
        so.Transform.LocalScale = new Vector3(1, 3, 1);
        var ball = so.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        CharacterController cc = Runner(z: 20f);

        Near(new Vector3(0, 5, 1.5f), ball.ClosestPoint(new Vector3(0, 5, 10)));
        Near(new Vector3(3, 3, 3), ball.Bounds.Size);
        // At y 1.58, where the straight side ends, the nearest point is a full radius from the
        // axis: 20 - 0.5 = 19.5. The bounds below leave out the skin width.
        Near(new Vector3(0, 1.58f, 19.5f), cc.ClosestPoint(new Vector3(0, 1.58f, 0)));
        Near(new Vector3(1, 2, 1), cc.Bounds.Size);
    }

    [Fact]
    public void ShapeChangesAreSeenByTheNextQuery()
    {
        using var host = new HeadlessHost();
        BoxCollider box = Box("Crate", new Vector3(0, 0, 10), Vector3.One);
        // The near face is at 9.5, just out of reach. Size z 4 brings it to 8 without any
        // transform change, so the new shape alone must refresh the query data.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 9f));

        box.Size = new Vector3(1, 1, 4);

        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out RaycastHit hit, 9f));
        Near(8f, hit.Distance);
    }

    [Fact]
    public void InstantiatedCopiesJoinThePhysicsOnTheirOwn()
    {
        using var host = new HeadlessHost();
        BoxCollider original = Box("Crate", new Vector3(0, 0, 0), Vector3.One);
        var copy = EngineObject.Instantiate(original.SceneObject, new Vector3(0, 0, 10), Quaternion.Identity);
        var copyBox = copy.GetComponent<BoxCollider>()!;

        // Single fails on none and on more than one, so it also shows that the copy is not found
        // at the original's place.
        Assert.Same(original, Physics.OverlapSphere(Vector3.Zero, 0.1f).Single());
        Assert.Same(copyBox, Physics.OverlapSphere(new Vector3(0, 0, 10), 0.1f).Single());

        EngineObject.DestroyImmediate(copy);
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 10), 0.1f));
        Assert.Same(original, Physics.OverlapSphere(Vector3.Zero, 0.1f).Single());
    }
}
