namespace Engine;

/// <summary>Particles emitted at once at a time of the cycle, possibly repeated.</summary>
public struct ParticleSystemBurst
{
    public ParticleSystemBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        Time = time;
        Count = count;
        CycleCount = cycleCount;
        RepeatInterval = repeatInterval;
    }

    public float Time { get; set; }

    public int Count { get; set; }

    public int CycleCount { get; set; }

    public float RepeatInterval { get; set; }
}
