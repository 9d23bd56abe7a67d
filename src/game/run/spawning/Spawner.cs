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

    public SceneObject? Prefab => _prefab;

    /// <summary>Creates the item at the world <paramref name="position"/> under <paramref name="parent"/>; <paramref name="routineHost"/> can run routines over several frames.</summary>
    public abstract void Spawn(Vector3 position, Transform parent, Component? routineHost);

    public abstract void DrawGizmos(Vector3 position);

    public virtual void DrawGizmosSelected(Vector3 position)
    {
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
        item.Position = position;
        item.Rotation = rotation;
        return item;
    }
}
