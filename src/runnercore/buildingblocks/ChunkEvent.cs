using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A wirable event carrying a chunk.</summary>
[Serializable]
public class ChunkEvent : EngineEvent<Chunk>
{
}
