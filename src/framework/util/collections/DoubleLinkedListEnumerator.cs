/*
 * Follows Next from the list's first link until it meets null. Reset places it before the first
 * element again, so the same object can serve one walk after another.
 */
using System.Collections;

namespace ZOMA.Components.Utilities;

/// <summary>The one reusable enumerator of a <see cref="DoubleLinkedList{T}"/>: the first advance gives the first link.</summary>
public class DoubleLinkedListEnumerator<T> : IEnumerator<T>
    where T : class, ILink<T>
{
    private readonly DoubleLinkedList<T> _list;
    private T? _currentElement;
    private bool _isReset = true;

    public DoubleLinkedListEnumerator(DoubleLinkedList<T> list)
    {
        _list = list;
    }

    public T Current => _currentElement!;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (_isReset)
        {
            _isReset = false;
            _currentElement = _list.PeekFirst;
        }
        else if (_currentElement is not null)
        {
            // Next is read only at this point, so removing the current element during a walk
            // clears its link and ends the walk early.
            _currentElement = _currentElement.Next;
        }

        return _currentElement is not null;
    }

    public void Reset()
    {
        _isReset = true;
        _currentElement = null;
    }

    public void Dispose()
    {
    }
}
