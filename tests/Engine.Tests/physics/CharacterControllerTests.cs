/*
 * Checks how CharacterController.Move stops, slides, steps, climbs and reports contacts. Tests
 * build a scene with the PhysicsScene helpers, take a capsule from Runner and often attach a
 * HitRecorder to the same object, then move it and compare position, flags and recorded hits.
 * Resting distances come from the same sum: the obstacle's face, less the radius 0.5, less the
 * skin 0.08. Some tests change static Physics or Debug settings and restore them in a finally
 * block, so that a failed assertion does not carry over into other tests.
 */
using System.Numerics;
using static Engine.Tests.Collisions.PhysicsScene;

namespace Engine.Tests.Collisions;

public sealed class CharacterControllerTests
{
    /// <summary>
    /// Repeats one motion, so afterwards the controller's flags and grounded state describe the
    /// last move only, while a HitRecorder holds the contacts of the whole run.
    /// </summary>
    private static void MoveTimes(CharacterController cc, Vector3 motion, int times)
    {
        for (int i = 0; i < times; i++)
        {
            cc.Move(motion);
        }
    }

    [Fact]
    public void RunningIntoAWallStopsAtTheSkinWithAFrontalContact()
    {
        using var host = new HeadlessHost();
        Ground();
        BoxCollider wall = Box("Wall", new Vector3(0, 5, 10), new Vector3(20, 10, 1));
        CharacterController cc = Runner();
        var rec = cc.SceneObject.AddComponent<HitRecorder>();

        // The wish is 20 * 0.7 = 14 units forward, more than the 8.92 available, so the last moves
        // push against the wall. The small downward part gives each move a ground contact, without
        // which IsGrounded could not be expected at the end.
        MoveTimes(cc, new Vector3(0, -0.01f, 0.7f), 20);

        Near(9.5f - 0.5f - Skin, cc.Transform.Position.Z);
        // The recorder also holds ground contacts, so the wall's first contact is picked out by
        // collider.
        ControllerColliderHit frontal = rec.Hits.First(h => h.Collider == wall);
        Near(new Vector3(0, 0, -1), frontal.Normal, 1e-4f);
        // The contact point lies on the wall's face at z 9.5, not at the skin distance where the
        // capsule stops.
        Near(9.5f, frontal.Point.Z);
        Near(Vector3.UnitZ, frontal.MoveDirection, 1e-4f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void ContactsAreReportedWithTheTransformWhereTheCapsuleTouched()
    {
        using var host = new HeadlessHost();
        BoxCollider wall = Box("Wall", new Vector3(0, 5, 10), new Vector3(20, 10, 1));
        CharacterController cc = Runner();
        var rec = cc.SceneObject.AddComponent<HitRecorder>();
        Vector3 boundsAtHit = default;
        // Reads the bounds during the callback. If the transform were moved only after the
        // contacts were reported, this would give the starting centre at z 0 instead of 8.92.
        rec.OnHit = h => boundsAtHit = cc.Bounds.Center;

        cc.Move(new Vector3(0, 0, 20));

        ControllerColliderHit hit = Assert.Single(rec.Hits);
        Assert.Same(wall, hit.Collider);
        Near(9.5f - 0.5f - Skin, rec.PositionsAtHit[0].Z);
        Near(rec.PositionsAtHit[0], boundsAtHit);
        // MoveLength is the distance travelled up to the contact, 8.92, not the 20 that were asked
        // for.
        Near(9.5f - 0.5f - Skin, hit.MoveLength);
    }

    [Fact]
    public void ALowStepIsSteppedOverAndATallOneIsNot()
    {
        using var host = new HeadlessHost();
        Ground();
        // The step spans z 4 to 8 with its top at 0.2, under Runner's default step offset of 0.3.
        // The tall box covers the same z range, but its top at 1 is above that offset.
        Box("Step", new Vector3(0, 0.1f, 6), new Vector3(20, 0.2f, 4));
        BoxCollider tall = Box("Tall", new Vector3(-30, 0.5f, 6), new Vector3(4, 1f, 4));
        CharacterController low = Runner();
        CharacterController high = Runner(x: -30f);
        var lowHits = low.SceneObject.AddComponent<HitRecorder>();
        var highHits = high.SceneObject.AddComponent<HitRecorder>();
        // A first move straight down gives both controllers ground contact before they start
        // forward.
        low.Move(new Vector3(0, -0.01f, 0));
        high.Move(new Vector3(0, -0.01f, 0));

        MoveTimes(low, new Vector3(0, -0.01f, 0.25f), 24);
        MoveTimes(high, new Vector3(0, -0.01f, 0.25f), 24);

        // 24 moves of 0.25 make 6 units, so the step may cost almost no forward travel.
        Near(6f, low.Transform.Position.Z, 0.05f);
        Near(0.2f + Skin, Bottom(low));
        Assert.True(low.IsGrounded);
        // Climbing must not show up as a frontal contact: a hit on the step's front face would
        // have a normal near (0, 0, -1).
        Assert.DoesNotContain(lowHits.Hits, h => MathF.Abs(h.Normal.Z) > 0.5f);

        // The tall box's front face is at z 4, so this controller stops at 4 - 0.5 - 0.08 = 3.42.
        Near(4f - 0.5f - Skin, high.Transform.Position.Z);
        Assert.Contains(highHits.Hits, h => h.Collider == tall && h.Normal.Z < -0.99f);
    }

    [Fact]
    public void ARotatedRampIsSlidUp()
    {
        using var host = new HeadlessHost();
        Ground();

        // the ramp's top face starts at the floor at z = 5 and rises 20 degrees along +Z
        var rampObject = new SceneObject("Ramp");
        rampObject.Transform.Position = new Vector3(0, 0, 5);
        rampObject.Transform.Rotation = QuaternionEx.Euler(-20f, 0f, 0f);
        var ramp = rampObject.AddComponent<BoxCollider>();
        ramp.Size = new Vector3(10, 1, 30);
        // With a height of 1 and a length of 30, this centre puts the top face at local y 0 and
        // its lower edge at local z 0, so the object turns about that edge.
        ramp.Center = new Vector3(0, -0.5f, 15);
        CharacterController cc = Runner();
        var rec = cc.SceneObject.AddComponent<HitRecorder>();

        MoveTimes(cc, new Vector3(0, -0.01f, 0.4f), 50);

        float z = cc.Transform.Position.Z;
        // Unhindered, 50 moves of 0.4 would reach z 20; climbing may shorten that, but not below
        // 15.
        Assert.True(z > 15f, "climbed only to z " + z);
        float surfaceUnderCentre = (z - 5f) * MathF.Tan(20f * Mathf.Deg2Rad);
        // The lower sphere with its skin (radius 0.58) touches the slope beside its centre line,
        // so its centre is 0.58 / cos 20 = 0.617 above the surface under it. Taking off 0.58 and
        // adding the skin again gives the capsule's bottom, about 0.117 above that surface.
        float expectedBottom = surfaceUnderCentre + (0.5f + Skin) / MathF.Cos(20f * Mathf.Deg2Rad) - (0.5f + Skin) + Skin;
        Near(expectedBottom, Bottom(cc), 0.02f);
        // The unit normal of a face rising 20 degrees along +Z points up and back, about (0, 0.94,
        // -0.34).
        Vector3 slope = new(0, MathF.Cos(20f * Mathf.Deg2Rad), -MathF.Sin(20f * Mathf.Deg2Rad));
        Assert.Contains(rec.Hits, h => h.Collider == ramp && Vector3.Distance(h.Normal, slope) < 1e-3f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void ASideWallGivesALateralContactAndDiagonalMotionSlidesAlongIt()
    {
        using var host = new HeadlessHost();
        Ground();
        BoxCollider wall = Box("Wall", new Vector3(3.5f, 5, 0), new Vector3(1, 10, 200));
        CharacterController cc = Runner();
        var rec = cc.SceneObject.AddComponent<HitRecorder>();

        // X is blocked after 2.42 units, but the z part must go on unchanged: 20 * 0.3 = 6. Losing
        // z travel at the wall would fail the check below.
        MoveTimes(cc, new Vector3(0.3f, -0.01f, 0.3f), 20);

        Near(3f - 0.5f - Skin, cc.Transform.Position.X);
        Near(6f, cc.Transform.Position.Z, 0.01f);
        ControllerColliderHit side = rec.Hits.First(h => h.Collider == wall);
        Near(new Vector3(-1, 0, 0), side.Normal, 1e-4f);
        Near(3f, side.Point.X);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// Runner's centre is at y 1.08, so the straight part of the capsule's side runs from 0.58 to
    /// 1.58. A block 1.2 high ends within that range and is touched at its top edge; one 5 high
    /// reaches past it, so the contact is at 1.58.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f)]
    [InlineData(5f, 1.58f)]
    public void AFaceAlongTheCapsulesSideTouchesAtTheHighestPointItReaches(float boxTop, float contactY)
    {
        using var host = new HeadlessHost();
        BoxCollider block = Box("Block", new Vector3(3.5f, boxTop * 0.5f, 0), new Vector3(1, boxTop, 20));
        // A step offset of 0 keeps stepping out of the result, leaving just the side contact.
        CharacterController cc = Runner(stepOffset: 0f);
        var rec = cc.SceneObject.AddComponent<HitRecorder>();

        cc.Move(new Vector3(5, 0, 0));

        ControllerColliderHit hit = Assert.Single(rec.Hits);
        Assert.Same(block, hit.Collider);
        Near(new Vector3(3f, contactY, 0), hit.Point);
    }

    [Fact]
    public void FallingOntoTheGroundLandsGrounded()
    {
        using var host = new HeadlessHost();
        BoxCollider ground = Ground();
        CharacterController cc = Runner();
        // The centre starts at y 10 and the bottom at 9, so the first half-unit move ends in free
        // air and must return no flags.
        cc.Transform.Position = new Vector3(0, 10, 0);
        var rec = cc.SceneObject.AddComponent<HitRecorder>();

        CollisionFlags first = cc.Move(new Vector3(0, -0.5f, 0));
        Assert.Equal(CollisionFlags.None, first);
        Assert.False(cc.IsGrounded);

        MoveTimes(cc, new Vector3(0, -0.5f, 0), 30);

        // Equality, not a bit test: the last move may report nothing but Below.
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.True(cc.IsGrounded);
        Near(Skin, Bottom(cc));
        ControllerColliderHit hit = rec.Hits[0];
        Assert.Same(ground, hit.Collider);
        Near(Vector3.UnitY, hit.Normal, 1e-5f);
        Near(0f, hit.Point.Y);
    }

    /// <summary>
    /// Runs with stepping off and on, since neither way may the seams between tiles act as
    /// obstacles.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void RunningOverFlushFloorTilesStaysGroundedWithoutBumps(float stepOffset)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 40; i++)
        {
            // Tile i covers z 2i to 2i + 2 with its top at y 0, so the floor runs without gaps
            // from z 0 to 80.
            Box("Tile" + i, new Vector3(0, -0.5f, i * 2f + 1f), new Vector3(20, 1, 2));
        }

        CharacterController cc = Runner(z: 1f, stepOffset: stepOffset);
        var rec = cc.SceneObject.AddComponent<HitRecorder>();
        cc.Move(new Vector3(0, -0.0002f, 0));

        for (int i = 0; i < 150; i++)
        {
            // The capsule goes from z 1 to 68.5, over 34 seams. The downward part is tiny, so
            // being grounded must hold with hardly any push into the floor.
            cc.Move(new Vector3(0, -0.0002f, 0.45f));
            Assert.True(cc.IsGrounded, "not grounded at step " + i);
        }

        Near(1f + 150 * 0.45f, cc.Transform.Position.Z, 1e-3f);
        Near(Skin, Bottom(cc), 1e-3f);
        // A capsule caught on a tile's edge would record a tilted or horizontal normal here, even
        // if its final position were right.
        Assert.All(rec.Hits, h => Assert.True(h.Normal.Y > 0.999f, "bumped with normal " + h.Normal));
    }

    [Fact]
    public void WithCollisionDetectionOffTheControllerPassesThrough()
    {
        using var host = new HeadlessHost();
        Box("Wall", new Vector3(0, 5, 10), new Vector3(20, 10, 1));
        CharacterController cc = Runner();
        var rec = cc.SceneObject.AddComponent<HitRecorder>();
        // With this off, Move applies the whole motion, so the controller ends beyond the wall
        // with no flags and no recorded hit.
        cc.DetectCollisions = false;

        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0, 20)));

        Near(20f, cc.Transform.Position.Z);
        Assert.Empty(rec.Hits);
    }

    [Fact]
    public void LayersThatDoNotMeetAreMovedThrough()
    {
        using var host = new HeadlessHost();
        Box("Wall", new Vector3(0, 5, 10), new Vector3(20, 10, 1), layer: 9);
        CharacterController cc = Runner();
        cc.SceneObject.Layer = 8;
        Physics.IgnoreLayerCollision(8, 9);
        try
        {
            cc.Move(new Vector3(0, 0, 20));
            Near(20f, cc.Transform.Position.Z);
            // Goes back through the wall while the pair is still ignored, so that the third move
            // starts in front of it again.
            cc.Move(new Vector3(0, 0, -20));
            // The same wall blocks the same motion as soon as the pair is enabled, which shows
            // that the layer rule caused the pass and not the scene.
            Physics.IgnoreLayerCollision(8, 9, false);
            cc.Move(new Vector3(0, 0, 20));
            Near(9.5f - 0.5f - Skin, cc.Transform.Position.Z);
        }
        finally
        {
            // Repeated here because an assertion may fail before the call above; the matrix is
            // static and outlives the test.
            Physics.IgnoreLayerCollision(8, 9, false);
        }
    }

    [Fact]
    public void TriggersAndTheControllersOwnObjectDoNotBlock()
    {
        using var host = new HeadlessHost();
        Box("Volume", new Vector3(0, 5, 10), new Vector3(20, 10, 1), trigger: true);
        CharacterController cc = Runner();
        var ownBox = cc.SceneObject.AddComponent<BoxCollider>();
        // This box encloses the capsule from the start, so if the controller's own colliders
        // counted it could not get away freely.
        ownBox.Size = new Vector3(3, 3, 3);

        cc.Move(new Vector3(0, 0, 20));

        Near(20f, cc.Transform.Position.Z);
    }

    [Fact]
    public void SpheresAndCapsulesAreTouchedAlongTheLineBetweenCentres()
    {
        using var host = new HeadlessHost();
        var ballObject = new SceneObject("Ball");
        // The ball's centre is level with the capsule's centre, so the line between them is
        // horizontal and the normal has no vertical part.
        ballObject.Transform.Position = new Vector3(0, 1 + Skin, 10);
        var ball = ballObject.AddComponent<SphereCollider>();
        ball.Radius = 1f;
        CharacterController cc = Runner();
        var rec = cc.SceneObject.AddComponent<HitRecorder>();

        cc.Move(new Vector3(0, 0, 20));

        // Two radii and the skin lie between the centres: 10 - 1 - 0.5 - 0.08 = 8.42. The contact
        // point is on the ball's surface at z 9.
        Near(10f - 1f - 0.5f - Skin, cc.Transform.Position.Z);
        ControllerColliderHit hit = Assert.Single(rec.Hits);
        Assert.Same(ball, hit.Collider);
        Near(new Vector3(0, 0, -1), hit.Normal, 1e-4f);
        Near(new Vector3(0, 1 + Skin, 9f), hit.Point);
    }

    [Fact]
    public void AHandlerExceptionIsLoggedAndTheMoveCompletes()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var logged = new List<string>();
        void Capture(string message, string stack, LogType type)
        {
            // Keeps exceptions only, so other log messages cannot satisfy the check for "boom".
            if (type == LogType.Exception)
            {
                logged.Add(message);
            }
        }

        Debug.MessageCaptured += Capture;
        try
        {
            Ground();
            CharacterController cc = Runner();
            cc.SceneObject.AddComponent<HitRecorder>().OnHit = _ => throw new InvalidOperationException("boom");
            cc.Transform.Position = new Vector3(0, 5, 0);

            cc.Move(new Vector3(0, -10, 3));

            // The handler throws at the ground contact, yet the rest of the move must still be
            // done: y stops at 1.08 and z gets its full 3.
            Near(new Vector3(0, 1 + Skin, 3), cc.Transform.Position);
            Assert.Contains(logged, m => m.Contains("boom"));
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
            Debug.WriteToConsole = true;
        }
    }

