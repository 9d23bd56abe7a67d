namespace Engine;

/// <summary>How many particles a system emits: a rate over time and bursts.</summary>
public readonly struct ParticleSystemEmissionModule
{
    private readonly ParticleSystem system;

    internal ParticleSystemEmissionModule(ParticleSystem system) => this.system = system;

    public bool Enabled
    {
        get => system.emissionEnabled;
        set => system.emissionEnabled = value;
    }

    /// <summary>Particles per second, evaluated over the cycle.</summary>
    public MinMaxCurve RateOverTime
    {
        get => system.rateOverTime;
        set => system.rateOverTime = value;
    }

    public int BurstCount => system.bursts.Length;

    public ParticleSystemBurst GetBurst(int index) => system.bursts[index];

    public void SetBursts(ParticleSystemBurst[] bursts) => system.bursts = (ParticleSystemBurst[])(bursts ?? Array.Empty<ParticleSystemBurst>()).Clone();
}
