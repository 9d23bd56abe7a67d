namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Quick play on one chunk template: every chunk placed is that template.</summary>
public class QuickPlayChunkManager : QuickPlayManager<Chunk, QuickPlayChunkManager>
{
}
