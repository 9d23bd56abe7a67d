namespace ZOMA.Components.Logging;

/// <summary>A character tree from text prefixes to values; a look-up returns the value of the shortest registered prefix.</summary>
public class StringTreeLookup<T>
    where T : class
{
    private Dictionary<char, StringTreeLookup<T>>? _subNodes;
    private T? _value;

    public void Add(string prefix, T value)
    {
        StringTreeLookup<T> node = this;
        foreach (char c in prefix)
        {
            node = node.GetOrCreate(c);
        }

        node._value = value;
    }

    /// <summary>The value of the shortest registered prefix of <paramref name="key"/> read from <paramref name="index"/>, or none.</summary>
    public T? GetValue(string key, int index)
    {
        StringTreeLookup<T>? node = this;
        for (int i = index; ; i++)
        {
            if (node._value is not null)
            {
                return node._value;
            }

            if (i >= key.Length || node._subNodes is null || !node._subNodes.TryGetValue(key[i], out node))
            {
                return null;
            }
        }
    }

    public T? GetValue(string key) => GetValue(key, 0);

    /// <summary>Tries the start of <paramref name="key"/>, then just after each later <paramref name="separator"/>.</summary>
    public T? GetValueFromMultiple(string key, char separator)
    {
        int start = 0;
        while (start < key.Length)
        {
            T? value = GetValue(key, start);
            if (value is not null)
            {
                return value;
            }

            int next = start + 1 < key.Length ? key.IndexOf(separator, start + 1) : -1;
            if (next < 0)
            {
                return null;
            }

            start = next + 1;
        }

        return null;
    }

    private StringTreeLookup<T> GetOrCreate(char c)
    {
        _subNodes ??= new Dictionary<char, StringTreeLookup<T>>();
        if (!_subNodes.TryGetValue(c, out StringTreeLookup<T>? child))
        {
            child = new StringTreeLookup<T>();
            _subNodes.Add(c, child);
        }

        return child;
    }
}
