namespace Engine;

/// <summary>
/// A room reverb: a pre-delay, four damped feedback combs in parallel and two all-pass diffusers in
/// series per channel. Levels are in millibels (mB; 100 mB = 1 dB) as reverb parameters usually are.
/// </summary>
public sealed class AudioReverbFilter : AudioFilter
{
    private static readonly int[] CombFrames = { 1687, 1601, 2053, 2251 };
    private static readonly int[] AllPassFrames = { 605, 480 };
    private const int StereoSpread = 23;

    private readonly float[][] _combs = new float[8][];
    private readonly int[] _combCursor = new int[8];
    private readonly float[] _combFilter = new float[8];
    private readonly float[][] _allPasses = new float[4][];
    private readonly int[] _allPassCursor = new int[4];
    private readonly float[] _preDelay = new float[(int)(0.1f * AudioEngine.SampleRate + 1) * 2];
    private int _preDelayCursor;

    public AudioReverbFilter()
    {
        for (int i = 0; i < 8; i++)
        {
            _combs[i] = new float[CombFrames[i % 4] + (i >= 4 ? StereoSpread : 0)];
        }

        for (int i = 0; i < 4; i++)
        {
            _allPasses[i] = new float[AllPassFrames[i % 2] + (i >= 2 ? StereoSpread : 0)];
        }
    }

    /// <summary>mB of the untouched signal, -10000 to 0.</summary>
    public float DryLevel { get; set; }

    /// <summary>mB of the room effect at mid frequencies, -10000 to 0.</summary>
    public float Room { get; set; }

    /// <summary>mB of the room effect at high frequencies, -10000 to 0: lower values darken the tail.</summary>
    public float RoomHF { get; set; }

    /// <summary>mB of the room effect at low frequencies, -10000 to 0.</summary>
    public float RoomLF { get; set; }

    /// <summary>Seconds for the tail to fall by 60 dB, 0.1 to 20.</summary>
    public float DecayTime { get; set; } = 1f;

    /// <summary>High-frequency decay relative to the mid decay, 0.1 to 2.</summary>
    public float DecayHFRatio { get; set; } = 0.5f;

    /// <summary>mB of the early reflections, -10000 to 1000.</summary>
    public float ReflectionsLevel { get; set; } = -10000f;

    /// <summary>Seconds, 0 to 0.3.</summary>
    public float ReflectionsDelay { get; set; }

    /// <summary>mB of the late reverberation, -10000 to 2000.</summary>
    public float ReverbLevel { get; set; }

    /// <summary>Seconds from the early reflections to the late tail, 0 to 0.1.</summary>
    public float ReverbDelay { get; set; } = 0.04f;

    /// <summary>Hz, 1000 to 20000.</summary>
    public float HFReference { get; set; } = 5000f;

    /// <summary>Hz, 20 to 1000.</summary>
    public float LFReference { get; set; } = 250f;

    /// <summary>Percent, 0 to 100: how strongly the echoes are smeared.</summary>
    public float Diffusion { get; set; } = 100f;

    /// <summary>Percent, 0 to 100.</summary>
    public float Density { get; set; } = 100f;

    internal override void Process(Span<float> stereo, int frames)
    {
        float dry = MillibelsToGain(Math.Clamp(DryLevel, -10000f, 0f));
        float wet = MillibelsToGain(Math.Clamp(Room, -10000f, 0f) + Math.Clamp(ReverbLevel, -10000f, 2000f)) * 0.25f;
        float early = MillibelsToGain(Math.Clamp(Room, -10000f, 0f) + Math.Clamp(ReflectionsLevel, -10000f, 1000f));
        float decay = Math.Clamp(DecayTime, 0.1f, 20f);
        float damp = Math.Clamp(1f - MillibelsToGain(Math.Clamp(RoomHF, -10000f, 0f)) * MathF.Min(1f, Math.Clamp(DecayHFRatio, 0.1f, 2f)), 0f, 0.95f);
        float diffusion = 0.5f * Math.Clamp(Diffusion, 0f, 100f) / 100f;
        int delayFrames = Math.Clamp((int)((ReflectionsDelay + ReverbDelay) * AudioEngine.SampleRate), 0, _preDelay.Length / 2 - 1);
        int preLength = _preDelay.Length / 2;

        Span<float> feedback = stackalloc float[8];
        for (int c = 0; c < 8; c++)
        {
            // Feedback that makes this comb's echoes fall by 60 dB over the decay time.
            feedback[c] = MathF.Pow(10f, -3f * _combs[c].Length / (AudioEngine.SampleRate * decay));
        }

        for (int i = 0; i < frames; i++)
        {
            float inL = stereo[2 * i], inR = stereo[2 * i + 1];
            int write = _preDelayCursor * 2;
            _preDelay[write] = inL;
            _preDelay[write + 1] = inR;
            int read = ((_preDelayCursor - delayFrames + preLength) % preLength) * 2;
            float dl = _preDelay[read], dr = _preDelay[read + 1];
            if (++_preDelayCursor >= preLength)
            {
                _preDelayCursor = 0;
            }

            float mono = (dl + dr) * 0.5f;
            float outL = 0f, outR = 0f;
            for (int c = 0; c < 4; c++)
            {
                outL += Comb(c, mono, feedback[c], damp);
                outR += Comb(c + 4, mono, feedback[c + 4], damp);
            }

            outL = AllPass(1, AllPass(0, outL, diffusion), diffusion);
            outR = AllPass(3, AllPass(2, outR, diffusion), diffusion);
            stereo[2 * i] = dry * inL + early * dl * 0.5f + wet * outL;
            stereo[2 * i + 1] = dry * inR + early * dr * 0.5f + wet * outR;
        }
    }

    internal override void Clear()
    {
        foreach (float[] c in _combs)
        {
            Array.Clear(c);
        }

        foreach (float[] a in _allPasses)
        {
            Array.Clear(a);
        }

        Array.Clear(_preDelay);
        Array.Clear(_combFilter);
    }

    private static float MillibelsToGain(float mb) => mb <= -10000f ? 0f : MathF.Pow(10f, mb / 2000f);

    private float Comb(int c, float input, float feedback, float damp)
    {
        float[] buffer = _combs[c];
        int at = _combCursor[c];
        float output = buffer[at];
        _combFilter[c] = output * (1f - damp) + _combFilter[c] * damp;
        buffer[at] = input + _combFilter[c] * feedback;
        _combCursor[c] = at + 1 >= buffer.Length ? 0 : at + 1;
        return output;
    }

    private float AllPass(int a, float input, float gain)
    {
        float[] buffer = _allPasses[a];
        int at = _allPassCursor[a];
        float delayed = buffer[at];
        float output = delayed - gain * input;
        buffer[at] = input + gain * delayed;
        _allPassCursor[a] = at + 1 >= buffer.Length ? 0 : at + 1;
        return output;
    }
}
