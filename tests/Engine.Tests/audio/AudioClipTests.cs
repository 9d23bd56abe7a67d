/*
 * Checks AudioClip.FromWav against WAV files built in memory, and WavFileWriter by reading its
 * output back. The Wav helper lays out a header and the given sample bytes, so a test can vary
 * format, width, channels and rate one at a time. FromWav answers null for input it does not take,
 * and tests that expect success use the result directly.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Builds a RIFF file with one fmt chunk and one data chunk. The format is the WAVE tag, 1 for
    /// integer PCM and 3 for float; the extensible form moves it into the longer fmt chunk.
    /// </summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extensible = false)
    {
        int fmtSize = extensible ? 40 : 16;
        var w = new byte[12 + 8 + fmtSize + 8 + data.Length];
        var s = w.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte chunk header.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], w.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], fmtSize);
        // The cast keeps the low 16 bits, so 0xFFFE is stored as those two bytes although it
        // exceeds the range of short. A channel count of 65535 is written the same way.
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], (short)(extensible ? 0xFFFE : format));
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], (short)bits);
        if (extensible)
        {
            // The fmt body starts at byte 20. The size of the extension follows its 16 basic bytes
            // at 36, and the subformat, whose first two bytes hold the real tag, starts at 44.
            BinaryPrimitives.WriteInt16LittleEndian(s[36..], 22);
            BinaryPrimitives.WriteInt16LittleEndian(s[44..], (short)format);
        }

        // The data chunk follows directly after the fmt body: byte 36 for the plain header, 60 for
        // the extensible one.
        int d = 20 + fmtSize;
        "data"u8.CopyTo(s[d..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[(d + 4)..], data.Length);
        data.CopyTo(s[(d + 8)..]);
        return w;
    }

    [Fact]
    public void Sixteen_bit_stereo_at_any_rate_decodes_to_floats()
    {
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);
        AudioClip clip = AudioClip.FromWav("c", Wav(1, 2, 22050, 16, data))!;
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        // SampleCount is per channel: 8 bytes / (2 channels * 2 bytes) = 2.
        Assert.Equal(2, clip.SampleCount);
        var out4 = new float[4];
        clip.GetData(out4, 0);
        Assert.Equal(new[] { 0.5f, -1f, 0f, 32767f / 32768f }, out4);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void A_trailing_partial_frame_is_left_out_at_every_width(int bits)
    {
        // two whole stereo frames, then one sample of a third and the bytes of a part of a sample
        int width = bits / 8;
        // At 24 bits this is 5 * 3 + 2 = 17 bytes, of which two 6-byte frames are used and five
        // bytes are left over. At 8 bits just the odd fifth sample remains.
        var data = new byte[(5 * width) + width - 1];
        for (int i = 0; i < data.Length; i++)
        {
            // The product wraps at 256, which spreads the bytes over low and high values and so
            // gives positive and negative samples.
            data[i] = (byte)(i * 37);
        }

        AudioClip clip = AudioClip.FromWav("p", Wav(1, 2, 44100, bits, data))!;

        Assert.Equal(2, clip.SampleCount);
        var read = new float[4];
        clip.GetData(read, 0);
        for (int i = 0; i < 4; i++)
        {
            ReadOnlySpan<byte> at = data.AsSpan(i * width);
            // Recomputes each sample independently of the decoder. 8-bit data is unsigned around
            // 128; the 24-bit case puts its top byte in the sign position, then shifts right by 8
            // so the sign is extended.
            float expected = bits switch
            {
                8 => (at[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                24 => (((at[2] << 24) | (at[1] << 16) | (at[0] << 8)) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
            Assert.Equal(expected, read[i]);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Float_and_extensible_headers_decode(bool extensible)
    {
        var data = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(data, 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4), -0.75f);
        AudioClip clip = AudioClip.FromWav("f", Wav(3, 1, 48000, 32, data, extensible))!;
        var out2 = new float[2];
        clip.GetData(out2, 0);
        Assert.Equal(new[] { 0.25f, -0.75f }, out2);
    }

    [Fact]
    public void Twenty_four_bit_samples_keep_their_sign()
    {
        // Little-endian 0x400000 and 0xC00000. Over 0x800000 the first is 0.5; the second has its
        // sign bit set and reads as -0.5.
        byte[] data = { 0x00, 0x00, 0x40, 0x00, 0x00, 0xC0 };
        AudioClip clip = AudioClip.FromWav("24", Wav(1, 1, 44100, 24, data))!;
        var out2 = new float[2];
        clip.GetData(out2, 0);
        Assert.Equal(new[] { 0.5f, -0.5f }, out2);
    }

    [Theory]
    [InlineData(2, 16)]
    [InlineData(3, 16)]
    [InlineData(1, 12)]
    public void Unsupported_formats_are_refused(int format, int bits)
    {
        Assert.Null(AudioClip.FromWav("x", Wav(format, 1, 44100, bits, new byte[4])));
        Assert.Null(AudioClip.FromWav("x", "not a wav file"u8.ToArray()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(6, true)]
    [InlineData(AudioClip.MaxChannels, true)]
    [InlineData(AudioClip.MaxChannels + 1, false)]
    [InlineData(65535, false)]
    public void Only_channel_counts_the_mixer_plays_are_read(int channels, bool read)
    {
        // Room for four 16-bit frames at any count. Max keeps the data non-empty for zero
        // channels, so that row is refused for its channel count and not for missing samples.
        AudioClip? clip = AudioClip.FromWav("x", Wav(1, channels, 44100, 16, new byte[2 * System.Math.Max(channels, 1) * 4]));
        Assert.Equal(read, clip is not null);
        if (clip is not null)
        {
            Assert.Equal((channels, 4), (clip.Channels, clip.SampleCount));
        }
    }

    [Fact]
    public void The_wav_writer_writes_a_16_bit_stereo_48k_file_that_reads_back()
    {
        // The test does not create this folder, so the writer has to. The GUID keeps parallel runs
        // apart.
        string dir = Path.Combine(Path.GetTempPath(), "wavwriter-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "out.wav");
        try
        {
            // The writer must be disposed before the file is read back, hence the inner block.
            using (var writer = new WavFileWriter(path))
            {
                writer.Write(new[] { 0.5f, -0.5f, 2f, -2f });
                writer.Write(new[] { 0f, 0.25f });
                Assert.Equal(3, writer.FramesWritten);
            }

            AudioClip clip = AudioClip.FromWav("back", File.ReadAllBytes(path))!;
            Assert.Equal(2, clip.Channels);
            Assert.Equal(48000, clip.Frequency);
            Assert.Equal(3, clip.SampleCount);
            var samples = new float[6];
            clip.GetData(samples, 0);
            // Samples beyond full scale come back clamped to 1 and -1. Three decimals of tolerance
            // absorb the rounding to 16 bits.
            float[] expected = { 0.5f, -0.5f, 1f, -1f, 0f, 0.25f };
            for (int i = 0; i < 6; i++)
            {
                Assert.Equal(expected[i], samples[i], 3);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
