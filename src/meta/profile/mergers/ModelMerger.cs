namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>
/// Merges a model of the remote profile (the other) into the same model of the local profile (the
/// source), in place. Lists and records taken from the other are taken as the same objects; no change
/// event is raised, the merged profile is saved as a whole afterwards.
/// </summary>
public abstract class ModelMerger
{
    public abstract void Merge(ModelBase source, ModelBase otherModel, MergeGameSnapshot gameSnapshot);

    /// <summary>Appends every element of <paramref name="other"/> that <paramref name="current"/> lacks, in the other's order.</summary>
    protected static void Merge<TElement>(List<TElement>? current, List<TElement>? other)
    {
        if (current is null || other is null)
        {
            return;
        }

        foreach (TElement element in other)
        {
            if (!current.Contains(element))
            {
                current.Add(element);
            }
        }
    }

    /// <summary>Adds the other's missing keys and raises smaller values to the other's.</summary>
    protected static void MergeOrKeepHighest<TKey>(Dictionary<TKey, int>? current, Dictionary<TKey, int>? other)
        where TKey : notnull
    {
        if (current is null || other is null)
        {
            return;
        }

        foreach (KeyValuePair<TKey, int> entry in other)
        {
            if (!current.TryGetValue(entry.Key, out int value) || value < entry.Value)
            {
                current[entry.Key] = entry.Value;
            }
        }
    }

    /// <summary>Sets every key that is true in the other; keys false there are not added.</summary>
    protected static void MergeOrKeepTrue<TKey>(Dictionary<TKey, bool>? current, Dictionary<TKey, bool>? other)
        where TKey : notnull
    {
        if (current is null || other is null)
        {
            return;
        }

        foreach (KeyValuePair<TKey, bool> entry in other)
        {
            if (entry.Value)
            {
                current[entry.Key] = true;
            }
        }
    }

    protected static DateTime GetNewest(DateTime current, DateTime other) => current > other ? current : other;

    protected static DateTime GetOldest(DateTime current, DateTime other) => current < other ? current : other;

    protected static int GetHighest(int current, int other) => current > other ? current : other;

    protected static float GetHighest(float current, float other) => current > other ? current : other;

    protected static long GetHighest(long current, long other) => current > other ? current : other;
}
