/*
 * Checks what may enter the on-disk gamedata store and which downloaded set a client goes on to
 * use. The first tests call StoredGamedataReadWriter directly with hostile or malformed names and
 * keys. Later ones publish an altered set on a DevServer, boot a client through
 * GamedataServiceRig, and expect it to stay on the built-in set. The last test runs the price
 * check on game data in memory, changing its own copy of the values.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class StoredGamedataNamesTests
{
    private static string Sha1(byte[] bytes) => GamedataServiceRig.Sha1Of(bytes);

    /// <summary>
    /// Refused names hold a separator, a NUL, only dots, or nothing. Dots, hyphens, underscores and
    /// mixed case are accepted inside a longer name.
    /// </summary>
    [Theory]
    [InlineData("x\\..\\..\\..\\escaped", true)]
    [InlineData("../escaped", true)]
    [InlineData("..", true)]
    [InlineData(".", true)]
    [InlineData("", true)]
    [InlineData("a/b", true)]
    [InlineData("a\0b", true)]
    [InlineData("products", false)]
    [InlineData("a.b-c_D9", false)]
    public async Task An_object_is_stored_only_under_a_strict_name_inside_the_store_folder(string name, bool refused)
    {
        using var temp = new TempFolder();
        // The store lies several folders below the temp root, so a path climbing out of it would
        // still land where the recursive searches below look.
        string objects = Path.Combine(temp.Path, "store", "gamedata", "objects");
        var store = new StoredGamedataReadWriter(null, new FileStorage(Path.Combine(temp.Path, "store", "gamedata", "manifest")), new FileStorage(objects));
        byte[] bytes = "{}"u8.ToArray();
        var id = new GamedataObjectIdentifier(new GamedataIdentifier("tarnix", Sha1(bytes)), name, "o.json", Sha1(bytes));

        // Started outside the assertion, so a refusal has to arrive through the returned task; an
        // exception thrown directly by the call would fail the test.
        Task write = store.WriteObject(id, new MemoryStream(bytes), CancellationToken.None);
        if (refused)
        {
            await Assert.ThrowsAsync<ValidationException>(() => write);
            // Reading applies the same name rule, so a bad name is a validation error and not a
            // missing file.
            await Assert.ThrowsAsync<ValidationException>(() => store.ReadObject(id, CancellationToken.None));
            Assert.Empty(Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories));
        }
        else
        {
            await write;
            string file = Assert.Single(Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories));
            // The file name is the content hash, a hyphen and the object name, which keeps
            // versions of one object apart.
            Assert.Equal(Path.Combine(objects, Sha1(bytes) + "-" + name), file);
        }
    }

    /// <summary>
    /// The three keys fail differently: path characters, uppercase hex of the right length, and too
    /// few digits. Keys must be lowercase.
    /// </summary>
    [Theory]
    [InlineData("../../escaped")]
    [InlineData("ABCDEF0123456789ABCDEF0123456789ABCDEF01")]
    [InlineData("0123")]
    public async Task A_manifest_key_that_is_no_sha1_is_refused(string key)
    {
        using var temp = new TempFolder();
        var store = new StoredGamedataReadWriter(null, new FileStorage(temp["m"]), new FileStorage(temp["o"]));
        await Assert.ThrowsAsync<ValidationException>(() => store.WriteManifest(new GamedataIdentifier("tarnix", key), new MemoryStream("{}"u8.ToArray()), CancellationToken.None));
        Assert.Empty(Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_published_set_with_an_escaping_object_name_writes_nothing_outside_the_store_and_is_not_pinned()
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        // The manifest entry carries the true hash of these bytes, so the object name is the only
        // thing wrong with the set.
        byte[] evil = "server bytes"u8.ToArray();
        GamedataServiceRig.PublishUpdate(server, (manifest, objects) =>
        {
            ((JsonObject)manifest["objects"]!)["x\\..\\..\\..\\..\\escaped"] = new JsonObject { ["filename"] = "evil.json", ["key"] = Sha1(evil) };
            objects["evil.json"] = evil;
        });

        (VexdorHelperAsync helper, _) = await GamedataServiceRig.Boot(() => rig.Online(server));

        Assert.Equal(GamedataServiceRig.BuiltinKey, helper.GetGameDataHash());
        // Starts two folders above the device folder, so that a file written beside or above the
        // store is found too.
        string root = Path.GetDirectoryName(Path.GetDirectoryName(rig.Device))!;
        Assert.Empty(Directory.GetFiles(root, "*escaped*", SearchOption.AllDirectories));
        Assert.All(rig.StoredObjects, f => Assert.DoesNotContain("escaped", f, StringComparison.Ordinal));
    }

    /// <summary>
    /// The values are JSON texts: a negative cost, a string where a number belongs, and a negative
    /// price nested inside a product.
    /// </summary>
    [Theory]
    [InlineData("reviveCosts", "baseKeyCost", "-5")]
    [InlineData("reviveCosts", "baseKeyCost", "\"seven\"")]
    [InlineData("products", "products.coins_pack_small.cost.value", "-99")]
    public async Task A_downloaded_set_that_does_not_read_or_sells_below_zero_is_not_pinned(string objectName, string field, string value)
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        string update = GamedataServiceRig.PublishUpdate(server, (manifest, objects) =>
        {
            JsonObject entry = (JsonObject)manifest["objects"]![objectName]!;
            string file = (string)entry["filename"]!;
            var record = (JsonObject)JsonNode.Parse(objects[file])!;
            string[] steps = field.Split('.');
            // Walks to the object holding the last step. For products.coins_pack_small.cost.value
            // it stops at cost; for baseKeyCost there are no steps to walk and the record itself
            // is the parent.
            JsonObject parent = steps[..^1].Aggregate(record, static (node, step) => (JsonObject)node[step]!);
            parent[steps[^1]] = JsonNode.Parse(value);
            objects[file] = Encoding.UTF8.GetBytes(record.ToJsonString());
            // The hash is computed again after the edit; otherwise the set would fail on a hash
            // mismatch before its content was judged.
            entry["key"] = Sha1(objects[file]);
        });

        (VexdorHelperAsync online, TarnixGameData first) = await GamedataServiceRig.Boot(() => rig.Online(server));
        // The built-in revive cost of 1 shows that the client loaded the old data, not just the
        // old key.
        Assert.Equal((GamedataServiceRig.BuiltinKey, 1), (online.GetGameDataHash(), first.ReviveCosts!.BaseKeyCost));
        Assert.NotEqual(update, online.GetGameDataHash());

        (VexdorHelperAsync offline, _) = await GamedataServiceRig.Boot(() => rig.Offline());
        // The second boot has no server, so an update pinned by the first would show here.
        Assert.Equal(GamedataServiceRig.BuiltinKey, offline.GetGameDataHash());
    }

    [Fact]
    public void The_built_in_set_has_no_price_below_zero_and_one_below_zero_is_named()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        Assert.Empty(GameDataPriceCheck.FindNegative(data));

        ProductData product = data.Products!.Products.Values.First(static p => p.Cost is { CurrencyType: ZOMA.Tarnix.Meta.CurrencyType.Coins });
        // Two prices are broken in separate records, and each must be reported once with its
        // value.
        product.Cost!.Value = -100;
        data.ReviveCosts!.BaseKeyCost = -1;
        IReadOnlyList<string> faults = GameDataPriceCheck.FindNegative(data);
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.Contains(product.Id!, StringComparison.Ordinal) && f.EndsWith("= -100", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.EndsWith("BaseKeyCost = -1", StringComparison.Ordinal));
    }
}
