/*
 * Compares a packed bundle set held in memory with a streaming-assets folder and brings that
 * folder into line. Differences only reads: it compares the produced files byte by byte, then
 * searches the bundle folder for files that have no key in Files. WriteTo relies on it to find
 * what to delete, then writes what is missing or changed. Paths keep "/" separators in keys and
 * reports, and Full turns them into platform paths at the moment of disk access.
 */
using Engine;

namespace ZOMA.Tools.BundlePacker;

/// <summary>The files of a packed bundle set, keyed by their path relative to the streaming-assets folder ("/" separators).</summary>
public sealed class PackResult
{
    public PackResult(string platform, string bundleFolder, SortedDictionary<string, byte[]> files, AssetBundleManifest manifest, AddressablesCatalog catalog)
    {
        Platform = platform;
        BundleFolder = bundleFolder;
        Files = files;
        Manifest = manifest;
        Catalog = catalog;
    }

    public string Platform { get; }

    /// <summary>"AssetBundles/" and the platform folder name.</summary>
    public string BundleFolder { get; }

    public SortedDictionary<string, byte[]> Files { get; }

    public AssetBundleManifest Manifest { get; }

    public AddressablesCatalog Catalog { get; }

    /// <summary>Writes every file under <paramref name="streamingAssetsFolder"/> and deletes files of the bundle folder that are no longer produced.</summary>
    public void WriteTo(string streamingAssetsFolder)
    {
        // Stale files go first because an old file "ui" would block creating the folder that a new
        // bundle "ui/main" needs. Differences returns a finished list, so deleting does not
        // disturb its directory walk.
        foreach (string stale in Differences(streamingAssetsFolder).Where(static d => d.Kind == DifferenceKind.Extra).Select(static d => d.Path))
        {
            File.Delete(Full(streamingAssetsFolder, stale));
        }

        foreach ((string path, byte[] bytes) in Files)
        {
            string full = Full(streamingAssetsFolder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Identical files are left untouched, so their modification times survive a repeated
            // run.
            if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
            {
                File.WriteAllBytes(full, bytes);
            }
        }
    }

    /// <summary>How the files on disk differ from this result: missing, changed, or extra files in the bundle folder.</summary>
    public List<Difference> Differences(string streamingAssetsFolder)
    {
        var result = new List<Difference>();
        foreach ((string path, byte[] bytes) in Files)
        {
            string full = Full(streamingAssetsFolder, path);
            if (!File.Exists(full))
            {
                result.Add(new Difference(path, DifferenceKind.Missing));
            }
            else if (!File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
            {
                result.Add(new Difference(path, DifferenceKind.Changed));
            }
        }

        // Extra files are looked for in this platform's folder alone; the catalogue's folder and
        // other platforms' folders are never cleaned.
        string folder = Full(streamingAssetsFolder, BundleFolder);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).OrderBy(static f => f, StringComparer.Ordinal))
            {
                // Rebuilds the key form for the lookup: "ui/main" on disk becomes
                // "AssetBundles/Linux/ui/main".
                string relative = BundleFolder + "/" + Path.GetRelativePath(folder, file).Replace('\\', '/');
                if (!Files.ContainsKey(relative))
                {
                    result.Add(new Difference(relative, DifferenceKind.Extra));
                }
            }
        }

        return result;
    }

    private static string Full(string root, string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));

    public enum DifferenceKind
    {
        Missing,
        Changed,
        Extra,
    }

    public readonly record struct Difference(string Path, DifferenceKind Kind);
}
