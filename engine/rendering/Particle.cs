using System.Numerics;

namespace Engine;

/// <summary>One live particle; positions are world or local per the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public float StartLifetime { get; set; }

    public float RemainingLifetime { get; set; }

    public float StartSize { get; set; }

    public Color StartColor { get; set; }

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Age01 => StartLifetime <= 0f ? 1f : 1f - RemainingLifetime / StartLifetime;
}
