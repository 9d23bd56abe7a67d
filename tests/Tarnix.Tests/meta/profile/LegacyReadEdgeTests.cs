/*
 * Feeds the older format's storage, providers and serializer with absent, blank, broken and
 * cancelled input, and checks both the result and the log. Missing or blank input yields null
 * without an error, broken input is logged by the providers but thrown by the serializer, and
 * cancellation reaches the caller as an exception. RecordingChannel collects the log lines, and
 * each test creates its own channel, folder and provider. The final tests cover writing a record
 * back and converting null texts.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Json;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The older format's readers at their edges: what is absent, blank, broken or cancelled, and what is logged.</summary>
public class LegacyReadEdgeTests
{
    /// <summary>
    /// Null means that no file is written at all, while the empty text creates a file of zero
    /// length; both must read as null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public async Task TheOlderFileReadsAsNothingWhenMissingOrEmpty(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            folder.Write("Studio/local_storage.json", text);
        }

        var storage = new ProfileLegacyLocalStorage(folder.Path);

        Assert.Null(await storage.Read(CancellationToken.None));
    }

    [Fact]
    public async Task ACancelledReadOfTheOlderFileIsCancelledNotTakenForAMissingFile()
    {
        using var folder = new TempFolder();
        folder.Write("Studio/local_storage.json", """{ "Profile": { "totalRuns": 2 } }""");
        var provider = new ProfileLegacyLocalProvider(folder.Path, ProfileLocalProvider.Create(folder.Path, Log.Null), Log.Null, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()));
        using var cancelled = new CancellationTokenSource();
        // Cancelled before either call starts, so the outcome does not depend on timing. The file
        // exists and is readable, which leaves the token as the only reason to stop.
        cancelled.Cancel();

        // ThrowsAnyAsync also accepts derived types such as TaskCanceledException, which many
        // asynchronous file calls throw.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => new ProfileLegacyLocalStorage(folder.Path).Read(cancelled.Token));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => provider.Load(cancelled.Token));
    }

    [Fact]
    public void ABrokenOlderFileIsLoggedOnceAndLoadsNothing()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        folder.Write("Studio/local_storage.json", "{ broken");
        var channel = new RecordingChannel();
        // Only the older provider writes to the recording channel; the current profile's provider
        // gets Log.Null, so its messages cannot affect the count.
        var provider = new ProfileLegacyLocalProvider(folder.Path, ProfileLocalProvider.Create(folder.Path, Log.Null), channel.Log, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()));

        Assert.False(ProfileLifeCycleTests.Wait(host, provider.Load(CancellationToken.None), "loading"));

        // Counts just the lines that begin with "exception:", so other messages are allowed beside
        // the single exception.
        Assert.Single(channel.Lines, l => l.StartsWith("exception:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Absent and empty text are normal cases and stay silent; only text that fails to parse adds a
    /// line.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("", false, 0)]
    [InlineData("{ broken", false, 1)]
    [InlineData("""{ "totalRuns": 3 }""", true, 0)]
    public async Task AnOlderRemoteTextIsPreparedOnlyWhenItReadsAndOnlyABrokenOneIsLogged(string? text, bool prepared, int logged)
    {
        var channel = new RecordingChannel();
        var provider = new ProfileLegacyRemoteVersionedProvider(channel.Log, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()));
        Assert.False(provider.IsPrepared());

        await provider.Load(text!, "digest");

        Assert.Equal(prepared, provider.IsPrepared());
        // Unlike the check for the local file, this counts every recorded line, so a successful
        // load must log nothing either.
        Assert.Equal(logged, channel.Lines.Count);
        // Migrate is called even when nothing is prepared and must then return null, which the
        // next line turns into -1 so that it cannot pass for a run count.
        ProfileModel? profile = await provider.Migrate();
        Assert.Equal(prepared ? 3 : -1, profile?.Stats.TotalRuns ?? -1);
    }

    /// <summary>
    /// "[1, 2]" is valid JSON but an array, not an object, so it is an error just like broken text,
    /// while whitespace alone gives null.
    /// </summary>
    [Theory]
    [InlineData(" \n\t", false)]
    [InlineData("{ broken", true)]
    [InlineData("[1, 2]", true)]
    public void TheOlderSerializerReadsBlankTextAsNothingAndTextThatIsNoRecordAsAnError(string text, bool throws)
    {
        var serializer = new ProfileLegacySerializer();
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));

        if (throws)
        {
            Assert.Throws<JsonSerializationException>(() => serializer.Deserialize<ProfileLegacyState>(stream));
        }
        else
        {
            Assert.Null(serializer.Deserialize<ProfileLegacyState>(stream));
        }
    }

    [Fact]
    public void TheOlderSerializerWritesARecordAsItsOwnTypeAndReadsItBack()
    {
        var serializer = new ProfileLegacySerializer();
        var state = new ProfileLegacyState { TotalRuns = 4, Device = "tablet-3", OwnedOnlyBuyOnceProducts = ["pack"] };

        byte[] typed = serializer.Serialize(state);
        // With object as the static type, a serializer that went by the declared type could lose
        // the record's fields. Equal bytes show that the runtime type decides, and reading back
        // from these bytes confirms that the values survive.
        byte[] untyped = serializer.Serialize<object>(state);
        using var stream = new MemoryStream(untyped);
        ProfileLegacyState back = serializer.Deserialize<ProfileLegacyState>(stream)!;

        Assert.Equal(typed, untyped);
        Assert.Equal((4, "tablet-3"), (back.TotalRuns, back.Device));
        Assert.Equal(["pack"], back.OwnedOnlyBuyOnceProducts);
    }

    [Fact]
    public void AMissingDeviceAndSeenPathConvertAsEmptyTexts()
    {
        // Here the fields are explicitly null in the record, not left out of a JSON text, so the
        // migrator itself has to supply the empty strings while keeping Path as it is.
        var state = new ProfileLegacyState
        {
            Device = null!,
            BreadcrumbsNotificationsInfo = new ProfileLegacyBreadcrumbNotifications { CurrentNotifications = [new ProfileLegacyBreadcrumbNotification { Path = "me.boards", SeenPath = null! }] },
        };

        ProfileModel profile = new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()).From(state);

        Assert.Equal(string.Empty, profile.Identity.Device);
        InGameNotificationInstance notification = Assert.Single(profile.InGameNotifications.CurrentNotifications);
        Assert.Equal(("me.boards", string.Empty), (notification.Path, notification.SeenPath));
    }
}
