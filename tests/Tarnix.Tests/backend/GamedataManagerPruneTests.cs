/*
 * Runs DefaultGamedataManager over three in-memory stores, passed in the order stored, built-in,
 * remote, with Releases as the resolver. KeptStore can play each of these roles: a test chooses
 * which one holds the manifest and which object hangs or fails, and reads the store's notes
 * afterwards. Pull looks in the stored copy first, fetches what is missing from the remote one and
 * writes it back. Load then reads the stored copy, and Prune hands it the lists of what to keep.
 */
using System.Text;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// What the game-data manager keeps when it prunes, and that every call reads the set a reference
/// resolves to. The set "s1" has the objects "a" and "b"; "release" resolves to "s1".
/// </summary>
public sealed class GamedataManagerPruneTests
{
    /// <summary>
    /// Identifiers print as file name and key, so object "a" appears in the assertions as
    /// "a.json@ka".
    /// </summary>
    private const string Manifest = """{"game":"tarnix","spec":"1","version":"1","objects":{"a":{"filename":"a.json","key":"ka"},"b":{"filename":"b.json","key":"kb"}}}""";

    /// <summary>
    /// The second row finds the manifest only in the built-in store, and its objects must still be
    /// kept in the stored one. In the third no store has it, and both keep lists come out empty.
    /// </summary>
    [Theory]
    [InlineData("stored", "tarnix/s1", "a.json@ka b.json@kb")]
    [InlineData("builtin", "tarnix/s1", "a.json@ka b.json@kb")]
    [InlineData("nowhere", "", "")]
    public async Task A_prune_keeps_the_resolved_sets_manifest_and_objects_and_nothing_when_the_set_is_gone(string manifestIn, string keptManifests, string keptObjects)
    {
        var stored = new KeptStore(manifestIn == "stored" ? Manifest : null);
        var builtin = new KeptStore(manifestIn == "builtin" ? Manifest : null);

        // Called with "release"; a prune that skipped the resolver would keep "tarnix/release" and
        // fail the first two rows.
        await new DefaultGamedataManager(null, new Releases(), stored, builtin, new KeptStore(null)).Prune(new GamedataIdentifier("tarnix", "release"), CancellationToken.None);

        // Fails when the prune was never called, since the list is then null. The third row
        // therefore needs a real call with an empty list.
        Assert.Equal(keptManifests, string.Join(" ", stored.KeptManifests!.Select(static i => i.ToString())));
        Assert.Equal(keptObjects, string.Join(" ", stored.KeptObjects!.Select(static i => i.ToString())));
        Assert.All(stored.KeptObjects!, static o => Assert.Equal(("tarnix", "s1"), (o.Game, o.Set)));
    }

    [Fact]
    public async Task A_prune_whose_manifest_does_not_read_fails_and_prunes_nothing()
    {
        var stored = new KeptStore("{");

        // A manifest that is there but cannot be parsed is not treated as missing. Empty keep
        // lists would otherwise tell the store to drop everything.
        await Assert.ThrowsAnyAsync<System.Text.Json.JsonException>(() => new DefaultGamedataManager(null, new Releases(), stored, new KeptStore(null), new KeptStore(null)).Prune(new GamedataIdentifier("tarnix", "s1"), CancellationToken.None));

        // Null means that PruneManifests was never called, which is different from a call with
        // nothing to keep.
        Assert.Null(stored.KeptManifests);
        Assert.Null(stored.KeptObjects);
    }

