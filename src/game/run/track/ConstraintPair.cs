using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>The boundary types forced on the left and right side of a stretch of track; either may be absent.</summary>
[Serializable]
public class ConstraintPair
{
    public BoundarySlotAssetType? Left;
    public BoundarySlotAssetType? Right;

    public BoundarySlotAssetType? GetConstraint(ChunkBoundarySlot.SideType side) => side == ChunkBoundarySlot.SideType.Left ? Left : Right;
}
