/*
 * Computes a SHA-1 digest and turns digests into hexadecimal or Base64 text. ComputeSha1 returns
 * raw bytes, which a caller passes to either text method. No state is kept between calls, and each
 * result is logged.
 */
using System.Security.Cryptography;
using System.Text;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>SHA-1 digests and their text forms; the manifest bundle's SHA-1 is stored as 40 lower-case hexadecimal digits.</summary>
public static class Sha1Helper
{
    public static byte[] ComputeSha1(byte[] bytes)
    {
        // The digest is 20 bytes long whatever the input length, and an empty array is valid
        // input.
        byte[] sha1 = SHA1.HashData(bytes);
        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The SHA1 generated is {0}.", Convert.ToHexStringLower(sha1));
        return sha1;
    }

    /// <summary>Two lower-case hexadecimal digits per byte, joined by "-" when <paramref name="keepBytesSeparation"/> is set.</summary>
    public static string Sha1BitConverterToString(byte[] sha1, bool keepBytesSeparation)
    {
        // Three characters per byte leave room for the separators: 20 bytes reserve 60, of which
        // 59 are used with "-" and 40 without.
        var text = new StringBuilder(sha1.Length * 3);
        for (int i = 0; i < sha1.Length; i++)
        {
            if (keepBytesSeparation && i > 0)
            {
                text.Append('-');
            }

            // The "x2" format keeps the leading zero, so byte 10 becomes "0a" and the text length
            // stays fixed.
            text.Append(sha1[i].ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        string result = text.ToString();
        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The {0}string generated from the byte[] is {1}.", "BitConverter ", result);
        return result;
    }

    public static string Sha1ToBase64String(byte[] sha1)
    {
        // A 20-byte digest gives 28 characters, including one "=" of padding.
        string result = Convert.ToBase64String(sha1);
        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The {0}string generated from the byte[] is {1}.", "Base64 ", result);
        return result;
    }
}
