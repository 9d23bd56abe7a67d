using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>
/// State shared by all spawn pools: the pools by name, the template pools by template name (one per
/// template name in the whole game), the instance records by instance id, and the balancing routine
/// that preloads and culls instances within a time budget per frame.
/// </summary>
public static partial class PoolManager
{
    private static readonly RuntimeLocal<Action<Transform>?> onObjectInstantiatedListeners = new();

    private const string DefaultPoolName = "Default";

    /// <summary>Raised for every instance added to the instance lookup.</summary>
    public static event Action<Transform>? OnObjectInstantiated
    {
        add => onObjectInstantiatedListeners.Value += value;
        remove => onObjectInstantiatedListeners.Value -= value;
    }

    public static SpawnPoolsDict Pools => _state.Value.Pools;

    /// <summary>The spawn pool of the template's template pool spawns it; an unpooled template is pooled by the default pool.</summary>
    public static Transform? Spawn(Transform template)
    {
        if (_templatePoolLookup.TryGetValue(template.Name, out TemplatePool? tp) && tp.spawnPool)
        {
            return tp.spawnPool!.Spawn(template);
        }

        return GetDefaultSpawnPool().Spawn(template);
    }

    /// <summary>The spawn pool owning the instance despawns it. Only pooled instances may be passed.</summary>
    public static void Despawn(Transform instance)
    {
        PooledInstanceData? record = GetInstanceData(instance);
        if (record is null || !record.pool.spawnPool)
        {
            throw new ArgumentException("PoolManager.Despawn needs a pooled instance; " + instance.Name + " is not one.", nameof(instance));
        }

        record.pool.spawnPool!.Despawn(instance);
    }

    /// <summary>The pool named "Default"; created on a new scene object "DefaultPool" when absent.</summary>
    public static SpawnPool GetDefaultSpawnPool()
    {
        if (Pools.TryGetValue(DefaultPoolName, out SpawnPool? pool) && pool)
        {
            return pool;
        }

        return new SceneObject(DefaultPoolName + "Pool").AddComponent<SpawnPool>();
    }

    public static void AddPool(TemplatePool templatePool) => _templatePoolLookup[templatePool.template!.Name] = templatePool;

    /// <summary>The template pool of the template's name in any spawn pool, else the default pool's (created when needed).</summary>
    public static TemplatePool GetTemplatePool(Transform template) =>
        TryGetTemplatePool(template, out TemplatePool? tp) ? tp! : GetDefaultSpawnPool().GetTemplatePool(template);

    public static bool TemplatePoolExists(Transform template) => _templatePoolLookup.ContainsKey(template.Name);

    /// <summary>Leaves the lookup; nothing happens for none or for a template name held by another template pool.</summary>
    public static void Remove(TemplatePool? templatePool)
    {
        if (templatePool is null || !templatePool.template)
        {
            return;
        }

        string name = templatePool.template!.Name;
        if (_templatePoolLookup.TryGetValue(name, out TemplatePool? registered) && ReferenceEquals(registered, templatePool))
        {
            _templatePoolLookup.Remove(name);
        }
    }

    /// <summary>Removes the pool's template pools from the lookup, then the pool from <see cref="Pools"/>.</summary>
    public static void Remove(SpawnPool spawnPool)
    {
        foreach (TemplatePool tp in spawnPool.templatePools)
        {
            Remove(tp);
        }

        if (!Pools.RemoveInternal(spawnPool) && Application.IsPlaying)
        {
            Log.PoolManager.LogErrorFormat(spawnPool.SceneObject, 0, "PoolManager: Unable to remove '{0}'. Pool not in PoolManager", spawnPool.poolName);
        }
    }

    public static void RegisterInstance(PooledInstanceData data)
    {
        _pooledLookup[data.instanceId] = data;
        onObjectInstantiatedListeners.Value?.Invoke(data.transform);
    }

    public static void UnregisterInstance(PooledInstanceData data) => _pooledLookup.Remove(data.instanceId);

    public static PooledInstanceData? GetInstanceData(Transform instance) =>
        _pooledLookup.TryGetValue(instance.InstanceId, out PooledInstanceData? data) ? data : null;

    internal static bool TryGetTemplatePool(Transform template, out TemplatePool? templatePool) =>
        _templatePoolLookup.TryGetValue(template.Name, out templatePool);

    /// <summary>Forgets every pool and balancing state: a new engine starts without pools.</summary>
}
