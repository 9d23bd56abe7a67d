/*
 * Tests the import of a former save into the current profile, from the file on disk down to single
 * conversion steps. The provider tests lay a save under dralu/Save/cloud in a temporary folder and
 * wait on a headless host for the asynchronous calls. The others skip the file, hand a
 * DraluCloudSave or plain values to DraluProfileMigrator and look at what it returns or fills in.
 * The mission and board steps need a migrator built on GameDataManager.Instance, so those tests
 * install game data with TestGameData.Use first.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tarnix.Migration;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The former save's provider and the import steps' remaining edges: set cycling, stat and outfit bounds, one board from two former ids.</summary>
public class FormerSaveProviderTests
{
    private static readonly DateTime Today = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The save is looked up beside the test binaries, so the build has to copy the fixture there.
    /// </summary>
    private static readonly string FixtureSave = Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures", "Former", "dralu", "Save", "cloud");

    [Fact]
    public void TheProviderHasDataOnlyWithTheFileConvertsOnceAndDeletesTheFile()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        TestGameData.Use(TestGameData.BuiltIn());
        ProfileLocalProvider local = ProfileLocalProvider.Create(folder.Path, Log.Null);
        ProfileDraluLocalProvider provider = Provider(folder.Path, local);
        Assert.False(provider.HasData());
        Assert.Null(ProfileLifeCycleTests.Wait(host, provider.LoadAndMigrate(CancellationToken.None), "loading without a file"));

        string file = Path.Combine(folder.Path, "dralu", "Save", "cloud");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(FixtureSave, file);
        Assert.True(provider.HasData());
        ProfileModel converted = ProfileLifeCycleTests.Wait(host, provider.LoadAndMigrate(CancellationToken.None), "converting")!;
        Assert.Equal(54321, converted.Stats.Highscore);
        // The conversion also leaves data in the current provider. That is why Migrate returns
        // null further down although Load can still read the former file.
        Assert.True(local.HasData);
        Assert.True(ProfileLifeCycleTests.Wait(host, provider.Load(CancellationToken.None), "reading again"));
        Assert.Null(ProfileLifeCycleTests.Wait(host, provider.Migrate(CancellationToken.None), "converting over a current profile"));

        provider.Delete();
        Assert.False(File.Exists(file));
        // A second delete, with the file already gone, must pass without an exception.
        provider.Delete();
    }

    [Fact]
    public void AFileLargerThanTheLimitIsNotRead()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        string file = Path.Combine(folder.Path, "dralu", "Save", "cloud");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (FileStream stream = File.Create(file))
        {
            stream.Write(File.ReadAllBytes(FixtureSave));
            // Changing the length keeps the valid save at the front and takes the file one byte
            // over the limit, so the refusal comes from the size and not from unreadable content.
            // The block closes the stream before the provider opens the file.
            stream.SetLength(ProfileDraluLocalProvider.MaxFileLength + 1);
        }

        ProfileDraluLocalProvider provider = Provider(folder.Path, ProfileLocalProvider.Create(folder.Path, Log.Null));

        Assert.False(ProfileLifeCycleTests.Wait(host, provider.Load(CancellationToken.None), "reading a large file"));
        Assert.True(File.Exists(file));
    }

    /// <summary>
    /// With two story sets and three repeatable ones, sets 2 and 5 lie a full cycle apart, yet only
    /// set 2 loses its first progress. The loss therefore follows the running set number and not
    /// just the place in the cycle.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0, 5, 1 })]
    [InlineData(5, new[] { 4, 5, 1 })]
    [InlineData(2, new[] { 0, 5, 1 })]
    public void PastTheStorySetsTheRepeatableSetsCycle(int completed, int[] progress)
    {
        using var host = new HeadlessHost();
        TarnixGameData data = TestGameData.Use(TestGameData.BuiltIn());
        data.Missions!.StorySets = [new MissionSetData(), new MissionSetData()];
        data.Missions.RepeatableSets = [new MissionSetData(), new MissionSetData(), new MissionSetData()];
        var profile = new ProfileModel();

        // The save counts one more than the set to resume, so completed + 1 goes in and completed
        // is expected back.
        new DraluProfileMigrator(GameDataManager.Instance, () => Today).MigrateMissions(profile, new DraluCloudSave { missionSetCompletedCount = completed + 1, currentMissionProgress = [4, 5, 1] });

        Assert.Equal(completed, profile.Missions.CurrentMissionSet);
        Assert.Equal(progress, profile.Missions.ActiveMissions.ConvertAll(m => m.Progress));
    }

    [Fact]
    public void ASaveWithoutMissionProgressStartsItsSetEmpty()
    {
        using var host = new HeadlessHost();
        TestGameData.Use(TestGameData.BuiltIn());
        var profile = new ProfileModel();

        new DraluProfileMigrator(GameDataManager.Instance, () => Today).MigrateMissions(profile, new DraluCloudSave { missionSetCompletedCount = 2 });

        // The set number comes from the count alone: 2 gives set 1 even with no progress to place
        // in it.
        Assert.Equal(1, profile.Missions.CurrentMissionSet);
        Assert.Empty(profile.Missions.ActiveMissions);
    }

    [Fact]
    public void TwoFormerBoardsOfOneCurrentBoardAddTheirUpgradesTogether()
    {
        using var host = new HeadlessHost();
        TestGameData.Use(TestGameData.BuiltIn());
        var save = new DraluCloudSave
        {
            unlockedBoards = ["boltBoard", "starterPackBoard01"],
            boardThemeData = new()
            {
                ["boltBoard"] = new BoardThemeLevels { ["themeJump"] = new BoardThemeLevel { isOwned = true, isActive = true } },
                ["starterPackBoard01"] = new BoardThemeLevels { ["themeSpeed"] = new BoardThemeLevel { isOwned = true, isActive = false } },
            },
        };
        var profile = new ProfileModel();

        new DraluProfileMigrator(GameDataManager.Instance, () => Today).MigrateBoards(profile, save);

        // Both former ids end in one board. The value stored is isActive, so the owned but
        // inactive speed upgrade is kept as false instead of being left out.
        Assert.Equal(new Dictionary<string, bool> { ["jump"] = true, ["speed"] = false }, Assert.Single(profile.Boards.OwnedBoards).OwnedUpgrades);
        Assert.Null(profile.Boards.SelectedBoard);
    }

    [Fact]
    public void AnOutfitIndexEqualToTheOutfitCountFallsBackToTheFirst()
    {
        var data = new CharacterData { ID = "zuri", Outfits = [new OutfitData { ID = "default" }, new OutfitData { ID = "sport" }] };
        var entry = new OwnedCharacterState { ID = "zuri", OwnedOutfits = null! };

        // Two outfits make 0 and 1 the valid indexes, so 2 is just out of range, both as owned and
        // as selected. The first outfit is granted instead, and the null list is replaced by a
        // real one.
        DraluProfileMigrator.MigrateCharacter(entry, data, [2], 2);

        Assert.Equal("default", entry.LastSelectedOutfit);
        Assert.Equal(["default"], entry.OwnedOutfits);
        // The entry already reads default, so this shows that character data given no outfits
        // neither throws nor clears the selection.
        DraluProfileMigrator.MigrateCharacter(entry, new CharacterData { ID = "none" }, [0], 0);
        Assert.Equal("default", entry.LastSelectedOutfit);
    }

    [Fact]
    public void AStatisticPastTheSavedValuesCountsAsZeroAndAnAwardWithoutTiersHasNoGoal()
    {
        var keys = new AchievementData { Type = "PickupKeys", Tiers = [new AchievementTierData { Goal = 10 }] };
        // An array of this length ends one place before KeysCollected. Appending 3 further down
        // puts that value exactly at the statistic's index.
        int[] stats = new int[(int)Stat.KeysCollected];

        Assert.Equal(0, DraluProfileMigrator.GetAchievementProgress(keys, new AwardProgress { currentActiveAwardState = "Active" }, stats));
        Assert.Equal(3, DraluProfileMigrator.GetAchievementProgress(keys, new AwardProgress { currentActiveAwardState = "Active" }, [.. stats, 3]));
        Assert.Equal(0, DraluProfileMigrator.GetAchievementProgress(new AchievementData { Type = "PickupKeys" }, new AwardProgress { currentActiveAwardState = "Finished" }, stats));
    }

    private static ProfileDraluLocalProvider Provider(string folder, ProfileLocalProvider local) =>
        new(local, Log.Null, new DraluPlatform(folder, static () => string.Empty, Log.Null), new DraluProfileMigrator(GameDataManager.Instance, () => Today));
}
