namespace Engine;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Anywhere in a ball, flying outwards.</summary>
    Sphere = 0,

    /// <summary>The forward half of a ball.</summary>
    Hemisphere = 2,

    /// <summary>From a disc, within an angle of forward (+Z).</summary>
    Cone = 4,
}
