using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>A jump that follows a height curve over a fixed forward distance.</summary>
[Serializable]
public struct CustomJumpSettings
{
    /// <summary>Share of <see cref="Height"/> over the normalised jump time.</summary>
    public AnimationCurve HeightCurve;

    /// <summary>Forward speed.</summary>
    public float Speed;

    /// <summary>Apex height above the start.</summary>
    public float Height;

    /// <summary>Forward length of the jump.</summary>
    public float Distance;

    /// <summary>Normalised time from which the runner counts as falling.</summary>
    public float ApexTime;

    public bool DisableDoubleTapDuringJump;
    public bool EnableFastDive;
    public bool DisallowJump;
    public bool IsUserTriggeredJump;
}
