/*
 * Checks how the collision component turns a single controller contact into flags on its
 * ImpactFrame. A test places a block with TrackBuilder, may change its height with Shape, and
 * passes a contact point and normal to Feed, which clears the frame and calls
 * OnControllerColliderHit. The runner is never driven, so the result depends on the given
 * geometry, the motor's speed target and the configs. The cases cover the kind of hit, the room
 * needed to step up, corners at the front and side, ramps and colliders other than boxes.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

/// <summary>Contacts fed straight to the collision component of a runner standing at the origin (capsule 0..10 high, radius 2).</summary>
public sealed class ImpactClassificationTests
{
    /// <summary>
    /// Names the one flag a case should set. Nothing means that all six stay false, even though the
    /// contact is still listed in Hits.
    /// </summary>
    public enum Expect
    {
        Nothing,
        Bottom,
        Left,
        Right,
        Frontal,
        LowerFrontal,
        UpperFrontal,
    }

    /// <summary>
    /// A normal along negative X comes from a block on the runner's right. For contacts facing the
    /// runner, the box decides: with the point at height 5 in both cases, a top at 7 can still be
    /// stepped onto while a top at 9 is a full frontal hit. A box whose bottom is at 7 catches just
    /// the head.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f, 0f, 5f, 28f, Expect.Bottom)]
    [InlineData(0f, 0.9f, -0.436f, 5f, 0f, 5f, 28f, Expect.Nothing)]
    [InlineData(0f, 0.7f, -0.7f, 5f, 0f, 5f, 28f, Expect.Nothing)]
    [InlineData(-1f, 0f, 0f, 5f, 0f, 5f, 28f, Expect.Right)]
    [InlineData(1f, 0f, 0f, 5f, 0f, 5f, 28f, Expect.Left)]
    [InlineData(0f, 0f, -1f, 5f, 0f, 0f, 28f, Expect.Frontal)]
    [InlineData(0f, 0f, -1f, 2.5f, 0f, -9f, 5f, Expect.LowerFrontal)]
    [InlineData(0f, 0f, -1f, 5f, 0f, -7f, 7f, Expect.LowerFrontal)]
    [InlineData(0f, 0f, -1f, 5f, 0f, -5f, 9f, Expect.Frontal)]
    [InlineData(0f, 0f, -1f, 8.5f, 0f, 7f, 21f, Expect.UpperFrontal)]
    public void ContactsAreSortedByNormalAndHeight(float nx, float ny, float nz, float pointY, float pointX, float boxBottom, float boxTop, Expect expected)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        // The near face is at Z = 3 and the capsule reaches Z = 2, so block and runner do not
        // overlap.
        Block block = new TrackBuilder().AddAt(new Vector3(0f, boxBottom, 3f), new Vector3i(1, 1, 2), null);
        BoxCollider box = Shape(block, boxTop - boxBottom);

        Feed(rig, box, new Vector3(pointX, pointY, 3f), Vector3.Normalize(new Vector3(nx, ny, nz)));
        ImpactFrameState f = rig.Collision.ImpactFrame;
        Assert.Single(rig.Collision.Hits);
        Assert.Equal(expected == Expect.Bottom, f.Bottom);
        Assert.Equal(expected == Expect.Left, f.Left);
        Assert.Equal(expected == Expect.Right, f.Right);
        Assert.Equal(expected == Expect.Frontal, f.Frontal);
        Assert.Equal(expected == Expect.LowerFrontal, f.LowerFrontal);
        Assert.Equal(expected == Expect.UpperFrontal, f.UpperFrontal);
        if (expected == Expect.LowerFrontal)
        {
            // The height to lift the runner to is the top of the box, not the height of the
            // contact point.
            Assert.Equal(boxTop, f.LowerFrontalTargetRootY, 3);
        }

        if (expected == Expect.Frontal)
        {
            Assert.Same(block, f.FrontalBlock);
        }

        if (expected == Expect.UpperFrontal)
        {
            // An upper hit leaves FrontalBlock empty, so code that reads the block must not expect
            // one for each kind of hit.
            Assert.Null(f.FrontalBlock);
        }
    }

    [Fact]
    public void AFrontalHitStandsUpUnderSomethingAboveTheEdge()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        var track = new TrackBuilder();
        BoxCollider low = Shape(track.AddAt(new Vector3(0f, -9f, 3f), new Vector3i(1, 1, 2), null), 14f);
        // The low box ends at -9 + 14 = 5, which could be stepped onto by itself. This block
        // starts at 11 and leaves 6 units above the edge, too few for a capsule 10 high, so the
        // hit becomes frontal.
        track.AddAt(new Vector3(0f, 11f, 1.5f), new Vector3i(1, 1, 2), null);
        Physics.SyncTransforms();
        Feed(rig, low, new Vector3(0f, 2.5f, 3f), -Vector3.UnitZ);
        Assert.True(rig.Collision.ImpactFrame.Frontal);
    }

    [Fact]
    public void WithWallClimbingLegHeightHitsAreNeverSteppedOver()
    {
        using var host = new HeadlessHost();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        // The box is the one from the step case, with its top at 5. Once wall climbing is enabled
        // it gives a frontal hit, which is the kind a climb can start from.
        config.WallClimbEnabled = true;
        RunnerRig rig = RunnerRig.Create(config, drive: false).Start();
        BoxCollider box = Shape(new TrackBuilder().AddAt(new Vector3(0f, -9f, 3f), new Vector3i(1, 1, 2), null), 14f);
        Feed(rig, box, new Vector3(0f, 2.5f, 3f), -Vector3.UnitZ);
        Assert.False(rig.Collision.ImpactFrame.LowerFrontal);
        Assert.True(rig.Collision.ImpactFrame.Frontal);
    }

    /// <summary>
    /// The block is 20 wide and centred on the runner, so its edges are at -10 and 10. A contact at
    /// 8 is 2 away from an edge and counts as a corner.
    /// </summary>
    [Theory]
    [InlineData(-8f, FrontalImpactOffset.LeftCorner)]
    [InlineData(0f, FrontalImpactOffset.Middle)]
    [InlineData(8f, FrontalImpactOffset.RightCorner)]
    public void FrontalHitsNearAnEdgeAreCornerHits(float pointX, FrontalImpactOffset expected)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        var track = new TrackBuilder();
        Block block = track.AddAt(new Vector3(0f, 0f, 3f), new Vector3i(1, 2, 2), track.Config);
        Feed(rig, Shape(block), new Vector3(pointX, 5f, 3f), -Vector3.UnitZ);
        Assert.Equal(expected, rig.Collision.ImpactFrame.FrontalOffset);
    }

    /// <summary>
    /// The contact at -8 would be a left corner on a block with a config. Without one the offset
    /// stays Middle.
    /// </summary>
    [Fact]
    public void ABlockWithoutConfigGetsNoCornerTest()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        Block block = new TrackBuilder().AddAt(new Vector3(0f, 0f, 3f), new Vector3i(1, 2, 2), null);
        Feed(rig, Shape(block), new Vector3(-8f, 5f, 3f), -Vector3.UnitZ);
        Assert.Equal(FrontalImpactOffset.Middle, rig.Collision.ImpactFrame.FrontalOffset);
    }

    /// <summary>
    /// Forty cells make a block 450 long. At speed 25 the front region ends between 5 and 10, and
    /// at 35 between 14 and 17. Measured from the far end, 444 is 6 away and a back corner, while
    /// 437 is 13 away and is not. On a single cell of 11.25 the regions meet in the middle, at
    /// 5.625, so 5 is front and 6 is back.
    /// </summary>
    [Theory]
    [InlineData(25f, 40, 5f, SideImpactDepth.FrontCorner)]
    [InlineData(25f, 40, 10f, SideImpactDepth.Middle)]
    [InlineData(25f, 40, 444f, SideImpactDepth.BackCorner)]
    [InlineData(25f, 40, 437f, SideImpactDepth.Middle)]
    [InlineData(35f, 40, 14f, SideImpactDepth.FrontCorner)]
    [InlineData(35f, 40, 17f, SideImpactDepth.Middle)]
    [InlineData(25f, 1, 5f, SideImpactDepth.FrontCorner)]
    [InlineData(25f, 1, 6f, SideImpactDepth.BackCorner)]
    public void SideCornerRegionsGrowWithSpeed(float speedTarget, int cells, float pointZ, SideImpactDepth expected)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        // The speed is set on the motor directly because an undriven runner does not build one up.
        rig.Motor.ForwardSpeedTarget = speedTarget;
        Block block = new TrackBuilder().AddAt(new Vector3(20f, 0f, 0f), new Vector3i(1, 1, cells), null);
        Feed(rig, Shape(block), new Vector3(10f, 5f, pointZ), -Vector3.UnitX);
        Assert.True(rig.Collision.ImpactFrame.Right);
        Assert.Equal(expected, rig.Collision.ImpactFrame.SideDepth);
    }

    /// <summary>
    /// Both the shape and the height matter: a ramp touched at 3 lifts the runner, a ramp touched
    /// at 9 does not, and neither does a plain box touched at 3. SideImpactY stays 0 unless there
    /// is a lift, so it is meaningful only together with LowerSide.
    /// </summary>
    [Theory]
    [InlineData(BlockColliderType.Ramp, 3f, true)]
    [InlineData(BlockColliderType.Ramp, 9f, false)]
    [InlineData(BlockColliderType.Box, 3f, false)]
    public void ALowSideContactOnARampLiftsTheRunner(BlockColliderType shape, float pointY, bool lifted)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config.ColliderType = shape;
        Block block = new TrackBuilder().AddAt(new Vector3(20f, 0f, -10f), new Vector3i(1, 1, 4), config);
        Feed(rig, Shape(block), new Vector3(10f, pointY, 0f), -Vector3.UnitX);
        ImpactFrameState f = rig.Collision.ImpactFrame;
        Assert.True(f.Right);
        Assert.Equal(lifted, f.LowerSide);
        Assert.Equal(lifted ? pointY : 0f, f.SideImpactY);
    }

    /// <summary>
    /// The normal is purely sideways and would mark a box as a right hit. On the sphere, touched at
    /// height 0.5 near the feet, it sets Bottom instead.
    /// </summary>
    [Fact]
    public void ASideContactOnANonBoxColliderOnlyCountsAsGround()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        var so = new SceneObject("Ball");
        so.Transform.Position = new Vector3(12f, 0f, 0f);
        SphereCollider sphere = so.AddComponent<SphereCollider>();
        Feed(rig, sphere, new Vector3(2f, 0.5f, 0f), -Vector3.UnitX);
        Assert.True(rig.Collision.ImpactFrame.Bottom);
        Assert.False(rig.Collision.ImpactFrame.Side);
    }

    [Fact]
    public void ClearingForgetsTheFrame()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        BoxCollider box = Shape(new TrackBuilder().AddAt(new Vector3(0f, 0f, 3f), new Vector3i(1, 2, 2), null));
        Feed(rig, box, new Vector3(0f, 5f, 3f), -Vector3.UnitZ);
        rig.Collision.ClearImpactFrame();
        Assert.False(rig.Collision.ImpactFrame.Frontal);
        Assert.Empty(rig.Collision.Hits);
    }

    /// <summary>
    /// Physics is synchronised first, so that queries made during classification see blocks placed
    /// a moment ago. Clearing the frame then ensures that the flags come from this one contact. The
    /// move direction is the reverse of the normal, straight into the surface.
    /// </summary>
    private static void Feed(RunnerRig rig, Collider collider, Vector3 point, Vector3 normal)
    {
        Physics.SyncTransforms();
        rig.Collision.ClearImpactFrame();
        rig.Collision.OnControllerColliderHit(new ControllerColliderHit(rig.Controller, collider, point, normal, -normal, 0f));
    }

    /// <summary>The block's box, optionally reshaped to <paramref name="height"/> from its floor.</summary>
    private static BoxCollider Shape(Block block, float? height = null)
    {
        BoxCollider box = block.GetComponentInChildren<BlockCollider>(true)!.boxCollider!;
        if (height.HasValue)
        {
            box.Size = new Vector3(box.Size.X, height.Value, box.Size.Z);
            // Moving the centre to half the new height keeps the floor where it was: a block at -9
            // with height 14 spans -9 to 5.
            box.Center = new Vector3(box.Center.X, height.Value * 0.5f, box.Center.Z);
        }

        return box;
    }
}
