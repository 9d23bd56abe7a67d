/*
 * Runs DefaultGamedataManager with three MemoryStore instances in the device, built-in and remote
 * roles, so a test decides exactly which source has what. A test fills the stores with Put, builds
 * the manager through the Manager helper, calls Load or Pull, and then inspects the stores
 * themselves. Reads shows which requests arrived and in what order, Opened holds the streams
 * handed out, and Objects and ManifestText show what was kept. SameSet resolves an identifier to
 * itself, so the set asked for is the set looked up.
 */
using System.Text;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// The game-data manager over in-memory stores: what a load reads and gives back, what a pull fetches
/// and keeps, and what a failure leaves. The set "s1" has the objects "a" and "b".
/// </summary>
public sealed class GamedataManagerStoresTests
{
    /// <summary>
    /// The keys "ka" and "kb" need not be real hashes here, because MemoryStore finds an object by
    /// its name alone.
    /// </summary>
    private const string Manifest = """{"game":"tarnix","spec":"1","version":"1","objects":{"a":{"filename":"a.json","key":"ka"},"b":{"filename":"b.json","key":"kb"}}}""";
    private static readonly GamedataIdentifier Set = new("tarnix", "s1");

    /// <summary>
    /// A null argument stays null through the ?. call and asks for the whole set, while text
    /// without names becomes an empty array and asks for no object at all.
    /// </summary>
    [Theory]
    [InlineData(null, "a b")]
    [InlineData("b", "b")]
    [InlineData("", "")]
    public async Task ALoadGivesTheNamedObjectsOrAllOfThem(string? names, string loaded)
    {
        var stored = new MemoryStore();
        stored.Put(Manifest, "a", "b");
        DefaultGamedataManager manager = Manager(stored, new MemoryStore(), new MemoryStore());

        (GamedataSet _, GamedataObjects objects) = await manager.Load(Set, names?.Split(' ', StringSplitOptions.RemoveEmptyEntries), CancellationToken.None);

        // Joining the names checks their order as well as their presence, so "a b" would not match
        // a result of b then a.
        Assert.Equal(loaded, string.Join(" ", Enumerable.Range(0, objects.Length).Select(i => objects[i].Identifier.Name)));
        // A name the manifest does not list is a ValidationException, unlike a listed object that
        // no store holds, which is a NotfoundException.
        await Assert.ThrowsAsync<ValidationException>(() => manager.Load(Set, ["c"], CancellationToken.None));
    }

    [Fact]
    public async Task ALoadThatFailsOnOneObjectClosesTheOthersAndFails()
    {
        var stored = new MemoryStore();
        // The manifest lists "b" but the store holds only "a", and the built-in store is empty, so
        // the read of "b" has nowhere to succeed.
        stored.Put(Manifest, "a");
        DefaultGamedataManager manager = Manager(stored, new MemoryStore(), new MemoryStore());

        await Assert.ThrowsAsync<NotfoundException>(() => manager.Load(Set, null, CancellationToken.None));

        // The two streams are the manifest and "a"; the failed read of "b" never reaches Open. A
        // closed MemoryStream reports CanRead as false, which is how the next check sees that
        // neither was leaked.
        Assert.Equal(2, stored.Opened.Count);
        Assert.All(stored.Opened, s => Assert.False(s.CanRead));
    }

    [Fact]
    public async Task APullFetchesOnlyWhatTheDeviceLacksAndKeepsIt()
    {
        var stored = new MemoryStore();
        stored.Put(Manifest, "a");
        var remote = new MemoryStore();
        remote.Put(Manifest, "a", "b");
        DefaultGamedataManager manager = Manager(stored, new MemoryStore(), remote);

        GamedataSet set = await manager.Pull(Set, CancellationToken.None);

        // The list would also show a manifest read, so this proves that a usable manifest on the
        // device is not fetched again.
        Assert.Equal(["object b"], remote.Reads);
        Assert.Equal(["a", "b"], stored.Objects.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, set.Manifest.Objects.Count);
    }

    [Fact]
    public async Task APullOfADamagedStoredManifestFetchesAndStoresItAgain()
    {
        // A lone brace is JSON cut short, so the manifest is present but cannot be parsed.
        var stored = new MemoryStore { ManifestText = "{" };
        // Passing null leaves the damaged manifest text in place while the objects are added.
        stored.Put(null, "a", "b");
        var remote = new MemoryStore();
        remote.Put(Manifest);

        await Manager(stored, new MemoryStore(), remote).Pull(Set, CancellationToken.None);

        // Both objects are already on the device, so only the manifest has to come from the remote
        // store.
        Assert.Equal(["manifest"], remote.Reads);
        Assert.Equal(Manifest, stored.ManifestText);
    }

