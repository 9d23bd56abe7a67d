namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// A slot along one side of a chunk where a boundary asset goes; one per four cells of depth. Equal
/// when side, offset and constraint (by name) are equal; hashed by identity.
/// </summary>
[Serializable]
public class ChunkBoundarySlot
{
    public enum SideType
    {
        Left = 0,
        Right = 1,
    }

    public SideType Side;

    /// <summary>The slot's cell position in the chunk's frame.</summary>
    public Vector3i Offset;

    /// <summary>Forces this boundary type at the slot; none lets the theme choose.</summary>
    public BoundarySlotAssetType? Constraint;

    public static SideType Opposite(SideType side) => side == SideType.Left ? SideType.Right : SideType.Left;

    public override bool Equals(object? obj) =>
        obj is ChunkBoundarySlot other && Side == other.Side && Offset == other.Offset && Constraint == other.Constraint;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
