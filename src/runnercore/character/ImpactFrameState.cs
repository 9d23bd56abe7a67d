using System.Numerics;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>What the runner's capsule touched during one frame's move; cleared before every move.</summary>
public struct ImpactFrameState
{
    /// <summary>The motor's velocity when the contact was reported.</summary>
    public Vector3 ImpactVelocity;

    /// <summary>A frontal hit at body height, or at leg height that cannot be stepped over.</summary>
    public bool Frontal;

    public Block? FrontalBlock;

    /// <summary>Entity of the frontal or upper hit.</summary>
    public IEntityProvider? FrontalEntity;

    public EntityType? FrontalEntityType;
    public FrontalImpactOffset FrontalOffset;

    /// <summary>A frontal hit at leg height with room to step up.</summary>
    public bool LowerFrontal;

    /// <summary>Top edge Y the runner steps up to.</summary>
    public float LowerFrontalTargetRootY;

    public EntityType? LowerFrontalEntityType;

    /// <summary>A frontal hit at head height.</summary>
    public bool UpperFrontal;

    /// <summary>A low side contact on a ramp that the runner is lifted onto.</summary>
    public bool LowerSide;

    /// <summary>An obstacle touched on the runner's left.</summary>
    public bool Left;

    /// <summary>An obstacle touched on the runner's right.</summary>
    public bool Right;

    /// <summary>Highest contact Y of the low side contacts.</summary>
    public float SideImpactY;

    public Block? SideBlock;
    public IEntityProvider? SideEntity;
    public EntityType? SideEntityType;
    public SideImpactDepth SideDepth;

    /// <summary>Ground contact under the feet.</summary>
    public bool Bottom;

    public Block? BottomBlock;

    /// <summary>Entity type stood on, for example a train roof.</summary>
    public EntityType? BottomEntityType;

    public readonly bool Side => Left || Right;
}
