using System.Security.Cryptography;
using System.Text;

namespace ZOMA.Tarnix.Meta;

/// <summary>The SHA-1 digest of a text as 40 lower-case hex digits; one caller at a time.</summary>
public sealed class ProfileHash : IDisposable
{
    private readonly StringBuilder _stringBuilder = new(40);

    private bool _disposed;

    public string CalculateHash(string text) => CalculateHash(Encoding.UTF8.GetBytes(text));

    public string CalculateHash(byte[] bytes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // the one-shot digest loads the native crypto library at the first hash, not when the profiles open
        byte[] digest = SHA1.HashData(bytes);
        _stringBuilder.Clear();
        foreach (byte b in digest)
        {
            _stringBuilder.Append(HexDigit(b >> 4)).Append(HexDigit(b & 0xF));
        }

        return _stringBuilder.ToString();
    }

    public void Dispose() => _disposed = true;

    private static char HexDigit(int nibble) => (char)(nibble < 10 ? '0' + nibble : 'a' + nibble - 10);
}
