using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>What a stumble or a death was caused by; travels with every stumble and death.</summary>
public struct DeathCause
{
    public DeathCauseType Type;
    public HorizontalImpactType HorizontalImpact;
    public VerticalImpactType VerticalImpact;
    public EntityType? EntityType;
    public Block? Block;
    public bool WasStumbling;
    public DeathAnimationSet? DeathAnimation;

    public DeathCause(DeathCauseType type, EntityType? entityType, HorizontalImpactType horizontalImpact, VerticalImpactType verticalImpact, Block? block, DeathAnimationSet? deathAnimation)
    {
        Type = type;
        EntityType = entityType;
        HorizontalImpact = horizontalImpact;
        VerticalImpact = verticalImpact;
        Block = block;
        WasStumbling = false;
        DeathAnimation = deathAnimation;
    }

    public override readonly string ToString() => Type == DeathCauseType.Entity
        ? "[DeathCause: Entity (" + (EntityType is null ? "NULL" : EntityType.Name) + ")]"
        : "[DeathCause: " + Type + " " + HorizontalImpact + " " + VerticalImpact + " " + Block + "]";
}
