namespace ZOMA.Common;

/// <summary>A store of values keyed by their type.</summary>
public class Context<T>
{
    private readonly Dictionary<Type, T?> _storage = new();

    /// <summary>Stores <paramref name="value"/> under <typeparamref name="M"/>, replacing an earlier entry.</summary>
    public void Set<M>(M value) where M : T => _storage[typeof(M)] = value;

    /// <summary>True when an entry exists for <typeparamref name="M"/>; <paramref name="data"/> is none when it is not an M.</summary>
    public bool TryGet<M>(out M? data) where M : T
    {
        if (_storage.TryGetValue(typeof(M), out T? entry))
        {
            data = entry is M m ? m : default;
            return true;
        }

        data = default;
        return false;
    }

    public M? Get<M>() where M : T
    {
        TryGet(out M? data);
        return data;
    }

    public M? GetOrCreate<M>(Func<M> createFunc) where M : T
    {
        if (_storage.TryGetValue(typeof(M), out T? entry))
        {
            return entry is M m ? m : default;
        }

        M created = createFunc();
        _storage[typeof(M)] = created;
        return created;
    }

    /// <summary>The entry as <typeparamref name="M"/>; when absent, stores none under M and returns none.</summary>
    public M? GetOrDefault<M>() where M : T
    {
        if (_storage.TryGetValue(typeof(M), out T? entry))
        {
            return entry is M m ? m : default;
        }

        _storage[typeof(M)] = default;
        return default;
    }

    public void Clear() => _storage.Clear();
}
