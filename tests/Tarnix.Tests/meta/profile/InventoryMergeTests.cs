/*
 * Checks the rules for merging two copies of a player's profile, one model at a time.
 * ModelMergers.Merge takes the local model, the remote model and a snapshot carrying the time, and
 * writes the outcome into the local model, which the tests then inspect. Owned things are joined,
 * levels and opened-box counts take the higher number, and once-only flags stay set if either side
 * has them, whereas settings stay on only when both sides agree. Selections remain those of the
 * local side. Null collections are passed in on purpose, since the merge has to cope with them on
 * both sides.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Merger;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>What one device owns survives a merge with the other's copy: inventories, upgrades and what the wallet only adds to.</summary>
public class InventoryMergeTests
{
    /// <summary>
    /// The merge time in the snapshot and the base for the trial expiries built by Trial, so both
    /// sides of a comparison use the same fixed moment.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 30, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no merger is shared between
    /// cases.
    /// </summary>
    private readonly ModelMergers _mergers = ModelMergers.CreateDefault();

    private static MergeGameSnapshot Snapshot => new() { DateTime = Today };

    /// <summary>
    /// The merged list keeps the local order and appends what only the remote side has, without
    /// repeats. In the third row gold is on both sides, so only punk and neon are added, in remote
    /// order.
    /// </summary>
    public static TheoryData<string[], string[], string[]> OutfitRows => new()
    {
        // local outfits, remote outfits, merged
        { ["default"], ["default", "gold"], ["default", "gold"] },
        { ["default", "gold"], ["default"], ["default", "gold"] },
        { ["default", "gold"], ["punk", "gold", "neon"], ["default", "gold", "punk", "neon"] },
        { [], ["default"], ["default"] },
    };

    [Theory]
    [MemberData(nameof(OutfitRows))]
    public void ACharacterOwnedOnBothSidesOwnsEveryOutfitOfBoth(string[] local, string[] remote, string[] merged)
    {
        var mine = new CharactersInventoryModel { SelectedCharacter = new CharacterOutfitIdentifier("jake", "default") };
        mine.OwnedCharacters.Add(new OwnedCharacterState { ID = "jake", OwnedOutfits = [.. local], LastSelectedOutfit = "default" });
        var theirs = new CharactersInventoryModel { SelectedCharacter = new CharacterOutfitIdentifier("tricky", "default") };
        // The remote entry remembers another outfit and the remote model another character, so the
        // checks on the selections below would notice if either replaced the local choice.
        theirs.OwnedCharacters.Add(new OwnedCharacterState { ID = "jake", OwnedOutfits = [.. remote], LastSelectedOutfit = "punk" });

        _mergers.Merge(mine, theirs, Snapshot);

        OwnedCharacterState jake = Assert.Single(mine.OwnedCharacters);
        Assert.Equal(merged, jake.OwnedOutfits);
        Assert.Equal("default", jake.LastSelectedOutfit);
        Assert.Equal(new CharacterOutfitIdentifier("jake", "default"), mine.SelectedCharacter);
    }

    /// <summary>
    /// A null outfit list gives way to the list on the other side, whichever side is missing it:
    /// jake keeps the local list and fresh takes the remote one. Characters known only remotely go
    /// to the end.
    /// </summary>
    [Fact]
    public void ACharacterOnlyTheOtherDeviceOwnsIsAddedAndAMissingOutfitListIsKept()
    {
        var mine = new CharactersInventoryModel();
        mine.OwnedCharacters.Add(new OwnedCharacterState { ID = "jake", OwnedOutfits = ["default"] });
        mine.OwnedCharacters.Add(new OwnedCharacterState { ID = "fresh", OwnedOutfits = null! });
        var theirs = new CharactersInventoryModel();
        var tricky = new OwnedCharacterState { ID = "tricky", OwnedOutfits = ["default", "bunny"] };
        theirs.OwnedCharacters.Add(tricky);
        theirs.OwnedCharacters.Add(new OwnedCharacterState { ID = "jake", OwnedOutfits = null! });
        theirs.OwnedCharacters.Add(new OwnedCharacterState { ID = "fresh", OwnedOutfits = ["default"] });

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(["jake", "fresh", "tricky"], mine.OwnedCharacters.Select(c => c.ID));
        // The remote entry itself is put into the local model, not a copy. After the merge both
        // models hold the same object, so a change through one shows in the other.
        Assert.Same(tricky, mine.GetCharacter("tricky"));
        Assert.Equal(["default"], mine.GetCharacter("jake")!.OwnedOutfits);
        Assert.Equal(["default"], mine.GetCharacter("fresh")!.OwnedOutfits);
    }

    /// <summary>
    /// The three states matter because an upgrade can be owned but switched off. On wins over off,
    /// and off wins over not owned: in the first row the upgrade ends off, yet it is owned from
    /// then on.
    /// </summary>
    public static TheoryData<string, bool?, bool?, bool> UpgradeRows => new()
    {
        // upgrade, local state (null: not owned), remote state (null: not owned), merged state
        { "wheels", null, false, false },
        { "wheels", null, true, true },
        { "wheels", false, true, true },
        { "wheels", true, false, true },
        { "wheels", false, false, false },
        { "wheels", true, null, true },
        { "wheels", false, null, false },
    };

    [Theory]
    [MemberData(nameof(UpgradeRows))]
    public void ABoardOwnedOnBothSidesOwnsEveryUpgradeOfBothSwitchedOnWhereEitherHasItOn(string upgrade, bool? local, bool? remote, bool merged)
    {
        var mine = new BoardsInventoryModel { SelectedBoard = "default" };
        var myBoard = new OwnedBoardEntry { ID = "star" };
        // Only the local board has the trail, so its survival shows that joining the maps does not
        // drop entries the remote side lacks.
        myBoard.OwnedUpgrades["trail"] = true;
        // A null row value leaves the key out of the map altogether, which is how not owned
        // differs from the stored false.
        if (local is { } l)
        {
            myBoard.OwnedUpgrades[upgrade] = l;
        }

        mine.OwnedBoards.Add(myBoard);
        var theirs = new BoardsInventoryModel { SelectedBoard = "star" };
        var theirBoard = new OwnedBoardEntry { ID = "star" };
        if (remote is { } r)
        {
            theirBoard.OwnedUpgrades[upgrade] = r;
        }

        theirs.OwnedBoards.Add(theirBoard);

        _mergers.Merge(mine, theirs, Snapshot);

        OwnedBoardEntry star = Assert.Single(mine.OwnedBoards);
        Assert.Equal(merged, star.IsUpgradeOn(upgrade));
        // IsUpgradeOn answers false both for an upgrade that is off and for one that is not owned,
        // so ownership is checked separately. It must hold as soon as one side had the key.
        Assert.Equal(local is not null || remote is not null, star.HasUpgrade(upgrade));
        Assert.True(star.IsUpgradeOn("trail"));
        Assert.Equal("default", mine.SelectedBoard);
    }

    /// <summary>
    /// The null map stands on the remote side for the default board and on the local side for bare.
    /// The first keeps its empty local map, the second takes the remote one, including the trail's
    /// off state.
    /// </summary>
    [Fact]
    public void ABoardOnlyTheOtherDeviceOwnsIsAddedAndAMissingUpgradeMapIsKept()
    {
        var mine = new BoardsInventoryModel();
        mine.OwnedBoards.Add(new OwnedBoardEntry { ID = "default" });
        mine.OwnedBoards.Add(new OwnedBoardEntry { ID = "bare", OwnedUpgrades = null! });
        var theirs = new BoardsInventoryModel();
        var star = new OwnedBoardEntry { ID = "star" };
        star.OwnedUpgrades["wheels"] = true;
        theirs.OwnedBoards.Add(star);
        theirs.OwnedBoards.Add(new OwnedBoardEntry { ID = "default", OwnedUpgrades = null! });
        var bare = new OwnedBoardEntry { ID = "bare" };
        bare.OwnedUpgrades["trail"] = false;
        theirs.OwnedBoards.Add(bare);

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(["default", "bare", "star"], mine.OwnedBoards.Select(b => b.ID));
        // As with characters, the remote entry is taken over as the same object.
        Assert.Same(star, mine.GetBoard("star"));
        Assert.Empty(mine.GetBoard("default")!.OwnedUpgrades);
        Assert.True(mine.GetBoard("bare")!.HasUpgrade("trail"));
        Assert.False(mine.GetBoard("bare")!.IsUpgradeOn("trail"));
    }

    /// <summary>
    /// When either side owns the city for good, the local trial is left as it was: in the second
    /// row 2 days stay although the remote trial runs for 5, and in the third no trial is taken
    /// over. Only when neither side owns it for good does the later expiry win, and a missing trial
    /// loses to an existing one.
    /// </summary>
    public static TheoryData<bool, int?, bool, int?, bool, int?> CityRows => new()
    {
        // local: for good, trial days left (null: none); remote: the same; merged: for good, trial days left
        { false, null, true, null, true, null },
        { false, 2, true, 5, true, 2 },
        { true, null, false, 5, true, null },
        { false, null, false, 5, false, 5 },
        { false, 5, false, 2, false, 5 },
        { false, 2, false, 5, false, 5 },
        { false, 2, false, null, false, 2 },
        { false, null, false, null, false, null },
    };

    [Theory]
    [MemberData(nameof(CityRows))]
    public void ACityOwnedOnBothSidesIsOwnedForGoodWhenEitherOwnsItSoAndOtherwiseUntilTheLaterExpiry(
        bool localForGood, int? localDays, bool remoteForGood, int? remoteDays, bool forGood, int? days)
    {
        var mine = new CityInventoryModel { SelectedCityID = "paris", LastFeaturedCityShownId = "rome" };
        var myCity = new CityInventoryEntry { ID = "rio", IsPermanentlyOwned = localForGood, TemporarilyOwned = Trial(localDays) };
        mine.Entries.Add(myCity);
        var theirs = new CityInventoryModel { SelectedCityID = "rio", LastFeaturedCityShownId = "rio" };
        var theirCity = new CityInventoryEntry { ID = "rio", IsPermanentlyOwned = remoteForGood, TemporarilyOwned = Trial(remoteDays) };
        theirs.Entries.Add(theirCity);

        _mergers.Merge(mine, theirs, Snapshot);

        CityInventoryEntry rio = Assert.Single(mine.Entries);
        // The existing local entry is updated in place, so references to it held elsewhere stay
        // valid after the merge.
        Assert.Same(myCity, rio);
        Assert.Equal(forGood, rio.IsPermanentlyOwned);
        // The conditional access makes a missing trial compare as null on both sides, so the rows
        // without a trial need no branch of their own.
        Assert.Equal(Trial(days)?.ExpirationTime, rio.TemporarilyOwned?.ExpirationTime);
        Assert.Equal(("paris", "rome"), (mine.SelectedCityID, mine.LastFeaturedCityShownId));
    }

    [Fact]
    public void ACityOnlyTheOtherDeviceOwnsIsAdded()
    {
        var mine = new CityInventoryModel();
        mine.Entries.Add(new CityInventoryEntry { ID = "paris", IsPermanentlyOwned = true });
        var theirs = new CityInventoryModel();
        var rio = new CityInventoryEntry { ID = "rio", TemporarilyOwned = Trial(3) };
        theirs.Entries.Add(rio);
        // The remote copy of paris is not owned for good, and this must not take the permanent
        // ownership away from the local one.
        theirs.Entries.Add(new CityInventoryEntry { ID = "paris" });

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(["paris", "rio"], mine.Entries.Select(c => c.ID));
        Assert.Same(rio, mine.GetById("rio"));
        Assert.True(mine.GetById("paris")!.IsPermanentlyOwned);
        // There are two entries but the count is 1: rio, held only on trial, adds nothing to it
        // here.
        Assert.Equal(1, mine.OwnedCitiesAmount);
    }

    /// <summary>
    /// All four combinations of two flags, with the third value set when either is. A test that
    /// expects another rule works out its own result and leaves this column aside.
    /// </summary>
    public static TheoryData<bool, bool, bool> FlagPairs => new()
    {
        { false, false, false },
        { false, true, true },
        { true, false, true },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(FlagPairs))]
    public void DoubleCoinsBoughtOnEitherSideStaysBought(bool local, bool remote, bool merged)
    {
        var mine = new UpgradesModel { DoubleCoinsActive = local };
        _mergers.Merge(mine, new UpgradesModel { DoubleCoinsActive = remote }, Snapshot);
        Assert.Equal(merged, mine.DoubleCoinsActive);
    }

    /// <summary>
    /// The higher level is chosen for each power-up by itself, not one map as a whole: magnet comes
    /// from the remote side, 4 over 3, and jetpack from the local side, 5 over 1. doubleScore
    /// exists only remotely and is added.
    /// </summary>
    [Fact]
    public void EachPowerUpKeepsTheHigherLevelOfTheTwoSides()
    {
        var mine = new UpgradesModel();
        mine.PowerupLevels["magnet"] = 3;
        mine.PowerupLevels["jetpack"] = 5;
        mine.PowerupLevels["superSneakers"] = 2;
        var theirs = new UpgradesModel();
        theirs.PowerupLevels["magnet"] = 4;
        theirs.PowerupLevels["jetpack"] = 1;
        theirs.PowerupLevels["superSneakers"] = 2;
        theirs.PowerupLevels["doubleScore"] = 6;

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(
            new Dictionary<string, int> { ["magnet"] = 4, ["jetpack"] = 5, ["superSneakers"] = 2, ["doubleScore"] = 6 },
            mine.PowerupLevels);
    }

    [Fact]
    public void AMissingLevelMapOnEitherSideLeavesTheLevelsAsTheyAre()
    {
        var mine = new UpgradesModel();
        mine.PowerupLevels["magnet"] = 3;
        var theirs = new UpgradesModel { PowerupLevels = null! };
        _mergers.Merge(mine, theirs, Snapshot);
        Assert.Equal(3, mine.PowerupLevels["magnet"]);

        var bare = new UpgradesModel { PowerupLevels = null! };
        // Here mine serves as the remote side and does hold a level, yet the null local map stays
        // null. That differs from outfit lists and board upgrades, where a missing local
        // collection takes the remote one.
        _mergers.Merge(bare, mine, Snapshot);
        Assert.Null(bare.PowerupLevels);
    }

    /// <summary>
    /// The local wallet is saved one hour before or after the remote one, and the result is the
    /// same. Counts are compared box by box: 7 over 4, 2 over 1, and token is added from the remote
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void OpenedBoxCountsKeepTheHigherCountWhicheverWalletWasSavedLater(int localSavedLaterByHours)
    {
        DateTime saved = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        var mine = new WalletModel { LastSaved = saved.AddHours(localSavedLaterByHours) };
        mine.LootBoxesOpened["mystery"] = 7;
        mine.LootBoxesOpened["super"] = 1;
        var theirs = new WalletModel { LastSaved = saved };
        theirs.LootBoxesOpened["mystery"] = 4;
        theirs.LootBoxesOpened["super"] = 2;
        theirs.LootBoxesOpened["token"] = 3;

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(new Dictionary<string, int> { ["mystery"] = 7, ["super"] = 2, ["token"] = 3 }, mine.LootBoxesOpened);
    }

    /// <summary>
    /// The later wallet's currencies replace the earlier ones, so the 5 local coins are gone
    /// afterwards. Its null collections must arrive as empty ones, because code that reads the
    /// wallet later would otherwise meet null.
    /// </summary>
    [Fact]
    public void AWalletSavedLaterWithoutCurrenciesOrQueueLeavesEmptyOnesNotNone()
    {
        var mine = new WalletModel { LastSaved = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc) };
        mine.Currencies[CurrencyType.Coins] = 5;
        var theirs = new WalletModel { LastSaved = mine.LastSaved.AddDays(1), Currencies = null!, LootboxQueue = null! };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.NotNull(mine.Currencies);
        Assert.Empty(mine.Currencies);
        Assert.NotNull(mine.LootboxQueue);
        Assert.Equal(0, mine.GetCurrency(CurrencyType.Coins));
    }

    [Theory]
    [MemberData(nameof(FlagPairs))]
    public void OnceOnlyFlagsEndSetWhenSetOnEitherSide(bool local, bool remote, bool merged)
    {
        var rate = new RateAppModel { HasRated = local, NeverAskForRating = local, AskAfterRunNumber = 12 };
        _mergers.Merge(rate, new RateAppModel { HasRated = remote, NeverAskForRating = remote, AskAfterRunNumber = 40 }, Snapshot);
        // The run number is not merged: 12 stays although the remote side has 40.
        Assert.Equal((merged, merged, 12), (rate.HasRated, rate.NeverAskForRating, rate.AskAfterRunNumber));

        var seen = new UISeenModel { HasSeenFirstTimeWelcome = local };
        _mergers.Merge(seen, new UISeenModel { HasSeenFirstTimeWelcome = remote }, Snapshot);
        Assert.Equal(merged, seen.HasSeenFirstTimeWelcome);

        var free = new FreeContentModel { FreeTokenBoxClaimed = local };
        _mergers.Merge(free, new FreeContentModel { FreeTokenBoxClaimed = remote }, Snapshot);
        Assert.Equal(merged, free.FreeTokenBoxClaimed);

        // With the tutorial completed on both sides, the local board flags stand, even where the
        // remote ones are set. This is the exception among the flags of this test, so local is
        // expected and not merged.
        var tutorial = new TutorialModel { RunTutorialCompleted = true, HoverboardAllowed = local, FinalHoverboardNudgeShown = local };
        _mergers.Merge(tutorial, new TutorialModel { RunTutorialCompleted = true, HoverboardAllowed = remote, FinalHoverboardNudgeShown = remote }, Snapshot);
        Assert.Equal((local, local), (tutorial.HoverboardAllowed, tutorial.FinalHoverboardNudgeShown));
    }

    /// <summary>
    /// When only the remote side has finished, its two board flags come over together with the
    /// completion, whatever their values, so that they match the run that was completed.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AnUnfinishedTutorialTakesTheOtherSidesCompletionWithItsBoardFlags(bool remoteAllowed, bool remoteNudged)
    {
        var tutorial = new TutorialModel();
        var remote = new TutorialModel { RunTutorialCompleted = true, HoverboardAllowed = remoteAllowed, FinalHoverboardNudgeShown = remoteNudged };

        _mergers.Merge(tutorial, remote, Snapshot);

        Assert.True(tutorial.RunTutorialCompleted);
        // No completion time is given on the remote model, and the time expected is the one
        // carried by the snapshot.
        Assert.Equal(Today, tutorial.TutorialCompletionTime);
        Assert.Equal((remoteAllowed, remoteNudged), (tutorial.HoverboardAllowed, tutorial.FinalHoverboardNudgeShown));
    }

    /// <summary>
    /// The shared rows are reused, but their third value follows the opposite rule and is
    /// discarded. A setting switched off on one device therefore ends off after the merge.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagPairs))]
    public void EverySettingStaysOnOnlyWhenOnOnBothSides(bool local, bool remote, bool _)
    {
        bool merged = local && remote;
        var settings = new SettingsModel { RemindersEnabled = local, TopRunFriendsVisible = local, MusicEnabled = local, SoundEnabled = local };
        _mergers.Merge(settings, new SettingsModel { RemindersEnabled = remote, TopRunFriendsVisible = remote, MusicEnabled = remote, SoundEnabled = remote }, Snapshot);
        Assert.Equal((merged, merged, merged, merged), (settings.RemindersEnabled, settings.TopRunFriendsVisible, settings.MusicEnabled, settings.SoundEnabled));
    }

    /// <summary>
    /// The two offsets have opposite signs in the first two rows, so the times and the week number
    /// must be compared one by one. For -1 and 1 the week is max(30, 29) = 30 from the remote side,
    /// while the free box time is the local one, a day later.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    [InlineData(0, 0)]
    public void SeenScreensAndClickedLinksAreJoinedAndTheNewerTimesKept(int localLaterByDays, int freeBoxLocalLaterByDays)
    {
        DateTime day = new(2026, 12, 10, 0, 0, 0, DateTimeKind.Utc);
        var seen = new UISeenModel { UpdateAppViewLastSeen = day.AddDays(localLaterByDays), FTUEPopupsSeen = ["shop", "boards"] };
        _mergers.Merge(seen, new UISeenModel { UpdateAppViewLastSeen = day, FTUEPopupsSeen = ["boards", "cities"] }, Snapshot);
        Assert.Equal(localLaterByDays > 0 ? day.AddDays(localLaterByDays) : day, seen.UpdateAppViewLastSeen);
        Assert.Equal(["shop", "boards", "cities"], seen.FTUEPopupsSeen);

        var free = new FreeContentModel { LastCollectedFreeLootboxTime = day.AddDays(freeBoxLocalLaterByDays), LastWeekFacebookGiftWasCollected = 30 + localLaterByDays, SocialMediaLinksClicked = ["video"] };
        _mergers.Merge(free, new FreeContentModel { LastCollectedFreeLootboxTime = day, LastWeekFacebookGiftWasCollected = 30, SocialMediaLinksClicked = ["photo", "video"] }, Snapshot);
        Assert.Equal(freeBoxLocalLaterByDays > 0 ? day.AddDays(freeBoxLocalLaterByDays) : day, free.LastCollectedFreeLootboxTime);
        Assert.Equal(Math.Max(30, 30 + localLaterByDays), free.LastWeekFacebookGiftWasCollected);
        // Both lists contain video, which appears once and keeps its local place; photo is
        // appended after it.
        Assert.Equal(["video", "photo"], free.SocialMediaLinksClicked);
    }

    /// <summary>
    /// The earlier reset wins whatever the counts are: in the second row the local side resets a
    /// day earlier and keeps 2 against 9. The counts decide only when the resets are equal, and
    /// when the counts are equal too, the local side stays.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 9, true)]
    [InlineData(1, 2, 9, false)]
    [InlineData(0, 9, 2, false)]
    [InlineData(0, 2, 9, true)]
    [InlineData(0, 5, 5, false)]
    public void TheDailyAdCountsOfTheEarlierResetOrWithEqualResetsTheHigherCountWin(int remoteResetLaterByDays, int localCount, int remoteCount, bool remoteWins)
    {
        DateTime reset = new(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc);
        var mine = new AdPlacementsModel { TotalDailyCount = localCount, DailyVideoRewardIndex = 1, DailyVideoLootableEntryIndex = 2, AdPlacementsDailyViews = new AdPlacementsViews { LastCapReset = reset } };
        var theirViews = new AdPlacementsViews { LastCapReset = reset.AddDays(remoteResetLaterByDays) };
        var theirs = new AdPlacementsModel { TotalDailyCount = remoteCount, DailyVideoRewardIndex = 7, DailyVideoLootableEntryIndex = 8, AdPlacementsDailyViews = theirViews };

        _mergers.Merge(mine, theirs, Snapshot);

        // The count and the two indexes move as one group with the views. Taking them from
        // different sides would pair a count with positions that do not belong to it.
        Assert.Equal(remoteWins ? (remoteCount, 7, 8) : (localCount, 1, 2), (mine.TotalDailyCount, mine.DailyVideoRewardIndex, mine.DailyVideoLootableEntryIndex));
        // When the remote side wins, its views object itself is taken over and is then shared by
        // both models.
        Assert.Equal(remoteWins, ReferenceEquals(theirViews, mine.AdPlacementsDailyViews));
    }

    /// <summary>
    /// Two missing views count as equal resets, so the higher count, 3, decides. The merge also
    /// leaves a views object behind in place of the null.
    /// </summary>
    [Fact]
    public void DailyAdViewsMissingOnEitherSideCountAsNeverReset()
    {
        var mine = new AdPlacementsModel { TotalDailyCount = 2, AdPlacementsDailyViews = null! };
        var theirs = new AdPlacementsModel { TotalDailyCount = 3, AdPlacementsDailyViews = null! };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(3, mine.TotalDailyCount);
        Assert.NotNull(mine.AdPlacementsDailyViews);

        var reset = new AdPlacementsModel { TotalDailyCount = 1, AdPlacementsDailyViews = new AdPlacementsViews { LastCapReset = Today } };
        _mergers.Merge(reset, new AdPlacementsModel { TotalDailyCount = 0, AdPlacementsDailyViews = null! }, Snapshot);
        // Missing views rank as the earliest possible reset, so the remote side wins with 0 even
        // though the local count of 1 is higher.
        Assert.Equal(0, reset.TotalDailyCount);
    }

    /// <summary>
    /// No days means no trial at all, not one that expires today. Otherwise the expiry is counted
    /// from the same moment that the snapshot carries.
    /// </summary>
    private static TemporarilyOwnedCityData? Trial(int? days) => days is { } d ? new TemporarilyOwnedCityData { ExpirationTime = Today.AddDays(d) } : null;
}