    [Fact]
    public async Task Loads_and_pulls_read_the_set_a_reference_resolves_to()
    {
        var stored = new KeptStore(null);
        var remote = new KeptStore(Manifest);
        var manager = new DefaultGamedataManager(null, new Releases(), stored, new KeptStore(null), remote);

        // The stored copy starts empty, so this pull must fill it from the remote one before the
        // load below can succeed.
        GamedataSet pulled = await manager.Pull(new GamedataIdentifier("tarnix", "release"), CancellationToken.None);
        (GamedataSet loaded, GamedataObjects objects) = await manager.Load(new GamedataIdentifier("tarnix", "release"), null, CancellationToken.None);

        using (objects)
        {
            Assert.Equal("tarnix/s1", pulled.Identifier.ToString());
            Assert.Equal("tarnix/s1", loaded.Identifier.ToString());
            Assert.Equal(["a.json@ka", "b.json@kb"], Enumerable.Range(0, objects.Length).Select(i => objects[i].Identifier.ToString()));
            Assert.All(Enumerable.Range(0, objects.Length), i => Assert.Equal("s1", objects[i].Identifier.Set));
            // Each item is read from the remote store once, by the pull; the load does not go back
            // to it.
            Assert.Equal(["manifest tarnix/s1", "object a.json@ka", "object b.json@kb"], remote.Reads);
            // The first three reads are the pull's misses in the stored copy, and the last three
            // are the load's hits after the pull has written there.
            Assert.Equal(["manifest tarnix/s1", "object a.json@ka", "object b.json@kb", "manifest tarnix/s1", "object a.json@ka", "object b.json@kb"], stored.Reads);
        }
    }

    [Fact]
    public async Task A_pull_whose_object_fails_cancels_the_other_transfers_and_reports_the_first_failure()
    {
        // Object "b" waits without end unless its token is cancelled, so the pull can finish only
        // if the failure of "a" cancels the other transfer.
        var remote = new KeptStore(Manifest) { HoldObject = "b", FailObject = "a" };

        AggregateException failure = await Assert.ThrowsAsync<AggregateException>(() => new DefaultGamedataManager(null, new Releases(), new KeptStore(null), new KeptStore(null), remote).Pull(new GamedataIdentifier("tarnix", "s1"), CancellationToken.None));

        // The cancellation of "b" is a consequence and must not appear next to the real failure.
        Assert.Equal("no a", Assert.Single(failure.InnerExceptions).Message);
        Assert.True(remote.HeldCancelled);
    }

    [Fact]
    public async Task A_load_of_an_object_the_set_lacks_names_it()
    {
        var manager = new DefaultGamedataManager(null, new Releases(), new KeptStore(Manifest), new KeptStore(null), new KeptStore(null));

        // The manifest has "a" but not "c", so the message names just the missing one. The load
        // above passes null instead of a list and gets both objects.
        ValidationException missing = await Assert.ThrowsAsync<ValidationException>(() => manager.Load(new GamedataIdentifier("tarnix", "s1"), ["a", "c"], CancellationToken.None));

        Assert.Equal("Gamedata set does not contain object: c", missing.Message);
    }

