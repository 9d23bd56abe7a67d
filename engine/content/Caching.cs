using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The engine's versioned bundle cache: downloaded bundles kept by name and content hash under
/// "BundleCache" in the persistent data folder, so a version already held is not downloaded again.
/// The name is the last segment of the bundle's address; only a plain file name is used as a folder.
/// </summary>
public static partial class Caching
{
    private static readonly object startGate = new();
    private static readonly RuntimeSlot<StartedCache> started = new(static () => new StartedCache());

    /// <summary>The cache folder this runtime has prepared; read and written under the start gate.</summary>
    private static string? startedPath
    {
        get => started.Value.Path;
        set => started.Value.Path = value;
    }

    public static string CachePath => Path.Combine(Application.PersistentDataPath, "BundleCache");

    /// <summary>The cache is a plain folder, ready at once.</summary>
    public static bool Ready => true;

    public static bool IsVersionCached(string url, Hash128 hash)
    {
        EnsureStarted();
        return FileFor(url, hash) is { } file && File.Exists(file);
    }

    /// <summary>The versions held for a bundle name (or address), in no particular order.</summary>
    public static Hash128[] GetCachedVersions(string bundleName)
    {
        EnsureStarted();
        string? folder = FolderFor(bundleName);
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

    /// <summary>Deletes every version of the bundle but <paramref name="hash"/>; false when one could not be deleted.</summary>
    public static bool ClearOtherCachedVersions(string bundleName, Hash128 hash)
    {
        string? folder = FolderFor(bundleName);
        bool all = true;
        foreach (Hash128 version in GetCachedVersions(bundleName))
        {
            if (version == hash)
            {
                continue;
            }

            try
            {
                File.Delete(Path.Combine(folder!, version.ToString()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                all = false;
            }
        }

        return all;
    }

    /// <summary>Deletes every cached bundle; false when the folder could not be removed.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(CachePath))
            {
                Directory.Delete(CachePath, true);
            }

            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static byte[]? Read(string url, Hash128 hash)
    {
        EnsureStarted();
        string? file = FileFor(url, hash);
        try
        {
            return file is not null && File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Keeps a downloaded version; written beside and then moved, so a half-written file is never read.</summary>
    internal static void Store(string url, Hash128 hash, byte[] data)
    {
        EnsureStarted();
        string? file = FileFor(url, hash);
        if (file is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string temp = file + ".tmp";
            File.WriteAllBytes(temp, data);
            File.Move(temp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The bundle " + url + " could not be kept in the bundle cache: " + e.Message);
        }
    }

    /// <summary>
    /// The first use of a cache folder after the engine starts removes the temporary files of stores
    /// that never finished (the process was killed mid-download); they are never read, only left behind.
    /// </summary>
    private static void EnsureStarted()
    {
        string root = CachePath;
        lock (startGate)
        {
            if (root == startedPath)
            {
                return;
            }

            startedPath = root;
            if (!Directory.Exists(root))
            {
                return;
            }

            int removed = 0;
            try
            {
                foreach (string temp in Directory.EnumerateFiles(root, "*.tmp", SearchOption.AllDirectories))
                {
                    try
                    {
                        File.Delete(temp);
                        removed++;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Debug.LogWarning("The unfinished bundle download " + temp + " could not be removed: " + e.Message);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("The bundle cache " + root + " could not be searched for unfinished downloads: " + e.Message);
            }

            if (removed > 0)
            {
                Debug.Log("Removed " + removed + " unfinished bundle download(s) from the bundle cache");
            }
        }
    }

    private static string? FileFor(string url, Hash128 hash)
    {
        if (!hash.IsValid || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        string name = Uri.UnescapeDataString(uri.Segments.Length > 0 ? uri.Segments[^1] : string.Empty).Trim('/');
        return IsPlain(name) ? Path.Combine(CachePath, name, hash.ToString()) : null;
    }

    /// <summary>The folder of a bundle's versions, from an address or from a bundle name (its last segment).</summary>
    private static string? FolderFor(string bundleName)
    {
        if (string.IsNullOrEmpty(bundleName))
        {
            return null;
        }

        string path = Uri.TryCreate(bundleName, UriKind.Absolute, out Uri? uri) && !uri.IsFile ? Uri.UnescapeDataString(uri.AbsolutePath) : bundleName;
        string name = path.TrimEnd('/');
        name = name[(name.LastIndexOf('/') + 1)..];
        return IsPlain(name) ? Path.Combine(CachePath, name) : null;
    }

    private static bool IsPlain(string name) => PlainName().IsMatch(name) && name != "." && name != "..";

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}$")]
    private static partial Regex PlainName();

    private sealed class StartedCache
    {
        public string? Path;
    }
}
