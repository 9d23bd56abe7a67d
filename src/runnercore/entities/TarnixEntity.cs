using Engine;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>A chunk entity: a part of a chunk spawned, despawned, enabled and disabled as a unit, with its linked entities.</summary>
public class TarnixEntity : Component, IEntityProvider
{
    internal EntityType? _entityType;
    internal List<TarnixEntity> _linkedEntities = new();

    public virtual EntityType? EntityType => _entityType;

    public virtual void Enable() => SceneObject.SetActive(true);

    /// <summary>Deactivates the entity and its linked entities; an inactive entity changes nothing.</summary>
    public virtual void Disable()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        SceneObject.SetActive(false);
        foreach (TarnixEntity linked in _linkedEntities)
        {
            if (linked != null)
            {
                linked.Disable();
            }
        }
    }

    public virtual void Spawn()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(true);
        }
    }

    public virtual void Despawn()
    {
    }
}
