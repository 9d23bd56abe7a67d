/*
 * Checks how section configs hand out chunks: in fixed order, as a seeded shuffle, one at a time
 * in turn, or chained from other sections. The tests build configs in memory with Section and
 * Templates, then Drain makes an instance and walks its iterator to a list of chunk names. A
 * seeded ZomaRandom is passed into both the instance and the draws, so equal seeds and equal call
 * order give equal lists. Some state lives on the config and outlasts an instance, such as the
 * alternating position, so the order of drains within a test matters.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.RunnerCore.BuildingBlocks;

public sealed class SectionTests
{
    private static ZomaRandom Seeded(uint seed) => new(new MTRandomGen(seed, 0));

    /// <summary>
    /// The number paired with a name is the chunk's size in cells, which the length assertions add
    /// up: 4, 8 and 6 make 18.
    /// </summary>
    private static Chunk[] Templates(params (string Name, int Cells)[] specs) => specs.Select(s => (Chunk)ChunkTemplates.Make(s.Name, s.Cells)).ToArray();

    /// <summary>
    /// Makes a new instance on each call and does not release it, so two drains of one config share
    /// only what the config itself keeps. The same random serves both creation and draws, which
    /// leaves it advanced for the caller's next use.
    /// </summary>
    private static List<string> Drain(SectionConfig section, ZomaRandom random)
    {
        SectionInstance instance = section.MakeInstance(random);
        var names = new List<string>();
        // The first chunk is taken before HasNextChunk is asked, so the list has at least one
        // entry, and a section that yields nothing shows up as "none".
        Chunk? chunk = instance.Iterator!.GetNextChunkPrefab(random);
        names.Add(chunk != null ? chunk.Name : "none");
        while (instance.Iterator.HasNextChunk())
        {
            chunk = instance.Iterator.GetNextChunkPrefab(random);
            names.Add(chunk != null ? chunk.Name : "none");
        }

        return names;
    }

    /// <summary>
    /// Runs the setter on the new asset before returning it, so the config is filled in before an
    /// instance can be made from it. The name matters where a test reads it back, as in the warning
    /// text and the recorded sequence.
    /// </summary>
    private static T Section<T>(string name, Action<T> set) where T : SectionConfig, new()
    {
        T section = DataAsset.Create<T>(name);
        set(section);
        return section;
    }

    [Fact]
    public void ASequentialSectionYieldsItsChunksInOrder()
    {
        using var host = new HeadlessHost();
        var section = Section<SectionSequentialConfig>("Seq", s => s.Chunks = Templates(("A", 4), ("B", 8), ("C", 6)));
        Assert.Equal(new[] { "A", "B", "C" }, Drain(section, Seeded(1)));
        // The three chunks total 18 cells. MaxSize reports 90, which is 5 per cell, while the
        // estimated length uses 11.25 per cell and gives 202.5.
        Assert.Equal(90f, section.MaxSize());
        Assert.Equal(18 * 11.25f, section.GetEstimatedLength());
    }

    [Fact]
    public void ADeckPlaysItsPreludeThenEveryDeckChunkOnceInASeededOrder()
    {
        using var host = new HeadlessHost();
        Chunk[] deck = Templates(("A", 4), ("B", 4), ("C", 4));
        var withPrelude = Section<SectionDeckConfig>("Deck", s =>
        {
            s.PreludeChunk = ChunkTemplates.Make("P", 2);
            s.DeckChunks = deck;
        });
        List<string> first = Drain(withPrelude, Seeded(7));
        Assert.Equal("P", first[0]);
        // Sorting removes the shuffle from the comparison: it proves each deck chunk came exactly
        // once after the prelude, without fixing the order. The next assertion covers the order by
        // repeating the seed.
        Assert.Equal(new[] { "A", "B", "C" }, first.Skip(1).Order());
        Assert.Equal(first, Drain(withPrelude, Seeded(7)));

        var bare = Section<SectionDeckConfig>("Bare", s => s.DeckChunks = deck);
        Assert.NotEqual("P", Drain(bare, Seeded(7))[0]);
        // The prefab list keeps the authored order, prelude first, and is not shuffled, even
        // though the config has been drained twice by now.
        Assert.Equal(new[] { "P", "A", "B", "C" }, withPrelude.GetChunkPrefabs().Select(c => c.Name));
    }

    [Fact]
    public void AlternatingOneCyclesAcrossInstancesAndDrawsAFreshStartAfterReset()
    {
        using var host = new HeadlessHost();
        var section = Section<SectionAlternatingOneConfig>("Alt", s => s.Chunks = Templates(("X", 4), ("Y", 4)));
        ZomaRandom random = Seeded(3);
        // Each drain uses a new instance that yields a single chunk, so the alternation can only
        // come from state on the config. ToArray forces the four drains to run now, once and in
        // order, before Reset below.
        string[] picks = Enumerable.Range(0, 4).Select(_ => Assert.Single(Drain(section, random))).ToArray();
        Assert.NotEqual(picks[0], picks[1]);
        Assert.Equal(picks[0], picks[2]);
        Assert.Equal(picks[1], picks[3]);

        section.Reset();
        // After Reset the index is -1 instead of a valid position in Chunks.
        Assert.Equal(-1, section._nextIndex);
    }

    [Fact]
    public void AlternatingOneWithMoreThanTwoEntriesWarns()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var section = Section<SectionAlternatingOneConfig>("Alt3", s => s.Chunks = Templates(("X", 4), ("Y", 4), ("Z", 4)));
        Drain(section, Seeded(3));
        // One drain must log exactly one matching warning; a second copy would fail as surely as
        // none.
        Assert.Single(log.Warnings, w => w.Contains("SectionAlternatingOneConfig Alt3 has more than two chunk entries. This might lead to unintended behavior", StringComparison.Ordinal));
    }

    [Fact]
    public void ACompositeRunsItsSubSectionsOneAfterAnother()
    {
        using var host = new HeadlessHost();
        var seq = Section<SectionSequentialConfig>("Seq", s => s.Chunks = Templates(("A", 4), ("B", 8), ("C", 6)));
        var one = Section<SectionRandomOneConfig>("One", s => s.Chunks = Templates(("D", 4), ("E", 4)));
        var composite = Section<SectionCompositeConfig>("Comp", s => s.Sections = new SectionConfig[] { seq, one });

        List<string> names = Drain(composite, Seeded(5));
        Assert.Equal(new[] { "A", "B", "C" }, names.Take(3));
        // The random-one section adds one chunk after the three sequential ones, so index 3 is D
        // or E and the total is 4.
        Assert.Contains(names[3], new[] { "D", "E" });
        Assert.Equal(4, names.Count);

        var twice = Section<SectionCompositeConfig>("Twice", s => s.Sections = new SectionConfig[] { seq, seq });
        // Listing the same section twice doubles MaxSize from 90 to 180, but the estimated length
        // stays at the 202.5 of a single pass.
        Assert.Equal(180f, twice.MaxSize());
        Assert.Equal(18 * 11.25f, twice.GetEstimatedLength());
    }

    /// <summary>A released instance's iterator is restarted by the next instance: half-drained state must not carry over.</summary>
    [Fact]
    public void AReleasedInstanceHalfDrainedRestartsAsAFreshOneWouldAndALiveOneIsNeverShared()
    {
        using var host = new HeadlessHost();
        var seq = Section<SectionSequentialConfig>("Seq", s => s.Chunks = Templates(("A", 4), ("B", 8), ("C", 6)));
        var deck = Section<SectionDeckConfig>("Deck", s =>
        {
            s.PreludeChunk = ChunkTemplates.Make("P", 2);
            s.DeckChunks = Templates(("D", 4), ("E", 4), ("F", 4));
        });
        // One full pass is 3 + 4 + 3 = 10 chunks. The sequential section appears twice, so its
        // progress in the first slot must not affect the last.
        var composite = Section<SectionCompositeConfig>("Comp", s => s.Sections = new SectionConfig[] { seq, deck, seq });
        List<string> fresh = Drain(composite, Seeded(9));

        ZomaRandom random = Seeded(4);
        SectionInstance half = composite.MakeInstance(random);
        // Five draws use up A, B, C and the prelude P, then take one shuffled card, so the
        // instance is given back in the middle of the deck.
        for (int i = 0; i < 5; i++)
        {
            half.Iterator!.GetNextChunkPrefab(random);
        }

        SectionConfig.Release(half);
        SectionInstance again = composite.MakeInstance(Seeded(9));
        // Getting the same iterator object back proves that reuse really happens; without this
        // check the comparison below could pass on a brand new iterator.
        Assert.Same(half.Iterator, again.Iterator);
        SectionConfig.Release(again);
        Assert.Equal(fresh, Drain(composite, Seeded(9)));

        SectionInstance live = seq.MakeInstance(random);
        SectionInstance other = seq.MakeInstance(random);
        // Neither instance has been released, so the two must hold separate iterators, or drawing
        // from one would advance the other.
        Assert.NotSame(live.Iterator, other.Iterator);
    }

    [Fact]
    public void TheFirstConstraintCallFixesThePairForTheInstance()
    {
        using var host = new HeadlessHost();
        var none = Section<SectionSequentialConfig>("None", _ => { });
        // A config with no constraint pairs answers null instead of throwing.
        Assert.Null(none.GetConstraints(Seeded(1)));

        var pairs = Enumerable.Range(0, 5).Select(_ => new ConstraintPair()).ToArray();
        var section = Section<SectionSequentialConfig>("Pairs", s => s._constraints = pairs);
        ZomaRandom random = Seeded(11);
        section.MakeInstance(random);
        ConstraintPair? chosen = section.GetConstraints(random);
        Assert.Contains(chosen, pairs);
        // The second call receives a random that may have moved on, yet must return the pair
        // already chosen. With five candidates, a new draw could land on another one.
        Assert.Same(chosen, section.GetConstraints(random));
    }

    /// <summary>A whole seeded schedule of sections, with their picks and constraint pairs, against the recorded sequence.</summary>
    [Fact]
    public void ASeedReproducesTheRecordedSectionSequence()
    {
        using var host = new HeadlessHost();
        Chunk[] deck = Templates(("Lanes", 8), ("LowHurdle", 8), ("HighBar", 8), ("Ramp", 8), ("Gap", 8));
        var pairs = new[] { new ConstraintPair(), new ConstraintPair(), new ConstraintPair() };
        var start = Section<SectionSequentialConfig>("Start", s => s.Chunks = deck.Take(2).ToArray());
        var shuffled = Section<SectionDeckConfig>("Shuffled", s =>
        {
            s.PreludeChunk = deck[0];
            s.DeckChunks = deck.Skip(1).ToArray();
            s._constraints = pairs;
        });
        var pick = Section<SectionRandomOneConfig>("Pick", s => s.Chunks = deck);
        var alternate = Section<SectionAlternatingOneConfig>("Alternate", s => s.Chunks = new[] { deck[3], deck[4] });
        var mix = Section<SectionCompositeConfig>("Mix", s => s.Sections = new SectionConfig[] { pick, alternate });
        // The order is part of the recorded result. "Alternate" runs inside both "Mix" entries and
        // once alone between them, and its position carries over from one to the next.
        SectionConfig[] schedule = { start, shuffled, pick, mix, shuffled, alternate, mix, shuffled };

        // One random runs through the whole schedule, so an extra or missing draw in an early
        // section can shift the later rows.
        ZomaRandom random = Seeded(20261230);
        var sb = new StringBuilder();
        foreach (SectionConfig section in schedule)
        {
            List<string> names = Drain(section, random);
            ConstraintPair? pair = section.GetConstraints(random);
            // Builds one row per section, ending in a newline, with the pair given as its index in
            // the pairs array or "-" for null. The first row is "Start: Lanes LowHurdle | pair -".
            sb.Append(section.Name).Append(": ").Append(string.Join(" ", names)).Append(" | pair ").Append(pair is null ? "-" : Array.IndexOf(pairs, pair).ToString()).Append('\n');
        }

        string expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "runnercore", "Fixtures", "section-sequence.txt")).ReplaceLineEndings("\n");
        Assert.Equal(expected, sb.ToString());
    }
}
