using Engine;

namespace ZOMA.Components.Pooling;

/// <summary>
/// The pool's record of one instance. It carries its own links, so it moves between its template pool's
/// spawned and despawned lists (<see cref="PooledInstanceList"/>) without allocating.
/// </summary>
public sealed class PooledInstanceData
{
    public bool inUse;
    public readonly int instanceId;
    public readonly Transform transform;
    public readonly TemplatePool pool;

    internal PooledInstanceList? list;
    internal PooledInstanceData? next;
    internal PooledInstanceData? previous;

    public PooledInstanceData(Transform transform, TemplatePool pool)
    {
        this.transform = transform;
        this.pool = pool;
        instanceId = transform.InstanceId;
    }
}
