/*
 * Sorts a collision by which reference its event carries and bundles the result with the impact
 * directions for the stumble and death handlers. FromCollisionEventData builds each cause through
 * the constructor and leaves the death animation null. Being a struct, a cause is copied when
 * passed by value, so a handler that changes its copy does not change the sender's.
 */
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>What tripped or killed the runner; travels with every stumble and death.</summary>
public struct DeathCause
{
    public DeathCauseType Type;
    public HorizontalImpactType HorizontalImpact;
    public VerticalImpactType VerticalImpact;
    public EntityType? EntityType;
    public Block? Block;
    /// <summary>
    /// The constructor sets this to false, so it turns true only by a later assignment. OnStumble
    /// raises the proximity audio only while it is false.
    /// </summary>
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

    /// <summary>A block hit is a wall, else an entity hit is an entity, else the track's boundary.</summary>
    public static DeathCause FromCollisionEventData(CollisionEventData data)
    {
        // The block is tested first, so an event with both a block and an entity type becomes Wall
        // and loses its entity type.
        if (data.Block != null)
        {
            return new DeathCause(DeathCauseType.Wall, null, data.HorizontalImpact, data.VerticalImpact, data.Block, null);
        }

        if (data.EntityType != null)
        {
            return new DeathCause(DeathCauseType.Entity, data.EntityType, data.HorizontalImpact, data.VerticalImpact, null, null);
        }

        return new DeathCause(DeathCauseType.Boundary, null, data.HorizontalImpact, data.VerticalImpact, null, null);
    }

    public override readonly string ToString()
    {
        if (Type == DeathCauseType.Entity)
        {
            return string.Format("[DeathCause: Entity ({0})]", EntityType != null ? EntityType.Name : "NULL");
        }

        // string.Format writes a null Block as empty text, so a boundary cause ends with a space
        // before the bracket.
        return string.Format("[DeathCause: {0} {1} {2} {3}]", Type, HorizontalImpact, VerticalImpact, Block);
    }
}
