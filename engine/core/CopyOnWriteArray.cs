namespace Engine;

/// <summary>
/// An array its holder reads freely and may share with others to read: once shared, the holder's first write
/// goes to a copy of its own (<see cref="Own"/>), so a change reaches no one else. A mutable field of its holder
/// (never a readonly one, nor a copy).
/// </summary>
internal struct CopyOnWriteArray<T>
{
    private T[] _items;
    private bool _shared;

    public CopyOnWriteArray(T[] items, bool shared)
    {
        _items = items;
        _shared = shared;
    }

    /// <summary>The items, to read only: they may be another's too.</summary>
    public readonly T[] Read => _items;

    /// <summary>The items, from now on shared: the holder copies them before its next write, so the caller may hand them to others to read.</summary>
    public T[] Share()
    {
        _shared = true;
        return _items;
    }

    /// <summary>The items, the holder's own to write into: a copy of them the first time after they were shared.</summary>
    public T[] Own()
    {
        if (_shared)
        {
            _items = (T[])_items.Clone();
            _shared = false;
        }

        return _items;
    }
}
