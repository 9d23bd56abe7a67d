using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// A running game's hold on its data folder: an exclusive OS lock on the file "game.lock" in it, kept
/// open until disposed. The OS drops the lock when the process ends, however it ends, so a killed game
/// never leaves its folder held. On Linux and macOS it is a flock, which every lock of the file's
/// other openings respects, in this process as in another; on Windows the file is opened unshared.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    // EWOULDBLOCK: on Linux, on macOS.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION.
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; none, with <paramref name="problem"/> saying why, when another game holds
    /// it. A folder where the lock file cannot be made (read-only, full) gives a lock that holds nothing:
    /// such a folder does not stop the game, which keeps its settings in memory.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // unshared: on Windows a sharing lock, elsewhere the runtime's own flock of the file
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            problem = HeldMessage(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }

        // the runtime's flock can be switched off for the whole process; this one cannot
        if (!OperatingSystem.IsWindows() && Flock(file.SafeFileHandle.DangerousGetHandle().ToInt32(), LockExclusive | LockNonBlocking) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            file.Dispose();
            if (error is not (WouldBlockLinux or WouldBlockMac))
            {
                // a file system without locks: the game runs, unguarded
                return new DataFolderLock(null);
            }

            problem = HeldMessage(folder);
            return null;
        }

        return new DataFolderLock(file);
    }

    /// <summary>True while the lock is held (false for a folder where no lock file could be made).</summary>
    public bool Holds => _file is not null;

    /// <summary>Lets the folder go.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    /// <summary>The runtime reports a flock held elsewhere with the errno as the result, a sharing lock on Windows with its error code.</summary>
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation : e.HResult is WouldBlockLinux or WouldBlockMac;

    private static string HeldMessage(string folder) =>
        "the data folder " + folder + " is in use by another running game; quit that game first or give another --data-dir";

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
