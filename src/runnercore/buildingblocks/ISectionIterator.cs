namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Yields the chunk templates of one section instance, one at a time.</summary>
public interface ISectionIterator
{
    Chunk? GetNextChunkPrefab(ZomaRandom random);

    bool HasNextChunk();

    void PrepareSection(ZomaRandom random);
}
