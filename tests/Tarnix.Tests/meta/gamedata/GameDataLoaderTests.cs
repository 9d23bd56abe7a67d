/*
 * Exercises the path from named JSON objects to a typed TarnixGameData, and from there into a
 * GameDataManager. The loader cases feed small hand-written sets to GameDataLoader.Load and check
 * resolved references, lenient reading, defaults and the wording of errors. The manager cases
 * cover the state before and after data is set, freeing the shared instance, and loading the
 * built-in set from a folder whose content cannot be used. The last two change static state: one
 * works under a host, and the other restores the content root itself.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.GameData;

public sealed class GameDataLoaderTests
{
    /// <summary>
    /// Supplies the time slot "always" that sales in these tests may refer to.
    /// </summary>
    private const string Slots = "{\"timeSlots\":[{\"id\":\"always\",\"duration\":60}]}";

    /// <summary>
    /// The record's own id is "p". Stored under the key "p" it is valid; stored under "q" it serves
    /// as the broken set whose key and id differ.
    /// </summary>
    private const string Product = "{\"id\":\"p\",\"productType\":\"LootBox\",\"cost\":{\"currencyType\":\"Coins\",\"value\":5},\"items\":[{\"id\":\"box\",\"productType\":\"LootBox\"}]}";

    [Fact]
    public void ReferencesResolveAgainstRecordsOfLaterObjects()
    {
        // The sale comes before the products and the scheduler it points to, so references can be
        // settled only once the later objects have been read.
        TarnixGameData data = GameDataLoader.Load(new[]
        {
            ("sales", "{\"sales\":[{\"productID\":\"p\",\"timeSlot\":\"always\",\"replacementProduct\":\"p\"}]}"),
            ("products", "{\"products\":{\"p\":" + Product + "}}"),
            ("scheduler", Slots),
        });

        SalesData sale = data.Sales!.Sales[0];
        // Same, not Equal: a reference must lead to the very record in its collection, not to a
        // copy. A section that was not supplied stays null without failing the load.
        Assert.Same(data.Scheduler!.TimeSlots[0], sale.TimeSlot);
        Assert.Same(data.Products!.GetProduct("p"), sale.ReplacementProduct);
        Assert.Null(data.Shop);
    }

    /// <summary>
    /// Ids are unique per record type, not per list: "a" collides across ordinary and event-based
    /// slots, while the token weight "t" does not clash with a loot table "t". Unknown references
    /// are gathered over the whole object and reported together, grouped by type, as with "never"
    /// and "soon".
    /// </summary>
    [Theory]
    [InlineData("scheduler", "{\"timeSlots\":[{\"id\":\"a\",\"duration\":1}],\"eventBasedTimeSlots\":[{\"id\":\"a\",\"duration\":2}]}", "already contains the ZOMA.Tarnix.Meta.Data.TimeSlotData with key a")]
    [InlineData("loottables", "{\"tokenWeights\":{\"t\":1},\"lootTables\":[{\"id\":\"t\",\"entries\":[]},{\"id\":\"t\",\"entries\":[]}]}", "already contains the ZOMA.Tarnix.Meta.Data.LootTableData with key t")]
    [InlineData("products", "{\"products\":{\"q\":" + Product + "}}", "products: \"q\" holds the product \"p\"")]
    [InlineData("lootboxes", "{\"lootboxes\":{\"box\":{\"id\":\"other\",\"name\":\"n\",\"visuals\":\"v\"}}}", "lootboxes: \"box\" holds the loot box \"other\"")]
    [InlineData("sales", "{\"sales\":[{\"productID\":\"p\",\"timeSlot\":\"never\"},{\"timeSlot\":\"soon\",\"replacementProduct\":\"ghost\"}]}", "unknown references: ProductData \"ghost\"; TimeSlotData \"never\", \"soon\"")]
    [InlineData("shop", "{\"groups\":[{\"id\":\"g\",\"products\":\"p, ghost\"}]}", "unknown references: ProductData \"ghost\"")]
    [InlineData("general", "{\"trackScreenShownEvent\":\"yes\"}", "Cannot translate value yes to a bool")]
    [InlineData("general", "{\"newProfileRewards\":[", "the object \"general\" is not valid JSON")]
    [InlineData("topRun", "[1,2]", "the object \"topRun\" is not a JSON object")]
    public void ABrokenSetFailsTheLoadWithAnErrorThatNamesTheFault(string name, string json, string expected)
    {
        var objects = new List<(string, string)> { ("products", "{\"products\":{\"p\":" + Product + "}}"), ("scheduler", Slots) };
        // The valid object of the same name is taken out first, so the broken one replaces it and
        // the expected error cannot come from a name given twice. The rest stays valid, so "p"
        // resolves.
        objects.RemoveAll(o => o.Item1 == name);
        objects.Add((name, json));

        TarnixException e = Assert.Throws<TarnixException>(() => GameDataLoader.Load(objects));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("[GameDataLoader]::Load", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLoadErrorKeepsTheSerializersErrorAsItsCause()
    {
        TarnixException e = Assert.Throws<TarnixException>(() => GameDataLoader.Load(new[] { ("scheduler", "{\"timeSlots\":[{\"id\":\"a\"},{\"id\":\"a\"}]}") }));
        // A duplicate id is caught during deserialising and kept as the inner exception. The key
        // mismatch below has no underlying exception, so its message has to tell everything.
        Assert.IsType<ZOMA.Components.Json.JsonReferenceException>(e.InnerException);

        e = Assert.Throws<TarnixException>(() => GameDataLoader.Load(new[] { ("products", "{\"products\":{\"q\":" + Product + "}}") }));
        Assert.Null(e.InnerException);
        Assert.Equal("[GameDataLoader]::Load: dictionary keys differ from their records' ids: products: \"q\" holds the product \"p\"", e.Message);
    }

    [Fact]
    public void CommaSeparatedListsAreTrimmedAndEnumerationsReadWithoutRegardToCase()
    {
        TarnixGameData data = GameDataLoader.Load(new[]
        {
            ("hunts", "{\"wordHunt\":{\"words\":\"RUN , JUMP,ROLL\"},\"characterHunt\":{\"characterSets\":[{\"id\":\"s\",\"characters\":\" kelvo,zuri \"}]}}"),
            ("products", "{\"products\":{\"p\":{\"id\":\"p\",\"productType\":\"character\",\"items\":[{\"id\":\"kelvo\",\"productType\":\"dragon\"}]}}}"),
        });

        // Spaces around the commas and at the ends of the list are dropped, so "RUN , JUMP,ROLL"
        // gives three clean words.
        Assert.Equal(new[] { "RUN", "JUMP", "ROLL" }, data.Hunts!.WordHunt!.Words);
        Assert.Equal(new[] { "kelvo", "zuri" }, data.Hunts.CharacterHunt!.Sets[0].Characters);
        // Letter case is ignored, so "character" reads as Character. An unknown name such as
        // "dragon" does not fail the load but becomes CurrencyPack, so a misspelt type can pass
        // unnoticed, unlike a malformed bool.
        Assert.Equal(ProductType.Character, data.Products!.GetProduct("p")!.ProductType);
        Assert.Equal(ProductType.CurrencyPack, data.Products.GetProduct("p")!.Items[0].Type);
    }

    [Fact]
    public void MissingKeysKeepTheRecordsDefaults()
    {
        TarnixGameData data = GameDataLoader.Load(new[]
        {
            ("reviveCosts", "{\"reviveTime\":4}"),
            ("topRun", "{\"countries\":[\"DE\"]}"),
            ("spawnChances", "{\"spawnSets\":[{\"id\":\"s\"}]}"),
            ("achievements", "{\"achievementData\":[{\"type\":\"OwnBoards\"}]}"),
        });

        // Values absent from the JSON come from the record itself; setting reviveTime must not
        // disturb its neighbours.
        Assert.Equal((3, 1, 5), (data.ReviveCosts!.ReviveWithAdsPerRunCap, data.ReviveCosts.FirstAllowedRunForAdsRevive, data.ReviveCosts.FirstAllowedRunForKeysRevive));
        Assert.Equal(900, data.TopRun!.UpdateFrequency);
        Assert.True(data.SpawnData!.SpawnSets[0].AllowsOtherSpawnSets);
        // An omitted Attributes reads as -1, which keeps it distinct from an explicit 0. Omitted
        // lists are empty, not null, so they can be enumerated at once.
        Assert.Equal(-1, data.Achievements!.Achievements[0].Attributes);
        Assert.Empty(data.Achievements.Achievements[0].Tiers);
    }

    [Fact]
    public void AManagerHoldsNoDataUntilSetAndRaisesNothingWhenSet()
    {
        var manager = new GameDataManager();
        int raised = 0;
        // The handler is attached before the data is set, so the final count shows that
        // SetDataObject itself does not raise the event; a caller relying on it gets no notice
        // from this call.
        manager.OnGameDataProcessed += () => raised++;

        Assert.False(manager.HasDataObject);
        // Sections read as null while there is no data object, rather than throwing.
        Assert.Null(manager.General);
        Assert.Null(manager.AgeGroups);

        TarnixGameData data = TestGameData.BuiltIn();
        manager.SetDataObject(data, "abc", true, true);

        Assert.Same(data, manager.DataObject);
        Assert.Same(data.Shop, manager.Shop);
        Assert.Equal(("abc", true), (manager.GamedataHash, manager.IsRemoteGamedata));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void FreeingTheManagerGivesANewOneWithoutData()
    {
        using var host = new Engine.HeadlessHost();
        GameDataManager first = GameDataManager.Instance;
        TestGameData.Use(TestGameData.BuiltIn());

        GameDataManager.Free();

        // Free replaces the shared instance but does not empty the old one, so code that kept a
        // reference to it goes on seeing the old data.
        Assert.NotSame(first, GameDataManager.Instance);
        Assert.False(GameDataManager.Instance.HasDataObject);
        Assert.True(first.HasDataObject);
    }

    [Fact]
    public void AnUnreadableBuiltInSetKeepsTheDataInForce()
    {
        var manager = new GameDataManager();
        TarnixGameData fallback = GameDataStartup.Fallback();
        string root = Engine.Application.ContentRoot;
        using var empty = new TempFolder();
        string folder = Path.Combine(empty.Path, "StreamingAssets", BuiltInGameData.Folder);
        Directory.CreateDirectory(folder);
        // The file is well-formed JSON, but its key "q" holds the product "p", so the set is found
        // and then refused by the loader.
        File.WriteAllText(Path.Combine(folder, "products.json"), "{\"products\":{\"q\":" + Product + "}}");
        try
        {
            Engine.Application.ContentRoot = empty.Path;
            // The manager is empty at this point, so the failed load has to take its data from the
            // supplied fallback, and it still returns false.
            Assert.False(BuiltInGameData.LoadInto(manager, () => fallback));
            Assert.Same(fallback, manager.DataObject);
            // Now the manager already has data, and a second failure must leave that same object
            // in place.
            Assert.False(BuiltInGameData.LoadInto(manager, GameDataStartup.Fallback));
            Assert.Same(fallback, manager.DataObject);
        }
        finally
        {
            // ContentRoot is static; without the restore, later reads of the built-in set would
            // look in the temporary folder.
            Engine.Application.ContentRoot = root;
        }
    }
}
