/*
 * Covers single steps of the former save's import, called directly on hand-built values without a
 * file. The steps on DraluProfileMigrator fill the profile or entry they are given, or return a
 * number, and the tests compare the result with worked examples. Missions are converted by an
 * instance method, so those tests hold a headless host and install game data first; the other
 * steps called here are static. Two further tests give raw bytes to DraluBsonParser and expect
 * InvalidDataException.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tarnix.Migration;

namespace Tarnix.Tests.Meta.Profile;

public class FormerSaveStepsTests
{
    private static readonly DateTime Today = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void UpgradesPowerUpsAndOpenedBoxesCarryOverUnderTheirCurrentIds()
    {
        var save = new DraluCloudSave
        {
            upgrades = new() { ["jetpack"] = 2, ["supersneakers"] = 3, ["coinmagnet"] = 1, ["doubleMultiplier"] = 4 },
            powerups = new() { ["headstart2000"] = 2, ["scorebooster"] = 5 },
            mysteryBoxesOpened = [1, 2, 3, 4, 9],
        };
        var profile = new ProfileModel();

        DraluProfileMigrator.MigratePowerupUpgrades(profile, save);
        DraluProfileMigrator.MigrateCurrency(profile, save);
        DraluProfileMigrator.MigrateMysteryBoxesOpened(profile, save);

        Assert.Equal(new Dictionary<string, int> { ["jetpack"] = 2, ["superSneakers"] = 3, ["magnet"] = 1, ["doubleScore"] = 4 }, profile.Upgrades.PowerupLevels);
        Assert.Equal((2, 5), (profile.Wallet.GetCurrency(CurrencyType.HeadStarts), profile.Wallet.GetCurrency(CurrencyType.ScoreBoosters)));
        // The box counts carry no ids, so their position decides: index 0 is mystery_box and index
        // 3 is token_box. The fifth value, 9, has no box and is dropped.
        Assert.Equal(new Dictionary<string, int> { ["mystery_box"] = 1, ["super_mystery_box"] = 2, ["mini_mystery_box"] = 3, ["token_box"] = 4 }, profile.Wallet.LootBoxesOpened);
    }

    /// <summary>
    /// The set to resume is the completed count less one, but not below zero, so counts 0 and 1
    /// both give set 0. The helper installs two story sets and one repeatable set, which puts sets
    /// 2 and 3 past the story. Set 2 starts with a dropped mission, so its 4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 4, 5, 1 })]
    [InlineData(1, 0, new[] { 4, 5, 1 })]
    [InlineData(3, 2, new[] { 0, 5, 1 })]
    [InlineData(4, 3, new[] { 4, 5, 1 })]
    public void MissionsResumeAtTheSetBeforeTheLastCompletedOne(int completed, int set, int[] progress)
    {
        using var host = new HeadlessHost();
        DraluProfileMigrator migrator = Migrator();
        var profile = new ProfileModel();

        migrator.MigrateMissions(profile, new DraluCloudSave { missionSetCompletedCount = completed, currentMissionProgress = [4, 5, 1] });

        Assert.Equal(set, profile.Missions.CurrentMissionSet);
        Assert.Equal(progress, profile.Missions.ActiveMissions.ConvertAll(m => m.Progress));
    }

    [Fact]
    public void MissionsPastTheStorySetsWithoutRepeatableSetsDoNotFail()
    {
        using var host = new HeadlessHost();
        TarnixGameData data = TestGameData.Use(TestGameData.BuiltIn());
        // Without repeatable sets there is nothing to cycle through, and a remainder by a length
        // of zero would throw. The number is still kept, 500 giving 499, and the one saved value
        // gives one active mission.
        data.Missions!.RepeatableSets = [];
        var profile = new ProfileModel();

        new DraluProfileMigrator(GameDataManager.Instance, () => Today).MigrateMissions(profile, new DraluCloudSave { missionSetCompletedCount = 500, currentMissionProgress = [7] });

        Assert.Equal(499, profile.Missions.CurrentMissionSet);
        Assert.Equal(7, Assert.Single(profile.Missions.ActiveMissions).Progress);
    }

    /// <summary>
    /// Finished and Collectible awards give the goal of their tier and ignore the statistic, which
    /// is 0 in those rows. An Active gold award without KeepProgress gives 45 - 30 = 15 for 45
    /// keys, and 5 keys stop at 0 instead of going negative. With KeepProgress the full count stays
    /// but is raised to at least the goal of the tier before, so 5 keys in gold give 20, while
    /// bronze has no tier before it and keeps 5.
    /// </summary>
    [Theory]
    [InlineData("Finished", AwardTierType.Gold, 0, false, 30)]
    [InlineData("Collectible", AwardTierType.Silver, 0, false, 20)]
    [InlineData("Active", AwardTierType.Gold, 45, false, 15)]
    [InlineData("Active", AwardTierType.Gold, 5, false, 0)]
    [InlineData("Active", AwardTierType.Gold, 25, true, 25)]
    [InlineData("Active", AwardTierType.Gold, 5, true, 20)]
    [InlineData("Active", AwardTierType.Bronze, 5, true, 5)]
    public void AchievementProgressFollowsTheAwardsTierAndStatistic(string state, AwardTierType tier, int keys, bool keepsProgress, int progress)
    {
        var data = new AchievementData
        {
            Type = "PickupKeys",
            Attributes = keepsProgress ? AchievementData.KeepProgress : 0,
            Tiers = [new AchievementTierData { Goal = 10 }, new AchievementTierData { Goal = 20 }, new AchievementTierData { Goal = 30 }],
        };
        int[] stats = new int[40];
        stats[(int)Stat.KeysCollected] = keys;

        int value = DraluProfileMigrator.GetAchievementProgress(data, new AwardProgress { activeTierType = tier, currentActiveAwardState = state }, stats);

        Assert.Equal(progress, value);
    }

    [Fact]
    public void TrophiesComeFromStatisticsPastTheirOffsetOrACollectibleAward()
    {
        var profile = new ProfileModel();
        int[] stats = new int[40];
        stats[(int)Stat.Headphones] = 3;
        stats[(int)Stat.LpBlack] = 2;

        // A statistic must exceed its offset: 3 over 2 earns the headphones, while 2 against 2 and
        // 0 against 0 earn nothing.
        DraluProfileMigrator.MigrateTrophies(profile, new AwardProgress { statOffset = new() { [Stat.Headphones] = 2, [Stat.LpBlack] = 2, [Stat.CoinsFriends] = 0 } }, stats);
        Assert.Equal(["trophy.headphones"], profile.Trophies.TrophiesEarned);

        // A collectible award earns its trophy even at 2 against 2. The headphones pass their
        // offset again but are not added twice, and the earlier trophy stays first in the list.
        DraluProfileMigrator.MigrateTrophies(profile, new AwardProgress { statOffset = new() { [Stat.LpBlack] = 2, [Stat.Headphones] = 0 }, currentActiveAwardState = "Collectible" }, stats);
        Assert.Equal(["trophy.headphones", "trophy.lpblack"], profile.Trophies.TrophiesEarned);
    }

    [Theory]
    [InlineData(-1, "default")]
    [InlineData(1, "sport")]
    [InlineData(7, "default")]
    public void TheSelectedOutfitFallsBackToTheFirst(int selected, string outfit)
    {
        var data = new CharacterData { ID = "zuri", Outfits = [new OutfitData { ID = "default" }, new OutfitData { ID = "sport" }] };
        var entry = new OwnedCharacterState { ID = "zuri" };

        // Of the owned indexes only 1 exists, so 5 and -2 are skipped. Index 0 is not among them,
        // yet the first outfit is owned afterwards and comes first.
        DraluProfileMigrator.MigrateCharacter(entry, data, [1, 5, -2], selected);

        Assert.Equal(outfit, entry.LastSelectedOutfit);
        Assert.Equal(["default", "sport"], entry.OwnedOutfits);
    }

    /// <summary>
    /// 0x1D is a scale of 29, one more than a decimal can hold. The first document is otherwise
    /// well formed, with 4 + 3 + 16 + 1 = 24 bytes, so only the scale can fail it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 24, 0, 0, 0, 0x13, (byte)'d', 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x1D, 0, 0 }, "Invalid decimal scale 29")]
    [InlineData(new byte[] { 11, 0, 0, 0, 0x02, (byte)'s', 0, 0, 0, 0, 0, 0 }, "Invalid string length 0")]
    public void HostileLengthsAndScalesFailTheRead(byte[] bytes, string message)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));

        InvalidDataException error = Assert.Throws<InvalidDataException>(() => DraluBsonParser.Parse(reader));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DeeplyNestedDocumentsFailTheRead()
    {
        byte[] inner = [5, 0, 0, 0, 0];
        // The loop wraps once more than MaxDepth allows, so the test follows the constant when the
        // limit changes.
        for (int i = 0; i < DraluBsonParser.MaxDepth + 1; i++)
        {
            byte[] element = [0x03, (byte)'a', 0, .. inner];
            inner = [.. BitConverter.GetBytes(element.Length + 5), .. element, 0];
        }

        using var reader = new BinaryReader(new MemoryStream(inner));

        Assert.StartsWith("Documents nested too deeply", Assert.Throws<InvalidDataException>(() => DraluBsonParser.Parse(reader)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADroppedMissionStartsOverWhereverItStandsInItsSet()
    {
        using var host = new HeadlessHost();
        TarnixGameData data = TestGameData.Use(TestGameData.BuiltIn());
        // Twelve story sets keep index 9 inside the story, so cycling plays no part. At three
        // missions a set, index 9 begins with former mission 9 * 3 + 1 = 28. Only the third value
        // is reset; 4 and 5 keep their places.
        data.Missions!.StorySets = Enumerable.Range(0, 12).Select(_ => new MissionSetData()).ToArray();
        var profile = new ProfileModel();

        // The tenth set holds the former missions 28, 29 and 30; the last of them was dropped.
        new DraluProfileMigrator(GameDataManager.Instance, () => Today).MigrateMissions(profile, new DraluCloudSave { missionSetCompletedCount = 10, currentMissionProgress = [4, 5, 1] });

        Assert.Equal(9, profile.Missions.CurrentMissionSet);
        Assert.Equal([4, 5, 0], profile.Missions.ActiveMissions.ConvertAll(m => m.Progress));
    }

    private static DraluProfileMigrator Migrator()
    {
        TarnixGameData data = TestGameData.Use(TestGameData.BuiltIn());
        // The lists are replaced on the installed data before the migrator is built. Keeping them
        // this short lets counts of 3 and 4 reach past the story sets.
        data.Missions!.StorySets = [new MissionSetData(), new MissionSetData()];
        data.Missions.RepeatableSets = [new MissionSetData()];
        return new DraluProfileMigrator(GameDataManager.Instance, () => Today);
    }
}
