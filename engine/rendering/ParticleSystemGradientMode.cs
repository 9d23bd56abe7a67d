namespace Engine;

public enum ParticleSystemGradientMode
{
    Color = 0,

    /// <summary>The gradient read at the system's cycle time (0..1).</summary>
    Gradient = 1,

    /// <summary>A random blend between two colours.</summary>
    TwoColors = 2,

    /// <summary>A random blend between two gradients read at the cycle time.</summary>
    TwoGradients = 3,

    /// <summary>A random point of the gradient.</summary>
    RandomColor = 4,
}
