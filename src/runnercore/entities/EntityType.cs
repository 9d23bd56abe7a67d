using ZOMA.Common;

namespace ZOMA.RunnerCore.Entities;

/// <summary>A kind of thing placed on the track, with its template reference and the gameplay flags the runner reads; its identity is its name.</summary>
public class EntityType : KeyDataAsset
{
    /// <summary>The bundled template, a component <see cref="EntityController"/>.</summary>
    public EntityControllerReference PrefabReference = new();

    public ImpactType ImpactType;

    /// <summary>Removed around the runner on revive.</summary>
    public bool ShouldClearOnRevive;

    /// <summary>Instances to create ahead in the pool.</summary>
    public int PreloadAmount;
}
