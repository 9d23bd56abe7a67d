/// <summary>Iteration with a callback.</summary>
public static class IEnumerableExtensions
{
    /// <summary>Calls <paramref name="predicate"/> with each element in order; the enumerator is disposed also when the callback throws.</summary>
    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T> predicate)
    {
        using IEnumerator<T> enumerator = enumerable.GetEnumerator();
        while (enumerator.MoveNext())
        {
            predicate(enumerator.Current);
        }
    }
}
