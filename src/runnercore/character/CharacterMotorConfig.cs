using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>Tuning of the character motor. Units are world units and seconds; negative vertical values point down.</summary>
public class CharacterMotorConfig : DataAsset
{
    public float Gravity = -40f;
    public bool StickToGround = true;

    /// <summary>Forward offset of the second ground probe, so that short holes do not unground the runner.</summary>
    public float SkipHolesLookaheadDistance = 4f;

    public float InitialTargetSpeed = 25f;
    public float FinalTargetSpeed = 35f;

    /// <summary>Run time over which the speed ramp runs; 0 or less disables acceleration.</summary>
    public float TargetSpeedAccelerationDuration = 60f;

    public float LaneChangeDuration = 0.5f;

    /// <summary>Lateral easing of a lane change over its normalised time.</summary>
    public AnimationCurve LaneChangeXCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public bool JumpOnGroundedLaneChanges = true;

    /// <summary>Forward distance before a lane change may be reversed.</summary>
    public float MinimumTravelBeforeAllowingLaneChange = 5.625f;

    public bool AllowLaneChangingTowardsBoundaries;
    public float JumpHeight = 3f;
    public float AirJumpHeight = 3f;

    /// <summary>Seconds after leaving the ground in which a ground jump is still allowed.</summary>
    public float GroundedTimeExtensionForForgivingJumps = 0.5f;

    public float JumpDiveVelocityY = -50f;
    public float RollDuration = 1.5f;
    internal bool _endRollAutomatically;

    /// <summary>Capsule height when no ability overrides it.</summary>
    public float ColliderHeight = 1f;

    public float LowerImpactMaxHeight = 0.33f;
    public float UpperImpactMinHeight = 0.66f;
    public float FrontalImpactKnocbackDuration = 1f;
    public float FrontalImpactKnocbackDistance = 33.75f;
    public float FrontalImpactTimeoutDuration = 0.5f;

    /// <summary>Share of the capsule height the runner can step up onto.</summary>
    public float LowerImpactHeightRatioThreshold = 0.8f;

    /// <summary>Depth of a side hit's corner regions at the initial speed.</summary>
    public float CornerImpactRegionDepthMin = 8f;

    /// <summary>Depth of a side hit's corner regions at the final speed.</summary>
    public float CornerImpactRegionDepthMax = 15f;

    /// <summary>Width of a frontal hit's corner regions.</summary>
    public float CornerImpactRegionWidth = 5.66f;

    public float SurfaceMaxUpwardsSpeed = 75f;
    public bool WallClimbEnabled;
    public float MaxWallClimpDistance = 7f;
    public float WallClimpFinishJumpHeight = 1f;
    public float WallClimpFinishJumpSpeed = 5f;
    public float WallClimpAcceleration = 10f;
    public float WallClimpTargetSpeed = 15f;

    /// <summary>Degrees between the impact velocity and up below which a frontal hit starts a climb.</summary>
    public float WallClimpMaxZenithAngle = 115f;

    public float SpeedBoostMaxSpeed = 40f;
    public float SpeedBoostDeaccelerationDelay = 1f;

    public bool EndRollAutomatically
    {
        get => _endRollAutomatically;
        set => _endRollAutomatically = value;
    }
}