    /// <summary>
    /// A missing manifest is normal before a first pull, so it gives no warning. Broken JSON and
    /// JSON without the needed fields give one each.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{", 1)]
    [InlineData("{\"game\":\"tarnix\"}", 1)]
    public async Task A_pull_warns_of_a_stored_manifest_that_is_unusable_but_not_of_a_missing_one(string? stored, int warnings)
    {
        var log = new RecordingChannel();

        // The call is awaited without an expected exception: whatever is stored, the pull succeeds
        // from the remote copy.
        await new DefaultGamedataManager(log.Log, new Releases(), new KeptStore(stored), new KeptStore(null), new KeptStore(Manifest)).Pull(new GamedataIdentifier("tarnix", "s1"), CancellationToken.None);

        Assert.Equal(warnings, log.Lines.Count(static l => l.StartsWith("warning: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each failing step is tried with a network error and with a cancellation; only the network
    /// error is worth an error line.
    /// </summary>
    [Theory]
    [InlineData("manifest", false, 1)]
    [InlineData("manifest", true, 0)]
    [InlineData("object", false, 1)]
    [InlineData("object", true, 0)]
    public async Task A_pull_that_no_source_can_serve_logs_an_error_unless_it_was_cancelled(string failing, bool cancelled, int errors)
    {
        var log = new RecordingChannel();
        Exception failure = cancelled ? new OperationCanceledException("stopped") : new NetworkException("down");
        var remote = failing == "manifest" ? new KeptStore(Manifest) { ManifestFailure = failure } : new KeptStore(Manifest) { FailObject = "a", ObjectFailure = failure };

        // The exception type varies with the step and the cause, so any type is accepted and the
        // log is what counts.
        await Assert.ThrowsAnyAsync<Exception>(() => new DefaultGamedataManager(log.Log, new Releases(), new KeptStore(null), new KeptStore(null), remote).Pull(new GamedataIdentifier("tarnix", "s1"), CancellationToken.None));

        Assert.Equal(errors, log.Lines.Count(static l => l.StartsWith("error: ", StringComparison.Ordinal)));
    }

    /// <summary>Resolves "release" to "s1" and leaves every other key as it is.</summary>
    private sealed class Releases : IGamedataResolver
    {
        /// <summary>
        /// Only the key is replaced; the game of the identifier passed in is kept.
        /// </summary>
        public Task<GamedataIdentifier> Resolve(GamedataIdentifier identifier, CancellationToken ct) =>
            Task.FromResult(identifier.Key == "release" ? new GamedataIdentifier(identifier.Game, "s1") : identifier);
    }

    /// <summary>A store of one manifest text (or none) whose objects are their names; notes reads, writes and what a prune keeps.</summary>
    private sealed class KeptStore(string? manifest) : IGamedataReadWritePruner, IGamedataReaderStatic
    {
        /// <summary>
        /// A store given a manifest starts with both objects. One given null starts without objects
        /// and gains them through WriteObject, as a pull does.
        /// </summary>
        private readonly HashSet<string> _objects = manifest is null ? new(StringComparer.Ordinal) : new(["a", "b"], StringComparer.Ordinal);
        private string? _manifest = manifest;

        public List<string> Reads { get; } = new();

        /// <summary>
        /// Stays null until a prune is called, so a test can tell "not called" from "called with an
        /// empty list".
        /// </summary>
        public GamedataIdentifier[]? KeptManifests { get; private set; }

        public GamedataObjectIdentifier[]? KeptObjects { get; private set; }

        public string? HoldObject { get; init; }

        public string? FailObject { get; init; }

        public Exception? ObjectFailure { get; init; }

        public Exception? ManifestFailure { get; init; }

        public bool HeldCancelled { get; private set; }

        public Task<string> ReadManifestKey(CancellationToken ct) => Task.FromResult("s1");

        public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct)
        {
            // Noted before any failure, so Reads also lists attempts that found nothing.
            Reads.Add("manifest " + identifier);
            if (ManifestFailure is not null)
            {
                return Task.FromException<Stream>(ManifestFailure);
            }

            return _manifest is null ? Task.FromException<Stream>(new NotfoundException("no manifest")) : Task.FromResult<Stream>(new MemoryStream(Encoding.UTF8.GetBytes(_manifest)));
        }

        public async Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct)
        {
            // A pull can read several objects at the same time, and List does not support
            // concurrent adds.
            lock (Reads)
            {
                Reads.Add("object " + identifier);
            }

            if (identifier.Name == HoldObject)
            {
                try
                {
                    await Task.Delay(Timeout.Infinite, ct);
                }
                catch (OperationCanceledException)
                {
                    // Set before rethrowing, so the flag is already true when the caller sees the
                    // transfer end.
                    HeldCancelled = true;
                    throw;
                }
            }

            if (identifier.Name == FailObject)
            {
                // Gives control back before failing, so the caller can start the other transfers
                // and has something to cancel.
                await Task.Yield();
                throw ObjectFailure ?? new NetworkException("no " + identifier.Name);
            }

            // The content is just the object's name as text and is not matched against its key
            // here.
            return _objects.Contains(identifier.Name)
                ? new MemoryStream(Encoding.UTF8.GetBytes(identifier.Name))
                : throw new NotfoundException("no " + identifier.Name);
        }

        /// <summary>
        /// Replaces the text that ReadManifest serves, so a load after a pull finds the manifest in
        /// this store.
        /// </summary>
        public async Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct) => _manifest = await new StreamReader(data).ReadToEndAsync(ct);

        public Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct)
        {
            // Writes of one pull can overlap, and HashSet does not support concurrent changes. The
            // data stream is not read; the name alone marks the object as held.
            lock (_objects)
            {
                _objects.Add(identifier.Name);
            }

            return Task.CompletedTask;
        }

        public Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct)
        {
            // Only notes the list and removes nothing, so the store can still be read after a
            // prune.
            KeptManifests = keepIdentifiers;
            return Task.CompletedTask;
        }

        public Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct)
        {
            KeptObjects = keepIdentifiers;
            return Task.CompletedTask;
        }
    }
}
