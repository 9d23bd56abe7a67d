/*
 * Takes the safe replace apart: write a buffer, move it over the key, optionally keep the old
 * file, flush the folder. Each test runs one step on a real temporary folder and looks at the
 * files left behind, while FlushWatch overrides the flush to see what the key holds at that
 * moment. The remaining tests cover what the steps lean on: the buffer name pattern, text streams,
 * deletion and the factory's loggers.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using StorageConvert = ZOMA.Core.Storage.Convert;

namespace Tarnix.Tests.Meta.Storage;

/// <summary>The single steps of a safe replace, and what each leaves on disk when the folder is new or the key is.</summary>
public class FileStorageStepsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ATransactionalWriteFlushesTheFolderOnceTheNewContentIsInPlace(bool async)
    {
        using var folder = new TempFolder();
        var storage = new FlushWatch(folder["new"], "wallet.json");
        if (async)
        {
            await storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{\"a\":1}"), CancellationToken.None);
        }
        else
        {
            storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{\"a\":1}"));
        }

        // A single entry means one flush for the whole write. Had the folder been flushed before
        // the rename, the entry would be null, since the key had no file yet.
        Assert.Equal(["{\"a\":1}"], storage.SeenAtFlush);
    }

    [Fact]
    public void ABufferIsWrittenWholeIntoAMissingFolderUnderABufferName()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["a/b"]);
        // Neither level of a/b exists yet, so the write has to make both. The returned name is
        // relative to the store's folder, which is why the folder is put in front of it below.
        string buffer = storage.WriteBuffer("{\"coins\":5}"u8);
        Assert.True(FileStorage.IsBufferName(buffer), buffer);
        Assert.Equal("{\"coins\":5}"u8.ToArray(), File.ReadAllBytes(folder["a/b/" + buffer]));
        // Even an empty buffer is a file with a name of its own.
        Assert.NotEqual(buffer, storage.WriteBuffer([]));
    }

    [Fact]
    public void ABufferIsMadeWithTheStoresModeWhereModesExist()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        var secret = new FileStorage(folder["s"]) { CreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite };
        string buffer = secret.WriteBuffer("token"u8);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder["s/" + buffer]));
        // The mode is given when the buffer is created, and the rename carries it along, so the
        // content is not exposed under a wider mode in between.
        secret.MoveIntoPlace(buffer, "refresh", keepPrevious: true);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder["s/refresh"]));
    }

    public static TheoryData<bool, bool, string?> Moves => new()
    {
        // keep the previous generation, a file in place already -> what the previous generation holds
        { true, true, "old" },
        { true, false, null },
        { false, true, null },
        { false, false, null },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveIntoPlaceKeepsThePreviousGenerationOnlyWhenAskedAndThereIsOne(bool keepPrevious, bool exists, string? previous)
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["m"]);
        if (exists)
        {
            folder.Write("m/wallet.json", "old");
        }

        string buffer = storage.WriteBuffer("new"u8);
        storage.MoveIntoPlace(buffer, "wallet.json", keepPrevious);

        Assert.Equal("new", File.ReadAllText(folder["m/wallet.json"]));
        // ReadAllBytes gives null for a key without a file, so one comparison covers both the kept
        // content and the absence of a previous generation.
        Assert.Equal(previous, storage.ReadAllBytes(FileStorage.PreviousOf("wallet.json")) is { } bytes ? Encoding.UTF8.GetString(bytes) : null);
        Assert.False(File.Exists(folder["m/" + buffer]));
        // Counting files catches strays: two when the old file was kept, otherwise just the key's
        // own.
        Assert.Equal(previous is null ? 1 : 2, Directory.GetFiles(folder["m"]).Length);
    }

    [Fact]
    public void DeletingRemovesTheFileAndIsNoErrorWithoutTheFolder()
    {
        using var folder = new TempFolder();
        // This folder was never created, and deleting from it must still not throw.
        new FileStorage(folder["missing"]).Delete("wallet.json");
        folder.Write("d/wallet.json", "{}");
        folder.Write("d/other.json", "{}");
        var storage = new FileStorage(folder["d"]);
        storage.Delete("wallet.json");
        Assert.Equal(["other.json"], Directory.GetFiles(folder["d"]).Select(Path.GetFileName));
        Assert.Equal("{}"u8.ToArray(), storage.ReadAllBytes("other.json"));
    }

    /// <summary>
    /// A buffer name is eight characters, a dot, three characters and .tmp, where the characters
    /// are digits or lowercase letters. Each refused row breaks one part of that: the ending, a
    /// dot, the case, a foreign character or the length.
    /// </summary>
    [Theory]
    [InlineData("ab12cd34.e5f.tmp", true)]
    [InlineData("00000000.000.tmp", true)]
    [InlineData("zzzzzzzz.zzz.tmp", true)]
    [InlineData("ab12cd34.e5f.tmx", false)]
    [InlineData("ab12cd34.e5fxtmp", false)]
    [InlineData("ab12cd34xe5f.tmp", false)]
    [InlineData("ab12cD34.e5f.tmp", false)]
    [InlineData("ab12cd34.e5F.tmp", false)]
    [InlineData("-b12cd34.e5f.tmp", false)]
    [InlineData("ab12cd34.e5/.tmp", false)]
    [InlineData("ab12cd34.e5f.tmp.tmp", false)]
    [InlineData("b12cd34.e5f.tmp", false)]
    [InlineData("", false)]
    public void OnlyARandomNameWithTheBufferEndingIsABuffer(string name, bool buffer) => Assert.Equal(buffer, FileStorage.IsBufferName(name));

    [Fact]
    public void ATextStreamIsAReadOnlyCopyAtItsStart()
    {
        Stream stream = StorageConvert.ToStream("ab", Encoding.Unicode);
        Assert.False(stream.CanWrite);
        // A stream left at its end after being filled would give nothing to a reader that starts
        // from the current position.
        Assert.Equal(0, stream.Position);
        Assert.Equal("ab", StorageConvert.ToString(stream, Encoding.Unicode));
    }

    [Fact]
    public void TheFactorysStoresLogToItsLogger()
    {
        using var folder = new TempFolder();
        var logger = new Log(new LogChannelEngine("Storage", LogLevel.Error));
        var made = (FileStorage)new FileStorageFactory(logger, folder.Path).Create("a", "b");
        Assert.Same(logger, made.Logger);
        // Each part passed to Create becomes one folder level below the factory's root, joined
        // with a forward slash.
        Assert.Equal(folder.Path + "/a/b", made.Directory);
        // Without a logger a store gets Log.Null instead of a null reference, so its code can log
        // without checking.
        Assert.Same(Log.Null, ((FileStorage)new FileStorageFactory(null, folder.Path).Create()).Logger);
        Assert.Same(Log.Null, new FileStorage(folder.Path, null).Logger);
    }

    /// <summary>Notes what the watched key holds each time the folder is flushed.</summary>
    private sealed class FlushWatch(string directory, string key) : FileStorage(directory)
    {
        /// <summary>
        /// One entry is added per flush, so the count shows how often the folder was flushed; null
        /// means the key had no file at that time.
        /// </summary>
        public List<string?> SeenAtFlush { get; } = new();

        public override void FlushDirectory()
        {
            // The key is read before the base call, so the entry shows the state the flush is
            // about to make durable.
            SeenAtFlush.Add(ReadAllBytes(key) is { } bytes ? Encoding.UTF8.GetString(bytes) : null);
            base.FlushDirectory();
        }
    }
}
