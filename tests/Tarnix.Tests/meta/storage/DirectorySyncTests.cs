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
        Assert.Equal(!flushed, DirectorySync.Flush(folder["missing"]));
    }
}
