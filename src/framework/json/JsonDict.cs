/*
 * Stores an ordered map in two parallel arrays, where slot i of each holds one member and the
 * first _count slots are filled without gaps. Lookups turn a key into a slot, comparing ordinally,
 * and new members go to the end through Append. Up to 8 members the search is a plain scan; the
 * ninth builds a bucket array and a chain array, which adding, removing and clearing must keep in
 * step with the slots. Typed getters such as GetInt sit on TryGetValue and supply a fallback for a
 * missing member.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using ZOMA.Components.Json.Internal;

namespace ZOMA.Components.Json;

/// <summary>
/// A JSON object: text keys mapped to document values, kept in insertion order. Setting an existing
/// key replaces its value in place. Small maps are searched linearly; larger ones keep a hash index.
/// </summary>
public class JsonDict : IDictionary<string, object?>, IReadOnlyDictionary<string, object?>
{
    private const int IndexThreshold = 8;

    private string[] _keys;
    private object?[] _values;
    private int _count;
    /// <summary>
    /// Head of each bucket's chain, stored as slot + 1 so that the zeros of a new array mean an
    /// empty bucket. It is null while lookups scan linearly.
    /// </summary>
    private int[]? _buckets;
    /// <summary>
    /// For each slot, the next slot in the same bucket, also stored plus 1, with 0 ending the
    /// chain.
    /// </summary>
    private int[]? _chain;

    public JsonDict()
    {
        _keys = Array.Empty<string>();
        _values = Array.Empty<object?>();
    }

    public JsonDict(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);

        _keys = capacity == 0 ? Array.Empty<string>() : new string[capacity];
        _values = capacity == 0 ? Array.Empty<object?>() : new object?[capacity];
    }

    /// <summary>A new empty dictionary on every call.</summary>
    public static JsonDict EmptyDict => new();

    public int Count => _count;

    public bool IsReadOnly => false;

    /// <summary>
    /// The segment covers the current array with the count of this moment, so members added later
    /// do not show in it, and it stops following changes once growth replaces the array.
    /// </summary>
    public ICollection<string> Keys => new ArraySegment<string>(_keys, 0, _count);

    public ICollection<object?> Values => new ArraySegment<object?>(_values, 0, _count);

    IEnumerable<string> IReadOnlyDictionary<string, object?>.Keys => Keys;

    IEnumerable<object?> IReadOnlyDictionary<string, object?>.Values => Values;

    public object? this[string key]
    {
        get
        {
            int i = IndexOf(key);
            if (i < 0)
            {
                throw new KeyNotFoundException("The given key '" + key + "' was not present in the dictionary.");
            }

            return _values[i];
        }

        set
        {
            int i = IndexOf(key);
            if (i >= 0)
            {
                _values[i] = value;
            }
            else
            {
                Append(key, value);
            }
        }
    }

    /// <summary>Parses text; the result if it is an object, otherwise a new empty dictionary. Never null.</summary>
    public static JsonDict Deserialize(string? json) => JsonParser.DeserializeDom(json) as JsonDict ?? new JsonDict();

    /// <summary>Adds a new key; fails with a duplicate-key error when the key exists.</summary>
    public void Add(string key, object? value)
    {
        if (IndexOf(key) >= 0)
        {
            throw new ArgumentException("An item with the same key has already been added. Key: " + key, nameof(key));
        }

        Append(key, value);
    }

    public void Add(KeyValuePair<string, object?> item) => Add(item.Key, item.Value);

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    /// <summary>
    /// A stored null also returns true, which lets callers tell it from a missing key.
    /// </summary>
    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            value = null;
            return false;
        }

        value = _values[i];
        return true;
    }

    /// <summary>Removes a key, keeping the order of the others.</summary>
    public bool Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            return false;
        }

        _count--;
        // _count is already one lower here, so _count - i is the number of members after slot i:
        // removing slot 1 of 5 moves 3.
        Array.Copy(_keys, i + 1, _keys, i, _count - i);
        Array.Copy(_values, i + 1, _values, i, _count - i);
        // The vacated last slot is emptied so that the arrays do not keep the removed key and
        // value reachable.
        _keys[_count] = null!;
        _values[_count] = null;
        // The shift changed the slot numbers that the index holds, so it is rebuilt, or dropped
        // when only 8 members remain.
        if (_buckets is not null)
        {
            RebuildIndex();
        }

        return true;
    }

    /// <summary>
    /// Key and value must both match. Equals also compares the types of boxed numbers, so a stored
    /// long 1 does not match an int 1.
    /// </summary>
    public bool Remove(KeyValuePair<string, object?> item)
    {
        int i = IndexOf(item.Key);
        return i >= 0 && Equals(_values[i], item.Value) && Remove(item.Key);
    }

    public bool Contains(KeyValuePair<string, object?> item)
    {
        int i = IndexOf(item.Key);
        return i >= 0 && Equals(_values[i], item.Value);
    }

    /// <summary>
    /// The arrays keep their capacity for refilling, while the index is dropped and comes back with
    /// the ninth new member.
    /// </summary>
    public void Clear()
    {
        Array.Clear(_keys, 0, _count);
        Array.Clear(_values, 0, _count);
        _count = 0;
        _buckets = null;
        _chain = null;
    }

    public void CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex)
    {
        for (int i = 0; i < _count; i++)
        {
            array[arrayIndex + i] = new KeyValuePair<string, object?>(_keys[i], _values[i]);
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, object?>> IEnumerable<KeyValuePair<string, object?>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The value if it is a dictionary, else a new empty dictionary that is not stored.</summary>
    public JsonDict GetDict(string name) => TryGetValue(name, out object? v) && v is JsonDict d ? d : new JsonDict();

    /// <summary>The value if it is a dictionary; a missing key gets a new one; any other value fails as a duplicate key.</summary>
    public JsonDict GetOrCreateDict(string name) => GetOrCreate<JsonDict>(name);

    /// <summary>
    /// A list made here for a missing or differently typed member is not stored, so additions to it
    /// do not reach this dictionary; GetOrCreateList stores the one it makes.
    /// </summary>
    public JsonList GetList(string name) => TryGetValue(name, out object? v) && v is JsonList l ? l : new JsonList();

    public JsonList GetOrCreateList(string name) => GetOrCreate<JsonList>(name);

    public int GetInt(string name, int defaultValue = 0) =>
        TryGetValue(name, out object? v) ? DomConvert.ToInt(v, defaultValue) : defaultValue;

    public long GetInt64(string name, long defaultValue = 0) =>
        TryGetValue(name, out object? v) ? DomConvert.ToInt64(v, defaultValue) : defaultValue;

    public float GetFloat(string name, float defaultValue = 0f) =>
        TryGetValue(name, out object? v) ? DomConvert.ToFloat(v, defaultValue) : defaultValue;

    public double GetDouble(string name, double defaultValue = 0d) =>
        TryGetValue(name, out object? v) ? DomConvert.ToDouble(v, defaultValue) : defaultValue;

    public bool GetBool(string name, bool defaultValue = false) =>
        TryGetValue(name, out object? v) && v is bool b ? b : defaultValue;

    /// <summary>Default if missing; null if the value is null; the text if it is text; default otherwise.</summary>
    public string? GetString(string name, string? defaultValue = null)
    {
        if (!TryGetValue(name, out object? v))
        {
            return defaultValue;
        }

        return v switch
        {
            null => null,
            string s => s,
            _ => defaultValue,
        };
    }

    /// <summary>The dictionary as compact text.</summary>
    public string? Serialize() => JsonApi.SerializeDom(this, new JsonContext());

    public override string ToString() => Serialize() ?? string.Empty;

    /// <summary>Looks a key up starting at <paramref name="hint"/>, the position where it is expected.</summary>
    internal bool TryGetValueAt(string key, ref int hint, out object? value)
    {
        int h = hint;
        // The unsigned comparison rejects a negative hint as well as one at or past _count. A
        // caller asking for keys in stored order finds each with one string comparison, because
        // the hint moves on by one.
        if ((uint)h < (uint)_count && string.Equals(_keys[h], key, StringComparison.Ordinal))
        {
            hint = h + 1;
            value = _values[h];
            return true;
        }

        int i = IndexOf(key);
        // On a miss the hint stays where it was, so an absent member does not lose the expected
        // position of the next key.
        if (i < 0)
        {
            value = null;
            return false;
        }

        hint = i + 1;
        value = _values[i];
        return true;
    }

    /// <summary>The value if it is a <typeparamref name="T"/>; a missing key gets a new one; any other value fails as a duplicate key.</summary>
    internal T GetOrCreate<T>(string name)
        where T : class, new()
    {
        if (TryGetValue(name, out object? v) && v is T existing)
        {
            return existing;
        }

        var created = new T();
        Add(name, created);
        return created;
    }

    internal string KeyAt(int index) => _keys[index];

    internal object? ValueAt(int index) => _values[index];

    /// <summary>Sets a value read from text, where duplicates replace earlier values in place.</summary>
    internal void SetParsed(string key, object? value)
    {
        // Small maps go straight to the scan, bypassing the null check in IndexOf; a null key
        // matches no slot and is then rejected by Append.
        int i = _count < IndexThreshold && _buckets is null ? LinearIndexOf(key) : IndexOf(key);
        if (i >= 0)
        {
            _values[i] = value;
        }
        else
        {
            Append(key, value);
        }
    }

    /// <summary>Appends a key known not to be present.</summary>
    internal void AppendNew(string key, object? value) => Append(key, value);

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_buckets is null)
        {
            return LinearIndexOf(key);
        }

        // Clearing the sign bit keeps the remainder, and so the bucket number, from being
        // negative. Link must compute the bucket in the same way or lookups would miss stored
        // keys.
        int hash = key.GetHashCode() & int.MaxValue;
        for (int i = _buckets[hash % _buckets.Length] - 1; i >= 0; i = _chain![i] - 1)
        {
            if (string.Equals(_keys[i], key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private int LinearIndexOf(string key)
    {
        string[] k = _keys;
        for (int i = 0; i < _count; i++)
        {
            if (string.Equals(k[i], key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Makes no duplicate check, so callers must already know that the key is absent; otherwise the
    /// map would hold it in two slots.
    /// </summary>
    private void Append(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_count == _keys.Length)
        {
            // An empty default map grows 0, 4, 8, 16, so its ninth member both enlarges the arrays
            // and, further down, creates the index.
            int size = _count == 0 ? 4 : _count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _values, size);
            // Bucket numbers depend on the array length, so growth means relinking all slots. The
            // new member is stored first so that the rebuild links it too, and the return avoids
            // linking it a second time, which would make its chain entry point at itself and
            // lookups loop.
            if (_buckets is not null)
            {
                Array.Resize(ref _chain, size);
                _keys[_count] = key;
                _values[_count] = value;
                _count++;
                RebuildIndex();
                return;
            }
        }

        _keys[_count] = key;
        _values[_count] = value;
        _count++;
        if (_buckets is not null)
        {
            Link(_count - 1);
        }
        else if (_count > IndexThreshold)
        {
            _chain = new int[_keys.Length];
            RebuildIndex();
        }
    }

    private void RebuildIndex()
    {
        if (_count <= IndexThreshold)
        {
            _buckets = null;
            _chain = null;
            return;
        }

        _buckets = new int[_keys.Length];
        // A chain that is long enough can be reused without clearing, because Link overwrites the
        // entry of every filled slot.
        if (_chain is null || _chain.Length < _keys.Length)
        {
            _chain = new int[_keys.Length];
        }

        for (int i = 0; i < _count; i++)
        {
            Link(i);
        }
    }

    private void Link(int i)
    {
        // The slot becomes the new head and points to the former one. If slots 2 and 5 share a
        // bucket, its head goes 0, 3, 6 while chain[2] is 0 and chain[5] is 3, so a lookup visits
        // 5, then 2, then stops at -1.
        int b = (_keys[i].GetHashCode() & int.MaxValue) % _buckets!.Length;
        _chain![i] = _buckets[b];
        _buckets[b] = i + 1;
    }

    /// <summary>Enumerates the members in insertion order.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<string, object?>>
    {
        private readonly JsonDict _dict;
        private int _index;

        internal Enumerator(JsonDict dict)
        {
            _dict = dict;
            _index = -1;
        }

        public readonly KeyValuePair<string, object?> Current => new(_dict._keys[_index], _dict._values[_index]);

        readonly object IEnumerator.Current => Current;

        /// <summary>
        /// The index starts at -1, so this must be called before Current is read. The count and
        /// arrays are read live and no change is detected: removing the current member during a
        /// loop makes the next one be skipped.
        /// </summary>
        public bool MoveNext() => ++_index < _dict._count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
