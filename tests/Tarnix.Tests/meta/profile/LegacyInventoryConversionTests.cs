/*
 * Converts a complete older profile, read from a fixture file, and compares the resulting models
 * with the values that file holds. Convert does the reading and migrating, and each fixture test
 * calls it afresh, so no profile is shared between tests. The last test skips the file and builds
 * a record in memory whose nested records and lists are null, to show that the migrator replaces
 * them with empty collections and default values. Changing the fixture means changing the expected
 * values here as well.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The older single-file profile converts with everything it owns, read from a file whose every list holds something.</summary>
public class LegacyInventoryConversionTests
{
    /// <summary>
    /// Resolved from the test binaries' folder, not the working directory, so the fixture has to be
    /// copied to the build output.
    /// </summary>
    private static readonly string FixtureFile = Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures", "LegacyFull", "local_storage.json");

    /// <summary>
    /// Opens the file read-only and closes it on return; a missing fixture fails the calling test
    /// with a file exception.
    /// </summary>
    private static ProfileModel Convert()
    {
        using FileStream stream = File.OpenRead(FixtureFile);
        ProfileLegacy legacy = new ProfileLegacySerializer().Deserialize<ProfileLegacy>(stream)!;
        // A fixed UTC clock and word index keep the conversion independent of the day on which the
        // tests run.
        var services = new ProfileLegacyMigrationServices { Now = () => new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc), CurrentWordIndex = () => 0 };
        return new ProfileLegacyModelMigrator(2, services).From(legacy);
    }

    [Fact]
    public void TheWalletKeepsItsCurrenciesPendingBoxesOpenedCountsAndBuyOnceProducts()
    {
        WalletModel wallet = Convert().Wallet;

        Assert.Equal((900, 4), (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys)));
        // The pending box is looked up by origin: the same queue answers with a different box for
        // Default and for SeasonHunt, so the origins must survive the conversion.
        Assert.Equal("mystery_box", wallet.LootboxQueue.PeekNextPendingLootBox(RewardOrigin.Default));
        Assert.Equal("season_box", wallet.LootboxQueue.PeekNextPendingLootBox(RewardOrigin.SeasonHunt));
        Assert.True(wallet.CurrencyAllowedInRun[CurrencyType.Keys]);
        Assert.Equal(6, wallet.LootBoxesOpened["mystery_box"]);
        Assert.Equal(["studio_value_pack_02"], wallet.OwnedOnlyBuyOnceProducts);
    }

    [Fact]
    public void CharactersBoardsAndCitiesKeepWhatIsOwned()
    {
        ProfileModel profile = Convert();

        // Assert.Single checks that exactly one entry came across and returns it, so a duplicated
        // or dropped character fails here before its fields are compared.
        OwnedCharacterState zuri = Assert.Single(profile.Characters.OwnedCharacters);
        // The conversion carries the last selected outfit over, whereas OwnedCharacterState.Merge
        // leaves the receiver's own value in place.
        Assert.Equal(("zuri", "punk"), (zuri.ID, zuri.LastSelectedOutfit));
        Assert.Equal(["default", "punk"], zuri.OwnedOutfits);
        // The selection is a pair of character and outfit, compared by value; either half being
        // lost would fail.
        Assert.Equal(new CharacterOutfitIdentifier("zuri", "punk"), profile.Characters.SelectedCharacter);

        OwnedBoardEntry star = Assert.Single(profile.Boards.OwnedBoards);
        Assert.Equal("star", star.ID);
        // Owning the upgrade is not enough: its on state must be converted as well, since
        // IsUpgradeOn is also false for an upgrade that is off.
        Assert.True(star.IsUpgradeOn("wheels"));
        Assert.Equal("star", profile.Boards.SelectedBoard);

        CityInventoryEntry harbor = Assert.Single(profile.Cities.Entries);
        Assert.Equal(("harbor", true), (harbor.ID, harbor.IsPermanentlyOwned));
    }

    [Fact]
    public void UpgradesMissionsTrophiesAndTheSeasonHuntKeepTheirProgress()
    {
        ProfileModel profile = Convert();

        Assert.Equal(3, profile.Upgrades.GetPowerupLevel("magnet"));
        Assert.Equal(5, profile.Missions.CurrentMissionSet);
        MissionEntry mission = Assert.Single(profile.Missions.ActiveMissions);
        // Goal and progress differ, 10 and 4, so swapping the two fields in the migrator would be
        // noticed.
        Assert.Equal((10, 4), (mission.Goal, mission.Progress));
        Assert.Equal(["trophy.headphones"], profile.Trophies.TrophiesEarned);
        AchievementState achievement = Assert.Single(profile.Achievements.Achievements);
        // The converted type is a text id; ProfileLegacyModelMigrator.AchievementId gives this one
        // for number 16.
        Assert.Equal(("OpenMysteryBoxes", 3, 1), (achievement.Type, achievement.Progress, achievement.Tier));
        Assert.Equal((33, "season4", 2), (profile.SeasonHunt.CollectedTokens, profile.SeasonHunt.CurrentTimeSlotId, profile.SeasonHunt.LastUnlockedTierSeen));
        Assert.Equal(2, Assert.Single(profile.SeasonHunt.Rewards).TierIndex);
    }

    [Fact]
    public void TheRestOfTheListsComeAcrossToo()
    {
        ProfileModel profile = Convert();

        Assert.Equal([SocialProviderID.Facebook], profile.Identity.LinkedSocialProviders);
        // DateTime equality compares ticks and ignores Kind, so this confirms the time of 10:00
        // but not that the converted value is marked as UTC.
        Assert.Equal(("legacy-profile-0002", new DateTime(2025, 4, 2, 10, 0, 0, DateTimeKind.Utc), "tablet-9"), (profile.Identity.ProfileID, profile.Identity.CreationDate, profile.Identity.Device));
        Assert.Equal(["boards"], profile.UISeen.FTUEPopupsSeen);
        Assert.Equal(3, profile.TopRun.FriendRuns["friend-7"]);
        Assert.Equal([2], profile.CharacterHunt.PendingCharacterRewards);
        // The 1 differs from the 0 supplied by the CurrentWordIndex service, so the converted
        // index is not simply a copy of the service's answer.
        Assert.Equal(1, profile.CharacterHunt.CurrentWordIndex);
        InGameNotificationInstance notification = Assert.Single(profile.InGameNotifications.CurrentNotifications);
        Assert.Equal(("me.boards.star", "me.boards"), (notification.Path, notification.SeenPath));
        // Lifetime and daily counts are separate maps under the same key; the different numbers, 4
        // and 1, reveal a mix-up.
        Assert.Equal((4, 1), (profile.RewardedPopups.PopupsShownLifetime["offline"], profile.RewardedPopups.PopupsShownToday["offline"]));
        Assert.Equal(["video"], profile.FreeContent.SocialMediaLinksClicked);
    }

    [Fact]
    public void MissingRecordsAndListsLeaveUsableEmptyModels()
    {
        // The null! values silence the compiler on members declared as non-nullable; deserialized
        // data can still hold null there, so the migrator has to cope with both kinds.
        var state = new ProfileLegacyState
        {
            Wallet = new ProfileLegacyWallet { CurrencyInventory = null, LootboxQueue = null },
            CurrencyAllowedInRun = null!,
            LootBoxesOpened = null!,
            OwnedOnlyBuyOnceProducts = null!,
            LinkedSocialProviders = null!,
            FTUEPopupsSeen = null!,
            FriendRuns = null!,
            BoardInventoryInfo = new ProfileLegacyBoardsInventory { OwnedBoards = null },
            CharactersInventoryInfo = new ProfileLegacyCharactersInventory { OwnedCharacters = null, SelectedCharacter = null },
            CityInventoryInfo = new ProfileLegacyCityInventory { CityStateEntries = null },
            MissionsInfo = new ProfileLegacyMissions { ActiveMissions = null },
            AchievementInfo = new ProfileLegacyAchievements { Achievements = null, TrophyCase = null },
            SeasonHuntInfo = new ProfileLegacySeasonHunt { RewardsThisSeason = null },
            CharacterHuntInfo = new ProfileLegacyCharacterHunt { PendingCharacterRewards = null },
            BreadcrumbsNotificationsInfo = new ProfileLegacyBreadcrumbNotifications { CurrentNotifications = null },
            RewardedPopupInfo = new ProfileLegacyRewardedPopup { PopupsShownLifetime = null, PopupsShownToday = null },
            FreeContentInfo = new ProfileLegacyFreeContent { SocialMediaLinksClicked = null },
            UpgradesInfo = new ProfileLegacyUpgrades { PowerupLevels = null },
        };

        // This overload of From takes the state record directly, without the surrounding
        // ProfileLegacy that holds the settings.
        ProfileModel profile = new ProfileLegacyModelMigrator(0, new ProfileLegacyMigrationServices()).From(state);

        Assert.Equal(0, profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(0, profile.Wallet.LootboxQueue.Count);
        // Assert.Empty fails on null as well as on a filled collection, so these checks prove that
        // callers can enumerate each list or map without a null check.
        Assert.Empty(profile.Wallet.CurrencyAllowedInRun);
        Assert.Empty(profile.Wallet.LootBoxesOpened);
        Assert.Empty(profile.Wallet.OwnedOnlyBuyOnceProducts);
        Assert.Empty(profile.Identity.LinkedSocialProviders);
        Assert.Empty(profile.UISeen.FTUEPopupsSeen);
        Assert.Empty(profile.TopRun.FriendRuns);
        Assert.Empty(profile.Boards.OwnedBoards);
        Assert.Empty(profile.Characters.OwnedCharacters);
        // A null selection becomes an identifier with two empty parts, the same result as when the
        // field is absent from the JSON.
        Assert.Equal(new CharacterOutfitIdentifier(string.Empty, string.Empty), profile.Characters.SelectedCharacter);
        Assert.Empty(profile.Cities.Entries);
        Assert.Empty(profile.Missions.ActiveMissions);
        Assert.Empty(profile.Achievements.Achievements);
        Assert.Empty(profile.Trophies.TrophiesEarned);
        Assert.Empty(profile.SeasonHunt.Rewards);
        Assert.Empty(profile.CharacterHunt.PendingCharacterRewards);
        Assert.Empty(profile.InGameNotifications.CurrentNotifications);
        Assert.Empty(profile.RewardedPopups.PopupsShownLifetime);
        Assert.Empty(profile.RewardedPopups.PopupsShownToday);
        Assert.Empty(profile.FreeContent.SocialMediaLinksClicked);
        Assert.Equal(0, profile.Upgrades.GetPowerupLevel("magnet"));
        // Checked separately because a level of 0 alone does not show that there is a map behind
        // it.
        Assert.NotNull(profile.Upgrades.PowerupLevels);
    }
}
