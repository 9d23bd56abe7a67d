/*
 * Builds a current profile from the older records by copying them group by group.
 * From(ProfileLegacy) runs Populate for the nested state and then adds the values the old file
 * kept at its top level; From(ProfileLegacyState) does the first half alone. Populate replaces
 * whole models on the profile it is given and passes the live features and offers to two helpers.
 * Because models are replaced, single values that belong to them must be set afterwards. The
 * clock, word index and character hunt status come from the services object, and the season tier
 * from the constructor.
 */
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Converts the older single-file profile into a current <see cref="ProfileModel"/>, one way. Nested
/// records that are missing leave the new profile's default models. An age derived from the birth year
/// and month is stored with the conversion date as its registration date, so it is not counted twice.
/// </summary>
public sealed class ProfileLegacyModelMigrator
{
    public const string LastUnlockedTierSeenKey = "SeasonHunt.LastUnlockedTierSeen";

    /// <summary>
    /// The position is the legacy achievement number, so entries must not be reordered or removed:
    /// 0 gives "TrophySet1", 3 gives "OwnCharacters" and 25, the last, gives "WatchAdForKeys".
    /// </summary>
    private static readonly string[] AchievementIds =
    [
        "TrophySet1", "TrophySet2", "CoinsFromFriends", "OwnCharacters", "CompleteMissions", "CompleteDailyInRow", "OwnBoards",
        "TopRunMedal", "PickupPowerups", "OwnOutfits", "ScoreNoCoinsSingleRun", "MissionsSingleRun", "TopRunRank1", "SneakersActive",
        "PickupCoinsSingleRun", "PickupKeys", "OpenMysteryBoxes", "TopRunBeatFriends", "ScoreNoDodgeSingleRun", "WordysComplete",
        "WordysCompleteSingleEvent", "Jackpots", "OpenSuperMysteryBoxes", "TopRunRank0", "ScoreSingleLane", "WatchAdForKeys",
    ];

    private readonly int _lastSeasonTokenTierSeen;
    /// <summary>
    /// Delegates that are called during each conversion, so the results depend on the moment it
    /// runs.
    /// </summary>
    private readonly ProfileLegacyMigrationServices _services;

    /// <param name="lastSeasonTokenTierSeen">
    /// The stored preference <see cref="LastUnlockedTierSeenKey"/>, read by the caller on the main
    /// thread: conversions run on workers, which read no engine state.
    /// </param>
    public ProfileLegacyModelMigrator(int lastSeasonTokenTierSeen, ProfileLegacyMigrationServices services)
    {
        _lastSeasonTokenTierSeen = lastSeasonTokenTierSeen;
        _services = services;
    }

    /// <summary>A converter with the stored last season tier seen; on the main thread only.</summary>
    public static ProfileLegacyModelMigrator FromPreferences() =>
        new(Preferences.GetInt(LastUnlockedTierSeenKey, 0), new ProfileLegacyMigrationServices());

    /// <summary>The achievement id of a legacy achievement number, or none outside the table.</summary>
    public static string? AchievementId(int legacyNumber) =>
        legacyNumber >= 0 && legacyNumber < AchievementIds.Length ? AchievementIds[legacyNumber] : null;

    /// <summary>
    /// Converts the whole file. The order matters: the nested state goes first because it may
    /// replace the Cities model that is written to further down.
    /// </summary>
    public ProfileModel From(ProfileLegacy legacy)
    {
        var profile = new ProfileModel();
        if (legacy.LegacyProfile is { } state)
        {
            Populate(profile, state);
        }

        // A missing consent record still gives a fresh model, so Region on the next line has
        // somewhere to go.
        profile.DataConsent = legacy.DataConsent is { } consent ? From(consent) : new DataConsentModel();
        profile.DataConsent.Region = legacy.Region;
        profile.Settings.MusicEnabled = legacy.MusicEnabled;
        profile.Settings.SoundEnabled = legacy.SoundEffectsEnabled;
        profile.Settings.RemindersEnabled = legacy.RemindersEnabled;
        profile.Settings.TopRunFriendsVisible = legacy.TopRunFriendsVisible;
        // Set after Populate, which would otherwise discard it when it installs a new Cities
        // model.
        profile.Cities.SelectedCityID = legacy.SelectedCityID;
        profile.Cities.LastFeaturedCityShownId = legacy.NewFeaturedCityPopupShownForID;
        profile.CloudSync.LastSync = legacy.SavedRemoteHash;
        return profile;
    }

