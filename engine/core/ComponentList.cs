namespace Engine;

/// <summary>
/// A scene object's components in order, held inline in the object (an array and a count) instead of in
/// a list object of its own. Walks that call out to components while it may change index it afresh,
/// or take a copy, as they would a list.
/// </summary>
internal struct ComponentList
{
    private Component[] _items;
    private int _count;

    public ComponentList(int capacity) => _items = capacity > 0 ? new Component[capacity] : Array.Empty<Component>();

    public readonly int Count => _count;

    public readonly Component this[int index] =>
        (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(Component component)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, Math.Max(4, _count * 2));
        }

        _items[_count++] = component;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        _count--;
        Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = null!;
    }

    /// <summary>The index of the first component equal to <paramref name="component"/>, or -1.</summary>
    public readonly int IndexOf(Component component) => Array.IndexOf(_items, component, 0, _count);

    public readonly ReadOnlySpan<Component> AsSpan() => new(_items, 0, _count);

    public readonly Component[] ToArray() => AsSpan().ToArray();

    /// <summary>Walks the components as they are when the walk starts.</summary>
    public readonly ReadOnlySpan<Component>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();
}
