using System.Buffers.Binary;

namespace Engine;

/// <summary>Sound samples: interleaved floats in [-1, 1] with a channel count and a sample rate.</summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    public static AudioClip Create(string name, int samplesPerChannel, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samplesPerChannel);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, new float[samplesPerChannel * channels], channels, frequency);
    }

    /// <summary>Decodes a PCM WAV file (8 or 16 bits); none when the bytes are not one.</summary>
    public static AudioClip? FromWav(string name, byte[] wav)
    {
        ReadOnlySpan<byte> span = wav;
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int channels = 0, frequency = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= span.Length)
        {
            ReadOnlySpan<byte> id = span.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            int body = pos + 8;
            if (size > (uint)(span.Length - body))
            {
                return null;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                if (format != 1 || channels == 0 || frequency <= 0 || bits is not (8 or 16))
                {
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                int bytesPerSample = bits / 8;
                int count = (int)size / bytesPerSample / channels * channels;
                var samples = new float[count];
                for (int i = 0; i < count; i++)
                {
                    samples[i] = bits == 16
                        ? BinaryPrimitives.ReadInt16LittleEndian(span[(body + i * 2)..]) / 32768f
                        : (span[body + i] - 128) / 128f;
                }

                return new AudioClip(name, samples, channels, frequency);
            }

            pos = body + (int)size + (int)(size & 1);
        }

        return null;
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (per channel) into <paramref name="data"/>.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > samples.Length)
        {
            return false;
        }

        int n = Math.Min(data.Length, samples.Length - start);
        Array.Copy(samples, start, data, 0, n);
        return true;
    }

    public bool SetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > samples.Length)
        {
            return false;
        }

        int n = Math.Min(data.Length, samples.Length - start);
        Array.Copy(data, 0, samples, start, n);
        return true;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
