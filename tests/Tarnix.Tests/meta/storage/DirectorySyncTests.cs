/*
 * Checks DirectorySync.Flush from outside: by its return value for a present and a missing folder,
 * and on Linux by looking through the process's open descriptors afterwards.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;

namespace Tarnix.Tests.Meta.Storage;

public class DirectorySyncTests
{
    [Fact]
    public void AnExistingFolderFlushesAndAMissingOneFailsWhereFoldersAreFlushed()
    {
        using var folder = new TempFolder();
        folder.Write("f/wallet.json", "{}");
        bool flushed = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

        Assert.True(DirectorySync.Flush(folder["f"]));
        // Where folders are flushed, a missing one gives false. On other systems Flush has nothing
        // to do and gives true even for a missing folder.
        Assert.Equal(!flushed, DirectorySync.Flush(folder["missing"]));
    }

    [Fact]
    public void AFlushLeavesNoDescriptorOfTheFolderOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        folder.Write("f/wallet.json", "{}");
        // The links under /proc/self/fd hold absolute paths, so the folder's path must be absolute
        // to be comparable.
        string path = Path.GetFullPath(folder["f"]);

        Assert.True(DirectorySync.Flush(path));

        // every save flushes the folder, so a descriptor kept by each would run the process out of them
        Assert.DoesNotContain(path, OpenPaths());
    }

    /// <summary>
    /// The entries are collected in full before any link is read, so the descriptor used for the
    /// listing itself may already be gone by then.
    /// </summary>
    private static List<string> OpenPaths()
    {
        var open = new List<string>();
        foreach (string fd in Directory.GetFileSystemEntries("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(fd).LinkTarget is { } target)
                {
                    open.Add(target);
                }
            }
            catch (IOException)
            {
                // closed while listed
            }
        }

        return open;
    }
}
