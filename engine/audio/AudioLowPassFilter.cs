namespace Engine;

/// <summary>A resonant low-pass (12 dB per octave) on the source's signal; cutoff 0 to 22000 Hz, lower than 10 acting as 10.</summary>
public sealed class AudioLowPassFilter : ResonantAudioFilter
{
    /// <summary>1 to 10.</summary>
    public float LowpassResonanceQ
    {
        get => ResonanceQ;
        set => ResonanceQ = value;
    }

    private protected override float MinimumCutoff => 0f;

    private protected override void Design(ref Biquad filter, float cutoff, float q) => filter.SetLowPass(cutoff, q);
}
