using ZOMA.RunnerCore.Entities;

namespace ZOMA.RunnerCore.Character;

/// <summary>The motor's lane-change record. Lane coordinates are world X divided by the lane width.</summary>
public struct LaneStateInfo
{
    public bool IsChangingLane;

    /// <summary>Seconds into the change, scaled by <see cref="LaneChangeSpeedModifier"/>.</summary>
    public float LaneChangeElapsedTime;

    /// <summary>Planned length of the change in seconds.</summary>
    public float LaneChangeDuration;

    /// <summary>Multiplier on lane-change progress from the block underfoot; 0 forbids lane changes.</summary>
    public float LaneChangeSpeedModifier;

    public float RunDistanceWhileLaneChanging;
    public int TargetLane;

    /// <summary>Lane coordinate (fractional) where the change began.</summary>
    public float SourceLanePosition;

    /// <summary>The entity already reported during this move; each entity is reported once per move.</summary>
    public IEntityProvider? EntityHitThisMove;

    public bool StartedOnRamp;

    /// <summary>The outer-lane bump of this swipe was already reported.</summary>
    public bool HadBoundaryImpact;
}
