namespace Engine;

/// <summary>The main settings of a particle system; a view that writes straight through to it.</summary>
public readonly struct ParticleSystemMainModule
{
    private readonly ParticleSystem system;

    internal ParticleSystemMainModule(ParticleSystem system) => this.system = system;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration
    {
        get => system.duration;
        set => system.duration = MathF.Max(0.05f, value);
    }

    public bool Loop
    {
        get => system.loop;
        set => system.loop = value;
    }

    public MinMaxCurve StartLifetime
    {
        get => system.startLifetime;
        set => system.startLifetime = value;
    }

    public MinMaxCurve StartSpeed
    {
        get => system.startSpeed;
        set => system.startSpeed = value;
    }

    public MinMaxCurve StartSize
    {
        get => system.startSize;
        set => system.startSize = value;
    }

    public MinMaxGradient StartColor
    {
        get => system.startColor;
        set => system.startColor = value;
    }

    /// <summary>Multiplies the standard gravity (9.81 down).</summary>
    public float GravityModifier
    {
        get => system.gravityModifier;
        set => system.gravityModifier = value;
    }

    /// <summary>Multiplies the frame time of the whole simulation.</summary>
    public float SimulationSpeed
    {
        get => system.simulationSpeed;
        set => system.simulationSpeed = MathF.Max(0f, value);
    }

    public ParticleSystemSimulationSpace SimulationSpace
    {
        get => system.simulationSpace;
        set => system.simulationSpace = value;
    }

    public int MaxParticles
    {
        get => system.maxParticles;
        set => system.maxParticles = Math.Max(0, value);
    }

    /// <summary>Plays whenever the system's object becomes active.</summary>
    public bool PlayOnAwake
    {
        get => system.playOnAwake;
        set => system.playOnAwake = value;
    }

    public bool UseUnscaledTime
    {
        get => system.useUnscaledTime;
        set => system.useUnscaledTime = value;
    }
}
