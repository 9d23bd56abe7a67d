namespace Engine;

/// <summary>A feedback delay: out = dry × in + wet × delayed, where each repeat is the last one times the decay ratio.</summary>
public sealed class AudioEchoFilter : AudioFilter
{
    private float delay = 500f;
    private float decayRatio = 0.5f;
    private float wetMix = 1f;
    private float dryMix = 1f;
    private float[] line = new float[FramesFor(500f) * 2];
    private int length = FramesFor(500f);
    private int cursor;

    /// <summary>Milliseconds, 10 to 5000.</summary>
    public float Delay
    {
        get => delay;
        set
        {
            delay = Math.Clamp(value, 10f, 5000f);
            length = FramesFor(delay);
            if (line.Length < length * 2)
            {
                line = new float[length * 2];
            }

            Clear();
        }
    }

    /// <summary>0 to 1: the level of each repeat relative to the one before.</summary>
    public float DecayRatio
    {
        get => decayRatio;
        set => decayRatio = Math.Clamp(value, 0f, 1f);
    }

    public float WetMix
    {
        get => wetMix;
        set => wetMix = Math.Clamp(value, 0f, 1f);
    }

    public float DryMix
    {
        get => dryMix;
        set => dryMix = Math.Clamp(value, 0f, 1f);
    }

    internal override void Process(Span<float> stereo, int frames)
    {
        float[] buffer = line;
        int n = length;
        int c = cursor;
        for (int i = 0; i < frames; i++)
        {
            int at = c * 2;
            float dl = buffer[at], dr = buffer[at + 1];
            float l = stereo[2 * i], r = stereo[2 * i + 1];
            buffer[at] = l + dl * decayRatio;
            buffer[at + 1] = r + dr * decayRatio;
            stereo[2 * i] = dryMix * l + wetMix * dl;
            stereo[2 * i + 1] = dryMix * r + wetMix * dr;
            if (++c >= n)
            {
                c = 0;
            }
        }

        cursor = c;
    }

    internal override void Clear()
    {
        Array.Clear(line);
        cursor = 0;
    }

    private static int FramesFor(float ms) => Math.Max(1, (int)(ms * AudioEngine.SampleRate / 1000f));
}
