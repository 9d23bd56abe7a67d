using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Sound samples: interleaved floats in [-1, 1] with a channel count and a sample rate.</summary>
public sealed class AudioClip : EngineObject
{
    private const int PcmFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>The interleaved samples: others may read them too, and the first edit copies them.</summary>
    private CopyOnWriteArray<float> _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = new CopyOnWriteArray<float>(samples, false);
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The most channels a decoded clip may have: the mixer plays mono and stereo, and of more (up to 7.1) the front left and right.</summary>
    public const int MaxChannels = 8;

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => _samples.Read.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    public static AudioClip Create(string name, int samplesPerChannel, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samplesPerChannel);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, new float[samplesPerChannel * channels], channels, frequency);
    }

    /// <summary>A clip over the given interleaved samples (kept, not copied).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("sample count is not a multiple of the channel count", nameof(samples));
        }

        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A clip over interleaved samples that others may hold too; they stay as they are, as this clip copies them before its first edit.</summary>
    internal static AudioClip OverShared(string name, float[] samples, int channels, int frequency)
    {
        AudioClip clip = Create(name, samples, channels, frequency);
        clip._samples = new CopyOnWriteArray<float>(samples, true);
        return clip;
    }

    /// <summary>The samples, from now on shared: this clip copies them before its next edit, so the caller may hand them to others to read.</summary>
    internal float[] ShareData() => _samples.Share();

    /// <summary>
    /// Decodes a WAV file: integer PCM of 8, 16, 24 or 32 bits or 32-bit float, plain or extensible
    /// header, one to <see cref="MaxChannels"/> channels, any sample rate. None when the bytes are not such a file.
    /// </summary>
    public static AudioClip? FromWav(string name, byte[] wav)
    {
        ReadOnlySpan<byte> span = wav;
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int channels = 0, frequency = 0, bits = 0;
        bool isFloat = false;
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
                if (format == ExtensibleFormat && size >= 40)
                {
                    // The sub-format GUID starts with the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 24)..]);
                }

                isFloat = format == FloatFormat;
                bool supported = (format == PcmFormat && bits is 8 or 16 or 24 or 32) || (isFloat && bits == 32);
                if (!supported || channels is < 1 or > MaxChannels || frequency <= 0)
                {
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                int bytesPerSample = bits / 8;
                int count = (int)size / bytesPerSample / channels * channels;
                var samples = new float[count];
                ReadOnlySpan<byte> data = span.Slice(body, count * bytesPerSample);
                if (bits == 16 && BitConverter.IsLittleEndian)
                {
                    // the common format, read without a per-sample dispatch: the game's clips take most of a start's decoding
                    ReadOnlySpan<short> pcm = MemoryMarshal.Cast<byte, short>(data);
                    for (int i = 0; i < pcm.Length; i++)
                    {
                        samples[i] = pcm[i] / 32768f;
                    }
                }
                else
                {
                    for (int i = 0; i < count; i++)
                    {
                        samples[i] = ReadSample(data[(i * bytesPerSample)..], bits, isFloat);
                    }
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
        if (start < 0 || start > _samples.Read.Length)
        {
            return false;
        }

        int n = Math.Min(data.Length, _samples.Read.Length - start);
        Array.Copy(_samples.Read, start, data, 0, n);
        return true;
    }

    public bool SetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > _samples.Read.Length)
        {
            return false;
        }

        int n = Math.Min(data.Length, _samples.Read.Length - start);
        Array.Copy(data, 0, _samples.Own(), start, n);
        return true;
    }

    /// <summary>The interleaved samples themselves, for the mixer to read; they may be shared with other clips.</summary>
    internal float[] Data => _samples.Read;

    internal override void DestroyNow() => IsDestroyed = true;

    private static float ReadSample(ReadOnlySpan<byte> at, int bits, bool isFloat) => bits switch
    {
        8 => (at[0] - 128) / 128f,
        16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
        24 => (((at[2] << 24) | (at[1] << 16) | (at[0] << 8)) >> 8) / 8388608f,
        _ => isFloat ? BinaryPrimitives.ReadSingleLittleEndian(at) : BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
    };
}
