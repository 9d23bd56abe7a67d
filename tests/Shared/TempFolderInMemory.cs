using System.Runtime.CompilerServices;

namespace Tarnix.Tests.Shared;

/// <summary>
/// Puts the suite's temporary folders in memory where the machine has a memory file system, unless
/// TMPDIR is set: the game flushes every save to disk, and on a disk the suite shares with other work
/// those flushes wait on each other. The flushes still run; only their wait for the device goes.
/// </summary>
internal static class TempFolderInMemory
{
    private const string MemoryFolder = "/dev/shm";

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The test process's temporary folder must be set before any test reads it.")]
    internal static void Use()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TMPDIR")) || !Directory.Exists(MemoryFolder))
        {
            return;
        }

        try
        {
            string folder = Path.Combine(MemoryFolder, "tarnix-tests");
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Environment.SetEnvironmentVariable("TMPDIR", folder);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
