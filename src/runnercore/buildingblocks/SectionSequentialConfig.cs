/*
 * Plays a fixed list of chunks from first to last, with no random draws. SequentialIterator walks
 * the config's array by index, and PrepareSection rewinds it so a released iterator can be reused.
 */
namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A section whose chunks all follow in order.</summary>
public class SectionSequentialConfig : SectionConfig
{
    public Chunk[] Chunks = Array.Empty<Chunk>();

    public override ISectionIterator GetIterator() => new SequentialIterator(Chunks);

    public override List<Chunk> GetChunkPrefabs() => new(Chunks);

    public override int ChunkCount => Chunks.Length;

    public override int CountOf(Chunk template) => Occurrences(template, null, Chunks);

    public override float MaxSize() => MaxDepth(null, Chunks);

    /// <summary>
    /// An instance places the whole list, so its least span is the full sum, while MaxSize is the
    /// deepest single chunk: depths 1, 2 and 3 give 6 here and 3 there.
    /// </summary>
    public override float MinSize() => SumDepth(null, Chunks);

    public override float GetEstimatedLength()
    {
        float sum = 0f;
        foreach (Chunk chunk in Chunks)
        {
            sum += TemplateLength(chunk);
        }

        return sum;
    }

    public sealed class SequentialIterator : ISectionIterator
    {
        public readonly Chunk[] Chunks;
        private int _currentChunkIndex;

        public SequentialIterator(Chunk[] chunks)
        {
            Chunks = chunks;
        }

        /// <summary>
        /// There is no end check: a call after the last chunk throws, so HasNextChunk must be true
        /// first.
        /// </summary>
        public Chunk? GetNextChunkPrefab(ZomaRandom random) => Chunks[_currentChunkIndex++];

        public bool HasNextChunk() => _currentChunkIndex < Chunks.Length;

        public void PrepareSection(ZomaRandom random) => _currentChunkIndex = 0;
    }
}
