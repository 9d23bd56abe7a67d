namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// A run of consecutive boundary slots on one side that receive boundary assets together. Equal when
/// side, start offset, length and constraint (by name) are equal; hashed by identity.
/// </summary>
[Serializable]
public class BoundarySlotStreak
{
    public ChunkBoundarySlot.SideType Side;

    /// <summary>The offset of the run's first slot.</summary>
    public Vector3i StartOffset;

    public BoundarySlotAssetType? Constraint;

    /// <summary>Number of slots in the run.</summary>
    public int Length;

    public override bool Equals(object? obj) =>
        obj is BoundarySlotStreak other && Side == other.Side && StartOffset == other.StartOffset && Length == other.Length && Constraint == other.Constraint;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Side + " " + StartOffset + " x" + Length + (Constraint != null ? " (" + Constraint.Name + ")" : string.Empty);
}
