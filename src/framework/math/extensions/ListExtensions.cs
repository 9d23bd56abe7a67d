using Engine;

/// <summary>List edits that do not keep order, shuffling and safe reads.</summary>
public static class ListExtensions
{
    /// <summary>Moves the last element into slot <paramref name="index"/> and drops the last slot: constant cost, order not kept.</summary>
    public static void RemoveUnorderedAt<T>(this List<T> list, int index)
    {
        if (index < 0 || index >= list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Index was out of range.");
        }

        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }

    /// <summary>Removes the first element that <paramref name="element"/> equals, without keeping order; false when none does.</summary>
    public static bool RemoveUnordered<T>(this List<T> list, T element)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (element is null ? list[i] is null : element.Equals(list[i]))
            {
                list.RemoveUnorderedAt(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>Shuffles in place from the back, drawing from the engine's global random stream.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = GlobalRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static bool ContainsElement<T>(this T[] list, T element) => Array.IndexOf(list, element) >= 0;

    /// <summary>Disposes every element in order, then clears the list; an element's exception stops the loop and leaves the list as it is.</summary>
    public static void Dispose<T>(this List<T> list)
        where T : IDisposable
    {
        for (int i = 0; i < list.Count; i++)
        {
            list[i]?.Dispose();
        }

        list.Clear();
    }

    public static T ElementAtOrDefault<T>(this IList<T> list, int index, T @default) =>
        index < 0 || index >= list.Count ? @default : list[index];
}
