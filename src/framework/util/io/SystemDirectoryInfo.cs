using System.Diagnostics.CodeAnalysis;
using ZOMA.Components.Base.WrappedSystem.IO;

namespace ZOMA.Components.Utilities.SystemWrappers.IO;

/// <summary><see cref="IDirectoryInfo"/> over a platform directory entry.</summary>
public class SystemDirectoryInfo : SystemFileSystemInfo, IDirectoryInfo
{
    private readonly DirectoryInfo _wrappedInfo;

    public SystemDirectoryInfo(DirectoryInfo wrappedInfo)
        : base(wrappedInfo)
    {
        _wrappedInfo = wrappedInfo;
    }

    public IDirectoryInfo? Parent => Wrap(_wrappedInfo.Parent);

    public IDirectoryInfo Root => Wrap(_wrappedInfo.Root);

    [return: NotNullIfNotNull(nameof(info))]
    public static IDirectoryInfo? Wrap(DirectoryInfo? info) => info is null ? null : new SystemDirectoryInfo(info);

    [return: NotNullIfNotNull(nameof(infos))]
    public static IDirectoryInfo[]? Wrap(DirectoryInfo[]? infos) => infos?.Select(i => Wrap(i)).ToArray();

    public void Create() => _wrappedInfo.Create();

    public IDirectoryInfo CreateSubdirectory(string path) => Wrap(_wrappedInfo.CreateSubdirectory(path));

    public void MoveTo(string destDirName) => _wrappedInfo.MoveTo(destDirName);

    public void Delete(bool recursive) => _wrappedInfo.Delete(recursive);

    public IDirectoryInfo[] GetDirectories() => Wrap(_wrappedInfo.GetDirectories());

    public IDirectoryInfo[] GetDirectories(string searchPattern) => Wrap(_wrappedInfo.GetDirectories(searchPattern));

    public IDirectoryInfo[] GetDirectories(string searchPattern, SearchOption searchOption) => Wrap(_wrappedInfo.GetDirectories(searchPattern, searchOption));

    public IFileInfo[] GetFiles() => SystemFileInfo.Wrap(_wrappedInfo.GetFiles());

    public IFileInfo[] GetFiles(string searchPattern, SearchOption searchOption) => SystemFileInfo.Wrap(_wrappedInfo.GetFiles(searchPattern, searchOption));

    public IFileInfo[] GetFiles(string searchPattern) => SystemFileInfo.Wrap(_wrappedInfo.GetFiles(searchPattern));

    public IFileSystemInfo[] GetFileSystemInfos() => Wrap(_wrappedInfo.GetFileSystemInfos());

    public IFileSystemInfo[] GetFileSystemInfos(string searchPattern) => Wrap(_wrappedInfo.GetFileSystemInfos(searchPattern));
}
