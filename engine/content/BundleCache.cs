namespace Engine;

/// <summary>
/// The engine's versioned store of downloaded bundles, in the folder "bundles" of the temporary
/// cache folder: one file per bundle name and 128-bit content hash. A bundle is known by the last
/// segment of its address (or of its name), so "…/android/props" and "props" name the same entry.
/// Entries are written whole or not at all.
/// </summary>
public static class BundleCache
{
    public const string FolderName = "bundles";

    public static string Root => Path.Combine(Application.TemporaryCachePath, FolderName);

    /// <summary>The cache is ready as soon as the engine runs; kept for callers that wait for it.</summary>
    public static bool Ready => true;

    public static bool IsVersionCached(string url, Hash128 hash) =>
        hash.IsValid && EntryFolder(url) is { } folder && File.Exists(Path.Combine(folder, hash.ToString()));

    /// <summary>The stored versions of a bundle, in no particular order.</summary>
    public static Hash128[] GetCachedVersions(string bundleName)
    {
        string? folder = EntryFolder(bundleName);
        if (folder is null || !Directory.Exists(folder))
        {
            return Array.Empty<Hash128>();
        }

        var versions = new List<Hash128>();
        foreach (string file in Directory.GetFiles(folder))
        {
            if (Hash128.TryParse(Path.GetFileName(file), out Hash128 hash))
            {
                versions.Add(hash);
            }
        }

        return versions.ToArray();
    }

    /// <summary>Deletes every stored version of the bundle but <paramref name="hash"/>; false when nothing could be deleted.</summary>
    public static bool ClearOtherCachedVersions(string bundleName, Hash128 hash) => Clear(bundleName, keep: hash);

    public static bool ClearAllCachedVersions(string bundleName) => Clear(bundleName, keep: default);

    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(Root))
            {
                Directory.Delete(Root, true);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Clearing the bundle cache failed: " + e.Message);
            return false;
        }
    }

    internal static byte[]? TryRead(string url, Hash128 hash)
    {
        if (!IsVersionCached(url, hash))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(Path.Combine(EntryFolder(url)!, hash.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores a version; a failure is logged and leaves no partial entry.</summary>
    internal static bool Store(string url, Hash128 hash, byte[] data)
    {
        string? folder = EntryFolder(url);
        if (folder is null || !hash.IsValid)
        {
            return false;
        }

        string path = Path.Combine(folder, hash.ToString());
        string temp = path + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, data);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Storing " + url + " in the bundle cache failed: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    internal static void Remove(string url, Hash128 hash)
    {
        if (EntryFolder(url) is { } folder && hash.IsValid)
        {
            TryDelete(Path.Combine(folder, hash.ToString()));
        }
    }

    private static bool Clear(string bundleName, Hash128 keep)
    {
        string? folder = EntryFolder(bundleName);
        if (folder is null || !Directory.Exists(folder))
        {
            return folder is not null;
        }

        bool all = true;
        foreach (string file in Directory.GetFiles(folder))
        {
            if (keep.IsValid && Path.GetFileName(file) == keep.ToString())
            {
                continue;
            }

            all &= TryDelete(file);
        }

        return all;
    }

    /// <summary>The folder of a bundle's versions; none for an address without a usable last segment.</summary>
    private static string? EntryFolder(string urlOrName)
    {
        if (string.IsNullOrEmpty(urlOrName))
        {
            return null;
        }

        string path = Uri.TryCreate(urlOrName, UriKind.Absolute, out Uri? uri) && !uri.IsFile ? uri.AbsolutePath : urlOrName;
        string name = Uri.UnescapeDataString(path.Replace('\\', '/').TrimEnd('/'));
        int slash = name.LastIndexOf('/');
        name = slash >= 0 ? name[(slash + 1)..] : name;
        if (name.Length == 0 || name == "." || name == "..")
        {
            return null;
        }

        return Path.Combine(Root, Uri.EscapeDataString(name));
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
