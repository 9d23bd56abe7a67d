namespace ZOMA.Core.Storage;

/// <summary>Path building and name cleaning with "/" separators.</summary>
public static class Paths
{
    /// <summary>Characters that may not stand in a path: NUL.</summary>
    public static readonly char[] InvalidPathCharacters = { '\0' };

    /// <summary>Characters that may not stand in a file name: NUL and "/".</summary>
    public static readonly char[] InvalidFileCharacters = { '\0', '/' };

    /// <summary>
    /// Joins the parts with one "/": in each part invalid characters become "_", "\" becomes "/" and
    /// trailing "/" go; every part but the first loses its leading "/".
    /// </summary>
    public static string Join(params string[] parts)
    {
        var cleaned = new string[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string part = Replace(parts[i], InvalidPathCharacters).Replace('\\', '/').TrimEnd('/');
            cleaned[i] = i == 0 ? part : part.TrimStart('/');
        }

        return string.Join("/", cleaned);
    }

    /// <summary>The name with every character of <see cref="InvalidFileCharacters"/> replaced by "_".</summary>
    public static string Filename(string filename) => Replace(filename, InvalidFileCharacters);

    private static string Replace(string text, char[] invalid)
    {
        if (text.IndexOfAny(invalid) < 0)
        {
            return text;
        }

        char[] chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0)
            {
                chars[i] = '_';
            }
        }

        return new string(chars);
    }
}
