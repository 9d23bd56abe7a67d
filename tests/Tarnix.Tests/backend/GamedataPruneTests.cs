/*
 * Publishes two updates in turn on a local DevServer and boots the same rig after each, comparing
 * the files it has stored. The first boot must finish before the second publish, or there would be
 * no older set to prune.
 */
using ZOMA.Tarnix;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>Applying a newer game-data set removes the older set's manifest and the objects only it used.</summary>
public sealed class GamedataPruneTests
{
    [Fact]
    public async Task A_second_applied_set_prunes_the_first_sets_manifest_and_its_own_objects()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        string first = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7);
        await GamedataServiceRig.Boot(() => rig.Online(server));
        Assert.Equal([first], rig.StoredManifests);
        string firstRevive = Assert.Single(rig.StoredObjects, f => f.EndsWith("-reviveCosts", StringComparison.Ordinal));

        string second = GamedataServiceRig.PublishUpdate(server, baseKeyCost: 9);
        (VexdorHelperAsync helper, _) = await GamedataServiceRig.Boot(() => rig.Online(server));

        Assert.Equal(second, helper.GetGameDataHash());
        Assert.Equal([second], rig.StoredManifests);
        string secondRevive = Assert.Single(rig.StoredObjects, f => f.EndsWith("-reviveCosts", StringComparison.Ordinal));
        // The changed cost gives reviveCosts a new key and so a new file name; together with the
        // single match above, this shows the old file is gone.
        Assert.NotEqual(firstRevive, secondRevive);
        // An unknown manifest key expects an empty list, which the stored reviveCosts file then
        // fails.
        Assert.Equal(server.Catalog.TryGetManifest(second, out byte[] manifest) ? ObjectFiles(manifest) : [], rig.StoredObjects);
    }

    /// <summary>
    /// Builds the expected file names as key, hyphen, object name, in ordinal order; key "ab" for
    /// "shop" gives "ab-shop".
    /// </summary>
    private static string[] ObjectFiles(byte[] manifest) =>
        VexdorJson.Deserialize<GamedataManifest>(new MemoryStream(manifest))!.Objects.Select(o => o.Value.Key + "-" + o.Key).Order(StringComparer.Ordinal).ToArray();
}
