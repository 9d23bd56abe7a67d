namespace ZOMA.Components.Base.WrappedSystem.IO;

/// <summary>A file entry of the file system.</summary>
public interface IFileInfo : IFileSystemInfo
{
    long Length { get; }

    string? DirectoryName { get; }

    bool IsReadOnly { get; set; }

    IDirectoryInfo? Directory { get; }

    StreamWriter AppendText();

    IFileInfo CopyTo(string destFileName, bool overwrite);

    IFileInfo CopyTo(string destFileName);

    FileStream Create();

    StreamWriter CreateText();

    void Decrypt();

    void Encrypt();

    void MoveTo(string destFileName);

    FileStream Open(FileMode mode, FileAccess access, FileShare share);

    FileStream Open(FileMode mode, FileAccess access);

    FileStream Open(FileMode mode);

    FileStream OpenRead();

    StreamReader OpenText();

    FileStream OpenWrite();

    IFileInfo Replace(string destinationFileName, string? destinationBackupFileName);

    IFileInfo Replace(string destinationFileName, string? destinationBackupFileName, bool ignoreMetadataErrors);
}
