using System.Reflection;

namespace Engine;

/// <summary>
/// Copies of lists and of hashed or sorted collections, rebuilt through their own API with the
/// same comparer: their layout depends on the hash or order of entries, which copying changes.
/// One compiled delegate per closed collection type.
/// </summary>
internal static class CollectionCopies
{
    public static Func<object, GraphCopy, object> Make(string method, Type[] arguments) =>
        typeof(CollectionCopies).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!
            .MakeGenericMethod(arguments)
            .CreateDelegate<Func<object, GraphCopy, object>>();

    public static object CopyList<T>(object source, GraphCopy graph)
    {
        var list = (List<T>)source;
        if (!Work<T>.Needed)
        {
            var plain = new List<T>(list);
            graph.Map(source, plain);
            return plain;
        }

        var copy = new List<T>(list);
        graph.Map(source, copy);
        graph.Later(copy, Steps<T>.CopyListItems);
        return copy;
    }

    public static object CopyDictionary<TKey, TValue>(object source, GraphCopy graph)
        where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)source;
        return Rebuild(dictionary, new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer), graph);
    }

    public static object CopySortedDictionary<TKey, TValue>(object source, GraphCopy graph)
        where TKey : notnull
    {
        var dictionary = (SortedDictionary<TKey, TValue>)source;
        return Rebuild(dictionary, new SortedDictionary<TKey, TValue>(dictionary.Comparer), graph);
    }

    public static object CopySortedList<TKey, TValue>(object source, GraphCopy graph)
        where TKey : notnull
    {
        var dictionary = (SortedList<TKey, TValue>)source;
        return Rebuild(dictionary, new SortedList<TKey, TValue>(dictionary.Count, dictionary.Comparer), graph);
    }

    public static object CopyHashSet<T>(object source, GraphCopy graph)
    {
        var set = (HashSet<T>)source;
        return Rebuild(set, new HashSet<T>(set.Count, set.Comparer), graph);
    }

    public static object CopySortedSet<T>(object source, GraphCopy graph)
    {
        var set = (SortedSet<T>)source;
        return Rebuild(set, new SortedSet<T>(set.Comparer), graph);
    }

    /// <summary>Maps the source to its empty copy, then fills the copy with the source's copied entries, as a queued step when they need copying.</summary>
    private static object Rebuild<TKey, TValue>(ICollection<KeyValuePair<TKey, TValue>> source, ICollection<KeyValuePair<TKey, TValue>> copy, GraphCopy graph)
    {
        graph.Map(source, copy);
        if (!Work<TKey>.Needed && !Work<TValue>.Needed)
        {
            Fill(copy, source, source.Count, graph);
        }
        else
        {
            graph.Later(source, PairSteps<TKey, TValue>.FillPairs);
        }

        return copy;
    }

    /// <summary>Maps the source to its empty copy, then fills the copy with the source's copied items, as a queued step when they need copying.</summary>
    private static object Rebuild<T>(ICollection<T> source, ICollection<T> copy, GraphCopy graph)
    {
        graph.Map(source, copy);
        if (!Work<T>.Needed)
        {
            Fill(copy, source, source.Count, graph);
        }
        else
        {
            graph.Later(source, Steps<T>.FillItems);
        }

        return copy;
    }

    private static void Fill<TKey, TValue>(ICollection<KeyValuePair<TKey, TValue>> copy, IEnumerable<KeyValuePair<TKey, TValue>> source, int count, GraphCopy graph)
    {
        if (!Work<TKey>.Needed && !Work<TValue>.Needed)
        {
            foreach (KeyValuePair<TKey, TValue> pair in source)
            {
                copy.Add(pair);
            }

            return;
        }

        var pairs = new KeyValuePair<TKey, TValue>[count];
        int i = 0;
        foreach (KeyValuePair<TKey, TValue> pair in source)
        {
            pairs[i++] = new KeyValuePair<TKey, TValue>(CopyOf(pair.Key, graph), CopyOf(pair.Value, graph));
        }

        if (Work<TKey>.Needed)
        {
            // a copied key hashes or compares by its content only once that content is copied
            graph.Defer(() => AddAll(copy, pairs));
        }
        else
        {
            AddAll(copy, pairs);
        }
    }

    private static void Fill<T>(ICollection<T> copy, IEnumerable<T> source, int count, GraphCopy graph)
    {
        if (!Work<T>.Needed)
        {
            foreach (T item in source)
            {
                copy.Add(item);
            }

            return;
        }

        var items = new T[count];
        int i = 0;
        foreach (T item in source)
        {
            items[i++] = CopyOf(item, graph);
        }

        graph.Defer(() => AddAll(copy, items));
    }

    private static void AddAll<T>(ICollection<T> copy, T[] items)
    {
        foreach (T item in items)
        {
            copy.Add(item);
        }
    }

    private static T CopyOf<T>(T value, GraphCopy graph) => value is null ? value : (T)graph.CopyItem(value);

    private static class Work<T>
    {
        public static readonly bool Needed = CopyPlan.NeedsWork(typeof(T));
    }

    /// <summary>The queued steps of a collection copy, one delegate per closed type instead of a closure per collection.</summary>
    private static class Steps<T>
    {
        /// <summary>Replaces each item of a list copy (made from the source's items) with the item's copy.</summary>
        public static readonly Action<object, GraphCopy> CopyListItems = static (list, graph) =>
        {
            var copy = (List<T>)list;
            for (int i = 0; i < copy.Count; i++)
            {
                copy[i] = CopyOf(copy[i], graph);
            }
        };

        /// <summary>Fills the copy mapped for a source collection with the source's copied items.</summary>
        public static readonly Action<object, GraphCopy> FillItems = static (source, graph) =>
        {
            var items = (ICollection<T>)source;
            Fill((ICollection<T>)graph.CopyMadeOf(source), items, items.Count, graph);
        };
    }

    /// <summary>The queued step of a copy of a collection of key and value pairs.</summary>
    private static class PairSteps<TKey, TValue>
    {
        /// <summary>Fills the copy mapped for a source collection with the source's copied pairs.</summary>
        public static readonly Action<object, GraphCopy> FillPairs = static (source, graph) =>
        {
            var pairs = (ICollection<KeyValuePair<TKey, TValue>>)source;
            Fill((ICollection<KeyValuePair<TKey, TValue>>)graph.CopyMadeOf(source), pairs, pairs.Count, graph);
        };
    }
}
