using Engine;

namespace ZOMA.Components.Pooling;

/// <summary>The pool's record of one instance. Its node moves between its template pool's spawned and despawned lists without allocating.</summary>
public sealed class PooledInstanceData
{
    public readonly LinkedListNode<PooledInstanceData> node;
    public bool inUse;
    public readonly int instanceId;
    public readonly Transform transform;
    public readonly TemplatePool pool;

    public PooledInstanceData(Transform transform, TemplatePool pool)
    {
        this.transform = transform;
        this.pool = pool;
        instanceId = transform.InstanceId;
        node = new LinkedListNode<PooledInstanceData>(this);
    }
}
