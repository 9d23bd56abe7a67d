using Engine;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>The entity types whose pools the entity manager warms before a run.</summary>
public class EntityContainer : DataAsset
{
    internal EntityType?[] _entityTypes = Array.Empty<EntityType?>();

    public IReadOnlyList<EntityType?> Entities => _entityTypes;
}
