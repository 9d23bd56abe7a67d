using Engine;
using ZOMA.Tarnix;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Dresses a spawned chunk with its theme's models. This holds what the chunk model needs of it:
/// the link to its chunk, made when the chunk is created, and the boundary types forced on the chunk.
/// </summary>
public class ChunkBlockRenderer : Component
{
    internal Chunk? _chunk;

    /// <summary>Boundary types forced for this chunk, set before the chunk is prepared.</summary>
    public ConstraintPair? Constraints { get; set; }

    public Chunk? Chunk => _chunk;

    /// <summary>Links the renderer to its chunk; called from the chunk's creation.</summary>
    public void Initialize(Chunk chunk) => _chunk = chunk;
}
