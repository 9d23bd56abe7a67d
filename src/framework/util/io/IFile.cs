/*
 * Follows the static methods of System.IO.File as instance methods, with GetInfo as the step to an
 * IFileInfo. Whole-content calls exchange strings and arrays, while the open and create calls hand
 * over a live stream, reader or writer that the caller must dispose. Those streams are typed as
 * FileStream, so a replacement store has to supply real FileStream objects, not just any Stream.
 */
using System.Text;

namespace ZOMA.Components.Base.WrappedSystem.IO;

/// <summary>File operations of the file system, replaceable for tests or other stores.</summary>
public interface IFile
{
    IFileInfo GetInfo(string fileName);

    void AppendAllText(string path, string? contents);

    void AppendAllText(string path, string? contents, Encoding encoding);

    StreamWriter AppendText(string path);

    void Copy(string sourceFileName, string destFileName);

    void Copy(string sourceFileName, string destFileName, bool overwrite);

    /// <summary>
    /// System.IO.File truncates an existing file here.
    /// </summary>
    FileStream Create(string path);

    FileStream Create(string path, int bufferSize);

    StreamWriter CreateText(string path);

    void Decrypt(string path);

    void Delete(string path);

    void Encrypt(string path);

    /// <summary>
    /// Accepts null, unlike the other path parameters; System.IO.File answers false for it.
    /// </summary>
    bool Exists(string? path);

    DateTime GetCreationTime(string path);

    DateTime GetCreationTimeUtc(string path);

    DateTime GetLastAccessTime(string path);

    DateTime GetLastAccessTimeUtc(string path);

    DateTime GetLastWriteTime(string path);

    DateTime GetLastWriteTimeUtc(string path);

    /// <summary>
    /// Has no overwrite choice; System.IO.File throws when the destination exists.
    /// </summary>
    void Move(string sourceFileName, string destFileName);

    FileStream Open(string path, FileMode mode);

    FileStream Open(string path, FileMode mode, FileAccess access);

    FileStream Open(string path, FileMode mode, FileAccess access, FileShare share);

    FileStream OpenRead(string path);

    StreamReader OpenText(string path);

    /// <summary>
    /// System.IO.File does not truncate here: writing 3 bytes over a 10-byte file leaves the last 7
    /// in place.
    /// </summary>
    FileStream OpenWrite(string path);

    byte[] ReadAllBytes(string path);

    string[] ReadAllLines(string path);

    string[] ReadAllLines(string path, Encoding encoding);

    string ReadAllText(string path, Encoding encoding);

    string ReadAllText(string path);

    /// <summary>
    /// A null backup name means that System.IO.File keeps no copy of the replaced content.
    /// </summary>
    void Replace(string sourceFileName, string destinationFileName, string? destinationBackupFileName);

    void Replace(string sourceFileName, string destinationFileName, string? destinationBackupFileName, bool ignoreMetadataErrors);

    void SetCreationTime(string path, DateTime creationTime);

    void SetCreationTimeUtc(string path, DateTime creationTimeUtc);

    void SetLastAccessTime(string path, DateTime lastAccessTime);

    void SetLastAccessTimeUtc(string path, DateTime lastAccessTimeUtc);

    void SetLastWriteTime(string path, DateTime lastWriteTime);

    void SetLastWriteTimeUtc(string path, DateTime lastWriteTimeUtc);

    void WriteAllBytes(string path, byte[] bytes);

    void WriteAllLines(string path, string[] contents);

    void WriteAllLines(string path, string[] contents, Encoding encoding);

    void WriteAllText(string path, string? contents);

    void WriteAllText(string path, string? contents, Encoding encoding);
}
