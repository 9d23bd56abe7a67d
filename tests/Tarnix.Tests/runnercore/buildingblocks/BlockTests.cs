/*
 * Checks the colliders that blocks generate from their cell size and config, along with boundary
 * walls, mirroring, revive positions and spawning. Tests lay a block through TrackBuilder or
 * MakeInvisibleBoundaryCollider, then read the child BlockCollider's box or cast a ray down onto
 * its surface. The expected numbers follow from a cell 20 wide, 14 high and 11.25 deep, with a
 * block's origin at the centre of its first lane, on its floor, at its front. A HeadlessHost is
 * created first in each test because the engine objects need a running world.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class BlockTests
{
    [Fact]
    public void ABlockWithoutConfigIsAPlainBox()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        // TrackBuilder.Add swaps a null config for its own newly created one, so the checks below
        // read the values of an untouched BlockConfig.
        Block block = track.Add(Vector3i.zero, new Vector3i(1, 1, 1), config: null);
        track.Chunk.SceneObject.SetActive(true);
        Assert.Equal(BlockColliderType.Box, block.ColliderType);
        Assert.False(block.GenerateThinCollider || block.IsClimbable || block.UseBlockModel);
        Assert.Same(track.Chunk, block.Parent);
    }

    /// <summary>
    /// A thin collider covers just the top floor, and with one floor that is the whole block, so
    /// both cases expect the same box.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AOneFloorBlockHasTheSameBoxThinOrNot(bool thin)
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config.GenerateThinCollider = thin;
        Block block = track.Add(Vector3i.zero, new Vector3i(1, 1, 2), config);

        BlockCollider collider = Collider(block);
        Assert.Equal("Collider", collider.SceneObject.Name);
        Assert.Equal(LayerMask.NameToLayer("Environment"), collider.SceneObject.Layer);
        // Two cells deep gives 2 * 11.25 = 22.5. The centre lies half the height and half the
        // depth from the origin, but at x = 0 because the origin is already mid-lane.
        Assert.Equal(new Vector3(20f, 14f, 22.5f), collider.boxCollider!.Size);
        Assert.Equal(new Vector3(0f, 7f, 11.25f), collider.boxCollider.Center);
    }

    [Fact]
    public void AThinBlockKeepsOnlyItsTopFloor()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config.GenerateThinCollider = true;
        Block block = track.Add(Vector3i.zero, new Vector3i(3, 3, 4), config);

        BoxCollider box = Collider(block).boxCollider!;
        // Three lanes make 60 and four cells make 45, but the height stays at one floor. That
        // floor spans y = 28 to 42, hence the centre at 35; the lanes are centred at 0, 20 and 40,
        // hence x = 20.
        Assert.Equal(new Vector3(60f, 14f, 45f), box.Size);
        Assert.Equal(new Vector3(20f, 35f, 22.5f), box.Center);
    }

    [Fact]
    public void ARampRisesFromItsFrontToItsBack()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config.ColliderType = BlockColliderType.Ramp;
        Block block = track.Add(Vector3i.zero, new Vector3i(1, 2, 4), config);

        BlockCollider collider = Collider(block);
        BoxCollider box = collider.boxCollider!;
        Assert.Equal(20f, box.Size.X, 3);
        Assert.Equal(28f, box.Size.Y, 3);
        // The box is laid along the slope, so its depth is the hypotenuse of the 28 rise and the
        // 45 run: sqrt(784 + 2025) = 53.
        Assert.Equal(53f, box.Size.Z, 3);
        // The ramp is tilted by a negative angle about X, which is read back in the range 0 to
        // 360, so subtracting from 360 recovers the slope atan(28 / 45), about 31.89 degrees.
        Assert.Equal(31.8908f, 360f - collider.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(28f, collider.FrontalTopEdgeY, 2);
        // The surface climbs 28 over 45 units, so it stands at about 0.62 one unit in and about
        // 27.38 one unit before the back. Probing near both ends proves the direction as well as
        // the slope.
        AssertTopAt(new Vector3(0f, 60f, 1f), 28f / 45f);
        AssertTopAt(new Vector3(0f, 60f, 44f), 28f * 44f / 45f);
    }

    [Fact]
    public void AReverseRampFallsFromItsFrontToItsBack()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config.ColliderType = BlockColliderType.ReverseRamp;
        track.Add(Vector3i.zero, new Vector3i(1, 2, 4), config);

        // Same slope as the ramp with the two heights exchanged: about 27.38 near the front and
        // 0.62 near the back.
        AssertTopAt(new Vector3(0f, 60f, 1f), 28f * 44f / 45f);
        AssertTopAt(new Vector3(0f, 60f, 44f), 28f / 45f);
    }

    [Fact]
    public void ARampBlockTaggedRampGivesItsColliderTheTag()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig config = DataAsset.Create<BlockConfig>();
        config.ColliderType = BlockColliderType.Ramp;
        Block block = track.Add(Vector3i.zero, new Vector3i(1, 1, 2), config, tag: "Ramp");
        Assert.Equal("Ramp", Collider(block).SceneObject.Tag);
    }

    /// <summary>
    /// The track's outer lanes are centred at -20 and 20, so its edges lie at -30 and 30, where the
    /// walls begin. Each wall reaches 120 units outwards, and the revive position moves to the
    /// centre of the outer lane on that side.
    /// </summary>
    [Theory]
    [InlineData(ChunkBoundarySlot.SideType.Left, -2, -150f, -30f, -20f)]
    [InlineData(ChunkBoundarySlot.SideType.Right, 2, 30f, 150f, 20f)]
    public void InvisibleBoundaryBlocksWallOffTheTrackAndReviveInTheNextLane(ChunkBoundarySlot.SideType side, int slotX, float minX, float maxX, float reviveX)
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        Block block = Block.MakeInvisibleBoundaryCollider(track.Chunk, new Vector3i(slotX, 0, 8), 4, side);

        Assert.Equal("BoundaryBlock", block.SceneObject.Name);
        Assert.Equal(side, block.Side);
        Bounds bounds = Collider(block).boxCollider!.Bounds;
        Assert.Equal(minX, bounds.Min.X, 3);
        Assert.Equal(maxX, bounds.Max.X, 3);
        // The wall extends 10 floors below the track and 20 above it, so neither a fall nor a high
        // jump within that range gets past it.
        Assert.Equal(-140f, bounds.Min.Y, 3);
        Assert.Equal(280f, bounds.Max.Y, 3);
        // Cell 8 starts at 8 * 11.25 = 90, and a length of 4 cells adds 45.
        Assert.Equal(90f, bounds.Min.Z, 3);
        Assert.Equal(135f, bounds.Max.Z, 3);
        // The block replaces X alone; height and distance along the track come back as passed in.
        Assert.Equal(new Vector3(reviveX, 3f, 7f), block.GetRevivePosition(new Vector3(0f, 3f, 7f)));
    }

    [Fact]
    public void OrdinaryBlocksKeepTheRevivePosition()
    {
        using var host = new HeadlessHost();
        Block block = new TrackBuilder().Add(Vector3i.zero, new Vector3i(1, 1, 1));
        Assert.Equal(new Vector3(5f, 3f, 7f), block.GetRevivePosition(new Vector3(5f, 3f, 7f)));
    }

    [Fact]
    public void MirroringSwapsTheBoundarySideAndTwiceRestoresIt()
    {
        using var host = new HeadlessHost();
        Block block = Block.MakeInvisibleBoundaryCollider(new TrackBuilder().Chunk, Vector3i.zero, 4, ChunkBoundarySlot.SideType.Left);
        // Six lanes of 20 units match the 120-unit wall width, so mirroring has to count the full
        // wall and not a single lane.
        Assert.Equal(6, block.MirrorCellWidth);
        block.MirrorCallback();
        Assert.Equal(ChunkBoundarySlot.SideType.Right, block.Side);
        block.MirrorCallback();
        Assert.Equal(ChunkBoundarySlot.SideType.Left, block.Side);
    }

    [Fact]
    public void SpawnAndDespawnToggleTheBlock()
    {
        using var host = new HeadlessHost();
        Block block = new TrackBuilder().Add(Vector3i.zero, new Vector3i(1, 1, 1));
        block.Despawn();
        Assert.False(block.SceneObject.ActiveSelf);
        block.Spawn();
        Assert.True(block.SceneObject.ActiveSelf);
    }

    private static BlockCollider Collider(Block block) => block.GetComponentInChildren<BlockCollider>(true)!;

    /// <summary>Casts straight down at <paramref name="from"/> and expects the block's top at <paramref name="y"/>.</summary>
    private static void AssertTopAt(Vector3 from, float y)
    {
        // The ray reports the first surface below the start, so the start must be above the block
        // and nothing else may lie between. Asserting the hit first keeps a miss from being judged
        // by a meaningless point.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 100f));
        Assert.Equal(y, hit.Point.Y, 1);
    }
}
