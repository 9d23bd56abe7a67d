/*
 * Follows the static methods of System.IO.Directory as instance methods, so code can depend on an
 * object passed to it. CreateDirectory and GetParent answer with IDirectoryInfo, which keeps
 * further navigation behind the abstraction, while the listings return plain path strings.
 */
namespace ZOMA.Components.Base.WrappedSystem.IO;

/// <summary>Directory operations of the file system, replaceable for tests or other stores.</summary>
public interface IDirectory
{
    IDirectoryInfo CreateDirectory(string path);

    /// <summary>
    /// In System.IO.Directory this form removes only an empty directory and throws otherwise; a
    /// filled one needs the overload with recursive set to true.
    /// </summary>
    void Delete(string path);

    void Delete(string path, bool recursive);

    bool Exists(string path);

    DateTime GetCreationTime(string path);

    DateTime GetCreationTimeUtc(string path);

    string GetCurrentDirectory();

    string[] GetDirectories(string path, string searchPattern, SearchOption searchOption);

    string[] GetDirectories(string path, string searchPattern);

    string[] GetDirectories(string path);

    string GetDirectoryRoot(string path);

    string[] GetFiles(string path);

    string[] GetFiles(string path, string searchPattern);

    string[] GetFiles(string path, string searchPattern, SearchOption searchOption);

    string[] GetFileSystemEntries(string path);

    string[] GetFileSystemEntries(string path, string searchPattern);

    DateTime GetLastAccessTime(string path);

    DateTime GetLastAccessTimeUtc(string path);

    DateTime GetLastWriteTime(string path);

    DateTime GetLastWriteTimeUtc(string path);

    string[] GetLogicalDrives();

    /// <summary>
    /// Null is a valid answer, which System.IO.Directory gives for a root, so check it before
    /// climbing further.
    /// </summary>
    IDirectoryInfo? GetParent(string path);

    void Move(string sourceDirName, string destDirName);

    void SetCreationTime(string path, DateTime creationTime);

    void SetCreationTimeUtc(string path, DateTime creationTimeUtc);

    /// <summary>
    /// In System.IO.Directory this setting belongs to the whole process, so changing it alters how
    /// relative paths resolve on other threads too.
    /// </summary>
    void SetCurrentDirectory(string path);

    void SetLastAccessTime(string path, DateTime lastAccessTime);

    void SetLastAccessTimeUtc(string path, DateTime lastAccessTimeUtc);

    void SetLastWriteTime(string path, DateTime lastWriteTime);

    void SetLastWriteTimeUtc(string path, DateTime lastWriteTimeUtc);
}
