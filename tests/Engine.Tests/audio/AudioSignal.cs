/*
 * Makes the input clips for the audio tests, pulls output from the static engine and turns it into
 * numbers to compare. A mix is a flat array with the left sample of frame i at i * 2 and the right
 * at i * 2 + 1; positions are passed in frames. Each MixFrames call moves playback on, so take
 * several measurements from one buffer.
 */
namespace Engine.Tests.Audio;

/// <summary>Test signals and measurements on interleaved stereo mixes.</summary>
internal static class AudioSignal
{
    public static AudioClip Sine(float frequency, float seconds, int rate = 44100, float amplitude = 1f, int channels = 1)
    {
        int n = (int)(seconds * rate);
        var data = new float[n * channels];
        for (int i = 0; i < n; i++)
        {
            float x = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
            for (int c = 0; c < channels; c++)
            {
                data[i * channels + c] = x;
            }
        }

        return AudioClip.Create("sine", data, channels, rate);
    }

    public static float[] MixFrames(int frames)
    {
        var mix = new float[frames * 2];
        AudioEngine.Mix(mix);
        return mix;
    }

    /// <summary>Peak amplitude of a sine in one channel, from its RMS.</summary>
    public static float Amplitude(float[] mix, int channel, int fromFrame = 0)
    {
        double sum = 0;
        int n = 0;
        for (int i = fromFrame; i < mix.Length / 2; i++)
        {
            sum += mix[i * 2 + channel] * (double)mix[i * 2 + channel];
            n++;
        }

        // A sine's mean square is half its squared amplitude: 0.5 gives 0.125, doubled 0.25, root
        // 0.5. With no frames to measure the result is 0.
        return n == 0 ? 0f : (float)System.Math.Sqrt(sum / n * 2);
    }

    public static float Db(float gain) => 20f * MathF.Log10(gain);

    /// <summary>Frequency from upward zero crossings in one channel.</summary>
    public static float Frequency(float[] mix, int channel, int fromFrame = 0)
    {
        int first = -1, last = -1, crossings = 0;
        for (int i = fromFrame + 1; i < mix.Length / 2; i++)
        {
            if (mix[(i - 1) * 2 + channel] < 0f && mix[i * 2 + channel] >= 0f)
            {
                if (first < 0)
                {
                    first = i;
                }
                else
                {
                    crossings++;
                }

                last = i;
            }
        }

        // Whole periods over the frames they span: crossings at 10, 58 and 106 give 2 * 48000 / 96
        // = 1000 Hz.
        return crossings == 0 ? 0f : crossings * (float)AudioEngine.SampleRate / (last - first);
    }

    public static float Peak(float[] mix, int fromFrame = 0, int toFrame = int.MaxValue)
    {
        float peak = 0f;
        // The long keeps the default toFrame from overflowing when doubled.
        for (int i = fromFrame * 2; i < System.Math.Min(mix.Length, (long)toFrame * 2); i++)
        {
            peak = MathF.Max(peak, MathF.Abs(mix[i]));
        }

        return peak;
    }
}
