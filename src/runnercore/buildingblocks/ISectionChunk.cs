namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A chunk that knows the section it was taken from; the game's chunks are.</summary>
public interface ISectionChunk
{
    /// <summary>The section the chunk was taken from; none for a chunk placed outside a section.</summary>
    SectionConfig? OwningSection { get; }
}
