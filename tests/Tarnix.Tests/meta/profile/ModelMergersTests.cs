/*
 * Checks how two saved copies of the same model are joined, one rule per model type. Each test
 * builds a local and a remote copy, passes them with a snapshot of the game state to the shared
 * merger set, and reads the outcome from the local copy, which is changed in place. The snapshot
 * supplies the current time and the running season. xUnit creates the class anew for each test
 * case, so neither the merger set nor the snapshot carries over.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Merger;

namespace Tarnix.Tests.Meta.Profile;

public class ModelMergersTests
{
    private static readonly DateTime Today = new(2026, 12, 30, 15, 0, 0);

    private readonly ModelMergers _mergers = ModelMergers.CreateDefault();

    private MergeGameSnapshot Snapshot { get; } = new() { DateTime = Today, CurrentSeasonHuntId = "season3" };

    [Fact]
    public void EveryPersistedModelButTheRewardedPopupsAndTheOnRunWalletHasAMerger()
    {
        var profile = new ProfileModel();
        // Collects the persisted types that no merger handles. A newly persisted model without a
        // merger lands in this list and fails the test, while a newly added merger changes the
        // count checked below.
        Type[] without = profile.Models.Select(m => m.GetCachedType()).Where(t => !_mergers.Has(t)).ToArray();

        Assert.Equal(24, _mergers.Count);
        Assert.Equal([typeof(RewardedPopupModel), typeof(WalletOnRunModel)], without.OrderBy(t => t.Name).ToArray());
        // A second merger for a type that already has one is refused with an exception and does
        // not replace the first.
        Assert.Throws<ArgumentException>(() => _mergers.Add(new WalletModelMerger()));
    }

    /// <summary>
    /// The save time decides, not the amount: in the second row the remote copy is an hour newer,
    /// so 100 coins replace 250. With equal times, the last row, the local copy stays.
    /// </summary>
    [Theory]
    [InlineData(100, 250, -1, 250)]
    [InlineData(250, 100, -1, 100)]
    [InlineData(100, 250, 1, 100)]
    [InlineData(100, 250, 0, 100)]
    public void TheWalletSavedLaterWinsItsCurrenciesWhole(int localCoins, int remoteCoins, int localSavedLaterByHours, int expected)
    {
        DateTime saved = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        var local = new WalletModel { LastSaved = saved.AddHours(localSavedLaterByHours) };
        local.Currencies[CurrencyType.Coins] = localCoins;
        local.Currencies[CurrencyType.Keys] = 3;
        local.OwnedOnlyBuyOnceProducts.Add("starterPack");
        var remote = new WalletModel { LastSaved = saved };
        remote.Currencies[CurrencyType.Coins] = remoteCoins;
        // These flags are merged apart from the currencies: the remote true for Coins arrives and
        // the remote false for Keys does not, whichever wallet is newer.
        remote.CurrencyAllowedInRun[CurrencyType.Keys] = false;
        remote.CurrencyAllowedInRun[CurrencyType.Coins] = true;
        remote.OwnedOnlyBuyOnceProducts.Add("cityPack");

        _mergers.Merge(local, remote, Snapshot);

        Assert.Equal(expected, local.GetCurrency(CurrencyType.Coins));
        // The remote wallet holds no keys, so when it wins the 3 local keys must vanish;
        // currencies are never mixed from both sides.
        Assert.Equal(localSavedLaterByHours >= 0 ? 3 : 0, local.GetCurrency(CurrencyType.Keys));
        Assert.False(local.CurrencyAllowedInRun.ContainsKey(CurrencyType.Keys));
        Assert.True(local.CurrencyAllowedInRun[CurrencyType.Coins]);
        // Purchases from both sides are kept in every row, the local ones first.
        Assert.Equal(["starterPack", "cityPack"], local.OwnedOnlyBuyOnceProducts);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void TheTutorialIsDoneOnlyWhenEitherSideIsDone(bool localDone, bool remoteDone, bool expected)
    {
        DateTime remoteTime = new(2026, 11, 2, 8, 0, 0, DateTimeKind.Utc);
        DateTime localTime = new(2026, 12, 2, 8, 0, 0, DateTimeKind.Utc);
        var local = new TutorialModel { RunTutorialCompleted = localDone, TutorialCompletionTime = localDone ? localTime : default };
        var remote = new TutorialModel { RunTutorialCompleted = remoteDone, TutorialCompletionTime = remoteDone ? remoteTime : default, HoverboardAllowed = remoteDone };

        _mergers.Merge(local, remote, Snapshot);

        Assert.Equal(expected, local.RunTutorialCompleted);
        // A finished local tutorial keeps its own completion time, even though the remote time is
        // a month earlier.
        Assert.Equal(localDone ? localTime : remoteDone ? remoteTime : default, local.TutorialCompletionTime);
        // The hoverboard flag comes from the remote side only when that side alone is done; with
        // both done, the local false stays.
        Assert.Equal(!localDone && remoteDone, local.HoverboardAllowed);
    }

    /// <summary>
    /// The last row has an earlier remote date but an empty remote id, so the local id and its
    /// creation date both stay.
    /// </summary>
    [Theory]
    [InlineData(-1, "remote-id", "remote-id")]
    [InlineData(1, "remote-id", "local-id")]
    [InlineData(-1, "", "local-id")]
    public void TheEarlierCreatedProfileKeepsItsIdAndTheAccountFlagsAreCleared(int remoteCreatedLaterByDays, string remoteId, string expected)
    {
        DateTime created = new(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        var local = new IdentityModel { ProfileID = "local-id", CreationDate = created, IsNewAccount = true, HasBeenMigratedFromDralu = true };
        var remote = new IdentityModel { ProfileID = remoteId, CreationDate = created.AddDays(remoteCreatedLaterByDays) };

        _mergers.Merge(local, remote, Snapshot);

        Assert.Equal(expected, local.ProfileID);
        Assert.Equal(expected == "remote-id" ? remote.CreationDate : created, local.CreationDate);
        // Both account flags go to false whichever profile wins.
        Assert.False(local.IsNewAccount);
        Assert.False(local.HasBeenMigratedFromDralu);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void ASettingStaysOnOnlyWhenOnOnBothSides(bool local, bool remote, bool expected)
    {
        var mine = new SettingsModel { MusicEnabled = local };
        _mergers.Merge(mine, new SettingsModel { MusicEnabled = remote }, Snapshot);
        Assert.Equal(expected, mine.MusicEnabled);
    }

    /// <summary>
    /// On the same day the higher streak wins, then the further letter: streak 3 with letter 0
    /// beats streak 2 with letter 5. Otherwise the later date supplies the letter. In rows four and
    /// five the streaks join, and the result equals the older streak plus the three days between
    /// the dates: 4 + 3 = 7 and 2 + 3 = 5. In the last row the gap is also three days, but the
    /// fresher streak is 0 and does not reach back, so it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3, 0, 2, 5, 2, 5)]
    [InlineData(0, 2, 5, 0, 2, 5, 2, 5)]
    [InlineData(0, 3, 0, 0, 2, 5, 3, 0)]
    [InlineData(3, 4, 2, 0, 2, 1, 7, 1)]
    [InlineData(0, 4, 2, 3, 2, 7, 5, 2)]
    [InlineData(5, 1, 4, 2, 0, 4, 0, 4)]
    public void TheFresherWordHuntWinsAndTouchingStreaksJoin(int localAge, int localStreak, int localLetter, int remoteAge, int remoteStreak, int remoteLetter, int streak, int letter)
    {
        var local = new WordHuntModel { LastCheckedDate = Today.Date.AddDays(-localAge), CurrentStreak = localStreak, CurrentLetterIndex = localLetter };
        var remote = new WordHuntModel { LastCheckedDate = Today.Date.AddDays(-remoteAge), CurrentStreak = remoteStreak, CurrentLetterIndex = remoteLetter };

        _mergers.Merge(local, remote, Snapshot);

        Assert.Equal(streak, local.CurrentStreak);
        Assert.Equal(letter, local.CurrentLetterIndex);
    }

    [Fact]
    public void TheRunningSeasonHuntAloneDecides()
    {
        // Both sides hold 40 tokens, and such a tie keeps the local copy, including its popup
        // flag.
        var local = new SeasonHuntModel { CurrentTimeSlotId = "season3", CollectedTokens = 40 };
        var remote = new SeasonHuntModel { CurrentTimeSlotId = "season3", CollectedTokens = 40, ShownNewSeasonPopup = true };
        _mergers.Merge(local, remote, Snapshot);
        Assert.False(local.ShownNewSeasonPopup);

        // The remote side is now ahead, yet the snapshot without a season id lets nothing through.
        // Only the next merge, with season3 running, takes the 41 tokens.
        remote.CollectedTokens = 41;
        _mergers.Merge(local, remote, new MergeGameSnapshot { DateTime = Today });
        Assert.Equal(40, local.CollectedTokens);

        _mergers.Merge(local, remote, Snapshot);
        Assert.Equal(41, local.CollectedTokens);
        // The local model takes over the remote reward list itself, so a later change to that list
        // shows in both models.
        Assert.Same(remote.Rewards, local.Rewards);
    }

    /// <summary>
    /// The word counts before the letter: word 2 with letter 1 is further than word 1 with letter
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 99, 2, 1)]
    [InlineData(1, 99, 1, 99, 1, 99)]
    public void CharacterHuntsOfOneEventKeepTheFurtherProgress(int localWord, int localLetter, int remoteWord, int remoteLetter, int word, int letter)
    {
        DateTime start = new(2026, 12, 26);
        var local = new CharacterHuntModel { CurrentEventStart = start, CurrentWordIndex = localWord, CurrentLetterIndex = localLetter };
        var remote = new CharacterHuntModel { CurrentEventStart = start, CurrentWordIndex = remoteWord, CurrentLetterIndex = remoteLetter, HasCompletedPreviousCharacter = true };

        _mergers.Merge(local, remote, Snapshot);

        Assert.Equal((word, letter), (local.CurrentWordIndex, local.CurrentLetterIndex));
    }

    [Fact]
    public void AnOlderRemoteMissionSetChangesNothingAndANewerOneReplacesTheList()
    {
        var local = new MissionsModel { CurrentMissionSet = 4 };
        local.ActiveMissions.Add(new MissionEntry { Goal = 10, Progress = 3 });
        var older = new MissionsModel { CurrentMissionSet = 3 };
        older.ActiveMissions.Add(new MissionEntry { Goal = 10, Progress = 9 });
        // Mission progress 9 belongs to set 3 and must not reach the local set 4. The next merge
        // relies on local still being at set 4.
        _mergers.Merge(local, older, Snapshot);
        Assert.Equal(3, local.ActiveMissions[0].Progress);

        var newer = new MissionsModel { CurrentMissionSet = 5 };
        newer.ActiveMissions.Add(new MissionEntry { Goal = 2 });
        newer.ActiveMissions.Add(new MissionEntry { Goal = 7 });
        _mergers.Merge(local, newer, Snapshot);
        Assert.Equal(5, local.CurrentMissionSet);
        Assert.Equal(newer.ActiveMissions, local.ActiveMissions);
    }

    /// <summary>
    /// With no start dates and equal scores nothing ranks the two runs, and the remote copy is
    /// taken.
    /// </summary>
    [Fact]
    public void TopRunsWithoutStartDatesAndEqualScoresTakeTheRemoteSide()
    {
        var local = new TopRunModel { CurrentScore = 500, CurrentCountry = "local" };
        var remote = new TopRunModel { CurrentScore = 500, CurrentCountry = "remote", HasUnclaimedReward = true };

        _mergers.Merge(local, remote, Snapshot);

        Assert.Equal("remote", local.CurrentCountry);
        Assert.True(local.HasUnclaimedReward);
        Assert.Equal(DateTime.MinValue, local.StartDate);
    }

    [Fact]
    public void TheHigherRemoteHighScoreIsAnnouncedAndCountsTakeTheMaximum()
    {
        var local = new UserStatsModel { TotalRuns = 12, Highscore = 1000 };
        var remote = new UserStatsModel { TotalRuns = 9, Highscore = 2000, TotalIAPs = 2 };
        long announced = 0;
        // The variable starts at 0, so the final check fails if the merge raises the high score
        // without the event.
        local.OnHighScoreChanged += v => announced = v;

        _mergers.Merge(local, remote, Snapshot);

        // Each count takes its own maximum, so the 12 runs come from the local side and the 2
        // purchases from the remote.
        Assert.Equal((12, 2, 2000L, 2000L), (local.TotalRuns, local.TotalIAPs, local.Highscore, announced));
    }

    /// <summary>
    /// Merging a type without a merger is allowed: it throws nothing and leaves the local copy as
    /// it was.
    /// </summary>
    [Fact]
    public void AModelWithoutAMergerKeepsItsLocalValues()
    {
        var local = new RewardedPopupModel { TotalPopupsShownToday = 1 };
        _mergers.Merge(local, new RewardedPopupModel { TotalPopupsShownToday = 5 }, Snapshot);
        Assert.Equal(1, local.TotalPopupsShownToday);
    }
}
