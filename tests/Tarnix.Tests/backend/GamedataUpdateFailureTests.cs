using System.Text;
using System.Text.Json.Nodes;
using ZOMA.Core.Storage;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>An update that cannot be staged or fails its check is never pinned: the start plays the set it had, and a set that failed its check can be staged again.</summary>
public sealed class GamedataUpdateFailureTests
{
    [Theory]
    [InlineData("a price below zero", true)]
    [InlineData("an object that is no JSON object", true)]
    [InlineData("an object the server refuses", false)]
    [InlineData("an object whose bytes do not match its key", false)]
    [InlineData("a client manifest naming no set", false)]
    public async Task A_failed_update_pins_nothing_and_the_set_the_device_had_plays(string failure, bool checkedAndDiscarded)
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        string update = Publish(server, failure);

        (VexdorHelperAsync helper, TarnixGameData data) = await GamedataServiceRig.Boot(() => rig.Online(server));

        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (helper.GetGameDataHash(), data.ReviveCosts!.BaseKeyCost));
        Assert.Null(await Pinned(rig));
        if (checkedAndDiscarded)
        {
            Assert.Equal(update, (await helper.Service!.StageGamedataUpdate(CancellationToken.None)).Identifier.Key);
        }
    }

    [Fact]
    public async Task A_client_manifest_naming_no_set_loads_the_built_in_set_offline_too()
    {
        using var rig = new GamedataServiceRig();
        await using (DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin))
        {
            server.Catalog.ClientManifest!["gamedata"] = string.Empty;
            (VexdorHelperAsync online, _) = await GamedataServiceRig.Boot(() => rig.Online(server));
            Assert.Equal(string.Empty, online.Manifest!.Gamedata);
        }

        DefaultVexdorService service = rig.Offline();
        Assert.Equal(string.Empty, (await service.LoadManifest(CancellationToken.None)).Gamedata);
        VexdorException none = await Assert.ThrowsAsync<VexdorException>(() => service.StageGamedataUpdate(CancellationToken.None));
        Assert.Equal("No pending gamedata update", none.Message);
        using (await service.LoadGamedata(CancellationToken.None))
        {
        }

        Assert.Equal(GamedataServiceRig.BuiltinKey, service.GamedataLoaded!.Key);
    }

    private static string Publish(DevServer server, string failure)
    {
        switch (failure)
        {
            case "a client manifest naming no set":
                server.Catalog.ClientManifest!["gamedata"] = string.Empty;
                return string.Empty;
            case "an object the server refuses":
            {
                string key = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
                server.ForceStatus("/v1.0/tarnix/" + key + "/reviveCosts.json", 403);
                return key;
            }

            case "an object whose bytes do not match its key":
            {
                string key = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
                server.Catalog.Tamper(key, "reviveCosts.json", "{\"baseKeyCost\":9}"u8.ToArray());
                return key;
            }

            default:
                return GamedataServiceRig.PublishUpdate(server, (manifest, objects) =>
                {
                    JsonObject entry = (JsonObject)manifest["objects"]!["reviveCosts"]!;
                    string file = (string)entry["filename"]!;
                    objects[file] = failure == "a price below zero" ? Encoding.UTF8.GetBytes("{\"baseKeyCost\":-3}") : "[1,2]"u8.ToArray();
                    entry["key"] = GamedataServiceRig.Sha1Of(objects[file]);
                });
        }
    }

    private static Task<DefaultVexdorService.PinnedGamedata?> Pinned(GamedataServiceRig rig) =>
        new Configuration(null, new FileStorage(Path.Combine(rig.Device, "configuration"))).Read<DefaultVexdorService.PinnedGamedata?>("pinned", null, CancellationToken.None);
}
