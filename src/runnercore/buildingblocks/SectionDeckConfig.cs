/*
 * Yields an optional fixed chunk and then a shuffled deck, without repeating a deck entry within
 * one instance. DeckIterator does its random work in PrepareSection, which refills and shuffles a
 * private hand; GetNextChunkPrefab only deals from that hand. The config's size and count methods
 * work from the same two fields, independent of the shuffled order.
 */
namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A section of an optional prelude chunk, then every deck chunk once in shuffled order.</summary>
public class SectionDeckConfig : SectionConfig
{
    public Chunk? PreludeChunk;
    public Chunk[] DeckChunks = Array.Empty<Chunk>();

    public enum LayoutState
    {
        Prelude = 0,
        Deck = 1,
    }

    public override ISectionIterator GetIterator() => new DeckIterator(DeckChunks, PreludeChunk);

    public override List<Chunk> GetChunkPrefabs()
    {
        var list = new List<Chunk>();
        if (PreludeChunk != null)
        {
            list.Add(PreludeChunk);
        }

        list.AddRange(DeckChunks);
        return list;
    }

    public override int ChunkCount => (PreludeChunk != null ? 1 : 0) + DeckChunks.Length;

    /// <summary>
    /// The prelude counts as well: with prelude A and deck A, B, the answer for A is 2.
    /// </summary>
    public override int CountOf(Chunk template) => Occurrences(template, PreludeChunk, DeckChunks);

    public override float MaxSize() => MaxDepth(PreludeChunk, DeckChunks);

    /// <summary>Every instance yields the prelude and the whole deck; without deck chunks it yields nothing.</summary>
    public override float MinSize() => DeckChunks.Length > 0 ? SumDepth(PreludeChunk, DeckChunks) : 0f;

    public override float GetEstimatedLength()
    {
        float sum = PreludeChunk != null ? TemplateLength(PreludeChunk) : 0f;
        foreach (Chunk chunk in DeckChunks)
        {
            sum += TemplateLength(chunk);
        }

        return sum;
    }

    public sealed class DeckIterator : ISectionIterator
    {
        public readonly Chunk[] DeckChunks;
        public readonly Chunk? PreludeChunk;
        /// <summary>
        /// The chunks still to be dealt. It is a copy, so shuffling and removing leave the config's
        /// DeckChunks untouched.
        /// </summary>
        private readonly List<Chunk> _hand = new();
        private LayoutState _state;

        public DeckIterator(Chunk[] deckChunks, Chunk? preludeChunk)
        {
            DeckChunks = deckChunks;
            PreludeChunk = preludeChunk;
        }

        public Chunk? GetNextChunkPrefab(ZomaRandom random)
        {
            if (_state == LayoutState.Prelude)
            {
                _state = LayoutState.Deck;
                return PreludeChunk;
            }

            if (_hand.Count == 0)
            {
                return null;
            }

            // Dealing from the end avoids shifting the remaining entries; the order is already
            // random.
            Chunk last = _hand[^1];
            _hand.RemoveAt(_hand.Count - 1);
            return last;
        }

        /// <summary>
        /// The prelude needs no check of its own: it is dealt while the hand is still full. With an
        /// empty deck this is false from the start, so a caller that asks first gets no prelude
        /// either, which matches MinSize.
        /// </summary>
        public bool HasNextChunk() => _hand.Count > 0;

        public void PrepareSection(ZomaRandom random)
        {
            _hand.Clear();
            _hand.AddRange(DeckChunks);
            random.Shuffle(_hand);
            _state = PreludeChunk != null ? LayoutState.Prelude : LayoutState.Deck;
        }
    }
}
