/*
 * Registers itself as a named pool and connects its template pools to the game-wide lookups in
 * PoolManager. Awake prepares the configured template pools, appends a group for those made at run
 * time and only then publishes the pool; OnDestroy unregisters it before wiping it.
 * CreateTemplatePool is where a template pool joins this pool's lists and the shared lookup
 * together. Since that lookup spans all spawn pools, template and instance queries here can return
 * results that belong to another pool.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>
/// One named pool holding several template pools. Instances are activated on spawn and deactivated
/// and parked under <see cref="group"/> on despawn instead of being created and destroyed. Read as a
/// list, the pool is a read-only view of its spawned instances.
/// </summary>
public partial class SpawnPool : Component, IList<Transform>
{
    private const string RuntimeGroupName = "Runtime Group";

    public int spawnPriority;
    public int despawnPriority;
    public int logLevelAdjust;
    public string poolName = string.Empty;
    public bool dontReparent;
    public bool dontActivateSpawned;
    public bool persistAcrossScenes;
    public bool sendEngineEvents;
    public List<TemplatePoolGroup> templatePoolGroups = new();
    public Transform? group;
    public TemplatesDict templates = new();
    public List<TemplatePool> templatePools = new();
    /// <summary>
    /// When set, this replaces InstanceHandler for creating instances. With several handlers
    /// attached, all run but only the last one's result is returned.
    /// </summary>
    public InstanceHandler.InstantiateDelegate? instantiateDelegates;
    public InstanceHandler.DestroyDelegate? destroyDelegates;

    public int TemplatePoolCount => templatePools.Count;

    public TemplatePool GetTemplatePool(int idx) => templatePools[idx];

    public TemplatePool GetTemplatePool(SceneObject template) => GetTemplatePool(template.Transform);

    /// <summary>The template pool of <paramref name="template"/>, wherever it lives; a new one in the runtime group when none exists.</summary>
    public TemplatePool GetTemplatePool(Transform template)
    {
        // The match is by template name, so a different template with the same name gets the
        // template pool that already exists.
        if (PoolManager.TryGetTemplatePool(template, out TemplatePool? existing))
        {
            return existing!;
        }

        var tp = new TemplatePool(template);
        CreateTemplatePool(tp);
        // The last group is the runtime group because Awake appends it after the configured ones.
        // Appending another group later would send new template pools there instead.
        templatePoolGroups[^1].templatePools.Add(tp);
        return tp;
    }

    /// <summary>
    /// Gives null for a transform without a pool record; a despawned instance still has its
    /// template.
    /// </summary>
    public Transform? GetTemplate(Transform instance)
    {
        PooledInstanceData? record = PoolManager.GetInstanceData(instance);
        return record is null ? null : record.pool.template;
    }

    public SceneObject? GetTemplate(SceneObject instance)
    {
        Transform? template = GetTemplate(instance.Transform);
        return template ? template!.SceneObject : null;
    }

    /// <summary>
    /// Having a record is not enough, since a despawned instance keeps its record while it waits
    /// for reuse. The answer covers instances of other spawn pools too.
    /// </summary>
    public bool IsSpawned(Transform instance)
    {
        PooledInstanceData? record = PoolManager.GetInstanceData(instance);
        return record is not null && record.inUse;
    }

    public Transform? InstantiateTemplate(Transform template, Vector3 pos, Quaternion rot)
    {
        if (instantiateDelegates is not null)
        {
            return instantiateDelegates(template, pos, rot);
        }

        return InstanceHandler.InstantiateTemplate(template, pos, rot);
    }

    public void DestroyInstance(Transform instance)
    {
        if (destroyDelegates is not null)
        {
            destroyDelegates(instance);
            return;
        }

        InstanceHandler.DestroyInstance(instance);
    }

    /// <summary>The work balancing owes this pool now: instances to preload plus instances to cull.</summary>
    public int GetBalanceOperations()
    {
        int operations = 0;
        foreach (TemplatePool tp in templatePools)
        {
            int total = tp.totalCount;
            // With a preload amount of 10 and a total of 4, this adds 6 operations. A total of 26
            // with culling above 20 also adds 6, through the second test. Both tests could count
            // for one template pool only if it culled below its preload amount, which Awake rules
            // out for configured ones.
            if (total < tp.preloadAmount)
            {
                operations += tp.preloadAmount - total;
            }

            if (tp.cullDespawned && total > tp.cullAbove)
            {
                operations += total - tp.cullAbove;
            }
        }

        return operations;
    }

    /// <summary>Adopts <paramref name="instance"/> as an instance of the template named <paramref name="templateName"/>.</summary>
    public void Add(Transform instance, string templateName, bool despawn, bool parent)
    {
        // Searches this pool's own template pools rather than the shared lookup, so a template
        // held by another spawn pool is not found. The first matching name wins.
        foreach (TemplatePool tp in templatePools)
        {
            if (!tp.templateObject)
            {
                Log.PoolManager.LogErrorFormat(SceneObject, logLevelAdjust, "SpawnPool {0}: A template pool has no template object; cannot add {1}.", poolName, instance.Name);
                break;
            }

            if (tp.templateObject!.Name != templateName)
            {
                continue;
            }

            tp.AddUnpooled(instance, despawn);
            Log.PoolManager.LogFormat(SceneObject, logLevelAdjust + 1, "SpawnPool {0}: Adding previously unpooled instance {1}", poolName, instance.Name);
            if (parent)
            {
                Reparent(instance, group!);
            }

            return;
        }

        Log.PoolManager.LogErrorFormat(SceneObject, logLevelAdjust, "SpawnPool {0}: No template pool for the template '{1}'.", poolName, templateName);
    }

    /// <summary>Stops the pool's routines and destroys every instance of every template pool.</summary>
    public void Clear()
    {
        // Timed despawns started by this pool are routines of it, so they end here before their
        // instances are destroyed.
        StopAllRoutines();
        // Walks a copy, so the loop holds even if destroying instances changes the list.
        foreach (TemplatePool tp in templatePools.ToArray())
        {
            tp.DestroyAllInstances();
        }
    }

    public void WipeSpawnPool()
    {
        Log.PoolManager.LogFormat(SceneObject, logLevelAdjust + 1, "SpawnPool {0}: Wiping the spawn pool, destroying all instances...", poolName);
        // Instances go first, then their template pools. The lists are emptied last because both
        // loops read from them.
        Clear();
        foreach (TemplatePool tp in templatePools.ToArray())
        {
            tp.SelfDestruct();
        }

        templatePools.Clear();
        templates.Clear();
    }

    public override string ToString()
    {
        var names = new List<string>();
        foreach (Transform t in this)
        {
            names.Add(t.Name);
        }

        return string.Join(", ", names);
    }

    /// <summary>Parents an instance; world placement stays for plain transforms, not for UI layout transforms.</summary>
    internal static void Reparent(Transform instance, Transform parent)
    {
        // An instance already under the right parent, such as one reused from the group, skips the
        // parenting call.
        if (!ReferenceEquals(instance.Parent, parent))
        {
            instance.SetParent(parent, instance is not RectTransform);
        }
    }

    internal void CreateTemplatePool(TemplatePool tp)
    {
        Transform template = tp.template!;
        // Tested before any write, so a refused template pool leaves this pool and the shared
        // lookup unchanged. The test goes by name: two configured templates with the same name
        // throw here and end Awake before the pool is registered.
        if (PoolManager.TryGetTemplatePool(template, out TemplatePool? holder))
        {
            string owner = holder!.spawnPool ? holder.spawnPool!.poolName : "Unknown";
            throw new InvalidOperationException(
                "The template '" + template.Name + "' is already pooled by the spawn pool '" + owner + "'; a template belongs to one spawn pool only.");
        }

        tp.spawnPool = this;
        templatePools.Add(tp);
        templates.AddInternal(template.Name, template);
        // The key is the template's name at this moment. Renaming a pooled template would leave
        // the old key behind, because PoolManager.Remove searches under the current name.
        PoolManager.AddPool(tp);
    }

    protected override void Awake()
    {
        if (persistAcrossScenes)
        {
            DontDestroyOnLoad(SceneObject);
        }

        // Despawned instances are parked under the pool's own transform; a group assigned earlier
        // is overwritten.
        group = Transform;
        if (poolName.Length == 0)
        {
            // "EnemyPool(Clone)" becomes "Enemy". The default pool relies on this: its object is
            // called "DefaultPool", and the resulting "Default" is the name PoolManager looks up
            // next time. Every "Pool" in the name is cut, so "PoolTablePool" gives "Table".
            poolName = Transform.Name.Replace("Pool", string.Empty, StringComparison.Ordinal).Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        }

        Log.PoolManager.LogFormat(SceneObject, logLevelAdjust + 1, "SpawnPool {0}: Initializing..", poolName);
        foreach (TemplatePoolGroup configured in templatePoolGroups)
        {
            foreach (TemplatePool tp in configured.templatePools)
            {
                if (!tp.template)
                {
                    Log.PoolManager.LogWarningFormat(SceneObject, logLevelAdjust, "SpawnPool {0}: A template pool in the group '{1}' has no template and is skipped.", poolName, configured.name);
                    continue;
                }

                tp.templateObject = tp.template!.SceneObject;
                // Both lists are created before CreateTemplatePool puts the template pool in the
                // shared lookup, from where other code can reach it.
                tp._spawned = new PooledInstanceList();
                tp._despawned = new PooledInstanceList();
                CreateTemplatePool(tp);
                if (tp.cullDespawned && tp.cullAbove < tp.preloadAmount)
                {
                    Log.PoolManager.LogWarningFormat(
                        SceneObject,
                        logLevelAdjust,
                        "SpawnPool {0}: In the group '{1}', the template pool of '{2}' culls above {3}, below its preload amount; the preload amount is lowered to match.",
                        poolName,
                        configured.name,
                        tp.template.Name,
                        tp.cullAbove);
                    // With a preload amount of 10 and culling above 5, a total of 5 would call for
                    // preloading and a total of 10 for culling, so balancing would never settle.
                    // Lowering the preload amount to 5 ends the conflict.
                    tp.preloadAmount = tp.cullAbove;
                }
            }
        }

        // Added after the loop, since changing the list during its foreach would throw, and before
        // the pool is published, since GetTemplatePool takes the last group as the runtime one.
        templatePoolGroups.Add(new TemplatePoolGroup { name = RuntimeGroupName });
        if (PoolManager.Pools.ContainsKey(poolName))
        {
            Log.PoolManager.LogErrorFormat(
                SceneObject,
                logLevelAdjust,
                "A pool with the name '{0}' already exists. This should only happen if a SpawnPool with this name is added to a scene twice.",
                poolName);
            // The pool already registered under this name keeps its entry; this one stays out of
            // Pools and OnPoolAdded is not called for it.
            return;
        }

        // Published only once its template pools and runtime group are complete, so code that
        // finds the pool by name can use it at once.
        PoolManager.Pools.AddInternal(poolName, this);
        PoolManager.OnPoolAdded();
    }

    protected override void OnDestroy()
    {
        Log.PoolManager.LogFormat(SceneObject, logLevelAdjust + 1, "SpawnPool {0}: Destroying...", poolName);
        // Must come before the wipe: it walks templatePools to take each one out of the shared
        // lookup, and the wipe empties that list.
        PoolManager.Remove(this);
        WipeSpawnPool();
    }
}
