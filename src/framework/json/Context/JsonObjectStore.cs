using System.Globalization;

namespace ZOMA.Components.Json;

/// <summary>
/// The keyed objects met in one context, by exact type and key text, through which by-key members
/// are resolved and validated.
/// </summary>
public sealed class JsonObjectStore
{
    private readonly Dictionary<Type, JsonObjectStoreTypeEntry> _entries = new();

    public void Set(Type type, object key, object obj)
    {
        string text = KeyText(key);
        if (!_entries.TryGetValue(type, out JsonObjectStoreTypeEntry? entry))
        {
            entry = new JsonObjectStoreTypeEntry(type);
            _entries[type] = entry;
        }

        if (!entry.TryAdd(text, obj))
        {
            throw new JsonReferenceException(string.Format(CultureInfo.InvariantCulture, "JsonObjectStore already contains the {0} with key {1}", type.FullName, text));
        }
    }

    public void Set<T>(object key, T obj)
        where T : notnull => Set(typeof(T), key, obj);

    public object Get(Type type, object key)
    {
        string text = KeyText(key);
        if (!_entries.TryGetValue(type, out JsonObjectStoreTypeEntry? entry))
        {
            throw new JsonReferenceException(string.Format(CultureInfo.InvariantCulture, "JsonObjectStore doesn't contain any objects of type {0}", type.FullName));
        }

        if (!entry.TryGet(text, out object? obj))
        {
            throw new JsonReferenceException(string.Format(CultureInfo.InvariantCulture, "JsonObjectStore doesn't contain the {0} with key {1}", type.FullName, text));
        }

        return obj;
    }

    /// <summary>The stored object; an invalid-cast error when it is not a <typeparamref name="T"/>.</summary>
    public T Get<T>(object key) => (T)Get(typeof(T), key);

    /// <summary>No object has been stored.</summary>
    internal bool IsEmpty => _entries.Count == 0;

    public bool HasObject(Type type, object key) => _entries.TryGetValue(type, out JsonObjectStoreTypeEntry? entry) && entry.Contains(KeyText(key));

    /// <summary>A new store with new maps holding the same objects.</summary>
    public JsonObjectStore Duplicate()
    {
        var copy = new JsonObjectStore();
        foreach (KeyValuePair<Type, JsonObjectStoreTypeEntry> pair in _entries)
        {
            copy._entries[pair.Key] = pair.Value.Duplicate();
        }

        return copy;
    }

    private static string KeyText(object key) => key as string ?? Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;
}
