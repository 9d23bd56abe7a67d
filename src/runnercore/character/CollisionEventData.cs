/*
 * Bundles one hit into a plain value for the impact events to pass to listeners; changing a field
 * alters only that copy.
 */
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>Payload of an impact event: what was hit (either may be none) and where.</summary>
public struct CollisionEventData
{
    public Block? Block;
    public EntityType? EntityType;
    /// <summary>
    /// A default-initialised struct reads Left and Head here, not Unknown, because Unknown is -1 in
    /// both enums.
    /// </summary>
    public HorizontalImpactType HorizontalImpact;
    public VerticalImpactType VerticalImpact;

    public CollisionEventData(Block? block, EntityType? entityType, HorizontalImpactType horizontalImpact, VerticalImpactType verticalImpact)
    {
        Block = block;
        EntityType = entityType;
        HorizontalImpact = horizontalImpact;
        VerticalImpact = verticalImpact;
    }

    /// <summary>
    /// Joins the enum names, for example Frontal/Legs; block and entity type are left out.
    /// </summary>
    public override readonly string ToString() => HorizontalImpact + "/" + VerticalImpact;
}
