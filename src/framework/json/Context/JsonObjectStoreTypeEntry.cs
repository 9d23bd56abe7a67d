/*
 * Holds one type's objects by key text for JsonObjectStore, which makes an entry on the first Set
 * for that type. Keys compare ordinally, so "a" and "A" are two keys.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZOMA.Components.Json;

/// <summary>The keyed objects of one exact type.</summary>
public sealed class JsonObjectStoreTypeEntry
{
    private readonly Dictionary<string, object> _storedObjects;

    public JsonObjectStoreTypeEntry(Type storeType)
    {
        StoreType = storeType;
        _storedObjects = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    private JsonObjectStoreTypeEntry(Type storeType, Dictionary<string, object> objects)
    {
        StoreType = storeType;
        // Copies the map, not the objects; the comparer is passed again because this constructor
        // does not take it from the source.
        _storedObjects = new Dictionary<string, object>(objects, StringComparer.Ordinal);
    }

    public Type StoreType { get; }

    public int Count => _storedObjects.Count;

    public bool Contains(string key) => _storedObjects.ContainsKey(key);

    public bool TryGet(string key, [MaybeNullWhen(false)] out object obj) => _storedObjects.TryGetValue(key, out obj);

    /// <summary>
    /// Keeps the stored object and returns false on a duplicate key, which JsonObjectStore.Set
    /// turns into a JsonReferenceException.
    /// </summary>
    public bool TryAdd(string key, object obj) => _storedObjects.TryAdd(key, obj);

    public JsonObjectStoreTypeEntry Duplicate() => new(StoreType, _storedObjects);
}
