using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>The boundary types forced on the left and right side of a stretch of track; either may be absent.</summary>
[Serializable]
public class ConstraintPair
{
    public BoundarySlotAssetType? Left;
    public BoundarySlotAssetType? Right;

    public BoundarySlotAssetType? GetConstraint(ChunkBoundarySlot.SideType side) => side == ChunkBoundarySlot.SideType.Right ? Right : Left;

    public override string ToString() =>
        string.Format("ConstraintPair: L: {0} - R: {1}", Left != null ? Left.Name : "null", Right != null ? Right.Name : "null");
}
