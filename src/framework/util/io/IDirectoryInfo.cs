/*
 * Navigation and listing return the wrapper interfaces, so a walk through Parent, Root or
 * GetDirectories does not fall back to the platform's own classes.
 */
namespace ZOMA.Components.Base.WrappedSystem.IO;

/// <summary>A directory entry of the file system.</summary>
public interface IDirectoryInfo : IFileSystemInfo
{
    /// <summary>
    /// Null when no directory lies above, which ends an upward walk.
    /// </summary>
    IDirectoryInfo? Parent { get; }

    IDirectoryInfo Root { get; }

    void Create();

    IDirectoryInfo CreateSubdirectory(string path);

    void MoveTo(string destDirName);

    void Delete(bool recursive);

    IDirectoryInfo[] GetDirectories();

    IDirectoryInfo[] GetDirectories(string searchPattern);

    IDirectoryInfo[] GetDirectories(string searchPattern, SearchOption searchOption);

    IFileInfo[] GetFiles();

    IFileInfo[] GetFiles(string searchPattern, SearchOption searchOption);

    IFileInfo[] GetFiles(string searchPattern);

    IFileSystemInfo[] GetFileSystemInfos();

    IFileSystemInfo[] GetFileSystemInfos(string searchPattern);
}
