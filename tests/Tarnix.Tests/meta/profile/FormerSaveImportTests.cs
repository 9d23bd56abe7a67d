/*
 * Feeds a filled DraluCloudSave through DraluProfileMigrator and checks the resulting ProfileModel
 * area by area. FullSave builds the input, Import installs the built-in game data and converts the
 * save with a fixed clock, and each test looks at one part of the outcome. Another test imports a
 * bare save, and the last compares the id tables in DraluDataMappings with written-out copies. A
 * value changed in FullSave therefore touches several tests at once.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Migration;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The former edition's save imports whole: currencies and tokens, upgrades, opened boxes, awards, characters, boards and bundles.</summary>
public class FormerSaveImportTests
{
    /// <summary>
    /// The migrator gets this as its clock, so the dates it stamps can be compared exactly.
    /// </summary>
    private static readonly DateTime Today = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Besides ordinary values it holds entries the import must drop or limit: ids without a
    /// mapping ("nobody", "nowhere", "UNKNOWN_AWARD"), an upgrade level of 9 that is over the
    /// maximum, and a board theme marked active but not owned. Both boards with a mapping lead to
    /// the same new board.
    /// </summary>
    private static DraluCloudSave FullSave() => new()
    {
        obfuscatedCoins = 100,
        obfuscatedUnrewardedCoins = 20,
        obfuscatedKeys = 3,
        powerups = new() { ["hoverboard"] = 2, ["headstart2000"] = 1, ["scorebooster"] = 4 },
        upgrades = new() { ["jetpack"] = 2, ["coinmagnet"] = 9, ["doubleMultiplier"] = 1 },
        collectedCharacterTokens = new() { ["slick"] = 3, ["vavivi"] = 1, ["fresh"] = 5, ["spike"] = 2, ["yutani"] = 4, ["nobody"] = 9 },
        mysteryBoxesOpened = [3, 1, 0, 2],
        wordHuntWordsInRow = 4,
        statValues = StatValues((Stat.KeysCollected, 40), (Stat.Headphones, 3)),
        awardsProgress = new()
        {
            ["OPEN_X_MYSTERY_BOXES"] = new AwardProgress { activeTierType = AwardTierType.Silver, currentActiveAwardState = "Finished" },
            ["PICK_X_KEYS_INGAME"] = new AwardProgress { activeTierType = AwardTierType.Gold, currentActiveAwardState = "Active" },
            ["COLLECT_OLD_TROPHY_ITEMS_MB"] = new AwardProgress { currentActiveAwardState = "Active", statOffset = new() { [Stat.Headphones] = 1 } },
            ["UNKNOWN_AWARD"] = new AwardProgress { currentActiveAwardState = "Finished" },
        },
        unlockedCharacters = ["frizzy", "fresh", "nobody"],
        unlockedOutfits = new() { ["fresh"] = [0] },
        selectedOutfits = new() { ["frizzy"] = 1 },
        currentCharacterId = "frizzy",
        inAppConsumablePurchaseCount = 1,
        unlockedBoards = ["boltBoard", "starterPackBoard01", "nowhere"],
        currentBoardId = "boltBoard",
        boardThemeData = new()
        {
            ["boltBoard"] = new BoardThemeLevels
            {
                ["themeGold"] = new BoardThemeLevel { isOwned = true, isActive = true },
                ["themeJump"] = new BoardThemeLevel { isOwned = true, isActive = false },
                ["themeSpeed"] = new BoardThemeLevel { isOwned = false, isActive = true },
            },
        },
        lastPurchasedBundle = BundleTier.BundleTier2,
        missionSetCompletedCount = 1,
        currentMissionProgress = [2, 3, 4],
        isTutorialCompleted = true,
        highScore = 777,
        completedRunCount = 31,
        musicEnabled = true,
        soundEffectsEnabled = false,
    };

    private static ProfileModel Import()
    {
        // Has to run first, because the next line hands GameDataManager.Instance to the migrator.
        TestGameData.Use(TestGameData.BuiltIn());
        return new DraluProfileMigrator(GameDataManager.Instance, () => Today).ToProfileModel(FullSave());
    }

    [Fact]
    public void CurrenciesPowerUpsAndEveryMappedCharactersTokensArriveInTheWallet()
    {
        using var host = new HeadlessHost();
        WalletModel wallet = Import().Wallet;

        // Coins are the sum of both amounts in the save, 100 banked and 20 not yet rewarded.
        Assert.Equal((120, 3), (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys)));
        Assert.Equal((2, 1, 4), (wallet.GetCurrency(CurrencyType.Hoverboards), wallet.GetCurrency(CurrencyType.HeadStarts), wallet.GetCurrency(CurrencyType.ScoreBoosters)));
        // Tokens move from the former character to a currency: slick's 3 become SprayCan, vavivi's
        // 1 Hat, fresh's 5 Boombox, spike's 2 Guitar and yutani's 4 UFO.
        Assert.Equal(
            (3, 1, 5, 2, 4),
            (wallet.GetCurrency(CurrencyType.SprayCan), wallet.GetCurrency(CurrencyType.Hat), wallet.GetCurrency(CurrencyType.Boombox), wallet.GetCurrency(CurrencyType.Guitar), wallet.GetCurrency(CurrencyType.UFO)));
        // The 9 tokens of "nobody" have no currency. They must vanish rather than gather under
        // None.
        Assert.Equal(0, wallet.GetCurrency(CurrencyType.None));
    }

    [Fact]
    public void UpgradeLevelsAndOpenedBoxCountsCarryOver()
    {
        using var host = new HeadlessHost();
        ProfileModel profile = Import();

        // The former names are translated, coinmagnet to magnet and doubleMultiplier to
        // doubleScore, and the magnet's level 9 is cut to the maximum.
        Assert.Equal(new Dictionary<string, int> { ["jetpack"] = 2, ["magnet"] = UpgradesModel.MaxPowerupUpgradeLevel, ["doubleScore"] = 1 }, profile.Upgrades.PowerupLevels);
        // The save keeps these counts by position, [3, 1, 0, 2] for normal, super, mini and token
        // boxes. A count of zero still gets its entry.
        Assert.Equal(new Dictionary<string, int> { ["mystery_box"] = 3, ["super_mystery_box"] = 1, ["mini_mystery_box"] = 0, ["token_box"] = 2 }, profile.Wallet.LootBoxesOpened);
    }

    [Fact]
    public void AwardsBecomeAchievementsAndTrophiesAndTheWordHuntKeepsItsStreak()
    {
        using var host = new HeadlessHost();
        ProfileModel profile = Import();

        AchievementState boxes = profile.Achievements.GetByType("OpenMysteryBoxes")!;
        // A finished Silver award arrives at tier 2, the same tier as the Gold award below that is
        // still active, so finishing a tier counts as having moved on to the next.
        Assert.Equal((2, 10), (boxes.Tier, boxes.Progress));
        AchievementState keys = profile.Achievements.GetByType("PickupKeys")!;
        // The save's statistic says 40 keys, yet the progress is 10: it is not a plain copy of the
        // statistic.
        Assert.Equal((2, 10), (keys.Tier, keys.Progress));
        Assert.NotNull(profile.Achievements.GetByType("TrophySet1"));
        // Four awards go in and three come out, since "UNKNOWN_AWARD" has no counterpart.
        Assert.Equal(3, profile.Achievements.Achievements.Count);
        // The statistic counts three headphones, but the trophy is listed only once.
        Assert.Equal(["trophy.headphones"], profile.Trophies.TrophiesEarned);
        // The streak is dated to the midnight that began the day before Today, not to the moment
        // of the import.
        Assert.Equal((4, Today.Date.AddDays(-1)), (profile.WordHunt.CurrentStreak, profile.WordHunt.LastCheckedDate));
    }

    [Fact]
    public void CharactersBoardsBundlesAndMissionsArriveUnderTheirCurrentIds()
    {
        using var host = new HeadlessHost();
        ProfileModel profile = Import();

        // frizzy becomes zuri and fresh becomes kelvo, in the order of the save, while "nobody" is
        // dropped.
        Assert.Equal(["zuri", "kelvo"], profile.Characters.OwnedCharacters.Select(c => c.ID));
        // The save lists only outfit 0 for fresh, which becomes "street"; "default" is owned
        // besides.
        Assert.Equal(["default", "street"], profile.Characters.GetCharacter("kelvo")!.OwnedOutfits);
        // Character and outfit are translated together: the current character frizzy with its
        // selected outfit 1 gives zuri in "sport".
        Assert.Equal(new CharacterOutfitIdentifier("zuri", "sport"), profile.Characters.SelectedCharacter);
        // boltBoard and starterPackBoard01 both map to zapper, so the two must merge into one
        // entry instead of leaving a duplicate. "nowhere" adds nothing.
        OwnedBoardEntry zapper = Assert.Single(profile.Boards.OwnedBoards);
        // Only owned themes count, and the value tells whether the theme was active. On boltBoard
        // themeGold stands for speed and gives true, themeJump gives false, and themeSpeed is
        // skipped as not owned, though marked active.
        Assert.Equal(new Dictionary<string, bool> { ["speed"] = true, ["jump"] = false }, zapper.OwnedUpgrades);
        Assert.Equal("zapper", profile.Boards.SelectedBoard);
        // The save names only the last bundle bought, tier 2, yet pack 01 arrives as well as pack
        // 02. The comparison includes the order, with the higher pack first.
        Assert.Equal(["studio_welcomepack_01", "studio_value_pack_02", "studio_value_pack_01"], profile.Wallet.OwnedOnlyBuyOnceProducts);
        Assert.Equal([2, 3, 4], profile.Missions.ActiveMissions.ConvertAll(m => m.Progress));
        Assert.True(profile.Tutorial.RunTutorialCompleted);
        // The completion time is the moment of the import, taken from the migrator's clock.
        Assert.Equal(Today, profile.Tutorial.TutorialCompletionTime);
        // The next rating request is set from the imported run count, 31 + 10 = 41, so a returning
        // player is not asked straight away.
        Assert.Equal((777L, 31, 1, 41), (profile.Stats.Highscore, profile.Stats.TotalRuns, profile.Stats.TotalIAPs, profile.RateApp.AskAfterRunNumber));
        Assert.Equal((true, false), (profile.Settings.MusicEnabled, profile.Settings.SoundEnabled));
    }

    [Fact]
    public void ASaveWithoutItsListsImportsAnEmptyProfile()
    {
        using var host = new HeadlessHost();
        // Import is no help here because it converts the full save, so the game data has to be
        // installed by hand.
        TestGameData.Use(TestGameData.BuiltIn());

        // No field is set on this save, so the import has to manage with whatever a new
        // DraluCloudSave holds.
        ProfileModel profile = new DraluProfileMigrator(GameDataManager.Instance, () => Today).ToProfileModel(new DraluCloudSave());

        Assert.Equal(0, profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Empty(profile.Upgrades.PowerupLevels);
        Assert.Empty(profile.Wallet.LootBoxesOpened);
        Assert.Empty(profile.Achievements.Achievements);
        Assert.Empty(profile.Characters.OwnedCharacters);
        Assert.Empty(profile.Wallet.OwnedOnlyBuyOnceProducts);
        Assert.False(profile.Tutorial.RunTutorialCompleted);
        Assert.Equal(0, profile.Stats.TotalIAPs);
    }

    /// <summary>
    /// Each row holds a name, the table as it is and the rows it must have, so a change to a
    /// mapping has to be made here too. Tables with text keys are sorted ordinally to give a stable
    /// order, which puts TOPRUN_RANK5 before TOPRUN_RANK_0 because a digit sorts before an
    /// underscore. Trophies and boxes follow the order of their enum instead, as in Normal, Super,
    /// Mini, Token. The value packs are left unsorted, so their own order is checked too.
    /// </summary>
    public static TheoryData<string, object, object> Tables => new()
    {
        {
            "characters",
            DraluDataMappings.CharacterIDMapping.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray(),
            new KeyValuePair<string, string>[] { new("firstPurchaseBonusCharacter01", "zuri"), new("fresh", "kelvo"), new("frizzy", "zuri") }
        },
        {
            "boards",
            DraluDataMappings.BoardIDMapping.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray(),
            new KeyValuePair<string, string>[] { new("boltBoard", "zapper"), new("starterBoard", "default"), new("starterPackBoard01", "zapper") }
        },
        {
            "themes",
            DraluDataMappings.BoardThemeMapping.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray(),
            new KeyValuePair<string, string>[] { new("themeJump", "jump"), new("themeSpeed", "speed") }
        },
        {
            "special themes",
            DraluDataMappings.BoardThemeSpecialMappings.SelectMany(b => b.Value.Select(t => b.Key + "/" + t.Key + "=" + t.Value)).ToArray(),
            new[] { "boltBoard/themeGold=speed" }
        },
        {
            "tokens",
            DraluDataMappings.CharacterTokenMapping.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value).ToArray(),
            new[] { "fresh=Boombox", "slick=SprayCan", "spike=Guitar", "vavivi=Hat", "yutani=UFO" }
        },
        {
            "missions not carried over",
            DraluDataMappings.MissionsNotMigrated.Order().ToArray(),
            new[] { 7, 25, 30, 48, 54, 57, 68, 75, 79, 84, 88, 91, 100, 101, 103, 118, 137, 139, 145, 152, 157, 162, 168, 175, 197, 200 }
        },
        {
            "awards",
            DraluDataMappings.AchievementIdMapping.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value).ToArray(),
            new[]
            {
                "COLLECT_COINS_SINGLE_RUN=PickupCoinsSingleRun", "COLLECT_OLD_TROPHY_ITEMS_MB=TrophySet1", "COLLECT_OLD_TROPHY_ITEMS_SMB=TrophySet2",
                "COLLECT_X_COINS_FROM_FRIENDS=CoinsFromFriends", "COMPLETE_DAILY_CHALLANGES_INROW=CompleteDailyInRow", "COMPLETE_MISSIONS_SINGLE_RUN=MissionsSingleRun",
                "COMPLETE_X_MISSIONS=CompleteMissions", "COMPLETE_X_WORDY_WEEKEND_CHALLENGES=WordysComplete",
                "COMPLETE_X_WORDY_WEEKEND_CHALLENGES_IN_ONE_WEEKEND=WordysCompleteSingleEvent", "HAVE_SUPERSNICKERS_ACTIVE_X_MIN_IN_A_ROW=SneakersActive",
                "OPEN_X_MYSTERY_BOXES=OpenMysteryBoxes", "OPEN_X_SUPER_MYSTERY_BOXES=OpenSuperMysteryBoxes", "OWN_CHARACTER_OUTFITS=OwnOutfits",
                "OWN_X_BOARDS=OwnBoards", "OWN_X_CHARACTERS=OwnCharacters", "PICKUP_POWERUPS=PickupPowerups", "PICK_X_KEYS_INGAME=PickupKeys",
                "SCORE_POINTS_SINGLE_LANE=ScoreSingleLane", "SCORE_POINTS_SINGLE_RUN_NO_COINS=ScoreNoCoinsSingleRun",
                "SCORE_POINTS_SINGLE_RUN_NO_JUMP_OR_ROLL=ScoreNoDodgeSingleRun", "TOPRUN_RANK5_OR_BETTER=TopRunMedal", "TOPRUN_RANK_0=TopRunRank0",
                "TOPRUN_RANK_1=TopRunRank1", "WATCH_VIDEO_FOR_KEYS=WatchAdForKeys", "WIN_X_JACKPOTS=Jackpots",
            }
        },
        {
            "statistics",
            DraluDataMappings.StatMapping.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value).ToArray(),
            new[]
            {
                "CoinsFromFriends=CoinsFriends", "CompleteMissions=MissionCompleted", "Jackpots=JackpotsWon", "OpenMysteryBoxes=MysteryBoxesOpened",
                "OpenSuperMysteryBoxes=SuperMysteryBoxesOpened", "PickupKeys=KeysCollected", "PickupPowerups=PickupPowerup", "TopRunMedal=TopRunRank5orBetter",
                "TopRunRank0=TopRunRank0", "TopRunRank1=TopRunRank1", "WatchAdForKeys=VideoAdsWatchedForKeys", "WordysComplete=WordyWeekendChallengesCompleted",
            }
        },
        {
            "trophies",
            DraluDataMappings.TrophyMapping.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value).ToArray(),
            new[]
            {
                "Diamond=trophy.diamond_purple", "Goldbar=trophy.diamond_red", "GoldChainClock=trophy.microphone", "GoldChainDollar=trophy.diamond_green",
                "GoldSkull=trophy.diamond_yellow", "Headphones=trophy.headphones", "LpBlack=trophy.lpblack", "TapeBlack=trophy.tapeblack",
            }
        },
        {
            "boxes",
            DraluDataMappings.MysteryBoxMapping.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value).ToArray(),
            new[] { "Normal=mystery_box", "Super=super_mystery_box", "Mini=mini_mystery_box", "Token=token_box" }
        },
        {
            "value packs",
            DraluDataMappings.ValuePacks.ToArray(),
            new[] { "studio_value_pack_01", "studio_value_pack_02", "studio_value_pack_03", "studio_value_pack_04", "studio_value_pack_05" }
        },
        {
            "keys",
            new[]
            {
                DraluDataMappings.HoverboardKey, DraluDataMappings.Headstart2000Key, DraluDataMappings.ScoreboosterKey, DraluDataMappings.PurchaseBonusCharacter,
                DraluDataMappings.StarterPackBoard, DraluDataMappings.WelcomePackProduct, DraluDataMappings.AwardCollectible, DraluDataMappings.AwardFinished,
            },
            new[] { "hoverboard", "headstart2000", "scorebooster", "firstPurchaseBonusCharacter01", "starterPackBoard01", "studio_welcomepack_01", "Collectible", "Finished" }
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheIdTablesHoldExactlyTheirRows(string table, object actual, object expected)
    {
        // The name only labels the case; the comparison of the table is the next line.
        Assert.False(string.IsNullOrEmpty(table));
        // Both sides are typed as object, but the assertion still compares collections element by
        // element, so a missing, extra or misplaced row fails.
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Builds the save's statistics array, where a Stat's numeric value is its index. Statistics
    /// not named stay 0, a repeated one keeps its last value, and a Stat of 40 or more would be out
    /// of range.
    /// </summary>
    private static int[] StatValues(params (Stat Stat, int Value)[] values)
    {
        int[] stats = new int[40];
        foreach ((Stat stat, int value) in values)
        {
            stats[(int)stat] = value;
        }

        return stats;
    }
}
