/*
 * A view over one system: setters write to its fields, so a copy of the view edits the same
 * system, and changes affect particles emitted afterwards.
 */
namespace Engine;

/// <summary>Where particles start and which way they leave.</summary>
public readonly struct ParticleSystemShapeModule
{
    private readonly ParticleSystem _system;

    internal ParticleSystemShapeModule(ParticleSystem system) => _system = system;

    public bool Enabled
    {
        get => _system.shapeEnabled;
        set => _system.shapeEnabled = value;
    }

    public ParticleSystemShapeType ShapeType
    {
        get => _system.shapeType;
        set => _system.shapeType = value;
    }

    public float Radius
    {
        get => _system.shapeRadius;
        // Radius 0 is allowed and starts particles at the system's origin.
        set => _system.shapeRadius = MathF.Max(0f, value);
    }

    /// <summary>Half-angle of a cone, in degrees.</summary>
    public float Angle
    {
        get => _system.shapeAngle;
        // A value of 120 is stored as 90.
        set => _system.shapeAngle = Math.Clamp(value, 0f, 90f);
    }
}
