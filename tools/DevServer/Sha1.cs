using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace ZOMA.Tools.DevServer;

/// <summary>SHA-1 as 40 lowercase hex digits: the content address of the game-data service.</summary>
[SuppressMessage("Security", "CA5350:Do Not Use Weak Cryptographic Algorithms", Justification = "SHA-1 is the content address of the game-data service.")]
public static class Sha1
{
    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));
}
