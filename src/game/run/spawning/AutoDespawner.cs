using Engine;
using ZOMA.Components.Pooling;

namespace ZOMA.Tarnix;

/// <summary>
/// Gathers items that belong to no chunk under itself and returns them all to their pools once its
/// condition holds, then (by default) destroys itself.
/// </summary>
public abstract class AutoDespawner : Component
{
    public bool _selfDestructWhenDone = true;

    /// <summary>The number of items held: the children of the despawner's transform.</summary>
    public int ElementsToDespawn => Transform.ChildCount;

    public abstract bool ShouldDespawn();

    /// <summary>Returns every child to its pool, last first; a child that no pool owns is destroyed.</summary>
    public virtual void DespawnAll()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = Transform.GetChild(i);
            PooledInstanceData? record = PoolManager.GetInstanceData(child);
            if (record != null && record.pool.spawnPool)
            {
                PoolManager.Despawn(child);
            }
            else
            {
                child.SetParent(null, true);
                Destroy(child.SceneObject);
            }
        }

        if (_selfDestructWhenDone)
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>Reparents <paramref name="target"/> under the despawner, keeping its world position.</summary>
    public virtual void Add(Transform? target)
    {
        if (target == null || target.Parent == Transform)
        {
            return;
        }

        target.SetParent(Transform, true);
    }

    public virtual void Add(IEnumerable<Transform>? targets)
    {
        if (targets == null)
        {
            return;
        }

        foreach (Transform target in targets)
        {
            Add(target);
        }
    }

    protected override void Update()
    {
        if (ShouldDespawn())
        {
            DespawnAll();
        }
    }
}
