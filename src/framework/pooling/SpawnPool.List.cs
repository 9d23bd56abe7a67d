/*
 * Presents the spawned instances as a list without storing one: Count, the indexer and the
 * enumerator walk the template pools and their spawned records on each use. An index is therefore
 * valid only until the next spawn or despawn, which can shift later positions. The explicitly
 * implemented members throw, apart from the plain enumerator, whereas Clear is the pool's own
 * method and really destroys the instances.
 */
using System.Collections;
using Engine;

namespace ZOMA.Components.Pooling;

/// <summary>The read-only list view of the spawned instances, template pool by template pool, each in spawn order.</summary>
public partial class SpawnPool
{
    public int Count
    {
        get
        {
            int count = 0;
            foreach (TemplatePool tp in templatePools)
            {
                count += tp._spawned.Count;
            }

            return count;
        }
    }

    bool ICollection<Transform>.IsReadOnly => throw new NotImplementedException();

    public Transform this[int index]
    {
        get
        {
            // A negative index skips the search and reaches the same exception as one that is too
            // large.
            if (index >= 0)
            {
                // Holds the index relative to the current template pool. With 2 and 3 spawned
                // instances, index 3 skips the first pool, leaving 1, and so returns the second
                // record of the second pool.
                int rest = index;
                foreach (TemplatePool tp in templatePools)
                {
                    if (rest < tp._spawned.Count)
                    {
                        foreach (PooledInstanceData record in tp._spawned)
                        {
                            if (rest-- == 0)
                            {
                                return record.transform;
                            }
                        }
                    }

                    rest -= tp._spawned.Count;
                }
            }

            throw new IndexOutOfRangeException("Index " + index + " is past the " + Count + " spawned instances.");
        }

        set => throw new NotImplementedException("Read-only.");
    }

    /// <summary>
    /// The array needs room for Count items from arrayIndex on; if it is too short, the write fails
    /// after the earlier items have been copied.
    /// </summary>
    public void CopyTo(Transform[] array, int arrayIndex)
    {
        foreach (Transform t in this)
        {
            array[arrayIndex++] = t;
        }
    }

    /// <summary>
    /// Runs lazily over the live lists, so despawning the current instance inside a foreach makes
    /// the next step throw.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator()
    {
        foreach (TemplatePool tp in templatePools)
        {
            foreach (PooledInstanceData record in tp._spawned)
            {
                yield return record.transform;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<Transform>.Add(Transform item) => throw new NotImplementedException("Use SpawnPool.Spawn() to properly add items to the pool.");

    bool ICollection<Transform>.Remove(Transform item) =>
        throw new NotImplementedException("Use Despawn() to properly manage items that should remain in the pool but be deactivated.");

    /// <summary>
    /// LINQ's Contains ends up here as well, because it calls the collection's own method.
    /// </summary>
    bool ICollection<Transform>.Contains(Transform item) => throw new NotImplementedException("Use IsSpawned(Transform instance) instead.");

    int IList<Transform>.IndexOf(Transform item) => throw new NotImplementedException();

    void IList<Transform>.Insert(int index, Transform item) => throw new NotImplementedException();

    void IList<Transform>.RemoveAt(int index) => throw new NotImplementedException();
}
