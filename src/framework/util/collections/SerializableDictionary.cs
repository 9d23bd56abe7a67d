using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>
/// A dictionary whose content is also kept as a key list and a value list, for serializers that
/// store lists but not maps. The lists are filled before writing and read back after reading.
/// </summary>
public class SerializableDictionary<K, V> : Dictionary<K, V>, ISerializationCallbackReceiver
    where K : notnull
{
    public const string ErrorMsgFormat = "There are {0} keys and {1} values after deserialization. Make surethat both key and value types are serializable.";

    [SerializeField]
    private List<K> _keys = new();

    [SerializeField]
    private List<V> _values = new();

    public void OnBeforeSerialize()
    {
        _keys.Clear();
        _values.Clear();
        foreach (KeyValuePair<K, V> pair in this)
        {
            _keys.Add(pair.Key);
            _values.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the dictionary from the lists; lists of different lengths fail and leave it empty.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        _keys ??= new List<K>();
        _values ??= new List<V>();
        if (_keys.Count != _values.Count)
        {
            throw new InvalidOperationException(string.Format(ErrorMsgFormat, _keys.Count, _values.Count));
        }

        for (int i = 0; i < _keys.Count; i++)
        {
            Add(_keys[i], _values[i]);
        }
    }

    internal void SetLists(List<K> keys, List<V> values)
    {
        _keys = keys;
        _values = values;
    }
}
