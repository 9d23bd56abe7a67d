namespace Engine;

/// <summary>
/// A scene object's components in order, held inline in the object instead of in a list object of its own:
/// the first, always the object's transform, in a field, the others in an array (none for an object that
/// has only its transform). Walks that call out to components while it may change index it afresh, or take
/// a copy, as they would a list.
/// </summary>
internal struct ComponentList
{
    private Transform? _transform;
    private Component[] _rest;
    private int _count;

    /// <summary>Room for <paramref name="capacity"/> components, the transform included.</summary>
    public ComponentList(int capacity) => _rest = capacity > 1 ? new Component[capacity - 1] : Array.Empty<Component>();

    public readonly int Count => _count;

    /// <summary>The first component: the object's transform.</summary>
    public readonly Transform Transform => _transform!;

    public readonly Component this[int index] =>
        (uint)index >= (uint)_count ? throw new ArgumentOutOfRangeException(nameof(index))
        : index == 0 ? _transform! : _rest[index - 1];

    /// <summary>Appends a component; the first must be a transform.</summary>
    public void Add(Component component)
    {
        if (_count == 0)
        {
            _transform = component as Transform ?? throw new ArgumentException("an object's first component is its transform", nameof(component));
            _count = 1;
            return;
        }

        if (_count - 1 == _rest.Length)
        {
            Array.Resize(ref _rest, Math.Max(3, _rest.Length * 2));
        }

        _rest[_count - 1] = component;
        _count++;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        int rest = _count - 1;
        if (index == 0)
        {
            if (rest > 0)
            {
                _transform = _rest[0] as Transform ?? throw new InvalidOperationException("an object's first component is its transform");
                index = 1;
            }
            else
            {
                _transform = null;
                _count = 0;
                return;
            }
        }

        _count--;
        Array.Copy(_rest, index, _rest, index - 1, rest - index);
        _rest[rest - 1] = null!;
    }

    /// <summary>The index of the first component equal to <paramref name="component"/>, or -1.</summary>
    public readonly int IndexOf(Component component)
    {
        if (_count == 0)
        {
            return -1;
        }

        if (EqualityComparer<Component>.Default.Equals(_transform, component))
        {
            return 0;
        }

        int i = Array.IndexOf(_rest, component, 0, _count - 1);
        return i < 0 ? -1 : i + 1;
    }

    /// <summary>Appends the components in order to <paramref name="target"/>.</summary>
    public readonly void CopyTo(List<Component> target)
    {
        if (_count > 0)
        {
            target.Add(_transform!);
            target.AddRange(new ReadOnlySpan<Component>(_rest, 0, _count - 1));
        }
    }

    public readonly Component[] ToArray()
    {
        var copy = new Component[_count];
        if (_count > 0)
        {
            copy[0] = _transform!;
            Array.Copy(_rest, 0, copy, 1, _count - 1);
        }

        return copy;
    }

    /// <summary>Walks the components as they are when the walk starts.</summary>
    public readonly Enumerator GetEnumerator() => new(_transform, _rest, _count);

    /// <summary>The components in order: the transform, then the array's, as many as there were when the walk started.</summary>
    public ref struct Enumerator
    {
        private readonly Component? _first;
        private readonly Component[] _rest;
        private readonly int _count;
        private int _index;

        internal Enumerator(Component? first, Component[] rest, int count)
        {
            _first = first;
            _rest = rest;
            _count = count;
            _index = -1;
        }

        public readonly Component Current => _index == 0 ? _first! : _rest[_index - 1];

        public bool MoveNext() => ++_index < _count;
    }
}
