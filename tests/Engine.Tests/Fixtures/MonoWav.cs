/*
 * Builds the WAV bytes in memory, a 44-byte header and then the samples, all numbers little-endian
 * as RIFF requires. A count of 0 gives a valid header with no samples.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Fixtures;

/// <summary>A 16-bit mono WAV file at 8 kHz holding one sample value again and again.</summary>
internal static class MonoWav
{
    public static byte[] Of(short sample, int count)
    {
        var wav = new byte[44 + count * 2];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own 8-byte start: 100 samples make 244 bytes, 236 here and
        // 200 in the data size.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 8000);
        // Bytes a second: 8000 samples of 2 bytes each.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 16000);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), count * 2);
        for (int i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + i * 2), sample);
        }

        return wav;
    }
}
