using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>The game's chunk: a chunk that knows the section it was taken from.</summary>
public class TarnixChunk : Chunk
{
    /// <summary>The section the chunk was taken from; none for a chunk placed outside a section.</summary>
    public SectionConfig? OwningSection { get; set; }
}
