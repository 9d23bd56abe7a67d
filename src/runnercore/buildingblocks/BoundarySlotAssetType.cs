using ZOMA.RunnerCore.Themes;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A kind of boundary asset (walls, fences, buildings) beside the track.</summary>
public class BoundarySlotAssetType : ThemedAssetType
{
    /// <summary>How many cells of depth one asset of this type covers.</summary>
    public int CellDepth = 8;

    /// <summary>Which side of the track its assets are built for.</summary>
    public ChunkBoundarySlot.SideType Side;
}
