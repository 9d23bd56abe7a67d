namespace Engine;

/// <summary>A resonant high-pass (12 dB per octave) on the source's signal.</summary>
public sealed class AudioHighPassFilter : AudioFilter
{
    private float cutoffFrequency = 5000f;
    private float highpassResonanceQ = 1f;
    private bool dirty = true;
    private Biquad biquad;

    /// <summary>Hz, 10 to 22000.</summary>
    public float CutoffFrequency
    {
        get => cutoffFrequency;
        set { cutoffFrequency = Math.Clamp(value, 10f, 22000f); dirty = true; }
    }

    /// <summary>1 to 10.</summary>
    public float HighpassResonanceQ
    {
        get => highpassResonanceQ;
        set { highpassResonanceQ = Math.Clamp(value, 1f, 10f); dirty = true; }
    }

    internal override void Process(Span<float> stereo, int frames)
    {
        if (dirty)
        {
            dirty = false;
            biquad.SetHighPass(cutoffFrequency, highpassResonanceQ);
        }

        biquad.Process(stereo, frames);
    }

    internal override void Clear() => biquad.Clear();
}
