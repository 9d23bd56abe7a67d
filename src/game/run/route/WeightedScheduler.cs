using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Draws the route's sections from a weighted pool within per-section depth windows, never repeating
/// a section before the route has gone <see cref="_minimumRepeatDistance"/> past its last end; the
/// intro, the tutorial and landings are queued and handed out at their depth; a fallback keeps the
/// route going when nothing fits.
/// </summary>
public class WeightedScheduler : Scheduler
{
    internal List<SpawnEntry> _entries = new();
    internal SectionConfig? _introSection;
    internal SectionConfig? _tutorialSection;
    internal SectionConfig? _fallbackSection;
    internal SectionConfig? _landingSection;

    /// <summary>Carries the route-relative depth at which a landing must start.</summary>
    internal EventChannel<float>? _scheduleLandingEvent;

    internal float _minimumRepeatDistance = 1900f;

    private readonly List<SpawnEntry> _entryPool = new();
    private readonly List<SpawnEntry> _entryQueue = new();
    private readonly List<SpawnEntry> _candidates = new();
    private readonly List<SectionConfig> _repeated = new();
    private readonly Dictionary<SectionConfig, float> _lastSpawnEndPositions = new();
    private static readonly Comparison<SpawnEntry> ByRequestedZ = static (a, b) => a.RequestedZ.CompareTo(b.RequestedZ);

    public IReadOnlyList<SpawnEntry> Queue => _entryQueue;

    public override void Reset()
    {
        foreach (SpawnEntry entry in _entries)
        {
            if (entry.Section != null)
            {
                entry.Section.Reset();
            }
        }
    }

    public override void OnPrepare(ZomaRandom random)
    {
        _entryPool.Clear();
        _entryPool.AddRange(_entries);
        _entryQueue.Clear();
        _entryQueue.Add(new SpawnEntry { Section = _introSection, RequestedZ = 0f });
        if (!ProfileManager.RunTutorialCompleted)
        {
            _entryQueue.Add(new SpawnEntry { Section = _tutorialSection, RequestedZ = 0f });
        }

        if (_scheduleLandingEvent != null)
        {
            _scheduleLandingEvent.RemoveListener(HandleOnLandingScheduled);
            _scheduleLandingEvent.AddListener(HandleOnLandingScheduled);
        }

        _lastSpawnEndPositions.Clear();
    }

    public override bool HasQueuedSection() => _entryQueue.Count > 0;

    public override SectionConfig? GetNextSection(int distance, ZomaRandom random, out float requestedPosition)
    {
        SpawnEntry? entry;
        if (_entryQueue.Count == 0)
        {
            entry = ChooseFromList(_entryPool, distance, random);
        }
        else if (_entryQueue[0].RequestedZ <= distance)
        {
            entry = _entryQueue[0];
            _entryQueue.RemoveAt(0);
        }
        else
        {
            entry = ChooseFromList(_entryPool, distance, random);
        }

        if (entry != null && entry.Section != null)
        {
            requestedPosition = entry.RequestedZ;
            _lastSpawnEndPositions[entry.Section] = entry.Section.MaxSize() + distance;
            return entry.Section;
        }

        Log.Meta.LogWarningFormat(this, "LevelGen: No available section to spawn. Using fallback");
        requestedPosition = 0f;
        return _fallbackSection;
    }

    public override List<Chunk> GetAllChunkPrefabs()
    {
        var result = new List<Chunk>();
        foreach (SpawnEntry entry in _entries)
        {
            if (entry.Section != null)
            {
                result.AddRange(entry.Section.GetChunkPrefabs());
            }
        }

        return result;
    }

    /// <summary>
    /// The sections drawn again and again (the weighted entries and the fallback) can follow
    /// themselves back to back: a window holds up to one instance per section's chunk count, plus one
    /// cut at each end, of each, and no more instances than the window's depth holds at the section's
    /// least size, plus one cut at each end. A template of several of them is bounded by every mix of
    /// their instances a window holds (<see cref="SharedAmount"/>). The intro and landing sections are
    /// placed once at a time.
    /// </summary>
    public override void CountPreloadAmounts(int windowChunks, float windowDepth, Dictionary<Chunk, int> amounts)
    {
        ArgumentNullException.ThrowIfNull(amounts);
        _repeated.Clear();
        foreach (SpawnEntry entry in _entries)
        {
            AddRepeated(entry.Section);
        }

        AddRepeated(_fallbackSection);
        foreach (SectionConfig section in _repeated)
        {
            foreach (Chunk template in section.GetChunkPrefabs())
            {
                Raise(amounts, template, RepeatedAmount(template, windowChunks, windowDepth));
            }
        }

        CountOnce(_introSection, amounts);
        CountOnce(_landingSection, amounts);
    }

