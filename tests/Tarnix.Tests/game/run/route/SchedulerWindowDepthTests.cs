/*
 * Checks how CountPreloadAmounts limits a template's amount by window depth as well as by chunk
 * count, and what MinSize returns for different kinds of section. The two halves belong together:
 * the least depth of an instance decides how many instances a stretch of track can touch. Count
 * runs a fresh scheduler holding a single section, while Deck and Section build the configurations
 * it or MinSize works on. Depths follow from the cells: 8 cells are 90 deep and 16 are 180.
 */
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>Preload amounts bounded by the depth the alive chunks touch as well as by their number, and each kind of section's least size.</summary>
public sealed class SchedulerWindowDepthTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A deck of a prelude of 8 cells (90 deep) and deck chunks of the given cells, each its own template.</summary>
    private static SectionDeckConfig Deck(params int[] deckCells)
    {
        SectionDeckConfig deck = DataAsset.Create<SectionDeckConfig>("Deck");
        deck.PreludeChunk = ChunkTemplates.Make("Prelude", 8);
        // The index in the name gives equal-sized chunks a template each, so the amounts
        // dictionary holds one key per deck position and the expected number is the count of deck
        // instances.
        deck.DeckChunks = deckCells.Select((cells, i) => (Chunk)ChunkTemplates.Make("Deck" + i, cells)).ToArray();
        return deck;
    }

    /// <summary>
    /// Only the pool entry is set: no intro, landing or fallback section is assigned, so the
    /// amounts come from the given section alone. An infinite depth leaves the chunk count as the
    /// sole limit.
    /// </summary>
    private static Dictionary<Chunk, int> Count(SectionConfig section, int windowChunks, float windowDepth)
    {
        WeightedScheduler scheduler = DataAsset.Create<WeightedScheduler>();
        scheduler._entries = new List<WeightedScheduler.SpawnEntry> { new() { Section = section } };
        var amounts = new Dictionary<Chunk, int>();
        scheduler.CountPreloadAmounts(windowChunks, windowDepth, amounts);
        return amounts;
    }

    [Theory]
    // 90 + 4 x 180 + 90 = 900 deep: a stretch of 2390 touches at most floor(2390 / 900) + 2 instances.
    [InlineData(new[] { 16, 16, 16, 16, 8 }, 28, 2390f, 4)]
    // Touching at both ends: a stretch of exactly two instances touches four of them.
    [InlineData(new[] { 16, 16, 16, 16, 8 }, 28, 1800f, 4)]
    [InlineData(new[] { 16, 16, 16, 16, 8 }, 28, 1799f, 3)]
    // No depth bound: the chunk count alone, ceil(28 / 6) + 1.
    [InlineData(new[] { 16, 16, 16, 16, 8 }, 28, float.PositiveInfinity, 6)]
    // Shallow deck chunks: the chunk count is the tighter bound, ceil(28 / 7) + 1 = 5 against floor(2390 / 630) + 2 = 5.
    [InlineData(new[] { 8, 8, 8, 8, 8, 8 }, 28, 2390f, 5)]
    [InlineData(new[] { 8, 8, 8, 8, 8, 8 }, 14, 2390f, 3)]
    public void ADeckTemplateGetsTheFewerOfTheChunkAndTheDepthBounds(int[] deckCells, int windowChunks, float windowDepth, int expected)
    {
        // For the 1799 row, floor(1799 / 900) + 2 = 3 beats the chunk bound of 6; one unit more
        // completes a second deck and gives 4. In the last row the chunk bound wins, ceil(14 / 7)
        // + 1 = 3 against 5 by depth.
        SectionDeckConfig deck = Deck(deckCells);
        Dictionary<Chunk, int> amounts = Count(deck, windowChunks, windowDepth);
        Assert.All(deck.DeckChunks, c => Assert.Equal(expected, amounts[c]));
        Assert.Equal(expected, amounts[deck.PreludeChunk!]);
    }

    [Fact]
    public void ASectionThatCanRepeatEveryChunkStillFillsTheWholeWindow()
    {
        // The shallower chunk sets the section's least size of 90, so the depth bound is
        // floor(2390 / 90) + 2 = 28, no tighter than the window. Chunk B gets 28 as well although
        // it is 180 deep, because the bound is taken per section and not per template.
        SectionRandomOneConfig breather = DataAsset.Create<SectionRandomOneConfig>("Breather");
        breather.Chunks = new Chunk[] { ChunkTemplates.Make("A", 8), ChunkTemplates.Make("B", 16) };
        Dictionary<Chunk, int> amounts = Count(breather, 28, 2390f);
        Assert.Equal(28, amounts[breather.Chunks[0]]);
        Assert.Equal(28, amounts[breather.Chunks[1]]);
    }

    private static SectionConfig Section(string kind)
    {
        Chunk a = ChunkTemplates.Make("A", 8);
        Chunk b = ChunkTemplates.Make("B", 16);
        SectionSequentialConfig sequential = DataAsset.Create<SectionSequentialConfig>("Sequential");
        sequential.Chunks = new[] { a, b, a };
        SectionRandomOneConfig randomOne = DataAsset.Create<SectionRandomOneConfig>("RandomOne");
        randomOne.Chunks = new[] { b, a };
        SectionAlternatingOneConfig alternating = DataAsset.Create<SectionAlternatingOneConfig>("Alternating");
        alternating.Chunks = new[] { b, a };
        SectionDeckConfig deck = DataAsset.Create<SectionDeckConfig>("Deck");
        deck.PreludeChunk = b;
        deck.DeckChunks = new[] { a, a };
        SectionDeckConfig emptyDeck = DataAsset.Create<SectionDeckConfig>("EmptyDeck");
        emptyDeck.PreludeChunk = b;
        SectionCompositeConfig composite = DataAsset.Create<SectionCompositeConfig>("Composite");
        composite.Sections = new SectionConfig[] { alternating, deck, emptyDeck };
        // A name without an arm of its own, such as "Empty", yields a section whose Chunks were
        // never assigned.
        return kind switch
        {
            "Sequential" => sequential,
            "RandomOne" => randomOne,
            "Alternating" => alternating,
            "Deck" => deck,
            "EmptyDeck" => emptyDeck,
            "Composite" => composite,
            _ => DataAsset.Create<SectionRandomOneConfig>("Empty"),
        };
    }

    [Theory]
    [InlineData("Sequential", 360f)]
    [InlineData("RandomOne", 90f)]
    [InlineData("Alternating", 90f)]
    [InlineData("Deck", 360f)]
    [InlineData("EmptyDeck", 0f)]
    [InlineData("Composite", 450f)]
    [InlineData("Empty", 0f)]
    public void EachKindOfSectionKnowsTheLeastDepthAnInstanceSpans(string kind, float size)
    {
        // Sequential adds its chunks, 90 + 180 + 90 = 360, while the two one-of kinds take the
        // smaller, min(180, 90) = 90. Deck adds prelude and deck chunks, 180 + 90 + 90 = 360, but
        // a deck without deck chunks spans 0 despite its prelude. Composite sums its parts: 90 +
        // 360 + 0 = 450.
        Assert.Equal(size, Section(kind).MinSize(), 3);
    }
}
