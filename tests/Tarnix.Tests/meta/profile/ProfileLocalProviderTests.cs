/*
 * Tests how the profile is laid out on disk: one file per model, each a version number around the
 * model's own JSON text, and a flag file that makes the folder count as a profile. Most tests
 * write with one provider and read with a second, so that nothing is answered from memory; Load
 * has to come before Migrate, which hands out the profile. Others place fixture files or block the
 * folder to see what happens to unreadable, unflagged or unwritable data. Populated supplies the
 * profile for the full round trip.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.Json;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileLocalProviderTests
{
    /// <summary>
    /// A fixed UTC time in whole seconds, so the serialized text can be predicted.
    /// </summary>
    private static readonly DateTime Saved = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// Compares the set of file names, then every model after a round trip. A model that is not
    /// written, or a value that is serialized but not read back, shows up as a difference.
    /// </summary>
    [Fact]
    public async Task ANewProfileIsWrittenAsItsModelFilesAndTheFlagAndReadsBackEqual()
    {
        using var folder = new TempFolder();
        ProfileModel profile = Populated();
        ProfileLocalProvider writer = ProfileLocalProvider.Create(folder.Path, Log.Null);
        await writer.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);

        string profileFolder = folder["profile"];
        // The names are taken from the models themselves, so a new model is expected here without
        // a change. Both lists are sorted because the order in which a directory lists its files
        // is not fixed.
        string[] expected = profile.Models.Select(FileNameOf).Append(ProfileLocalProvider.ProfileExistenceFlagFile).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, Directory.GetFiles(profileFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
        // The flag holds the bare name of the origin, without quotes, although the file is named
        // .json.
        Assert.Equal("FromDefault", File.ReadAllText(Path.Combine(profileFolder, "profile_flag.json")));

        ProfileLocalProvider reader = ProfileLocalProvider.Create(folder.Path, Log.Null);
        Assert.True(await reader.Load(CancellationToken.None));
        ProfileModel loaded = (await reader.Migrate(CancellationToken.None))!;
        Assert.False(loaded.Identity.IsNewAccount);
        List<ModelBase> before = profile.Models;
        List<ModelBase> after = loaded.Models;
        // The count is written out on purpose: it has to be raised when a model is added, and it
        // catches a model that falls out of the list, which the comparison of the two lists would
        // not notice.
        Assert.Equal(26, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].GetType(), after[i].GetType());
            // The concrete type is passed because the list is typed as ModelBase. Only what is
            // serialized takes part in this comparison, so a value missing from the text on both
            // sides goes unseen; the lines below check some values directly.
            Assert.Equal(JsonApi.Serialize(before[i], before[i].GetType()), JsonApi.Serialize(after[i], after[i].GetType()));
        }

        Assert.Equal(250, loaded.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal("mystery", loaded.Wallet.PeekNextPendingLootBox(RewardOrigin.Pickup));
        // A box added with the origin Pickup is queued under Default, and only its AnalyticsOrigin
        // remembers Pickup. Asking for the next Pickup box, one line above, still finds it.
        Assert.Equal(RewardOrigin.Pickup, loaded.Wallet.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default][0].AnalyticsOrigin);
        Assert.Equal(new CharacterOutfitIdentifier("zuri", "gold"), loaded.Characters.SelectedCharacter);
        Assert.True(loaded.Boards.GetBoard("classic")!.IsUpgradeOn("boost"));
        // Converted to UTC first, because comparing DateTime values looks at the clock reading and
        // ignores the kind.
        Assert.Equal(Saved, loaded.Cities.Entries[0].TemporarilyOwned!.ExpirationTime.ToUniversalTime());
    }

    /// <summary>
    /// Pins the exact text, since saved files depend on it. Keys of maps are the enum's numbers, so
    /// coins are "1" and keys "2", while an origin used as a value is written by name. Renumbering
    /// the currencies or renaming an origin would therefore break existing files. Empty maps and
    /// lists are written too.
    /// </summary>
    [Fact]
    public void TheWalletFileIsAVersionedEnvelopeWithEnumKeyedMapsAndMemberNamedOrigins()
    {
        var wallet = new WalletModel { LastSaved = Saved };
        wallet.AddCurrency(CurrencyType.Coins, 250, RewardOrigin.Default);
        wallet.AddCurrency(CurrencyType.Keys, 3, RewardOrigin.Default);
        wallet.AddPendingLootBox("box", RewardOrigin.SeasonHunt, 2);

        string data = new ProfileSerializer().SerializeAsString(wallet);
        Assert.Equal(
            "{\"lastSaved\":\"2026-03-04T05:06:07Z\",\"currencies\":{\"1\":250,\"2\":3},\"lootboxQueue\":{\"unopenedLootboxes\":{\"2\":[{\"lootboxId\":\"box\",\"priority\":2,\"origin\":\"SeasonHunt\",\"analyticsOrigin\":\"SeasonHunt\"}]}},"
            + "\"currencyAllowedInRun\":{},\"lootBoxesOpened\":{},\"ownedOnlyBuyOnceProducts\":[]}",
            data);
        string envelope = new ProfileSerializer().SerializeAsString(new ModelStoredData { Version = 1, Data = data });
        // The model is stored as a string inside the envelope, not as a nested object, so its
        // quotes are escaped. The version can thus be read before the model's own text is parsed.
        Assert.StartsWith("{\"version\":1,\"data\":\"{\\\"lastSaved\\\":", envelope, StringComparison.Ordinal);
    }

    /// <summary>
    /// Load answers false on an empty folder, yet Migrate still gives a usable new profile. Nothing
    /// reaches the disk until the first write, and saving a single model is then enough to create
    /// the flag with the default origin.
    /// </summary>
    [Fact]
    public async Task AFreshInstallLoadsNothingAndTheFirstSaveWritesTheModelThenTheFlag()
    {
        using var folder = new TempFolder();
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, Log.Null);
        Assert.False(await provider.Load(CancellationToken.None));
        ProfileModel profile = (await provider.Migrate(CancellationToken.None))!;
        Assert.True(profile.Identity.IsNewAccount);
        // "D" is the dashed GUID form, 32 hex digits and 4 dashes, which makes the 36 characters
        // checked next.
        Assert.True(Guid.TryParseExact(profile.Identity.ProfileID, "D", out _));
        Assert.Equal(36, profile.Identity.ProfileID!.Length);
        // A repeated call must return the same object; a second new profile would carry another
        // identifier.
        Assert.Same(profile, await provider.Migrate(CancellationToken.None));

        Assert.False(Directory.Exists(folder["profile"]));
        await provider.Write(profile.Wallet, CancellationToken.None);
        Assert.Equal(new[] { "profile_flag.json", "wallet.json" }, Directory.GetFiles(folder["profile"]).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(ProfileOrigin.FromDefault, provider.ReadProfileFlag());
    }

    /// <summary>
    /// The last write names FromDefault, but the flag was already there and stays FromLegacy.
    /// Otherwise an ordinary save would wipe out where the profile came from.
    /// </summary>
    [Fact]
    public async Task TheFlagKeepsTheOriginOfTheFirstWriteThroughLaterSaves()
    {
        using var folder = new TempFolder();
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var profile = new ProfileModel();
        await provider.Write(profile, ProfileOrigin.FromLegacy, CancellationToken.None);
        await provider.Write(profile.Stats, CancellationToken.None);
        await provider.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        Assert.Equal("FromLegacy", File.ReadAllText(folder["profile/profile_flag.json"]));
    }

    /// <summary>
    /// The flag decides whether there is a profile: without it Load gives false even though a
    /// wallet with 9 coins lies in the folder.
    /// </summary>
    [Fact]
    public async Task ModelFilesWithoutTheFlagAreNoProfileAndDeleteRemovesEverything()
    {
        using var folder = new TempFolder();
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, Log.Null);
        var profile = new ProfileModel();
        profile.Wallet.AddCurrency(CurrencyType.Coins, 9, RewardOrigin.Default);
        await provider.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        File.Delete(folder["profile/profile_flag.json"]);
        // A new provider is used so that the answer comes from the folder and not from the state
        // of the one that wrote it.
        Assert.False(await ProfileLocalProvider.Create(folder.Path, Log.Null).Load(CancellationToken.None));

        await provider.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None);
        provider.Delete();
        Assert.False(provider.HasData);
        // Delete removes the files but leaves the folder itself, since GetFiles would throw if the
        // folder were gone.
        Assert.Empty(Directory.GetFiles(folder["profile"]));
    }

    /// <summary>
    /// The provider gets an empty table of streamers. The write must end without an exception and
    /// without a flag, because a flag with no model behind it would pass for an existing profile.
    /// </summary>
    [Fact]
    public async Task AModelTypeWithoutAStreamerWritesNothingAndNoFlag()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["profile"]);
        var provider = new ProfileLocalProvider(storage, new Dictionary<Type, ModelLocalStreamer>(), Log.Null);
        await provider.Write(new WalletModel(), CancellationToken.None);
        Assert.False(Directory.Exists(folder["profile"]));
    }

    /// <summary>
    /// One folder mixes several kinds of damage with good files. A damaged model must fall back to
    /// its defaults on its own, without failing the load or harming its neighbours, and the damaged
    /// file must be kept under another name.
    /// </summary>
    [Fact]
    public async Task TheFixtureFolderLoadsEveryReadableModelAndSetsTheUnreadableOnesAside()
    {
        using var folder = new TempFolder();
        CopyFixture("UnreadableFiles", folder["profile"]);
        using var log = new LogCapture();
        var reports = new List<Exception>();
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.LogExceptionHandler report = reports.Add;
        // The event is static and outlives the test, so the handler is removed in the finally
        // block; otherwise reports from later tests would still end up in this list.
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived += report;
        ProfileModel profile;
        try
        {
            // A real log at error level is used here instead of Log.Null, so that the capture has
            // errors to look at.
            ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, new Log(new LogChannelEngine("ProfileManager", LogLevel.Error)));
            Assert.True(await provider.Load(CancellationToken.None));
            profile = (await provider.Migrate(CancellationToken.None))!;
        }
        finally
        {
            ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= report;
        }

        // wallet.json is 0 bytes: defaults, nothing logged for it.
        Assert.Equal(0, profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.DoesNotContain(log.Errors, e => e.Contains("wallet.json", StringComparison.Ordinal));

        // upgrades.json is corrupt, user_stats.json is at version 2 and rate_app.json's envelope holds an empty
        // text: each keeps its defaults (no last good copy), is reported and kept aside.
        Assert.Equal(0, profile.Upgrades.GetPowerupLevel("magnet"));
        Assert.Equal(0, profile.Stats.Highscore);
        // Exactly one report for each of the three damaged files, which also shows that the empty
        // wallet file is not reported.
        Assert.Equal(3, reports.Count);
        Assert.Contains(reports, e => e.Message.Contains("rate_app.json is unreadable, its defaults are used (kept as rate_app.json.corrupt-", StringComparison.Ordinal));
        Assert.Contains(reports, e => e.Message.Contains("upgrades.json is unreadable, its defaults are used (kept as upgrades.json.corrupt-", StringComparison.Ordinal));
        Assert.Contains(reports, e => e.Message.Contains("user_stats.json", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("user_stats.json", StringComparison.Ordinal));
        string[] files = Directory.GetFiles(folder["profile"]).Select(f => Path.GetFileName(f)!).ToArray();
        Assert.DoesNotContain("upgrades.json", files);
        Assert.DoesNotContain("user_stats.json", files);
        // The end of the name differs from run to run, so the file is found by its prefix. Single
        // also fails if the file was set aside twice.
        string upgradesAside = files.Single(f => f.StartsWith("upgrades.json.corrupt-", StringComparison.Ordinal));
        // Compared as bytes: what is kept has to be the damaged content itself, not a rewritten
        // form of it.
        Assert.Equal(File.ReadAllBytes(FixturePath("UnreadableFiles", "upgrades.json")), File.ReadAllBytes(folder["profile/" + upgradesAside]));
        Assert.Single(files, f => f.StartsWith("user_stats.json.corrupt-", StringComparison.Ordinal));

        // The readable files still load, a missing key keeps its default, and a leftover write buffer is gone.
        Assert.True(profile.Tutorial.RunTutorialCompleted);
        Assert.False(profile.Settings.MusicEnabled);
        Assert.True(profile.Settings.SoundEnabled);
        Assert.True(profile.Settings.RemindersEnabled);
        Assert.True(profile.Settings.TopRunFriendsVisible);
        Assert.Equal(7, profile.Revive.RunsWithoutReviving);
        Assert.Equal(10, profile.RateApp.AskAfterRunNumber);
        Assert.Single(files, f => f.StartsWith("rate_app.json.corrupt-", StringComparison.Ordinal));
        Assert.DoesNotContain("q1w2e3r4.t5y.tmp", files);

        // The next good save of a set-aside model does not touch what was kept.
        await ProfileLocalProvider.Create(folder.Path, Log.Null).Write(profile.Upgrades, CancellationToken.None);
        Assert.True(File.Exists(folder["profile/" + upgradesAside]));
    }

    /// <summary>
    /// The two kinds of write treat a failure differently. Writing the whole profile logs and
    /// reports it and returns normally, while writing one model lets the IOException through, so
    /// its caller learns of the failure.
    /// </summary>
    [Fact]
    public async Task AFailedWholeProfileWriteIsLoggedAndReportedButNeverThrown()
    {
        using var folder = new TempFolder();
        // A file with the folder's name keeps the folder from being created, so both writes below
        // must fail.
        folder.Write("profile", "a file where the profile folder should be");
        using var log = new LogCapture();
        var reports = new List<Exception>();
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.LogExceptionHandler report = reports.Add;
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived += report;
        try
        {
            ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, new Log(new LogChannelEngine("ProfileManager", LogLevel.Error)));
            await provider.Write(new ProfileModel(), ProfileOrigin.FromDefault, CancellationToken.None);
            await Assert.ThrowsAnyAsync<IOException>(() => provider.Write(new WalletModel(), CancellationToken.None));
        }
        finally
        {
            ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= report;
        }

        // Single covers both writes: the failed wallet write reaches its caller as an exception
        // and adds no report.
        Assert.StartsWith("[ProfileLocalProvider]::Write Profile Failed", Assert.Single(reports).Message, StringComparison.Ordinal);
        Assert.Contains(log.Errors, e => e.Contains("Write Profile Failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fixture's model files are present but the flag is not, so the profile handed out is a
    /// fresh one with no coins.
    /// </summary>
    [Fact]
    public async Task ModelFilesWithoutTheFlagInTheFixtureAreIgnored()
    {
        using var folder = new TempFolder();
        CopyFixture("NoFlag", folder["profile"]);
        ProfileLocalProvider provider = ProfileLocalProvider.Create(folder.Path, Log.Null);
        Assert.False(await provider.Load(CancellationToken.None));
        Assert.Equal(0, (await provider.Migrate(CancellationToken.None))!.Wallet.GetCurrency(CurrencyType.Coins));
    }

    /// <summary>
    /// The streamer's current version is 2 and it has a reader for versions 1 and 2. A version 1
    /// file must give its value, 33, and the read itself replaces the file with a version 2
    /// envelope, so the older reader is needed only once per file.
    /// </summary>
    [Fact]
    public async Task AFileOfAnOlderVersionIsReadByItsReaderAndRewrittenInTheCurrentVersion()
    {
        using var folder = new TempFolder();
        var storage = new FileStorage(folder["profile"]);
        var serializer = new ProfileSerializer();
        var streamer = new ModelLocalStreamer<RateAppModel>(2, RateAppModel.FileName, storage, serializer, new ModelMigrators(), Log.Null)
            .AddEntry(1, new ModelLocalStreamerEntry<RateAppModel>())
            .AddEntry(2, new ModelLocalStreamerEntry<RateAppModel>());
        // Written by hand in the envelope form: the model's JSON is a string, which is why its
        // quotes are escaped twice over in this literal.
        folder.Write("profile/rate_app.json", "{\"version\":1,\"data\":\"{\\\"askAfterRunNumber\\\":33}\"}");

        var model = (RateAppModel?)await streamer.Read(CancellationToken.None);
        Assert.Equal(33, model!.AskAfterRunNumber);
        Assert.StartsWith("{\"version\":2,", File.ReadAllText(folder["profile/rate_app.json"]), StringComparison.Ordinal);
        // Each version may have one reader; a second for version 2 is refused, not silently
        // swapped in.
        Assert.Throws<ArgumentException>(() => streamer.AddEntry(2, new ModelLocalStreamerEntry<RateAppModel>()));
    }

    /// <summary>
    /// Reads the FileName constant of the concrete model by reflection. It must be a public const
    /// declared on that class: GetField finds public fields only, and GetRawConstantValue works for
    /// constants alone. A model without one stops the test with an exception.
    /// </summary>
    private static string FileNameOf(ModelBase model) =>
        (string)model.GetType().GetField("FileName")!.GetRawConstantValue()!;

    private static string FixturePath(string set, string file) => Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures", set, file);

    /// <summary>
    /// Copies the files of one fixture set without subfolders, as the profile folder is flat. The
    /// target is created first because File.Copy does not create folders.
    /// </summary>
    private static void CopyFixture(string set, string target)
    {
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures", set)))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Gives the models values that differ from their defaults, since a value lost on the way would
    /// otherwise read back as its default and go unnoticed. Extend it when a model gains a stored
    /// value.
    /// </summary>
    private static ProfileModel Populated()
    {
        var p = new ProfileModel();
        foreach (ModelBase model in p.Models)
        {
            model.LastSaved = Saved;
        }

        p.Wallet.AddCurrency(CurrencyType.Coins, 250, RewardOrigin.Default);
        p.Wallet.AddCurrency(CurrencyType.Boombox, 4, RewardOrigin.Default);
        p.Wallet.AddPendingLootBox("mystery", RewardOrigin.Pickup, 3);
        p.Wallet.AddPendingLootBox("season", RewardOrigin.SeasonHunt, 1);
        p.Wallet.AddToOpenedLootBoxes("mystery");
        p.Wallet.AddOwnedProduct("doubler");
        p.Wallet.MarkCurrencyAsAllowedInRun(CurrencyType.HeadStarts);
        p.DataConsent.Age = 30;
        p.DataConsent.RegistrationDate = Saved;
        p.DataConsent.SetConsent(ConsentStatus.Given);
        p.DataConsent.Region = "eu";
        p.Settings.SetMusicEnabled(false);
        p.Stats.AddTotalRuns(12);
        // Larger than an int can hold (2,147,483,647), so the round trip fails if the score is
        // narrowed anywhere.
        p.Stats.SetHighscore(98765432101L);
        p.Stats.TotalTimeInRuns = 1234.5f;
        p.Identity.ProfileID = "3f2b9c1e-77aa-4b7e-9d61-0c5e2a1f8b44";
        p.Identity.CreationDate = Saved;
        p.Identity.Device = "desk";
        p.Identity.GameVersion = "1.0.0";
        p.Identity.AddSocialLinkProvider(SocialProviderID.GameCenter);
        p.Boards.AddBoard("classic", "boost");
        p.Boards.SetSelectedBoard("classic");
        p.Characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "default"));
        p.Characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "gold"));
        // The second outfit is selected, so a load that falls back to the first one added would be
        // noticed.
        p.Characters.SelectCharacterOutfit(new CharacterOutfitIdentifier("zuri", "gold"));
        p.Cities.AddCityState(new CityInventoryEntry { ID = "rome", TemporarilyOwned = new TemporarilyOwnedCityData { ExpirationTime = Saved } });
        p.Cities.SetSelectedCity("rome");
        // Two conditions are combined in one value, so the format has to carry a combination and
        // not just single enum members.
        p.Missions.ActiveMissions.Add(new MissionEntry { Goal = 5, Progress = 2, Target = MissionTarget.Jump, Condition = MissionCondition.WithMagnet | MissionCondition.WithoutCoins });
        p.Missions.CurrentMissionSet = 3;
        p.Achievements.Achievements.Add(new AchievementState { Type = "runner", Progress = 4, Tier = 1 });
        p.Trophies.AddTrophy("gold");
        p.TopRun.CurrentScore = 400;
        p.TopRun.FriendRuns["amy"] = 2;
        p.TopRun.StartDate = Saved;
        p.SeasonHunt.SetActiveSeasonHunt("s1");
        p.SeasonHunt.AddReward(0, SeasonRewardStatus.Claimed);
        p.WordHunt.SetCurrentWord("TARNIX", Saved);
        p.WordHunt.IncrementStreak();
        p.CharacterHunt.AddPendingCharacterRewards(2);
        p.CharacterHunt.CurrentEventStart = Saved.Date;
        p.Tutorial.MarkTutorialAsCompleted(Saved);
        p.InGameNotifications.AddNotification(new InGameNotificationInstance { Path = "shop.shop.sale", Type = UINotificationType.Sale, CreationTime = Saved, Expiration = Saved.AddDays(1), CanBeSeen = true });
        p.RateApp.SetAskAfterRunNumber(22);
        p.AdPlacement.AdPlacementsDailyViews.AdsShown["revive"] = 2;
        p.AdPlacement.TotalDailyCount = 2;
        p.RewardedPopups.NotifyPopupShown("gift", Saved);
        p.UISeen.AddFTUEPopup("welcome");
        p.UISeen.UpdateAppViewLastSeen = Saved;
        p.FreeContent.AddSocialMediaLinksClicked("https://example.org");
        p.Upgrades.UpgradePowerupLevel("magnet", 3, RewardOrigin.Default);
        p.Upgrades.ActivateDoubleCoins();
        p.Revive.IncrementRunsWithoutReviving();
        p.CloudSync.SetLastSync(new string('a', 40));
        p.WalletOnRun.SetCoins(17);
        p.WalletOnRun.SetKeys(1);
        return p;
    }
}
