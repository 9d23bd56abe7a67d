/*
 * Hands out and takes back instances of one template, moving a record per instance between the
 * _spawned and _despawned lists. SpawnInstance reuses a despawned record if there is one and
 * otherwise goes through SpawnNew, which creates, registers and names an instance; DespawnInstance
 * takes the way back. PoolManager keeps the lookup from transform to record, so a record is
 * registered when it joins and unregistered when it is culled or destroyed. The spawnPool field
 * must be set before spawning or despawning, since both read it unchecked.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>
/// The instances of one template inside a spawn pool, split into spawned and despawned lists. Reuse
/// is last in, first out: the most recently despawned instance is spawned again.
/// </summary>
[Serializable]
public class TemplatePool
{
    public Transform? template;
    public SceneObject? templateObject;
    public int preloadAmount = 1;
    public bool limitInstances;
    public int limitAmount = 100;
    /// <summary>
    /// Takes effect only together with limitInstances: at the limit SpawnInstance then recycles the
    /// oldest spawned instance instead of returning none.
    /// </summary>
    public bool limitFIFO;
    public bool cullDespawned;
    public int cullAbove = 50;
    public SpawnPool? spawnPool;
    /// <summary>
    /// Highest spawned count seen at the end of a SpawnInstance call; direct calls to SpawnNew or
    /// AddUnpooled do not raise it.
    /// </summary>
    public int maxActive;
    /// <summary>
    /// Counts SpawnInstance calls that found no despawned instance, including those for which
    /// SpawnNew then returned none.
    /// </summary>
    public int loadedOnDemand;
    public bool initialized;

    /// <summary>
    /// Records are appended at the end, so First is the one spawned longest ago, which the FIFO
    /// limit relies on. In _despawned, Last is the newest, which reuse and culling take.
    /// </summary>
    internal PooledInstanceList _spawned = new();
    internal PooledInstanceList _despawned = new();

    public TemplatePool()
    {
    }

    public TemplatePool(Transform template)
    {
        this.template = template;
        templateObject = template.SceneObject;
    }

    /// <summary>Orders template pools by template name.</summary>
    public static IComparer<TemplatePool> Comparer { get; } = new NameComparer();

    public int totalCount => _spawned.Count + _despawned.Count;

    /// <summary>
    /// Builds a new list on each read, so changing the result does not touch the pool and reading
    /// it in a loop allocates every time.
    /// </summary>
    public List<Transform> spawned => Copy(_spawned);

    public List<Transform> despawned => Copy(_despawned);

    internal string TemplateName => template ? template!.Name : "Unknown";

    /// <summary>False once the instance limit keeps the pool from creating another instance.</summary>
    internal bool CanCreateInstance => !(limitInstances && totalCount >= limitAmount);

    /// <summary>Sets the render layer of <paramref name="xform"/> and all its descendants.</summary>
    public static void SetRecursively(Transform xform, int layer)
    {
        xform.SceneObject.Layer = layer;
        for (int i = 0; i < xform.ChildCount; i++)
        {
            SetRecursively(xform.GetChild(i), layer);
        }
    }

    public Transform? SpawnInstance(Vector3 pos, Quaternion rot)
    {
        // With limitAmount 3 and three instances spawned, the oldest is despawned to the end of
        // _despawned, and the code below takes that same one straight back out. The caller gets it
        // at the new placement and the spawned count stays at 3.
        if (limitInstances && limitFIFO && _spawned.Count >= limitAmount)
        {
            DespawnInstance(_spawned.First!.transform, true);
        }

        Transform? inst;
        if (_despawned.Count == 0)
        {
            loadedOnDemand += 1;
            inst = SpawnNew(pos, rot);
        }
        else
        {
            PooledInstanceData record = _despawned.Last!;
            record.inUse = true;
            _despawned.Remove(record);
            _spawned.AddLast(record);
            inst = record.transform;
            // A record can outlast its engine object when something destroys the object directly,
            // so the transform is tested before use.
            if (!inst)
            {
                throw new MissingReferenceException("Make sure you didn't delete a despawned instance directly.");
            }

            // Only the placement is set; a reused instance is not reactivated here after
            // DespawnInstance deactivated it.
            inst.SetPositionAndRotation(pos, rot);
        }

        if (_spawned.Count > maxActive)
        {
            maxActive = _spawned.Count;
        }

        return inst;
    }

    public Transform? SpawnNew() => SpawnNew(Vector3.Zero, Quaternion.Identity);

    /// <summary>Creates a new instance in use; a zero position and identity rotation take the group's placement.</summary>
    public Transform? SpawnNew(Vector3 pos, Quaternion rot)
    {
        SpawnPool pool = spawnPool!;
        if (!initialized)
        {
            // Set before Initialize runs, so a spawn made from inside it cannot start a second
            // initialization. This happens once per template pool, even if the limit below then
            // refuses the instance.
            initialized = true;
            ITemplateBehaviour? behaviour = templateObject ? templateObject!.GetComponent<ITemplateBehaviour>() : null;
            if (behaviour is not null)
            {
                behaviour.Initialize();
            }
        }

        // Counts both lists: with limitAmount 100, 60 spawned and 40 despawned instances already
        // refuse a direct call. From SpawnInstance the despawned list is empty, so only the
        // spawned ones count.
        if (limitInstances && totalCount >= limitAmount)
        {
            Log.PoolManager.LogFormat(
                pool.SceneObject,
                pool.logLevelAdjust,
                "SpawnPool {0} ({1}): LIMIT REACHED! Not creating new instances! (Returning null)",
                pool.poolName,
                TemplateName);
            return null;
        }

        Transform group = pool.group!;
        // Position and rotation are tested separately, so a zero position with a real rotation
        // takes only the group's position.
        if (pos == Vector3.Zero)
        {
            pos = group.Position;
        }

        if (rot == Quaternion.Identity)
        {
            rot = group.Rotation;
        }

        Transform? inst = pool.InstantiateTemplate(template!, pos, rot);
        if (!inst)
        {
            return null;
        }

        var record = new PooledInstanceData(inst!, this) { inUse = true };
        PoolManager.RegisterInstance(record);
        // Must come before AddLast, because the number is totalCount + 1: with 4 spawned and 2
        // despawned, the new instance gets "007". AddUnpooled keeps the same order.
        NameInstance(inst!);
        if (!pool.dontReparent)
        {
            SpawnPool.Reparent(inst!, group);
        }

        _spawned.AddLast(record);
        Log.PoolManager.LogFormat(
            pool.SceneObject,
            pool.logLevelAdjust + 1,
            "SpawnPool {0} ({1}): Spawned new instance '{2}'.",
            pool.poolName,
            TemplateName,
            inst!.Name);
        return inst;
    }

    public void DespawnInstance(Transform xform) => DespawnInstance(xform, true);

    public void DespawnInstance(Transform xform, bool sendEventMessage)
    {
        SpawnPool pool = spawnPool!;
        Log.PoolManager.LogFormat(pool.SceneObject, pool.logLevelAdjust + 1, "SpawnPool {0} ({1}): Despawning '{2}'", pool.poolName, TemplateName, xform.Name);
        PooledInstanceData? record = PoolManager.GetInstanceData(xform);
        // Rejects unknown instances and those already despawned, so a second despawn cannot put
        // the same record into the list twice.
        if (record is null || !record.inUse)
        {
            throw new NotImplementedException("SpawnPool " + pool.poolName + ": " + xform.Name + " is not a spawned instance of this pool.");
        }

        record.inUse = false;
        record.list!.Remove(record);
        _despawned.AddLast(record);
        // Handlers run before the object is deactivated, but its record already counts as
        // despawned.
        if (sendEventMessage && pool.sendEngineEvents)
        {
            xform.SceneObject.BroadcastMessage("OnDespawned", pool, SendMessageOptions.DontRequireReceiver);
        }

        xform.SceneObject.SetActive(false);
        if (!pool.dontReparent)
        {
            SpawnPool.Reparent(xform, pool.group!);
        }

        // The comparison is strict and includes spawned instances: with cullAbove 50, a total of
        // 50 does nothing and 51 asks PoolManager to balance.
        if (cullDespawned && totalCount > cullAbove)
        {
            PoolManager.TriggerPoolBalancing();
        }
    }

    /// <summary>Adopts an instance the pool did not create: in use, or despawned and deactivated.</summary>
    public void AddUnpooled(Transform inst, bool despawn)
    {
        NameInstance(inst);
        var record = new PooledInstanceData(inst, this) { inUse = !despawn };
        if (despawn)
        {
            inst.SceneObject.SetActive(false);
            _despawned.AddLast(record);
        }
        else
        {
            _spawned.AddLast(record);
        }

        PoolManager.RegisterInstance(record);
    }

    public bool Contains(Transform transform)
    {
        // Answers from the shared lookup, so it is true for spawned and despawned instances alike
        // and false for one registered to another template pool.
        PooledInstanceData? record = PoolManager.GetInstanceData(transform);
        return record is not null && ReferenceEquals(record.pool, this);
    }

    /// <summary>Destroys every instance, leaves the template lookup and forgets the template and owner.</summary>
    public void SelfDestruct()
    {
        SpawnPool? pool = spawnPool;
        if (pool)
        {
            Log.PoolManager.LogFormat(pool!.SceneObject, pool.logLevelAdjust + 1, "SpawnPool {0}: Self-destructing the template pool of '{1}'", pool.poolName, TemplateName);
        }

        // Runs while spawnPool is still set, because DestroyAll sends instances through it. The
        // fields are cleared last; the log line above also needs the template for its name.
        DestroyAllInstances();
        PoolManager.Remove(this);
        template = null;
        templateObject = null;
        spawnPool = null;
    }

    /// <summary>Unregisters and destroys every despawned, then every spawned instance that still exists.</summary>
    public void DestroyAllInstances()
    {
        DestroyAll(_despawned);
        DestroyAll(_spawned);
        // The lists are emptied only after DestroyAll has walked them, as it unregisters records
        // without unlinking them.
        _despawned.Clear();
        _spawned.Clear();
    }

    /// <summary>
    /// Takes the record out of the list and the lookup but does not destroy the transform, which is
    /// left to the caller. Spawned instances are never picked; null means none are idle.
    /// </summary>
    internal Transform? TakeLastDespawnedForCulling()
    {
        PooledInstanceData? record = _despawned.Last;
        if (record is null)
        {
            return null;
        }

        _despawned.Remove(record);
        PoolManager.UnregisterInstance(record);
        return record.transform;
    }

    private static List<Transform> Copy(PooledInstanceList list)
    {
        var copy = new List<Transform>(list.Count);
        foreach (PooledInstanceData record in list)
        {
            copy.Add(record.transform);
        }

        return copy;
    }

    /// <summary>Appends the instance's number in its template pool, at least three digits ("001", "1234").</summary>
    private void NameInstance(Transform inst) => inst.Name = string.Create(CultureInfo.InvariantCulture, $"{inst.Name}{totalCount + 1:000}");

    private void DestroyAll(PooledInstanceList list)
    {
        foreach (PooledInstanceData record in list)
        {
            // Done even if the transform is already gone, so the lookup keeps no entry for a dead
            // instance. Only live ones are destroyed, through the owner if it still exists.
            PoolManager.UnregisterInstance(record);
            if (record.transform)
            {
                if (spawnPool)
                {
                    spawnPool!.DestroyInstance(record.transform);
                }
                else
                {
                    InstanceHandler.DestroyInstance(record.transform);
                }
            }
        }
    }

    private sealed class NameComparer : IComparer<TemplatePool>
    {
        /// <summary>
        /// A null pool sorts first, and a pool without a live template sorts as "Unknown". The
        /// order follows the current culture, so it can differ between machines.
        /// </summary>
        public int Compare(TemplatePool? x, TemplatePool? y) =>
            string.Compare(x is null ? null : x.TemplateName, y is null ? null : y.TemplateName, StringComparison.CurrentCulture);
    }
}
