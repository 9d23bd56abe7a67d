/*
 * Takes the service through its steps over a GamedataServiceRig, which supplies a device folder of
 * its own, the built-in set and either no network or a DevServer. The steps depend on each other:
 * updating or loading the client manifest makes a set pending, staging takes the pending set, and
 * applying needs a staged one. A step taken out of turn throws a VexdorException whose message
 * tells which condition was missing.
 */
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>The service's update steps and the client-manifest pull, against a development server or with no network.</summary>
public sealed class GamedataServiceTests
{
    [Fact]
    public async Task Without_network_the_update_fails_and_the_built_in_manifest_and_set_are_used()
    {
        using var rig = new GamedataServiceRig();
        DefaultVexdorService service = rig.Offline();

        // Nothing was pulled, so the manifest loaded next can only be the built-in one, and its
        // key must equal the SHA-1 of the shipped set's manifest.json.
        await Assert.ThrowsAsync<OfflineException>(() => service.UpdateManifest(CancellationToken.None));
        ClientManifest manifest = await service.LoadManifest(CancellationToken.None);
        using GamedataObjects objects = await service.LoadGamedata(CancellationToken.None);

        Assert.Equal(GamedataServiceRig.BuiltinKey, manifest.Gamedata);
        Assert.Equal(GamedataServiceRig.BuiltinKey, service.GamedataLoaded!.Key);
        Assert.True(objects.Length > 20);
    }

    [Fact]
    public async Task Staging_twice_fails_and_applying_without_a_stage_writes_nothing()
    {
        using var rig = new GamedataServiceRig();
        DefaultVexdorService service = rig.Offline();

        VexdorException apply = await Assert.ThrowsAsync<VexdorException>(() => service.ApplyGamedataUpdate(CancellationToken.None));
        Assert.Equal("No staged gamedata update", apply.Message);
        // The missing folder proves that the refused apply failed before it saved any pin.
        Assert.False(Directory.Exists(Path.Combine(rig.Device, "configuration")));
        Assert.Equal("No pending gamedata update", (await Assert.ThrowsAsync<VexdorException>(() => service.StageGamedataUpdate(CancellationToken.None))).Message);

        // The loaded client manifest names the built-in set, which becomes pending although it is
        // already the current one.
        await service.LoadManifest(CancellationToken.None);
        GamedataSet staged = await service.StageGamedataUpdate(CancellationToken.None);
        Assert.Equal(GamedataServiceRig.BuiltinKey, staged.Identifier.Key);
        // The message differs from the one for a missing pending set, so the staged state is told
        // apart from having nothing to stage.
        Assert.Equal("Update is already staged", (await Assert.ThrowsAsync<VexdorException>(() => service.StageGamedataUpdate(CancellationToken.None))).Message);
    }

    [Fact]
    public async Task An_update_of_the_same_set_reports_no_change_and_a_new_one_does()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        DefaultVexdorService service = rig.Online(server);

        Assert.False((await service.UpdateManifest(CancellationToken.None)).Changed);
        // One changed price changes the object's hash, hence the set's manifest and its key.
        // PublishUpdate also points the server's client manifest at the new key unless told
        // otherwise.
        GamedataServiceRig.PublishUpdate(server, baseKeyCost: 3);
        Assert.True((await service.UpdateManifest(CancellationToken.None)).Changed);
    }

    [Fact]
    public async Task Loading_the_current_set_after_an_update_still_stages_the_update()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        DefaultVexdorService service = rig.Online(server);
        string update = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 4);

        Assert.True((await service.UpdateManifest(CancellationToken.None)).Changed);
        // The objects are disposed at once because only the effect on the service matters: neither
        // this load nor the built-in one may drop the pending update.
        using (await service.LoadGamedata(CancellationToken.None))
        {
        }

        using (await service.LoadBuiltinGamedata(CancellationToken.None))
        {
        }

        Assert.Equal(GamedataServiceRig.BuiltinKey, service.GamedataLoaded!.Key);
        Assert.Equal(update, (await service.StageGamedataUpdate(CancellationToken.None)).Identifier.Key);
    }

    [Theory]
    [InlineData(404, true)]
    [InlineData(500, false)]
    public async Task A_variant_without_a_manifest_falls_back_to_the_default_one_and_a_server_error_does_not(int status, bool fallsBack)
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        // Only the address with the variant is forced to fail, so the default manifest stays
        // available for the fallback.
        server.ForceStatus("/v1.0/tarnix/1.0.0/standalone/tarnix-desktop-client/blue/", status);
        DefaultVexdorService service = rig.Online(server);
        await service.SetExperiment(new ClientExperiment { Experiment = "colour", Variant = "blue" }, CancellationToken.None);

        // The task is awaited in the branches, since one status lets it finish and the other makes
        // it throw.
        Task<(ClientManifest Manifest, bool Changed)> update = service.UpdateManifest(CancellationToken.None);

        if (fallsBack)
        {
            Assert.Equal(GamedataServiceRig.BuiltinKey, (await update).Manifest.Gamedata);
            Assert.True(File.Exists(rig.ClientManifestFile()));
        }
        else
        {
            await Assert.ThrowsAnyAsync<VexdorException>(() => update);
            // The request list shows that after a 500 the default manifest was not even asked for.
            Assert.DoesNotContain(server.Requests, r => r.Path.EndsWith("/tarnix-desktop-client/manifest.json", StringComparison.Ordinal));
        }
    }
}
