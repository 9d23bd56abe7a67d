/*
 * Pins down the merge rule of each progress model by merging a remote model into a local one and
 * inspecting the local one, which is changed in place. Most tests go through ModelMergers, which
 * takes the two models and a snapshot holding the time and the running season. The rules fall into
 * two kinds: some combine values field by field, such as the highest progress, while others pick a
 * winning side and take its related fields together. Equal values are tested on purpose, because
 * the side that wins a tie differs between models.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Merger;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>Progress made on either device survives a merge: achievements, missions, trophies, notifications, hunts and counts.</summary>
public class ProgressMergeTests
{
    /// <summary>
    /// A fixed UTC time keeps the results independent of the machine's clock.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 30, 15, 0, 0, DateTimeKind.Utc);

    private readonly ModelMergers _mergers = ModelMergers.CreateDefault();

    /// <summary>
    /// Builds a new snapshot on each read; its season3 is the running season that the season hunt
    /// rows are written against.
    /// </summary>
    private static MergeGameSnapshot Snapshot => new() { DateTime = Today, CurrentSeasonHuntId = "season3" };

    /// <summary>
    /// Entries are matched by Type, not by position, which is why OwnBoards sits at a different
    /// index on each side. Progress and Tier are taken separately: 9 at tier 1 and 5 at tier 2 give
    /// 9 at tier 2.
    /// </summary>
    [Fact]
    public void AchievementsKeepTheHigherProgressAndTierAndGainTheOtherSidesTypes()
    {
        var mine = new AchievementsModel();
        mine.Achievements.Add(new AchievementState { Type = "PickupKeys", Progress = 9, Tier = 1 });
        mine.Achievements.Add(new AchievementState { Type = "OwnBoards", Progress = 1, Tier = 3 });
        var theirs = new AchievementsModel();
        var boxes = new AchievementState { Type = "OpenMysteryBoxes", Progress = 4, Tier = 0 };
        theirs.Achievements.Add(new AchievementState { Type = "PickupKeys", Progress = 5, Tier = 2 });
        theirs.Achievements.Add(boxes);
        theirs.Achievements.Add(new AchievementState { Type = "OwnBoards", Progress = 2, Tier = 0 });

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(
            [("PickupKeys", 9, 2), ("OwnBoards", 2, 3), ("OpenMysteryBoxes", 4, 0)],
            mine.Achievements.Select(a => (a.Type, a.Progress, a.Tier)));
        // A type known only to the remote side is appended as the same object, so the two models
        // share it afterwards.
        Assert.Same(boxes, mine.Achievements[2]);
    }

    [Fact]
    public void AchievementsWithoutAListOnEitherSideKeepOrGainTheOthers()
    {
        var mine = new AchievementsModel();
        mine.Achievements.Add(new AchievementState { Type = "PickupKeys", Progress = 9 });
        // A missing remote list must not clear the local one.
        _mergers.Merge(mine, new AchievementsModel { Achievements = null! }, Snapshot);
        Assert.Single(mine.Achievements);

        // A missing local list has to be created before the remote entries can be added.
        var bare = new AchievementsModel { Achievements = null! };
        _mergers.Merge(bare, mine, Snapshot);
        Assert.Equal(9, Assert.Single(bare.Achievements).Progress);
    }

    /// <summary>
    /// In the last row the goals differ, 10 against 12, so the remote mission is ignored although
    /// it is completed, and the local 3 stays. With equal goals the higher progress wins and a
    /// completion on either side counts.
    /// </summary>
    public static TheoryData<int, int, bool, bool, int, int, bool> SameSetRows => new()
    {
        // local progress, remote progress, local completed, remote completed, remote goal, merged progress, merged completed
        { 3, 7, false, false, 10, 7, false },
        { 7, 3, false, false, 10, 7, false },
        { 3, 10, false, true, 10, 10, true },
        { 10, 3, true, false, 10, 10, true },
        { 3, 9, false, true, 12, 3, false },
    };

    [Theory]
    [MemberData(nameof(SameSetRows))]
    public void MissionsOfTheSameSetMergeIndexByIndexWhenTheirGoalsMatch(int localProgress, int remoteProgress, bool localDone, bool remoteDone, int remoteGoal, int progress, bool done)
    {
        var mine = new MissionsModel { CurrentMissionSet = 4 };
        mine.ActiveMissions.Add(new MissionEntry { Goal = 10, Progress = localProgress, Completed = localDone });
        var theirs = new MissionsModel { CurrentMissionSet = 4 };
        theirs.ActiveMissions.Add(new MissionEntry { Goal = remoteGoal, Progress = remoteProgress, Completed = remoteDone });
        // Index 1 exists only on the remote side; such a mission is appended as the same object.
        var extra = new MissionEntry { Goal = 2, Progress = 1 };
        theirs.ActiveMissions.Add(extra);

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal((progress, done), (mine.ActiveMissions[0].Progress, mine.ActiveMissions[0].Completed));
        Assert.Same(extra, mine.ActiveMissions[1]);
        Assert.Equal(2, mine.ActiveMissions.Count);
    }

    /// <summary>
    /// The time goes with the flag and not with recency: when the remote flag is false the local
    /// time stays, although the remote time is two days later.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASetCompletedWithAdsOnTheOtherSideStaysSoWithItsTime(bool remoteWithAds, bool merged)
    {
        DateTime local = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        DateTime remote = local.AddDays(2);
        var mine = new MissionsModel { CurrentMissionSet = 2, CurrentCompleteWithAdsMissionSetAt = local };
        var theirs = new MissionsModel { CurrentMissionSet = 2, IsCurrentSetCompletedOnceWithAds = remoteWithAds, CurrentCompleteWithAdsMissionSetAt = remote };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal((merged, merged ? remote : local), (mine.IsCurrentSetCompletedOnceWithAds, mine.CurrentCompleteWithAdsMissionSetAt));
    }

    /// <summary>
    /// A higher set number replaces the local state as a whole, while a lower one changes nothing.
    /// Both directions run on the same model, so the second merge starts from the result of the
    /// first.
    /// </summary>
    [Fact]
    public void ANewerRemoteSetBringsItsAdStateAndAnOlderOneItsNothing()
    {
        DateTime at = new(2026, 12, 3, 0, 0, 0, DateTimeKind.Utc);
        var mine = new MissionsModel { CurrentMissionSet = 1, CurrentSkipWithAdsMission = -1 };
        // Belongs to set 1 and must disappear once set 3 is taken over.
        mine.ActiveMissions.Add(new MissionEntry { Goal = 4 });
        // The missing list is deliberate: the merge must leave an empty list behind, not null.
        var theirs = new MissionsModel { CurrentMissionSet = 3, IsCurrentSetCompletedOnceWithAds = true, CurrentCompleteWithAdsMissionSetAt = at, CurrentSkipWithAdsMission = 2, ActiveMissions = null! };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal((3, true, at, 2), (mine.CurrentMissionSet, mine.IsCurrentSetCompletedOnceWithAds, mine.CurrentCompleteWithAdsMissionSetAt, mine.CurrentSkipWithAdsMission));
        Assert.Empty(mine.ActiveMissions);

        // Set 2 is below the merged set 3, so its false flag, its skip value of 0 and its mission
        // must not get through.
        var older = new MissionsModel { CurrentMissionSet = 2, IsCurrentSetCompletedOnceWithAds = false, CurrentSkipWithAdsMission = 0 };
        older.ActiveMissions.Add(new MissionEntry { Goal = 1 });
        _mergers.Merge(mine, older, Snapshot);
        Assert.Equal((3, true, 2), (mine.CurrentMissionSet, mine.IsCurrentSetCompletedOnceWithAds, mine.CurrentSkipWithAdsMission));
        Assert.Empty(mine.ActiveMissions);
    }

    [Fact]
    public void TrophiesJoinAndTheCloudDigestIsTheOtherSides()
    {
        var trophies = new TrophiesModel { TrophiesEarned = ["trophy.headphones", "trophy.lpblack"] };
        _mergers.Merge(trophies, new TrophiesModel { TrophiesEarned = ["trophy.lpblack", "trophy.microphone"] }, Snapshot);
        // A union in which the shared trophy appears once: local entries keep their order and new
        // ones follow.
        Assert.Equal(["trophy.headphones", "trophy.lpblack", "trophy.microphone"], trophies.TrophiesEarned);

        var sync = new CloudSyncModel { LastSync = "local" };
        _mergers.Merge(sync, new CloudSyncModel { LastSync = "remote" }, Snapshot);
        // The digest is not weighed against anything; the remote value replaces the local one.
        Assert.Equal("remote", sync.LastSync);
    }

    /// <summary>
    /// The row's number says by how many hours the remote copy is older. Only a strictly earlier
    /// creation lets the remote win; at 0 the local copy stays.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ANotificationKeepsTheStateOfItsEarlierCreatedCopy(int remoteEarlierByHours, bool remoteWins)
    {
        DateTime created = new(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);
        var mine = new InGameNotificationsModel();
        mine.CurrentNotifications.Add(new InGameNotificationInstance { Path = "me.boards", Type = UINotificationType.Generic, CreationTime = created, Expiration = created.AddDays(1), SeenPath = "me", CanBeSeen = false });
        var theirs = new InGameNotificationsModel();
        // The sign is turned round here: 1 puts the remote creation one hour before the local one,
        // -1 one hour after it.
        theirs.CurrentNotifications.Add(new InGameNotificationInstance { Path = "me.boards", Type = UINotificationType.Generic, CreationTime = created.AddHours(-remoteEarlierByHours), Expiration = created.AddDays(5), SeenPath = "me.boards", CanBeSeen = true });

        _mergers.Merge(mine, theirs, Snapshot);

        InGameNotificationInstance merged = Assert.Single(mine.CurrentNotifications);
        // Creation, expiry, seen path and visibility come from one side as a group; the later
        // expiry does not win by itself.
        Assert.Equal(remoteWins ? (created.AddHours(-1), created.AddDays(5), "me.boards", true) : (created, created.AddDays(1), "me", false), (merged.CreationTime, merged.Expiration, merged.SeenPath, merged.CanBeSeen));
    }

    /// <summary>
    /// A notification is identified by Path and Type together, so sharing just one of them with a
    /// local entry still makes it a new one.
    /// </summary>
    [Fact]
    public void NotificationsOfAnotherPathOrTypeAreAddedAndAMissingListOnEitherSideIsHandled()
    {
        var mine = new InGameNotificationsModel();
        mine.CurrentNotifications.Add(new InGameNotificationInstance { Path = "me.boards", Type = UINotificationType.Generic });
        var theirs = new InGameNotificationsModel();
        var otherPath = new InGameNotificationInstance { Path = "me.characters", Type = UINotificationType.Generic };
        var otherType = new InGameNotificationInstance { Path = "me.boards", Type = UINotificationType.Gift };
        theirs.CurrentNotifications.Add(otherPath);
        theirs.CurrentNotifications.Add(otherType);

        _mergers.Merge(mine, theirs, Snapshot);
        // A second merge with a missing remote list must leave the three entries untouched.
        _mergers.Merge(mine, new InGameNotificationsModel { CurrentNotifications = null! }, Snapshot);

        Assert.Equal(3, mine.CurrentNotifications.Count);
        Assert.Same(otherPath, mine.CurrentNotifications[1]);
        Assert.Same(otherType, mine.CurrentNotifications[2]);
        // The reverse case: the local list is missing and has to be created to receive both remote
        // entries.
        var bare = new InGameNotificationsModel { CurrentNotifications = null! };
        _mergers.Merge(bare, theirs, Snapshot);
        Assert.Equal(2, bare.CurrentNotifications.Count);
    }

    /// <summary>
    /// Age, consent and date move as one record, and only a strictly later remote registration
    /// replaces them; on the same day the local 15 stays against 19.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void TheLaterRegistrationWinsTheAgeAndConsentAndTheRegionStaysLocal(int remoteLaterByDays, bool remoteWins)
    {
        DateTime registered = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        var mine = new DataConsentModel { Age = 15, Consent = (ConsentStatus)1, RegistrationDate = registered, Region = "EU" };
        var theirs = new DataConsentModel { Age = 19, Consent = (ConsentStatus)2, RegistrationDate = registered.AddDays(remoteLaterByDays), Region = "US" };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(remoteWins ? (19, (ConsentStatus)2, theirs.RegistrationDate) : (15, (ConsentStatus)1, registered), (mine.Age, mine.Consent, mine.RegistrationDate));
        // The region is kept even when the remote registration wins.
        Assert.Equal("EU", mine.Region);
    }

    /// <summary>
    /// The ignored bonuses follow the longer run and are not compared themselves: with 5 against 2
    /// the local 1 stays although the remote has 3. Equal runs keep the local side.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5, 3)]
    [InlineData(5, 2, 5, 1)]
    [InlineData(4, 4, 4, 1)]
    public void TheLongerRunWithoutRevivingWinsWithItsIgnoredBonuses(int local, int remote, int runs, int ignored)
    {
        var mine = new ReviveModel { RunsWithoutReviving = local, NumberOfIgnoredReviveBonuses = 1 };
        _mergers.Merge(mine, new ReviveModel { RunsWithoutReviving = remote, NumberOfIgnoredReviveBonuses = 3 }, Snapshot);
        Assert.Equal((runs, ignored), (mine.RunsWithoutReviving, mine.NumberOfIgnoredReviveBonuses));
    }

    /// <summary>
    /// The offsets are hours relative to the remote times, with mixed signs, so a merge that chose
    /// one side for the whole model would fail in both rows.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(1, -1, -1)]
    public void TheRewardedPopupRuleKeepsHighestCountsAndNewestTimes(int localLaterByHours, int shownLaterByHours, int offlineLaterByHours)
    {
        DateTime t = new(2026, 12, 10, 0, 0, 0, DateTimeKind.Utc);
        // The daily total shifts with the first offset, giving 1 or 3 against the remote 2, so
        // each side has the higher count once.
        var mine = new RewardedPopupModel { LastCapReset = t.AddHours(localLaterByHours), LastTimeShown = t.AddHours(shownLaterByHours), LastTimeOfflineEarningsGiven = t.AddHours(offlineLaterByHours), TotalPopupsShownToday = 2 + localLaterByHours, IsSystemActive = true };
        mine.PopupsShownLifetime["offline"] = 4;
        mine.PopupsShownToday["offline"] = 1;
        var theirs = new RewardedPopupModel { LastCapReset = t, LastTimeShown = t, LastTimeOfflineEarningsGiven = t, TotalPopupsShownToday = 2, IsSystemActive = false };
        theirs.PopupsShownLifetime["offline"] = 6;
        theirs.PopupsShownLifetime["gift"] = 1;
        theirs.PopupsShownToday["offline"] = 0;

        // The merger is called directly here and not through _mergers.
        new RewardedPopupModelMerger().Merge(mine, theirs, Snapshot);

        // Counts are merged by key: offline becomes the higher of 4 and 6, and gift, which only
        // the remote has, is added.
        Assert.Equal(new Dictionary<string, int> { ["offline"] = 6, ["gift"] = 1 }, mine.PopupsShownLifetime);
        Assert.Equal(1, mine.PopupsShownToday["offline"]);
        Assert.Equal(Max(t, t.AddHours(localLaterByHours)), mine.LastCapReset);
        Assert.Equal(Max(t, t.AddHours(shownLaterByHours)), mine.LastTimeShown);
        Assert.Equal(Max(t, t.AddHours(offlineLaterByHours)), mine.LastTimeOfflineEarningsGiven);
        Assert.Equal(Math.Max(2, 2 + localLaterByHours), mine.TotalPopupsShownToday);
        // The local system stays active although the remote one is not.
        Assert.True(mine.IsSystemActive);
    }

    /// <summary>
    /// The event start decides first: a remote hunt that began a day earlier loses. Within the same
    /// event the further letter wins, and equal progress goes to the remote side, as the last row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(-1, 9, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 0, 0, true)]
    public void TheLaterCharacterHuntWinsAndWithinOneEventTheFurtherProgress(int remoteLaterByDays, int localLetter, int remoteLetter, bool remoteWins)
    {
        DateTime start = new(2026, 12, 26, 0, 0, 0, DateTimeKind.Utc);
        var mine = new CharacterHuntModel { CurrentEventStart = start, CurrentWordIndex = 1, CurrentLetterIndex = localLetter, PendingCharacterRewards = [1] };
        // Only this side has the completed flag set, so the merged flag reveals which side was
        // taken. The missing reward list must arrive as an empty one.
        var theirs = new CharacterHuntModel { CurrentEventStart = start.AddDays(remoteLaterByDays), CurrentWordIndex = 1, CurrentLetterIndex = remoteLetter, HasCompletedPreviousCharacter = true, PendingCharacterRewards = null! };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(remoteWins, mine.HasCompletedPreviousCharacter);
        Assert.Equal(remoteWins ? theirs.CurrentEventStart : start, mine.CurrentEventStart);
        Assert.Equal(remoteWins ? remoteLetter : localLetter, mine.CurrentLetterIndex);
        Assert.Equal(remoteWins ? [] : [1], mine.PendingCharacterRewards);
    }

    /// <summary>
    /// Both sides come to 200, from 2 * 100 + 0 and from 1 * 100 + 100, and the tie goes to the
    /// remote. A comparison of words first and letters second would have kept the local side.
    /// </summary>
    [Fact]
    public void ACharacterHuntsProgressCountsAWordAsAHundredLetters()
    {
        DateTime start = new(2026, 12, 26, 0, 0, 0, DateTimeKind.Utc);
        var mine = new CharacterHuntModel { CurrentEventStart = start, CurrentWordIndex = 2, CurrentLetterIndex = 0 };
        var theirs = new CharacterHuntModel { CurrentEventStart = start, CurrentWordIndex = 1, CurrentLetterIndex = 100, PendingCharacterRewards = [3] };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal((1, 100), (mine.CurrentWordIndex, mine.CurrentLetterIndex));
        // An existing list is handed over by reference, so both models hold the same one
        // afterwards.
        Assert.Same(theirs.PendingCharacterRewards, mine.PendingCharacterRewards);
    }

    /// <summary>
    /// Tokens count only when both sides are in the running season3. Otherwise the side in that
    /// season wins, even with 1 token against 50. When neither side is in it, as with season2
    /// against season1, the local state stays whatever the counts; a null local season loses to the
    /// running one.
    /// </summary>
    [Theory]
    [InlineData("season3", "season3", 10, 20, true)]
    [InlineData("season3", "season3", 20, 10, false)]
    [InlineData("season2", "season3", 50, 1, true)]
    [InlineData("season3", "season2", 1, 50, false)]
    [InlineData("season2", "season1", 1, 50, false)]
    [InlineData(null, "season3", 5, 1, true)]
    public void TheRunningSeasonsSideWinsAndWithinItTheMoreTokens(string? local, string? remote, int localTokens, int remoteTokens, bool remoteWins)
    {
        var mine = new SeasonHuntModel { CurrentTimeSlotId = local, CollectedTokens = localTokens, LastUnlockedTierSeen = 1 };
        var theirs = new SeasonHuntModel { CurrentTimeSlotId = remote, CollectedTokens = remoteTokens, ShownNewSeasonPopup = true, LastUnlockedTierSeen = 4, HasClaimedFirstSeasonHuntReward = true };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(remoteWins ? (remote, remoteTokens, true, 4, true) : (local, localTokens, false, 1, false), (mine.CurrentTimeSlotId, mine.CollectedTokens, mine.ShownNewSeasonPopup, mine.LastUnlockedTierSeen, mine.HasClaimedFirstSeasonHuntReward));
        // The winner's reward collection is taken over as the same object, not rebuilt.
        Assert.Equal(remoteWins, ReferenceEquals(theirs.Rewards, mine.Rewards));
    }

    /// <summary>
    /// With no running season there is nothing to judge the sides by, so the local state stays,
    /// even against 9 tokens.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutARunningSeasonNoSeasonMerges(string? running)
    {
        var mine = new SeasonHuntModel { CurrentTimeSlotId = "season2", CollectedTokens = 1 };
        _mergers.Merge(mine, new SeasonHuntModel { CurrentTimeSlotId = "season3", CollectedTokens = 9 }, new MergeGameSnapshot { DateTime = Today, CurrentSeasonHuntId = running });
        Assert.Equal(1, mine.CollectedTokens);
    }

    /// <summary>
    /// Day 0 stands for a run without a start date. A dated run beats an undated one and a later
    /// date beats an earlier one, even with 100 points against 900. The score decides only when
    /// both dates are equal or both are missing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 900, 500, false)]
    [InlineData(0, 0, 500, 900, true)]
    [InlineData(1, 0, 100, 900, false)]
    [InlineData(0, 1, 900, 100, true)]
    [InlineData(2, 1, 100, 900, false)]
    [InlineData(1, 2, 900, 100, true)]
    [InlineData(1, 1, 900, 100, false)]
    [InlineData(1, 1, 100, 900, true)]
    public void TheLaterTopRunWinsAndOtherwiseTheHigherScore(int localDay, int remoteDay, long localScore, long remoteScore, bool remoteWins)
    {
        var mine = new TopRunModel { StartDate = Day(localDay), CurrentScore = localScore, CurrentCountry = "local", NextCountry = "local-next" };
        var theirs = new TopRunModel { StartDate = Day(remoteDay), CurrentScore = remoteScore, CurrentCountry = "remote", NextCountry = "remote-next", HasUnclaimedReward = true };

        _mergers.Merge(mine, theirs, Snapshot);

        Assert.Equal(remoteWins ? (remoteScore, "remote", "remote-next", true) : (localScore, "local", "local-next", false), (mine.CurrentScore, mine.CurrentCountry, mine.NextCountry, mine.HasUnclaimedReward));
        // The start date is not carried over, even when the remote run wins and its score and
        // countries are.
        Assert.Equal(Day(localDay), mine.StartDate);
    }

    /// <summary>
    /// Maps 0 to DateTime.MinValue, which sorts before any real date, and other numbers to that day
    /// of one fixed month.
    /// </summary>
    private static DateTime Day(int day) => day == 0 ? DateTime.MinValue : new DateTime(2026, 12, day, 0, 0, 0, DateTimeKind.Utc);

    private static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;
}
