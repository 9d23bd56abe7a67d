namespace Engine;

/// <summary>A feedback delay: out = dry × in + wet × delayed, where each repeat is the last one times the decay ratio.</summary>
public sealed class AudioEchoFilter : AudioFilter
{
    private float _delay = 500f;
    private float _decayRatio = 0.5f;
    private float _wetMix = 1f;
    private float _dryMix = 1f;
    // the delay line (stereo frames), made when the filter runs with a delay longer than it holds: most
    // filters are set up on sources that never play, and each delay set up would otherwise make one
    private float[] _line = [];
    private int _length = FramesFor(500f);
    private int _cursor;

    /// <summary>Milliseconds, 10 to 5000.</summary>
    public float Delay
    {
        get => _delay;
        set
        {
            _delay = Math.Clamp(value, 10f, 5000f);
            _length = FramesFor(_delay);
            Clear();
        }
    }

    /// <summary>0 to 1: the level of each repeat relative to the one before.</summary>
    public float DecayRatio
    {
        get => _decayRatio;
        set => _decayRatio = Math.Clamp(value, 0f, 1f);
    }

    public float WetMix
    {
        get => _wetMix;
        set => _wetMix = Math.Clamp(value, 0f, 1f);
    }

    public float DryMix
    {
        get => _dryMix;
        set => _dryMix = Math.Clamp(value, 0f, 1f);
    }

    internal override void Process(Span<float> stereo, int frames)
    {
        int n = _length;
        if (_line.Length < n * 2)
        {
            _line = new float[n * 2];
        }

        float[] buffer = _line;
        int c = _cursor;
        for (int i = 0; i < frames; i++)
        {
            int at = c * 2;
            float dl = buffer[at], dr = buffer[at + 1];
            float l = stereo[2 * i], r = stereo[2 * i + 1];
            buffer[at] = l + dl * _decayRatio;
            buffer[at + 1] = r + dr * _decayRatio;
            stereo[2 * i] = _dryMix * l + _wetMix * dl;
            stereo[2 * i + 1] = _dryMix * r + _wetMix * dr;
            if (++c >= n)
            {
                c = 0;
            }
        }

        _cursor = c;
    }

    internal override void Clear()
    {
        Array.Clear(_line);
        _cursor = 0;
    }

    private static int FramesFor(float ms) => Math.Max(1, (int)(ms * AudioEngine.SampleRate / 1000f));
}
