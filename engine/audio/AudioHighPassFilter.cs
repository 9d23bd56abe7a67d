namespace Engine;

/// <summary>A resonant high-pass (12 dB per octave) on the source's signal; cutoff 10 to 22000 Hz.</summary>
public sealed class AudioHighPassFilter : ResonantAudioFilter
{
    /// <summary>1 to 10.</summary>
    public float HighpassResonanceQ
    {
        get => ResonanceQ;
        set => ResonanceQ = value;
    }

    private protected override float MinimumCutoff => 10f;

    private protected override void Design(ref Biquad filter, float cutoff, float q) => filter.SetHighPass(cutoff, q);
}
