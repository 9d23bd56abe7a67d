using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.FileCache;

/// <summary>
/// Bundle files kept in the folder "AssetBundles" under the persistent data folder. A bundle name is
/// a path relative to that folder and may hold sub-folders, but never one that leads out of it. A
/// loaded bundle is stored in the bundle file format. File-system errors reach the caller.
/// </summary>
public static class PersistentDataPathCache
{
    public const string FolderName = "AssetBundles";

    private static string _root => Path.Combine(Application.PersistentDataPath, FolderName);

    public static bool Exists(string assetBundleName) => File.Exists(GetFullPath(assetBundleName));

    public static void DeleteAssetBundle(string assetBundleName)
    {
        string fullPath = GetFullPath(assetBundleName);
        if (File.Exists(fullPath))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Deleting <color=white>{0}</white>.", fullPath);
            File.Delete(fullPath);
        }
        else
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "Impossible to delete <color=white>{0}</white>: it doesn't exist.", fullPath);
        }
    }

    /// <summary>Writes the bytes as the named file, creating its folder when needed and replacing any earlier content.</summary>
    public static void WriteAssetBundle(string assetBundleName, byte[] bytes)
    {
        string fullPath = GetFullPath(assetBundleName);
        string folder = Path.GetDirectoryName(fullPath)!;
        if (!Directory.Exists(folder))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Creating <color=white>{0}</white> directory for <color=white>{1}</white>.", folder, assetBundleName);
            Directory.CreateDirectory(folder);
        }

        Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Saving <color=white>{0}</white>.", fullPath);
        File.WriteAllBytes(fullPath, bytes);
    }

    /// <summary>Writes a loaded bundle in the bundle file format, so the file loads back as the same bundle.</summary>
    public static void WriteAssetBundle(string assetBundleName, AssetBundle bundle)
    {
        Log.AssetBundleSystem.LogWarningFormat(LogLevels.EchoLowPriority, "Serializing <color=white>{0}</white> in a byte[].", bundle.Name);
        WriteAssetBundle(assetBundleName, bundle.ToFileBytes());
    }

    /// <summary>The file of a bundle name; a rooted name or one that climbs out of the folder is refused.</summary>
    private static string GetFullPath(string assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        string root = Path.GetFullPath(_root);
        string normalized = assetBundleName.Replace('\\', '/');
        string fullPath = Path.GetFullPath(Path.Combine(root, normalized));
        if (Path.IsPathRooted(normalized) || !fullPath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException("The bundle name must stay inside the " + FolderName + " folder: " + assetBundleName, nameof(assetBundleName));
        }

        return fullPath;
    }
}
