using Engine;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>A collider below an entity that reports its entity's type: its own, or the nearest provider's above it.</summary>
public class EntityChildCollider : Component, IEntityProvider
{
    internal EntityType? _entityType;

    public EntityType? EntityType => _entityType != null ? _entityType : FindParentType();

    /// <summary>Fills an empty type from the providers above, as an editor does when a value is edited.</summary>
    public void OnValidate()
    {
        if (_entityType == null)
        {
            _entityType = FindParentType();
        }
    }

    private EntityType? FindParentType()
    {
        Transform? parent = Transform.Parent;
        while (parent != null)
        {
            foreach (Component component in parent.SceneObject.GetComponents<Component>())
            {
                if (component is IEntityProvider provider && !ReferenceEquals(provider, this))
                {
                    return provider.EntityType;
                }
            }

            parent = parent.Parent;
        }

        return null;
    }
}
