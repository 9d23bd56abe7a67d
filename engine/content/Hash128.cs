using System.Globalization;
using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// A 128-bit content hash in four 32-bit words. Its text form is 32 lower-case hexadecimal digits;
/// the all-zero value means "no hash".
/// </summary>
public readonly struct Hash128 : IEquatable<Hash128>
{
    public Hash128(uint u0, uint u1, uint u2, uint u3)
    {
        U0 = u0;
        U1 = u1;
        U2 = u2;
        U3 = u3;
    }

    public uint U0 { get; }

    public uint U1 { get; }

    public uint U2 { get; }

    public uint U3 { get; }

    /// <summary>True unless every word is zero.</summary>
    public bool IsValid => (U0 | U1 | U2 | U3) != 0;

    /// <summary>The content hash of a bundle file: the first 128 bits of its SHA-256 digest.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(data, digest);
        return FromBytes(digest[..16]);
    }

    /// <summary>Parses 32 hexadecimal digits (either case); false for anything else.</summary>
    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        if (text is null || text.Length != 32)
        {
            return false;
        }

        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < 16; i++)
        {
            if (!byte.TryParse(text.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                return false;
            }
        }

        hash = FromBytes(bytes);
        return true;
    }

    public static Hash128 Parse(string text) =>
        TryParse(text, out Hash128 hash) ? hash : throw new FormatException("not a 128-bit hash: '" + text + "'");

    public static bool operator ==(Hash128 a, Hash128 b) => a.Equals(b);

    public static bool operator !=(Hash128 a, Hash128 b) => !a.Equals(b);

    public bool Equals(Hash128 other) => U0 == other.U0 && U1 == other.U1 && U2 == other.U2 && U3 == other.U3;

    public override bool Equals(object? obj) => obj is Hash128 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(U0, U1, U2, U3);

    public override string ToString() =>
        U0.ToString("x8", CultureInfo.InvariantCulture) + U1.ToString("x8", CultureInfo.InvariantCulture) +
        U2.ToString("x8", CultureInfo.InvariantCulture) + U3.ToString("x8", CultureInfo.InvariantCulture);

    private static Hash128 FromBytes(ReadOnlySpan<byte> b) => new(
        (uint)(b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3]),
        (uint)(b[4] << 24 | b[5] << 16 | b[6] << 8 | b[7]),
        (uint)(b[8] << 24 | b[9] << 16 | b[10] << 8 | b[11]),
        (uint)(b[12] << 24 | b[13] << 16 | b[14] << 8 | b[15]));
}
