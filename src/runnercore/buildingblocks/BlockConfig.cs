using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Configuration shared by many blocks: collider shape, climbability and the modifiers the runner reads while on the block.</summary>
public class BlockConfig : DataAsset
{
    public BlockColliderType ColliderType = BlockColliderType.Box;

    /// <summary>The collider is only one cell height thick, at the top of the block.</summary>
    public bool GenerateThinCollider;

    public bool IsClimbable;

    /// <summary>The theme's model for the block's asset type is spawned on it.</summary>
    public bool UseBlockModel;

    public bool ShouldClearOnRevive;

    /// <summary>Forward-speed factor; a negative value -n means 1/n.</summary>
    internal float _speedModifier = 1f;

    /// <summary>Lane-change-speed factor; a negative value -n means 1/n.</summary>
    internal int _changeLaneSpeedModifier = 1;

    public float SpeedModifier => _speedModifier >= 0f ? _speedModifier : 1f / MathF.Abs(_speedModifier);

    public float LaneChangeSpeedModifier =>
        _changeLaneSpeedModifier >= 0 ? Math.Abs(_changeLaneSpeedModifier) : 1f / Math.Abs(_changeLaneSpeedModifier);
}
