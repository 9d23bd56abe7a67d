namespace ZOMA.Core.Storage;

/// <summary>Path building and name cleaning for the file stores.</summary>
public static class Paths
{
    public static readonly char[] InvalidPathCharacters = Path.GetInvalidPathChars();

    public static readonly char[] InvalidFileCharacters = Path.GetInvalidFileNameChars();

    /// <summary>Joins the parts with "/": invalid characters become "_", "\" becomes "/", and the joints are trimmed of "/".</summary>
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

    /// <summary>The name with every character not allowed in a file name replaced by "_".</summary>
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