    /// <summary>
    /// Converts a nested state on its own. Consent, settings, the selected city and the sync hash
    /// live outside that state, so they stay at the new profile's defaults.
    /// </summary>
    public ProfileModel From(ProfileLegacyState state)
    {
        var profile = new ProfileModel();
        Populate(profile, state);
        return profile;
    }

    /// <summary>
    /// Changes the given profile in place. A nested record that is present replaces the matching
    /// model outright, so anything already in that model is lost; plain values such as the run
    /// totals are overwritten in all cases.
    /// </summary>
    public void Populate(ProfileModel profile, ProfileLegacyState state)
    {
        if (state.Wallet is { } wallet)
        {
            profile.Wallet = new WalletModel { Currencies = wallet.CurrencyInventory ?? new(), LootboxQueue = wallet.LootboxQueue ?? new() };
        }

        // These three fields sit outside the legacy wallet and are written after it, since the
        // assignment above swaps in a new WalletModel. They are set even when there is no wallet
        // record.
        profile.Wallet.CurrencyAllowedInRun = state.CurrencyAllowedInRun ?? new();
        // A missing dictionary becomes an empty one with ordinal, case-sensitive keys; one that is
        // present is passed on with the comparer it already has.
        profile.Wallet.LootBoxesOpened = state.LootBoxesOpened ?? new(StringComparer.Ordinal);
        profile.Wallet.OwnedOnlyBuyOnceProducts = state.OwnedOnlyBuyOnceProducts ?? new();

        profile.Stats.TotalRuns = state.TotalRuns;
        profile.Stats.TotalIAPs = state.TotalIAPs;
        profile.Stats.TotalTimeInRuns = state.TotalTimeInRuns;
        profile.Stats.Highscore = state.Highscore;

        profile.Identity.Device = state.Device ?? string.Empty;
        profile.Identity.ProfileID = state.ProfileID;
        profile.Identity.CreationDate = state.CreationDate;
        profile.Identity.LinkedSocialProviders = state.LinkedSocialProviders ?? new();

        profile.UISeen.UpdateAppViewLastSeen = state.UpdateViewLastSeen;
        profile.UISeen.FTUEPopupsSeen = state.FTUEPopupsSeen ?? new();

        if (state.BoardInventoryInfo is { } boards)
        {
            profile.Boards = new BoardsInventoryModel { SelectedBoard = boards.SelectedBoard, OwnedBoards = boards.OwnedBoards ?? new() };
        }

        if (state.CharactersInventoryInfo is { } characters)
        {
            profile.Characters = new CharactersInventoryModel
            {
                SelectedCharacter = characters.SelectedCharacter ?? new CharacterOutfitIdentifier(string.Empty, string.Empty),
                OwnedCharacters = characters.OwnedCharacters ?? new(),
            };
        }

        // The list constructor copies the array's entries into a new list, and a null array gives
        // an empty one. SelectedCityID is not part of this record and is filled in by the caller
        // that has the whole file.
        if (state.CityInventoryInfo is { } cities)
        {
            profile.Cities = new CityInventoryModel { Entries = new List<CityInventoryEntry>(cities.CityStateEntries ?? []) };
        }

        if (state.MissionsInfo is { } missions)
        {
            profile.Missions = new MissionsModel
            {
                CurrentMissionSet = missions.CurrentMissionSet,
                ActiveMissions = new List<MissionEntry>(missions.ActiveMissions ?? []),
                IsCurrentSetCompletedOnceWithAds = missions.IsCurrentSetCompletedOnceWithAds,
                CurrentCompleteWithAdsMissionSetAt = missions.CurrentCompleteWithAdsMissionSetAt,
                CurrentSkipWithAdsMission = missions.CurrentSkipWithAdsMission,
            };
        }

        // One legacy record feeds two current models: the achievement list and the trophies. A
        // missing trophy case gives an empty set of earned trophies.
        if (state.AchievementInfo is { } achievements)
        {
            profile.Achievements = From(achievements);
            profile.Trophies = new TrophiesModel { TrophiesEarned = achievements.TrophyCase?.TrophiesEarned ?? new() };
        }

        if (state.TopRunInfo is { } topRun)
        {
            profile.TopRun = new TopRunModel
            {
                HasUnclaimedReward = topRun.HasUnclaimedTopRunReward,
                CurrentCountry = topRun.CurrentCountry,
                NextCountry = topRun.NextCountry,
                CurrentScore = topRun.CurrentScore,
            };
        }

        // Friend runs come from the state and not from the top run record, so they are added after
        // the model may have been replaced.
        profile.TopRun.FriendRuns = state.FriendRuns ?? new(StringComparer.Ordinal);

        if (state.SeasonHuntInfo is { } season)
        {
            profile.SeasonHunt = new SeasonHuntModel
            {
                CollectedTokens = season.TokensPickedUpThisSeason,
                CurrentTimeSlotId = season.ThisSeasonTimeSlotId,
                Rewards = season.RewardsThisSeason ?? new(),
                ShownNewSeasonPopup = season.ShownNewSeasonPopup,
            };
        }

        // Comes from the stored preference and not from the save file. It is written after the
        // season model is replaced, and also when there is no season record.
        profile.SeasonHunt.LastUnlockedTierSeen = _lastSeasonTokenTierSeen;
        PopulateLiveFeatures(profile, state);
        profile.UISeen.HasSeenFirstTimeWelcome = state.IsFirstWelcome;
        PopulateOffers(profile, state);
    }

