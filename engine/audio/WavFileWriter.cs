using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Writes the mix to a 16-bit stereo WAV file at the mix rate. The header's sizes are brought up
/// to date on every flush and on dispose, so a file cut short still plays up to its last flush.
/// </summary>
public sealed class WavFileWriter : IAudioOutput, IDisposable
{
    private const int HeaderBytes = 44;
    private const int FlushEveryBytes = AudioEngine.SampleRate * AudioEngine.Channels * 2;

    private readonly FileStream _stream;
    private readonly byte[] _buffer = new byte[AudioEngine.MaxBlockFrames * AudioEngine.Channels * 2];
    private long _dataBytes;
    private long _unflushed;
    private bool _disposed;

    /// <summary>Creates (or replaces) the file; throws the file system's exception when it cannot.</summary>
    public WavFileWriter(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        _stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public long FramesWritten => _dataBytes / (AudioEngine.Channels * 2);

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (_disposed)
        {
            return;
        }

        int offset = 0;
        while (offset < interleavedStereo.Length)
        {
            int n = Math.Min(interleavedStereo.Length - offset, _buffer.Length / 2);
            for (int i = 0; i < n; i++)
            {
                float x = Math.Clamp(interleavedStereo[offset + i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), (short)MathF.Round(x * 32767f));
            }

            _stream.Write(_buffer, 0, n * 2);
            _dataBytes += n * 2;
            _unflushed += n * 2;
            offset += n;
        }

        if (_unflushed >= FlushEveryBytes)
        {
            Flush();
        }
    }

    /// <summary>Writes the current sizes into the header and pushes the data to the file.</summary>
    public void Flush()
    {
        if (_disposed)
        {
            return;
        }

        _unflushed = 0;
        long at = _stream.Position;
        WriteHeader();
        _stream.Position = at;
        _stream.Flush();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _disposed = true;
        _stream.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], AudioEngine.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioEngine.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioEngine.SampleRate * AudioEngine.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], AudioEngine.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _stream.Position = 0;
        _stream.Write(h);
    }
}
