/*
 * Checks that profiles in older formats turn into a current profile, and that input which cannot
 * be read is skipped without damage. The end-to-end tests copy or write an older file into a
 * temporary folder, run Load, which loads and then migrates, and compare single values. The two
 * full conversions go on to save one model and load again with a second manager, so the result
 * must come from the new files and not from another conversion. The other tests call the migrator,
 * the binary document parser and the save path builder directly, with fixed clocks where dates
 * matter.
 */
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Json;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Migration;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileImportTests
{
    /// <summary>
    /// The fixtures are read from the build output beside the test assembly, so a new fixture file
    /// has to be copied there by the build before a test can see it.
    /// </summary>
    private static readonly string FixtureRoot = Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures");

    /// <summary>
    /// One value from nearly every model is compared, because each is carried over separately. The
    /// proof of "once" is in the last lines: the file says 1250 coins, one coin is added and saved,
    /// and the next load must give 1251. A second conversion of the kept file would give 1250
    /// again.
    /// </summary>
    [Fact]
    public void TheOlderProfileFileConvertsOnceAndIsKept()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        CopyFixture("Legacy", folder.Path);
        string legacyFile = folder["Studio/local_storage.json"];
        ProfileManager profiles = new(folder.Path);

        ProfileModel profile = Load(host, profiles);

        // The flag records which source the profile was built from, and the kept legacy file alone
        // would not tell this.
        Assert.Equal(ProfileOrigin.FromLegacy, profiles.LocalProvider.ReadProfileFlag());
        Assert.Equal(1250, profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(42, profile.Stats.TotalRuns);
        Assert.Equal(98765, profile.Stats.Highscore);
        // The legacy identifier is carried over as it stands, unlike the import of the former save
        // below, which is only checked for an identifier of the right length.
        Assert.Equal("legacy-profile-0001", profile.Identity.ProfileID);
        Assert.Equal("EU", profile.DataConsent.Region);
        Assert.False(profile.Settings.MusicEnabled);
        Assert.Equal("harbor", profile.Cities.SelectedCityID);
        Assert.Equal("abc123", profile.CloudSync.LastSync);
        Assert.Equal(3, profile.Missions.CurrentMissionSet);
        Assert.Equal(-1, profile.Missions.CurrentSkipWithAdsMission);
        Assert.Equal(3, profile.AdPlacement.TotalDailyCount);
        Assert.True(profile.RateApp.HasRated);
        Assert.Equal(["https://social.example/tarnix"], profile.FreeContent.SocialMediaLinksClicked);
        Assert.Equal(("north", 1200L), (profile.TopRun.CurrentCountry, profile.TopRun.CurrentScore));
        Assert.True(profile.Tutorial.RunTutorialCompleted);
        Assert.Equal("me.characters.zuri", Assert.Single(profile.InGameNotifications.CurrentNotifications).Path);
        Assert.Equal(2, profile.Revive.RunsWithoutReviving);
        Assert.Equal(10, profile.RateApp.AskAfterRunNumber);
        AchievementState achievement = Assert.Single(profile.Achievements.Achievements);
        Assert.Equal(("TopRunMedal", 5, 1), (achievement.Type, achievement.Progress, achievement.Tier));
        Assert.True(File.Exists(legacyFile));

        // Changes the balance by one so that the next load can tell the saved wallet from a
        // repeated conversion.
        profile.Wallet.AddCurrency(CurrencyType.Coins, 1, RewardOrigin.Default);
        ProfileLifeCycleTests.Wait(host, profiles.LocalProvider.Write(profile.Wallet, CancellationToken.None), "saving the wallet");
        // A new manager on the same folder shares no loaded profile with the first one, so what it
        // returns has come through the disk.
        ProfileModel again = Load(host, new ProfileManager(folder.Path));
        Assert.Equal(1251, again.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.True(File.Exists(legacyFile));
    }

    /// <summary>
    /// The birth month is March 2010. On 10 December 2026 the birthday has passed, giving 2026 -
    /// 2010 = 16. On 10 March 2026 the birth month has only begun and is not counted yet, giving
    /// 15. The registration date has to be today in both cases, since the age was worked out as of
    /// today.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 16)]
    [InlineData(2026, 3, 15)]
    public void AnAgeDerivedFromTheBirthDateIsNotCountedTwice(int year, int month, int expected)
    {
        var today = new DateTime(year, month, 10, 12, 0, 0, DateTimeKind.Utc);
        // The clock is passed in, so the expected age does not depend on the day the test runs.
        var migrator = new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices { Now = () => today });

        DataConsentModel consent = migrator.From(new ProfileLegacyDataConsent { BirthYear = 2010, BirthMonth = 3 });

        Assert.Equal(expected, consent.Age);
        Assert.Equal(today, consent.RegistrationDate);
    }

    /// <summary>
    /// A stored age wins over the birth date: 20 stays 20 although a birth in March 2010 would give
    /// 16 on the fixed date of June 2026. With neither an age nor a birth year the age stays 0.
    /// Both rows keep the 2020 registration date instead of taking today's.
    /// </summary>
    [Theory]
    [InlineData(20, 2010, 2020, 20)]
    [InlineData(0, 0, 2020, 0)]
    public void AStoredAgeKeepsItsRegistrationDate(int age, int birthYear, int registered, int expected)
    {
        var registration = new DateTime(registered, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        var migrator = new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices { Now = () => new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc) });

        DataConsentModel consent = migrator.From(new ProfileLegacyDataConsent { Age = age, BirthYear = birthYear, BirthMonth = 3, RegistrationDate = registration });

        Assert.Equal((expected, registration), (consent.Age, consent.RegistrationDate));
    }

    /// <summary>
    /// The rows pin both ends of the number range: 0 and 25 still have an id, while 26 and -1 give
    /// null instead of throwing. The order of the ids is part of the stored format, so inserting
    /// one in the middle would give old saves the wrong achievement.
    /// </summary>
    [Theory]
    [InlineData(0, "TrophySet1")]
    [InlineData(7, "TopRunMedal")]
    [InlineData(12, "TopRunRank1")]
    [InlineData(25, "WatchAdForKeys")]
    [InlineData(26, null)]
    [InlineData(-1, null)]
    public void LegacyAchievementNumbersMapToTheirIds(int number, string? id) => Assert.Equal(id, ProfileLegacyModelMigrator.AchievementId(number));

    /// <summary>
    /// The legacy state was saved during occurrence 4. The event start survives only if an event is
    /// happening now and it is number 4 as well; a later occurrence, or none running, resets it to
    /// the default date. The day argument only chooses between the two outcomes, with 0 meaning the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 4)]
    [InlineData(true, 5, 0)]
    [InlineData(false, 4, 0)]
    public void TheCharacterHuntKeepsItsEventStartOnlyForTheSameRunningOccurrence(bool happening, int occurrence, int day)
    {
        var start = new DateTime(2026, 6, 4, 15, 0, 0, DateTimeKind.Utc);
        // The 3 passed first comes back as the season hunt's LastUnlockedTierSeen, although the
        // legacy state given below holds no season data.
        var migrator = new ProfileLegacyModelMigrator(3, new ProfileLegacyMigrationServices { CharacterHuntStatus = () => new TimeSlotStatus(occurrence, start, start.AddDays(3), happening) });

        ProfileModel profile = migrator.From(new ProfileLegacyState { CharacterHuntInfo = new ProfileLegacyCharacterHunt { CurrentOccurrence = 4, CurrentWordIndex = 2 } });

        // The event starts at 15:00 but the date alone is kept, so the expected value is midnight
        // of 4 June.
        Assert.Equal(day == 0 ? default : start.Date, profile.CharacterHunt.CurrentEventStart);
        // The word index is carried over in all three cases, also where the event start is
        // dropped.
        Assert.Equal((2, 3), (profile.CharacterHunt.CurrentWordIndex, profile.SeasonHunt.LastUnlockedTierSeen));
    }

    /// <summary>
    /// The legacy format stored an index and the current one stores a date, so the distance between
    /// indexes becomes days. With the current index at 10, a last check at 8 lies two days back and
    /// one at 10 is today. An index of 12 is ahead of the current one and becomes yesterday, not a
    /// date in the future.
    /// </summary>
    [Theory]
    [InlineData(8, -2)]
    [InlineData(10, 0)]
    [InlineData(12, -1)]
    public void TheWordHuntsLastCheckFollowsTheLegacyWordIndex(int lastChecked, int days)
    {
        // The clock stands at 09:00 while the expected dates are built from today.Date, so the
        // result must carry no time of day.
        var today = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        var migrator = new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices { Now = () => today, CurrentWordIndex = () => 10 });

        ProfileModel profile = migrator.From(new ProfileLegacyState { WordHuntInfo = new ProfileLegacyWordHunt { LastCheckedWordIndex = lastChecked } });

        Assert.Equal(today.Date.AddDays(days), profile.WordHunt.LastCheckedDate);
    }

    /// <summary>
    /// Both old version numbers take the same conversion. The text carries a hash of its own, but
    /// LastSync has to be the digest handed in beside it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnOlderRemoteFormatConvertsWithTheServicesDigestAndKeepsTheLocalConsent(int version)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        ProfileManager profiles = new(folder.Path);
        const string text = """{ "Hash": "from-text", "totalRuns": 9, "wallet": { "currencies": { "2": 4 } } }""";

        ProfileModel remote = ProfileLifeCycleTests.Wait(host, profiles.GenerateRemoteProfile(version, text, "service-digest"), "reading the remote copy")!;
        // The remote text holds no consent data. The local age of 30 must therefore still be there
        // after the merge, which works on the local profile in place.
        var local = new ProfileModel();
        local.DataConsent.Age = 30;
        profiles.Merge(local, remote, new MergeGameSnapshot { DateTime = DateTime.UtcNow });

        Assert.Equal("service-digest", remote.CloudSync.LastSync);
        Assert.Equal(9, remote.Stats.TotalRuns);
        Assert.Equal(30, local.DataConsent.Age);
        // Text that cannot be parsed gives a null profile and not an exception; Wait would rethrow
        // a failed task and end the test here.
        Assert.Null(ProfileLifeCycleTests.Wait(host, profiles.GenerateRemoteProfile(version, "{ broken", "d"), "reading a broken copy"));
    }

    /// <summary>
    /// The rows are three different ways to be unreadable: broken syntax, valid JSON whose root is
    /// a list and not an object, and an empty file. Each must lead to a new account and leave the
    /// file's text as it was.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void ABrokenOlderFileIsSkippedAndLeftInPlace(string text)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        folder.Write("Studio/local_storage.json", text);
        ProfileManager profiles = new(folder.Path);

        ProfileModel profile = Load(host, profiles);

        Assert.True(profile.Identity.IsNewAccount);
        // A flag that is not there yet is accepted as well as FromDefault, so this line fails only
        // if the broken file was recorded as a converted profile.
        Assert.Equal(ProfileOrigin.FromDefault, profiles.LocalProvider.ReadProfileFlag() ?? ProfileOrigin.FromDefault);
        Assert.Equal(text, File.ReadAllText(folder["Studio/local_storage.json"]));
    }

    /// <summary>
    /// The same proof as for the legacy file, for a save in another format: convert, add 5 to the
    /// 1250 coins, save the wallet, and expect 1255 from a second manager while the old save is
    /// still in place.
    /// </summary>
    [Fact]
    public void TheFormerSaveConvertsOnceIntoTheCurrentProfile()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        // The built-in game data is put in use before GameDataManager.Instance is read for the
        // services two lines below; keep this order.
        TestGameData.Use(TestGameData.BuiltIn());
        CopyFixture("Former", folder.Path);
        ProfileManager profiles = new(folder.Path, new ProfileManagerServices { GameData = GameDataManager.Instance });

        ProfileModel profile = Load(host, profiles);

        Assert.Equal(ProfileOrigin.FromDralo, profiles.LocalProvider.ReadProfileFlag());
        Assert.True(profile.Identity.HasBeenMigratedFromDralu);
        // 36 is the length of a GUID in its dashed form, 32 hex digits and 4 dashes. The value
        // itself is not compared.
        Assert.Equal(36, profile.Identity.ProfileID!.Length);
        Assert.Equal(1250, profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(12, profile.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal(3, profile.Wallet.GetCurrency(CurrencyType.Hoverboards));
        Assert.Equal(54321, profile.Stats.Highscore);
        Assert.Equal(1, profile.Stats.TotalIAPs);
        Assert.Equal(27, profile.RateApp.AskAfterRunNumber);
        Assert.True(profile.Tutorial.RunTutorialCompleted);
        Assert.False(profile.Settings.MusicEnabled);
        OwnedCharacterState character = Assert.Single(profile.Characters.OwnedCharacters);
        Assert.Equal(("zuri", "default"), (character.ID, character.LastSelectedOutfit));
        Assert.Equal("zuri", profile.Characters.SelectedCharacter.Character);
        OwnedBoardEntry board = Assert.Single(profile.Boards.OwnedBoards);
        Assert.Equal("zapper", board.ID);
        Assert.False(board.OwnedUpgrades["jump"]);
        Assert.Equal("zapper", profile.Boards.SelectedBoard);
        Assert.Equal(0, profile.Missions.CurrentMissionSet);
        // The progress values are compared as a list, so the order of the three missions counts as
        // well as their numbers.
        Assert.Equal([4, 9, 1], profile.Missions.ActiveMissions.ConvertAll(m => m.Progress));
        Assert.Equal(["studio_value_pack_03", "studio_value_pack_02", "studio_value_pack_01"], profile.Wallet.OwnedOnlyBuyOnceProducts);

        profile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Default);
        ProfileLifeCycleTests.Wait(host, profiles.LocalProvider.Write(profile.Wallet, CancellationToken.None), "saving the wallet");
        // This manager gets no game data, so reading the converted profile has to work without
        // what the conversion was given.
        ProfileModel again = Load(host, new ProfileManager(folder.Path));
        Assert.Equal(1255, again.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.True(File.Exists(folder["dralu/Save/cloud"]));
    }

    /// <summary>
    /// Reads the value kinds the conversion test does not look at, straight from the fixture's
    /// bytes. The reader is shared, so the order of the calls matters: the hash stands before the
    /// document, and Parse has to begin right behind it.
    /// </summary>
    [Fact]
    public void TheFormerSaveReadsDatesDecimalsAndOtherScalars()
    {
        using FileStream stream = File.OpenRead(Path.Combine(FixtureRoot, "Former", "dralu", "Save", "cloud"));
        using var reader = new BinaryReader(stream);
        Assert.Equal(new string('0', 40), DraluBsonApi.ReadHash(reader));

        JsonDict document = DraluBsonParser.Parse(reader);

        // Dates are stored as milliseconds since 1970, so 1500 becomes 1.5 seconds past the epoch.
        // The fraction is written without trailing zeros and is left out for whole seconds, as
        // FormatDate(0) shows below.
        Assert.Equal("1970-01-01T00:00:01.5Z", document["firstLaunch"]);
        Assert.Equal(-123.45m, document["totalSpent"]);
        // 2 to the power of 40 does not fit in 32 bits, so this entry fails if the value is read
        // or narrowed as an int.
        Assert.Equal(1L << 40, document["bigNumber"]);
        Assert.Equal(0.5, document["ratio"]);
        Assert.Null(document["nothing"]);
        Assert.Equal("1970-01-01T00:00:00Z", DraluBsonParser.FormatDate(0));
        // This many milliseconds lie far beyond what a DateTime can hold. The result is the latest
        // date it can express, not an overflow exception.
        Assert.Equal("9999-12-31T23:59:59.9999999Z", DraluBsonParser.FormatDate(long.MaxValue));
    }

    /// <summary>
    /// A document is its total length in four little-endian bytes, then its elements, then a zero
    /// byte; five bytes are thus the smallest, empty document. An element is a kind byte, a
    /// zero-terminated name and its value. The position in a message is the one behind the name: 4
    /// length bytes, 1 kind byte, "k" and its zero make 0x7. The two length rows claim 0x7FFFFFFF
    /// bytes and must be refused as invalid.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 5, 0, 0, 0, 0 }, null)]
    [InlineData(new byte[] { 12, 0, 0, 0, 0x0B, (byte)'k', 0, 1, 2, 3, 4, 0 }, "Unsupported element key=k kind=0xB pos=0x7")]
    [InlineData(new byte[] { 12, 0, 0, 0, 0x06, (byte)'k', 0, 1, 2, 3, 4, 0 }, "Deprecated element kind, key=k kind=0x6 pos=0x7")]
    [InlineData(new byte[] { 12, 0, 0, 0, 0x20, (byte)'k', 0, 1, 2, 3, 4, 0 }, "Unknown element key=k kind=0x20 pos=0x7")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 0 }, "Invalid document length")]
    [InlineData(new byte[] { 12, 0, 0, 0, 0x02, (byte)'s', 0, 0xFF, 0xFF, 0xFF, 0x7F, 0 }, "Invalid length")]
    [InlineData(new byte[] { 17, 0, 0, 0, 0x10, (byte)'a', 0, 1, 0, 0, 0, 0x10, (byte)'a', 0, 2, 0, 0, 0, 0 }, "Repeated key=a")]
    public void MalformedDocumentsFailWithAMessageNamingThePlace(byte[] bytes, string? message)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        if (message is null)
        {
            Assert.Empty(DraluBsonParser.Parse(reader));
            return;
        }

        InvalidDataException error = Assert.Throws<InvalidDataException>(() => DraluBsonParser.Parse(reader));
        // Only the start is compared, so a message may go on with further detail after the place.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The tag is appended to the name "cloud" and must not lead out of the save folder. A tag with
    /// a slash, a backslash or just two dots gives null instead of a path. The backslash row
    /// matters on systems where that character is not a separator, since the result should not
    /// differ between platforms.
    /// </summary>
    [Theory]
    [InlineData("", "cloud")]
    [InlineData("_v2", "cloud_v2")]
    [InlineData("/../../profile/wallet.json", null)]
    [InlineData("..", null)]
    [InlineData("a\\b", null)]
    public void TheStoredSaveTagOnlyExtendsThePlainFileName(string tag, string? fileName)
    {
        var platform = new DraluPlatform("/data", () => tag, Log.Null);

        string? path = platform.GetCloudsaveFilename();

        // The expected path is built with Path.Combine, so the test holds for either directory
        // separator.
        Assert.Equal(fileName is null ? null : Path.Combine("/data", "dralu", "Save", fileName), path);
    }

    /// <summary>
    /// The counterpart of the broken legacy file for the former save: plain text where a binary
    /// document is expected gives a new account without the migration mark, and the file is not
    /// touched.
    /// </summary>
    [Fact]
    public void AFormerSaveThatDoesNotDecodeIsSkippedAndLeftInPlace()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        string file = folder.Write("dralu/Save/cloud", "this is not a save");
        ProfileManager profiles = new(folder.Path);

        ProfileModel profile = Load(host, profiles);

        Assert.True(profile.Identity.IsNewAccount);
        Assert.False(profile.Identity.HasBeenMigratedFromDralu);
        Assert.Equal("this is not a save", File.ReadAllText(file, Encoding.UTF8));
    }

    /// <summary>
    /// Loads and then migrates; the profile comes out of the second call, which needs the first to
    /// be finished. Both start on the thread pool so that this thread stays free to step the host's
    /// frames in Wait. Unlike the life-cycle tests' StartUp it neither activates the profile nor
    /// gives starting rewards, so the imported balances stay exact.
    /// </summary>
    private static ProfileModel Load(HeadlessHost host, ProfileManager profiles)
    {
        ProfileLifeCycleTests.Wait(host, Task.Run(() => profiles.LoadProfile(CancellationToken.None)), "loading the profile");
        return ProfileLifeCycleTests.Wait(host, Task.Run(() => profiles.ApplyMigration(CancellationToken.None)), "migrating the profile");
    }

    /// <summary>
    /// Copies a fixture tree with its subfolders, since the importers look for their files at fixed
    /// relative paths. File.Copy does not overwrite, so the target must not hold these files yet.
    /// </summary>
    private static void CopyFixture(string name, string target)
    {
        string source = Path.Combine(FixtureRoot, name);
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string destination = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
    }
}