    /// <summary>The consent record; a missing age is derived from the birth year and month on today's date.</summary>
    public DataConsentModel From(ProfileLegacyDataConsent consent)
    {
        // Starts as a plain copy; the age and registration date are overwritten below only when
        // the age has to be derived.
        var model = new DataConsentModel { Consent = consent.Consent, RegistrationDate = consent.RegistrationDate, Age = consent.Age };
        // An age of 0 counts as missing. Without a positive birth year nothing can be derived, so
        // the copied values stand.
        if (consent.Age == 0 && consent.BirthYear > 0)
        {
            // The clock is read once, so the age and the registration date rest on the same
            // moment.
            DateTime today = _services.Now();
            int age = today.Year - consent.BirthYear;
            // With no birth day stored, the birth month itself counts as before the birthday. For
            // a birth in June 2010, a conversion in June 2024 gives 14 - 1 = 13, and one in July
            // 2024 gives 14. A birth month of 0 never lowers the age.
            if (today.Month <= consent.BirthMonth)
            {
                age--;
            }

            // A birth year in the future, or the current year with the birthday still to come,
            // would give a negative number and is stored as 0.
            model.Age = Math.Max(0, age);
            model.RegistrationDate = today;
        }

        return model;
    }

    private static AchievementsModel From(ProfileLegacyAchievements achievements)
    {
        var model = new AchievementsModel();
        foreach (ProfileLegacyAchievementState entry in achievements.Achievements ?? [])
        {
            // Entries whose number is outside the table are dropped without a log entry. The rest
            // keep their order, and repeated numbers are not merged.
            if (AchievementId(entry.Type) is { } id)
            {
                model.Achievements.Add(new AchievementState { Type = id, Progress = entry.Progress, Tier = entry.Tier });
            }
        }

        return model;
    }

    /// <summary>
    /// Copies each badge into a new instance and keeps the order. A null list gives an empty list,
    /// and a null SeenPath becomes an empty string.
    /// </summary>
    private static List<InGameNotificationInstance> ToList(List<ProfileLegacyBreadcrumbNotification>? notifications) =>
        notifications?.ConvertAll(static n => new InGameNotificationInstance
        {
            Path = n.Path,
            Type = n.Type,
            CreationTime = n.CreationTime,
            Expiration = n.Expiration,
            SeenPath = n.SeenPath ?? string.Empty,
            CanBeSeen = n.CanBeSeen,
        }) ?? new List<InGameNotificationInstance>();

