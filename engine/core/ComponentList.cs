using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A scene object's components in order, held inline in the object instead of in a list object of its own:
/// the first, always the object's transform, and the second in fields of their own; the third in a last field,
/// or, for more, an array there of the third on. Walks that call out to components while it may change index
/// it afresh, or take a copy, as they would a list.
/// </summary>
internal struct ComponentList
{
    private Transform? _transform;
    private Component? _second;

    // null, the third component, or a Component[] (exactly that type) of the third on
    private object? _more;
    private int _count;

    /// <summary>Room for <paramref name="capacity"/> components, the transform included.</summary>
    public ComponentList(int capacity) => _more = capacity > 3 ? new Component[capacity - 2] : null;

    public readonly int Count
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _count;
    }

    /// <summary>The first component: the object's transform.</summary>
    public readonly Transform Transform => _transform!;

    public readonly Component this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (uint)index >= (uint)_count ? throw new ArgumentOutOfRangeException(nameof(index))
            : index == 0 ? _transform!
            : index == 1 ? _second!
            : MoreAt(index);
    }

    /// <summary>Appends a component; the first must be a transform.</summary>
    public void Add(Component component)
    {
        if (_transform is null)
        {
            _transform = component as Transform ?? throw new ArgumentException("an object's first component is its transform", nameof(component));
        }
        else if (_second is null)
        {
            _second = component;
        }
        else if (_more is null)
        {
            _more = component;
        }
        else if (MoreArray() is { } array)
        {
            int at = _count - 2;
            if (at == array.Length)
            {
                Array.Resize(ref array, Math.Max(2, array.Length * 2));
                _more = array;
            }

            array[at] = component;
        }
        else
        {
            _more = new Component[] { Unsafe.As<Component>(_more), component };
        }

        _count++;
    }

    public void RemoveAt(int index)
    {
        int count = Count;
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        if (index == 0)
        {
            if (count == 1)
            {
                _transform = null;
                _count = 0;
                return;
            }

            _transform = _second as Transform ?? throw new InvalidOperationException("an object's first component is its transform");
            index = 1;
        }

        for (int i = index; i < count - 1; i++)
        {
            SetAt(i, this[i + 1]);
        }

        SetAt(count - 1, null);
        _count--;
    }

    /// <summary>The index of the first component equal to <paramref name="component"/>, or -1.</summary>
    public readonly int IndexOf(Component component)
    {
        int count = Count;
        for (int i = 0; i < count; i++)
        {
            if (EqualityComparer<Component>.Default.Equals(this[i], component))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Appends the components in order to <paramref name="target"/>.</summary>
    public readonly void CopyTo(List<Component> target)
    {
        int count = Count;
        for (int i = 0; i < count; i++)
        {
            target.Add(this[i]);
        }
    }

    public readonly Component[] ToArray()
    {
        var copy = new Component[Count];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = this[i];
        }

        return copy;
    }

    /// <summary>Walks the components as they are when the walk starts.</summary>
    public readonly Enumerator GetEnumerator()
    {
        Component[]? array = MoreArray();
        return new(_transform, _second, array is null ? Unsafe.As<Component>(_more) : null, array, _count);
    }

    // the third on, at an index below the count
    private readonly Component MoreAt(int index) =>
        _more!.GetType() == typeof(Component[]) ? Unsafe.As<Component[]>(_more)[index - 2] : Unsafe.As<Component>(_more);

    // Only this list makes the array, always as a Component[], so an exact type check tells it from a component.
    private readonly Component[]? MoreArray() =>
        _more is not null && _more.GetType() == typeof(Component[]) ? Unsafe.As<Component[]>(_more) : null;

    private void SetAt(int index, Component? component)
    {
        if (index == 1)
        {
            _second = component;
        }
        else if (MoreArray() is { } array)
        {
            array[index - 2] = component!;
        }
        else
        {
            _more = component;
        }
    }

    /// <summary>The components in order: the transform, the second, the third on, as many as there were when the walk started.</summary>
    public ref struct Enumerator
    {
        private readonly Component? _first;
        private readonly Component? _second;
        private readonly Component? _third;
        private readonly Component[]? _more;
        private readonly int _count;
        private int _index;

        internal Enumerator(Component? first, Component? second, Component? third, Component[]? more, int count)
        {
            _first = first;
            _second = second;
            _third = third;
            _more = more;
            _count = count;
            _index = -1;
        }

        public readonly Component Current => _index switch
        {
            0 => _first!,
            1 => _second!,
            _ => _more is null ? _third! : _more[_index - 2],
        };

        public bool MoveNext() => ++_index < _count;
    }
}
