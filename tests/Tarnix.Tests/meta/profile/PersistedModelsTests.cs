/*
 * Exercises the persisted models on their own, without storing or merging whole profiles. Tests
 * call a model's methods and then check its values, its events and its Dirty flag, which they set
 * back to false by hand to see whether the next call marks the model as changed. Models differ in
 * whether a call that changes nothing still marks them, so those checks pin each model's own
 * behaviour. Most time-dependent methods are given a time; where a model reads the game clock
 * itself, the test starts a headless host and replaces that clock first.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class PersistedModelsTests
{
    /// <summary>
    /// The time of day is deliberately not midnight, so a result cut to the date can be told from
    /// one that keeps the time.
    /// </summary>
    private static readonly DateTime Day = new(2026, 5, 10, 15, 30, 0, DateTimeKind.Local);

    [Fact]
    public void TrophySetsCountRepeatsAndHandleEmptyAndMissingLists()
    {
        var trophies = new TrophiesModel();
        // An empty set counts as complete, and a null list gives an empty result instead of an
        // exception.
        Assert.True(trophies.IsSetComplete(new List<string>()));
        Assert.Empty(trophies.CheckTrophySet(null));
        Assert.Empty(trophies.GetMissingTrophies(null));
        trophies.AddTrophy("a");
        trophies.Dirty = false;
        // Adding an earned trophy again leaves a single entry but still marks the model dirty.
        trophies.AddTrophy("a");
        Assert.Equal(new[] { "a" }, trophies.TrophiesEarned);
        Assert.True(trophies.Dirty);
        // The count runs over the requested list, not the earned one, so "a" asked for twice
        // counts twice and the unearned "b" adds nothing.
        Assert.Equal(2, trophies.CountEarnedTrophies(new List<string> { "a", "a", "b" }));
        Assert.Equal(new[] { true, false }, trophies.CheckTrophySet(new List<string> { "a", "b" }));
        Assert.Equal(new[] { "b" }, trophies.GetMissingTrophies(new List<string> { "a", "b" }));
        trophies.AddTrophy("b");
        // The set may name trophies that were not earned: "c" is passed over, "a" is removed and
        // "b" stays.
        trophies.RemoveTrophySet(new List<string> { "a", "c" });
        Assert.Equal(new[] { "b" }, trophies.TrophiesEarned);
    }

    [Fact]
    public void ALinkedProviderIsAddedOnceAndOnlyARealChangeNotifies()
    {
        var identity = new IdentityModel();
        identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        identity.Dirty = false;
        // Neither linking a provider twice nor removing one that is not linked may mark the model
        // dirty.
        identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        identity.RemoveSocialLinkProvider(SocialProviderID.GameCenter);
        Assert.False(identity.Dirty);
        Assert.Equal(new[] { SocialProviderID.Facebook }, identity.LinkedSocialProviders);
        identity.RemoveSocialLinkProvider(SocialProviderID.Facebook);
        Assert.True(identity.Dirty);
    }

    /// <summary>
    /// The age was given as 12. Two years and a day ago makes 14; a day short of two years makes
    /// 13. A registration date in the future, as in the third row, must not lower the age below 12.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, -1, 14)]
    [InlineData(-2, 0, 1, 13)]
    [InlineData(0, 0, 1, 12)]
    [InlineData(0, 0, -1, 12)]
    public void TheAgeGrowsWithTheWholeYearsSinceItWasGivenByTheGameClock(int years, int months, int days, int age)
    {
        using var host = new HeadlessHost();
        // GetAge takes no date and reads this clock, so it has to be set before the call.
        DateTimeManager.Instance.Clock = new CustomDateTimeClock(Day);
        var consent = new DataConsentModel { Age = 12, RegistrationDate = Day.Date.AddYears(years).AddMonths(months).AddDays(days) };
        Assert.Equal(age, consent.GetAge());
        Assert.True(consent.HasAgeData);
    }

    [Fact]
    public void SettingTheAgeOrConsentRaisesItsEvent()
    {
        var consent = new DataConsentModel();
        Assert.False(consent.HasAgeData);
        var ages = new List<int>();
        var statuses = new List<ConsentStatus>();
        consent.OnAgeChanged += ages.Add;
        consent.OnConsentStatusChanged += statuses.Add;
        consent.SetAge(16);
        consent.SetConsent(ConsentStatus.Refused);
        Assert.Equal(new[] { 16 }, ages);
        Assert.Equal(new[] { ConsentStatus.Refused }, statuses);
        // Expects today's date without a time; this test replaces no clock.
        Assert.Equal(DateTime.Today, consent.RegistrationDate);
    }

    /// <summary>
    /// The limit is inclusive: 9 runs are too few and 10 are enough. Having rated or having
    /// declined for good silences the question even at 50 runs, and a second model is used so that
    /// each flag is tested alone.
    /// </summary>
    [Fact]
    public void ANewPlayerIsAskedToRateAfterTenRunsUntilTheyRate()
    {
        var rate = new RateAppModel();
        Assert.False(rate.ShouldAskForRating(9));
        Assert.True(rate.ShouldAskForRating(10));
        rate.SetHasRated();
        Assert.False(rate.ShouldAskForRating(50));
        var never = new RateAppModel();
        never.SetNeverAskAgain();
        Assert.False(never.ShouldAskForRating(50));
    }

    [Fact]
    public void TheHighScoreOnlyRisesAndAnnouncesEachRise()
    {
        var stats = new UserStatsModel();
        var raised = new List<long>();
        stats.OnHighScoreChanged += raised.Add;
        // Five billion does not fit in an int, so the score and its event have to carry a long.
        stats.SetHighscore(5_000_000_000L);
        stats.Dirty = false;
        // Neither an equal nor a lower score may raise the event or mark the model dirty.
        stats.SetHighscore(5_000_000_000L);
        stats.SetHighscore(10);
        Assert.False(stats.Dirty);
        Assert.Equal(new[] { 5_000_000_000L }, raised);
        stats.AddTotalRuns(3);
        stats.AddTotalIAPs();
        // The current run is one ahead of the finished ones, so 3 total runs give run 4.
        Assert.Equal((3, 4, 1), (stats.TotalRuns, stats.CurrentRun, stats.TotalIAPs));
    }

    [Fact]
    public void TutorialOverridesSetOrClearEveryFlag()
    {
        var tutorial = new TutorialModel();
        tutorial.SkipTutorialOverride(Day);
        Assert.True(tutorial.IsRunTutorialCompleted() && tutorial.IsHoverBoardAllowed() && tutorial.IsFinalHoverboardNudgeShown());
        tutorial.PlayTutorialOverride(Day.AddDays(1));
        Assert.False(tutorial.IsRunTutorialCompleted() || tutorial.IsHoverBoardAllowed() || tutorial.IsFinalHoverboardNudgeShown());
        // With a zero span the method returns the stored completion time, which the override set
        // to the time it was given.
        Assert.Equal(Day.AddDays(1), tutorial.GetTimeAfterTutorial(TimeSpan.Zero));
        Assert.Equal(Day.AddDays(1), tutorial.GetTutorialStartTime());
        tutorial.MarkTutorialAsCompleted(Day);
        Assert.True(tutorial.RunTutorialCompleted);
        // The span is added to the completion time, here two hours after Day.
        Assert.Equal(Day.AddHours(2), tutorial.GetTimeAfterTutorial(TimeSpan.FromHours(2)));
    }

    [Fact]
    public void PopupCountsStartAtOneAndTheDailyResetKeepsTheLifetimeCounts()
    {
        var popups = new RewardedPopupModel();
        popups.NotifyPopupShown("gift", Day);
        Assert.Equal((1, 1, 1, Day), (popups.PopupsShownLifetime["gift"], popups.PopupsShownToday["gift"], popups.TotalPopupsShownToday, popups.LastTimeShown));
        popups.NotifyPopupShown("gift", Day);
        // The reset empties today's map and total and records its own time, while the lifetime
        // count keeps both showings.
        popups.ResetDailyCap(Day.AddDays(1));
        Assert.Equal((2, 0, 0, Day.AddDays(1)), (popups.PopupsShownLifetime["gift"], popups.PopupsShownToday.Count, popups.TotalPopupsShownToday, popups.LastCapReset));
    }

    [Fact]
    public void FirstTimePopupsAreRecordedOnce()
    {
        var seen = new UISeenModel();
        seen.AddFTUEPopup("welcome");
        seen.Dirty = false;
        // Unlike a repeated trophy, a repeated popup name leaves the model clean.
        seen.AddFTUEPopup("welcome");
        Assert.False(seen.Dirty);
        Assert.True(seen.HasBeenSeen("welcome"));
        Assert.False(seen.HasBeenSeen("other"));
    }

    [Fact]
    public void AnEmptyMissionSetIsCompleteAndVideoCompletionClearsTheOffer()
    {
        var missions = new MissionsModel();
        // A set without missions counts as completed, so callers cannot take this result as proof
        // that missions were played.
        Assert.True(missions.IsSetCompleted());
        // -1 stands for no mission on offer, because 0 is a valid index, as used below.
        Assert.Equal((-1, DateTime.MinValue), (missions.CurrentSkipWithAdsMission, missions.CurrentCompleteWithAdsMissionSetAt));
        missions.ActiveMissions.Add(new MissionEntry { Goal = 4, Progress = 1, ValidForAdsBasedCompletion = true });
        missions.ActiveMissions.Add(new MissionEntry { Goal = 2, Completed = true });
        Assert.False(missions.IsSetCompleted());
        Assert.Equal(0.25f, missions.ActiveMissions[0].NormalizedProgress);
        missions.CurrentSkipWithAdsMission = 0;
        // Acts on the mission at the offered index: it withdraws the offer, marks the set as
        // completed once with ads and stops that mission from qualifying again.
        missions.SetMissionAsCompletedWithAds();
        Assert.Equal((-1, true, false), (missions.CurrentSkipWithAdsMission, missions.IsCurrentSetCompletedOnceWithAds, missions.ActiveMissions[0].ValidForAdsBasedCompletion));
        // Moves from set 0 to set 1, empties the mission list and clears the ads flag, so the new
        // set starts without missions until some are added.
        missions.CompleteSet();
        Assert.Equal((1, 0, false), (missions.CurrentMissionSet, missions.ActiveMissions.Count, missions.IsCurrentSetCompletedOnceWithAds));
    }

    [Fact]
    public void MissionAndAchievementMergesKeepTheFurthestProgress()
    {
        var entry = new MissionEntry { Goal = 5, Progress = 3 };
        entry.Merge(new MissionEntry { Goal = 5, Progress = 4, Completed = true });
        Assert.Equal((4, true), (entry.Progress, entry.Completed));
        // A different goal means a different mission, so its progress of 8 is ignored and 4 stays.
        entry.Merge(new MissionEntry { Goal = 9, Progress = 8 });
        Assert.Equal(4, entry.Progress);
        var state = new AchievementState { Type = "t", Progress = 10, Tier = 1 };
        // Progress and tier are compared separately, so the result may mix both sides: progress 10
        // from this state and tier 2 from the other.
        state.Merge(new AchievementState { Progress = 3, Tier = 2 });
        Assert.Equal((10, 2), (state.Progress, state.Tier));
        var achievements = new AchievementsModel();
        achievements.Achievements.Add(state);
        Assert.Same(state, achievements.GetByType("t"));
        Assert.Null(achievements.GetByType("u"));
    }

    [Fact]
    public void SeasonRewardsAreChangedByPositionAndANewSeasonKeepsTheSeenTier()
    {
        var season = new SeasonHuntModel();
        // The tiers are added in reverse so that the sort has something to do.
        season.AddReward(1, SeasonRewardStatus.Unlocked);
        season.AddReward(0, SeasonRewardStatus.Unlocked);
        season.SortRewards();
        Assert.Equal(new[] { 0, 1 }, season.Rewards.Select(r => r.TierIndex));
        season.Dirty = false;
        // There are two rewards, 0 and 1, so 2 matches none; the call neither throws nor marks the
        // model dirty.
        season.ModifyReward(2, SeasonRewardStatus.Claimed);
        Assert.False(season.Dirty);
        season.ModifyReward(1, SeasonRewardStatus.Claimed);
        Assert.Equal(SeasonRewardStatus.Claimed, season.Rewards[1].MainRewardStatus);
        season.SetRewardClaimed();
        season.Dirty = false;
        // Claiming a second time changes nothing and leaves the model clean.
        season.SetRewardClaimed();
        Assert.False(season.Dirty);
        season.AddTokens(7);
        season.SetLastUnlockedTierSeen(3);
        season.SetNewSeasonPopupShown();
        // Starting a season clears the tokens, the rewards and the popup flag. The last tier seen
        // and the first-claim flag outlive it, which is why they are given values beforehand.
        season.SetActiveSeasonHunt("s2");
        Assert.Equal((0, 0, false, "s2", 3, true), (season.CollectedTokens, season.Rewards.Count, season.ShownNewSeasonPopup, season.CurrentTimeSlotId, season.LastUnlockedTierSeen, season.HasClaimedFirstSeasonHuntReward));
    }

    /// <summary>
    /// One day later keeps the streak of 5 but clears the letters; two days later clears both; the
    /// same day keeps both. The stored date loses its time, although the call passes 15:30.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(0, 5, 3)]
    public void ANewDayResetsTheLettersAndAGapOfMoreThanADayTheStreak(int daysLater, int streak, int letters)
    {
        var hunt = new WordHuntModel { LastCheckedDate = Day.Date, CurrentStreak = 5, CurrentLetterIndex = 3 };
        hunt.SetCurrentWord("TARNIX", Day.AddDays(daysLater));
        Assert.Equal((streak, letters, Day.Date.AddDays(daysLater)), (hunt.CurrentStreak, hunt.CurrentLetterIndex, hunt.LastCheckedDate));
    }

    [Fact]
    public void AClockSetBackOnlyMovesTheCheckedDateAndAShorterWordCapsTheLetters()
    {
        var hunt = new WordHuntModel { LastCheckedDate = Day.Date, CurrentStreak = 5, CurrentLetterIndex = 4 };
        // Going back three days is not treated as a new day, so the streak stays 5 and the letters
        // are not cleared. They drop from 4 to 3 only because RUN has three letters.
        hunt.SetCurrentWord("RUN", Day.AddDays(-3));
        Assert.Equal((5, 3, Day.Date.AddDays(-3)), (hunt.CurrentStreak, hunt.CurrentLetterIndex, hunt.LastCheckedDate));
    }

    [Fact]
    public void TheCharacterHuntQueueAnswersMinusOneWhenEmpty()
    {
        var hunt = new CharacterHuntModel();
        Assert.Equal(-1, hunt.PeekNextPendingCharacterReward());
        // Taking from an empty queue returns -1 and does not mark the model dirty.
        Assert.Equal(-1, hunt.DequeueNextPendingCharacterReward());
        Assert.False(hunt.Dirty);
        hunt.AddPendingCharacterRewards(4);
        hunt.AddPendingCharacterRewards(6);
        // The tuple is evaluated from left to right: peeking leaves 4 in place, dequeuing removes
        // it, and the second peek finds 6.
        Assert.Equal((4, 4, 6), (hunt.PeekNextPendingCharacterReward(), hunt.DequeueNextPendingCharacterReward(), hunt.PeekNextPendingCharacterReward()));
        hunt.CurrentLetterIndex = 2;
        // With 0 the call leaves word and letter alone; with 5, below, it moves to the next word
        // and starts again at letter 0.
        hunt.IncrementWordIndex(0);
        Assert.Equal((0, 2), (hunt.CurrentWordIndex, hunt.CurrentLetterIndex));
        hunt.IncrementWordIndex(5);
        Assert.Equal((1, 0), (hunt.CurrentWordIndex, hunt.CurrentLetterIndex));
        var copy = new CharacterHuntModel();
        copy.OverrideWith(hunt);
        // OverrideWith shares the queue instead of copying it, so a reward taken from one model is
        // gone from the other.
        Assert.Same(hunt.PendingCharacterRewards, copy.PendingCharacterRewards);
        Assert.Equal(0, hunt.ToWordHuntModel().CurrentStreak);
    }

    [Fact]
    public void ExpiredAndFutureNotificationsAreRemovedAndOnlyExpiringKindsExpire()
    {
        var model = new InGameNotificationsModel();
        // The sale and the gift have the same past dates, yet only the sale is removed, because a
        // gift does not expire. The third entry is removed for being created an hour after the
        // given time, and the event still has a day to run.
        model.AddNotification(new InGameNotificationInstance { Path = "sale", Type = UINotificationType.Sale, CreationTime = Day.AddDays(-2), Expiration = Day.AddDays(-1) });
        model.AddNotification(new InGameNotificationInstance { Path = "gift", Type = UINotificationType.Gift, CreationTime = Day.AddDays(-2), Expiration = Day.AddDays(-1) });
        model.AddNotification(new InGameNotificationInstance { Path = "later", Type = UINotificationType.Generic, CreationTime = Day.AddHours(1) });
        model.AddNotification(new InGameNotificationInstance { Path = "event", Type = UINotificationType.Event, CreationTime = Day.AddDays(-1), Expiration = Day.AddDays(1) });
        // Adding notifications does not mark the model dirty; removing them does.
        Assert.False(model.Dirty);
        model.RemoveExpired(Day);
        Assert.Equal(new[] { "gift", "event" }, model.CurrentNotifications.Select(n => n.Path));
        Assert.True(model.Dirty);
        Assert.NotNull(model.GetById("gift", UINotificationType.Gift));
        // An entry is found only when both path and type match, and Remove follows the same rule.
        Assert.Null(model.GetById("gift", UINotificationType.Sale));
        model.Dirty = false;
        model.Remove("gift", UINotificationType.Sale);
        Assert.False(model.Dirty);
        model.Remove("gift", UINotificationType.Gift);
        Assert.Single(model.CurrentNotifications);
    }

    [Fact]
    public void ANotificationIsSeenAlongItsPathOnlyWhenItCanBeAndMergesFromTheEarlierCopy()
    {
        var n = new InGameNotificationInstance { Path = "shop.shop.sale", CreationTime = Day };
        // Until CanBeSeen is set, marking has no effect and returns false.
        Assert.False(n.MarkPathSeen("shop"));
        n.CanBeSeen = true;
        Assert.True(n.MarkPathSeen("shop.shop"));
        // The seen path already reaches beyond "shop", so there is nothing new to mark. The
        // notification counts as fully seen only once its whole path is marked.
        Assert.False(n.MarkPathSeen("shop"));
        Assert.True(n.IsPartiallySeen("shop"));
        Assert.True(n.MarkPathSeen("shop.shop.sale"));
        Assert.True(n.Seen);
        n.Unsee();
        Assert.False(n.Seen);
        // A copy created later brings nothing in. The earlier copy in the next merge supplies the
        // seen path, the CanBeSeen flag and the creation time.
        n.Merge(new InGameNotificationInstance { CreationTime = Day.AddDays(1), SeenPath = "late" });
        Assert.Equal(string.Empty, n.SeenPath);
        n.Merge(new InGameNotificationInstance { CreationTime = Day.AddDays(-1), SeenPath = "early", CanBeSeen = false });
        Assert.Equal(("early", false, Day.AddDays(-1)), (n.SeenPath, n.CanBeSeen, n.CreationTime));
    }

    [Fact]
    public void TheAdPlacementResetClearsTheDayButKeepsTheTotal()
    {
        using var host = new HeadlessHost();
        DateTimeManager.Instance.Clock = new CustomDateTimeClock(Day);
        var ads = new AdPlacementsModel();
        ads.UpdateVisualizations("revive");
        ads.UpdateVisualizations("revive");
        ads.SetDailyVideoRewardIndex(3);
        Assert.Equal((2, 2, Day), (ads.AdPlacementsDailyViews.AdsShown["revive"], ads.TotalDailyCount, ads.AdPlacementsDailyViews.LastTimeShown));
        // Reset takes its time from the game clock, so moving the clock a day on shows up in
        // LastCapReset.
        DateTimeManager.Instance.Clock = new CustomDateTimeClock(Day.AddDays(1));
        ads.Reset();
        // Despite its name, TotalDailyCount survives the reset and stays at 2, while the views per
        // placement and the reward index are cleared.
        Assert.Equal((0, 2, 0, Day.AddDays(1)), (ads.AdPlacementsDailyViews.AdsShown.Count, ads.TotalDailyCount, ads.DailyVideoRewardIndex, ads.AdPlacementsDailyViews.LastCapReset));
    }

    [Fact]
    public void SettersOfSimpleModelsAlwaysNotify()
    {
        var settings = new SettingsModel();
        var free = new FreeContentModel();
        var revive = new ReviveModel();
        var sync = new CloudSyncModel();
        int changes = 0;
        foreach (ModelBase model in new ModelBase[] { settings, free, revive, sync })
        {
            // The models share one counter: 4 setting calls, 5 on free content, 3 on revive and 1
            // on sync make the 13 expected below.
            model.OnChanged += _ => changes++;
        }

        // Music is already on in a new model, yet setting it to true again must still notify.
        settings.SetMusicEnabled(true);
        settings.SetSoundEnabled(false);
        settings.SetRemindersEnabled(true);
        settings.SetTopRunFriendsVisible(false);
        free.SetFreeTokenClaimed();
        free.SetLastWeekFacebookGiftWasCollected(3);
        free.UpdateLastCollectedFreeLootboxTime(Day);
        free.AddSocialMediaLinksClicked("u");
        // The same link is added twice on purpose: it is stored twice and notifies twice.
        free.AddSocialMediaLinksClicked("u");
        revive.IncrementRunsWithoutReviving();
        revive.IncrementNumberOfIgnoredReviveBonuses();
        revive.ResetRunsWithoutReviving();
        sync.SetLastSync("abc");
        Assert.Equal(13, changes);
        Assert.Equal((false, false, true, 3, 2), (settings.SoundEnabled, settings.TopRunFriendsVisible, free.FreeTokenBoxClaimed, free.LastWeekFacebookGiftWasCollected, free.SocialMediaLinksClicked.Count));
        Assert.Equal((0, 1, "abc"), (revive.RunsWithoutReviving, revive.NumberOfIgnoredReviveBonuses, sync.LastSync));
    }
}
