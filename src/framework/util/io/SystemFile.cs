using System.Text;
using ZOMA.Components.Base.WrappedSystem.IO;

namespace ZOMA.Components.Utilities.SystemWrappers.IO;

/// <summary><see cref="IFile"/> over the platform's file operations; failures reach the caller unchanged.</summary>
public class SystemFile : IFile
{
    private static readonly SystemFile _instance = new();

    public static SystemFile GetWrapper() => _instance;

    public IFileInfo GetInfo(string fileName) => new SystemFileInfo(new FileInfo(fileName));

    public void AppendAllText(string path, string? contents) => File.AppendAllText(path, contents);

    public void AppendAllText(string path, string? contents, Encoding encoding) => File.AppendAllText(path, contents, encoding);

    public StreamWriter AppendText(string path) => File.AppendText(path);

    public void Copy(string sourceFileName, string destFileName) => File.Copy(sourceFileName, destFileName);

    public void Copy(string sourceFileName, string destFileName, bool overwrite) => File.Copy(sourceFileName, destFileName, overwrite);

    public FileStream Create(string path) => File.Create(path);

    public FileStream Create(string path, int bufferSize) => File.Create(path, bufferSize);

    public StreamWriter CreateText(string path) => File.CreateText(path);

    /// <summary>The platform's file decryption; unsupported outside Windows.</summary>
    public void Decrypt(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("File decryption is available on Windows only.");
        }

        File.Decrypt(path);
    }

    public void Delete(string path) => File.Delete(path);

    /// <summary>The platform's file encryption; unsupported outside Windows.</summary>
    public void Encrypt(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("File encryption is available on Windows only.");
        }

        File.Encrypt(path);
    }

    public bool Exists(string? path) => File.Exists(path);

    public DateTime GetCreationTime(string path) => File.GetCreationTime(path);

    public DateTime GetCreationTimeUtc(string path) => File.GetCreationTimeUtc(path);

    public DateTime GetLastAccessTime(string path) => File.GetLastAccessTime(path);

    public DateTime GetLastAccessTimeUtc(string path) => File.GetLastAccessTimeUtc(path);

    public DateTime GetLastWriteTime(string path) => File.GetLastWriteTime(path);

    public DateTime GetLastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    public void Move(string sourceFileName, string destFileName) => File.Move(sourceFileName, destFileName);

    public FileStream Open(string path, FileMode mode) => File.Open(path, mode);

    public FileStream Open(string path, FileMode mode, FileAccess access) => File.Open(path, mode, access);

    public FileStream Open(string path, FileMode mode, FileAccess access, FileShare share) => File.Open(path, mode, access, share);

    public FileStream OpenRead(string path) => File.OpenRead(path);

    public StreamReader OpenText(string path) => File.OpenText(path);

    public FileStream OpenWrite(string path) => File.OpenWrite(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public string[] ReadAllLines(string path) => File.ReadAllLines(path);

    public string[] ReadAllLines(string path, Encoding encoding) => File.ReadAllLines(path, encoding);

    public string ReadAllText(string path, Encoding encoding) => File.ReadAllText(path, encoding);

    public string ReadAllText(string path) => File.ReadAllText(path);

    public void Replace(string sourceFileName, string destinationFileName, string? destinationBackupFileName) =>
        File.Replace(sourceFileName, destinationFileName, destinationBackupFileName);

    public void Replace(string sourceFileName, string destinationFileName, string? destinationBackupFileName, bool ignoreMetadataErrors) =>
        File.Replace(sourceFileName, destinationFileName, destinationBackupFileName, ignoreMetadataErrors);

    public void SetCreationTime(string path, DateTime creationTime) => File.SetCreationTime(path, creationTime);

    public void SetCreationTimeUtc(string path, DateTime creationTimeUtc) => File.SetCreationTimeUtc(path, creationTimeUtc);

    public void SetLastAccessTime(string path, DateTime lastAccessTime) => File.SetLastAccessTime(path, lastAccessTime);

    public void SetLastAccessTimeUtc(string path, DateTime lastAccessTimeUtc) => File.SetLastAccessTimeUtc(path, lastAccessTimeUtc);

    public void SetLastWriteTime(string path, DateTime lastWriteTime) => File.SetLastWriteTime(path, lastWriteTime);

    public void SetLastWriteTimeUtc(string path, DateTime lastWriteTimeUtc) => File.SetLastWriteTimeUtc(path, lastWriteTimeUtc);

    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public void WriteAllLines(string path, string[] contents) => File.WriteAllLines(path, contents);

    public void WriteAllLines(string path, string[] contents, Encoding encoding) => File.WriteAllLines(path, contents, encoding);

    public void WriteAllText(string path, string? contents) => File.WriteAllText(path, contents);

    public void WriteAllText(string path, string? contents, Encoding encoding) => File.WriteAllText(path, contents, encoding);
}
