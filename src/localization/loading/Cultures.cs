using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace ZOMA.Components.Localization;

/// <summary>Culture look-ups by IETF tag, limited to the cultures the culture database really knows.</summary>
public static class Cultures
{
    /// <summary>The culture of <paramref name="ietfTag"/>; fails with <see cref="CultureNotFoundException"/> for an unknown tag.</summary>
    public static CultureInfo Get(string ietfTag) => CultureInfo.GetCultureInfo(ietfTag, predefinedOnly: true);

    public static bool TryGet(string? ietfTag, [NotNullWhen(true)] out CultureInfo? culture)
    {
        culture = null;
        if (string.IsNullOrEmpty(ietfTag))
        {
            return false;
        }

        try
        {
            culture = Get(ietfTag);
            return true;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// True for a language code that is safe to join into a file path: not empty, and only ASCII
    /// letters, digits and '-'.
    /// </summary>
    public static bool IsSafeLanguageCode(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return false;
        }

        foreach (char c in code)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The file name of a language in the cache: the code in lower case, so writing and reading agree on any file system.</summary>
    public static string CacheFileName(string code) => code.ToLowerInvariant() + ".json";
}
