/*
 * Chains sub-sections into one stretch of track. The config answers size and count questions by
 * asking its sub-sections, so composites can nest, while CompositeIterator does the walking.
 * PrepareSection opens the first sub-section; GetNextChunkPrefab then drains the open one before
 * it opens the next. PrepareSection has to run before the first chunk is requested, which
 * MakeInstance takes care of.
 */
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A section made of sub-sections one after another; its own constraint pair applies to all their chunks.</summary>
public class SectionCompositeConfig : SectionConfig
{
    public SectionConfig[] Sections = Array.Empty<SectionConfig>();

    public override ISectionIterator GetIterator() => new CompositeIterator(Name, Sections);

    /// <summary>
    /// Passes the reset down, so a nested composite reaches its own sub-sections too; the base
    /// version does nothing.
    /// </summary>
    public override void Reset()
    {
        foreach (SectionConfig section in Sections)
        {
            section.Reset();
        }
    }

    public override List<Chunk> GetChunkPrefabs()
    {
        var list = new List<Chunk>();
        foreach (SectionConfig section in Sections)
        {
            list.AddRange(section.GetChunkPrefabs());
        }

        return list;
    }

    public override int ChunkCount
    {
        get
        {
            int count = 0;
            foreach (SectionConfig section in Sections)
            {
                count += section.ChunkCount;
            }

            return count;
        }
    }

    public override int CountOf(Chunk template)
    {
        int count = 0;
        foreach (SectionConfig section in Sections)
        {
            count += section.CountOf(template);
        }

        return count;
    }

    /// <summary>Each instance holds one instance of every sub-section, so consecutive instances hold consecutive ones of each.</summary>
    public override int CountOf(Chunk template, int instances)
    {
        // The instance count is passed down, not multiplied here, so a sub-section's own override
        // for consecutive instances is respected. For 3 instances, a sequential sub-section
        // listing the template twice and a random-one sub-section listing it give 6 + 3 = 9.
        int count = 0;
        foreach (SectionConfig section in Sections)
        {
            count += section.CountOf(template, instances);
        }

        return count;
    }

    public override float GetEstimatedLength()
    {
        float max = 0f;
        foreach (SectionConfig section in Sections)
        {
            max = MathF.Max(max, section.GetEstimatedLength());
        }

        return max;
    }

    /// <summary>The sum of the sub-sections' sizes.</summary>
    public override float MaxSize()
    {
        float sum = 0f;
        foreach (SectionConfig section in Sections)
        {
            sum += section.MaxSize();
        }

        return sum;
    }

    /// <summary>The sum of the sub-sections' least sizes.</summary>
    public override float MinSize()
    {
        float sum = 0f;
        foreach (SectionConfig section in Sections)
        {
            sum += section.MinSize();
        }

        return sum;
    }

    public sealed class CompositeIterator : ISectionIterator
    {
        public readonly string SectionName;
        public readonly SectionConfig[] Sections;
        /// <summary>
        /// Index of the open sub-section in Sections; it equals Sections.Length once they are used
        /// up, and further requests then give null.
        /// </summary>
        private int _numReturnedSections;
        private SectionInstance _currentSection;

        public CompositeIterator(string sectionName, SectionConfig[] sections)
        {
            SectionName = sectionName;
            Sections = sections;
        }

        public Chunk? GetNextChunkPrefab(ZomaRandom random)
        {
            if (_numReturnedSections == Sections.Length)
            {
                return null;
            }

            if (!(_currentSection.Iterator is { } current && current.HasNextChunk()))
            {
                _numReturnedSections++;
                if (_numReturnedSections == Sections.Length)
                {
                    return null;
                }

                // Releasing before making lets a config that directly follows itself in the array
                // take over the iterator just handed back. The last sub-section is not released
                // here, because the return above comes first; PrepareSection does that on a
                // restart.
                SectionConfig.Release(_currentSection);
                _currentSection = Sections[_numReturnedSections].MakeInstance(random);
            }

            Chunk? chunk = _currentSection.Iterator!.GetNextChunkPrefab(random);
            if (chunk == null)
            {
                Log.Meta.LogErrorFormat("Sub section {0} (index {1}) in composite section {2} returned null chunk", Sections[_numReturnedSections].Name, _numReturnedSections, SectionName);
            }

            return chunk;
        }

        public bool HasNextChunk()
        {
            // Later sub-sections count as having chunks without being opened, as there is no
            // generator here to open them with. With 3 sub-sections, index 0 or 1 answers true at
            // once, and at index 2 the open iterator decides.
            if (_numReturnedSections < Sections.Length - 1)
            {
                return true;
            }

            return _numReturnedSections == Sections.Length - 1 && _currentSection.Iterator is { } current && current.HasNextChunk();
        }

        public void PrepareSection(ZomaRandom random)
        {
            _numReturnedSections = 0;
            if (Sections.Length > 0)
            {
                // A restarted iterator hands its last sub-section's instance back first.
                SectionConfig.Release(_currentSection);
                _currentSection = Sections[0].MakeInstance(random);
            }
        }
    }
}
