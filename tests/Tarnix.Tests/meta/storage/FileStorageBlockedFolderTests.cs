/*
 * Puts a plain file where the store wants its folder, then checks that the synchronous and the
 * asynchronous transactional write both throw, change nothing on disk and log no cleanup warning
 * for that path.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using StorageConvert = ZOMA.Core.Storage.Convert;

namespace Tarnix.Tests.Meta.Storage;

/// <summary>A store whose folder cannot be made because a file stands in its place.</summary>
public class FileStorageBlockedFolderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ATransactionalWriteIntoAFolderThatCannotBeMadeFailsAndLeavesTheFileInTheWayAlone(bool async)
    {
        using var folder = new TempFolder();
        folder.Write("blocked", "not a folder");
        using var log = new LogCapture();
        // Logging is on from Warning upwards, so a complaint about a failed cleanup would reach
        // the capture and be seen below.
        var storage = new FileStorage(folder["blocked"], new Log(new LogChannelEngine("Storage", LogLevel.Warning)));

        if (async)
        {
            await Assert.ThrowsAnyAsync<IOException>(() => storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{}"), CancellationToken.None));
        }
        else
        {
            Assert.ThrowsAny<IOException>(() => storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{}")));
        }

        Assert.Equal("not a folder", File.ReadAllText(folder["blocked"]));
        // Listing the parent folder also catches a buffer written beside the blocked name instead
        // of inside it.
        Assert.Equal(["blocked"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));

        // no buffer was ever made, so there was none to clean up
        Assert.DoesNotContain(log.Warnings, w => w.Contains(folder["blocked"], StringComparison.Ordinal));
    }
}
