/*
 * Checks that cancelling a read of a model's file surfaces as a cancellation and is not mistaken
 * for a damaged file. The test writes a current file and a last good copy, then reads through a
 * streamer whose storage cancels the shared token source partway. CancellingStorage does so after
 * the existence check, or hands out a CancelledRead stream that cancels on its first read.
 * Afterwards both files must be unchanged, with no extra file and no crash report.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// A read of one model's file cancelled after it found the file: the cancellation reaches the caller,
/// and the whole file is neither set aside, nor replaced by its last good copy, nor reported.
/// </summary>
public class ModelFileCancelledReadTests
{
    private const string Wallet = "wallet.json";

    /// <summary>
    /// A read that ignored the cancellation and hung would end in a TimeoutException, which is not
    /// an OperationCanceledException, so the assertion fails instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("opening")]
    [InlineData("reading")]
    public async Task AReadCancelledWhileTheFileIsOpenedOrReadLeavesItAndItsCopyAlone(string cancelledWhile)
    {
        using var folder = new TempFolder();
        using EngineRuntime runtime = EngineRuntime.EnterNew();
        // The amounts differ, 12 against 3, so a file replaced by its copy would be noticed when
        // the texts are compared.
        string current = Envelope("{\"currencies\":{\"1\":12}}");
        string lastGood = Envelope("{\"currencies\":{\"1\":3}}");
        folder.Write("p/" + Wallet, current);
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), lastGood);
        using var cancellation = new CancellationTokenSource();
        // The storage gets the same source whose token goes to Read, so it can cancel the read
        // from inside at a chosen moment.
        var storage = new CancellingStorage(folder["p"], cancellation, cancelledWhile);
        var streamer = new ModelLocalStreamer<WalletModel>(1, Wallet, storage, new ProfileSerializer(), new ModelMigrators(), Log.Null);
        streamer.AddEntry(1, new ModelLocalStreamerEntry<WalletModel>());
        var reports = new List<Exception>();
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when the assertion throws.
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        try
        {
            // ThrowsAny also accepts derived types such as TaskCanceledException, so either form
            // of cancellation passes.
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => streamer.Read(cancellation.Token).WaitAsync(HangGuard));
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }

        Assert.Empty(reports);
        // The full listing is compared, so a file set aside under a new name would fail here even
        // with both known files intact.
        Assert.Equal([Wallet, FileStorage.PreviousOf(Wallet)], Directory.GetFiles(folder["p"]).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal));
        Assert.Equal((current, lastGood), (File.ReadAllText(folder["p/" + Wallet]), File.ReadAllText(folder["p/" + FileStorage.PreviousOf(Wallet)])));
    }

    /// <summary>
    /// The model's JSON travels as a string inside the envelope's own JSON, next to the version
    /// that selects its reader.
    /// </summary>
    private static string Envelope(string data) => new ProfileSerializer().SerializeAsString(new ModelStoredData { Version = 1, Data = data });

    /// <summary>A store whose read of a file is cancelled once the file was found: before it opens, or while its stream is read.</summary>
    private sealed class CancellingStorage(string directory, CancellationTokenSource cancellation, string cancelledWhile) : FileStorage(directory)
    {
        /// <summary>
        /// The base answers first and the token is cancelled after that, so the streamer learns
        /// that the file exists and goes on with a token that is already cancelled.
        /// </summary>
        public override bool Exists(string key)
        {
            bool exists = base.Exists(key);
            if (cancelledWhile == "opening")
            {
                cancellation.Cancel();
            }

            return exists;
        }

        /// <summary>
        /// In the "reading" case the token is still live here, so the file really opens and the
        /// cancellation comes later, from the wrapped stream.
        /// </summary>
        public override async Task<Stream> ReadStream(string key, CancellationToken ct)
        {
            Stream stream = await base.ReadStream(key, ct);
            return cancelledWhile == "reading" ? new CancelledRead(stream, cancellation) : stream;
        }
    }

    /// <summary>A stream whose reads are cancelled, as a read given the cancelled token would be.</summary>
    private sealed class CancelledRead(Stream inner, CancellationTokenSource cancellation) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        /// <summary>
        /// Length and position come from the real file, so code that sizes a buffer first sees a
        /// file with content, not an empty one.
        /// </summary>
        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        /// <summary>
        /// Cancels the source before throwing, so the exception carries a token that is cancelled
        /// and is the one given to Read. The default async and span reads of Stream end up here
        /// too.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            cancellation.Cancel();
            throw new OperationCanceledException(cancellation.Token);
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// Closes the real file with the wrapper, so no handle stays open when the test reads the
        /// files and the folder is removed.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
