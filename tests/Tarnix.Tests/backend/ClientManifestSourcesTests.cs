/*
 * Checks the chain that finds a client manifest: the identity of a build, the readers for the
 * device, shipped and backend copies, the reader that tries several in order, and the manager
 * above them. Load works from the stored copy and falls back to the shipped one, while Pull asks
 * the backend and stores what it accepts, so that a later Load finds it. The fakes at the end
 * count or list the calls they get, so the tests can check which sources were asked as well as
 * what came back. The manifests differ in their gamedata, which tells where a result came from.
 */
using System.Text;
using System.Text.Json;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;
using ZOMA.Core.StreamingAssets;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class ClientManifestSourcesTests
{
    /// <summary>
    /// A manifest that passes validation once Manifest has replaced GAMEDATA with the name of its
    /// source.
    /// </summary>
    private const string Good = "{\"game\":\"tarnix\",\"secret\":\"s\",\"version\":\"1.0.0\",\"platform\":\"linux\",\"lifecycle\":\"production\",\"gamedata\":\"GAMEDATA\"}";

    private static readonly ClientIdentifier Build = new("tarnix", "1.0.0", "linux", "s3cret", ClientIdentifier.DefaultVariant);

    private static string Manifest(string gamedata) => Good.Replace("GAMEDATA", gamedata, StringComparison.Ordinal);

    private static Stream Bytes(string text) => new MemoryStream(Encoding.UTF8.GetBytes(text));

    private static string Text(Stream stream)
    {
        // Disposes the stream after reading, which also releases the file when the stream comes
        // from storage.
        using (stream)
        {
            return new StreamReader(stream).ReadToEnd();
        }
    }

    /// <summary>
    /// Each row changes one field of Build. The platform and variant rows change nothing but case,
    /// so the comparison must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("other", "1.0.0", "linux", "s3cret", "default")]
    [InlineData("tarnix", "1.0.1", "linux", "s3cret", "default")]
    [InlineData("tarnix", "1.0.0", "Linux", "s3cret", "default")]
    [InlineData("tarnix", "1.0.0", "linux", "secret", "default")]
    [InlineData("tarnix", "1.0.0", "linux", "s3cret", "Default")]
    public void A_build_differs_from_one_that_differs_in_any_field(string game, string version, string platform, string secret, string variant)
    {
        var other = new ClientIdentifier(game, version, platform, secret, variant);
        Assert.False(Build.Equals(other));
        Assert.False(Build.Equals((object)other));
        // "Default" counts as a variant, because only the exact default name does not.
        Assert.True(other.IsVariant == (variant != ClientIdentifier.DefaultVariant));
    }

    [Fact]
    public void A_build_equals_its_copy_changes_only_its_variant_and_hides_its_secret()
    {
        var copy = new ClientIdentifier("tarnix", "1.0.0", "linux", "s3cret", "default");
        Assert.True(Build.Equals((object)copy));
        // Equal builds must share a hash code, or lookups in a dictionary or set would miss them.
        Assert.Equal(Build.GetHashCode(), copy.GetHashCode());
        Assert.False(Build.Equals(null));
        // The text is what ToString gives for this build, and it still must not count as equal.
        Assert.False(Build.Equals("tarnix/1.0.0/linux (default)"));
        Assert.False(Build.IsVariant);

        ClientIdentifier variant = Build.WithVariant("b");
        Assert.Equal(("tarnix", "1.0.0", "linux", "s3cret", "b"), (variant.Game, variant.Version, variant.Platform, variant.Secret, variant.Variant));
        Assert.True(variant.IsVariant);
        // Dropping the variant gives back an equal build, so WithVariant left the other fields
        // alone.
        Assert.Equal(Build, variant.WithoutVariant());
        Assert.Equal("tarnix/1.0.0/linux (b)", variant.ToString());
    }

    [Fact]
    public async Task The_device_copy_is_kept_per_game_version_and_platform_and_a_missing_one_is_not_found()
    {
        using var temp = new TempFolder();
        var stored = new StoredClientManifestReader(null, new FileStorage(temp.Path));
        // The key leaves out the variant and the secret, so variants of a build share one stored
        // file.
        Assert.Equal("tarnix.1.0.0.linux", StoredClientManifestReader.StorageKey(Build.WithVariant("b")));

        var missing = await Assert.ThrowsAsync<NotfoundException>(() => stored.ReadClientManifest(Build, CancellationToken.None));
        Assert.Equal("Stored client manifest not found: tarnix/1.0.0/linux (default)", missing.Message);
        // The storage error is kept as the cause, while callers see the one type that means "no
        // copy here".
        Assert.IsType<FileNotFoundException>(missing.InnerException);

        await stored.WriteClientManifest(Build.WithVariant("b"), Bytes("first"), CancellationToken.None);
        // The second write replaces the first although the variants differ, and a read for a third
        // variant, "c", gets the same file.
        await stored.WriteClientManifest(Build, Bytes("second"), CancellationToken.None);
        Assert.Equal("second", Text(await stored.ReadClientManifest(Build.WithVariant("c"), CancellationToken.None)));
        Assert.Equal(["tarnix.1.0.0.linux"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// A missing file or folder becomes NotfoundException, but a refused access passes through
    /// unchanged and is not mistaken for a missing copy.
    /// </summary>
    [Theory]
    [InlineData(typeof(FileNotFoundException), typeof(NotfoundException))]
    [InlineData(typeof(DirectoryNotFoundException), typeof(NotfoundException))]
    [InlineData(typeof(UnauthorizedAccessException), typeof(UnauthorizedAccessException))]
    public async Task The_shipped_copy_is_not_found_only_when_its_file_or_folder_is_missing(Type thrown, Type expected)
    {
        var assets = new ThrowingAssets((Exception)Activator.CreateInstance(thrown)!);
        // Recording the exception lets one test check both the translated and the untouched
        // failures.
        Exception error = await Record.ExceptionAsync(() => new StreamingAssetsClientsManifestReader(null, assets).ReadClientManifest(Build, CancellationToken.None));
        Assert.IsType(expected, error);
        if (expected == typeof(NotfoundException))
        {
            Assert.Equal("Client manifest not found streaming assets: tarnix/1.0.0/linux (default)", error.Message);
            Assert.IsType(thrown, error.InnerException);
        }
    }

    [Fact]
    public async Task The_shipped_copy_is_the_manifest_file_whatever_the_build()
    {
        using var temp = new TempFolder();
        // The content is plain text, so the reader must hand over the file without parsing it.
        temp.Write(StreamingAssetsClientsManifestReader.FileName, "shipped");
        var builtin = new StreamingAssetsClientsManifestReader(null, new FolderAssetReader(temp.Path));
        Assert.Equal("manifest.json", StreamingAssetsClientsManifestReader.FileName);
        Assert.Equal("shipped", Text(await builtin.ReadClientManifest(Build.WithVariant("b"), CancellationToken.None)));
    }

    /// <summary>
    /// A variant adds one path segment, escaped so that "b 2" becomes "b%202"; the default variant
    /// adds none.
    /// </summary>
    [Theory]
    [InlineData("default", "https://manifest.example/v1.0/tarnix/1.0.0/linux/s3cret/manifest.json")]
    [InlineData("b 2", "https://manifest.example/v1.0/tarnix/1.0.0/linux/s3cret/b%202/manifest.json")]
    public async Task The_backend_copy_is_asked_at_the_variant_address_only_for_a_variant(string variant, string url)
    {
        var downloads = new Downloads();
        var remote = new RemoteClientManifestReader(null, downloads, new RemoteClientManifestReader.Configuration { Hostname = "manifest.example" });
        Assert.Equal("from " + url, Text(await remote.ReadClientManifest(Build.WithVariant(variant), CancellationToken.None)));
        // One address is asked, so the reader does not try the default address by itself; that
        // fallback is tested on the manager's Pull.
        Assert.Equal([url], downloads.Asked);
        Assert.Equal(HostDefaults.ClientManifest, RemoteClientManifestReader.Configuration.Default.Hostname);
    }

    [Fact]
    public async Task The_first_source_with_a_manifest_wins_and_only_the_last_failure_is_reported()
    {
        var first = new Source { Failure = new IOException("first") };
        var second = new Source { Body = "second" };
        var third = new Source { Body = "third" };
        Assert.Equal("second", Text(await new PrioritizedClientManifestReader(null, first, second, third).ReadClientManifest(Build, CancellationToken.None)));
        // The failing first source is passed over, and the third is left unread once the second
        // has answered.
        Assert.Equal((1, 1, 0), (first.Reads, second.Reads, third.Reads));

        var last = new Source { Failure = new NotfoundException("last") };
        // The exception comes out as the same instance, not wrapped, so callers can still tell its
        // type. The earlier IOException is not reported.
        Assert.Same(last.Failure, await Assert.ThrowsAsync<NotfoundException>(() => new PrioritizedClientManifestReader(null, first, last).ReadClientManifest(Build, CancellationToken.None)));
        Assert.Same(last.Failure, await Assert.ThrowsAsync<NotfoundException>(() => new PrioritizedClientManifestReader(null, last).ReadClientManifest(Build, CancellationToken.None)));

        // With no sources there is no last failure to pass on, so the reader raises its own error.
        var none = await Assert.ThrowsAsync<UnavailableException>(() => new PrioritizedClientManifestReader(null).ReadClientManifest(Build, CancellationToken.None));
        Assert.Equal("No readers available for client manifest", none.Message);
    }

    /// <summary>
    /// In the last three rows neither copy is usable, and the error is the one the shipped copy
    /// causes: "[]" is valid JSON but no manifest object. A shipped copy that fails validation is
    /// read once after an unusable stored copy, but twice when nothing is stored.
    /// </summary>
    public static TheoryData<string?, string, string, int> LoadCases => new()
    {
        // stored copy (none when null), shipped copy, the set it names or the error's type, reads of the shipped copy
        { Manifest("stored"), Manifest("builtin"), "stored", 0 },
        { null, Manifest("builtin"), "builtin", 1 },
        { "{\"game\":\"tarnix\"}", Manifest("builtin"), "builtin", 1 },
        { "{\"game\":", Manifest("builtin"), "builtin", 1 },
        { "{\"game\":\"tarnix\"}", "{\"game\":\"tarnix\"}", nameof(ValidationException), 1 },
        { null, "{\"game\":\"tarnix\"}", nameof(ValidationException), 2 },
        { "not json", "[]", nameof(JsonException), 1 },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public async Task A_local_load_passes_over_an_unusable_stored_copy_for_the_shipped_one(string? stored, string builtin, string expected, int shippedReads)
    {
        // A null body stands for a device without a copy, which a real reader reports as not
        // found.
        var device = new Source { Body = stored, Failure = stored is null ? new NotfoundException("none stored") : null };
        var shipped = new Source { Body = builtin };
        // The backend source fails with a type that no row expects, so a Load that let its error
        // through would fail the test.
        var manager = new DefaultClientManifestManager(null, device, shipped, new Source { Failure = new InvalidOperationException("offline") });

        Exception? error = await Record.ExceptionAsync(async () => Assert.Equal(expected, (await manager.Load(Build, CancellationToken.None)).Gamedata));
        // The expected text is the gamedata on success and the exception's type name on failure. A
        // wrong gamedata makes the inner assertion throw, and that exception's name then fails to
        // match here.
        Assert.Equal(expected, error?.GetType().Name ?? expected);
        Assert.Equal((1, shippedReads), (device.Reads, shipped.Reads));
    }

    [Fact]
    public async Task A_local_load_with_no_copy_anywhere_asks_the_shipped_copy_once_and_is_not_found()
    {
        var shipped = new Source { Failure = new NotfoundException("none shipped") };
        var manager = new DefaultClientManifestManager(null, new Source { Failure = new NotfoundException("none stored") }, shipped, new Source());
        // The caller sees the shipped copy's failure, not the stored copy's.
        Assert.Same(shipped.Failure, await Assert.ThrowsAsync<NotfoundException>(() => manager.Load(Build, CancellationToken.None)));
        Assert.Equal(1, shipped.Reads);
    }

    /// <summary>
    /// Only a variant reported as not found falls back to the default, as in the third row, where
    /// "b" and then "default" are asked. A validation failure or an unavailable backend ends the
    /// pull after one request.
    /// </summary>
    public static TheoryData<string, string?, string, string> PullCases => new()
    {
        // variant, the variant's own answer (its failure's type when it starts with "!"), the result, the variants asked
        { "default", null, "default", "default" },
        { "b", Manifest("variant b"), "variant b", "b" },
        { "b", "!" + nameof(NotfoundException), "default", "b default" },
        { "b", "!" + nameof(ValidationException), nameof(ValidationException), "b" },
        { "b", "!" + nameof(UnavailableException), nameof(UnavailableException), "b" },
    };

    [Theory]
    [MemberData(nameof(PullCases))]
    public async Task A_pull_asks_for_the_variant_then_the_default_only_when_the_variant_is_missing(string variant, string? answer, string expected, string asked)
    {
        var remote = new VariantSource();
        // The default has an answer in each row, so a fallback made in the wrong case would
        // succeed and show up in the result.
        remote.Answers["default"] = Manifest("default");
        if (answer is not null)
        {
            remote.Answers[variant] = answer;
        }

        using var temp = new TempFolder();
        var stored = new StoredClientManifestReader(null, new FileStorage(temp.Path));
        // The shipped source has nothing, so the Load further down can succeed only from what Pull
        // stored.
        var manager = new DefaultClientManifestManager(null, stored, new Source { Failure = new NotfoundException("none shipped") }, remote);

        Exception? error = await Record.ExceptionAsync(async () => Assert.Equal(expected, (await manager.Pull(Build.WithVariant(variant), CancellationToken.None)).Gamedata));
        Assert.Equal(asked, string.Join(" ", remote.Asked));
        if (error is null)
        {
            // The key made from Build without a variant finds the file, because the key ignores
            // the variant. The stored text is the exact text the backend sent.
            Assert.Equal(Manifest(expected), File.ReadAllText(Path.Combine(temp.Path, StoredClientManifestReader.StorageKey(Build))));
            Assert.Equal(expected, (await manager.Load(Build, CancellationToken.None)).Gamedata);
        }
        else
        {
            Assert.Equal(expected, error.GetType().Name);
            // A failed pull must leave no file behind.
            Assert.Empty(Directory.GetFiles(temp.Path));
        }
    }

    /// <summary>
    /// The first body parses but lacks required fields, the second is cut short. Both must fail
    /// before the write, or a bad manifest would replace a usable stored one.
    /// </summary>
    [Theory]
    [InlineData("{\"game\":\"tarnix\"}")]
    [InlineData("{\"game\":")]
    public async Task A_pulled_manifest_that_does_not_read_or_check_is_not_stored(string body)
    {
        var device = new Source();
        var manager = new DefaultClientManifestManager(null, device, new Source(), new Source { Body = body });
        await Assert.ThrowsAnyAsync<Exception>(() => manager.Pull(Build, CancellationToken.None));
        // Null means that the write was not called; even an empty write would leave an empty
        // string.
        Assert.Null(device.Written);
    }

    /// <summary>A manifest source with one answer; it counts reads and keeps what is written to it.</summary>
    private sealed class Source : IClientManifestReadWriter
    {
        public string? Body { get; init; }

        public Exception? Failure { get; init; }

        public int Reads { get; private set; }

        public string? Written { get; private set; }

        public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
        {
            // Counted before the outcome is chosen, so failed reads count too.
            Reads++;
            // With neither a body nor a failure set, the source answers with an empty stream.
            return Failure is null ? Task.FromResult(Bytes(Body ?? string.Empty)) : Task.FromException<Stream>(Failure);
        }

        public Task WriteClientManifest(ClientIdentifier identifier, Stream data, CancellationToken ct)
        {
            // Reads the data during the call, so the text remains after the caller has disposed
            // the stream.
            Written = new StreamReader(data).ReadToEnd();
            return Task.CompletedTask;
        }
    }

    /// <summary>A backend with one answer per variant; an answer starting with "!" names the failure it raises.</summary>
    private sealed class VariantSource : IClientManifestReader
    {
        public Dictionary<string, string> Answers { get; } = new(StringComparer.Ordinal);

        public List<string> Asked { get; } = new();

        public Task<Stream> ReadClientManifest(ClientIdentifier identifier, CancellationToken ct)
        {
            // Noted before the lookup, so variants without an answer are listed as well, in the
            // order asked.
            Asked.Add(identifier.Variant);
            if (!Answers.TryGetValue(identifier.Variant, out string? answer))
            {
                return Task.FromException<Stream>(new NotfoundException("no " + identifier.Variant));
            }

            // The text after "!" picks the exception; a name other than the two listed gives
            // UnavailableException.
            return answer.StartsWith('!')
                ? Task.FromException<Stream>(answer[1..] switch
                {
                    nameof(NotfoundException) => new NotfoundException("missing"),
                    nameof(ValidationException) => new ValidationException("bad"),
                    _ => new UnavailableException("down"),
                })
                : Task.FromResult(Bytes(answer));
        }
    }

    private sealed class Downloads : IDownloader
    {
        public List<string> Asked { get; } = new();

        public Task<Stream> Download(string url, CancellationToken ct)
        {
            Asked.Add(url);
            // Echoes the address in the body, so a test can tie the content it reads to the
            // address asked.
            return Task.FromResult(Bytes("from " + url));
        }
    }

    private sealed class ThrowingAssets(Exception failure) : IAssetReader
    {
        /// <summary>
        /// Throws from the call itself, as opening a missing file does, not from a later read of
        /// the stream.
        /// </summary>
        public Stream ReadStream(string path) => throw failure;

        public string ReadString(string path) => throw failure;
    }
}
