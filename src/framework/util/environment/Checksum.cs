/*
 * Hashes bytes as given, while the text overloads go through Encode first, so one text can give
 * different digests under different encodings.
 */
using System.Security.Cryptography;
using System.Text;

namespace ZOMA.Common.Utility;

/// <summary>Message digests of bytes, or of a text encoded as UTF-8 unless another encoding is given.</summary>
public static class Checksum
{
    public static byte[] ComputeSHA1(byte[] data) => SHA1.HashData(data);

    public static byte[] ComputeSHA1(string text, Encoding? encoding = null) => SHA1.HashData(Encode(text, encoding));

    public static byte[] ComputeMD5(byte[] data) => MD5.HashData(data);

    public static byte[] ComputeMD5(string text, Encoding? encoding = null) => MD5.HashData(Encode(text, encoding));

    public static byte[] ComputeSHA256(byte[] data) => SHA256.HashData(data);

    public static byte[] ComputeSHA256(string text, Encoding? encoding = null) => SHA256.HashData(Encode(text, encoding));

    /// <summary>
    /// A null encoding selects UTF-8. GetBytes adds no byte order mark, so "é" is hashed as just
    /// the two bytes C3 A9.
    /// </summary>
    private static byte[] Encode(string text, Encoding? encoding) => (encoding ?? Encoding.UTF8).GetBytes(text);
}
