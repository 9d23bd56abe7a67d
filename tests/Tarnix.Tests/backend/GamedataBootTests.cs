/*
 * Boots the game-data driver through GamedataServiceRig and checks which set ends up playing. The
 * rig's device folder carries over between the starts of one test, so a set stored by one start is
 * what the next one finds. Tests with a server publish an update, boot online, and then override,
 * damage or reuse the stored files before booting again. The revive key cost marks the set in
 * play: 1 is the built-in one, 7 and 9 are published ones. The last two tests drive the helper
 * directly to reach a failing factory and overlapping refreshes.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>Starts of the game's game-data driver, offline and against a development server, and what each leaves on the device.</summary>
public sealed class GamedataBootTests
{
    [Fact]
    public async Task A_first_start_without_network_plays_the_built_in_set()
    {
        using var rig = new GamedataServiceRig();

        (VexdorHelperAsync helper, TarnixGameData data) = await GamedataServiceRig.Boot(() => rig.Offline());
        // The host is up before GameDataManager.Instance is first asked for, and is made only once
        // the awaited boot is over.
        using var host = new HeadlessHost();
        // The mode has to be set before ApplyGameData, because it helps decide whether the set is
        // handed over as remote.
        helper.VexdorConnectionMode = VexdorConnectionMode.Offline;
        helper.ApplyGameData(data, GameDataManager.Instance);

        // The manifest names the set to play and GetGameDataHash reports the one really loaded;
        // they can differ after a failed download, so both are checked.
        Assert.Equal(GamedataServiceRig.BuiltinKey, helper.Manifest!.Gamedata);
        Assert.Equal(GamedataServiceRig.BuiltinKey, helper.GetGameDataHash());
        Assert.Equal(ClientExperiment.Default, helper.Experiment);
        GameDataManager manager = GameDataManager.Instance;
        Assert.Equal((GamedataServiceRig.BuiltinKey, false), (manager.GamedataHash, manager.IsRemoteGamedata));
        Assert.Equal(TestGameDataBuiltIn.Characters, manager.Characters!.Characters.Select(c => c.ID).Order(StringComparer.Ordinal));
        // The built-in set is played from where it ships; nothing of it is copied into the
        // device's object store.
        Assert.Empty(rig.StoredObjects);
    }

    [Fact]
    public async Task A_changed_set_is_staged_applied_and_pinned_and_a_later_version_ignores_the_pin()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        // Published before the boot, so the client manifest the server hands out already names the
        // update.
        string update = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);

        (VexdorHelperAsync online, TarnixGameData first) = await GamedataServiceRig.Boot(() => rig.Online(server));
        Assert.Equal(update, online.Manifest!.Gamedata);
        Assert.Equal(server.BaseAddress, online.MetaServiceUrl);
        Assert.Equal(update, online.GetGameDataHash());
        Assert.Equal(7, first.ReviveCosts!.BaseKeyCost);
        Assert.Equal([update], rig.StoredManifests);
        // The expected file names come from the server's own manifest, so a missing or surplus
        // object on the device fails the check.
        Assert.Equal(server.Catalog.TryGetManifest(update, out byte[] manifest) ? ObjectFiles(manifest) : [], rig.StoredObjects);
        Assert.True(File.Exists(rig.ClientManifestFile()));

        (VexdorHelperAsync offline, TarnixGameData second) = await GamedataServiceRig.Boot(() => rig.Offline());
        Assert.Equal((update, 7), (offline.GetGameDataHash(), second.ReviveCosts!.BaseKeyCost));

        (VexdorHelperAsync newer, TarnixGameData third) = await GamedataServiceRig.Boot(() => rig.Offline("1.0.1"));
        // The pin counts just for the version that made it: started as 1.0.1 on the same device
        // folder, the game plays the built-in set at cost 1, not the stored one at 7.
        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (newer.GetGameDataHash(), third.ReviveCosts!.BaseKeyCost));
    }

    [Fact]
    public async Task An_override_is_pulled_before_every_load_and_beats_the_pin()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
        // This start leaves the set with cost 7 pinned, which gives the override something to
        // beat.
        await GamedataServiceRig.Boot(() => rig.Online(server));
        // Not made the latest, so the client manifest does not lead to this set and a cost of 9
        // can come only from the override.
        string overridden = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 9, makeLatest: false);
        // The override is read from the device's configuration folder under the key "override", so
        // both names must match what the service uses.
        await new Configuration(null, new ZOMA.Core.Storage.FileStorage(Path.Combine(rig.Device, "configuration")))
            .Write("override", new ZOMA.Vexdor.GamedataReference { Reference = overridden }, CancellationToken.None);

        // Cleared so that the requests checked below belong to the second start alone.
        server.ClearRequests();
        (VexdorHelperAsync helper, TarnixGameData data) = await GamedataServiceRig.Boot(() => rig.Online(server));

        Assert.Equal((overridden, 9), (helper.GetGameDataHash(), data.ReviveCosts!.BaseKeyCost));
        Assert.Contains(server.Requests, r => r.Path == "/v1.0/tarnix/" + overridden + "/manifest.json");
    }

    [Fact]
    public async Task A_truncated_stored_object_is_deleted_and_the_start_falls_back_to_the_built_in_set()
    {
        using var rig = new GamedataServiceRig();
        // The server is gone at the end of this block, before the file is damaged and the game
        // started again.
        await using (DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin))
        {
            GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
            await GamedataServiceRig.Boot(() => rig.Online(server));
        }

        // Stored objects are named by key and object name, so the suffix finds the file; Single
        // throws unless exactly one matches.
        string revive = Path.Combine(rig.Device, "gamedata", "objects", rig.StoredObjects.Single(f => f.EndsWith("-reviveCosts", StringComparison.Ordinal)));
        byte[] whole = File.ReadAllBytes(revive);
        // Half the bytes stay under the old name, so the content no longer matches the hash it is
        // checked against.
        File.WriteAllBytes(revive, whole[..(whole.Length / 2)]);

        (VexdorHelperAsync helper, TarnixGameData data) = await GamedataServiceRig.Boot(() => rig.Offline());

        // One bad object gives up the whole stored set: the hash and the cost both come from the
        // built-in one, with no mixing.
        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (helper.GetGameDataHash(), data.ReviveCosts!.BaseKeyCost));
        Assert.False(File.Exists(revive));
        Assert.Contains(rig.Log.Lines, l => l.Contains("had invalid hash and was deleted", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text breaks off inside a string and cannot be parsed. The second is well-formed
    /// JSON and still gives way, so a stored manifest must pass more than parsing.
    /// </summary>
    [Theory]
    [InlineData("{\"game\":\"tarnix\",\"secret\":\"tarnix-desktop-cl")]
    [InlineData("{\"game\":\"tarnix\",\"secret\":\"\",\"version\":\"1.0.0\",\"platform\":\"standalone\",\"lifecycle\":\"development\"}")]
    [InlineData("")]
    public async Task A_corrupt_stored_client_manifest_gives_way_to_the_built_in_one(string stored)
    {
        using var rig = new GamedataServiceRig();
        // No start has run on this device yet, and WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(rig.ClientManifestFile())!);
        File.WriteAllText(rig.ClientManifestFile(), stored);

        (VexdorHelperAsync helper, TarnixGameData data) = await GamedataServiceRig.Boot(() => rig.Offline());

        Assert.Equal(GamedataServiceRig.BuiltinKey, helper.Manifest!.Gamedata);
        Assert.Equal(1, data.ReviveCosts!.BaseKeyCost);
    }

    [Fact]
    public async Task A_server_that_drops_an_object_mid_download_and_then_goes_away_leaves_the_old_set_playing()
    {
        using var rig = new GamedataServiceRig();
        // Not declared with await using, because the server must go away in the middle of the
        // test.
        DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        string update = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
        // Just this object's body breaks; the set's manifest and the other objects can still
        // arrive.
        server.BreakBodies("/v1.0/tarnix/" + update + "/reviveCosts.json");
        // Read while the server is running, so the second start can be aimed at an address where
        // nobody answers.
        string gone = server.BaseAddress;

        (VexdorHelperAsync cut, TarnixGameData during) = await GamedataServiceRig.Boot(() => rig.Online(server));
        await server.DisposeAsync();

        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (cut.GetGameDataHash(), during.ReviveCosts!.BaseKeyCost));
        // The part that did arrive is not kept, so a later start cannot take it for a whole
        // object.
        Assert.DoesNotContain(rig.StoredObjects, f => f.EndsWith("-reviveCosts", StringComparison.Ordinal));

        (VexdorHelperAsync after, TarnixGameData later) = await GamedataServiceRig.Boot(() => rig.Service(new HttpDownloader(null, BackendFixtures.Client()), gone));
        // The client manifest from the first start still names the update, yet the set in play
        // stays the built-in one because the update never became complete.
        Assert.Equal(update, after.Manifest!.Gamedata);
        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (after.GetGameDataHash(), later.ReviveCosts!.BaseKeyCost));
    }

    [Fact]
    public async Task A_client_that_cannot_be_built_fails_its_start_with_the_reason()
    {
        var helper = new VexdorHelperAsync();
        // Initialize accepts the throwing factory without failing; the error first shows when the
        // manifest is set up.
        helper.Initialize(null, () => throw new InvalidOperationException("no settings file"));

        VexdorException setup = await Assert.ThrowsAsync<VexdorException>(() => helper.SetupClientManifest("default", "default"));
        // The start of loading does not throw either. Its failure arrives through WhenLoaded,
        // wrapped once more, and LoadError holds that same exception object.
        helper.StartBackgroundLoading();
        var load = await Assert.ThrowsAsync<ZOMA.Tarnix.TarnixException>(() => helper.WhenLoaded);

        Assert.StartsWith("The game-data client is not available: no settings file", setup.Message, StringComparison.Ordinal);
        Assert.StartsWith("The game data could not be loaded: The game-data client is not available: no settings file", load.Message, StringComparison.Ordinal);
        Assert.False(helper.DataReady);
        Assert.Same(load, helper.LoadError);
    }

    [Fact]
    public async Task A_second_refresh_cancels_the_first()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        RequestGate gate = server.Gate("/v1.0/tarnix/1.0.0/");
        var helper = new VexdorHelperAsync();
        helper.Initialize(null, () => rig.Online(server));

        try
        {
            Task first = helper.SetupClientManifest("default", "default");
            // Waits until the first request has reached the server, so the second call really
            // overtakes one in flight.
            await gate.WhenInFlight(1);
            Task second = helper.SetupClientManifest("default", "default");

            // The gate is still shut here, so the first task can end only by cancellation and not
            // by an answer.
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => first);
            gate.Open();
            await second;
        }
        finally
        {
            // Opens the gate also when an assertion above fails, so no request stays held while
            // the server is disposed.
            gate.Open();
        }

        Assert.Equal(GamedataServiceRig.BuiltinKey, helper.Manifest!.Gamedata);
    }

    /// <summary>
    /// Gives the device file names a set manifest leads to: an object "a" with key "ka" becomes
    /// "ka-a". Sorted ordinally to compare with the rig's list.
    /// </summary>
    private static string[] ObjectFiles(byte[] manifest) =>
        VexdorJson.Deserialize<GamedataManifest>(new MemoryStream(manifest))!.Objects.Select(o => o.Value.Key + "-" + o.Key).Order(StringComparer.Ordinal).ToArray();

    private static class TestGameDataBuiltIn
    {
        public static IEnumerable<string> Characters => Fixtures.TestGameData.BuiltIn().Characters!.Characters.Select(c => c.ID).Order(StringComparer.Ordinal);
    }
}
