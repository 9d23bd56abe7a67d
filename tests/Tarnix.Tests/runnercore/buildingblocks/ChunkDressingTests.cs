/*
 * Checks how ChunkBlockRenderer dresses a chunk with themed assets: block models, boundary walls
 * and decor placers. The nested Fixture builds a small theme, its adapter and an active chunk
 * copy, and records the boundaries that the renderer reports. Tests either run the dressing job to
 * its end through Fixture.Dress or put it on a WorkerQueue and step the host until the queue is
 * empty. Random sources have fixed seeds, and the adapter's spawn state has to be reset before two
 * runs can be compared.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

/// <summary>The chunk dressing job: block models by variant, boundary segments that fit, placers, and the cleanup.</summary>
public sealed class ChunkDressingTests
{
    /// <summary>
    /// Themes refer to the component on a template's prototype, so the builder makes a bare object
    /// carrying a ThemedAsset, and its name lets tests recognise what was spawned.
    /// </summary>
    private static ThemedAsset Asset(string name) =>
        Template.FromBuilder(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<ThemedAsset>();
            return root;
        }).Prototype.GetComponent<ThemedAsset>()!;

    private sealed class Fixture
    {
        public readonly BlockAssetType BlockType = DataAsset.Create<BlockAssetType>("Box");
        public readonly BoundarySlotAssetType Big = DataAsset.Create<BoundarySlotAssetType>("Big");
        public readonly BoundarySlotAssetType Small = DataAsset.Create<BoundarySlotAssetType>("Small");
        public readonly ThemedAssetType Decor = DataAsset.Create<ThemedAssetType>("Decor");
        public readonly List<(BoundarySlotAssetType Type, Vector3 Position)> Boundaries = new();
        public TarnixChunk Chunk = null!;
        public RunnerCoreThemeAdapter Adapter = null!;

        public Fixture(int variant, bool blankDecor = false)
        {
            // The two depths, 8 and 4 cells, let the 12-cell boundary be filled as 4+4+4, 4+8 or
            // 8+4, so the random choice has to respect the space left.
            Big.CellDepth = 8;
            Small.CellDepth = 4;
            Theme theme = DataAsset.Create<Theme>("Dressing");
            var group = new Theme.Group();
            group.Entries.Add(new Theme.Entry { Type = BlockType, Prefabs = new List<ThemedAsset?> { Asset("M0"), Asset("M1"), Asset("M2") } });
            group.Entries.Add(new Theme.Entry { Type = Big, Prefabs = new List<ThemedAsset?> { Asset("BigWall") } });
            group.Entries.Add(new Theme.Entry { Type = Small, Prefabs = new List<ThemedAsset?> { Asset("SmallWall") } });
            if (!blankDecor)
            {
                group.Entries.Add(new Theme.Entry { Type = Decor, Prefabs = new List<ThemedAsset?> { Asset("Decor") } });
            }

            theme._groups.Add(group);
            if (blankDecor)
            {
                // Blanking takes both steps: no group entry for Decor, and an override without
                // prefabs that refuses the parent's assets.
                theme._parentOverride.Add(new Theme.Entry { Type = Decor, InheritParentAssets = false });
            }

            // Has to follow the changes to groups and overrides, so that the cache the adapter
            // works from includes them.
            theme.RefreshCache();
            Adapter = new RunnerCoreThemeAdapter(theme);
            Adapter.ResetSpawnStates(new ZomaRandom(new MTRandomGen(1, 0)));
            BlockConfig config = DataAsset.Create<BlockConfig>("Model");
            config.UseBlockModel = true;
            TarnixChunk template = ChunkTemplates.Make("Dressed" + variant + blankDecor, 12, extra: (root, c) =>
            {
                c._chunkBlockRenderer = root.AddComponent<ChunkBlockRenderer>();
                // Relies on ChunkTemplates.Make having added a block before it runs this callback.
                // That block gets the model config, asset type and variant under test.
                Block block = root.GetComponentInChildren<Block>()!;
                block._config = config;
                block._assetType = BlockType;
                block._visualVariant = variant;
                // Whatever streaks the template came with are dropped, leaving one on the left.
                // Its length of 3 stands for 12 cells, four per slot.
                c._info.BoundaryStreaks.Clear();
                c._info.BoundaryStreaks.Add(new BoundarySlotStreak { Side = ChunkBoundarySlot.SideType.Left, StartOffset = new Vector3i(-2, 0, 0), Length = 3 });
                var spot = new SceneObject("Spot");
                spot.Transform.SetParent(root.Transform, false);
                spot.AddComponent<ChunkAssetPlacer>()._assetType = Decor;
            });
            SceneObject copy = EngineObject.Instantiate(template.SceneObject);
            copy.SetActive(true);
            Chunk = copy.GetComponent<TarnixChunk>()!;
            // Subscribed before any dressing runs, since boundaries reported earlier would be
            // missing from the list.
            Chunk.ChunkBlockRenderer!.BoundarySpawned += (type, position) => Boundaries.Add((type, position));
        }

        public void Dress(int seed)
        {
            var random = new ZomaRandom(new MTRandomGen((uint)seed, 0));
            // Prepare and the spawn job share one random source, so their order decides which
            // draws each gets; changing it would change the result for a given seed.
            Chunk.Prepare(random, null, null);
            IEnumerator job = Chunk.ChunkBlockRenderer!.SpawnBlockAssets(Adapter, ChunkTemplates.Pool("Blocks" + Chunk.Name), 0, random);
            // The empty loop drives the job to completion without stepping a frame, so the results
            // are there when Dress returns.
            while (job.MoveNext())
            {
            }
        }
    }

    [Fact]
    public void ABlockVariantPastTheAssetCountWrapsAround()
    {
        using var host = new HeadlessHost();
        var f = new Fixture(variant: 5);
        f.Dress(1);
        Block block = f.Chunk.Blocks[0];
        // Three models are registered and 5 % 3 = 2, so the single spawned model must be M2.
        Assert.StartsWith("M2", Assert.Single(block.GetComponentsInChildren<ThemedAsset>()).Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void BoundarySegmentsFillTheStreakAndAnEightCellAssetIsNeverOfferedForFourCells(int seed)
    {
        using var host = new HeadlessHost();
        var f = new Fixture(variant: 0);
        f.Dress(seed);
        Assert.Equal(12, f.Boundaries.Sum(b => b.Type.CellDepth));
        int covered = 0;
        foreach ((BoundarySlotAssetType type, Vector3 position) in f.Boundaries)
        {
            // Segments must sit end to end: after an eight-cell wall the next one starts at 8 *
            // 11.25 = 90.
            Assert.Equal(covered * WorldConstants.CellDepth, position.Z, 3);
            Assert.Equal(0f, position.X);
            // Checked before adding the segment, so it compares with the space still free: once 8
            // of 12 cells are covered, just a four-cell asset may follow.
            Assert.True(type.CellDepth <= 12 - covered);
            covered += type.CellDepth;
        }

        Assert.True(f.Chunk.GraphicsSpawned);
    }

    [Fact]
    public void PlacersGetTheirAssetUnlessTheThemeBlanksTheirTypeAndTheCleanupReturnsEverything()
    {
        using var host = new HeadlessHost();
        using var log = new Tarnix.Tests.Framework.LogCapture();
        var dressed = new Fixture(variant: 0);
        dressed.Dress(1);
        Assert.Single(dressed.Chunk.ChunkBlockRenderer!.SpawnedAssets, a => a.Name.StartsWith("Decor", StringComparison.Ordinal));
        var blank = new Fixture(variant: 0, blankDecor: true);
        blank.Dress(1);
        Assert.DoesNotContain(blank.Chunk.ChunkBlockRenderer!.SpawnedAssets, a => a.Name.StartsWith("Decor", StringComparison.Ordinal));
        // A deliberately blanked type has to be skipped quietly, without an error in the log.
        Assert.Empty(log.Errors);
        dressed.Chunk.Despawn();
        Assert.Empty(dressed.Chunk.ChunkBlockRenderer!.SpawnedAssets);
        Assert.Empty(dressed.Chunk.GetComponentsInChildren<ThemedAsset>(true));
    }

    [Fact]
    public void TheQueuedDressingReusesItsTaskWithTheNewRunsArgumentsAndAPendingRunKeepsItsOwn()
    {
        using var host = new HeadlessHost();
        WorkerQueue queue = WorkerQueue.Create();
        var f = new Fixture(variant: 0);
        ChunkBlockRenderer renderer = f.Chunk.ChunkBlockRenderer!;
        SpawnPool pool = ChunkTemplates.Pool("Blocks" + f.Chunk.Name);

        // Runs one queued dressing from a known state. Resetting the adapter to the same seed
        // leaves the given seed as the only difference between calls, and the despawn at the end
        // frees the chunk for the next one.
        List<string> DressQueued(int seed, out WorkerQueue.Task task)
        {
            f.Boundaries.Clear();
            f.Adapter.ResetSpawnStates(new ZomaRandom(new MTRandomGen(1, 0)));
            var random = new ZomaRandom(new MTRandomGen((uint)seed, 0));
            f.Chunk.Prepare(random, null, null);
            task = renderer.EnqueueBlockAssets(queue, f.Adapter, pool, 0, random);
            host.RunUntil(() => !queue.HasQueuedWork, 100, "dressing done");
            // Copied with ToList because the next run clears Boundaries.
            var names = f.Boundaries.Select(b => b.Type.Name).ToList();
            f.Chunk.Despawn();
            return names;
        }

        List<string> first = DressQueued(3, out WorkerQueue.Task firstTask);
        List<string> again = DressQueued(4, out WorkerQueue.Task secondTask);
        // The first run had finished before the second was queued, so its task object was free to
        // be reused.
        Assert.Same(firstTask, secondTask);
        f.Adapter.ResetSpawnStates(new ZomaRandom(new MTRandomGen(1, 0)));
        f.Boundaries.Clear();
        f.Dress(4);
        // A direct dressing with seed 4 from the same adapter state must choose the same walls,
        // which shows that the reused task ran with the second call's random source and not the
        // one from seed 3.
        Assert.Equal(f.Boundaries.Select(b => b.Type.Name), again);
        Assert.NotEmpty(first);

        var random = new ZomaRandom(new MTRandomGen(5, 0));
        // Nothing steps the host between these two calls, so the first task is still waiting when
        // the second is queued. Reusing it would overwrite arguments it has yet to use, hence two
        // separate tasks that both reach Done.
        WorkerQueue.Task pending = renderer.EnqueueBlockAssets(queue, f.Adapter, pool, 0, random);
        WorkerQueue.Task other = renderer.EnqueueBlockAssets(queue, f.Adapter, pool, 0, random);
        Assert.NotSame(pending, other);
        host.RunUntil(() => !queue.HasQueuedWork, 100, "both dressings done");
        Assert.Equal(WorkerQueue.TaskState.Done, pending.State);
        Assert.Equal(WorkerQueue.TaskState.Done, other.State);
    }
}
