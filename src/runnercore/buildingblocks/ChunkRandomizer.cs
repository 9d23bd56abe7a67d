using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Makes one chunk template look and play differently on each use. Initialised once when its chunk
/// (or themed asset) is created, applied on every preparation; the order of its draws is fixed so
/// that a seed reproduces the track.
/// </summary>
public abstract class ChunkRandomizer : Component
{
    public virtual void Initialize()
    {
    }

    public abstract void ApplyRandomizer(ZomaRandom random);
}
