namespace Engine;

/// <summary>Where particles start and which way they leave.</summary>
public readonly struct ParticleSystemShapeModule
{
    private readonly ParticleSystem system;

    internal ParticleSystemShapeModule(ParticleSystem system) => this.system = system;

    public bool Enabled
    {
        get => system.shapeEnabled;
        set => system.shapeEnabled = value;
    }

    public ParticleSystemShapeType ShapeType
    {
        get => system.shapeType;
        set => system.shapeType = value;
    }

    public float Radius
    {
        get => system.shapeRadius;
        set => system.shapeRadius = MathF.Max(0f, value);
    }

    /// <summary>Half-angle of a cone, in degrees.</summary>
    public float Angle
    {
        get => system.shapeAngle;
        set => system.shapeAngle = Math.Clamp(value, 0f, 90f);
    }
}
