namespace Engine;

/// <summary>A second-order section (transposed direct form II) per stereo channel, with the usual low- and high-pass designs.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1L, z2L, z1R, z2R;

    public void SetLowPass(float cutoff, float q) => Design(cutoff, q, false);

    public void SetHighPass(float cutoff, float q) => Design(cutoff, q, true);

    public void Clear() => z1L = z2L = z1R = z2R = 0f;

    public void Process(Span<float> stereo, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[2 * i];
            float yl = b0 * l + z1L;
            z1L = b1 * l - a1 * yl + z2L;
            z2L = b2 * l - a2 * yl;
            stereo[2 * i] = yl;

            float r = stereo[2 * i + 1];
            float yr = b0 * r + z1R;
            z1R = b1 * r - a1 * yr + z2R;
            z2R = b2 * r - a2 * yr;
            stereo[2 * i + 1] = yr;
        }
    }

    private void Design(float cutoff, float q, bool high)
    {
        float fc = Math.Clamp(cutoff, 10f, AudioEngine.SampleRate * 0.49f);
        float w = 2f * MathF.PI * fc / AudioEngine.SampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        float k = high ? (1f + cos) / 2f : (1f - cos) / 2f;
        b0 = k / a0;
        b1 = (high ? -(1f + cos) : 1f - cos) / a0;
        b2 = k / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }
}
