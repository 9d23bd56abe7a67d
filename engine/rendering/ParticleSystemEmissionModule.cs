namespace Engine;

/// <summary>How many particles a system emits: a rate over time and bursts.</summary>
public readonly struct ParticleSystemEmissionModule
{
    private readonly ParticleSystem _system;

    internal ParticleSystemEmissionModule(ParticleSystem system) => _system = system;

    public bool Enabled
    {
        get => _system.emissionEnabled;
        set => _system.emissionEnabled = value;
    }

    /// <summary>Particles per second, evaluated over the cycle.</summary>
    public MinMaxCurve RateOverTime
    {
        get => _system.rateOverTime;
        set => _system.rateOverTime = value;
    }

    public int BurstCount => _system.bursts.Length;

    public ParticleSystemBurst GetBurst(int index) => _system.bursts[index];

    public void SetBursts(ParticleSystemBurst[] bursts) => _system.bursts = (ParticleSystemBurst[])(bursts ?? Array.Empty<ParticleSystemBurst>()).Clone();
}
