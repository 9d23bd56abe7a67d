namespace ZOMA.RunnerCore.Character;

/// <summary>The motor's per-run movement record.</summary>
public struct RunStateInfo
{
    public bool Grounded;

    /// <summary>Forward distance run since the last landing.</summary>
    public float GroundedDistance;

    /// <summary>Seconds since last grounded; 0 while grounded.</summary>
    public float TimeSinceGroundedLast;

    /// <summary>Root Y when last grounded, raised by the ramp probes.</summary>
    public float LastGroundedY;

    /// <summary>Set by a knockback: the next landing zeroes the forward speed.</summary>
    public bool StopRunningWhenGroundedNext;

    /// <summary>Cleared by frontal hits and knockbacks; while clear a swipe up only sets it again.</summary>
    public bool CanAccelerateForward;

    public bool TouchingRamp;
    public float ForwardSpeedTarget;

    /// <summary>Jumps since the last landing.</summary>
    public int JumpCount;

    /// <summary>Seconds since the last speed boost.</summary>
    public float SpeedBoostTimer;

    /// <summary>Run time that drives the speed ramp.</summary>
    public float ElapsedRunTime;

    public bool IsFlying;

    /// <summary>World Z where the current flight ends; 0 when not flying.</summary>
    public float LandingPoint;

    public bool DisallowJump;
}
