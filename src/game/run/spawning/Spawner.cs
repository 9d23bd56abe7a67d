using System.Numerics;
using Engine;
using ZOMA.Components.Pooling;

namespace ZOMA.Tarnix;

/// <summary>Creates what a spawn location stands for, from the spawn pool of its name.</summary>
public abstract class Spawner : DataAsset
{
    public const string DefaultPoolName = "Default";

    internal SceneObject? _prefab;
    internal string _poolName = string.Empty;
    internal bool _showGizmos = true;

    /// <summary>Instances of the template its pool keeps ready (pool balancing creates them ahead); 0 leaves the pool's own amount.</summary>
    internal int _preloadAmount;

    public SceneObject? Prefab => _prefab;

    /// <summary>How many items a spawn lays at the run's start speed.</summary>
    public virtual int StartItemCount => _prefab == null ? 0 : 1;

    /// <summary>Creates the item at the world <paramref name="position"/> under <paramref name="parent"/>; <paramref name="routineHost"/> can run routines over several frames.</summary>
    public abstract void Spawn(Vector3 position, Transform parent, Component? routineHost);

    public abstract void DrawGizmos(Vector3 position);

    public virtual void DrawGizmosSelected(Vector3 position)
    {
    }

    /// <summary>
    /// Makes the spawn pool and template pool the spawner draws from, keeping at least one instance
    /// (or its preload amount) ready, so that its first spawn in a run takes a prepared instance.
    /// </summary>
    public void PreparePool()
    {
        if (_prefab == null)
        {
            return;
        }

        string name = string.IsNullOrEmpty(_poolName) ? DefaultPoolName : _poolName;
        if (!PoolManager.Pools.TryGetValue(name, out SpawnPool? pool) || !pool)
        {
            pool = PoolManager.Pools.Create(name);
        }

        if (pool == null)
        {
            return;
        }

        TemplatePool templatePool = pool.GetTemplatePool(_prefab.Transform);
        int amount = Math.Max(1, _preloadAmount);
        if (templatePool.preloadAmount < amount || templatePool.totalCount < templatePool.preloadAmount)
        {
            templatePool.preloadAmount = Math.Max(templatePool.preloadAmount, amount);
            PoolManager.TriggerPoolBalancing();
        }
    }

    /// <summary>One instance of the template from the spawn pool of <see cref="_poolName"/> ("Default" when empty), created when missing.</summary>
    public Transform SpawnItem(Vector3 position, Quaternion rotation, Transform parent)
    {
        string name = string.IsNullOrEmpty(_poolName) ? DefaultPoolName : _poolName;
        if (!PoolManager.Pools.TryGetValue(name, out SpawnPool? pool) || !pool)
        {
            pool = PoolManager.Pools.Create(name);
        }

        Transform item = pool!.Spawn(_prefab!.Transform, position, rotation, parent)
            ?? throw new InvalidOperationException("The pool " + name + " could not spawn " + _prefab.Name);
        if (_preloadAmount > 0)
        {
            TemplatePool templatePool = pool.GetTemplatePool(_prefab.Transform);
            if (templatePool.preloadAmount < _preloadAmount)
            {
                templatePool.preloadAmount = _preloadAmount;
                PoolManager.TriggerPoolBalancing();
            }
        }

        item.Position = position;
        item.Rotation = rotation;
        return item;
    }
}