    [Fact]
    public void MovingAnInactiveControllerOrByAnInvalidMotionDoesNothing()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        try
        {
            CharacterController cc = Runner();
            Vector3 start = cc.Transform.Position;
            Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(float.NaN, 0, 1)));
            cc.Enabled = false;
            Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0, 1)));
            // Exact equality, since a refused move may not shift the position even by a rounding
            // error.
            Assert.Equal(start, cc.Transform.Position);
        }
        finally
        {
            Debug.WriteToConsole = true;
        }
    }

    [Fact]
    public void VelocityIsTheLastDisplacementOverTheFrameTime()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        Ground();
        CharacterController cc = Runner();
        host.Step();

        cc.Move(new Vector3(0, 0, 2));

        // The move covers 2 units in a frame of 0.1 seconds, which gives 20 units per second along
        // z.
        Near(new Vector3(0, 0, 20), cc.Velocity, 1e-3f);
    }

    /// <summary>
    /// Near 52000 neighbouring floats are about 0.004 apart, so the z tolerance of 0.008 allows
    /// roughly two such steps, while the height near 0 is still held to 0.001.
    /// </summary>
    [Fact]
    public void MovesFarFromTheOriginKeepTheirPrecision()
    {
        using var host = new HeadlessHost();
        Box("Ground", new Vector3(0, -0.5f, 52000), new Vector3(20, 1, 200));
        BoxCollider wall = Box("Wall", new Vector3(0, 5, 52010), new Vector3(20, 10, 1));
        CharacterController cc = Runner(z: 52000f);
        cc.Move(new Vector3(0, -0.01f, 0));
        MoveTimes(cc, new Vector3(0, -0.0002f, 0.6f), 40);

        Assert.True(cc.IsGrounded);
        Near(Skin, Bottom(cc), 1e-3f);
        Near(52009.5f - 0.5f - Skin, cc.Transform.Position.Z, 8e-3f);
    }
}
