/*
 * Offers searches, tests, counts and sums over IList, plus an in-place array sort. Apart from the
 * FirstOrDefault without a predicate, each method checks its list, and its delegate if it takes
 * one, before touching an item, so a null argument fails even when the list is empty. Both Sum
 * overloads share SumOf. The loops read Count again at each step, so a delegate that changes the
 * list also changes what is visited.
 */
using System.Numerics;

namespace ZOMA.Components.Utilities;

/// <summary>List queries that walk by index, so no enumerator is allocated.</summary>
public static class IListExtensions
{
    /// <summary>
    /// A null list counts as empty here and gives the default value instead of an exception.
    /// </summary>
    public static T? FirstOrDefault<T>(this IList<T>? lst) => lst is null || lst.Count == 0 ? default : lst[0];

    /// <summary>
    /// Stops at the first match. For a value type a miss looks like a found default: on a list of
    /// ints, 0 can mean either.
    /// </summary>
    public static T? FirstOrDefault<T>(this IList<T> lst, Func<T, bool> predicate)
    {
        CheckList(lst);
        CheckCallback(predicate, "supplied predicate is null");
        for (int i = 0; i < lst.Count; i++)
        {
            if (predicate(lst[i]))
            {
                return lst[i];
            }
        }

        return default;
    }

    /// <summary>The first item whose <paramref name="predicate"/> result equals <paramref name="findValue"/>.</summary>
    public static T? FindOrDefault<T>(this IList<T> lst, int findValue, Func<T, int> predicate)
    {
        CheckList(lst);
        CheckCallback(predicate, "supplied predicate is null");
        for (int i = 0; i < lst.Count; i++)
        {
            if (predicate(lst[i]) == findValue)
            {
                return lst[i];
            }
        }

        return default;
    }

    public static T? FindOrDefault<T>(this IList<T> lst, T findValue, Func<T, T> predicate)
    {
        CheckList(lst);
        CheckCallback(predicate, "supplied predicate is null");
        // The default comparer uses the type's own equality and accepts null on both sides, so a
        // null findValue matches the first item whose result is null.
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < lst.Count; i++)
        {
            if (comparer.Equals(predicate(lst[i]), findValue))
            {
                return lst[i];
            }
        }

        return default;
    }

    /// <summary>
    /// Stops at the first item that fails, and gives true for an empty list, where nothing can
    /// fail.
    /// </summary>
    public static bool All<T>(this IList<T> lst, Func<T, bool> predicate)
    {
        CheckList(lst);
        CheckCallback(predicate, "supplied predicate is null");
        for (int i = 0; i < lst.Count; i++)
        {
            if (!predicate(lst[i]))
            {
                return false;
            }
        }

        return true;
    }

    public static bool Contains<T>(this IList<T> lst, T obj)
    {
        CheckList(lst);
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < lst.Count; i++)
        {
            if (comparer.Equals(lst[i], obj))
            {
                return true;
            }
        }

        return false;
    }

    public static int CountElements<T>(this IList<T> lst, Func<T, bool> predicate)
    {
        CheckList(lst);
        CheckCallback(predicate, "supplied predicate is null");
        int count = 0;
        for (int i = 0; i < lst.Count; i++)
        {
            if (predicate(lst[i]))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// An empty list sums to 0, because SumOf starts from zero and adds nothing.
    /// </summary>
    public static int Sum<T>(this IList<T> lst, Func<T, int> selector) => SumOf(lst, selector);

    public static float Sum<T>(this IList<T> lst, Func<T, float> selector) => SumOf(lst, selector);

    /// <summary>Sorts the array in place.</summary>
    public static void Sort<T>(this T[] lst, Comparison<T> comparision)
    {
        CheckList(lst);
        CheckCallback(comparision, "supplied comparision is null");
        // Array.Sort is not stable, so elements that compare as equal may change their relative
        // order.
        Array.Sort(lst, comparision);
    }

    /// <summary>The selected values added in list order, starting from zero; integer sums wrap on overflow.</summary>
    private static TSum SumOf<T, TSum>(IList<T> lst, Func<T, TSum> selector) where TSum : INumber<TSum>
    {
        CheckList(lst);
        CheckCallback(selector, "supplied selector is null");
        TSum sum = TSum.Zero;
        for (int i = 0; i < lst.Count; i++)
        {
            sum += selector(lst[i]);
        }

        return sum;
    }

    private static void CheckList(object? lst)
    {
        if (lst is null)
        {
            throw new ArgumentNullException(nameof(lst), "supplied list is null");
        }
    }

    /// <summary>
    /// The message tells the caller which kind of delegate was missing, a predicate, a selector or
    /// a comparison.
    /// </summary>
    private static void CheckCallback(Delegate? callback, string message)
    {
        if (callback is null)
        {
            throw new ArgumentNullException(nameof(callback), message);
        }
    }
}
