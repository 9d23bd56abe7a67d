using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>An authored piece of track holding blocks.</summary>
public class Chunk : Component
{
}
