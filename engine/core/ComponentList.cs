using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A scene object's components in order, held inline in the object instead of in a list object of its own:
/// the first, always the object's transform, in a field; the others in a second field that holds nothing for
/// an object that has only its transform, the component itself for one with a single other, and an array for
/// more. Walks that call out to components while it may change index it afresh, or take a copy, as they would a list.
/// </summary>
internal struct ComponentList
{
    private Transform? _transform;

    // null, the one component after the transform, or a Component[] of those after it (exactly that type)
    private object? _rest;
    private int _count;

    /// <summary>Room for <paramref name="capacity"/> components, the transform included.</summary>
    public ComponentList(int capacity) => _rest = capacity > 2 ? new Component[capacity - 1] : null;

    public readonly int Count => _count;

    /// <summary>The first component: the object's transform.</summary>
    public readonly Transform Transform => _transform!;

    public readonly Component this[int index] =>
        (uint)index >= (uint)_count ? throw new ArgumentOutOfRangeException(nameof(index))
        : index == 0 ? _transform! : RestAt(index - 1);

    /// <summary>Appends a component; the first must be a transform.</summary>
    public void Add(Component component)
    {
        if (_count == 0)
        {
            _transform = component as Transform ?? throw new ArgumentException("an object's first component is its transform", nameof(component));
            _count = 1;
            return;
        }

        int at = _count - 1;
        if (RestArray() is { } array)
        {
            if (at == array.Length)
            {
                Array.Resize(ref array, Math.Max(3, array.Length * 2));
                _rest = array;
            }

            array[at] = component;
        }
        else if (at == 0)
        {
            _rest = component;
        }
        else
        {
            var grown = new Component[3];
            grown[0] = Unsafe.As<Component>(_rest!);
            grown[1] = component;
            _rest = grown;
        }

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
                _transform = RestAt(0) as Transform ?? throw new InvalidOperationException("an object's first component is its transform");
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
        if (RestArray() is { } array)
        {
            Array.Copy(array, index, array, index - 1, rest - index);
            array[rest - 1] = null!;
        }
        else
        {
            _rest = null;
        }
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

        if (_count == 1)
        {
            return -1;
        }

        if (RestArray() is { } array)
        {
            int i = Array.IndexOf(array, component, 0, _count - 1);
            return i < 0 ? -1 : i + 1;
        }

        return EqualityComparer<Component>.Default.Equals(Unsafe.As<Component>(_rest!), component) ? 1 : -1;
    }

    /// <summary>Appends the components in order to <paramref name="target"/>.</summary>
    public readonly void CopyTo(List<Component> target)
    {
        if (_count == 0)
        {
            return;
        }

        target.Add(_transform!);
        if (RestArray() is { } array)
        {
            target.AddRange(new ReadOnlySpan<Component>(array, 0, _count - 1));
        }
        else if (_count == 2)
        {
            target.Add(Unsafe.As<Component>(_rest!));
        }
    }

    public readonly Component[] ToArray()
    {
        var copy = new Component[_count];
        if (_count == 0)
        {
            return copy;
        }

        copy[0] = _transform!;
        if (RestArray() is { } array)
        {
            Array.Copy(array, 0, copy, 1, _count - 1);
        }
        else if (_count == 2)
        {
            copy[1] = Unsafe.As<Component>(_rest!);
        }

        return copy;
    }

    /// <summary>Walks the components as they are when the walk starts.</summary>
    public readonly Enumerator GetEnumerator()
    {
        Component[]? array = RestArray();
        return new(_transform, array, array is null ? _rest as Component : null, _count);
    }

    // Only this list makes the array, always as a Component[], so an exact type check tells it from a component.
    private readonly Component[]? RestArray() =>
        _rest is not null && _rest.GetType() == typeof(Component[]) ? Unsafe.As<Component[]>(_rest) : null;

    private readonly Component RestAt(int index) =>
        _rest!.GetType() == typeof(Component[]) ? Unsafe.As<Component[]>(_rest)[index] : Unsafe.As<Component>(_rest);

    /// <summary>The components in order: the transform, then the others, as many as there were when the walk started.</summary>
    public ref struct Enumerator
    {
        private readonly Component? _first;
        private readonly Component[]? _rest;
        private readonly Component? _second;
        private readonly int _count;
        private int _index;

        internal Enumerator(Component? first, Component[]? rest, Component? second, int count)
        {
            _first = first;
            _rest = rest;
            _second = second;
            _count = count;
            _index = -1;
        }

        public readonly Component Current => _index == 0 ? _first! : _rest is null ? _second! : _rest[_index - 1];

        public bool MoveNext() => ++_index < _count;
    }
}
