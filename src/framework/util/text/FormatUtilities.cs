namespace ZOMA.Components.Utilities;

public static class FormatUtilities
{
    /// <summary>Two lower-case hexadecimal digits per byte; empty for no array.</summary>
    public static string FormatLowercaseHex(byte[]? bytes) => bytes is null ? string.Empty : Convert.ToHexStringLower(bytes);
}
