namespace Engine;

/// <summary>
/// The reader of the read-only streaming-assets folder. Paths are relative to the folder, with "/"
/// separators; a path that is rooted or climbs out of the folder is refused.
/// </summary>
public static class StreamingAssets
{
    /// <summary>The full path of a file inside the folder; false for a path that would leave it.</summary>
    public static bool TryGetFullPath(string relativePath, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrEmpty(relativePath) || relativePath.Contains('\0'))
        {
            return false;
        }

        string normalized = relativePath.Replace('\\', '/');
        if (normalized.StartsWith('/') || Path.IsPathRooted(normalized) || normalized.Split('/').Any(static s => s == ".."))
        {
            return false;
        }

        string root = Path.GetFullPath(Application.StreamingAssetsPath);
        string full = Path.GetFullPath(Path.Combine(root, normalized));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return false;
        }

        fullPath = full;
        return true;
    }

    public static bool Exists(string relativePath) => TryGetFullPath(relativePath, out string full) && File.Exists(full);

    /// <summary>All bytes of the file; none when it is missing, unreadable or outside the folder.</summary>
    public static byte[]? ReadAllBytes(string relativePath)
    {
        if (!TryGetFullPath(relativePath, out string full))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Loads a bundle from the folder at once, without a content-hash check.</summary>
    public static AssetBundle? LoadAssetBundle(string relativePath)
    {
        if (!TryGetFullPath(relativePath, out string full))
        {
            Debug.LogError("The bundle path '" + relativePath + "' is outside the streaming-assets folder");
            return null;
        }

        return AssetBundle.LoadFromFile(full);
    }
}
