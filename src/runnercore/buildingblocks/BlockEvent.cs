using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A wirable event carrying a block.</summary>
[Serializable]
public class BlockEvent : EngineEvent<Block>
{
}
