using System.Collections.ObjectModel;

namespace ZOMA.Common;

/// <summary>An ordinary list with one shared empty, read-only instance per element type.</summary>
public class CustomList<T> : List<T>
{
    public static readonly IReadOnlyList<T> Empty = new ReadOnlyCollection<T>(new List<T>(0));

    public CustomList()
    {
    }

    public CustomList(int capacity) : base(capacity)
    {
    }

    public CustomList(IEnumerable<T> collection) : base(collection)
    {
    }
}
