/*
 * Picks a single chunk per instance from a list of candidates. The config's bounds therefore treat
 * the list as alternatives, not as a sequence, and RandomOneIterator uses one flag, cleared by
 * PrepareSection, to end after one draw.
 */
namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A section of one chunk drawn at random from its list.</summary>
public class SectionRandomOneConfig : SectionConfig
{
    public Chunk[] Chunks = Array.Empty<Chunk>();

    public override ISectionIterator GetIterator() => new RandomOneIterator(Chunks);

    public override List<Chunk> GetChunkPrefabs() => new(Chunks);

    public override int ChunkCount => Chunks.Length > 0 ? 1 : 0;

    /// <summary>
    /// Repeated entries still count once, as one instance draws only one chunk.
    /// </summary>
    public override int CountOf(Chunk template) => Occurrences(template, null, Chunks) > 0 ? 1 : 0;

    public override float MaxSize() => MaxDepth(null, Chunks);

    /// <summary>
    /// The draw may land on the shallowest candidate: depths 1 and 3 give 1 here and 3 from
    /// MaxSize.
    /// </summary>
    public override float MinSize() => MinDepth(Chunks);

    public override float GetEstimatedLength()
    {
        float max = 0f;
        foreach (Chunk chunk in Chunks)
        {
            max = MathF.Max(max, TemplateLength(chunk));
        }

        return max;
    }

    public sealed class RandomOneIterator : ISectionIterator
    {
        public readonly Chunk[] Chunks;
        private bool _hasReturnedChunk;

        public RandomOneIterator(Chunk[] chunks)
        {
            Chunks = chunks;
        }

        public Chunk? GetNextChunkPrefab(ZomaRandom random)
        {
            _hasReturnedChunk = true;
            // The flag does not block a second draw, so callers have to ask HasNextChunk first.
            return random.RandomElement(Chunks);
        }

        public bool HasNextChunk() => !_hasReturnedChunk;

        public void PrepareSection(ZomaRandom random) => _hasReturnedChunk = false;
    }
}
