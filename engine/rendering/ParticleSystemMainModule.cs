namespace Engine;

/// <summary>The main settings of a particle system; a view that writes straight through to it.</summary>
public readonly struct ParticleSystemMainModule
{
    private readonly ParticleSystem _system;

    internal ParticleSystemMainModule(ParticleSystem system) => _system = system;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration
    {
        get => _system.duration;
        set => _system.duration = MathF.Max(0.05f, value);
    }

    public bool Loop
    {
        get => _system.loop;
        set => _system.loop = value;
    }

    public MinMaxCurve StartLifetime
    {
        get => _system.startLifetime;
        set => _system.startLifetime = value;
    }

    public MinMaxCurve StartSpeed
    {
        get => _system.startSpeed;
        set => _system.startSpeed = value;
    }

    public MinMaxCurve StartSize
    {
        get => _system.startSize;
        set => _system.startSize = value;
    }

    public MinMaxGradient StartColor
    {
        get => _system.startColor;
        set => _system.startColor = value;
    }

    /// <summary>Multiplies the standard gravity (9.81 down).</summary>
    public float GravityModifier
    {
        get => _system.gravityModifier;
        set => _system.gravityModifier = value;
    }

    /// <summary>Multiplies the frame time of the whole simulation.</summary>
    public float SimulationSpeed
    {
        get => _system.simulationSpeed;
        set => _system.simulationSpeed = MathF.Max(0f, value);
    }

    public ParticleSystemSimulationSpace SimulationSpace
    {
        get => _system.simulationSpace;
        set => _system.simulationSpace = value;
    }

    public int MaxParticles
    {
        get => _system.maxParticles;
        set => _system.maxParticles = Math.Max(0, value);
    }

    /// <summary>Plays whenever the system's object becomes active.</summary>
    public bool PlayOnAwake
    {
        get => _system.playOnAwake;
        set => _system.playOnAwake = value;
    }

    public bool UseUnscaledTime
    {
        get => _system.useUnscaledTime;
        set => _system.useUnscaledTime = value;
    }
}
