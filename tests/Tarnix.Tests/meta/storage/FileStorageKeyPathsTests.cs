/*
 * Follows a key through WriteBuffer, which puts bytes under a fresh buffer name, and
 * MoveIntoPlace, which renames that buffer to the key's file. The tests check which files each key
 * ends up in, and use the thread's allocation counter to show that repeated moves reuse their
 * paths and that buffers are written without copying the data.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;

namespace Tarnix.Tests.Meta.Storage;

/// <summary>A key put in place again and again lands in its own file each time, its previous generation beside it, in its store's folder.</summary>
public class FileStorageKeyPathsTests
{
    /// <summary>
    /// Slashes and NUL characters in a key become underscores in its file name, and the previous
    /// generation's suffix goes after that name.
    /// </summary>
    [Theory]
    [InlineData("wallet.json", "wallet.json")]
    [InlineData("profile/missions", "profile_missions")]
    [InlineData("a\0b", "a_b")]
    public void RepeatedMovesOfAKeyKeepEachGenerationInItsFiles(string key, string file)
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["one"]);
        var other = new FileStorage(folder["two"]);
        for (int i = 1; i <= 3; i++)
        {
            // Writes "1", "2" and "3" in turn. Only one older generation is kept, so the key ends
            // with "3", the previous file with "2", and "1" is gone.
            storage.MoveIntoPlace(storage.WriteBuffer([(byte)('0' + i)]), key, keepPrevious: true);
        }

        // The same key in a second store shows that remembered paths belong to one store and do
        // not leak into another's folder.
        other.MoveIntoPlace(other.WriteBuffer("x"u8), key, keepPrevious: false);

        Assert.Equal("3"u8.ToArray(), File.ReadAllBytes(folder["one/" + file]));
        Assert.Equal("2"u8.ToArray(), File.ReadAllBytes(folder["one/" + file + FileStorage.PreviousSuffix]));
        Assert.Equal("x"u8.ToArray(), File.ReadAllBytes(folder["two/" + file]));
        Assert.False(File.Exists(folder["two/" + file + FileStorage.PreviousSuffix]));
        Assert.Equal(storage.ReadAllBytes(key), File.ReadAllBytes(folder["one/" + file]));
    }

    [Fact]
    public void AKeyPutInPlaceAgainBuildsNoPathsOfItsOwn()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder.Path);
        // Two moves of another key run the code once without and once with a file in place, so
        // one-off start-up costs do not count towards the first measurement. The transactional
        // write then gives wallet.json a file, so both measured moves replace one.
        storage.MoveIntoPlace(storage.WriteBuffer("a"u8), "warm", keepPrevious: true);
        storage.MoveIntoPlace(storage.WriteBuffer("b"u8), "warm", keepPrevious: true);
        storage.WriteTransactional("wallet.json", new MemoryStream("w"u8.ToArray()));

        long first = Move(storage, "wallet.json");
        long again = Move(storage, "wallet.json");
        // The first move with a previous generation still has to build paths for this key and the
        // second finds them ready. If paths were built on every move, the two figures would be
        // about equal.
        Assert.True(first - again >= 300, $"first {first} B, again {again} B");
    }

    /// <summary>
    /// The buffer is written before the counter is read, so only the move is measured. The counter
    /// covers the current thread alone, which suits the synchronous call.
    /// </summary>
    private static long Move(FileStorage storage, string key)
    {
        string buffer = storage.WriteBuffer("c"u8);
        long before = GC.GetAllocatedBytesForCurrentThread();
        storage.MoveIntoPlace(buffer, key, keepPrevious: true);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(70_000, false)]
    [InlineData(1, true)]
    [InlineData(70_000, true)]
    public void ABufferHoldsExactlyItsBytesAndANameTakenIsNeverOverwritten(int length, bool withMode)
    {
        using var folder = new TempFolder();
        // Unix file modes do not exist on Windows, so the rows with a mode run there with a plain
        // store.
        var storage = withMode && !OperatingSystem.IsWindows()
            ? new FileStorage(folder.Path) { CreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite }
            : new FileStorage(folder.Path);
        byte[] data = new byte[length];
        // Seeding with the length gives the same bytes on every run.
        new Random(length).NextBytes(data);
        string buffer = storage.WriteBuffer(data);
        Assert.Equal(data, File.ReadAllBytes(folder[buffer]));

        // The second write is the one measured, since the first also pays one-off costs. A managed
        // copy of the 70,000 bytes would go far beyond the 700 allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string next = storage.WriteBuffer(data);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(data, File.ReadAllBytes(folder[next]));
        Assert.NotEqual(buffer, next);
        if (!withMode)
        {
            Assert.True(spent < 700, $"a buffer's write costs its names and handle only, not {spent} B");
        }
    }
}
