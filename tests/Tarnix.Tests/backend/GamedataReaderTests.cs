/*
 * Checks the readers that supply game data: the on-disk store, the built-in folder, the remote
 * server, and the prioritized reader that tries several in order. The tests use real files in a
 * TempFolder and, for the remote reader, a running DevServer, so paths, hashes and messages are
 * those a caller would meet. Sets and objects are identified by the SHA-1 of their bytes, which
 * the Sha1 helper computes for the expected values. Several tests change files or served bytes
 * midway, so the order of their steps matters.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class GamedataReaderTests
{
    /// <summary>
    /// Hashes the UTF-8 bytes of the text with the same routine the tests use for files, so it
    /// matches a file only if that file has the same bytes, with no byte order mark.
    /// </summary>
    private static string Sha1(string text)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        return Validated.CalculateSHA1(stream);
    }

    private static string Text(Stream stream)
    {
        // Closes the stream once it is read, so no open file handle gets in the way of a later
        // prune or delete.
        using (stream)
        {
            return new StreamReader(stream).ReadToEnd();
        }
    }

    [Fact]
    public async Task The_prioritized_reader_takes_the_first_success_and_reports_only_the_last_failure()
    {
        using var temp = new TempFolder();
        var stored = new StoredGamedataReadWriter(null, new FileStorage(temp["m"]), new FileStorage(temp["o"]));
        var builtin = new StreamingAssetsGamedataReader(null, new FolderAssetReader(BackendFixtures.CopyFixtureVexdor(temp) + "/gamedata"));
        var id = new GamedataIdentifier("tarnix", await builtin.ReadManifestKey(CancellationToken.None));

        // The store is asked first and is still empty, so its failure has to be passed over for
        // the built-in reader to answer.
        Assert.StartsWith("{\"game\":\"tarnix\"", Text(await new PrioritizedGamedataReader(null, stored, builtin).ReadManifest(id, CancellationToken.None)), StringComparison.Ordinal);

        var other = new GamedataIdentifier("tarnix", new string('0', 40));
        // The readers are swapped here, with the store last, so the message is the store's and the
        // hash mismatch from the built-in reader goes unreported.
        var last = await Assert.ThrowsAsync<NotfoundException>(() => new PrioritizedGamedataReader(null, builtin, stored).ReadManifest(other, CancellationToken.None));
        Assert.Equal("Stored gamedata manifest not found: tarnix/" + new string('0', 40), last.Message);

        // With no readers there is no last failure to pass on, so the reader raises its own
        // UnavailableException instead of a NotfoundException.
        var none = await Assert.ThrowsAsync<UnavailableException>(() => new PrioritizedGamedataReader(null).ReadObject(new GamedataObjectIdentifier(other, "n", "f", "h"), CancellationToken.None));
        Assert.Equal("No readers available for gamedata object", none.Message);
        Assert.Equal("No readers available for gamedata manifest", (await Assert.ThrowsAsync<UnavailableException>(() => new PrioritizedGamedataReader(null).ReadManifest(other, CancellationToken.None))).Message);
    }

    [Fact]
    public async Task The_store_keeps_objects_by_hash_and_name_and_prunes_what_is_not_kept()
    {
        using var temp = new TempFolder();
        var store = new StoredGamedataReadWriter(null, new FileStorage(temp["m"]), new FileStorage(temp["o"]));
        var set = new GamedataIdentifier("tarnix", Sha1("{}"));
        // Both objects have the same content and therefore the same hash. Only the name in the
        // file name keeps them apart; with the hash alone they would share one file, and pruning
        // one would take the other with it.
        var a = new GamedataObjectIdentifier(set, "general", "general.json", Sha1("same"));
        var b = new GamedataObjectIdentifier(set, "shop", "shop.json", Sha1("same"));
        await store.WriteObject(a, new MemoryStream("same"u8.ToArray()), CancellationToken.None);
        await store.WriteObject(b, new MemoryStream("same"u8.ToArray()), CancellationToken.None);
        Assert.True(File.Exists(temp["o/" + a.Hash + "-general"]));
        Assert.True(File.Exists(temp["o/" + a.Hash + "-shop"]));

        // Both streams are open before either is read, so the store must allow two readers on one
        // file, each with its own position.
        Stream first = await store.ReadObject(a, CancellationToken.None);
        Stream second = await store.ReadObject(a, CancellationToken.None);
        Assert.Equal("same", Text(first));
        Assert.Equal("same", Text(second));

        // The argument lists what to keep, not what to delete, so "a" goes because it is absent
        // from the list.
        await store.PruneObjects([b], CancellationToken.None);
        var missing = await Assert.ThrowsAsync<NotfoundException>(() => store.ReadObject(a, CancellationToken.None));
        Assert.Equal("Stored gamedata object not found: general.json@" + a.Hash, missing.Message);
        // The file system's own exception is kept as the cause, so the translated error does not
        // hide where it came from.
        Assert.IsType<FileNotFoundException>(missing.InnerException);
        Assert.Equal("same", Text(await store.ReadObject(b, CancellationToken.None)));
    }

    [Fact]
    public async Task The_builtin_set_is_named_by_its_manifest_hash_and_checks_every_object()
    {
        using var temp = new TempFolder();
        string folder = BackendFixtures.CopyFixtureVexdor(temp) + "/gamedata";
        var builtin = new StreamingAssetsGamedataReader(null, new FolderAssetReader(folder));
        string key = await builtin.ReadManifestKey(CancellationToken.None);
        // The key is computed from the bytes of manifest.json, so any edit to that file, even of
        // white space, gives the set another key.
        Assert.Equal(Validated.CalculateSHA1(File.OpenRead(folder + "/manifest.json")), key);
        var set = new GamedataIdentifier("tarnix", key);

        // Keys are compared by case: the same hash in capitals counts as a different set.
        var upper = await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadManifest(new GamedataIdentifier("tarnix", key.ToUpperInvariant()), CancellationToken.None));
        Assert.Equal("Built-in manifest hash mismatch, expected " + key.ToUpperInvariant() + ", got " + key, upper.Message);

        string events = File.ReadAllText(folder + "/liveevents.json");
        // The identifier says "liveEvents.json" while the file is "liveevents.json", so the read
        // succeeds only because the reader lowers the case of the path.
        var liveEvents = new GamedataObjectIdentifier(set, "liveEvents", "liveEvents.json", Sha1(events));
        Assert.Equal(events, Text(await builtin.ReadObject(liveEvents, CancellationToken.None)));

        var wrong = new GamedataObjectIdentifier(set, "liveEvents", "liveEvents.json", new string('f', 40));
        // A wrong hash in the built-in folder is reported with the same exception type as a
        // missing file; the remote reader raises a ValidationException for it instead.
        var mismatch = await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadObject(wrong, CancellationToken.None));
        Assert.Equal("Built-in gamedata object hash mismatch at path: liveevents.json, expected " + new string('f', 40) + ", got " + Sha1(events), mismatch.Message);

        // A slash in the file name becomes an underscore and capitals are lowered, so
        // "Sub/DIR.json" is looked up as "sub_dir.json".
        File.WriteAllText(folder + "/sub_dir.json", "{}");
        Assert.Equal("{}", Text(await builtin.ReadObject(new GamedataObjectIdentifier(set, "x", "Sub/DIR.json", Sha1("{}")), CancellationToken.None)));
        var absent = await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadObject(new GamedataObjectIdentifier(set, "x", "Nowhere.json", "h"), CancellationToken.None));
        Assert.Equal("Built-in gamedata object not found at path: nowhere.json", absent.Message);

        File.Delete(folder + "/manifest.json");
        // The key survives the deletion because the reader remembers it from its first read.
        Assert.Equal(key, await builtin.ReadManifestKey(CancellationToken.None));
    }

    [Fact]
    public async Task Without_a_builtin_manifest_there_is_no_key_and_every_manifest_mismatches()
    {
        using var temp = new TempFolder();
        var builtin = new StreamingAssetsGamedataReader(null, new FolderAssetReader(temp.Path));
        Assert.Equal("No built-in gamedata available", (await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadManifestKey(CancellationToken.None))).Message);
        var error = await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadManifest(new GamedataIdentifier("tarnix", "k"), CancellationToken.None));
        // Nothing follows "got" because there is no built-in key to show; a missing manifest is
        // reported as a mismatch here, not as an absent set.
        Assert.Equal("Built-in manifest hash mismatch, expected k, got ", error.Message);

        temp.Write("manifest.json", "{\"game\":\"tarnix\",\"version\":\"1\"}");
        // The absence is remembered as well: this reader keeps failing although the manifest now
        // exists, and only a new reader finds it.
        await Assert.ThrowsAsync<NotfoundException>(() => builtin.ReadManifestKey(CancellationToken.None));
        var fresh = new StreamingAssetsGamedataReader(null, new FolderAssetReader(temp.Path));
        Assert.Equal("{\"game\":\"tarnix\",\"version\":\"1\"}", Text(await fresh.ReadManifest(new GamedataIdentifier("tarnix", Sha1("{\"game\":\"tarnix\",\"version\":\"1\"}")), CancellationToken.None)));
    }

    [Fact]
    public async Task The_remote_reader_serves_the_builtin_set_of_the_development_server_and_refuses_tampered_bytes()
    {
        using var temp = new TempFolder();
        string vexdor = BackendFixtures.CopyFixtureVexdor(temp);
        await using DevServer server = await BackendFixtures.StartServer(vexdor);
        using HttpClient client = BackendFixtures.Client();
        using var downloader = new HttpDownloader(null, client, BackendFixtures.Patient);
        var remote = new RemoteGamedataReader(null, downloader, new RemoteGamedataReader.Configuration { Hostname = server.BaseAddress });
        var builtin = new StreamingAssetsGamedataReader(null, new FolderAssetReader(vexdor + "/gamedata"));
        string key = await builtin.ReadManifestKey(CancellationToken.None);
        // The server and the local reader work from the same folder, so they must arrive at the
        // same key independently.
        Assert.Equal(key, server.BuiltinKey);

        var set = new GamedataIdentifier("tarnix", key);
        GamedataManifest manifest = await Validated.DeserializeAndDispose<GamedataManifest>(remote.ReadManifest(set, CancellationToken.None));
        Assert.Equal(["general", "liveEvents"], manifest.Objects.Keys);
        GamedataManifestObject entry = manifest.Objects["liveEvents"];
        var liveEvents = new GamedataObjectIdentifier(set, "liveEvents", entry.Filename, entry.Key);
        Assert.Equal(File.ReadAllText(vexdor + "/gamedata/liveevents.json"), Text(await remote.ReadObject(liveEvents, CancellationToken.None)));

        // Swaps the bytes served under an unchanged key and file name. The manifest entry still
        // carries the old hash, so the next download no longer matches it.
        server.Catalog.Tamper(key, entry.Filename, "{\"tampered\":true}"u8.ToArray());
        var error = await Assert.ThrowsAsync<ValidationException>(() => remote.ReadObject(liveEvents, CancellationToken.None));
        Assert.Equal("Downloaded gamedata object had invalid hash, expected: " + entry.Key + " got: " + Sha1("{\"tampered\":true}"), error.Message);

        string other = server.Catalog.Publish("{\"game\":\"tarnix\"}"u8.ToArray(), new Dictionary<string, byte[]>());
        server.Catalog.Publish("{\"game\":\"tarnix\",\"version\":\"2\"}"u8.ToArray(), new Dictionary<string, byte[]>());
        // The prefix in the message shows that the request fails while downloading, before there
        // are any bytes whose hash could be checked.
        var wrongKey = await Assert.ThrowsAsync<NotfoundException>(() => remote.ReadManifest(new GamedataIdentifier("tarnix", other.ToUpperInvariant()), CancellationToken.None));
        Assert.Contains("Failed downloading: ", wrongKey.Message, StringComparison.Ordinal);
    }
}
