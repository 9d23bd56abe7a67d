/*
 * Builds a new ProfileModel from a DraluCloudSave, one area of the profile at a time.
 * ToProfileModel is the entry point: it copies the plain values, then calls the Migrate methods,
 * which share the profile and fill it in place. Former ids are translated through
 * DraluDataMappings, and characters, boards and achievements must also exist in the game data. The
 * order of calls matters for the word hunt, whose streak is read again as achievement progress.
 * Writing the result to disk is left to ProfileDraluLocalProvider.
 */
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Migration;

/// <summary>
/// Turns the former edition's save into a new profile. Ids the tables or the game data do not know are
/// skipped with a warning; indices and tiers read from the file are range-checked, so a hostile save
/// yields a smaller profile, never a failure.
/// </summary>
public sealed class DraluProfileMigrator
{
    /// <summary>
    /// May be null. Characters, boards and achievements are then skipped and mission sets are not
    /// cycled, while currency, upgrades, trophy-free settings and bundles still carry over.
    /// </summary>
    private readonly GameDataManager? _gameData;
    /// <summary>
    /// The clock is passed in, so the tutorial and word hunt times come from the caller's notion of
    /// now.
    /// </summary>
    private readonly Func<DateTime> _now;

    public DraluProfileMigrator(GameDataManager? gameData, Func<DateTime> now)
    {
        _gameData = gameData;
        _now = now;
    }

    /// <summary>
    /// Starts from a fresh profile with a new random id; nothing in the save supplies the identity.
    /// The save is read but not changed, because the steps that adjust lists or arrays work on
    /// copies.
    /// </summary>
    public ProfileModel ToProfileModel(DraluCloudSave cloudSave)
    {
        var profile = new ProfileModel();
        profile.Identity.HasBeenMigratedFromDralu = true;
        profile.Identity.ProfileID = Guid.NewGuid().ToString("D");
        profile.Settings.MusicEnabled = cloudSave.musicEnabled;
        profile.Settings.SoundEnabled = cloudSave.soundEffectsEnabled;
        profile.Stats.Highscore = cloudSave.highScore;
        profile.Stats.TotalRuns = cloudSave.completedRunCount;
        // Records whether a purchase was made, not how many: counts of 3 and 2 still give 1.
        profile.Stats.TotalIAPs = cloudSave.HasDoneIAPPurchase ? 1 : 0;
        profile.Upgrades.DoubleCoinsActive = cloudSave.hasDoubleCoinsUpgrade;
        profile.FreeContent.FreeTokenBoxClaimed = cloudSave.hasUserRecievedFreeTokenMysteryBox;
        // Counts on from the runs already made, so a player with 40 runs is asked after run 50,
        // not at once.
        profile.RateApp.AskAfterRunNumber = profile.Stats.TotalRuns + 10;
        if (cloudSave.isTutorialCompleted)
        {
            profile.Tutorial.SkipTutorialOverride(_now());
        }

        // Must come before MigrateAchievements, which takes the daily-in-a-row progress from the
        // streak set here.
        MigrateWordHunt(profile, cloudSave);
        MigrateCurrency(profile, cloudSave);
        MigratePowerupUpgrades(profile, cloudSave);
        MigrateCharacters(profile, cloudSave, cloudSave.HasDoneIAPPurchase);
        MigrateBoards(profile, cloudSave);
        MigrateMissions(profile, cloudSave);
        MigrateAchievements(profile, cloudSave);
        MigrateMysteryBoxesOpened(profile, cloudSave);
        MigratePurhasedBundles(profile, cloudSave);
        return profile;
    }

    public void MigrateWordHunt(ProfileModel profile, DraluCloudSave cloudSave)
    {
        profile.WordHunt.CurrentStreak = cloudSave.wordHuntWordsInRow;
        // Midnight at the start of yesterday: 14:30 today gives 00:00 the day before. The streak
        // is thereby dated to the day before the migration.
        profile.WordHunt.LastCheckedDate = _now().Date.AddDays(-1);
    }

