namespace ZOMA.Components.Utilities;

public static class PathUtility
{
    /// <summary>Joins the parts from left to right, starting from the empty text.</summary>
    public static string CombinePaths(params string[] paths)
    {
        string result = string.Empty;
        foreach (string part in paths)
        {
            result = Combine(result, part);
        }

        return result;
    }

    /// <summary>A rooted second part replaces the first; otherwise one separator joins them unless the first ends with one.</summary>
    internal static string Combine(string? first, string? second)
    {
        first ??= string.Empty;
        second ??= string.Empty;
        if (first.Length == 0 || Path.IsPathRooted(second))
        {
            return second;
        }

        if (second.Length == 0)
        {
            return first;
        }

        char last = first[^1];
        bool endsWithSeparator = last == Path.DirectorySeparatorChar || last == Path.AltDirectorySeparatorChar || last == Path.VolumeSeparatorChar;
        return endsWithSeparator ? first + second : first + Path.DirectorySeparatorChar + second;
    }
}
