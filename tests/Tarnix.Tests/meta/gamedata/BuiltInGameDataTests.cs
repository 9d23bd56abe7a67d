/*
 * Compares the game data built into the game with the content definitions, code constants and
 * shipped translations it has to agree with. Most checks read the set through TestGameData.BuiltIn
 * and compare ids or values with their counterpart, so a change on one side without the other
 * fails here. The last test loads the main scene instead and checks that the running game's
 * manager and scene objects use that same set.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.GameData;

/// <summary>The built-in set against the content the game ships beside it.</summary>
public sealed class BuiltInGameDataTests
{
    [Fact]
    public void EverySectionOfTheBuiltInSetIsRead()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        // The sections are found by reflection over the provider interface, so a property added
        // there is checked without touching this test. The check is for null alone; an empty
        // section passes.
        foreach (System.Reflection.PropertyInfo section in typeof(ITarnixDataProvider).GetProperties())
        {
            Assert.True(section.GetValue(data) is not null, section.Name + " is missing");
        }
    }

    [Fact]
    public void TheCharactersAndBoardsAreThoseTheContentBuilds()
    {
        TarnixGameData data = TestGameData.BuiltIn();

        // Both sides are flattened to id, bundle and outfit ids and compared as sequences, so the
        // order of characters and of their outfits has to agree too.
        Assert.Equal(
            CharacterContent.Characters.Select(c => c.Id + "/" + c.BundleId + ":" + string.Join(",", c.Outfits.Select(o => o.Id))),
            data.Characters!.Characters.Select(c => c.ID + "/" + c.BundleID + ":" + string.Join(",", c.Outfits.Select(o => o.ID))));
        Assert.Equal(
            BoardContent.Boards.Select(b => Describe(BoardContent.BuildData(b))),
            data.Boards!.Boards.Select(Describe));
        Assert.All(data.Characters.DefaultCharacters!.StartingCharacterIDs, id => Assert.NotNull(data.Characters.GetCharacter(id)));
        Assert.All(data.Boards.DefaultBoards!.StartingBoardIDs, id => Assert.True(data.Boards.BoardExists(id)));
    }

    [Fact]
    public void EveryTrophyAchievementNamesATrophySetOfTheData()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        List<AchievementData> trophies = data.Achievements!.Achievements.Where(static a => a.IsTrophy).ToList();

        Assert.NotEmpty(trophies);
        // A trophy achievement's Type doubles as the id of its trophy set, so renaming either one
        // breaks the link.
        Assert.All(trophies, a => Assert.NotNull(data.TrophySets!.GetDataById(a.Type)));
    }

    [Fact]
    public void EachUpgradablePowerupHasOneProductPerLevel()
    {
        Dictionary<string, ProductData[]> upgrades = TestGameData.BuiltIn().Shop!.Boosts!.Upgrades;

        // Both sides are sorted because the order of a dictionary's keys carries no meaning.
        Assert.Equal(new[] { UpgradeSystem.MagnetId, UpgradeSystem.JetpackId, UpgradeSystem.SuperSneakersId, UpgradeSystem.DoubleScoreId }.Order(), upgrades.Keys.Order());
        foreach ((string id, ProductData[] steps) in upgrades)
        {
            // The values must count 1, 2, 3 and so on up to MaxUpgradeLevel, in step order. Single
            // also fails a step that has no upgrade item for its power-up, or more than one.
            Assert.Equal(Enumerable.Range(1, PickupContent.MaxUpgradeLevel), steps.Select(p => p.Items.Single(i => i.Id == id && i.Type == ProductType.Upgrade).Value));
        }
    }

    [Fact]
    public void TheProductIdsThatCodeNamesCarryTheGamesPrefix()
    {
        ProductDataCollection products = TestGameData.BuiltIn().Products!;
        Assert.Equal(ProductType.Upgrade, products.GetProduct("tarnix_coin_doubler")!.ProductType);
        Assert.Equal(ProductType.Bundle, products.GetProduct("tarnix_value_pack_01")!.ProductType);
        Assert.True(products.GetProduct("tarnix_welcome_pack")!.CanOnlyBeBoughtOnce);
    }

    [Fact]
    public void TheGameDataTextsAreTheShippedTranslations()
    {
        TarnixGameData data = TestGameData.BuiltIn();
        LocalizationDataCollection shipped = ShippedLocalizationData.Read(Application.StreamingAssetsPath);

        // Languages are compared in their given order, but the texts of each are sorted by key
        // first, so only the keys and their texts matter there.
        Assert.Equal(shipped.Languages.Select(l => l.Language), data.Localization!.Languages.Select(l => l.Language));
        foreach (LocalizationData language in shipped.Languages)
        {
            Assert.Equal(language.LanguageData.OrderBy(p => p.Key, StringComparer.Ordinal), data.Localization.Languages.Single(l => l.Language == language.Language).LanguageData.OrderBy(p => p.Key, StringComparer.Ordinal));
        }
    }

    [Fact]
    public void TheRunOfTheMainSceneReadsTheBuiltInSet()
    {
        using MainSceneHost scene = MainSceneHost.Loaded();
        GameDataManager manager = GameDataManager.Instance;

        // The matching hash shows which set the manager holds. Same then demands that the scene
        // share the manager's character collection rather than a separately read one.
        Assert.Equal(BuiltInGameData.ReadObjects().Hash, manager.GamedataHash);
        Assert.Same(manager.Characters, scene.Content.CharacterSelection._characters);
        Assert.Equal(manager.ReviveCosts!.BaseKeyCost, scene.Content.Revives.ReviveCost);
    }

    /// <summary>
    /// Puts a board into one line of text so that a mismatch shows readable values. A missing
    /// variation gives an empty power instead of an exception, so boards without one can still be
    /// compared.
    /// </summary>
    private static string Describe(BoardData b) =>
        b.ID + "/" + b.BundleID + ":" + b.DefaultVariation?.PowerType + ";" + string.Join(",", b.Upgrades.Select(u => u.ID + "=" + u.Variation?.PowerType));
}
