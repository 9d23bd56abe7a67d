/*
 * Tests how a chunk turns its boundary slots into streaks, mirrors them, gathers its parts and is
 * spawned and despawned. Most facts build slots with Left and Constraint and hand them to
 * ChunkWith, which writes them into the chunk's info and computes the streaks directly. The facts
 * about gathering and colliders instead spawn a template through a pool, so that the chunk's own
 * creation code runs. Each fact opens a HeadlessHost before it makes scene objects and holds it
 * until the end.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class ChunkTests
{
    /// <summary>
    /// The depth decides how many slots the constraint covers: with slots 4 apart, 8 covers two, 12
    /// covers three and 3 covers none. The name matters where an error message quotes it.
    /// </summary>
    private static BoundarySlotAssetType Constraint(int cellDepth, string name = "Wall")
    {
        var type = DataAsset.Create<BoundarySlotAssetType>(name);
        type.CellDepth = cellDepth;
        return type;
    }

    /// <summary>
    /// The slot is a reference type, so a test can keep it and later read what the streak
    /// computation wrote into it.
    /// </summary>
    private static ChunkBoundarySlot Left(int x, int y, int z, BoundarySlotAssetType? constraint = null) =>
        new() { Side = ChunkBoundarySlot.SideType.Left, Offset = new Vector3i(x, y, z), Constraint = constraint };

    /// <summary>
    /// The component is added before it has slots, so the streaks must be computed by an explicit
    /// call once the slots are in place.
    /// </summary>
    private static Chunk ChunkWith(params ChunkBoundarySlot[] slots)
    {
        Chunk chunk = new SceneObject("Chunk").AddComponent<Chunk>();
        chunk._info.BoundarySlots = slots;
        chunk.ComputeBoundaryStreaksInternal();
        return chunk;
    }

    /// <summary>
    /// Slots at z 0, 4 and 8 with equal x and y form one streak that starts at the first offset and
    /// has length 3.
    /// </summary>
    [Fact]
    public void UnconstrainedSlotsRunOnWhileTheirLateralAndVerticalOffsetsStay()
    {
        using var host = new HeadlessHost();
        Chunk one = ChunkWith(Left(-2, 0, 0), Left(-2, 0, 4), Left(-2, 0, 8));
        BoundarySlotStreak streak = Assert.Single(one.Info.BoundaryStreaks);
        Assert.Equal((new Vector3i(-2, 0, 0), 3), (streak.StartOffset, streak.Length));

        // The second slot has y 1 instead of 0, which ends the first streak and gives two of
        // length 1.
        Chunk two = ChunkWith(Left(-2, 0, 0), Left(-2, 1, 4));
        Assert.Equal(new[] { 1, 1 }, two.Info.BoundaryStreaks.Select(s => s.Length));
    }

    [Fact]
    public void AConstrainedSlotAbsorbsTheSlotsItsAssetCovers()
    {
        using var host = new HeadlessHost();
        BoundarySlotAssetType wall = Constraint(8);
        // This slot starts at a different x and y from the wall slot, so without a constraint it
        // would not continue that streak.
        ChunkBoundarySlot absorbed = Left(-3, 1, 4);
        Chunk chunk = ChunkWith(Left(-2, 0, 0, wall), absorbed, Left(-2, 0, 8));

        // Depth 8 over slots of 4 gives a streak of two; the third slot, at z 8, lies past the
        // wall and starts an unconstrained streak.
        Assert.Equal(2, chunk.Info.BoundaryStreaks.Count);
        Assert.Equal((2, wall), (chunk.Info.BoundaryStreaks[0].Length, chunk.Info.BoundaryStreaks[0].Constraint));
        Assert.Equal((1, (BoundarySlotAssetType?)null), (chunk.Info.BoundaryStreaks[1].Length, chunk.Info.BoundaryStreaks[1].Constraint));
        // Absorbing rewrites the slot in place: (-3, 1, 4) takes the wall slot's x and y but keeps
        // its own z, and it also receives the constraint.
        Assert.Equal((new Vector3i(-2, 0, 4), wall), (absorbed.Offset, absorbed.Constraint));

        // Depth 12 covers the slots at z 0, 4 and 8, so the one at 12 is left for a second streak.
        Chunk deep = ChunkWith(Left(-2, 0, 0, Constraint(12, "Tower")), Left(-2, 0, 4), Left(-2, 0, 8), Left(-2, 0, 12));
        Assert.Equal(new[] { 3, 1 }, deep.Info.BoundaryStreaks.Select(s => s.Length));
    }

    [Fact]
    public void AConstraintTooShallowForOneSlotStopsItsSideWithAnError()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var right = new ChunkBoundarySlot { Side = ChunkBoundarySlot.SideType.Right, Offset = new Vector3i(2, 0, 0) };
        // Depth 3 does not reach the 4 of a single slot. The left side then yields no streak, not
        // even for its valid second slot, while the right side is still computed.
        Chunk chunk = ChunkWith(Left(-2, 0, 0, Constraint(3, "Stub")), Left(-2, 0, 4), right);

        BoundarySlotStreak only = Assert.Single(chunk.Info.BoundaryStreaks);
        Assert.Equal(ChunkBoundarySlot.SideType.Right, only.Side);
        Assert.Single(log.Errors, e => e.Contains("The constraint 'Stub' has an incompatible cell depth", StringComparison.Ordinal));
    }

    [Fact]
    public void MirroringTwiceRestoresAnchorSlotsAndStreaks()
    {
        using var host = new HeadlessHost();
        Chunk chunk = ChunkWith(Left(-2, 0, 0), Left(-2, 0, 4));
        // The anchor can be set after the streaks are computed, because it is the mirroring, not
        // the streak computation, that is tested on it.
        chunk._info.ExitAnchorOffset = new Vector3i(1, 0, 8);

        // Mirroring negates x and swaps the side in the anchor, the slots and the streaks: slot x
        // -2 on the left becomes 2 on the right, while the anchor's z stays 8.
        chunk.MirrorCallback();
        Assert.Equal(new Vector3i(-1, 0, 8), chunk.Info.ExitAnchorOffset);
        Assert.All(chunk.Info.BoundarySlots, s => Assert.Equal((ChunkBoundarySlot.SideType.Right, 2), (s.Side, s.Offset.x)));
        Assert.Equal((ChunkBoundarySlot.SideType.Right, 2), (chunk.Info.BoundaryStreaks[0].Side, chunk.Info.BoundaryStreaks[0].StartOffset.x));

        chunk.MirrorCallback();
        Assert.Equal(new Vector3i(1, 0, 8), chunk.Info.ExitAnchorOffset);
        Assert.All(chunk.Info.BoundarySlots, s => Assert.Equal((ChunkBoundarySlot.SideType.Left, -2), (s.Side, s.Offset.x)));
    }

    [Fact]
    public void SettingNextInvokesTheCallbackEachTime()
    {
        using var host = new HeadlessHost();
        Chunk a = new SceneObject("A").AddComponent<Chunk>();
        int calls = 0;
        a.NextChunkAssigned = () => calls++;
        // Linking the chunk to itself is enough here, and clearing the link with null must also
        // invoke the callback, which gives two calls.
        a.Next = a;
        a.Next = null;
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AnInstanceGathersItsPartsAtCreationAndComputesMissingStreaks()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        TarnixChunk template = ChunkTemplates.Make("Gatherer", 8, extra: (root, chunk) =>
        {
            // Emptying the streaks forces the chunk to compute them at creation; the two slots, 4
            // apart, should then give one streak of length 2.
            chunk._info.BoundaryStreaks.Clear();
            chunk._info.BoundarySlots = new[] { Left(-2, 0, 0), Left(-2, 0, 4) };
            var hidden = new SceneObject("Hidden");
            hidden.Transform.SetParent(root.Transform, false);
            hidden.AddComponent<Block>()._size = new Vector3i(1, 1, 1);
            hidden.AddComponent<ActivationRandomizer>();
            // The child is switched off after its components are attached, so the counts below
            // show that gathering includes inactive objects.
            hidden.SetActive(false);
        });

        Chunk chunk = ChunkTemplates.Pool().Spawn<Chunk>(template)!;

        Assert.Equal(2, chunk.Blocks.Count);
        Assert.All(chunk.Blocks, b => Assert.Same(chunk, b.Parent));
        Assert.Single(chunk.Randomizers);
        Assert.Equal(2, chunk.Colliders.Count);
        Assert.Equal(90f, chunk.Depth);
        Assert.Equal(2, Assert.Single(chunk.Info.BoundaryStreaks).Length);
        // The start and end of the message are matched separately, which leaves the text between
        // them free.
        Assert.Single(log.Warnings, w => w.StartsWith("Meta - The boundary slot streaks for Gatherer", StringComparison.Ordinal) && w.EndsWith(" is empty. Computing them at runtime !!", StringComparison.Ordinal));
    }

    [Fact]
    public void EnableCollidersLeavesTheColliderOfAnInactiveChildDisabled()
    {
        using var host = new HeadlessHost();
        TarnixChunk template = ChunkTemplates.Make("Colliders", 4, extra: (root, _) =>
        {
            var off = new SceneObject("Off");
            off.Transform.SetParent(root.Transform, false);
            off.AddComponent<BoxCollider>();
            off.SetActive(false);
        });
        Chunk chunk = ChunkTemplates.Pool().Spawn<Chunk>(template)!;

        // Disabling first gives both colliders the same state, so the false at the end shows that
        // enabling passed over the one whose object is inactive.
        chunk.DisableColliders();
        chunk.EnableColliders();
        Assert.Equal(new[] { true, false }, chunk.Colliders.Select(c => c.Enabled));
    }

    [Fact]
    public void SpawnAddsABoundaryWallPerSlotAndDespawnParksTheChunk()
    {
        using var host = new HeadlessHost();
        Chunk chunk = ChunkWith(Left(-2, 0, 0), new ChunkBoundarySlot { Side = ChunkBoundarySlot.SideType.Right, Offset = new Vector3i(2, 0, 0) });
        var events = new List<string>();
        chunk.OnSpawned.AddListener(_ => events.Add("spawned"));
        chunk.OnDespawned.AddListener(_ => events.Add("despawned"));

        chunk.Spawn();
        // The chunk is a bare object without blocks, so the blocks found after spawning are the
        // walls, one for each of the two slots. Inactive ones are searched too.
        Block[] walls = chunk.GetComponentsInChildren<Block>(true);
        Assert.Equal(2, walls.Length);
        Assert.Equal(new Vector3(-140f, -140f, 0f), walls[0].Transform.LocalPosition);

        // Despawning keeps the object but deactivates it and moves it to y -1000. The event list
        // also checks that each event was raised once, in this order.
        chunk.Despawn();
        Assert.False(chunk.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, -1000f, 0f), chunk.Transform.LocalPosition);
        Assert.Equal(new[] { "spawned", "despawned" }, events);
    }
}
