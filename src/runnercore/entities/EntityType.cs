using ZOMA.Common;

namespace ZOMA.RunnerCore.Entities;

/// <summary>A kind of thing placed on the track, with the gameplay flags the runner reads; its identity is its name.</summary>
public class EntityType : KeyDataAsset
{
    public ImpactType ImpactType;
}
