/*
 * Links pooled records into a doubly linked list whose links and owner are stored in the records,
 * so appending and unlinking take constant time. A record changes lists by Remove on the old one
 * and then AddLast on the new one, because AddLast refuses a record that still has an owner. Each
 * change raises a version number, which a running enumerator compares before each step.
 */
namespace ZOMA.Components.Pooling;

/// <summary>
/// A template pool's spawned or despawned records in order, linked through the records themselves: a record
/// is in one list at most, and moving it from one to another allocates nothing. Changing a list while it is
/// walked fails the walk.
/// </summary>
internal sealed class PooledInstanceList
{
    private int _version;

    public int Count { get; private set; }

    public PooledInstanceData? First { get; private set; }

    public PooledInstanceData? Last { get; private set; }

    public void AddLast(PooledInstanceData record)
    {
        // Checked before anything is written, so a refused record leaves both lists as they were.
        if (record.list is not null)
        {
            throw new InvalidOperationException("the record is already in a list");
        }

        record.list = this;
        record.previous = Last;
        record.next = null;
        if (Last is null)
        {
            First = record;
        }
        else
        {
            Last.next = record;
        }

        Last = record;
        Count++;
        _version++;
    }

    public void Remove(PooledInstanceData record)
    {
        // Also refuses a record that is in no list, since its owner is null. Without this check, a
        // record of another list would be unlinked there while this list's Count dropped.
        if (!ReferenceEquals(record.list, this))
        {
            throw new InvalidOperationException("the record is not in this list");
        }

        // From A, B, C, removing B sets A.next to C here and C.previous to A below. Removing A
        // moves First to B instead, and removing a sole record leaves First and Last both null.
        if (record.previous is null)
        {
            First = record.next;
        }
        else
        {
            record.previous.next = record.next;
        }

        if (record.next is null)
        {
            Last = record.previous;
        }
        else
        {
            record.next.previous = record.previous;
        }

        // Clearing the owner is what lets AddLast accept the record again.
        record.list = null;
        record.next = null;
        record.previous = null;
        Count--;
        _version++;
    }

    public void Clear()
    {
        PooledInstanceData? record = First;
        while (record is not null)
        {
            // Read before the links are cleared, or the walk would end after the first record.
            PooledInstanceData? next = record.next;
            record.list = null;
            record.next = null;
            record.previous = null;
            record = next;
        }

        First = null;
        Last = null;
        Count = 0;
        _version++;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Walks the records first to last.</summary>
    public struct Enumerator
    {
        private readonly PooledInstanceList _list;
        private readonly int _version;
        private PooledInstanceData? _next;

        public Enumerator(PooledInstanceList list)
        {
            _list = list;
            _version = list._version;
            _next = list.First;
            Current = null!;
        }

        public PooledInstanceData Current { get; private set; }

        public bool MoveNext()
        {
            // Tested before the end of the list, so a change made while handling the last record
            // throws too. Code that empties a list should take First repeatedly, as
            // SpawnPool.DespawnAll does, instead of using foreach.
            if (_version != _list._version)
            {
                throw new InvalidOperationException("the list changed while it was walked");
            }

            if (_next is null)
            {
                return false;
            }

            Current = _next;
            _next = _next.next;
            return true;
        }
    }
}
