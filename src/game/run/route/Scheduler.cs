using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>
/// Decides which section the route builds next. Route generation calls <see cref="Reset"/> (only
/// for a forced seed), <see cref="OnPrepare"/>, <see cref="GetNextSection"/> at distance 0 and
/// <see cref="GetAllChunkPrefabs"/> when it prepares a route, then <see cref="HasQueuedSection"/>
/// and <see cref="GetNextSection"/> while the route runs.
/// </summary>
public abstract class Scheduler : DataAsset
{
    protected Scheduler()
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void OnPrepare(ZomaRandom random)
    {
    }

    /// <summary>True while sections are queued for placement.</summary>
    public abstract bool HasQueuedSection();

    /// <summary>The section to build at the route-relative <paramref name="distance"/>, and the depth it asks to start at (0: appended).</summary>
    public abstract SectionConfig? GetNextSection(int distance, ZomaRandom random, out float requestedPosition);

    /// <summary>Every chunk template the scheduler can place, for preloading.</summary>
    public abstract List<Chunk> GetAllChunkPrefabs();
}