    /// <summary>
    /// Converts the features that run as events or on a daily count. The two hunts stored
    /// positions, which have to be turned into dates with the help of the live services.
    /// </summary>
    private void PopulateLiveFeatures(ProfileModel profile, ProfileLegacyState state)
    {
        if (state.WordHuntInfo is { } wordHunt)
        {
            // Turns a word index into a date by treating each index step as one day. With a last
            // checked index of 5 and a current index of 7 the difference is -2, so the date is two
            // days ago; equal indexes give today. A stored index ahead of the current one cannot
            // be placed this way and is dated yesterday.
            int difference = wordHunt.LastCheckedWordIndex - _services.CurrentWordIndex();
            profile.WordHunt = new WordHuntModel
            {
                CurrentStreak = wordHunt.CurrentStreak,
                CurrentLetterIndex = wordHunt.CurrentLetterIndex,
                LastCheckedDate = _services.Now().Date.AddDays(difference <= 0 ? difference : -1),
            };
        }

        if (state.CharacterHuntInfo is { } hunt)
        {
            var model = new CharacterHuntModel
            {
                CurrentLetterIndex = hunt.CurrentLetterIndex,
                CurrentWordIndex = hunt.CurrentWordIndex,
                PendingCharacterRewards = hunt.PendingCharacterRewards ?? new(),
                HasCompletedPreviousCharacter = hunt.HasCompletedPreviousCharacter,
            };
            TimeSlotStatus status = _services.CharacterHuntStatus();
            // The start date is filled in only when an event is running and is the very occurrence
            // the progress belongs to. Otherwise CurrentEventStart keeps its default, while the
            // letter and word positions are still carried over.
            if (status.Happening && status.Occurrence == hunt.CurrentOccurrence)
            {
                // Only the day is kept; the time of day is cut off.
                model.CurrentEventStart = status.StartTime.Date;
            }

            profile.CharacterHunt = model;
        }

        if (state.TutorialInfo is { } tutorial)
        {
            profile.Tutorial = new TutorialModel
            {
                RunTutorialCompleted = tutorial.RunTutorialCompleted,
                TutorialCompletionTime = tutorial.TutorialCompletionTime,
                HoverboardAllowed = tutorial.HoverboardAllowed,
                FinalHoverboardNudgeShown = tutorial.FinalHoverboardNudgeShown,
            };
        }

        // When the record is present its converted list replaces the whole notifications model,
        // even if that list is empty.
        if (state.BreadcrumbsNotificationsInfo is { } notifications)
        {
            profile.InGameNotifications = new InGameNotificationsModel { CurrentNotifications = ToList(notifications.CurrentNotifications) };
        }

        if (state.RateAppInfo is { } rate)
        {
            profile.RateApp = new RateAppModel { AskAfterRunNumber = rate.AskAfterRunNumber, HasRated = rate.HasRated, NeverAskForRating = rate.NeverAskForRating };
        }

        if (state.AdPlacementInfo is { } ads)
        {
            // The older format kept one count for the day, which becomes the total. The date of
            // that count becomes the last cap reset, so the count stays tied to its day.
            var model = new AdPlacementsModel { TotalDailyCount = ads.DailyCount };
            model.AdPlacementsDailyViews.LastCapReset = ads.DailyCountDate;
            profile.AdPlacement = model;
        }

        // The lifetime and daily popup counts are carried over together with their reset time;
        // missing dictionaries become empty ones with ordinal keys.
        if (state.RewardedPopupInfo is { } popups)
        {
            profile.RewardedPopups = new RewardedPopupModel
            {
                IsSystemActive = popups.IsSystemActive,
                PopupsShownLifetime = popups.PopupsShownLifetime ?? new(StringComparer.Ordinal),
                PopupsShownToday = popups.PopupsShownToday ?? new(StringComparer.Ordinal),
                TotalPopupsShownToday = popups.TotalPopupsShownToday,
                LastCapReset = popups.LastCapReset,
                LastTimeShown = popups.LastTimeShown,
                LastTimeOfflineEarningsGiven = popups.LastTimeOfflineEarningsGiven,
            };
        }
    }

    /// <summary>
    /// Converts free offers, upgrades and revive counters. It is static because, unlike the live
    /// features, these need neither the clock nor the services.
    /// </summary>
    private static void PopulateOffers(ProfileModel profile, ProfileLegacyState state)
    {
        if (state.FreeContentInfo is { } free)
        {
            profile.FreeContent = new FreeContentModel
            {
                SocialMediaLinksClicked = free.SocialMediaLinksClicked ?? new(),
                LastCollectedFreeLootboxTime = free.LastCollectedFreeLootboxTime,
                LastWeekFacebookGiftWasCollected = free.LastWeekFacebookGiftWasCollected,
                FreeTokenBoxClaimed = free.FreeTokenBoxClaimed,
            };
        }

        // Missing power-up levels become an empty dictionary with ordinal keys, while the double
        // coins flag is kept either way.
        if (state.UpgradesInfo is { } upgrades)
        {
            profile.Upgrades = new UpgradesModel { DoubleCoinsActive = upgrades.DoubleCoinsActive, PowerupLevels = upgrades.PowerupLevels ?? new(StringComparer.Ordinal) };
        }

        if (state.ReviveInfo is { } revive)
        {
            profile.Revive = new ReviveModel { RunsWithoutReviving = revive.RunsWithoutReviving, NumberOfIgnoredReviveBonuses = revive.NumberOfIgnoredReviveBonuses };
        }
    }
}
