namespace ZOMA.Components.GenericGraphEditor;

/// <summary>Values by text key, kept per graph node for the editor.</summary>
public partial class DataStore
{
    private readonly Dictionary<string, object?> _store = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object?> Entries => _store;

    public void Set<T>(string key, T value) => _store[key] = value;

    /// <summary>The stored value, or null when absent; a value of another type is an invalid cast.</summary>
    public T? Get<T>(string key) where T : class => _store.TryGetValue(key, out object? v) && v is not null ? (T)v : null;

    public T? GetOrDefault<T>(string key) where T : class => _store.TryGetValue(key, out object? v) ? v as T : null;

    public bool Contains(string key) => _store.ContainsKey(key);
}