    /// <summary>
    /// The most instances of <paramref name="template"/> from <paramref name="sections"/> among
    /// <paramref name="windowChunks"/> consecutive chunks: the instances touching the window are all
    /// inside it but the first and the last, which hold one instance's worth each; those inside hold
    /// the most the sections' instances give for their chunks, in any mix (a knapsack over the
    /// window's chunks less the two cut ones).
    /// </summary>
    internal static int SharedAmount(Chunk template, IReadOnlyList<SectionConfig> sections, int windowChunks)
    {
        int budget = Math.Max(0, windowChunks - 2);
        Span<int> best = budget < 256 ? stackalloc int[budget + 1] : new int[budget + 1];
        int ends = 0;

        // by index: a walk of the read-only list would box its enumerator for each template counted
        for (int s = 0; s < sections.Count; s++)
        {
            SectionConfig section = sections[s];
            int chunks = section.ChunkCount;
            if (chunks <= 0 || section.CountOf(template) <= 0)
            {
                continue;
            }

            ends = Math.Max(ends, section.CountOf(template, 1));
            for (int b = budget; b >= chunks; b--)
            {
                for (int n = 1; n * chunks <= b; n++)
                {
                    best[b] = Math.Max(best[b], best[b - (n * chunks)] + section.CountOf(template, n));
                }
            }
        }

        return best[budget] + (2 * ends);
    }

    /// <summary>
    /// The most instances of <paramref name="section"/> that alive chunks can belong to: instances of
    /// at least its least size touching a stretch of <paramref name="windowDepth"/> are all inside it
    /// but the first and the last.
    /// </summary>
    internal static int WindowInstances(SectionConfig section, int windowChunks, float windowDepth)
    {
        int instances = ((windowChunks + section.ChunkCount - 1) / section.ChunkCount) + 1;
        float size = section.MinSize();
        if (size > 0f && windowDepth < float.PositiveInfinity)
        {
            double byDepth = Math.Floor(windowDepth / (double)size) + 2;
            if (byDepth < instances)
            {
                instances = (int)byDepth;
            }
        }

        return instances;
    }

    private void AddRepeated(SectionConfig? section)
    {
        if (section != null && section.ChunkCount > 0 && !_repeated.Contains(section))
        {
            _repeated.Add(section);
        }
    }

    /// <summary>A template of one repeated section: its instances back to back; of several: every mix of them.</summary>
    private int RepeatedAmount(Chunk template, int windowChunks, float windowDepth)
    {
        SectionConfig? holder = null;
        int holders = 0;
        foreach (SectionConfig section in _repeated)
        {
            if (section.CountOf(template) > 0)
            {
                holder = section;
                holders++;
            }
        }

        int amount = holders == 1
            ? holder!.CountOf(template, WindowInstances(holder, windowChunks, windowDepth))
            : SharedAmount(template, _repeated, windowChunks);
        return Math.Min(windowChunks, amount);
    }

    private static void CountOnce(SectionConfig? section, Dictionary<Chunk, int> amounts)
    {
        if (section == null)
        {
            return;
        }

        foreach (Chunk template in section.GetChunkPrefabs())
        {
            Raise(amounts, template, section.CountOf(template));
        }
    }

    /// <summary>Queues the landing section at the route-relative <paramref name="pos"/>; the queue stays in ascending depth.</summary>
    public void HandleOnLandingScheduled(float pos)
    {
        _entryQueue.Add(new SpawnEntry { Section = _landingSection, RequestedZ = pos });
        _entryQueue.Sort(ByRequestedZ);
    }

    private SpawnEntry? ChooseFromList(List<SpawnEntry> list, int position, ZomaRandom random)
    {
        _candidates.Clear();
        foreach (SpawnEntry entry in list)
        {
            if (entry.Section == null)
            {
                continue;
            }

            if (entry.MinimumZ > 0f && !(position > entry.MinimumZ))
            {
                continue;
            }

            if (entry.MaximumZ > 0f && !(position < entry.MaximumZ))
            {
                continue;
            }

            if (_lastSpawnEndPositions.TryGetValue(entry.Section, out float end) && position < end + _minimumRepeatDistance)
            {
                continue;
            }

            _candidates.Add(entry);
        }

        return random.WeightedElement(_candidates);
    }

    /// <summary>One section of the pool or the queue; <see cref="MinimumZ"/> and <see cref="MaximumZ"/> of 0 or less set no bound.</summary>
    [Serializable]
    public class SpawnEntry : IWeightedElement
    {
        public SectionConfig? Section;
        public int Weight = 1;
        public float MinimumZ;
        public float MaximumZ;

        /// <summary>For queued entries: the depth the section must start at (0 for the intro and tutorial).</summary>
        public float RequestedZ;

        int IWeightedElement.Weight => Weight;
    }
}
