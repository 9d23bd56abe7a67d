/*
 * Keeps the most recent quarter second of input in a ring buffer and reads it back at three moving
 * distances behind the write cursor. Process stores each input frame, has Tap add the three
 * delayed reads to the dry signal, then advances cursor and sweep phase, which carry over from
 * block to block until Clear resets them.
 */
namespace Engine;

/// <summary>
/// Three delayed copies of the signal whose delay is swept by a sine at <see cref="Rate"/> (phases a
/// third of a cycle apart), mixed with the dry signal.
/// </summary>
public sealed class AudioChorusFilter : AudioFilter
{
    /// <summary>
    /// A quarter second, 12000 frames at 48000 Hz; the longest delay, 100 ms at full depth, is 200
    /// ms or 9600 frames, so it fits.
    /// </summary>
    private const int LineFrames = AudioEngine.SampleRate / 4;

    private readonly float[] _line = new float[LineFrames * 2];
    private int _cursor;
    private double _phase;

    public float DryMix { get; set; } = 0.5f;

    public float WetMix1 { get; set; } = 0.5f;

    public float WetMix2 { get; set; } = 0.5f;

    public float WetMix3 { get; set; } = 0.5f;

    /// <summary>Milliseconds, 0.1 to 100.</summary>
    public float Delay { get; set; } = 40f;

    /// <summary>Hz of the sweep, 0 to 20.</summary>
    public float Rate { get; set; } = 0.8f;

    /// <summary>0 to 1: the sweep's reach as a fraction of the delay.</summary>
    public float Depth { get; set; } = 0.03f;

    internal override void Process(Span<float> stereo, int frames)
    {
        float baseFrames = Math.Clamp(Delay, 0.1f, 100f) * AudioEngine.SampleRate / 1000f;
        float depth = Math.Clamp(Depth, 0f, 1f);
        double step = Math.Clamp(Rate, 0f, 20f) / AudioEngine.SampleRate;
        float dry = Math.Clamp(DryMix, 0f, 1f);
        float w1 = Math.Clamp(WetMix1, 0f, 1f), w2 = Math.Clamp(WetMix2, 0f, 1f), w3 = Math.Clamp(WetMix3, 0f, 1f);
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[2 * i], r = stereo[2 * i + 1];
            // Stored before the taps so that a delay swept down to zero reads this frame; only
            // input is stored, so echoes do not feed back.
            _line[_cursor * 2] = l;
            _line[_cursor * 2 + 1] = r;
            float angle = (float)(_phase * 2.0 * Math.PI);
            float outL = dry * l, outR = dry * r;
            Tap(baseFrames * (1f + depth * MathF.Sin(angle)), w1, ref outL, ref outR);
            Tap(baseFrames * (1f + depth * MathF.Sin(angle + 2.0943951f)), w2, ref outL, ref outR);
            Tap(baseFrames * (1f + depth * MathF.Sin(angle + 4.1887902f)), w3, ref outL, ref outR);
            stereo[2 * i] = outL;
            stereo[2 * i + 1] = outR;
            if (++_cursor >= LineFrames)
            {
                _cursor = 0;
            }

            _phase += step;
            if (_phase >= 1.0)
            {
                _phase -= 1.0;
            }
        }
    }

    internal override void Clear()
    {
        Array.Clear(_line);
        _cursor = 0;
        _phase = 0;
    }

    private void Tap(float delayFrames, float gain, ref float outL, ref float outR)
    {
        if (gain <= 0f)
        {
            return;
        }

        // With the cursor at 100 and a delay of 1920 frames (40 ms), the position is -1820 and
        // wraps to 10180; one added length is enough because delays are shorter than the line.
        float pos = _cursor - delayFrames;
        if (pos < 0f)
        {
            pos += LineFrames;
        }

        int a = (int)pos;
        float frac = pos - a;
        int b = a + 1 >= LineFrames ? 0 : a + 1;
        outL += gain * (_line[a * 2] + (_line[b * 2] - _line[a * 2]) * frac);
        outR += gain * (_line[a * 2 + 1] + (_line[b * 2 + 1] - _line[a * 2 + 1]) * frac);
    }
}
