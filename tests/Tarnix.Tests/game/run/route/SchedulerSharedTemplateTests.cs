using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>
/// Preload amounts of a template that several repeated sections hold (every mix of their instances
/// a window holds), and how often consecutive instances of an alternating section yield an entry.
/// </summary>
public sealed class SchedulerSharedTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new[] { "R", "G" }, "R", 1, 1)]
    [InlineData(new[] { "R", "G" }, "R", 2, 1)]
    [InlineData(new[] { "R", "G" }, "R", 3, 2)]
    [InlineData(new[] { "R", "G" }, "R", 15, 8)]
    [InlineData(new[] { "R", "R", "G" }, "R", 2, 2)]
    [InlineData(new[] { "R", "R", "G" }, "R", 4, 3)]
    [InlineData(new[] { "R", "R", "G" }, "G", 4, 2)]
    [InlineData(new[] { "R", "G" }, "X", 5, 0)]
    [InlineData(new string[0], "R", 5, 0)]
    [InlineData(new[] { "R", "G" }, "R", 0, 0)]
    public void ConsecutiveAlternatingInstancesYieldEachEntryOncePerRound(string[] entries, string template, int instances, int expected)
    {
        var chunks = new Dictionary<string, Chunk>();
        foreach (string name in entries.Append(template).Distinct())
        {
            chunks[name] = ChunkTemplates.Make(name, 8);
        }

        SectionAlternatingOneConfig alternating = DataAsset.Create<SectionAlternatingOneConfig>("Alternating");
        alternating.Chunks = entries.Select(e => chunks[e]).ToArray();
        Assert.Equal(expected, alternating.CountOf(chunks[template], instances));

        // Every instance of a composite holds one of the alternating section.
        SectionRandomOneConfig other = DataAsset.Create<SectionRandomOneConfig>("Other");
        other.Chunks = new[] { chunks[template] };
        SectionCompositeConfig composite = DataAsset.Create<SectionCompositeConfig>("Composite");
        composite.Sections = new SectionConfig[] { alternating, other };
        Assert.Equal(expected + instances, composite.CountOf(chunks[template], instances));
    }

    /// <summary>
    /// The track's shape: a deck of a prelude and six chunks holding R once, and a mix of one R-or-G
    /// chunk then a breather chunk. A window of 28 holds 26 chunks inside the two cut instances: 13
    /// mixes, of which R is in 7 when the mix alternates and in all 13 when it draws at random.
    /// </summary>
    [Theory]
    [InlineData(true, 28, 9)]
    [InlineData(false, 28, 15)]
    [InlineData(true, 10, 4)]
    [InlineData(true, 2, 2)]
    // Two chunks inside: exactly one mix.
    [InlineData(false, 4, 3)]
    // 298 chunks inside: 149 mixes, R in 75 of them.
    [InlineData(true, 300, 77)]
    public void ATemplateOfSeveralSectionsGetsTheMostAnyMixOfThemHolds(bool alternates, int windowChunks, int expected)
    {
        Chunk r = ChunkTemplates.Make("R", 8);
        Chunk g = ChunkTemplates.Make("G", 8);
        Chunk lanes = ChunkTemplates.Make("Lanes", 8);
        SectionDeckConfig deck = DataAsset.Create<SectionDeckConfig>("Deck");
        deck.PreludeChunk = lanes;
        deck.DeckChunks = new[] { r, g, ChunkTemplates.Make("A", 8), ChunkTemplates.Make("B", 8), ChunkTemplates.Make("C", 8), ChunkTemplates.Make("D", 8) };
        SectionRandomOneConfig pick = alternates ? DataAsset.Create<SectionAlternatingOneConfig>("RampOrGap") : DataAsset.Create<SectionRandomOneConfig>("RampOrGap");
        pick.Chunks = new[] { r, g };
        SectionRandomOneConfig breather = DataAsset.Create<SectionRandomOneConfig>("Breather");
        breather.Chunks = new[] { lanes };
        SectionCompositeConfig mixed = DataAsset.Create<SectionCompositeConfig>("Mixed");
        mixed.Sections = new SectionConfig[] { pick, breather };

        WeightedScheduler scheduler = DataAsset.Create<WeightedScheduler>();
        scheduler._entries = new List<WeightedScheduler.SpawnEntry> { new() { Section = deck }, new() { Section = mixed }, new() { Section = breather } };
        scheduler._fallbackSection = breather;
        var amounts = new Dictionary<Chunk, int>();
        scheduler.CountPreloadAmounts(windowChunks, 1e6f, amounts);

        Assert.Equal(expected, amounts[r]);
        Assert.Equal(expected, amounts[g]);
        Assert.Equal(windowChunks, amounts[lanes]);
        Assert.Equal(WeightedScheduler.SharedAmount(r, new SectionConfig[] { deck, mixed, breather }, windowChunks), amounts[r]);
    }

    [Fact]
    public void ASectionDrawnAsAnEntryAndAsTheFallbackKeepsItsOwnBound()
    {
        SectionDeckConfig deck = DataAsset.Create<SectionDeckConfig>("Deck");
        deck.PreludeChunk = ChunkTemplates.Make("Prelude", 8);
        deck.DeckChunks = new Chunk[] { ChunkTemplates.Make("Train", 16), ChunkTemplates.Make("Train2", 16), ChunkTemplates.Make("Train3", 16), ChunkTemplates.Make("Train4", 16), ChunkTemplates.Make("High", 8) };
        WeightedScheduler scheduler = DataAsset.Create<WeightedScheduler>();
        SectionRandomOneConfig breather = DataAsset.Create<SectionRandomOneConfig>("Breather");
        breather.Chunks = new[] { deck.PreludeChunk };
        scheduler._entries = new List<WeightedScheduler.SpawnEntry> { new() { Section = deck }, new() { Section = breather } };
        scheduler._fallbackSection = deck;
        var amounts = new Dictionary<Chunk, int>();
        scheduler.CountPreloadAmounts(28, 2390f, amounts);
        Assert.All(deck.DeckChunks, c => Assert.Equal(4, amounts[c]));
        Assert.Equal(28, amounts[deck.PreludeChunk]);
    }

    [Fact]
    public void CountingAgainAfterTheEntriesChangeForgetsTheEarlierSections()
    {
        Chunk r = ChunkTemplates.Make("R", 8);
        SectionDeckConfig deck = DataAsset.Create<SectionDeckConfig>("Deck");
        deck.DeckChunks = new[] { r, r, ChunkTemplates.Make("A", 8), ChunkTemplates.Make("B", 8) };
        SectionAlternatingOneConfig pick = DataAsset.Create<SectionAlternatingOneConfig>("RampOrGap");
        pick.Chunks = new[] { r, ChunkTemplates.Make("G", 8) };
        WeightedScheduler scheduler = DataAsset.Create<WeightedScheduler>();
        scheduler._entries = new List<WeightedScheduler.SpawnEntry> { new() { Section = deck }, new() { Section = pick } };
        var amounts = new Dictionary<Chunk, int>();

        // Shared: two cut instances of the deck hold 2 each; 8 chunks inside: the alternating section 8 times (4 R) or two decks (4 R).
        scheduler.CountPreloadAmounts(10, float.PositiveInfinity, amounts);
        Assert.Equal(8, amounts[r]);

        // The alternating section alone: ceil(10 / 1) + 1 = 11 instances, every other one R.
        scheduler._entries = new List<WeightedScheduler.SpawnEntry> { new() { Section = pick } };
        amounts.Clear();
        scheduler.CountPreloadAmounts(10, float.PositiveInfinity, amounts);
        Assert.Equal(6, amounts[r]);
    }
}
