using System.Text.RegularExpressions;

namespace ZOMA.Tarnix.Meta;

/// <summary>Masks the values of credential members in JSON text before it is logged.</summary>
public static partial class LogRedaction
{
    public const string Mask = "***";

    /// <summary>The text with the string value of every token or credential member replaced by <see cref="Mask"/>.</summary>
    public static string Redact(string? json) =>
        string.IsNullOrEmpty(json) ? string.Empty : Credentials().Replace(json, static m => m.Groups[1].Value + "\"" + Mask + "\"");

    [GeneratedRegex("(\"(?:refreshToken|idToken|token|authcode|playerId|secret|password)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
    private static partial Regex Credentials();
}
