using System.Diagnostics.CodeAnalysis;
using ZOMA.Components.Base.WrappedSystem.IO;

namespace ZOMA.Components.Utilities.SystemWrappers.IO;

/// <summary><see cref="IFileSystemInfo"/> over a platform entry.</summary>
public class SystemFileSystemInfo : IFileSystemInfo
{
    private readonly FileSystemInfo _wrappedInfo;

    public SystemFileSystemInfo(FileSystemInfo wrappedInfo)
    {
        _wrappedInfo = wrappedInfo ?? throw new ArgumentNullException(nameof(wrappedInfo));
    }

    public DateTime LastAccessTimeUtc
    {
        get => _wrappedInfo.LastAccessTimeUtc;
        set => _wrappedInfo.LastAccessTimeUtc = value;
    }

    public DateTime LastAccessTime
    {
        get => _wrappedInfo.LastAccessTime;
        set => _wrappedInfo.LastAccessTime = value;
    }

    public DateTime CreationTimeUtc
    {
        get => _wrappedInfo.CreationTimeUtc;
        set => _wrappedInfo.CreationTimeUtc = value;
    }

    public DateTime CreationTime
    {
        get => _wrappedInfo.CreationTime;
        set => _wrappedInfo.CreationTime = value;
    }

    public DateTime LastWriteTime
    {
        get => _wrappedInfo.LastWriteTime;
        set => _wrappedInfo.LastWriteTime = value;
    }

    public DateTime LastWriteTimeUtc
    {
        get => _wrappedInfo.LastWriteTimeUtc;
        set => _wrappedInfo.LastWriteTimeUtc = value;
    }

    public string Extension => _wrappedInfo.Extension;

    public string Name => _wrappedInfo.Name;

    public bool Exists => _wrappedInfo.Exists;

    public string FullName => _wrappedInfo.FullName;

    /// <summary>Wraps an entry in the class matching its kind; none stays none.</summary>
    [return: NotNullIfNotNull(nameof(info))]
    public static IFileSystemInfo? Wrap(FileSystemInfo? info) => info switch
    {
        null => null,
        FileInfo file => new SystemFileInfo(file),
        DirectoryInfo directory => new SystemDirectoryInfo(directory),
        _ => new SystemFileSystemInfo(info),
    };

    [return: NotNullIfNotNull(nameof(infos))]
    public static IFileSystemInfo[]? Wrap(FileSystemInfo[]? infos) => infos?.Select(i => Wrap(i)).ToArray();

    public void Delete() => _wrappedInfo.Delete();

    public void Refresh() => _wrappedInfo.Refresh();

    public override string ToString() => _wrappedInfo.ToString();
}
