/*
 * Filters interleaved stereo in place, sharing one set of coefficients between the channels while
 * each keeps its own delay state. A design must come before Process, since a new struct's zero
 * coefficients give silence. Redesigning leaves the delay state alone, so the signal carries on
 * through a change; Clear does the reverse.
 */
namespace Engine;

/// <summary>A second-order section (transposed direct form II) per stereo channel, with the usual low- and high-pass designs.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1L, _z2L, _z1R, _z2R;

    public void SetLowPass(float cutoff, float q) => Design(cutoff, q, false);

    public void SetHighPass(float cutoff, float q) => Design(cutoff, q, true);

    public void Clear() => _z1L = _z2L = _z1R = _z2R = 0f;

    public void Process(Span<float> stereo, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[2 * i];
            float yl = _b0 * l + _z1L;
            // Needs the old _z2L, so it must run before the next line.
            _z1L = _b1 * l - _a1 * yl + _z2L;
            _z2L = _b2 * l - _a2 * yl;
            stereo[2 * i] = yl;

            float r = stereo[2 * i + 1];
            float yr = _b0 * r + _z1R;
            _z1R = _b1 * r - _a1 * yr + _z2R;
            _z2R = _b2 * r - _a2 * yr;
            stereo[2 * i + 1] = yr;
        }
    }

    private void Design(float cutoff, float q, bool high)
    {
        // Holds the cutoff above zero and just under half the sample rate.
        float fc = Math.Clamp(cutoff, 10f, AudioEngine.SampleRate * 0.49f);
        float w = 2f * MathF.PI * fc / AudioEngine.SampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        float k = high ? (1f + cos) / 2f : (1f - cos) / 2f;
        _b0 = k / a0;
        _b1 = (high ? -(1f + cos) : 1f - cos) / a0;
        _b2 = k / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }
}
