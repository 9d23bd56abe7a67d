/*
 * Replaces callback arrays instead of changing them, so a reader that is iterating an array it has
 * fetched is not disturbed by adds and removes.
 */
namespace ZOMA.Components.StateMachines;

/// <summary>Copy-on-write callback arrays updated by compare-and-swap, so concurrent adds are not lost.</summary>
internal static class CallbackList
{
    public static void Add<T>(ref T[] list, T item) where T : Delegate
    {
        while (true)
        {
            T[] current = Volatile.Read(ref list);
            var next = new T[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = item;
            // CompareExchange returns what the field held; anything but current means another
            // thread got in first, so the copy is rebuilt from the newer array.
            if (ReferenceEquals(Interlocked.CompareExchange(ref list, next, current), current))
            {
                return;
            }
        }
    }

    /// <summary>Removes the most recently added registration of <paramref name="item"/>.</summary>
    public static void Remove<T>(ref T[] list, T item) where T : Delegate
    {
        while (true)
        {
            T[] current = Volatile.Read(ref list);
            // Delegates compare by target and method, so a newly made delegate for the same method
            // matches.
            int index = Array.LastIndexOf(current, item);
            if (index < 0)
            {
                return;
            }

            var next = new T[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            // Closes the gap: removing index 1 of a, b, c copies a, then c to index 1.
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref list, next, current), current))
            {
                return;
            }
        }
    }
}