    public static void MigrateCurrency(ProfileModel profile, DraluCloudSave cloudSave)
    {
        WalletModel wallet = profile.Wallet;
        // Rewarded and unrewarded coins arrive as one credit: 300 and 20 give 320.
        wallet.AddCurrency(CurrencyType.Coins, cloudSave.obfuscatedCoins + cloudSave.obfuscatedUnrewardedCoins, RewardOrigin.Default);
        wallet.AddCurrency(CurrencyType.Keys, cloudSave.obfuscatedKeys, RewardOrigin.Default);
        // With no powerups in the save, the three lookups below find nothing and credit 0.
        Dictionary<string, int> powerups = cloudSave.powerups ?? new();
        wallet.AddCurrency(CurrencyType.Hoverboards, powerups.GetValueOrDefault(DraluDataMappings.HoverboardKey), RewardOrigin.Default);
        wallet.AddCurrency(CurrencyType.HeadStarts, powerups.GetValueOrDefault(DraluDataMappings.Headstart2000Key), RewardOrigin.Default);
        wallet.AddCurrency(CurrencyType.ScoreBoosters, powerups.GetValueOrDefault(DraluDataMappings.ScoreboosterKey), RewardOrigin.Default);
        foreach ((string id, int count) in cloudSave.collectedCharacterTokens ?? new())
        {
            // The warning keeps an unmapped token visible in the log, and the remaining tokens are
            // still credited.
            if (!DraluDataMappings.CharacterTokenMapping.TryGetValue(id, out CurrencyType token))
            {
                Log.Meta.LogWarningFormat("Failed to find currency type mapping for '" + id + "'");
                continue;
            }

            wallet.AddCurrency(token, count, RewardOrigin.Default);
        }
    }

    public static void MigratePowerupUpgrades(ProfileModel profile, DraluCloudSave cloudSave)
    {
        Dictionary<string, int> upgrades = cloudSave.upgrades ?? new();
        // Pairs of former and current powerup names; three of the four differ. A former name
        // missing from the save leaves that powerup's level untouched, and names outside this list
        // are not read.
        foreach ((string former, string current) in new[] { ("jetpack", "jetpack"), ("supersneakers", "superSneakers"), ("coinmagnet", "magnet"), ("doubleMultiplier", "doubleScore") })
        {
            if (upgrades.TryGetValue(former, out int level))
            {
                // A stored level of -2 becomes 0, and one above the maximum becomes the maximum.
                profile.Upgrades.UpgradePowerupLevel(current, Math.Clamp(level, 0, UpgradesModel.MaxPowerupUpgradeLevel), RewardOrigin.Default);
            }
        }
    }

    public void MigrateCharacters(ProfileModel profile, DraluCloudSave cloudSave, bool hasMadeIAP)
    {
        // Copied so that adding the bonus character does not change the save's own list.
        var unlocked = new List<string>(cloudSave.unlockedCharacters ?? []);
        if (hasMadeIAP && !unlocked.Contains(DraluDataMappings.PurchaseBonusCharacter))
        {
            unlocked.Add(DraluDataMappings.PurchaseBonusCharacter);
        }

        // Both ids stay in use: formerId indexes the save's outfit tables and is compared with its
        // current character, while id addresses the game data and the new inventory.
        foreach (string formerId in unlocked)
        {
            if (!DraluDataMappings.CharacterIDMapping.TryGetValue(formerId, out string? id))
            {
                Log.Meta.LogWarningFormat("Failed to find character id mapping for '" + formerId + "'");
                continue;
            }

            if (_gameData?.Characters?.GetCharacter(id) is not { } data)
            {
                Log.Meta.LogWarningFormat("Failed to find character data for '" + id + "'");
                continue;
            }

            // ToArray gives a private copy, so the change made to outfits[0] below does not reach
            // the save.
            int[] outfits = (cloudSave.unlockedOutfits?.GetValueOrDefault(formerId) ?? []).ToArray();
            int selected = cloudSave.selectedOutfits?.GetValueOrDefault(formerId) ?? 0;
            CharactersInventoryModel inventory = profile.Characters;
            // A second former id with the same target finds the entry made by the first. Their
            // outfits accumulate, while the last one processed decides LastSelectedOutfit.
            OwnedCharacterState? entry = inventory.GetCharacter(id);
            if (entry is null)
            {
                entry = new OwnedCharacterState { ID = id };
                inventory.OwnedCharacters.Add(entry);
            }

            // A single stored outfit for "fresh" is replaced by index 1, whatever its value.
            // MigrateCharacter adds index 0 itself, so a stored [0] ends as outfits 0 and 1 where
            // the character has both.
            if (formerId == "fresh" && outfits.Length == 1)
            {
                outfits[0] = 1;
            }

            MigrateCharacter(entry, data, outfits, selected);
            // Must follow MigrateCharacter, which sets the LastSelectedOutfit used here. If the
            // current character was skipped above, the selection stays as the new profile had it.
            if (formerId == cloudSave.currentCharacterId)
            {
                inventory.SelectedCharacter = new CharacterOutfitIdentifier(entry.ID!, entry.LastSelectedOutfit ?? string.Empty);
            }
        }
    }

