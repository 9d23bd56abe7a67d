using System.Diagnostics.CodeAnalysis;
using ZOMA.Components.Base.WrappedSystem.IO;

namespace ZOMA.Components.Utilities.SystemWrappers.IO;

/// <summary><see cref="IFileInfo"/> over a platform file entry.</summary>
public class SystemFileInfo : SystemFileSystemInfo, IFileInfo
{
    private readonly FileInfo _wrappedInfo;

    public SystemFileInfo(FileInfo wrappedInfo)
        : base(wrappedInfo)
    {
        _wrappedInfo = wrappedInfo;
    }

    public long Length => _wrappedInfo.Length;

    public string? DirectoryName => _wrappedInfo.DirectoryName;

    public bool IsReadOnly
    {
        get => _wrappedInfo.IsReadOnly;
        set => _wrappedInfo.IsReadOnly = value;
    }

    public IDirectoryInfo? Directory => SystemDirectoryInfo.Wrap(_wrappedInfo.Directory);

    [return: NotNullIfNotNull(nameof(info))]
    public static IFileInfo? Wrap(FileInfo? info) => info is null ? null : new SystemFileInfo(info);

    [return: NotNullIfNotNull(nameof(infos))]
    public static IFileInfo[]? Wrap(FileInfo[]? infos) => infos?.Select(i => Wrap(i)).ToArray();

    public StreamWriter AppendText() => _wrappedInfo.AppendText();

    public IFileInfo CopyTo(string destFileName, bool overwrite) => Wrap(_wrappedInfo.CopyTo(destFileName, overwrite));

    public IFileInfo CopyTo(string destFileName) => Wrap(_wrappedInfo.CopyTo(destFileName));

    public FileStream Create() => _wrappedInfo.Create();

    public StreamWriter CreateText() => _wrappedInfo.CreateText();

    /// <summary>The platform's file decryption; unsupported outside Windows.</summary>
    public void Decrypt()
    {
        if (!OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("File decryption is available on Windows only.");
        }

        _wrappedInfo.Decrypt();
    }

    /// <summary>The platform's file encryption; unsupported outside Windows.</summary>
    public void Encrypt()
    {
        if (!OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("File encryption is available on Windows only.");
        }

        _wrappedInfo.Encrypt();
    }

    public void MoveTo(string destFileName) => _wrappedInfo.MoveTo(destFileName);

    public FileStream Open(FileMode mode, FileAccess access, FileShare share) => _wrappedInfo.Open(mode, access, share);

    public FileStream Open(FileMode mode, FileAccess access) => _wrappedInfo.Open(mode, access);

    public FileStream Open(FileMode mode) => _wrappedInfo.Open(mode);

    public FileStream OpenRead() => _wrappedInfo.OpenRead();

    public StreamReader OpenText() => _wrappedInfo.OpenText();

    public FileStream OpenWrite() => _wrappedInfo.OpenWrite();

    public IFileInfo Replace(string destinationFileName, string? destinationBackupFileName) =>
        Wrap(_wrappedInfo.Replace(destinationFileName, destinationBackupFileName));

    public IFileInfo Replace(string destinationFileName, string? destinationBackupFileName, bool ignoreMetadataErrors) =>
        Wrap(_wrappedInfo.Replace(destinationFileName, destinationBackupFileName, ignoreMetadataErrors));
}
