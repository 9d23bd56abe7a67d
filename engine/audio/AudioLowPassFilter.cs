namespace Engine;

/// <summary>A resonant low-pass (12 dB per octave) on the source's signal.</summary>
public sealed class AudioLowPassFilter : AudioFilter
{
    private float cutoffFrequency = 5000f;
    private float lowpassResonanceQ = 1f;
    private bool dirty = true;
    private Biquad biquad;

    /// <summary>Hz, 10 to 22000 (lower values act as 10).</summary>
    public float CutoffFrequency
    {
        get => cutoffFrequency;
        set { cutoffFrequency = Math.Clamp(value, 0f, 22000f); dirty = true; }
    }

    /// <summary>1 to 10.</summary>
    public float LowpassResonanceQ
    {
        get => lowpassResonanceQ;
        set { lowpassResonanceQ = Math.Clamp(value, 1f, 10f); dirty = true; }
    }

    internal override void Process(Span<float> stereo, int frames)
    {
        if (dirty)
        {
            dirty = false;
            biquad.SetLowPass(cutoffFrequency, lowpassResonanceQ);
        }

        biquad.Process(stereo, frames);
    }

    internal override void Clear() => biquad.Clear();
}