    /// <summary>
    /// Turns outfit indices from the save into outfit ids on the entry. A character without outfits
    /// in the game data leaves the entry as it was.
    /// </summary>
    public static void MigrateCharacter(OwnedCharacterState entry, CharacterData data, int[] outfits, int selected)
    {
        if (data.Outfits.Count == 0)
        {
            return;
        }

        // An index out of range falls back to the first outfit: with 3 outfits, 5 or -1 selects
        // index 0. The count check above ensures that index 0 exists.
        entry.LastSelectedOutfit = data.GetOutfit(selected >= 0 && selected < data.Outfits.Count ? selected : 0)!.ID;
        // The first outfit is owned even when the save does not list it.
        AddOutfit(entry, data.Outfits[0].ID);
        foreach (int index in outfits)
        {
            if (data.GetOutfit(index) is { } outfit)
            {
                AddOutfit(entry, outfit.ID);
            }
        }
    }

    public void MigrateBoards(ProfileModel profile, DraluCloudSave cloudSave)
    {
        BoardsInventoryModel boards = profile.Boards;
        // A missing or unmapped current board leaves the new profile's selection unchanged.
        if (cloudSave.currentBoardId is { } current && DraluDataMappings.BoardIDMapping.TryGetValue(current, out string? selected))
        {
            boards.SelectedBoard = selected;
        }

        foreach (string formerId in cloudSave.unlockedBoards ?? [])
        {
            if (!DraluDataMappings.BoardIDMapping.TryGetValue(formerId, out string? id))
            {
                Log.Meta.LogWarningFormat("Failed to find board id mapping for " + formerId);
                continue;
            }

            if (_gameData?.Boards?.GetBoard(id) is null)
            {
                Log.Meta.LogWarningFormat("Failed to find board data for '" + id + "'");
                continue;
            }

            // Reuses an entry that another former board id has already created, so the board is
            // not listed twice.
            OwnedBoardEntry? entry = boards.GetBoard(id);
            if (entry is null)
            {
                entry = new OwnedBoardEntry { ID = id };
                boards.OwnedBoards.Add(entry);
            }

            // Themes and exceptions are both looked up by the former id, since two former boards
            // may share the new one.
            MigrateBoard(entry, cloudSave.boardThemeData?.GetValueOrDefault(formerId), DraluDataMappings.BoardThemeSpecialMappings.GetValueOrDefault(formerId));
        }
    }

    /// <summary>
    /// Adds the owned themes as upgrades to the entry. Being present as a key means owned; the
    /// value tells whether the upgrade is active.
    /// </summary>
    public static void MigrateBoard(OwnedBoardEntry entry, BoardThemeLevels? themes, IReadOnlyDictionary<string, string>? specialMappings)
    {
        if (themes is null)
        {
            return;
        }

        foreach ((string themeId, BoardThemeLevel level) in themes)
        {
            // The pattern also rejects a null level, so a theme without data is treated as not
            // owned.
            if (level is not { isOwned: true })
            {
                continue;
            }

            // The board's own exception wins over the general table.
            string? upgrade = specialMappings?.GetValueOrDefault(themeId) ?? DraluDataMappings.BoardThemeMapping.GetValueOrDefault(themeId);
            if (upgrade is null)
            {
                Log.Meta.LogWarningFormat("Failed to find board theme id mapping for " + themeId);
                continue;
            }

            // Created on first need, so a board without owned themes keeps its OwnedUpgrades as it
            // was.
            entry.OwnedUpgrades ??= new(StringComparer.Ordinal);
            entry.OwnedUpgrades[upgrade] = level.isActive;
        }
    }

