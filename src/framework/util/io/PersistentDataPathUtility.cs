using Engine;

namespace ZOMA.Components.Utilities.IO;

/// <summary>
/// Storage folders under one parent folder, the persistent data folder by default. A sub-folder
/// must be relative and must stay inside the parent: "..", rooted paths and back-slash tricks are
/// refused before anything is created or deleted.
/// </summary>
public class PersistentDataPathUtility
{
    public PersistentDataPathUtility()
    {
        ParentPath = Application.PersistentDataPath;
    }

    public PersistentDataPathUtility(string fullPath)
    {
        ParentPath = fullPath;
    }

    public string ParentPath { get; set; }

    public string GetStorageLocationDirectory(string subdirectory)
    {
        string relative = FileUtility.ConvertToPathWithForwardSlashes(subdirectory);
        if (Path.IsPathRooted(subdirectory) || Path.IsPathRooted(relative))
        {
            throw new ArgumentException(string.Format("The subdirectory must be a relative path. value={0}", subdirectory), nameof(subdirectory));
        }

        string parent = FileUtility.ConvertToPathWithForwardSlashes(ParentPath);
        if (!IsInside(parent, relative, out bool isParentItself) && !isParentItself)
        {
            throw new ArgumentException(string.Format("The subdirectory must stay inside the storage folder. value={0}", subdirectory), nameof(subdirectory));
        }

        return FileUtility.ConvertToPathWithForwardSlashes(PathUtility.Combine(parent, relative));
    }

    public string CreateStorageLocation(string subdirectory, string filename)
    {
        string directory = GetStorageLocationDirectory(subdirectory);
        if (string.IsNullOrEmpty(filename))
        {
            throw new ArgumentException(string.Format("The filename must exist. value={0}", filename), nameof(filename));
        }

        Directory.CreateDirectory(directory);
        return FileUtility.ConvertToPathWithForwardSlashes(PathUtility.Combine(directory, filename));
    }

    /// <summary>Deletes the folder and everything in it; false when it does not exist. The parent folder itself is never deleted.</summary>
    public bool DeleteStorageLocation(string subdirectory)
    {
        string directory = GetStorageLocationDirectory(subdirectory);
        IsInside(FileUtility.ConvertToPathWithForwardSlashes(ParentPath), FileUtility.ConvertToPathWithForwardSlashes(subdirectory), out bool isParentItself);
        if (isParentItself)
        {
            throw new ArgumentException(string.Format("The subdirectory must name a folder inside the storage folder. value={0}", subdirectory), nameof(subdirectory));
        }

        if (!Directory.Exists(directory))
        {
            return false;
        }

        Directory.Delete(directory, true);
        return true;
    }

    /// <summary>Whether <paramref name="relative"/>, resolved against <paramref name="parent"/>, lies strictly inside it.</summary>
    private static bool IsInside(string parent, string relative, out bool isParentItself)
    {
        string parentFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(parent));
        string targetFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(parentFull, relative)));
        StringComparison comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        isParentItself = string.Equals(parentFull, targetFull, comparison);
        return targetFull.StartsWith(parentFull + Path.DirectorySeparatorChar, comparison);
    }
}
