/*
 * Tests the readers, the hasher and the service directly, on small in-memory doubles for assets,
 * storage and downloads. Shipped plays the asset folder, Nothing an empty store, and Asked a
 * downloader that notes each address before it fails. A test breaks or empties one of them, then
 * looks at the exception, the log lines or whether a stream is still open. Stream ownership
 * matters throughout: ReadObject closes a stream it rejects, while SHA1Hasher leaves its inner
 * stream to whoever made it.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.StreamingAssets;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// Edges of the game-data client: the log each source keeps, the built-in copy's object streams,
/// a finished hasher, the wiring's hosts and the service's failures when no set is known.
/// </summary>
public sealed class GamedataClientEdgesTests
{
    /// <summary>
    /// One log shared by the rows below, so that each source can be compared with it by reference.
    /// </summary>
    private static readonly Log Given = new RecordingChannel().Log;

    /// <summary>
    /// Each row holds a function and not a finished reader, so the reader is built inside the test
    /// and a constructor that throws fails its own row.
    /// </summary>
    public static TheoryData<string, Func<Log?>> Sources => new()
    {
        { "device client manifests", static () => new StoredClientManifestReader(Given, new Nothing()).Logger },
        { "shipped client manifest", static () => new StreamingAssetsClientsManifestReader(Given, new Shipped()).Logger },
        { "backend client manifests", static () => new RemoteClientManifestReader(Given, new OfflineDownloader(), RemoteClientManifestReader.Configuration.Default).Logger },
        { "client manifest sources in order", static () => new PrioritizedClientManifestReader(Given).Logger },
        { "backend game data", static () => new RemoteGamedataReader(Given, new OfflineDownloader(), RemoteGamedataReader.Configuration.Default).Logger },
        { "reference index", static () => new GamedataReferenceIndexReader(Given, new OfflineDownloader(), GamedataReferenceIndexReader.Configuration.Default).Logger },
    };

    /// <summary>
    /// ReferenceEquals is used because an equal or wrapped log would not be the one given; the
    /// row's text becomes the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sources))]
    public void A_source_made_with_a_log_keeps_it(string what, Func<Log?> logger) => Assert.True(ReferenceEquals(Given, logger()), what);

    [Fact]
    public async Task A_shipped_object_is_handed_out_from_its_start_and_one_of_another_hash_is_closed()
    {
        var shipped = new Shipped();
        shipped.Files["a.json"] = new MemoryStream(Encoding.UTF8.GetBytes("alpha"));
        var builtin = new StreamingAssetsGamedataReader(null, shipped);
        // Hashes a second stream with the same bytes, since hashing the shipped one here would
        // move its position before the reader gets it.
        string hash = Validated.CalculateSHA1(new MemoryStream(Encoding.UTF8.GetBytes("alpha")));

        // Checking the hash reads the content to its end, so getting the full "alpha" shows that
        // the caller receives it from the start again.
        using (var reader = new StreamReader(await builtin.ReadObject(new GamedataObjectIdentifier("tarnix", "k", "a", "a.json", hash), CancellationToken.None)))
        {
            Assert.Equal("alpha", await reader.ReadToEndAsync());
        }

        // Kept in a variable because the test has to look at this very stream after the reader has
        // turned it down.
        var other = new MemoryStream(Encoding.UTF8.GetBytes("beta"));
        shipped.Files["a.json"] = other;
        // The bytes of "beta" are asked for under the hash of "alpha". The mismatch is reported as
        // not found, the same exception type as for a file that cannot be opened.
        await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadObject(new GamedataObjectIdentifier("tarnix", "k", "a", "a.json", hash), CancellationToken.None));
        // A MemoryStream stops being readable once disposed, so this shows that the rejected
        // stream was closed and not left to the caller.
        Assert.False(other.CanRead);
    }

    [Fact]
    public async Task A_shipped_file_that_cannot_be_opened_is_logged()
    {
        var log = new RecordingChannel();
        var shipped = new Shipped { Failure = new IOException("disk gone") };

        // The caller sees only NotfoundException; the cause, "disk gone", survives in the log line
        // checked below.
        await Assert.ThrowsAsync<NotfoundException>(() => new StreamingAssetsGamedataReader(log.Log, shipped).ReadManifestKey(CancellationToken.None));

        Assert.Equal(["exception: disk gone"], log.Lines);
    }

    [Fact]
    public void A_disposed_hasher_gives_no_more_digests_and_leaves_its_stream_open()
    {
        var inner = new MemoryStream();
        var hasher = new SHA1Hasher(inner);

        hasher.Dispose();

        Assert.Throws<ObjectDisposedException>(() => hasher.GetHash());
        // The inner stream belongs to the caller and must outlive the hasher.
        Assert.True(inner.CanRead);
    }

    [Fact]
    public void Without_settings_there_is_no_service()
    {
        // The cast picks the HttpClient overload; a bare null would fit the downloader overload as
        // well.
        Assert.Null(DefaultVexdorBuilder.FromSettings(null, null, (HttpClient?)null));
        Assert.Null(DefaultVexdorBuilder.FromSettings(null, null, new OfflineDownloader()));
    }

    [Fact]
    public async Task An_override_reference_is_resolved_at_the_reference_host()
    {
        using var temp = new TempFolder();
        var downloads = new Asked();
        // Three different host names, so the address asked for tells which setting was used.
        DefaultVexdorService service = DefaultVexdorBuilder.FromSettings(
            new DefaultVexdorSettings { Version = "1.0.0", HostnameManifests = "manifests.example", HostnameGamedata = "gamedata.example", HostnameGamedataReferences = "references.example" },
            null,
            downloads,
            temp["device"],
            _ => new Shipped());
        // Written to the "configuration" folder below the same device folder the service was
        // given, where it looks for the override.
        await new Configuration(null, new ZOMA.Core.Storage.FileStorageFactory(null, temp["device"]).Create("configuration")).Write("override", new GamedataReference { Reference = "release" }, CancellationToken.None);

        // The failed lookup of the override ends the load with the downloader's own exception; no
        // other set is loaded in its place.
        await Assert.ThrowsAsync<OfflineException>(() => service.LoadGamedata(CancellationToken.None));

        // The exact list also shows that neither the manifest host nor the game-data host was
        // asked.
        Assert.Equal(["https://references.example/v1.0/tarnix/release"], downloads.Urls);
    }

    [Fact]
    public async Task Without_a_usable_built_in_key_the_current_set_is_unavailable_and_says_why()
    {
        // Nothing is written here, so neither service finds an override or a pin and both depend
        // on the built-in key.
        var config = new MemoryConfiguration();
        DefaultVexdorService keyless = Service(new StandInSets(), config);
        DefaultVexdorService blank = Service(new StandInStaticSets(string.Empty), config);

        // The two messages tell the causes apart: no static key can be had at all, or one is had
        // but cannot be used.
        Assert.Equal("No static manifest key available", (await Assert.ThrowsAsync<UnavailableException>(() => keyless.LoadGamedata(CancellationToken.None))).Message);
        Assert.Equal("No static manifest key available", (await Assert.ThrowsAsync<UnavailableException>(() => keyless.LoadBuiltinGamedata(CancellationToken.None))).Message);
        Assert.Equal("No gamedata key available", (await Assert.ThrowsAsync<UnavailableException>(() => blank.LoadGamedata(CancellationToken.None))).Message);
    }

    /// <summary>
    /// Varies only the sets and the configuration. The reference index is offline, so a test cannot
    /// resolve a reference by accident.
    /// </summary>
    private static DefaultVexdorService Service(IGamedataManager sets, IConfiguration config) =>
        new(null, new ClientIdentifier("tarnix", "1.0.0", "standalone", "secret", "default"), new StandInManifests(), sets, new GamedataReferenceIndexReader(null, new OfflineDownloader(), new GamedataReferenceIndexReader.Configuration()), config);

    /// <summary>Shipped files by path; a path not held is missing, and every read fails with <see cref="Failure"/> when it is set.</summary>
    private sealed class Shipped : IAssetReader
    {
        public Dictionary<string, Stream> Files { get; } = new(StringComparer.Ordinal);

        public Exception? Failure { get; init; }

        /// <summary>
        /// Failure comes first and hides even files that are held. A held stream is returned itself
        /// and not as a copy, so a test can see whether the reader closed it.
        /// </summary>
        public Stream ReadStream(string path) =>
            Failure is not null ? throw Failure : Files.TryGetValue(path, out Stream? stream) ? stream : throw new FileNotFoundException("missing " + path);

        public string ReadString(string path) => new StreamReader(ReadStream(path)).ReadToEnd();
    }

    /// <summary>A store that holds nothing.</summary>
    private sealed class Nothing : ZOMA.Core.Storage.IStorage
    {
        /// <summary>
        /// Fails through the returned task, while the synchronous overload throws at the call.
        /// </summary>
        public Task<Stream> ReadStream(string key, CancellationToken ct) => Task.FromException<Stream>(new FileNotFoundException(key));

        public Stream ReadStream(string key) => throw new FileNotFoundException(key);

        /// <summary>
        /// Accepts the write and drops it, so a later read of the same key still fails.
        /// </summary>
        public Task Write(string key, Stream data, CancellationToken ct) => Task.CompletedTask;

        public Task Prune(string[] keysToKeep, CancellationToken ct) => Task.CompletedTask;
    }

    /// <summary>A downloader that notes each address and is offline.</summary>
    private sealed class Asked : IDownloader
    {
        public List<string> Urls { get; } = new();

        public Task<Stream> Download(string url, CancellationToken ct)
        {
            // Noted before the failure, so the list holds attempts and not successes.
            Urls.Add(url);
            return Task.FromException<Stream>(new OfflineException("offline"));
        }
    }
}
