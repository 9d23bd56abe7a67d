/*
 * Checks how ChunkBuilder lays chunks end to end, links neighbours, inserts, recycles, finds
 * chunks by position and shifts the world. A placement has two steps: a Begin call positions and
 * links the chunk, and FinishChunkPlacement moves the anchor on to its end, so the next chunk must
 * wait for the finish. Most expected positions are multiples of Depth, the 90 units covered by an
 * eight-cell chunk. Builders draw their chunks from a pool, so a recycled chunk is deactivated and
 * may come back later.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class ChunkBuilderTests
{
    private const int Cells = 8;
    private const float Depth = Cells * 11.25f;

    private static ChunkBuilder Builder() => new(ChunkTemplates.Pool());

    /// <summary>
    /// Runs both placement steps, for tests that don't need to look at the state between them.
    /// </summary>
    private static Chunk Place(ChunkBuilder builder, Chunk template)
    {
        Chunk chunk = builder.BeginChunkPlacement(template);
        builder.FinishChunkPlacement();
        return chunk;
    }

    private static float[] Starts(ChunkBuilder builder) => builder.Chunks.Select(c => c.Transform.LocalPosition.Z).ToArray();

    [Fact]
    public void AppendingIntoAnEmptyBuilderPlacesAtTheAnchorWithoutLinks()
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        builder.Prepare(new Vector3(0f, 0f, 30f));
        TarnixChunk template = ChunkTemplates.Make("A", Cells);

        Chunk first = builder.BeginChunkPlacement(template);
        int calls = 0;
        // Hooked up before the second placement, which is what assigns first.Next; the count of 1
        // shows the callback ran exactly once for that link.
        first.NextChunkAssigned = () => calls++;
        Assert.Equal(new Vector3(0f, 0f, 30f), first.Transform.Position);
        Assert.Null(first.Previous);
        // Beginning a placement leaves the anchor at the chunk's start; it advances by the chunk's
        // depth at the finish.
        Assert.Equal(new Vector3(0f, 0f, 30f), builder.NextAnchorPosition);

        builder.FinishChunkPlacement();
        Chunk second = Place(builder, template);
        Assert.Equal(30f + Depth, second.Transform.Position.Z);
        Assert.Same(first, second.Previous);
        Assert.Same(second, first.Next);
        Assert.Equal(1, calls);
        // Two finished chunks from 30 put the anchor at 30 + 180 = 210.
        Assert.Equal(30f + 2 * Depth, builder.NextAnchorPosition.Z);
    }

    /// <summary>
    /// The chunks end at 90, 180 and 270 and the cleanup distance is 180. An observer at 270.5 is
    /// 180.5 past the first end, so one goes; at 270 the gap is exactly 180 and none goes; at 361
    /// the gaps are 271 and 181, so two go.
    /// </summary>
    [Theory]
    [InlineData(3 * Depth + 0.5f, 1)]
    [InlineData(3 * Depth, 0)]
    [InlineData(4 * Depth + 1f, 2)]
    public void RecyclingTakesOnlyChunksWhoseEndIsStrictlyPastTheDistance(float observer, int recycled)
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        builder.CleanupDistance = 2 * Depth;
        TarnixChunk template = ChunkTemplates.Make("A", Cells);
        Chunk[] placed = { Place(builder, template), Place(builder, template), Place(builder, template) };

        builder.CleanupPassedChunks(observer);

        Assert.Equal(3 - recycled, builder.Chunks.Count);
        for (int i = 0; i < 3; i++)
        {
            // Recycling runs from the oldest chunk forward, so the first ones placed must be
            // inactive and the rest still active.
            Assert.Equal(i >= recycled, placed[i].SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheDefaultCleanupDistanceIs300()
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        Assert.Equal(300f, builder.CleanupDistance);
        Place(builder, ChunkTemplates.Make("A", Cells));
        // The chunk ends at 90, so an observer at 390 is exactly 300 past it and the chunk stays;
        // one hundredth more releases it.
        builder.CleanupPassedChunks(Depth + 300f);
        Assert.Single(builder.Chunks);
        builder.CleanupPassedChunks(Depth + 300.01f);
        Assert.Empty(builder.Chunks);
    }

    [Fact]
    public void InsertGoesAfterTheNearestSectionStartAndPushesLaterChunksForward()
    {
        using var host = new HeadlessHost();
        SectionSequentialConfig a = DataAsset.Create<SectionSequentialConfig>("A");
        SectionSequentialConfig b = DataAsset.Create<SectionSequentialConfig>("B");
        ChunkBuilder builder = Builder();
        TarnixChunk ta = ChunkTemplates.Make("TA", Cells, a);
        TarnixChunk tb = ChunkTemplates.Make("TB", Cells, b);
        Chunk a1 = Place(builder, ta);
        Chunk a2 = Place(builder, ta);
        Chunk b1 = Place(builder, tb);
        Chunk b2 = Place(builder, tb);
        TarnixChunk landing = ChunkTemplates.Make("Landing", 4);

        // The preferred position 135 lies inside a2. The nearest section start ahead is b1 at 180,
        // so the new chunk goes behind b1 instead of splitting section A or displacing the first
        // chunk of B.
        Chunk inserted = builder.BeginChunkInsertPlacement(landing, 1.5f * Depth);
        builder.FinishChunkPlacement();

        Assert.Equal(new[] { a1, a2, b1, inserted, b2 }, builder.Chunks);
        // The landing is 4 * 11.25 = 45 deep and takes over b2's start at 270, which pushes b2 to
        // 315.
        Assert.Equal(new[] { 0f, Depth, 2 * Depth, 3 * Depth, 3 * Depth + 45f }, Starts(builder));
        Assert.Equal((b1, b2), (inserted.Previous, inserted.Next));
        // The neighbours on both sides have to be relinked, or a walk along Next or Previous would
        // skip the inserted chunk.
        Assert.Equal((inserted, inserted), (b1.Next, b2.Previous));
        Assert.Equal(4 * Depth + 45f, builder.NextAnchorPosition.Z);
        Assert.Same(a2, a1.Next);
    }

    [Fact]
    public void InsertWithEveryExitBehindThePreferredPositionAppends()
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        TarnixChunk template = ChunkTemplates.Make("A", Cells);
        Chunk first = Place(builder, template);
        // Both existing ends are far below 10,000, so there is no later slot to insert into and
        // the chunk lands at 90, as in a normal placement.
        Chunk second = builder.BeginChunkInsertPlacement(template, 10_000f);
        Assert.Equal(new[] { first, second }, builder.Chunks);
        Assert.Equal(Depth, second.Transform.Position.Z);
    }

    /// <summary>
    /// The two chunks meet at 90. A position exactly there belongs to neither and yields null,
    /// while 89 finds the first and 91 the second.
    /// </summary>
    [Theory]
    [InlineData(Depth, false, false)]
    [InlineData(Depth - 1f, true, true)]
    [InlineData(Depth + 1f, true, true)]
    public void FindCurrentChunkIsStrictAtBoundaries(float z, bool expectFirstOrSecond, bool found)
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        TarnixChunk template = ChunkTemplates.Make("A", Cells);
        Chunk first = Place(builder, template);
        Chunk second = Place(builder, template);
        Chunk? current = builder.FindCurrentChunk(new Vector3(0f, 0f, z));
        Assert.Equal(found, current != null);
        if (expectFirstOrSecond)
        {
            Assert.Same(z < Depth ? first : second, current);
        }

        // These lookups don't depend on the theory's z. They show that neighbours are found from
        // inside a chunk, and that the shared boundary has no previous chunk because no current
        // one is found there.
        Assert.Same(second, builder.FindNextChunk(new Vector3(0f, 0f, Depth - 1f)));
        Assert.Same(first, builder.FindPreviousChunk(new Vector3(0f, 0f, Depth + 1f)));
        Assert.Null(builder.FindPreviousChunk(new Vector3(0f, 0f, Depth)));
    }

    [Fact]
    public void AWorldShiftMovesEveryChunkBackAndKeepsEachColliderState()
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        // The extra child carries a disabled collider, so a shift that switched colliders off and
        // then enabled them all again would be caught.
        TarnixChunk template = ChunkTemplates.Make("A", Cells, extra: (root, _) =>
        {
            var off = new SceneObject("Off");
            off.Transform.SetParent(root.Transform, false);
            off.AddComponent<BoxCollider>().Enabled = false;
        });
        builder.Prepare(new Vector3(0f, 0f, 50_000f));
        Place(builder, template);
        Place(builder, template);
        // ToArray fixes the states now; a lazy query would be evaluated after the shift and
        // compare the new states with themselves.
        bool[] before = builder.Chunks.SelectMany(c => c.Colliders).Select(c => c.Enabled).ToArray();

        builder.WorldReposition(50_000f);

        Assert.Equal(new[] { 0f, Depth }, Starts(builder));
        Assert.Equal(2 * Depth, builder.NextAnchorPosition.Z);
        Assert.Equal(before, builder.Chunks.SelectMany(c => c.Colliders).Select(c => c.Enabled));
        Assert.Equal(new[] { true, false, true, false }, before);
        // Positions alone don't prove that physics followed, so a ray checks that the floor can be
        // hit at its new place.
        Assert.True(Physics.Raycast(new Vector3(0f, 50f, 20f), -Vector3.UnitY, out RaycastHit hit, 100f));
        Assert.Equal(0f, hit.Point.Y, 3);
    }

    [Fact]
    public void CleaningAllChunksReturnsThemToThePoolForReuse()
    {
        using var host = new HeadlessHost();
        ChunkBuilder builder = Builder();
        TarnixChunk template = ChunkTemplates.Make("A", Cells);
        Chunk first = Place(builder, template);
        Chunk second = Place(builder, template);

        builder.CleanAllChunks();
        Assert.Empty(builder.Chunks);
        // Cleaned chunks are parked 1000 units below the track.
        Assert.Equal(new Vector3(0f, -1000f, 0f), first.Transform.LocalPosition);

        Chunk again = builder.BeginChunkPlacement(template);
        // Either chunk may be handed out again; the test doesn't depend on the pool's order.
        Assert.Contains(again, new[] { first, second });
        Assert.True(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDumpsListSectionRunsAndChunksInOneMessageEach()
    {
        using var host = new HeadlessHost();
        using var log = new Tarnix.Tests.Framework.LogCapture();
        SectionSequentialConfig a = DataAsset.Create<SectionSequentialConfig>("A");
        SectionSequentialConfig b = DataAsset.Create<SectionSequentialConfig>("B");
        ChunkBuilder builder = Builder();
        Place(builder, ChunkTemplates.Make("TA", 4, a));
        Place(builder, ChunkTemplates.Make("Loose", 4));
        Place(builder, ChunkTemplates.Make("TB", 4, b));

        builder.PrintSpawnedSections();
        builder.PrintSpawnedChunks();

        Assert.Equal(2, log.Messages.Count);
        // A section's run lasts until the next section starts, so A covers 0 to 90 although its
        // own chunk ends at 45: the chunk without a section in between is counted in.
        Assert.EndsWith("Spawned Sections:\n\n[0, 90] A\n[90, 135] B", log.Messages[0].Text, StringComparison.Ordinal);
        // A chunk without a section is still listed by the chunk dump, with empty parentheses.
        Assert.Contains("\n[45, 90] Loose(Clone)001 ()", log.Messages[1].Text, StringComparison.Ordinal);
        Assert.Contains("\n[90, 135] TB(Clone)001 (B)", log.Messages[1].Text, StringComparison.Ordinal);
    }
}
