namespace ZOMA.Components.Logging;

/// <summary>A map from a first key to a map from a second key to a value.</summary>
public class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    /// <summary>The inner map of <paramref name="key1"/>, created empty when there is none.</summary>
    public new Dictionary<K2, V> this[K1 key1]
    {
        get
        {
            if (!TryGetValue(key1, out Dictionary<K2, V>? inner))
            {
                inner = new Dictionary<K2, V>();
                Add(key1, inner);
            }

            return inner;
        }
    }

    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out Dictionary<K2, V>? inner) && inner.ContainsKey(key2);

    public bool TryGetValue(K1 key1, K2 key2, out V? value)
    {
        if (TryGetValue(key1, out Dictionary<K2, V>? inner) && inner.TryGetValue(key2, out V? found))
        {
            value = found;
            return true;
        }

        value = default;
        return false;
    }
}
