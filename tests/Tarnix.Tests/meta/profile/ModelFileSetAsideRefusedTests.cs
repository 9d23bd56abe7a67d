/*
 * Checks recovery when a damaged model file cannot be moved out of the way. The test writes a
 * cut-off wallet file beside a good copy and reads through a streamer whose storage, NoSetAside,
 * throws on every attempt to set a file aside. The read must still return the copy's model and put
 * the copy's text in the file's place. The refusal goes to the log, while the crash report speaks
 * only of the recovery.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// An unreadable model file that the folder refuses to move aside, beside a good last copy: the model
/// comes back from the copy, the refusal is logged, and the one crash report names no place the file
/// was kept in.
/// </summary>
public class ModelFileSetAsideRefusedTests
{
    private const string Wallet = "wallet.json";

    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The two refusals have unrelated exception types: UnauthorizedAccessException does not derive
    /// from IOException, so handling only one of them would let the other escape from the read.
    /// </summary>
    [Theory]
    [InlineData("io")]
    [InlineData("access")]
    public async Task AnUnreadableFileThatStaysInPlaceIsRecoveredFromItsCopyAndReportedWithoutAPlace(string refusal)
    {
        using var folder = new TempFolder();
        using EngineRuntime runtime = EngineRuntime.EnterNew();
        using var log = new LogCapture();
        // The text stops inside the name of its second member, so the envelope has no complete
        // "data" and counts as unreadable.
        folder.Write("p/" + Wallet, "{\"version\":1,\"da");
        string lastGood = new ProfileSerializer().SerializeAsString(new ModelStoredData { Version = 1, Data = "{\"currencies\":{\"1\":21}}" });
        folder.Write("p/" + FileStorage.PreviousOf(Wallet), lastGood);
        var logger = new Log(new LogChannelEngine("ProfileManager", LogLevel.Error));
        var storage = new NoSetAside(folder["p"], refusal == "io" ? new IOException("the card is read-only") : new UnauthorizedAccessException("the card is read-only"));
        var streamer = new ModelLocalStreamer<WalletModel>(1, Wallet, storage, new ProfileSerializer(), new ModelMigrators(), logger);
        streamer.AddEntry(1, new ModelLocalStreamerEntry<WalletModel>());
        var reports = new List<Exception>();
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        // Declared outside the try block so that the checks can run after the static event is
        // unsubscribed.
        ModelBase? read;
        try
        {
            read = await streamer.Read(CancellationToken.None).WaitAsync(HangGuard);
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }

        Assert.Equal(21, ((WalletModel)read!).GetCurrency(CurrencyType.Coins));
        // The copy's text replaces the damaged file even though that could not be moved, so the
        // next read finds a whole file.
        Assert.Equal(lastGood, File.ReadAllText(folder["p/" + Wallet]));
        Exception reported = Assert.Single(reports);
        // With the file neither kept elsewhere nor left as it was, the message has no "(kept as
        // ...)" or "(left in place)" part.
        Assert.Equal("[ModelLocalStreamer]::Read::wallet.json is unreadable, recovered from wallet.json.prev\n Inner exception:The envelope holds no \"data\" text", reported.Message);
        Assert.Contains(log.Errors, e => e.Contains("wallet.json could not be set aside: the card is read-only", StringComparison.Ordinal));
    }

    /// <summary>A store that cannot move files aside.</summary>
    private sealed class NoSetAside(string directory, Exception refusal) : FileStorage(directory)
    {
        /// <summary>
        /// Only setting aside is replaced; existence checks, reads and writes keep the base's
        /// behaviour on the real folder.
        /// </summary>
        public override string? SetAside(string key, DateTime utcNow) => throw refusal;
    }
}
