namespace Engine;

/// <summary>
/// A resonant two-pole (12 dB per octave) filter on the source's signal; its coefficients are
/// designed again on the next block after the cutoff or the resonance changes.
/// </summary>
public abstract class ResonantAudioFilter : AudioFilter
{
    private float cutoffFrequency = 5000f;
    private float resonanceQ = 1f;
    private bool dirty = true;
    private Biquad biquad;

    /// <summary>Hz, up to 22000; the design treats anything below 10 as 10.</summary>
    public float CutoffFrequency
    {
        get => cutoffFrequency;
        set { cutoffFrequency = Math.Clamp(value, MinimumCutoff, 22000f); dirty = true; }
    }

    /// <summary>The lowest cutoff the setter keeps, in Hz.</summary>
    private protected abstract float MinimumCutoff { get; }

    /// <summary>1 to 10.</summary>
    private protected float ResonanceQ
    {
        get => resonanceQ;
        set { resonanceQ = Math.Clamp(value, 1f, 10f); dirty = true; }
    }

    private protected abstract void Design(ref Biquad filter, float cutoff, float q);

    internal override void Process(Span<float> stereo, int frames)
    {
        if (dirty)
        {
            dirty = false;
            Design(ref biquad, cutoffFrequency, resonanceQ);
        }

        biquad.Process(stereo, frames);
    }

    internal override void Clear() => biquad.Clear();
}
