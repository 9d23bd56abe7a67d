namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Shape of a block's collider.</summary>
public enum BlockColliderType
{
    Box = 0,

    /// <summary>Rises from the block's front at height 0 to its back at full height.</summary>
    Ramp = 1,

    /// <summary>Falls from full height at the block's front to 0 at its back.</summary>
    ReverseRamp = 2,
}
