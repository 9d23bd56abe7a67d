using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// A section of one chunk that alternates between its entries across instances, from a random
/// start; the position is kept on the asset until <see cref="Reset"/>.
/// </summary>
public class SectionAlternatingOneConfig : SectionRandomOneConfig
{
    internal int _nextIndex = -1;

    public override ISectionIterator GetIterator() => new AlternatingOneIterator(Chunks, this);

    public override void Reset() => _nextIndex = -1;

    /// <summary>
    /// Consecutive instances take consecutive entries round the list (the asset keeps the position),
    /// so each full round yields every entry once and a part round at most one per instance. That holds
    /// while the asset is drawn through one section only, as the track's is.
    /// </summary>
    public override int CountOf(Chunk template, int instances)
    {
        if (Chunks.Length == 0 || instances <= 0)
        {
            return 0;
        }

        int occurrences = Occurrences(template, null, Chunks);
        return (instances / Chunks.Length * occurrences) + Math.Min(instances % Chunks.Length, occurrences);
    }

    public int GetNextIndex(ZomaRandom random)
    {
        if (_nextIndex == -1)
        {
            if (Chunks.Length > 2)
            {
                Log.Meta.LogWarningFormat(this, "SectionAlternatingOneConfig " + Name + " has more than two chunk entries. This might lead to unintended behavior");
            }

            _nextIndex = random.Range(0, Chunks.Length);
        }

        int index = _nextIndex;
        _nextIndex = Chunks.Length > 0 ? (_nextIndex + 1) % Chunks.Length : -1;
        return index;
    }

    public sealed class AlternatingOneIterator : ISectionIterator
    {
        public readonly Chunk[] Chunks;
        public readonly SectionAlternatingOneConfig OwningConfig;
        private bool _hasReturnedChunk;

        public AlternatingOneIterator(Chunk[] chunks, SectionAlternatingOneConfig owningConfig)
        {
            Chunks = chunks;
            OwningConfig = owningConfig;
        }

        public Chunk? GetNextChunkPrefab(ZomaRandom random)
        {
            _hasReturnedChunk = true;
            return Chunks[OwningConfig.GetNextIndex(random)];
        }

        public bool HasNextChunk() => !_hasReturnedChunk;

        public void PrepareSection(ZomaRandom random) => _hasReturnedChunk = false;
    }
}
