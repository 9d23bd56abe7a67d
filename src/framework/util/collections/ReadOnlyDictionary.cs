/*
 * Forwards reads to the dictionary given to the constructor, so changes made through another
 * reference to it show up here at once, and its own key comparison decides what matches. The
 * members that would change entries throw without looking at their arguments, so even removing an
 * absent key fails. Only the entries are guarded: an object held as a value can still be modified
 * by whoever reads it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ZOMA.Components.Utilities;

/// <summary>A read-only view over a dictionary (no copy); every change fails as not supported.</summary>
public class ReadOnlyDictionary<K, V> : IDictionary<K, V>, IReadOnlyDictionary<K, V>
    where K : notnull
{
    private const string ReadOnlyMessage = "This dictionary is read-only";

    private readonly IDictionary<K, V> _dictionary;

    public ReadOnlyDictionary(IDictionary<K, V> dictionary)
    {
        _dictionary = dictionary ?? throw new ArgumentNullException(nameof(dictionary));
    }

    public ICollection<K> Keys => _dictionary.Keys;

    public ICollection<V> Values => _dictionary.Values;

    public int Count => _dictionary.Count;

    public bool IsReadOnly => true;

    /// <summary>
    /// The two interfaces declare Keys and Values with different return types, so the read-only
    /// versions must be implemented explicitly.
    /// </summary>
    IEnumerable<K> IReadOnlyDictionary<K, V>.Keys => _dictionary.Keys;

    IEnumerable<V> IReadOnlyDictionary<K, V>.Values => _dictionary.Values;

    public V this[K key]
    {
        // A missing key is handled by the wrapped dictionary; TryGetValue avoids depending on
        // that.
        get => _dictionary[key];
        set => throw new NotSupportedException(ReadOnlyMessage);
    }

    public bool ContainsKey(K key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(K key, [MaybeNullWhen(false)] out V value) => _dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<K, V> item) => _dictionary.Contains(item);

    public void CopyTo(KeyValuePair<K, V>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<K, V>> GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(K key, V value) => throw new NotSupportedException(ReadOnlyMessage);

    public void Add(KeyValuePair<K, V> item) => throw new NotSupportedException(ReadOnlyMessage);

    public bool Remove(K key) => throw new NotSupportedException(ReadOnlyMessage);

    public bool Remove(KeyValuePair<K, V> item) => throw new NotSupportedException(ReadOnlyMessage);

    public void Clear() => throw new NotSupportedException(ReadOnlyMessage);
}
