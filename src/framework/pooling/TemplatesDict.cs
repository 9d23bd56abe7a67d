/*
 * Keeps a spawn pool's templates under their names in one ordinal map that outside callers can
 * read but not change. Entries come in through AddInternal and leave together through the internal
 * Clear; the mutators of the dictionary interface throw instead. A missing name returns null with
 * a report from the public indexer, throws from the interface indexer, and gives a plain false
 * from TryGetValue and ContainsKey.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine;
using ZOMA.Tarnix;

namespace ZOMA.Components.Pooling;

/// <summary>The templates of a spawn pool by name. Templates join through the pool; a missing name is reported to crash reporting.</summary>
public class TemplatesDict : IDictionary<string, Transform>
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Orc" and "orc" are two templates.
    /// </summary>
    private readonly Dictionary<string, Transform> _templates = new(StringComparer.Ordinal);

    public int Count => _templates.Count;

    public bool IsReadOnly => true;

    ICollection<string> IDictionary<string, Transform>.Keys => throw new NotImplementedException("If you need this, please request it.");

    ICollection<Transform> IDictionary<string, Transform>.Values => throw new NotImplementedException("If you need this, please request it.");

    /// <summary>The template named <paramref name="key"/>; a missing one is reported to crash reporting and reads as none.</summary>
    public Transform? this[string key]
    {
        get
        {
            if (_templates.TryGetValue(key, out Transform? value))
            {
                return value;
            }

            string message = string.Format("A Template with the name '{0}' not found. \nTemplates={1}", key, ToString());
            // Logged rather than thrown, so execution goes on and the caller must deal with null.
            // Use TryGetValue where a miss is expected, as it sends no report.
            FirebaseCrashlyticsWrapper.LogException(new TarnixException(message, new KeyNotFoundException("The given key '" + key + "' was not present in the dictionary.")));
            return null;
        }

        set => throw new NotImplementedException("Read-only. Templates join a pool through its template pools.");
    }

    /// <summary>The dictionary contract: a missing key throws <see cref="KeyNotFoundException"/>.</summary>
    Transform IDictionary<string, Transform>.this[string key]
    {
        get => _templates[key];
        set => this[key] = value;
    }

    public bool ContainsKey(string key) => _templates.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out Transform value) => _templates.TryGetValue(key, out value);

    public override string ToString() => "[" + string.Join(", ", _templates.Keys) + "]";

    /// <summary>
    /// Enumerates the live map, so adding a template during a foreach makes its next step throw
    /// InvalidOperationException.
    /// </summary>
    public IEnumerator<KeyValuePair<string, Transform>> GetEnumerator() => _templates.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IDictionary<string, Transform>.Add(string key, Transform value) =>
        throw new NotImplementedException("Templates join a pool through its template pools; use SpawnPool.GetTemplatePool().");

    bool IDictionary<string, Transform>.Remove(string key) => throw new NotImplementedException("Templates leave a pool only when it is wiped.");

    void ICollection<KeyValuePair<string, Transform>>.Add(KeyValuePair<string, Transform> item) =>
        throw new NotImplementedException("Templates join a pool through its template pools; use SpawnPool.GetTemplatePool().");

    bool ICollection<KeyValuePair<string, Transform>>.Remove(KeyValuePair<string, Transform> item) =>
        throw new NotImplementedException("Templates leave a pool only when it is wiped.");

    bool ICollection<KeyValuePair<string, Transform>>.Contains(KeyValuePair<string, Transform> item) =>
        throw new NotImplementedException("Use ContainsKey(string templateName) instead.");

    void ICollection<KeyValuePair<string, Transform>>.Clear() => throw new NotImplementedException("Templates leave a pool only when it is wiped.");

    void ICollection<KeyValuePair<string, Transform>>.CopyTo(KeyValuePair<string, Transform>[] array, int arrayIndex) =>
        throw new NotImplementedException("The templates cannot be copied.");

    /// <summary>
    /// Assigns through the indexer, so a second template with the same name replaces the first
    /// without an error, unlike SpawnPoolsDict.AddInternal, which throws on a duplicate.
    /// </summary>
    internal void AddInternal(string name, Transform template) => _templates[name] = template;

    /// <summary>
    /// Empties the map only and destroys no template. Calls through the collection interface reach
    /// the throwing Clear instead of this one.
    /// </summary>
    internal void Clear() => _templates.Clear();
}
