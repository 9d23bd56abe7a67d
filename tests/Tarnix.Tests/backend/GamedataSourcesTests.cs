/*
 * Covers the places a set's manifest and objects can be read from: the device store, the backend,
 * the shipped assets and the prioritized chain over several sources. Content is identified by its
 * SHA-1, so the tests derive a key from the very text they serve, or serve other text to provoke a
 * refusal. The private classes at the end replace storage, downloads, sources and assets; they
 * record reads, streams or disposal and fail on demand, which lets a test check how often and in
 * what state something was used.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Core.StreamingAssets;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class GamedataSourcesTests
{
    /// <summary>
    /// Well formed as a hash but unrelated to any text served here, so it passes the name checks
    /// and fails a comparison with content.
    /// </summary>
    private static readonly string Hash = new('a', 40);

    private static string Sha1(string text)
    {
        // The hash comes from the same routine as the text in the expected error messages, and its
        // form is one that IsHash accepts.
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        return Validated.CalculateSHA1(stream);
    }

    private static Stream Bytes(string text) => new MemoryStream(Encoding.UTF8.GetBytes(text));

    private static string Text(Stream stream)
    {
        // Closing the stream here matters to the backend test, which later checks that every
        // handed-out stream is closed.
        using (stream)
        {
            return new StreamReader(stream).ReadToEnd();
        }
    }

    /// <summary>
    /// The cases leave the valid form one step at a time: 39 digits, 41 digits, one capital, the
    /// letter g just past the range, and a slash, which comes right before 0 in ASCII.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef01234567", true)]
    [InlineData("0123456789abcdef0123456789abcdef0123456", false)]
    [InlineData("0123456789abcdef0123456789abcdef012345678", false)]
    [InlineData("0123456789Abcdef0123456789abcdef01234567", false)]
    [InlineData("0123456789abcdeg0123456789abcdef01234567", false)]
    [InlineData("0123456789abcde/0123456789abcdef01234567", false)]
    [InlineData(null, false)]
    public void A_store_hash_is_forty_lower_case_hexadecimal_digits(string? text, bool hash) =>
        Assert.Equal(hash, StoredGamedataReadWriter.IsHash(text));

    /// <summary>
    /// Dots are fine inside a name and even "..." passes, but "." and ".." would stand for folders
    /// in a path. The é case shows that being a Unicode letter is not enough.
    /// </summary>
    [Theory]
    [InlineData("a", true)]
    [InlineData("Zz09_-.", true)]
    [InlineData("a..b", true)]
    [InlineData("...", true)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("a b", false)]
    [InlineData("é", false)]
    [InlineData("a+b", false)]
    public void A_store_name_is_letters_digits_and_three_marks_but_no_dot_name(string? text, bool name) =>
        Assert.Equal(name, StoredGamedataReadWriter.IsName(text));

    /// <summary>
    /// The two lengths sit on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(128, true)]
    [InlineData(129, false)]
    public void A_store_name_has_at_most_128_characters(int length, bool name) =>
        Assert.Equal(name, StoredGamedataReadWriter.IsName(new string('n', length)));

    [Fact]
    public void A_key_that_is_refused_names_the_identifier()
    {
        var set = new GamedataIdentifier("tarnix", "NOT-A-HASH");
        Assert.Equal("Gamedata manifest key refused for the store: tarnix/NOT-A-HASH", Assert.Throws<ValidationException>(() => StoredGamedataReadWriter.ManifestKey(set)).Message);
        Assert.Equal(Hash, StoredGamedataReadWriter.ManifestKey(new GamedataIdentifier("tarnix", Hash)));

        // The hash "h" is too short, and the message names the object by file name and hash, not
        // by its object name.
        var badHash = new GamedataObjectIdentifier("tarnix", Hash, "name", "f.json", "h");
        // Here the hash is valid and the slash in the object name alone causes the refusal.
        var badName = new GamedataObjectIdentifier("tarnix", Hash, "a/b", "f.json", Hash);
        Assert.Equal("Gamedata object name refused for the store: f.json@h", Assert.Throws<ValidationException>(() => StoredGamedataReadWriter.ObjectKey(badHash)).Message);
        Assert.Throws<ValidationException>(() => StoredGamedataReadWriter.ObjectKey(badName));
        // The key is made of the object's hash and name only. The set key "set" is no hash and is
        // still accepted, and equal objects of two sets share one stored file.
        Assert.Equal(Hash + "-name", StoredGamedataReadWriter.ObjectKey(new GamedataObjectIdentifier("tarnix", "set", "name", "f.json", Hash)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_stored_file_that_no_longer_matches_its_hash_is_refused_and_deleted_from_a_folder(bool folder)
    {
        using var temp = new TempFolder();
        // One folder is given with a trailing separator and the other without, so both spellings
        // have to work.
        IStorage manifests = folder ? new FileStorage(temp["m"] + Path.DirectorySeparatorChar) : new MemoryStore();
        IStorage objects = folder ? new FileStorage(temp["o"]) : new MemoryStore();
        var store = new StoredGamedataReadWriter(null, manifests, objects);
        var set = new GamedataIdentifier("tarnix", Sha1("{}"));
        var item = new GamedataObjectIdentifier(set, "general", "general.json", Sha1("same"));

        // The key is the hash of "{}" but the bytes are "{ }". The write goes through, because the
        // content is compared with its key on reading.
        await store.WriteManifest(set, Bytes("{ }"), CancellationToken.None);
        await store.WriteObject(item, Bytes("same"), CancellationToken.None);
        Assert.Equal("same", Text(await store.ReadObject(item, CancellationToken.None)));

        var bad = await Assert.ThrowsAsync<ValidationException>(() => store.ReadManifest(set, CancellationToken.None));
        Assert.Equal("Stored gamedata manifest had invalid hash: tarnix/" + set.Key + ", expected: " + set.Key + " got: " + Sha1("{ }"), bad.Message);
        Exception again = await Assert.ThrowsAnyAsync<UnavailableException>(() => store.ReadManifest(set, CancellationToken.None));
        // The folder has deleted the bad file, so the second read finds nothing. MemoryStore has
        // no way to delete, so there the same bytes fail the hash check again. Both exceptions
        // derive from UnavailableException.
        Assert.IsType(folder ? typeof(NotfoundException) : typeof(ValidationException), again);

        // Writing the right bytes under the same key makes the entry readable again, so an earlier
        // refusal is not remembered.
        await store.WriteManifest(set, Bytes("{}"), CancellationToken.None);
        Assert.Equal("{}", Text(await store.ReadManifest(set, CancellationToken.None)));
        // The object was read successfully before, so this also shows that a passed check is not
        // kept for later reads.
        await store.WriteObject(item, Bytes("changed"), CancellationToken.None);
        var changed = await Assert.ThrowsAsync<ValidationException>(() => store.ReadObject(item, CancellationToken.None));
        Assert.StartsWith("Stored gamedata object had invalid hash: general.json@", changed.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Pruning_keeps_the_files_of_the_kept_sets_and_passes_over_names_the_store_refuses()
    {
        using var temp = new TempFolder();
        var store = new StoredGamedataReadWriter(null, new FileStorage(temp["m"]), new FileStorage(temp["o"]));
        var kept = new GamedataIdentifier("tarnix", Sha1("{}"));
        var dropped = new GamedataIdentifier("tarnix", Sha1("[]"));
        await store.WriteManifest(kept, Bytes("{}"), CancellationToken.None);
        await store.WriteManifest(dropped, Bytes("[]"), CancellationToken.None);
        var item = new GamedataObjectIdentifier(kept, "a", "a.json", Sha1("a"));
        var other = new GamedataObjectIdentifier(kept, "b", "b.json", Sha1("b"));
        await store.WriteObject(item, Bytes("a"), CancellationToken.None);
        await store.WriteObject(other, Bytes("b"), CancellationToken.None);

        // "../m" is no hash and so has no store key. Pruning has to skip it without throwing and
        // still delete the dropped manifest.
        await store.PruneManifests([kept, new GamedataIdentifier("tarnix", "../m")], CancellationToken.None);
        // Only the first entry protects a file. The second has a refused name, and the third names
        // the stored object b with the refused hash "B", so b's file is deleted as not kept.
        await store.PruneObjects([item, new GamedataObjectIdentifier(kept, "../x", "x.json", Sha1("a")), new GamedataObjectIdentifier(kept, "b", "b.json", "B")], CancellationToken.None);

        // The folder listing shows that the kept manifest is stored under its bare key, without an
        // extension.
        Assert.Equal([kept.Key], Directory.GetFiles(temp["m"]).Select(Path.GetFileName));
        Assert.Equal([item.Hash + "-a"], Directory.GetFiles(temp["o"]).Select(Path.GetFileName));
    }

    [Fact]
    public async Task The_backend_set_is_asked_at_its_own_address_and_checked_against_its_name()
    {
        // The body of each download is the address itself, so a matching hash also proves that the
        // reader asked for the right address.
        var downloads = new Downloads();
        var remote = new RemoteGamedataReader(null, downloads, new RemoteGamedataReader.Configuration { Hostname = "data.example" });
        // A manifest's address contains its own hash, so a body equal to that address could not be
        // made to match. The redirect below breaks the circle: the request for set.Key returns the
        // address containing Hash, and set.Key is the SHA-1 of that text.
        var set = new GamedataIdentifier("tarnix", Sha1("https://data.example/v1.0/tarnix/" + Hash + "/manifest.json"));
        downloads.Redirect["https://data.example/v1.0/tarnix/" + set.Key + "/manifest.json"] = "https://data.example/v1.0/tarnix/" + Hash + "/manifest.json";
        Assert.Equal("https://data.example/v1.0/tarnix/" + Hash + "/manifest.json", Text(await remote.ReadManifest(set, CancellationToken.None)));

        // The space in the file name has to be escaped as %20 in the address, or the body and thus
        // its hash would differ.
        string url = "https://data.example/v1.0/tarnix/set/sub%20dir.json";
        var item = new GamedataObjectIdentifier("tarnix", "set", "name", "sub dir.json", Sha1(url));
        Assert.Equal(url, Text(await remote.ReadObject(item, CancellationToken.None)));

        // This asks for the same address as before with another expected hash, so the comparison
        // alone decides the outcome.
        var wrong = new GamedataObjectIdentifier("tarnix", "set", "name", "sub dir.json", Hash);
        var error = await Assert.ThrowsAsync<ValidationException>(() => remote.ReadObject(wrong, CancellationToken.None));
        Assert.Equal("Downloaded gamedata object had invalid hash, expected: " + Hash + " got: " + Sha1(url), error.Message);
        var manifest = await Assert.ThrowsAsync<ValidationException>(() => remote.ReadManifest(new GamedataIdentifier("tarnix", Hash), CancellationToken.None));
        Assert.Equal("Downloaded gamedata manifest had invalid hash, expected: " + Hash + " got: " + Sha1("https://data.example/v1.0/tarnix/" + Hash + "/manifest.json"), manifest.Message);
        // The refused streams never reached a caller, so the reader itself must have closed them.
        Assert.All(downloads.Handed, stream => Assert.False(stream.CanRead));
        Assert.Equal(HostDefaults.Gamedata, RemoteGamedataReader.Configuration.Default.Hostname);
    }

    [Fact]
    public async Task The_first_game_data_source_with_the_item_wins_and_only_the_last_failure_is_reported()
    {
        var set = new GamedataIdentifier("tarnix", Hash);
        var item = new GamedataObjectIdentifier(set, "n", "f", Hash);
        // This source fails with an IOException, not a NotfoundException, and the chain must still
        // go on to the next one.
        var first = new Source(new IOException("first"));
        var second = new Source(null);
        var third = new Source(null);
        var reader = new PrioritizedGamedataReader(null, first, second, third);
        Assert.Equal("manifest " + set, Text(await reader.ReadManifest(set, CancellationToken.None)));
        Assert.Equal("object " + item, Text(await reader.ReadObject(item, CancellationToken.None)));
        // Each of the two calls tries the first source, then gets its answer from the second, so
        // the third is never read.
        Assert.Equal((2, 2, 0), (first.Reads, second.Reads, third.Reads));

        var last = new Source(new NotfoundException("last"));
        // The very exception object of the last source comes out, unwrapped, and the IOException
        // of the first is not reported. A chain of one behaves the same way.
        Assert.Same(last.Failure, await Assert.ThrowsAsync<NotfoundException>(() => new PrioritizedGamedataReader(null, first, last).ReadObject(item, CancellationToken.None)));
        Assert.Same(last.Failure, await Assert.ThrowsAsync<NotfoundException>(() => new PrioritizedGamedataReader(null, last).ReadManifest(set, CancellationToken.None)));
    }

    [Fact]
    public async Task The_shipped_manifest_is_read_once_whether_or_not_it_is_there()
    {
        var assets = new Assets();
        assets.Files["manifest.json"] = "{\"game\":\"tarnix\"}";
        var builtin = new StreamingAssetsGamedataReader(null, assets);
        string key = await builtin.ReadManifestKey(CancellationToken.None);
        Assert.Equal(Sha1("{\"game\":\"tarnix\"}"), key);
        Stream manifest = await builtin.ReadManifest(new GamedataIdentifier("tarnix", key), CancellationToken.None);
        // The manifest is opened once but asked for twice, so the reader keeps its content, and
        // callers get a stream they cannot write to.
        Assert.False(manifest.CanWrite);
        Assert.Equal("{\"game\":\"tarnix\"}", Text(manifest));
        await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadObject(new GamedataObjectIdentifier("tarnix", key, "n", "f.json", Hash), CancellationToken.None));
        // ReadManifestKey and ReadManifest share one opening of the file, whichever data each
        // returns.
        Assert.Equal(1, assets.Reads["manifest.json"]);

        var empty = new Assets();
        var none = new StreamingAssetsGamedataReader(null, empty);
        await Assert.ThrowsAsync<NotfoundException>(() => none.ReadManifestKey(CancellationToken.None));
        await Assert.ThrowsAsync<NotfoundException>(() => none.ReadManifest(new GamedataIdentifier("tarnix", Hash), CancellationToken.None));
        // Absence is remembered as well: the second call fails without trying to open the file
        // again.
        Assert.Equal(1, empty.Reads["manifest.json"]);
    }

    /// <summary>
    /// The first five types become a NotfoundException, so a chain of sources sees a plain missing
    /// item. InvalidOperationException comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(typeof(FileNotFoundException), true)]
    [InlineData(typeof(IOException), true)]
    [InlineData(typeof(UnauthorizedAccessException), true)]
    [InlineData(typeof(ArgumentException), true)]
    [InlineData(typeof(NotSupportedException), true)]
    [InlineData(typeof(InvalidOperationException), false)]
    public async Task A_shipped_file_that_cannot_be_opened_counts_as_absent(Type thrown, bool absent)
    {
        var assets = new Assets();
        assets.Files["manifest.json"] = "{}";
        // Activator needs a parameterless constructor, so a type added to the table must have one.
        assets.Failures["f.json"] = (Exception)Activator.CreateInstance(thrown)!;
        var builtin = new StreamingAssetsGamedataReader(null, assets);
        // The failure is registered under "f.json" while "F.json" is asked for. If the name were
        // not lowered, the file would merely be missing and the InvalidOperationException row
        // would not hold.
        Exception error = await Record.ExceptionAsync(() => builtin.ReadObject(new GamedataObjectIdentifier("tarnix", "k", "n", "F.json", Hash), CancellationToken.None));
        Assert.IsType(absent ? typeof(NotfoundException) : thrown, error);

        // Assets looks at failures before files, so the "{}" entry no longer counts. A new reader
        // is made so that the manifest is opened under this failure.
        assets.Failures["manifest.json"] = assets.Failures["f.json"];
        Exception manifest = await Record.ExceptionAsync(() => new StreamingAssetsGamedataReader(null, assets).ReadManifestKey(CancellationToken.None));
        Assert.IsType(absent ? typeof(NotfoundException) : thrown, manifest);
    }

    [Fact]
    public async Task A_shipped_object_that_fails_while_it_is_hashed_is_closed_and_the_failure_passed_on()
    {
        // The stream opens normally and fails only when read, which puts the failure in the
        // hashing step and not in the opening.
        var broken = new BrokenStream();
        var assets = new Assets();
        assets.Streams["f.json"] = broken;
        var builtin = new StreamingAssetsGamedataReader(null, assets);
        // The same IOException that counts as absent on opening is passed on unchanged here.
        await Assert.ThrowsAsync<IOException>(() => builtin.ReadObject(new GamedataObjectIdentifier("tarnix", "k", "n", "f.json", Hash), CancellationToken.None));
        // The caller receives no stream when the call throws, so closing it is up to the reader.
        Assert.True(broken.Disposed);
    }

    /// <summary>
    /// A slash turns into an underscore, so "Sub/Dir.json" becomes "sub_dir.json" and the shipped
    /// objects need no subfolders.
    /// </summary>
    [Theory]
    [InlineData("General.JSON", "general.json")]
    [InlineData("Sub/Dir.json", "sub_dir.json")]
    [InlineData("plain.json", "plain.json")]
    public void A_shipped_object_is_found_under_its_lower_case_file_name(string file, string builtin) =>
        Assert.Equal(builtin, StreamingAssetsGamedataReader.BuiltinFileName(file));

    /// <summary>
    /// Each row holds a function, so the source is built inside its own test run and a failing
    /// constructor counts against that row. The text is only the message shown when the check
    /// fails.
    /// </summary>
    public static TheoryData<string, Func<Log?>> Sources => new()
    {
        { "device client manifests", static () => new StoredClientManifestReader(null, new MemoryStore()).Logger },
        { "shipped client manifest", static () => new StreamingAssetsClientsManifestReader(null, new Assets()).Logger },
        { "backend client manifests", static () => new RemoteClientManifestReader(null, new Downloads(), RemoteClientManifestReader.Configuration.Default).Logger },
        { "client manifest sources in order", static () => new PrioritizedClientManifestReader(null).Logger },
        { "device game data", static () => new StoredGamedataReadWriter(null, new MemoryStore(), new MemoryStore()).Logger },
        { "backend game data", static () => new RemoteGamedataReader(null, new Downloads(), RemoteGamedataReader.Configuration.Default).Logger },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_source_made_without_a_log_writes_to_the_null_log(string what, Func<Log?> logger) => Assert.True(ReferenceEquals(Log.Null, logger()), what);

    /// <summary>A key-value store in memory.</summary>
    private sealed class MemoryStore : IStorage
    {
        private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

        /// <summary>
        /// The lookup runs before the task is made, so a missing key throws straight from the call
        /// instead of giving a failed task.
        /// </summary>
        public Task<Stream> ReadStream(string key, CancellationToken ct) => Task.FromResult(ReadStream(key));

        public Stream ReadStream(string key) =>
            _files.TryGetValue(key, out byte[]? bytes) ? new MemoryStream(bytes) : throw new FileNotFoundException("missing " + key);

        /// <summary>
        /// The bytes are copied, so the entry does not depend on the caller's stream, which is left
        /// open. An existing key is overwritten, as the tests that spoil a stored file require.
        /// </summary>
        public Task Write(string key, Stream data, CancellationToken ct)
        {
            using var copy = new MemoryStream();
            data.CopyTo(copy);
            _files[key] = copy.ToArray();
            return Task.CompletedTask;
        }

        /// <summary>
        /// Nothing is removed here, so a pruning test has to use folders.
        /// </summary>
        public Task Prune(string[] keysToKeep, CancellationToken ct) => Task.CompletedTask;
    }

    /// <summary>A downloader whose body is the address asked (or the one it is redirected to); it keeps every stream it hands out.</summary>
    private sealed class Downloads : IDownloader
    {
        public Dictionary<string, string> Redirect { get; } = new(StringComparer.Ordinal);

        public List<Stream> Handed { get; } = new();

        public Task<Stream> Download(string url, CancellationToken ct)
        {
            // An address without a redirect is answered with its own text.
            Stream stream = Bytes(Redirect.GetValueOrDefault(url, url));
            Handed.Add(stream);
            return Task.FromResult(stream);
        }
    }

    /// <summary>A game-data source that fails with its failure, else answers with what was asked.</summary>
    private sealed class Source(Exception? failure) : IGamedataReader
    {
        /// <summary>
        /// The exception is exposed so that a test can check for the same object and not just the
        /// same type.
        /// </summary>
        public Exception? Failure => failure;

        public int Reads { get; private set; }

        public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct) => Answer("manifest " + identifier);

        public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct) => Answer("object " + identifier);

        private Task<Stream> Answer(string text)
        {
            // Counting comes before the outcome is decided, so failed reads are included.
            Reads++;
            // The failure is returned in the task and surfaces when the reader awaits it.
            return failure is null ? Task.FromResult(Bytes(text)) : Task.FromException<Stream>(failure);
        }
    }

    /// <summary>Shipped files by path, failures by path, and how often each path was opened.</summary>
    private sealed class Assets : IAssetReader
    {
        public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, Stream> Streams { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, Exception> Failures { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, int> Reads { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// The order of the lookups is fixed: a failure beats a stream, a stream beats a text, and
        /// a path found in none of them counts as a missing file.
        /// </summary>
        public Stream ReadStream(string path)
        {
            // The count goes up before any failure is thrown, so it covers attempts as well as
            // successes. That is how a test can see that a missing manifest was tried just once.
            Reads[path] = Reads.GetValueOrDefault(path) + 1;
            if (Failures.TryGetValue(path, out Exception? failure))
            {
                throw failure;
            }

            return Streams.TryGetValue(path, out Stream? stream) ? stream
                : Files.TryGetValue(path, out string? text) ? Bytes(text)
                : throw new FileNotFoundException("missing " + path);
        }

        public string ReadString(string path) => Text(ReadStream(path));
    }

    /// <summary>
    /// Opens like any stream but throws on the first read and records its disposal, which shows
    /// whether the code that was reading it also closed it.
    /// </summary>
    private sealed class BrokenStream : MemoryStream
    {
        public bool Disposed { get; private set; }

        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("broken");

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }
}
