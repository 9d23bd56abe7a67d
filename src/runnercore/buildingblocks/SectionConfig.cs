using Engine;
using ZOMA.Tarnix;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// An authored stretch of track: which chunk templates follow one another and which pair of forced
/// boundary types its chunks get. All randomness comes from the generator route generation passes in.
/// </summary>
public abstract class SectionConfig : DataAsset
{
    /// <summary>The pair chosen for the current instance; reset by <see cref="MakeInstance"/>.</summary>
    internal ConstraintPair? _chosenBoundary;

    /// <summary>The constraint pairs one of which each instance takes.</summary>
    internal ConstraintPair[] _constraints = Array.Empty<ConstraintPair>();

    private ISectionIterator? _spareIterator;

    /// <summary>A new use of the section, on the iterator of the last released instance when there is one.</summary>
    public SectionInstance MakeInstance(ZomaRandom random)
    {
        ISectionIterator iterator = _spareIterator ?? GetIterator();
        _spareIterator = null;
        iterator.PrepareSection(random);
        _chosenBoundary = null;
        return new SectionInstance(iterator, this);
    }

    /// <summary>
    /// Hands back an instance its owner no longer uses, so that the next <see cref="MakeInstance"/> of its
    /// section restarts the iterator instead of making one. The instance must not be used afterwards.
    /// </summary>
    public static void Release(SectionInstance instance)
    {
        if (instance.Config != null && instance.Iterator != null && instance.Config._spareIterator == null)
        {
            instance.Config._spareIterator = instance.Iterator;
        }
    }

    /// <summary>The instance's pair: drawn at the first call, the same for every later call; none without pairs.</summary>
    public virtual ConstraintPair? GetConstraints(ZomaRandom random)
    {
        if (_chosenBoundary != null || _constraints.Length == 0)
        {
            return _chosenBoundary;
        }

        _chosenBoundary = random.RandomElement(_constraints);
        return _chosenBoundary;
    }

    public virtual void Reset()
    {
    }

    public abstract ISectionIterator GetIterator();

    /// <summary>A new list of every chunk template the section can yield.</summary>
    public abstract List<Chunk> GetChunkPrefabs();

    public abstract float GetEstimatedLength();

    /// <summary>The most chunks one instance of the section yields.</summary>
    public virtual int ChunkCount => GetChunkPrefabs().Count;

    /// <summary>The most times one instance of the section yields <paramref name="template"/>.</summary>
    public virtual int CountOf(Chunk template) => Occurrences(template, null, GetChunkPrefabs().ToArray());

    /// <summary>The most times <paramref name="instances"/> consecutive instances of the section yield <paramref name="template"/>.</summary>
    public virtual int CountOf(Chunk template, int instances) => CountOf(template) * instances;

    /// <summary>The least depth one instance of the section spans; 0 when no bound is known.</summary>
    public virtual float MinSize() => 0f;

    /// <summary>The depth of <paramref name="template"/> as placed (from its authored exit anchor).</summary>
    public static float TemplateDepth(Chunk template) => Depth(template);

    /// <summary>How many entries of <paramref name="chunks"/> (and <paramref name="more"/>) are <paramref name="template"/>.</summary>
    protected static int Occurrences(Chunk template, Chunk? more, Chunk[] chunks)
    {
        int count = more == template ? 1 : 0;
        foreach (Chunk chunk in chunks)
        {
            if (chunk == template)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The largest chunk depth among <see cref="GetChunkPrefabs"/>.</summary>
    public virtual float MaxSize()
    {
        float max = 0f;
        foreach (Chunk chunk in GetChunkPrefabs())
        {
            max = MathF.Max(max, Depth(chunk));
        }

        return max;
    }

    /// <summary>The largest chunk depth among <paramref name="chunks"/> and <paramref name="more"/>, without building a list.</summary>
    protected static float MaxDepth(Chunk? more, Chunk[] chunks)
    {
        float max = more != null ? Depth(more) : 0f;
        foreach (Chunk chunk in chunks)
        {
            max = MathF.Max(max, Depth(chunk));
        }

        return max;
    }

    /// <summary>The summed chunk depth of <paramref name="chunks"/> and <paramref name="more"/>.</summary>
    protected static float SumDepth(Chunk? more, Chunk[] chunks)
    {
        float sum = more != null ? Depth(more) : 0f;
        foreach (Chunk chunk in chunks)
        {
            sum += Depth(chunk);
        }

        return sum;
    }

    /// <summary>The smallest chunk depth among <paramref name="chunks"/>; 0 for none.</summary>
    protected static float MinDepth(Chunk[] chunks)
    {
        if (chunks.Length == 0)
        {
            return 0f;
        }

        float min = float.MaxValue;
        foreach (Chunk chunk in chunks)
        {
            min = MathF.Min(min, Depth(chunk));
        }

        return min;
    }

    /// <summary>A template's length when it sits at the origin.</summary>
    protected static float TemplateLength(Chunk? chunk) => chunk != null ? chunk.ExitAnchorWorldPosition.Z : 0f;

    private static float Depth(Chunk chunk) => chunk.Info.ExitAnchorOffset.z * WorldConstants.CellDepth;
}