    /// <summary>The set before the last completed one; past the story sets the repeatable sets cycle, and without repeatable sets no cycling applies.</summary>
    public void MigrateMissions(ProfileModel profile, DraluCloudSave cloudSave)
    {
        int set = Math.Max(cloudSave.missionSetCompletedCount - 1, 0);
        // A profile already further on keeps its set and its active missions.
        if (set < profile.Missions.CurrentMissionSet)
        {
            return;
        }

        profile.Missions.CurrentMissionSet = set;
        profile.Missions.ActiveMissions = new List<MissionEntry>();
        int storySets = _gameData?.Missions?.StorySets.Length ?? 0;
        int repeatableSets = _gameData?.Missions?.RepeatableSets.Length ?? 0;
        // With 30 story sets and 10 repeatable ones, set 34 becomes (34 - 30) % 10 = 4. This
        // affects the mission numbers below; CurrentMissionSet keeps 34.
        if (storySets < set && repeatableSets > 0)
        {
            set = (set - storySets) % repeatableSets;
        }

        int[] progress = cloudSave.currentMissionProgress ?? [];
        for (int i = 0; i < progress.Length; i++)
        {
            // Set 2, index 0 gives 2 * 3 + 0 + 1 = 7, which is in MissionsNotMigrated, so that
            // mission restarts at 0. The sum is made in long so that a huge set number from the
            // file cannot wrap around to a listed mission.
            long number = (long)set * 3 + i + 1;
            bool dropped = number <= int.MaxValue && DraluDataMappings.MissionsNotMigrated.Contains((int)number);
            // A dropped mission still gets an entry, because its place in the list has to match
            // its index in the set.
            profile.Missions.ActiveMissions.Add(new MissionEntry { Progress = dropped ? 0 : progress[i] });
        }
    }

    public void MigrateAchievements(ProfileModel profile, DraluCloudSave cloudSave)
    {
        int[] statValues = cloudSave.statValues ?? [];
        foreach ((string formerId, AwardProgress award) in cloudSave.awardsProgress ?? new())
        {
            // Null awards, unmapped ids and types absent from the game data are passed over
            // without a warning.
            if (award is null || !DraluDataMappings.AchievementIdMapping.TryGetValue(formerId, out string? type) || _gameData?.Achievements?.GetData(type) is not { } data)
            {
                continue;
            }

            // Done before the tier check below, so trophies are granted even when the award's tier
            // is then passed over.
            if (type is AchievementData.TrophySet1 or AchievementData.TrophySet2)
            {
                MigrateTrophies(profile, award, statValues);
            }

            AchievementState? state = profile.Achievements.GetByType(type);
            if (state is null)
            {
                state = new AchievementState { Type = type };
                profile.Achievements.Achievements.Add(state);
            }

            int tier = (int)award.activeTierType;
            // Keeps a state that is already at a higher tier from being set back.
            if (tier < state.Tier)
            {
                continue;
            }

            // A Finished award at tier 2 moves to tier 3; a Collectible one stays at 2, its goal
            // reached.
            state.Tier = tier + (award.currentActiveAwardState == DraluDataMappings.AwardFinished ? 1 : 0);
            int value = type == AchievementData.CompleteDailyInRow ? profile.WordHunt.CurrentStreak : GetAchievementProgress(data, award, statValues);
            // Progress may rise but not fall, so an existing higher value is kept.
            if (value >= state.Progress)
            {
                state.Progress = value;
            }
        }
    }

    /// <summary>
    /// Grants a trophy when its stat has grown past the award's stored offset, or when the award is
    /// Collectible. A stat of 5 with offset 4 earns it; 4 with 4 does not. The difference is taken
    /// in long so that extreme offsets cannot overflow, and a trophy already earned is not added
    /// again.
    /// </summary>
    public static void MigrateTrophies(ProfileModel profile, AwardProgress award, int[] statValues)
    {
        foreach ((Stat stat, int offset) in award.statOffset ?? new())
        {
            if (DraluDataMappings.TrophyMapping.TryGetValue(stat, out string? trophy)
                && ((long)StatValue(statValues, stat) - offset > 0 || award.currentActiveAwardState == DraluDataMappings.AwardCollectible)
                && !profile.Trophies.TrophiesEarned.Contains(trophy))
            {
                profile.Trophies.TrophiesEarned.Add(trophy);
            }
        }
    }

