namespace Engine;

/// <summary>
/// A resonant two-pole (12 dB per octave) filter on the source's signal; its coefficients are
/// designed again on the next block after the cutoff or the resonance changes.
/// </summary>
public abstract class ResonantAudioFilter : AudioFilter
{
    private float _cutoffFrequency = 5000f;
    private float _resonanceQ = 1f;
    private bool _dirty = true;
    private Biquad _biquad;

    /// <summary>Hz, up to 22000; the design treats anything below 10 as 10.</summary>
    public float CutoffFrequency
    {
        get => _cutoffFrequency;
        set { _cutoffFrequency = Math.Clamp(value, MinimumCutoff, 22000f); _dirty = true; }
    }

    /// <summary>The lowest cutoff the setter keeps, in Hz.</summary>
    private protected abstract float MinimumCutoff { get; }

    /// <summary>1 to 10.</summary>
    private protected float ResonanceQ
    {
        get => _resonanceQ;
        set { _resonanceQ = Math.Clamp(value, 1f, 10f); _dirty = true; }
    }

    private protected abstract void Design(ref Biquad filter, float cutoff, float q);

    internal override void Process(Span<float> stereo, int frames)
    {
        if (_dirty)
        {
            _dirty = false;
            Design(ref _biquad, _cutoffFrequency, _resonanceQ);
        }

        _biquad.Process(stereo, frames);
    }

    internal override void Clear() => _biquad.Clear();
}
