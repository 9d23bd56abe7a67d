namespace ZOMA.Components.Utilities;

public static class StringUtility
{
    private static readonly string[] LineEnds = { "\r\n", "\r", "\n", Environment.NewLine };

    /// <summary>Splits at every line end ("\r\n", "\r", "\n"); empty pieces stay.</summary>
    public static string[] SplitStringOnNewlines(string? source) =>
        source is null ? Array.Empty<string>() : source.Split(LineEnds, StringSplitOptions.None);

    /// <summary>A substring that never fails and never splits a surrogate pair; out-of-range parts are clipped.</summary>
    public static string SafeSubString(string? value, int start, int count)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        if (start < 0)
        {
            count += start;
            start = 0;
        }

        if (start >= value.Length || count <= 0)
        {
            return string.Empty;
        }

        long end = Math.Min((long)start + count, value.Length);
        if (char.IsLowSurrogate(value[start]))
        {
            start++;
            end++;
        }

        end = Math.Min(end, value.Length);
        if (end <= start)
        {
            return string.Empty;
        }

        if (end < value.Length && char.IsHighSurrogate(value[(int)end - 1]))
        {
            end++;
        }

        return value.Substring(start, (int)end - start);
    }
}
