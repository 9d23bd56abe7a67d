using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace ZOMA.Vexdor;

/// <summary>
/// A stream over another that feeds every byte read or written through it into a SHA-1, in the
/// order they pass. SHA-1 names game-data content on the service; it is an address, not a
/// security check. Disposing the hasher leaves the wrapped stream open.
/// </summary>
[SuppressMessage("Security", "CA5350:Do Not Use Weak Cryptographic Algorithms", Justification = "SHA-1 is the content address of the game-data service.")]
public sealed class SHA1Hasher : Stream
{
    private readonly Stream _stream;
    private readonly IncrementalHash _algo;
    private string? _hash;

    public SHA1Hasher(Stream stream)
    {
        _stream = stream;
        _algo = IncrementalHash.CreateHash(HashAlgorithmName.SHA1);
    }

    public override bool CanRead => _stream.CanRead;

    public override bool CanSeek => _stream.CanSeek;

    public override bool CanWrite => _stream.CanWrite;

    public override long Length => _stream.Length;

    public override long Position
    {
        get => _stream.Position;
        set => _stream.Position = value;
    }

    /// <summary>The hash as 40 lowercase hexadecimal digits; computed once, then cached.</summary>
    public string Hash => _hash ??= GetStringHash();

    public override int Read(byte[] buffer, int offset, int count)
    {
        int read = _stream.Read(buffer, offset, count);
        _algo.AppendData(buffer, offset, read);
        return read;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        _stream.Write(buffer, offset, count);
        _algo.AppendData(buffer, offset, count);
    }

    public override void Flush() => _stream.Flush();

    public override long Seek(long offset, SeekOrigin origin) => _stream.Seek(offset, origin);

    public override void SetLength(long value) => _stream.SetLength(value);

    /// <summary>Finishes the digest with the given bytes as its last input.</summary>
    public byte[] GetHash(byte[] passphraseBytes)
    {
        _algo.AppendData(passphraseBytes);
        return _algo.GetHashAndReset();
    }

    public byte[] GetHash() => _algo.GetHashAndReset();

    public string GetStringHash() => System.Convert.ToHexStringLower(GetHash());

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _algo.Dispose();
        }

        base.Dispose(disposing);
    }
}
