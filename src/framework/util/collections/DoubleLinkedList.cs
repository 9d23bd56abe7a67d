/*
 * Chains elements through their own Next and Previous, so an element can be in one list at a time
 * and must be removed before it joins another. The two add methods and Remove update the ends, the
 * neighbours' links and Count together, and log only afterwards; RemoveFirst, RemoveLast and
 * Append are built on them. A foreach goes through GetEnumerator, which rewinds the shared
 * enumerator. Nothing here locks, so threads that share a list must synchronise their calls.
 */
using System.Collections;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Utilities;

/// <summary>
/// An intrusive doubly linked list: the links live in the elements, and one enumerator serves
/// every walk, so nothing is allocated per element or per walk. Two walks of one list cannot run
/// at once. With the <c>Utilities</c> log level at 1 or more, every add and remove is traced.
/// </summary>
public class DoubleLinkedList<T> : IEnumerable<T>
    where T : class, ILink<T>
{
    public const int LogLevelRare = 2;
    public const int LogLevelCommon = 1;

    private readonly DoubleLinkedListEnumerator<T> _doubleLinkedListEnumerator;
    /// <summary>
    /// Both ends are null when the list is empty, and both refer to the same element when Count is
    /// 1.
    /// </summary>
    private T? _firstLink;
    private T? _lastLink;

    public DoubleLinkedList()
    {
        _doubleLinkedListEnumerator = new DoubleLinkedListEnumerator<T>(this);
    }

    public int Count { get; private set; }

    public T? PeekFirst => _firstLink;

    public T? PeekLast => _lastLink;

    /// <summary>Links an element that has no links yet in front of the first.</summary>
    public void AddFirst(T linkToAdd)
    {
        CheckAddable(linkToAdd);
        linkToAdd.Next = _firstLink;
        if (_firstLink is not null)
        {
            _firstLink.Previous = linkToAdd;
        }
        else
        {
            // The list was empty, so the new element becomes the last one as well as the first.
            _lastLink = linkToAdd;
        }

        _firstLink = linkToAdd;
        Count++;
        TraceAdd("DoubleLinkedList.AddFirst() linkToAdd={0}", linkToAdd);
    }

    /// <summary>Links an element that has no links yet behind the last.</summary>
    public void AddLast(T linkToAdd)
    {
        CheckAddable(linkToAdd);
        linkToAdd.Previous = _lastLink;
        if (_lastLink is not null)
        {
            _lastLink.Next = linkToAdd;
        }
        else
        {
            _firstLink = linkToAdd;
        }

        _lastLink = linkToAdd;
        Count++;
        TraceAdd("DoubleLinkedList.AddLast() linkToAdd={0}", linkToAdd);
    }

    public void Remove(T? linkToRemove)
    {
        // An element without links can be a member only when it is the sole one, hence the test on
        // Count. The list is not searched, so the caller must pass an element of this very list.
        if (linkToRemove is null || (linkToRemove.Next is null && linkToRemove.Previous is null && Count != 1))
        {
            throw new InvalidOperationException("Cannot Remove() with this link.");
        }

        // Both neighbours are read before any link changes. Removing B from A, B, C sets A.Next to
        // C and C.Previous to A; removing A instead makes B the first link, with a null Previous.
        T? previous = linkToRemove.Previous;
        T? next = linkToRemove.Next;
        if (previous is not null)
        {
            previous.Next = next;
        }
        else
        {
            _firstLink = next;
        }

        if (next is not null)
        {
            next.Previous = previous;
        }
        else
        {
            _lastLink = previous;
        }

        // CheckAddable refuses an element that still has links, so clearing them is what lets this
        // one be added again.
        linkToRemove.Next = null;
        linkToRemove.Previous = null;
        Count--;
        TraceRemove(linkToRemove);
    }

    public T RemoveFirst()
    {
        // An empty list gives null here, which Remove rejects with InvalidOperationException, so
        // null is never returned.
        T? first = _firstLink;
        Remove(first);
        return first!;
    }

    public T RemoveLast()
    {
        T? last = _lastLink;
        Remove(last);
        return last!;
    }

    public bool Contains(T? linkToFind)
    {
        // This answers without a walk when an unlinked element cannot be the sole member;
        // otherwise the search runs from the front and compares references, not values.
        if (linkToFind is null || (linkToFind.Next is null && linkToFind.Previous is null && Count != 1))
        {
            return false;
        }

        for (T? link = _firstLink; link is not null; link = link.Next)
        {
            if (ReferenceEquals(link, linkToFind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves every link of <paramref name="listToAppend"/>, in order, to the front of this list; it ends empty.</summary>
    public void Append(DoubleLinkedList<T>? listToAppend)
    {
        if (listToAppend is null)
        {
            throw new InvalidOperationException("Cannot Append() with this list.");
        }

        while (listToAppend.Count > 0)
        {
            // Taking from the back and adding to the front keeps the order: with A, B appended to
            // C, D, first B and then A moves, giving A, B, C, D.
            AddFirst(listToAppend.RemoveLast());
        }
    }

    /// <summary>Resets the list's one enumerator and returns it.</summary>
    public DoubleLinkedListEnumerator<T> GetEnumerator()
    {
        _doubleLinkedListEnumerator.Reset();
        return _doubleLinkedListEnumerator;
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static void CheckAddable(T? link)
    {
        if (link is null || link.Next is not null || link.Previous is not null)
        {
            throw new InvalidOperationException("Cannot Add() with this link.");
        }
    }

    /// <summary>
    /// Called once the element is linked and counted, so the logged neighbours, ends and Count show
    /// the list after the add.
    /// </summary>
    private void TraceAdd(string format, T link)
    {
        if (Log.Utilities.Level < LogLevelCommon)
        {
            return;
        }

        Log.Utilities.LogFormat(LogLevelRare, "++++++++++++");
        Log.Utilities.LogFormat(LogLevelCommon, format, link);
        Log.Utilities.LogFormat(LogLevelRare, "linkToAdd.Next={0}", link.Next);
        Log.Utilities.LogFormat(LogLevelRare, "linkToAdd.Previous={0}", link.Previous);
        TraceState("++++++++++++");
    }

    /// <summary>
    /// The element's links are already cleared by now, so only the element and the remaining list
    /// are logged.
    /// </summary>
    private void TraceRemove(T link)
    {
        if (Log.Utilities.Level < LogLevelCommon)
        {
            return;
        }

        Log.Utilities.LogFormat(LogLevelRare, "------------");
        Log.Utilities.LogFormat(LogLevelCommon, "DoubleLinkedList.Remove() linkToRemove={0}", link);
        TraceState("------------");
    }

    private void TraceState(string rule)
    {
        Log.Utilities.LogFormat(LogLevelRare, "PeekFirst={0}", _firstLink);
        Log.Utilities.LogFormat(LogLevelRare, "PeekLast={0}", _lastLink);
        Log.Utilities.LogFormat(LogLevelRare, "Count={0}", Count);
        Log.Utilities.LogFormat(LogLevelRare, rule);
    }
}
