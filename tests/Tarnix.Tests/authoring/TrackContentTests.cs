/*
 * Runs the authored track content through the runtime pieces that consume it: chunk templates
 * through a ChunkBuilder, section configs through their iterators, and block looks through theme
 * lookups. Each test opens a HeadlessHost before touching TrackContent, so the content is read
 * inside a running engine. Fixed random seeds keep the section and chunk choices repeatable. Where
 * a LogCapture is open, the test ends by requiring a quiet log, so a problem that is only logged
 * still fails it.
 */
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The first track content: its chunks, sections and themes work together and pass the model's own checks.</summary>
public sealed class TrackContentTests
{
    [Fact]
    public void EveryChunkInstantiatesThroughTheChunkPoolWithItsStreaksBaked()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var builder = new ChunkBuilder(ChunkTemplates.Pool());
        var random = new ZomaRandom(new MTRandomGen(42, 0));
        float depth = 0f;
        foreach (TarnixChunk template in TrackContent.Chunks.All)
        {
            // Prepare runs between beginning and finishing the placement, and Spawn only after it;
            // the checks below read the spawned instance, not the template.
            Chunk chunk = builder.BeginChunkPlacement(template);
            chunk.Prepare(random);
            builder.FinishChunkPlacement();
            chunk.Spawn();
            Assert.Contains(chunk.Depth, new[] { 90f, 180f });
            Assert.NotEmpty(chunk.Blocks);
            Assert.Equal(2, chunk.Info.BoundaryStreaks.Count);
            // Streak length is counted in units of 45 depth, so a 90 chunk needs two streaks of
            // length 2 and a 180 chunk two of length 4.
            Assert.All(chunk.Info.BoundaryStreaks, s => Assert.Equal(chunk.Depth / 45f, s.Length));
            Assert.Same(chunk, chunk.ChunkBlockRenderer!.Chunk);
            Assert.Equal(chunk.Depth, ((TarnixChunk)chunk).Tracks.Sum(t => t.Depth));
            depth += chunk.Depth;
        }

        // The next anchor equals the summed depths only if the chunks lie end to end from zero,
        // without gap or overlap.
        Assert.Equal(depth, builder.NextAnchorPosition.Z);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EachSectionYieldsChunksOfTheTrackAndItsBoundaryPairsAreThemed()
    {
        using var host = new HeadlessHost();
        var random = new ZomaRandom(new MTRandomGen(7, 0));
        Theme city = TrackContent.Theme(TrackThemes.ThemeId);
        foreach (string name in TrackSections.Names)
        {
            SectionConfig section = TrackContent.Section(name);
            SectionInstance instance = section.MakeInstance(random);
            // The first chunk is taken before HasNextChunk is asked, so every section must yield
            // at least one; the loop then relies on the iterator running out.
            var yielded = new List<Chunk?> { instance.Iterator!.GetNextChunkPrefab(random) };
            while (instance.Iterator.HasNextChunk())
            {
                yielded.Add(instance.Iterator.GetNextChunkPrefab(random));
            }

            Assert.All(yielded, c => Assert.Contains(c, TrackContent.Chunks.All));
            Assert.True(section.MaxSize() > 0f);
            ConstraintPair? pair = section.GetConstraints(random);
            // A section may have no constraints; if it has a pair, both sides must resolve to
            // assets in the city theme.
            if (pair is not null)
            {
                Assert.NotEmpty(city.RequestAssets(pair.Left)!);
                Assert.NotEmpty(city.RequestAssets(pair.Right)!);
            }
        }
    }

    [Fact]
    public void TheCityThemeDressesEveryBlockThroughItsParentAndOverrides()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Theme city = TrackContent.Theme(TrackThemes.ThemeId);
        TrackBlocks blocks = TrackContent.Blocks;
        Assert.Equal(TrackThemes.BaseId, city.Parent!.Name);

        foreach (Block block in TrackContent.Chunks.All.SelectMany(c => c.GetComponentsInChildren<Block>(true)))
        {
            Assert.NotEmpty(city.RequestAssets(block.AssetType)!);
        }

        Assert.Equal("CityHurdleModel", Assert.Single(city.RequestAssets(blocks.LowHurdle)!).Name);
        // An empty, non-null answer is the city's override: it hides the LampModel that the parent
        // still supplies, instead of falling back to it.
        Assert.Empty(city.RequestAssets(blocks.Lamp)!);
        Assert.Equal("LampModel", Assert.Single(city.Parent.RequestAssets(blocks.Lamp)!).Name);
        // Sequence equality also fixes the order, tower before shop.
        Assert.Equal(new[] { "LeftTower", "LeftShop" }, city.RequestAssets(blocks.LeftBuilding)!.Select(a => a.Name));
        Assert.Equal(new[] { "LeftFenceModel" }, city.RequestAssets(blocks.LeftFence)!.Select(a => a.Name));

        var adapter = new RunnerCoreThemeAdapter(city);
        Assert.Equal(4, adapter.BoundaryAssets.Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheTutorialSectionRunsItsFiveChunksInOrderEachWithACheckpointAndTheyPlaceCleanly()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var random = new ZomaRandom(new MTRandomGen(7, 0));
        SectionInstance instance = TrackContent.Section(TrackSections.TutorialName).MakeInstance(random);
        var yielded = new List<Chunk?> { instance.Iterator!.GetNextChunkPrefab(random) };
        while (instance.Iterator.HasNextChunk())
        {
            yielded.Add(instance.Iterator.GetNextChunkPrefab(random));
        }

        TrackTutorial tutorial = TrackContent.Tutorial;
        // Compares order and count as well as membership, so a skipped, repeated or swapped
        // tutorial chunk fails.
        Assert.Equal(tutorial.All, yielded);
        var builder = new ChunkBuilder(ChunkTemplates.Pool());
        foreach (TarnixChunk template in tutorial.All)
        {
            Chunk chunk = builder.BeginChunkPlacement(template);
            chunk.Prepare(random);
            builder.FinishChunkPlacement();
            chunk.Spawn();
            Assert.Equal(90f, chunk.Depth);
            TutorialCheckpoint checkpoint = Assert.Single(chunk.GetComponentsInChildren<TutorialCheckpoint>(true));
            Assert.Same(tutorial.System, checkpoint._tutorialSystem);
            Assert.Equal(0f, checkpoint.Transform.LocalPosition.X);
            // Identity is tested on the template because the placed chunk is a separate object;
            // only the Left chunk's checkpoint may be the initial point.
            Assert.Equal(ReferenceEquals(template, tutorial.Left), checkpoint._isInitialPoint);
        }

        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }
}
