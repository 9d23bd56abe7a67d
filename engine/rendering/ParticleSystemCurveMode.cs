namespace Engine;

public enum ParticleSystemCurveMode
{
    Constant = 0,

    /// <summary>A curve over the system's cycle (0..1), times a multiplier.</summary>
    Curve = 1,

    /// <summary>A random value between two constants.</summary>
    TwoConstants = 3,
}
