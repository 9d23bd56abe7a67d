using System.Runtime.InteropServices;
using System.Text;

namespace ZOMA.Core.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a rename done in it survives a power cut. On Linux and
/// macOS the folder is opened and given to fsync; elsewhere the file system's own journal keeps the
/// rename and nothing is done.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder's entries are on disk, or the platform needs no flush; false when the flush failed.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return true;
        }

        // the path's bytes and the NUL that ends them (a new array is all zeros)
        byte[] path = new byte[Encoding.UTF8.GetByteCount(directory) + 1];
        Encoding.UTF8.GetBytes(directory, path);
        int fd = NativeOpen(path, ReadOnly);
        if (fd < 0)
        {
            return false;
        }

        try
        {
            return NativeFsync(fd) == 0;
        }
        finally
        {
            _ = NativeClose(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int NativeOpen(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int NativeFsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int NativeClose(int fd);
}