    /// <summary>
    /// Gives the progress to show for the award's active tier. A Collectible or Finished award has
    /// reached that tier's goal; otherwise the value comes from the mapped stat, or is 0 when the
    /// type has none.
    /// </summary>
    public static int GetAchievementProgress(AchievementData data, AwardProgress award, int[] statValues)
    {
        int tier = (int)award.activeTierType;
        if (award.currentActiveAwardState is DraluDataMappings.AwardCollectible or DraluDataMappings.AwardFinished)
        {
            return Goal(data, tier);
        }

        if (data.Type is null || !DraluDataMappings.StatMapping.TryGetValue(data.Type, out Stat stat))
        {
            return 0;
        }

        int value = StatValue(statValues, stat);
        // The stat is one running total here, so the result is at least the previous tier's goal.
        // With goals 10 and 50 at tier 1, a stat of 7 gives 10 and a stat of 30 gives 30.
        if (data.KeepsProgressBetweenTiers)
        {
            return Math.Max(tier == 0 ? 0 : Goal(data, tier - 1), value);
        }

        // Here each tier counts from zero, so the goals of earlier tiers are taken off. With goals
        // 10 and 50 at tier 2, a stat of 75 leaves 15, and a stat of 40 would be negative and
        // becomes 0.
        long previous = 0;
        for (int t = 0; t < tier; t++)
        {
            previous += Goal(data, t);
        }

        return (int)Math.Clamp(value - previous, 0, int.MaxValue);
    }

    public static void MigrateMysteryBoxesOpened(ProfileModel profile, DraluCloudSave cloudSave)
    {
        int[] opened = cloudSave.mysteryBoxesOpened ?? [];
        for (int k = 0; k < opened.Length; k++)
        {
            // The cast accepts an undefined number, and the table lookup is what rejects it.
            if (DraluDataMappings.MysteryBoxMapping.TryGetValue((MysteryBoxType)k, out string? box))
            {
                profile.Wallet.LootBoxesOpened[box] = opened[k];
            }
        }
    }

    public static void MigratePurhasedBundles(ProfileModel profile, DraluCloudSave cloudSave)
    {
        List<string> owned = profile.Wallet.OwnedOnlyBuyOnceProducts;
        // The former save shows this purchase through its board, so owning the board stands for
        // having bought the pack.
        if (cloudSave.unlockedBoards?.Contains(DraluDataMappings.StarterPackBoard) == true && !owned.Contains(DraluDataMappings.WelcomePackProduct))
        {
            owned.Add(DraluDataMappings.WelcomePackProduct);
        }

        // Owning a tier implies the lower ones: 3 adds packs 3, 2 and 1 in that order. A value of
        // 9 is cut to 5, which keeps the index within the list, and 0 or less adds none.
        for (int tier = Math.Min((int)cloudSave.lastPurchasedBundle, DraluDataMappings.ValuePacks.Count); tier >= 1; tier--)
        {
            string pack = DraluDataMappings.ValuePacks[tier - 1];
            if (!owned.Contains(pack))
            {
                owned.Add(pack);
            }
        }
    }

    /// <summary>
    /// Creates the list on first use and ignores repeats, so overlapping outfit indices or merged
    /// characters list an outfit once.
    /// </summary>
    private static void AddOutfit(OwnedCharacterState entry, string outfitId)
    {
        entry.OwnedOutfits ??= new();
        if (!entry.OwnedOutfits.Contains(outfitId))
        {
            entry.OwnedOutfits.Add(outfitId);
        }
    }

    /// <summary>
    /// A stat outside the array reads as 0, which lets shorter stat arrays and a missing one work
    /// without special cases.
    /// </summary>
    private static int StatValue(int[] statValues, Stat stat) => (int)stat >= 0 && (int)stat < statValues.Length ? statValues[(int)stat] : 0;

    /// <summary>The goal of a tier; tiers past the last use the last one's, and no tiers give 0.</summary>
    private static int Goal(AchievementData data, int tier) =>
        data.Tiers.Count == 0 ? 0 : data.Tiers[Math.Clamp(tier, 0, data.Tiers.Count - 1)].Goal;
}
