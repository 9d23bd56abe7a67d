/*
 * Runs FileStorage against real temporary folders and checks the outcome on disk: how keys map to
 * file names, what reads and deletes do without a file, and that a failed write leaves the old
 * content alone. It also covers the housekeeping calls, Prune, RemoveLeftoverBuffers and SetAside,
 * and the path and text helpers the stores use. FailingStream supplies the source that breaks, or
 * triggers a cancellation, in the middle of a copy.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;
using StorageConvert = ZOMA.Core.Storage.Convert;

namespace Tarnix.Tests.Meta.Storage;

public class FileStorageTests
{
    [Fact]
    public void AKeyWithSlashesIsOneFileInTheFolderAndReadsBack()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["store"]);
        storage.WriteTransactional("a/b/c.json", StorageConvert.ToStream("hello"));
        // Slashes become underscores, so no subfolders appear. Reading turns the key into the same
        // name, so callers keep using the original key.
        Assert.Equal(new[] { "a_b_c.json" }, Directory.GetFiles(folder["store"]).Select(Path.GetFileName));
        Assert.Equal("hello", StorageConvert.ToString(storage.ReadStream("a/b/c.json")));
    }

    [Fact]
    public async Task AKeyNeverWrittenIsNotFoundByReadsAndIsNoErrorToDelete()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder.Path);
        var e = Assert.Throws<FileNotFoundException>(() => storage.ReadStream("none.json"));
        // Both the message and FileName carry the full path, joined with a forward slash.
        Assert.Equal("File not found: " + folder.Path + "/none.json", e.Message);
        Assert.Equal(folder.Path + "/none.json", e.FileName);
        Assert.False(storage.Exists("none.json"));
        // Only ReadStream treats a missing file as an error. Exists, ReadAllBytes and Delete
        // answer false, null and nothing.
        Assert.Null(storage.ReadAllBytes("none.json"));
        storage.Delete("none.json");
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // A token cancelled beforehand wins over the missing file: the caller sees the
        // cancellation, not FileNotFoundException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => storage.ReadStream("none.json", cancelled.Token));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AWriteThatFailsOrIsCancelledMidCopyLeavesTheOldFileAsItWasAndNoBuffer(bool cancel)
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder.Path);
        // The old content is all 'o' and the failing stream yields 'n', so even a partly
        // overwritten file would differ.
        byte[] old = Encoding.UTF8.GetBytes(new string('o', 100_000));
        storage.WriteTransactional("model.json", new MemoryStream(old));

        using var cancellation = new CancellationTokenSource();
        // The failure comes after tens of thousands of bytes, so a buffer already holds data when
        // the write has to give up.
        var failing = new FailingStream(200_000, failAfter: 90_000, onFail: cancel ? cancellation.Cancel : null);
        if (cancel)
        {
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => storage.WriteTransactional("model.json", failing, cancellation.Token));
        }
        else
        {
            await Assert.ThrowsAsync<IOException>(() => storage.WriteTransactional("model.json", failing, CancellationToken.None));
            // The synchronous write needs a stream of its own: the first one is already past its
            // limit and would fail on the first read, before anything was copied.
            Assert.Throws<IOException>(() => storage.WriteTransactional("model.json", new FailingStream(200_000, failAfter: 90_000, onFail: null)));
        }

        Assert.Equal(old, File.ReadAllBytes(folder["model.json"]));
        // The listing proves that the half-written buffer was removed as well.
        Assert.Equal(new[] { "model.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public async Task ATransactionalWriteMakesTheMissingFolderAndLeavesOnlyTheTarget()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["deep/profile"]);
        // The first write makes both missing folder levels, and the next two replace an existing
        // file, once through each overload. The listings show that a transactional write leaves
        // neither a buffer nor a previous generation behind.
        await storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{}"), CancellationToken.None);
        storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{\"a\":1}"));
        Assert.Equal(new[] { "wallet.json" }, Directory.GetFiles(folder["deep/profile"]).Select(Path.GetFileName));
        Assert.Equal("{\"a\":1}", File.ReadAllText(folder["deep/profile/wallet.json"]));
        await storage.WriteTransactional("wallet.json", StorageConvert.ToStream("{\"a\":2}"), CancellationToken.None);
        Assert.Equal(new[] { "wallet.json" }, Directory.GetFiles(folder["deep/profile"]).Select(Path.GetFileName));
        Assert.Equal("{\"a\":2}", File.ReadAllText(folder["deep/profile/wallet.json"]));
    }

    [Fact]
    public void ABufferThatCannotMoveIntoPlaceIsRemovedAndTheKeysPathIsLeftAlone()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["m"]);
        // A folder with a file in it now stands at the key's path, so no file can be moved there.
        folder.Write("m/wallet.json/inside", "kept");
        string buffer = storage.WriteBuffer("{}"u8);
        Assert.True(File.Exists(folder["m/" + buffer]));

        Assert.ThrowsAny<IOException>(() => storage.MoveIntoPlace(buffer, "wallet.json", keepPrevious: true));

        // MoveIntoPlace removes the buffer itself when it fails, so its caller has nothing to
        // clean up.
        Assert.False(File.Exists(folder["m/" + buffer]));
        Assert.Equal("kept", File.ReadAllText(folder["m/wallet.json/inside"]));
    }

    [Fact]
    public async Task PlainWritesReplaceTheWholeFile()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["plain"]);
        storage.Write("k", StorageConvert.ToStream("longer text"));
        Assert.Equal("longer text", File.ReadAllText(folder["plain/k"]));
        // The second text is shorter on purpose. Writing over the old bytes without cutting the
        // file would leave "shortr text".
        await storage.Write("k", StorageConvert.ToStream("short"), CancellationToken.None);
        Assert.Equal("short", File.ReadAllText(folder["plain/k"]));
        // A plain write makes a missing folder too.
        await new FileStorage(folder["other"]).Write("k", StorageConvert.ToStream("made"), CancellationToken.None);
        Assert.Equal("made", File.ReadAllText(folder["other/k"]));
    }

    [Fact]
    public async Task PruneKeepsOnlyTheListedKeysAndNeverTouchesSubfolders()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["p"]);
        // The store's folder does not exist yet; pruning it must do nothing and not throw.
        storage.Prune(Array.Empty<string>());
        folder.Write("p/keep.json", "1");
        folder.Write("p/a_b", "2");
        folder.Write("p/drop.json", "3");
        folder.Write("p/sub/inner.json", "4");
        // The list holds keys, not file names: "a/b" has to protect the file a_b. Only drop.json
        // is unlisted and goes.
        await storage.Prune(new[] { "keep.json", "a/b" }, CancellationToken.None);
        // The order in which files are listed is not guaranteed, so the names are sorted before
        // comparing.
        Assert.Equal(new[] { "a_b", "keep.json" }, Directory.GetFiles(folder["p"]).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A null list counts as an empty one and so removes every file directly in the folder,
        // which a caller passing null by mistake would feel.
        storage.Prune(null!);
        Assert.Empty(Directory.GetFiles(folder["p"]));
        Assert.True(File.Exists(folder["p/sub/inner.json"]));
    }

    [Fact]
    public void LeftoverBuffersAreRemovedAndStoredKeysAreNot()
    {
        using var folder = new TempFolder();
        // This is the only name with the full buffer pattern. Those below each miss it by a little
        // and must survive, because they could be stored keys.
        folder.Write("s/ab12cd34.e5f.tmp", "partial");
        folder.Write("s/wallet.json", "{}");
        folder.Write("s/notes.tmp", "mine");
        folder.Write("s/AB12CD34.E5F.tmp", "not a buffer name");
        folder.Write("s/ab12cd34_e5f.tmp", "no dot");
        folder.Write("s/ab12cd34.e5.tmp", "too short");
        folder.Write("s/ab12cd34.tmp", "a key of eight and three");
        folder.Write("s/ab12cd34.e5fg.tmp", "too long");
        var storage = new FileStorage(folder["s"]);
        Assert.Equal(1, storage.RemoveLeftoverBuffers());
        Assert.Equal(new[] { "AB12CD34.E5F.tmp", "ab12cd34.e5.tmp", "ab12cd34.e5fg.tmp", "ab12cd34.tmp", "ab12cd34_e5f.tmp", "notes.tmp", "wallet.json" }, Directory.GetFiles(folder["s"]).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A missing folder counts as having no leftovers.
        Assert.Equal(0, new FileStorage(folder["missing"]).RemoveLeftoverBuffers());
    }

    [Fact]
    public void SettingAFileAsideKeepsItsBytesUnderANewNameAndFreesTheKey()
    {
        using var folder = new TempFolder();
        folder.Write("s/upgrades.json", "{broken");
        var storage = new FileStorage(folder["s"]);
        // The time is passed in and stays the same for all calls, which forces the names to
        // collide. It appears as year to second, 20260102030405, and later files get -1 and -2
        // after it.
        var now = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Assert.Equal("upgrades.json.corrupt-20260102030405", storage.SetAside("upgrades.json", now));
        folder.Write("s/upgrades.json", "{again");
        Assert.Equal("upgrades.json.corrupt-20260102030405-1", storage.SetAside("upgrades.json", now));
        folder.Write("s/upgrades.json", "{third");
        Assert.Equal("upgrades.json.corrupt-20260102030405-2", storage.SetAside("upgrades.json", now));
        Assert.False(storage.Exists("upgrades.json"));
        // The first file still has its own bytes, so the later calls did not overwrite it.
        Assert.Equal("{broken", File.ReadAllText(folder["s/upgrades.json.corrupt-20260102030405"]));
        // With no file under the key there is nothing to set aside, and the result is null.
        Assert.Null(storage.SetAside("upgrades.json", now));
    }

    /// <summary>
    /// Backslashes turn into slashes, outer slashes are dropped and NUL becomes an underscore. So
    /// "root//" gives root and the part after it gives a_b, joined as root/a_b. Only the first part
    /// keeps its leading slash, which leaves an absolute path absolute.
    /// </summary>
    [Theory]
    [InlineData(new[] { "/data/app/", "/profile/", "wallet.json" }, "/data/app/profile/wallet.json")]
    [InlineData(new[] { "C:\\data\\app", "profile\\", "x" }, "C:/data/app/profile/x")]
    [InlineData(new[] { "root//", "//a\0b//" }, "root/a_b")]
    [InlineData(new[] { "single" }, "single")]
    public void JoinCleansEachPartAndJoinsWithOneSlash(string[] parts, string expected) => Assert.Equal(expected, Paths.Join(parts));

    [Fact]
    public void FileNamesLoseSlashesAndNul()
    {
        Assert.Equal("a_b_c", Paths.Filename("a/b\0c"));
        // Unlike Join, Filename replaces a leading slash and does not drop it, so "/lead" and
        // "lead" stay different files.
        Assert.Equal("_lead", Paths.Filename("/lead"));
        Assert.Equal("plain.json", Paths.Filename("plain.json"));
    }

    [Fact]
    public void TextStreamsHaveNoByteOrderMarkAndReadingHonoursOne()
    {
        Stream stream = StorageConvert.ToStream("é");
        // These two bytes are é in UTF-8; a byte order mark would have put three more in front.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, ((MemoryStream)stream).ToArray());
        var withBom = new MemoryStream(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' });
        Assert.Equal("hi", StorageConvert.ToString(withBom));
        // ToString closes the stream it was given, so a caller cannot read it again.
        Assert.False(withBom.CanRead);
        // No encoding is passed here, so the mark at the start alone has to switch the reader to
        // UTF-16.
        var utf16 = new MemoryStream(Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("ok")).ToArray());
        Assert.Equal("ok", StorageConvert.ToString(utf16));
    }

    [Fact]
    public void TheFactoryMakesStoresUnderItsRoot()
    {
        using var folder = new TempFolder();
        IStorage storage = new FileStorageFactory(null, folder.Path).Create("backend", "/tokens/");
        // The slashes around "/tokens/" are trimmed, so the folder has no doubled or trailing
        // slash.
        Assert.Equal(folder.Path + "/backend/tokens", ((FileStorage)storage).Directory);
    }

    /// <summary>Yields <c>length</c> bytes but fails (or calls <c>onFail</c>, then yields nothing more) once <c>failAfter</c> were read.</summary>
    private sealed class FailingStream : Stream
    {
        private readonly long _length;
        private readonly long _failAfter;
        private readonly Action? _onFail;
        private long _position;

        public FailingStream(long length, long failAfter, Action? onFail)
        {
            _length = length;
            _failAfter = failAfter;
            _onFail = onFail;
        }

        public override bool CanRead => true;

        /// <summary>
        /// Not being seekable, the stream can only be copied by reading it through, which is what
        /// brings the copy to the failure point.
        /// </summary>
        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => _length;

        public override long Position
        {
            get => _position;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // The limit is checked before a read, not within it, so the position may pass it. With
            // reads of 81,920 bytes and a limit of 90,000, two reads succeed and the third,
            // starting at 163,840, fails.
            if (_position >= _failAfter)
            {
                if (_onFail is null)
                {
                    throw new IOException("disk full");
                }

                // The read carries on after the callback and still returns bytes, so a cancelled
                // write ends only because the token is noticed, not because the source fails.
                _onFail();
            }

            // At the end of the length this becomes 0, which tells the reader that the stream is
            // over. The result never exceeds count, so the cast loses nothing.
            int n = (int)Math.Min(count, _length - _position);
            Array.Fill(buffer, (byte)'n', offset, n);
            _position += n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