    [Fact]
    public async Task APullWhoseObjectNoSourceHasFailsWithThatFailure()
    {
        var stored = new MemoryStore();
        var remote = new MemoryStore();
        remote.Put(Manifest, "a");

        AggregateException failure = await Assert.ThrowsAsync<AggregateException>(() => Manager(stored, new MemoryStore(), remote).Pull(Set, CancellationToken.None));

        // The failure arrives wrapped in an AggregateException with one entry, for "b". The object
        // "a" that did arrive stays stored, so one missing object does not undo the others.
        Assert.IsType<NotfoundException>(Assert.Single(failure.InnerExceptions));
        Assert.Equal(["a"], stored.Objects.Keys);
    }

    [Fact]
    public async Task APullWithNoManifestAnywhereFails()
    {
        await Assert.ThrowsAsync<NotfoundException>(() => Manager(new MemoryStore(), new MemoryStore(), new MemoryStore()).Pull(Set, CancellationToken.None));
    }

    [Fact]
    public async Task ALoadWithNoManifestOnTheDeviceOrBuiltInFailsAndReadsNoObject()
    {
        var stored = new MemoryStore();
        stored.Put(null, "a", "b");

        await Assert.ThrowsAsync<NotfoundException>(() => Manager(stored, new MemoryStore(), new MemoryStore()).Load(Set, null, CancellationToken.None));

        // The single entry shows that the load stops at the missing manifest, although both
        // objects are there to be read.
        Assert.Equal(["manifest"], stored.Reads);
    }

    [Fact]
    public async Task AManifestWithoutObjectsLoadsAnEmptySet()
    {
        var stored = new MemoryStore();
        // A null object map has to count as no objects rather than fail the load.
        stored.Put("""{"game":"tarnix","spec":"1","version":"1","objects":null}""");

        (GamedataSet _, GamedataObjects objects) = await Manager(stored, new MemoryStore(), new MemoryStore()).Load(Set, null, CancellationToken.None);

        Assert.Equal(0, objects.Length);
    }

    /// <summary>
    /// The three stores share one type, so swapped arguments would still compile; the order must
    /// stay device, built-in, remote.
    /// </summary>
    private static DefaultGamedataManager Manager(MemoryStore stored, MemoryStore builtin, MemoryStore remote) =>
        new(null, new SameSet(), stored, builtin, remote);

    private sealed class SameSet : IGamedataResolver
    {
        public Task<GamedataIdentifier> Resolve(GamedataIdentifier identifier, CancellationToken ct) => Task.FromResult(identifier);
    }

    /// <summary>A store of one manifest and named objects; each object's text is its name.</summary>
    private sealed class MemoryStore : IGamedataReadWritePruner, IGamedataReaderStatic
    {
        public string? ManifestText { get; set; }

        public Dictionary<string, string> Objects { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// A request is noted before its outcome is known, so reads that fail are listed too.
        /// </summary>
        public List<string> Reads { get; } = new();

        /// <summary>
        /// Keeps each stream handed out so that a test can check afterwards whether the manager
        /// closed it.
        /// </summary>
        public List<MemoryStream> Opened { get; } = new();

        public void Put(string? manifest, params string[] objects)
        {
            ManifestText = manifest ?? ManifestText;
            foreach (string name in objects)
            {
                Objects[name] = name;
            }
        }

        public Task<string> ReadManifestKey(CancellationToken ct) => Task.FromResult("s1");

        public Task<Stream> ReadManifest(GamedataIdentifier identifier, CancellationToken ct)
        {
            Reads.Add("manifest");
            // A missing manifest gives a faulted task instead of a direct throw, so the caller
            // meets the failure when it awaits, as with real asynchronous reads.
            return ManifestText is null ? Task.FromException<Stream>(new NotfoundException("no manifest")) : Task.FromResult<Stream>(Open(ManifestText));
        }

        public Task<Stream> ReadObject(GamedataObjectIdentifier identifier, CancellationToken ct)
        {
            Reads.Add("object " + identifier.Name);
            return Objects.TryGetValue(identifier.Name, out string? text) ? Task.FromResult<Stream>(Open(text)) : Task.FromException<Stream>(new NotfoundException("no " + identifier.Name));
        }

        /// <summary>
        /// Replaces the text with whatever is left in the stream from its current position; neither
        /// the identifier nor a hash is checked.
        /// </summary>
        public async Task WriteManifest(GamedataIdentifier identifier, Stream data, CancellationToken ct) => ManifestText = await new StreamReader(data).ReadToEndAsync(ct);

        public async Task WriteObject(GamedataObjectIdentifier identifier, Stream data, CancellationToken ct) => Objects[identifier.Name] = await new StreamReader(data).ReadToEndAsync(ct);

        /// <summary>
        /// Pruning removes nothing here, so what a test finds in the store afterwards was put or
        /// written there.
        /// </summary>
        public Task PruneManifests(GamedataIdentifier[] keepIdentifiers, CancellationToken ct) => Task.CompletedTask;

        public Task PruneObjects(GamedataObjectIdentifier[] keepIdentifiers, CancellationToken ct) => Task.CompletedTask;

        private MemoryStream Open(string text)
        {
            var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
            Opened.Add(stream);
            return stream;
        }
    }
}
