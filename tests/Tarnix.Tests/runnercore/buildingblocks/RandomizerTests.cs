/*
 * Tests the randomizers that vary a chunk or themed asset: activation, choice of child, group or
 * lane, jitter and mirroring. A Script with fixed raw draws is wrapped in a ZomaRandom and passed
 * to ApplyRandomizer, so both the outcome and the number of draws are exact. Randomizers that hide
 * objects or record a placement get Initialize first. The last fact runs the whole path instead,
 * from a pooled chunk through Prepare to its randomizers.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.BuildingBlocks;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class RandomizerTests
{
    /// <summary>A generator that replays raw draws and counts them.</summary>
    private sealed class Script : IRandomGen
    {
        private readonly Queue<uint> _draws;

        public Script(params uint[] draws)
        {
            _draws = new Queue<uint>(draws);
        }

        /// <summary>
        /// Counts requests, including those made after the script has run out. The number matters
        /// because randomizers given the same generator share one sequence, where an extra draw
        /// would shift all later results.
        /// </summary>
        public int Used { get; private set; }

        /// <summary>
        /// An exhausted script returns 0, the lowest draw, instead of throwing, so an unexpected
        /// draw shows up in Used.
        /// </summary>
        public uint NextUint()
        {
            Used++;
            return _draws.Count > 0 ? _draws.Dequeue() : 0u;
        }

    }

    /// <summary>
    /// As a fraction this draw counts as 1, so it fails even a probability of 1 where the
    /// comparison is strict.
    /// </summary>
    private const uint Top = uint.MaxValue;
    /// <summary>
    /// Half of the 32-bit range, a draw that counts as 0.5.
    /// </summary>
    private const uint Half = 0x8000_0000u;

    private static T On<T>(SceneObject so) where T : ChunkRandomizer, new() => so.AddComponent<T>();

    private static SceneObject WithChildren(string name, int count)
    {
        var root = new SceneObject(name);
        for (int i = 0; i < count; i++)
        {
            new SceneObject("Child" + i).Transform.SetParent(root.Transform, false);
        }

        return root;
    }

    [Theory]
    [InlineData(0f, 0u, false)]
    [InlineData(1f, Half, true)]
    [InlineData(1f, Top, false)]
    [InlineData(0.5f, Half, false)]
    public void AnActivationRandomizerShowsItsObjectBelowTheProbabilityWithOneDraw(float probability, uint draw, bool active)
    {
        using var host = new HeadlessHost();
        ActivationRandomizer r = On<ActivationRandomizer>(new SceneObject("Crate"));
        r._activationProbability = probability;
        r.Initialize();
        // Initialising hides the object, so an active state afterwards is the work of the draw.
        Assert.False(r.SceneObject.ActiveSelf);

        var script = new Script(draw);
        r.ApplyRandomizer(new ZomaRandom(script));
        Assert.Equal(active, r.SceneObject.ActiveSelf);
        Assert.Equal(1, script.Used);
    }

    [Theory]
    [InlineData(1u, 0.5f, -1)]
    [InlineData(Half - 1, 0.5f, 1)]
    [InlineData(Half, 0.5f, 1)]
    public void ARandomChildRandomizerAlwaysDrawsTwice(uint first, float probability, int shown)
    {
        using var host = new HeadlessHost();
        RandomChildRandomizer r = On<RandomChildRandomizer>(WithChildren("Set", 3));
        r._activationProbability = probability;
        r.Initialize();
        // The second draw, 1, picks child 1 of 3. It is taken even if the first has already
        // failed, so the sequence moves on by two either way.
        var script = new Script(first == 1u ? Top : first, 1u);
        r.ApplyRandomizer(new ZomaRandom(script));

        Assert.Equal(2, script.Used);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == shown, r.Transform.GetChild(i).SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0u, 0)]
    [InlineData(1u, 1)]
    [InlineData(3u, 1)]
    public void AGroupActivationRandomizerChoosesByWeight(uint draw, int chosen)
    {
        using var host = new HeadlessHost();
        SceneObject[] objects = { new("A"), new("B") };
        GroupActivationRandomizer r = On<GroupActivationRandomizer>(new SceneObject("Groups"));
        r._groups = new[]
        {
            new GroupActivationRandomizer.Group { Weight = 1, Objects = new[] { objects[0] } },
            new GroupActivationRandomizer.Group { Weight = 3, Objects = new[] { objects[1] } },
        };
        r.Initialize();
        r.ApplyRandomizer(new ZomaRandom(new Script(draw)));
        Assert.Equal(new[] { chosen == 0, chosen == 1 }, objects.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(true, false, true, 0u, -20f)]
    [InlineData(true, false, true, 1u, 20f)]
    [InlineData(false, true, true, 0u, 0f)]
    [InlineData(false, true, true, 1u, 20f)]
    [InlineData(true, true, false, 1u, 0f)]
    [InlineData(true, true, true, 0u, -20f)]
    [InlineData(true, true, true, 4u, 0f)]
    [InlineData(true, true, true, 2u, 20f)]
    [InlineData(true, false, false, 7u, -20f)]
    public void ARandomLanePicksAmongTheAllowedLanesFromTheLeftWithOneDraw(bool left, bool middle, bool right, uint draw, float x)
    {
        using var host = new HeadlessHost();
        RandomLane r = On<RandomLane>(new SceneObject("Coin"));
        (r._left, r._middle, r._right) = (left, middle, right);
        // The starting x of 5 is not a lane, so staying put would be noticed; y and z must survive
        // the move.
        r.Transform.LocalPosition = new Vector3(5f, 3f, 7f);
        var script = new Script(draw);
        r.ApplyRandomizer(new ZomaRandom(script));
        Assert.Equal((new Vector3(x, 3f, 7f), 1), (r.Transform.LocalPosition, script.Used));
    }

    [Fact]
    public void ARandomLaneWithNoLaneAllowedStaysAndDrawsNothing()
    {
        using var host = new HeadlessHost();
        RandomLane r = On<RandomLane>(new SceneObject("Coin"));
        (r._left, r._middle, r._right) = (false, false, false);
        r.Transform.LocalPosition = new Vector3(5f, 3f, 7f);
        // A draw is available, so a count of 0 shows that the randomizer returned without asking
        // for one.
        var script = new Script(Top);
        r.ApplyRandomizer(new ZomaRandom(script));
        Assert.Equal((new Vector3(5f, 3f, 7f), 0), (r.Transform.LocalPosition, script.Used));
    }

    [Fact]
    public void ARandomLaneWithOnlyTheRightLaneStillDrawsOnce()
    {
        using var host = new HeadlessHost();
        RandomLane r = On<RandomLane>(new SceneObject("Coin"));
        // The right lane is left at its default, which has to be allowed for this test to hold.
        r._left = false;
        r._middle = false;
        r.Transform.LocalPosition = new Vector3(-20f, 3f, 7f);
        var script = new Script(12345u);
        r.ApplyRandomizer(new ZomaRandom(script));
        Assert.Equal(new Vector3(20f, 3f, 7f), r.Transform.LocalPosition);
        // The only lane is certain, yet a draw is still used, so the sequence advances just as it
        // does with several lanes. Only having no lane at all skips it.
        Assert.Equal(1, script.Used);
    }

    [Fact]
    public void ATransformRandomizerJittersAroundTheRecordedPlacementWithoutTheRunGenerator()
    {
        using var host = new HeadlessHost();
        TransformRandomizer r = On<TransformRandomizer>(new SceneObject("Crate"));
        r.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        r._offsetJitter = new Vector3(2f, 0f, 0f);
        r.Initialize();
        var script = new Script();
        // Repeating shows that each jitter starts from the recorded placement. If it started from
        // the last position, the offsets could add up and leave the range of 2 either way.
        for (int i = 0; i < 20; i++)
        {
            r.ApplyRandomizer(new ZomaRandom(script));
            Vector3 p = r.Transform.LocalPosition;
            Assert.InRange(p.X, -2f, 2f);
            Assert.Equal((0f, 10f), (p.Y, p.Z));
        }

        // The jitter takes its values from another source, so the script is untouched and the
        // results of a run do not depend on it.
        Assert.Equal(0, script.Used);
    }

    [Fact]
    public void EachCopyOfAThemedAssetRandomizesItsOwnObjects()
    {
        using var host = new HeadlessHost();
        var template = Template.FromBuilder("Crates", () =>
        {
            SceneObject root = WithChildren("Crates", 1);
            root.AddComponent<ZOMA.RunnerCore.Themes.ThemedAsset>();
            TransformRandomizer r = On<TransformRandomizer>(root.Transform.GetChild(0).SceneObject);
            r._offsetJitter = new Vector3(0f, 0f, 5f);
            return root;
        });
        ZOMA.RunnerCore.Themes.ThemedAsset first = EngineObject.Instantiate(template).GetComponent<ZOMA.RunnerCore.Themes.ThemedAsset>()!;
        // The second asset is copied from the first live instance, not from the template, so its
        // randomizers must refer to the copied child and not to the first one's.
        ZOMA.RunnerCore.Themes.ThemedAsset second = EngineObject.Instantiate(first.SceneObject).GetComponent<ZOMA.RunnerCore.Themes.ThemedAsset>()!;
        var random = new ZomaRandom(new Script());
        // One jitter might happen to be 0, so the loop tries up to 20 times and stops at the first
        // visible move.
        for (int i = 0; i < 20 && second.Transform.GetChild(0).LocalPosition.Z == 0f; i++)
        {
            second.ApplyRandomizers(random);
        }

        Assert.NotEqual(0f, second.Transform.GetChild(0).LocalPosition.Z);
        // If the copy still pointed at the source's objects, this child would have moved instead.
        Assert.Equal(Vector3.Zero, first.Transform.GetChild(0).LocalPosition);
    }

    [Fact]
    public void MirroringMovesChildrenByTheirWidthAndFlipsBackOnTheNextChange()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        MirrorRandomizer mirror = On<MirrorRandomizer>(root);
        // The blocks are added after the mirror, so it cannot have collected them when it was
        // created.
        Block wide = AddBlock(root, "Wide", -20f, 3);
        Block narrow = AddBlock(root, "Narrow", -20f, 1);

        mirror.ApplyRandomizer(new ZomaRandom(new Script(0u)));
        Assert.True(mirror.Mirrored);
        // A lane is 20 wide and x marks a block's left lane, so the mirrored x is -x - (width - 1)
        // * 20. The wide block covers all three lanes and gets 20 - 40 = -20, its old place; the
        // narrow one gets 20.
        Assert.Equal((-20f, 20f), (wide.Transform.LocalPosition.X, narrow.Transform.LocalPosition.X));
        Assert.Equal(ChunkBoundarySlot.SideType.Right, narrow.Side);

        // Drawing mirrored again must not flip the blocks a second time; only a change of state
        // moves them.
        mirror.ApplyRandomizer(new ZomaRandom(new Script(0u)));
        Assert.Equal(20f, narrow.Transform.LocalPosition.X);

        // The highest draw turns mirroring off, and that change restores the first position and
        // side.
        mirror.ApplyRandomizer(new ZomaRandom(new Script(Top)));
        Assert.False(mirror.Mirrored);
        Assert.Equal((-20f, ChunkBoundarySlot.SideType.Left), (narrow.Transform.LocalPosition.X, narrow.Side));
    }

    [Fact]
    public void AnInheritingMirrorFollowsItsParentWithoutDrawingAndWarnsWithoutOne()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var chunkRoot = new SceneObject("Chunk");
        chunkRoot.AddComponent<Chunk>();
        MirrorRandomizer parent = On<MirrorRandomizer>(chunkRoot);
        var child = new SceneObject("Part");
        child.Transform.SetParent(chunkRoot.Transform, false);
        MirrorRandomizer inheriting = On<MirrorRandomizer>(child);
        inheriting._inheritParentMirroring = true;

        // The parent goes first because the child copies its current state; applied earlier, it
        // would have read the unmirrored one.
        parent.ApplyRandomizer(new ZomaRandom(new Script(0u)));
        var script = new Script();
        inheriting.ApplyRandomizer(new ZomaRandom(script));
        Assert.True(inheriting.Mirrored);
        // Inheriting takes no draw, so the child cannot disagree with its parent or shift the
        // sequence.
        Assert.Equal(0, script.Used);

        var orphanParent = new SceneObject("Loose");
        var orphan = new SceneObject("Orphan");
        orphan.Transform.SetParent(orphanParent.Transform, false);
        MirrorRandomizer lonely = On<MirrorRandomizer>(orphan);
        // No ancestor has a mirror, so this one falls back to unmirrored and names its path in the
        // hierarchy in the warning.
        lonely._inheritParentMirroring = true;
        lonely.ApplyRandomizer(new ZomaRandom(script));
        Assert.False(lonely.Mirrored);
        Assert.Single(log.Warnings, w => w.Contains("MirrorRandomizer on Loose/Orphan is set to inherit mirroring from parent, but no parent MirrorRandomizer script found! Defaulting to not-mirror", StringComparison.Ordinal));
    }

    [Fact]
    public void PreparingAChunkAppliesItsRandomizersInHierarchyOrderAndRaisesPrepared()
    {
        using var host = new HeadlessHost();
        var template = ChunkTemplates.Make("Mirrored", 8, extra: (root, chunk) =>
        {
            chunk._info.ExitAnchorOffset = new Vector3i(1, 0, 8);
            // Mirroring is certain here, as the scripted draw of 5 is a tiny fraction, far below
            // 1.
            root.AddComponent<MirrorRandomizer>()._mirrorProbability = 1f;
            var inner = new SceneObject("Inner");
            inner.Transform.SetParent(root.Transform, false);
            // The inner mirror comes out right only if the root's mirror has run before it, so it
            // checks the hierarchy order.
            inner.AddComponent<MirrorRandomizer>()._inheritParentMirroring = true;
        });
        Chunk chunk = ChunkTemplates.Pool().Spawn<Chunk>(template)!;
        int prepared = 0;
        chunk.OnPrepared.AddListener(_ => prepared++);
        var random = new ZomaRandom(new Script(5u));

        chunk.Prepare(random);

        Assert.Same(random, chunk.Random);
        Assert.Equal(1, prepared);
        // The chunk's anchor is mirrored while the template keeps its 1, so a spawned chunk must
        // have info of its own; otherwise each mirroring would alter later spawns.
        Assert.Equal(-1, chunk.Info.ExitAnchorOffset.x);
        Assert.Equal(1, template.Info.ExitAnchorOffset.x);
        Assert.All(chunk.Randomizers.Cast<MirrorRandomizer>(), m => Assert.True(m.Mirrored));
    }

    /// <summary>
    /// The x is the block's left lane and the width is in lanes. The side is not set, so the tests
    /// rely on the default, Left.
    /// </summary>
    private static Block AddBlock(SceneObject parent, string name, float x, int width)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Block block = so.AddComponent<Block>();
        block._size = new Vector3i(width, 1, 1);
        return block;
    }
}
