/*
 * Exercises one model's streamer against real files in a temporary folder. A read picks the reader
 * registered for the envelope's version, stores older versions again in the current one, and turns
 * to the last good copy when the main file is missing or unreadable. A file that cannot be opened
 * or read at all is left alone and yields no model. The Streamer and Envelope helpers build the
 * subject and its input, while NoModel, ViaStream and RefusingStorage force the rarer paths. Tests
 * on crash reports listen to a static event and must unsubscribe again.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// One model's file read and written through its streamer: older format versions are read and stored
/// again in the current one, a version without a reader or a file that cannot be opened never costs
/// the saved content, and every write stamps the model.
/// </summary>
public class ModelFileStreamerTests
{
    private const string Wallet = "wallet.json";

    /// <summary>
    /// Bounds each awaited read or write, so a hang fails the test with a TimeoutException instead
    /// of stalling the run.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task AFileOfAnOlderVersionIsReadByItsReaderAndStoredAgainInTheCurrentOne()
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, Envelope(1, "{\"currencies\":{\"1\":77}}"));
        var storage = new FileStorage(folder["p"]);
        // With a current version other than 1, the helper registers no reader, so both versions
        // get theirs here.
        ModelLocalStreamer streamer = Streamer(storage, current: 2).AddEntry(1, new ModelLocalStreamerEntry<WalletModel>()).AddEntry(2, new ModelLocalStreamerEntry<WalletModel>());

        var wallet = (WalletModel)(await streamer.Read(CancellationToken.None).WaitAsync(HangGuard))!;

        Assert.Equal(77, wallet.GetCurrency(CurrencyType.Coins));
        // The file is read back from disk, because the returned wallet alone would not show that
        // it was stored again as version 2.
        ModelStoredData stored = new ProfileSerializer().DeserializeBytes<ModelStoredData>(storage.ReadAllBytes(Wallet)!)!;
        Assert.Equal(2, stored.Version);
        // Storing again moved the version 1 text into the last good copy, so the older content is
        // still there after the upgrade.
        Assert.Equal(Envelope(1, "{\"currencies\":{\"1\":77}}"), Encoding.UTF8.GetString(storage.ReadAllBytes(FileStorage.PreviousOf(Wallet))!));

        // the current version is read as it is and not written again
        byte[] now = storage.ReadAllBytes(Wallet)!;
        // Removing the copy makes a second write detectable: storing again would bring the copy
        // back, as it did above, and the last assertion would fail.
        File.Delete(folder["p/" + FileStorage.PreviousOf(Wallet)]);
        Assert.Equal(77, ((WalletModel)(await streamer.Read(CancellationToken.None).WaitAsync(HangGuard))!).GetCurrency(CurrencyType.Coins));
        Assert.Equal(now, storage.ReadAllBytes(Wallet));
        Assert.False(storage.Exists(FileStorage.PreviousOf(Wallet)));
    }

    [Fact]
    public async Task AVersionWithoutAReaderIsSetAsideAndTheLastGoodCopyIsRead()
    {
        using var folder = new TempFolder();
        // Version 7 has no reader here, since the streamer knows only version 1. The amounts 9 and
        // 5 tell which file the wallet came from.
        folder.Write("p/" + Wallet, Envelope(7, "{\"currencies\":{\"1\":9}}"));
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), Envelope(1, "{\"currencies\":{\"1\":5}}"));
        var storage = new FileStorage(folder["p"]);
        ModelLocalStreamer streamer = Streamer(storage);

        // Called directly, the conversion throws. Read meets the same failure but answers it by
        // setting the file aside and going to the copy.
        var e = Assert.Throws<InvalidDataException>(() => streamer.FromStoredData(new ModelStoredData { Version = 7, Data = "{}" }));
        Assert.Equal("No reader for version 7 of wallet.json", e.Message);
        var wallet = (WalletModel)(await streamer.Read(CancellationToken.None).WaitAsync(HangGuard))!;

        Assert.Equal(5, wallet.GetCurrency(CurrencyType.Coins));
        string aside = Assert.Single(Directory.GetFiles(folder["p"], Wallet + ".corrupt-*"));
        // The unreadable text is kept whole under the new name, so the 9 coins remain on disk for
        // a build that knows version 7.
        Assert.Equal(Envelope(7, "{\"currencies\":{\"1\":9}}"), File.ReadAllText(aside));
    }

    [Fact]
    public async Task AnEnvelopeWithOtherMembersBeforeItsTextIsWhole()
    {
        using var folder = new TempFolder();
        // Members named "data" also occur inside "meta", once as a number and once as null in a
        // list. Only the one at the top level counts, so the search for it has to skip nested
        // values completely.
        folder.Write("p/" + Wallet, "{\"meta\":{\"data\":5,\"list\":[1,{\"data\":null}]},\"version\":1,\"data\":\"{\\\"currencies\\\":{\\\"1\\\":31}}\"}");
        var storage = new FileStorage(folder["p"]);

        var wallet = (WalletModel)(await Streamer(storage).Read(CancellationToken.None).WaitAsync(HangGuard))!;

        Assert.Equal(31, wallet.GetCurrency(CurrencyType.Coins));
        // No file set aside means the envelope was accepted at first sight and not recovered in
        // some other way.
        Assert.Empty(Directory.GetFiles(folder["p"], "*.corrupt-*"));
    }

    /// <summary>
    /// False covers a missing file, where there is nothing to set aside. True covers a cut-off file
    /// whose move is refused. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AMissingFileOrOneThatCannotBeSetAsideComesBackFromItsLastGoodCopy(bool damaged)
    {
        using var folder = new TempFolder();
        if (damaged)
        {
            folder.Write("p/" + Wallet, "{\"version\":1,\"da");
        }

        string lastGood = Envelope(1, "{\"currencies\":{\"1\":21}}");
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), lastGood);
        var storage = new RefusingStorage(folder["p"], "setting aside");

        var wallet = (WalletModel)(await Streamer(storage).Read(CancellationToken.None).WaitAsync(HangGuard))!;

        Assert.Equal(21, wallet.GetCurrency(CurrencyType.Coins));
        // The main file is written from the copy, and the copy itself stays, so a further failure
        // could still be recovered from.
        Assert.Equal(lastGood, File.ReadAllText(folder["p/" + Wallet]));
        Assert.Equal(lastGood, File.ReadAllText(folder["p/" + FileStorage.PreviousOf(Wallet)]));
        // Exactly the file and its copy: the failed move has left no third file behind.
        Assert.Equal(2, Directory.GetFiles(folder["p"]).Length);
    }

    [Fact]
    public async Task AFileWhoseReaderFindsNoModelIsSetAsideAndTheLastGoodCopyIsRead()
    {
        using var folder = new TempFolder();
        // The envelope is well formed and its version has a reader, but that reader finds no
        // model. This must count as unreadable, just like broken text.
        folder.Write("p/" + Wallet, Envelope(2, "{\"currencies\":{\"1\":40}}"));
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), Envelope(1, "{\"currencies\":{\"1\":30}}"));
        var storage = new FileStorage(folder["p"]);
        ModelLocalStreamer streamer = Streamer(storage, current: 2).AddEntry(1, new ModelLocalStreamerEntry<WalletModel>()).AddEntry(2, new NoModel());

        // A reader without a result and an envelope without text both give null here and do not
        // throw, so Read has to treat null as a failure of its own.
        Assert.Null(streamer.FromStoredData(new ModelStoredData { Version = 2, Data = "{}" }));
        Assert.Null(streamer.FromStoredData(new ModelStoredData { Version = 1, Data = null }));
        var wallet = (WalletModel)(await streamer.Read(CancellationToken.None).WaitAsync(HangGuard))!;

        // The copy is version 1 and has a working reader, so its 30 coins are read even though the
        // current version is 2.
        Assert.Equal(30, wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(Envelope(2, "{\"currencies\":{\"1\":40}}"), File.ReadAllText(Assert.Single(Directory.GetFiles(folder["p"], Wallet + ".corrupt-*"))));
    }

    /// <summary>
    /// The two moments at which RefusingStorage can fail a read: the call that opens the file, or
    /// the first read of its stream.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "opening", "reading" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task AFileThatCannotBeOpenedOrReadIsLeftInPlaceAndReported(string refused)
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, Envelope(1, "{\"currencies\":{\"1\":12}}"));
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), Envelope(1, "{\"currencies\":{\"1\":3}}"));
        var storage = new RefusingStorage(folder["p"], refused);
        using var log = new LogCapture();
        var logger = new Log(new LogChannelEngine("ProfileManager", LogLevel.Error));

        // The result is null and not the copy's 3 coins. The file may be whole and only out of
        // reach, so taking the older copy could cost the 12 coins.
        Assert.Null(await Streamer(storage, logger: logger).Read(CancellationToken.None).WaitAsync(HangGuard));

        // Nothing was moved or added: a failure of access is no proof of damage, so setting aside
        // is not the answer to it.
        Assert.Equal(2, Directory.GetFiles(folder["p"]).Length);
        Assert.Equal(Envelope(1, "{\"currencies\":{\"1\":12}}"), File.ReadAllText(folder["p/" + Wallet]));
        Assert.Contains(log.Errors, l => l.Contains("[ModelLocalStreamer]::Read::wallet.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Cut off before the "data" member is complete. The report test also compares its arguments
    /// with this text to choose the kind of refusal and to expect a second file set aside.
    /// </summary>
    private const string Damaged = "{\"version\":1,\"da";

    /// <summary>
    /// In the second column null means no copy, "good" means a version 1 wallet with 2 coins,
    /// "refused" means no copy and a store that refuses, and other text is written as the copy. A
    /// null report expects silence: with neither content nor a copy, as on a first start, there is
    /// nothing to tell.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Reports => new()
    {
        // the wallet's file, its last good copy ("refused" when the file cannot be set aside or opened)
        // -> the one crash report's text ({aside} where the file was kept) and its cause's
        { Damaged, null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope holds no \"data\" text" },
        { Damaged, "refused", "wallet.json is unreadable, its defaults are used (left in place)", "The envelope holds no \"data\" text" },
        { "{\"version\":1}", null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope holds no \"data\" text" },
        { "{\"data\":5,\"version\":1}", null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope holds no \"data\" text" },
        { "[\"data\",\"{}\"]", null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope holds no \"data\" text" },
        { Damaged, Damaged, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope holds no \"data\" text" },
        { "{\"version\":1,\"data\":\"\"}", null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope holds no model text" },
        { "{\"version\":2,\"data\":\"{}\"}", null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "The envelope's text holds no model" },
        { "{\"version\":9,\"data\":\"{}\"}", null, "wallet.json is unreadable, its defaults are used (kept as {aside})", "No reader for version 9 of wallet.json" },
        { Damaged, "good", "wallet.json is unreadable (kept as {aside}), recovered from wallet.json.prev", "The envelope holds no \"data\" text" },
        { null, "good", "wallet.json is missing or empty, recovered from wallet.json.prev", " is missing or empty" },
        { string.Empty, "good", "wallet.json is missing or empty, recovered from wallet.json.prev", " is missing or empty" },
        { "{\"version\":1,\"data\":\"{}\"}", "refused", "wallet.json", "no access to wallet.json" },
        { null, null, null, null },
        { string.Empty, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public async Task AFileThatIsNotReadAsItWasWrittenIsReportedOnceNamingWhereItsContentWasKept(string? file, string? lastGood, string? report, string? cause)
    {
        using var folder = new TempFolder();
        using EngineRuntime runtime = EngineRuntime.EnterNew();
        // Null leaves the file out, while empty text creates an empty file; the table expects the
        // same outcome for both.
        if (file is not null)
        {
            folder.Write("p/" + Wallet, file);
        }

        // "refused" describes the store and not a copy's content, so it must not be written to
        // disk.
        if (lastGood is not null and not "refused")
        {
            folder.Write("p/" + FileStorage.PreviousOf(Wallet), lastGood == "good" ? Envelope(1, "{\"currencies\":{\"1\":2}}") : lastGood);
        }

        // A damaged file has to be opened before its move can be refused, so that row refuses the
        // move. The row with a whole file is refused at opening.
        FileStorage storage = lastGood == "refused" ? new RefusingStorage(folder["p"], file == Damaged ? "setting aside" : "opening") : new FileStorage(folder["p"]);
        var reports = new List<Exception>();
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        try
        {
            // the second version's reader finds no model in any text
            ModelBase? read = await Streamer(storage).AddEntry(2, new NoModel()).Read(CancellationToken.None).WaitAsync(HangGuard);
            // Only the "good" copy yields a wallet, with its 2 coins. In every other row the read
            // gives no model, which leaves the defaults to the caller.
            Assert.Equal(lastGood == "good" ? 2 : null, (read as WalletModel)?.GetCurrency(CurrencyType.Coins));
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }

        if (report is null)
        {
            Assert.Empty(reports);
            return;
        }

        // The name's ending is not known beforehand, so it is taken from the folder. The pattern
        // does not match a copy that was set aside, because that name has ".prev" before
        // ".corrupt-", so at most one file is found.
        string? aside = Directory.GetFiles(folder["p"], Wallet + ".corrupt-*").Select(Path.GetFileName).SingleOrDefault();
        Exception reported = Assert.Single(reports);
        Assert.Equal(cause, reported.InnerException?.Message);
        // The message is the fixed prefix, the row's text with the kept file's name filled in, and
        // the cause. Rows without {aside} are unaffected by a null name.
        Assert.Equal("[ModelLocalStreamer]::Read::" + report.Replace("{aside}", aside, StringComparison.Ordinal) + "\n Inner exception:" + cause, reported.Message);
        // A damaged copy is set aside too, but the report names only the main file's place. In all
        // other rows no such file may appear.
        Assert.Equal(lastGood == Damaged, Directory.GetFiles(folder["p"], FileStorage.PreviousOf(Wallet) + ".corrupt-*").Length == 1);
    }

    [Fact]
    public async Task AReadAlreadyCancelledEndsAtOnceEvenWithoutAFile()
    {
        // With no file to open, nothing later in the read would be sure to notice the token, so it
        // has to be checked at the start.
        using var folder = new TempFolder();
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Streamer(new FileStorage(folder["p"])).Read(cancelled.Token));
    }

    [Fact]
    public async Task EveryWayOfStoringAModelStampsItAndHoldsTheCurrentVersion()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["p"]);
        // The version is 3 without readers for 1 and 2, which shows that storing uses the current
        // version and needs no older readers.
        ModelLocalStreamer streamer = Streamer(storage, current: 3).AddEntry(3, new ModelLocalStreamerEntry<WalletModel>());
        var wallet = new WalletModel();
        wallet.AddCurrency(CurrencyType.Coins, 8, RewardOrigin.Default);
        var serializer = new ProfileSerializer();

        DateTime before = DateTime.UtcNow;
        await streamer.Write(wallet, CancellationToken.None).WaitAsync(HangGuard);
        // The stamp must lie between the time noted before the write and now, so an old or default
        // LastSaved fails.
        Assert.InRange(wallet.LastSaved, before, DateTime.UtcNow);
        ModelStoredData written = serializer.DeserializeBytes<ModelStoredData>(storage.ReadAllBytes(Wallet)!)!;
        Assert.Equal(3, written.Version);
        Assert.Equal(8, ((WalletModel)streamer.FromStoredData(written)!).GetCurrency(CurrencyType.Coins));

        // Clears the stamp of the write above, so the next check can only pass if SerializeStored
        // sets its own.
        wallet.LastSaved = default;
        byte[]? bytes = null;
        // The buffer starts as null and is supplied by the call. The returned length says how many
        // of its bytes belong to the envelope, so it is passed on when reading them back.
        int length = streamer.SerializeStored(wallet, ref bytes);
        Assert.NotEqual(default, wallet.LastSaved);
        Assert.Equal(3, serializer.DeserializeBytes<ModelStoredData>(bytes!, length)!.Version);

        ModelStoredData stored = streamer.ToStoredModel(wallet);
        // The awaited variant must give the same version and text as the direct one.
        ModelStoredData viaTask = await streamer.GetStoredModel(wallet, CancellationToken.None);
        Assert.Equal((3, stored.Data), (viaTask.Version, viaTask.Data));
        Assert.Equal(8, ((WalletModel)streamer.FromStoredData(stored, "a copy")!).GetCurrency(CurrencyType.Coins));
        Assert.Equal((3, Wallet), (streamer.CurrentVersion, streamer.Path));
    }

    [Fact]
    public void DeletingAModelRemovesItsFileAndItsLastGoodCopyOnly()
    {
        using var folder = new TempFolder();
        folder.Write("p/" + Wallet, "{}");
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), "{}");
        // A neighbour in the same folder, there to show that deletion goes by the model's own file
        // names and not by folder.
        folder.Write("p/user_stats.json", "{}");
        Streamer(new FileStorage(folder["p"])).Delete();
        Assert.Equal(["user_stats.json"], Directory.GetFiles(folder["p"]).Select(Path.GetFileName));
    }

    [Fact]
    public void AReaderSkipsALeadingByteOrderMarkInText()
    {
        // JSON text may not begin with a byte order mark, so the reader has to drop it before
        // parsing.
        var entry = new ModelLocalStreamerEntry<WalletModel>();
        var serializer = new ProfileSerializer();
        Assert.Equal(4, ((WalletModel)entry.FromText("\uFEFF{\"currencies\":{\"1\":4}}", serializer)!).GetCurrency(CurrencyType.Coins));
        // This reader overrides only the stream method, so a correct 6 shows that the inherited
        // text method encodes the text and passes it on.
        Assert.Equal(6, ((WalletModel)((ModelLocalStreamerEntry)new ViaStream()).FromText("{\"currencies\":{\"1\":6}}", serializer)!).GetCurrency(CurrencyType.Coins));
    }

    /// <summary>
    /// Registers a version 1 reader only when the current version is 1. Tests that ask for a higher
    /// version add their own readers, including one for version 1 if they need it.
    /// </summary>
    private static ModelLocalStreamer Streamer(FileStorage storage, int current = 1, Log? logger = null)
    {
        var streamer = new ModelLocalStreamer<WalletModel>(current, Wallet, storage, new ProfileSerializer(), new ModelMigrators(), logger ?? Log.Null);
        return current == 1 ? streamer.AddEntry(1, new ModelLocalStreamerEntry<WalletModel>()) : streamer;
    }

    private static string Envelope(int version, string data) => new ProfileSerializer().SerializeAsString(new ModelStoredData { Version = version, Data = data });

    /// <summary>A reader that finds no model in any text.</summary>
    private sealed class NoModel : ModelLocalStreamerEntry
    {
        /// <summary>
        /// Returns null and does not throw, which is a separate failure path from broken JSON.
        /// </summary>
        public override ModelBase? FromStream(Stream stream, ProfileSerializer serializer) => null;
    }

    /// <summary>A reader that only knows streams, so text reaches it through the base's UTF-8 bytes.</summary>
    private sealed class ViaStream : ModelLocalStreamerEntry
    {
        public override ModelBase? FromStream(Stream stream, ProfileSerializer serializer) => serializer.Deserialize<WalletModel>(stream);
    }

    /// <summary>A store whose reads of the wallet's file are refused at opening or once its stream is read, or which cannot set files aside.</summary>
    private sealed class RefusingStorage(string directory, string refused) : FileStorage(directory)
    {
        /// <summary>
        /// The exception replaces the move, so the file is still in its place when the streamer
        /// carries on.
        /// </summary>
        public override string? SetAside(string key, DateTime utcNow) =>
            refused == "setting aside" ? throw new UnauthorizedAccessException("read-only folder") : base.SetAside(key, utcNow);

        /// <summary>
        /// "opening" throws in the call itself, before there is a task to await. "reading" opens
        /// the file normally, and the error comes with the first bytes.
        /// </summary>
        public override Task<Stream> ReadStream(string key, CancellationToken ct) => refused switch
        {
            "opening" => throw new UnauthorizedAccessException("no access to " + key),
            "reading" => Task.FromResult<Stream>(new RefusedRead(base.ReadStream(key))),
            _ => base.ReadStream(key, ct),
        };
    }

    /// <summary>
    /// Wraps the opened file and fails only when bytes are asked for; size and position still
    /// answer, so the failure cannot be taken for an empty file.
    /// </summary>
    private sealed class RefusedRead(Stream inner) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        /// <summary>
        /// An IOException, where a refused opening gives an UnauthorizedAccessException, so the
        /// theory covers both types of access failure.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("the card was removed");

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// Releases the real file's handle, so the test can read the file afterwards and the folder
        /// can be removed.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
