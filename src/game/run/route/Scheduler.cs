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

    /// <summary>The same as <see cref="CountPreloadAmounts(int, float, Dictionary{Chunk, int})"/> with no bound on the alive chunks' depth.</summary>
    public void CountPreloadAmounts(int windowChunks, Dictionary<Chunk, int> amounts) =>
        CountPreloadAmounts(windowChunks, float.PositiveInfinity, amounts);

    /// <summary>
    /// Raises <paramref name="amounts"/> to the most instances of each template the route can hold at
    /// once when at most <paramref name="windowChunks"/> chunks are alive and every one of them touches
    /// one stretch <paramref name="windowDepth"/> deep: here one of each template. Reads the sections only; draws nothing from any random.
    /// </summary>
    public virtual void CountPreloadAmounts(int windowChunks, float windowDepth, Dictionary<Chunk, int> amounts)
    {
        ArgumentNullException.ThrowIfNull(amounts);
        foreach (Chunk template in GetAllChunkPrefabs())
        {
            Raise(amounts, template, 1);
        }
    }

    /// <summary>Raises the amount of <paramref name="template"/> to at least <paramref name="amount"/>.</summary>
    protected static void Raise(Dictionary<Chunk, int> amounts, Chunk? template, int amount)
    {
        ArgumentNullException.ThrowIfNull(amounts);
        if (template != null && (!amounts.TryGetValue(template, out int current) || current < amount))
        {
            amounts[template] = amount;
        }
    }
}
