/*
 * Turns older-format profile data into the current profile model and checks what absent fields
 * become, how achievement numbers map, and when a conversion may happen. The first tests use
 * Convert, which runs JSON text through the serializer and the migrator in memory. The last two go
 * through ProfileLegacyLocalProvider with a temporary folder and a headless host, where Load has
 * to come before Migrate and LoadAndMigrate does both. ProfileLifeCycleTests.Wait drives those
 * asynchronous calls to their results.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>What the older file leaves out takes its defaults; its provider converts it once, only while no current profile exists.</summary>
public class LegacyFileDefaultsTests
{
    /// <summary>
    /// The text must hold a record: a blank one deserializes to null, which the null-forgiving
    /// operator would pass on to the migrator.
    /// </summary>
    private static ProfileModel Convert(string json)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(json));
        ProfileLegacy legacy = new ProfileLegacySerializer().Deserialize<ProfileLegacy>(stream)!;
        return new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()).From(legacy);
    }

    [Fact]
    public void AFileWithoutItsSettingsLeavesEverySwitchOn()
    {
        // The switches sit beside "Profile" at the top level, so an empty profile record says
        // nothing about them and all four fall back to on.
        ProfileModel profile = Convert("""{ "Profile": { } }""");

        Assert.Equal((true, true, true, true), (profile.Settings.MusicEnabled, profile.Settings.SoundEnabled, profile.Settings.RemindersEnabled, profile.Settings.TopRunFriendsVisible));
    }

    [Fact]
    public void AFileWithItsSettingsOffKeepsThemOff()
    {
        // Each value is the opposite of its default, so a switch that was not read from the file
        // would show up as true. SoundEffectsEnabled in the file becomes SoundEnabled in the
        // model.
        ProfileModel profile = Convert("""{ "Profile": { }, "MusicEnabled": false, "SoundEffectsEnabled": false, "RemindersEnabled": false, "TopRunFriendsVisible": false }""");

        Assert.Equal((false, false, false, false), (profile.Settings.MusicEnabled, profile.Settings.SoundEnabled, profile.Settings.RemindersEnabled, profile.Settings.TopRunFriendsVisible));
    }

    [Fact]
    public void ARecordWithoutItsOptionalFieldsTakesEmptyDefaults()
    {
        // Left out here are the selected character, the notification's seen path and the device;
        // each must come back as empty text, not null.
        ProfileModel profile = Convert("""
            {
              "Profile": {
                "characterState": { "ownedCharacters": [ { "id": "zuri", "ownedOutfits": ["default"] } ] },
                "notificationsState": { "currentNotifications": [ { "path": "me.characters", "type": 1 } ] }
              }
            }
            """);

        Assert.Equal(new CharacterOutfitIdentifier(string.Empty, string.Empty), profile.Characters.SelectedCharacter);
        Assert.Equal(string.Empty, Assert.Single(profile.InGameNotifications.CurrentNotifications).SeenPath);
        Assert.Equal(string.Empty, profile.Identity.Device);
    }

    [Fact]
    public void EveryLegacyAchievementNumberMapsToItsId()
    {
        // The position in this array is the older number: 0 is TrophySet1, 12 is TopRunRank1 and
        // 25 is WatchAdForKeys. Inserting or reordering an entry shifts the numbers after it and
        // would give stored achievements the wrong id.
        string[] ids =
        [
            "TrophySet1", "TrophySet2", "CoinsFromFriends", "OwnCharacters", "CompleteMissions", "CompleteDailyInRow", "OwnBoards",
            "TopRunMedal", "PickupPowerups", "OwnOutfits", "ScoreNoCoinsSingleRun", "MissionsSingleRun", "TopRunRank1", "SneakersActive",
            "PickupCoinsSingleRun", "PickupKeys", "OpenMysteryBoxes", "TopRunBeatFriends", "ScoreNoDodgeSingleRun", "WordysComplete",
            "WordysCompleteSingleEvent", "Jackpots", "OpenSuperMysteryBoxes", "TopRunRank0", "ScoreSingleLane", "WatchAdForKeys",
        ];

        Assert.Equal(ids, Enumerable.Range(0, ids.Length).Select(ProfileLegacyModelMigrator.AchievementId));
    }

    [Fact]
    public void TheOlderFileIsNotConvertedOverACurrentProfile()
    {
        using var folder = new TempFolder();
        // Declared after the folder, so it is disposed before the folder is.
        using var host = new HeadlessHost(folder.Path);
        folder.Write("Studio/local_storage.json", """{ "Profile": { "totalRuns": 5 } }""");
        // The same instance is handed to the provider and checked below, so HasData shows that
        // Migrate stored the converted profile.
        ProfileLocalProvider local = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var provider = new ProfileLegacyLocalProvider(folder.Path, local, Log.Null, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()));

        Assert.True(ProfileLifeCycleTests.Wait(host, provider.Load(CancellationToken.None), "reading the older file"));
        ProfileModel converted = ProfileLifeCycleTests.Wait(host, provider.Migrate(CancellationToken.None), "converting it")!;
        Assert.Equal(5, converted.Stats.TotalRuns);
        Assert.True(local.HasData);

        // The older file still loads after its conversion; it is the current profile now present
        // that makes Migrate return null.
        Assert.True(ProfileLifeCycleTests.Wait(host, provider.Load(CancellationToken.None), "reading it again"));
        Assert.Null(ProfileLifeCycleTests.Wait(host, provider.Migrate(CancellationToken.None), "converting it again"));
        Assert.Null(ProfileLifeCycleTests.Wait(host, provider.LoadAndMigrate(CancellationToken.None), "loading and converting it again"));
    }

    /// <summary>
    /// The rows stand for no file, a file that cannot be parsed, and a readable one.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{ broken", false)]
    [InlineData("""{ "Profile": { "totalRuns": 2 } }""", true)]
    public void OnlyAReadableOlderFileIsLoadedAndConverted(string? text, bool converts)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        if (text is not null)
        {
            folder.Write("Studio/local_storage.json", text);
        }

        var provider = new ProfileLegacyLocalProvider(folder.Path, ProfileLocalProvider.Create(folder.Path, Log.Null), Log.Null, new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()));

        ProfileModel? profile = ProfileLifeCycleTests.Wait(host, provider.LoadAndMigrate(CancellationToken.None), "loading and converting");

        Assert.Equal(converts, profile is not null);
        // HasData follows the presence of the file, not its readability: the broken file gives
        // true although no profile comes out of it.
        Assert.Equal(text is not null, provider.HasData);
        Assert.Equal(converts ? 2 : 0, profile?.Stats.TotalRuns ?? 0);
    }
}
