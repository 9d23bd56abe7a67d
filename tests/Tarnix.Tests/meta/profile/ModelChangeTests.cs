/*
 * Checks that model mutators report their changes, and that the values they leave are right. The
 * Changes table pairs a name with a function that builds a model and passes it through Change,
 * which clears Dirty, counts OnChanged, applies one mutator and demands exactly one event. The
 * theory then checks that the returned model is dirty. Small factory methods prepare models for
 * mutators that need existing content. The remaining tests read values back after a sequence of
 * calls and probe the edges: equal times, an index below zero and a repeated choice.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>Every change of a persisted model marks it for saving; a change that is not saved is lost at the next start.</summary>
public class ModelChangeTests
{
    /// <summary>
    /// The time of day matters: at 15:30, Day differs from Day.Date, which the word hunt check
    /// below relies on.
    /// </summary>
    private static readonly DateTime Day = new(2026, 5, 10, 15, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Rows hold functions, so a model is built and changed only when its test case runs, and no
    /// case sees another's model. Several rows leave the content as it was, such as RemoveAll with
    /// a predicate that matches nothing or RemoveTrophy on an empty model. They must still raise
    /// the event and mark the model. A new mutator of a persisted model belongs here as one more
    /// row.
    /// </summary>
    public static TheoryData<string, Func<ModelBase>> Changes => new()
    {
        { "select a board", () => Change(new BoardsInventoryModel(), m => m.SetSelectedBoard("b")) },
        { "switch an upgrade", () => Change(Owned(), m => m.SetUpgradeState("b", "u", false)) },
        { "select an outfit", () => Change(new CharactersInventoryModel(), m => m.SelectCharacterOutfit(new CharacterOutfitIdentifier("c", "o"))) },
        { "add an outfit", () => Change(WithCharacter(), m => m.AddCharacter(new CharacterOutfitIdentifier("c", "o"))) },
        { "see a featured city", () => Change(new CityInventoryModel(), m => m.SetLastSeenFeaturedCity("rome")) },
        { "choose a theme city", () => Change(new CityInventoryModel(), m => m.SetThemeCity("rome")) },
        { "add a city", () => Change(new CityInventoryModel(), m => m.AddCityState(new CityInventoryEntry { ID = "rome" })) },
        { "remove a city", () => Change(WithCity(), m => m.RemoveCityState(new CityInventoryEntry { ID = "rome" })) },
        { "give an age", () => Change(new DataConsentModel(), m => m.SetAge(9)) },
        { "give consent", () => Change(new DataConsentModel(), m => m.SetConsent(ConsentStatus.Given)) },
        { "remove notifications", () => Change(new InGameNotificationsModel(), m => m.RemoveAll(_ => false)) },
        { "remove a notification", () => Change(WithNotification(), m => m.Remove("p", UINotificationType.Gift)) },
        { "complete a set", () => Change(new MissionsModel(), m => m.CompleteSet()) },
        { "complete with a video", () => Change(new MissionsModel(), m => m.SetMissionAsCompletedWithAds()) },
        { "show a popup", () => Change(new RewardedPopupModel(), m => m.NotifyPopupShown("p", Day)) },
        { "reset the popups", () => Change(new RewardedPopupModel(), m => m.ResetDailyCap(Day)) },
        { "switch popups on", () => Change(new RewardedPopupModel(), m => m.SetIsSystemActive()) },
        { "collect tokens", () => Change(new SeasonHuntModel(), m => m.AddTokens(1)) },
        { "claim a season reward", () => Change(new SeasonHuntModel(), m => m.SetRewardClaimed()) },
        { "unlock a tier", () => Change(new SeasonHuntModel(), m => m.AddReward(0, SeasonRewardStatus.Unlocked)) },
        { "start a season", () => Change(new SeasonHuntModel(), m => m.SetActiveSeasonHunt("s")) },
        { "show the new season", () => Change(new SeasonHuntModel(), m => m.SetNewSeasonPopupShown()) },
        { "see a tier", () => Change(new SeasonHuntModel(), m => m.SetLastUnlockedTierSeen(2)) },
        { "sort the tiers", () => Change(new SeasonHuntModel(), m => m.SortRewards()) },
        { "modify a tier", () => Change(WithTier(), m => m.ModifyReward(0, SeasonRewardStatus.Claimed)) },
        { "collect a hunt letter", () => Change(new CharacterHuntModel(), m => m.IncrementLetterIndex()) },
        { "queue a hunt reward", () => Change(new CharacterHuntModel(), m => m.AddPendingCharacterRewards(1)) },
        { "clear hunt rewards", () => Change(new CharacterHuntModel(), m => m.ClearPendingcharacterRewards()) },
        { "take a hunt reward", () => Change(WithPending(), m => m.DequeueNextPendingCharacterReward()) },
        { "next hunt character", () => Change(new CharacterHuntModel(), m => m.IncrementWordIndex(3)) },
        { "remove a trophy", () => Change(new TrophiesModel(), m => m.RemoveTrophy("t")) },
        { "remove a trophy set", () => Change(new TrophiesModel(), m => m.RemoveTrophySet(new List<string>())) },
        { "complete the tutorial", () => Change(new TutorialModel(), m => m.MarkTutorialAsCompleted(Day)) },
        { "allow the board", () => Change(new TutorialModel(), m => m.SetHoverboardAllowed(true)) },
        { "show the nudge", () => Change(new TutorialModel(), m => m.SetFinalHoverboardNudgeShown(true)) },
        { "skip the tutorial", () => Change(new TutorialModel(), m => m.SkipTutorialOverride(Day)) },
        { "count runs", () => Change(new UserStatsModel(), m => m.AddTotalRuns(1)) },
        { "count a purchase", () => Change(new UserStatsModel(), m => m.AddTotalIAPs()) },
        { "beat the high score", () => Change(new UserStatsModel(), m => m.SetHighscore(1)) },
        { "check the word", () => Change(new WordHuntModel(), m => m.SetCurrentWord("w", Day)) },
        { "collect a word letter", () => Change(new WordHuntModel(), m => m.IncrementLetterIndex()) },
        { "extend the streak", () => Change(new WordHuntModel(), m => m.IncrementStreak()) },
        { "show an ad", () => Change(new AdPlacementsModel(), m => m.UpdateVisualizations("p")) },
        { "reset the ads", () => Change(new AdPlacementsModel(), m => m.Reset()) },
        { "choose the daily reward", () => Change(new AdPlacementsModel(), m => m.SetDailyVideoRewardIndex(1)) },
        { "rate the game", () => Change(new RateAppModel(), m => m.SetHasRated()) },
        { "see the update screen", () => Change(new UISeenModel(), m => m.UpdateAppUpdatedViewLastSeen()) },
        { "see the welcome", () => Change(new UISeenModel(), m => m.MarkFirstTimeWelcome()) },
        { "best of the week", () => Change(new TopRunModel(), m => m.SetCurrentScore(5)) },
        { "choose next week's country", () => Change(new TopRunModel(), m => m.SetNextCountry("DE")) },
        { "start a new week", () => Change(new TopRunModel(), m => m.Reset()) },
        { "swap the country", () => Change(new TopRunModel(), m => m.SwapCountry()) },
        { "a week to collect", () => Change(new TopRunModel(), m => m.SetHasUnclaimedReward(true)) },
        { "a week's start", () => Change(new TopRunModel(), m => m.SetStartDate(Day)) },
    };

    /// <summary>
    /// Starting from CZ: DE alone is pending and becomes current on the swap; DE twice cancels
    /// itself, so the swap leaves CZ; DE then FR replaces the pending choice, so FR becomes
    /// current.
    /// </summary>
    [Theory]
    [InlineData(new[] { "DE" }, "DE")]
    [InlineData(new[] { "DE", "DE" }, "")]
    [InlineData(new[] { "DE", "FR" }, "FR")]
    public void Choosing_the_pending_country_again_cancels_it_and_a_swap_takes_the_pending_one(string[] choices, string pending)
    {
        // Empty text is the "nothing pending" state, so it is set explicitly before the choices
        // are applied.
        var model = new TopRunModel { CurrentCountry = "CZ", NextCountry = string.Empty };
        foreach (string choice in choices)
        {
            model.SetNextCountry(choice);
        }

        Assert.Equal(pending, model.NextCountry);
        model.SwapCountry();
        // A swap with nothing pending keeps the current country instead of emptying it. In each
        // case nothing is pending afterwards, so a second swap would have nothing to take.
        Assert.Equal((pending.Length > 0 ? pending : "CZ", string.Empty), (model.CurrentCountry, model.NextCountry));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeMarksTheModelAndRaisesItsEvent(string change, Func<ModelBase> act)
    {
        // Change asserts the single event inside this call, so a mutator that raises none or two
        // fails here, before Dirty is looked at.
        ModelBase model = act();
        // The row's name is the failure message, since the function itself would not say which
        // change was missed.
        Assert.True(model.Dirty, change);
    }

    [Fact]
    public void CountersAndFlagsTakeTheirNewValues()
    {
        // The streak is raised once and the letter index twice, so a mix-up of the two counters
        // would show as (2, 1).
        var word = new WordHuntModel();
        word.IncrementStreak();
        word.IncrementLetterIndex();
        word.IncrementLetterIndex();
        Assert.Equal((1, 2), (word.CurrentStreak, word.CurrentLetterIndex));
        // Clearing the queued rewards must leave the letter progress alone: the index stays 1
        // while the queue drops to 0.
        var hunt = new CharacterHuntModel();
        hunt.IncrementLetterIndex();
        hunt.AddPendingCharacterRewards(3);
        hunt.ClearPendingcharacterRewards();
        Assert.Equal((1, 0), (hunt.CurrentLetterIndex, hunt.PendingCharacterRewards.Count));
        var popups = new RewardedPopupModel();
        popups.SetIsSystemActive();
        var season = new SeasonHuntModel();
        season.SetNewSeasonPopupShown();
        Assert.True(popups.IsSystemActive && season.ShownNewSeasonPopup);
        var trophies = new TrophiesModel();
        trophies.AddTrophy("a");
        trophies.RemoveTrophy("a");
        Assert.Empty(trophies.TrophiesEarned);
        // Two notifications with different paths show that the predicate selects what goes: only
        // "b" is left.
        var notes = new InGameNotificationsModel();
        notes.AddNotification(new InGameNotificationInstance { Path = "a" });
        notes.AddNotification(new InGameNotificationInstance { Path = "b" });
        notes.RemoveAll(n => n.Path == "a");
        Assert.Equal("b", Assert.Single(notes.CurrentNotifications).Path);
        // The two board flags are independent of completion, so setting both must not mark the run
        // tutorial as completed.
        var tutorial = new TutorialModel();
        tutorial.SetHoverboardAllowed(true);
        tutorial.SetFinalHoverboardNudgeShown(true);
        Assert.True(tutorial.HoverboardAllowed && tutorial.FinalHoverboardNudgeShown && !tutorial.RunTutorialCompleted);
    }

    [Fact]
    public void BoundariesOfTimeAndPositionAreExclusive()
    {
        // Expiry is strict: at the Expiration instant the offer still holds, and a single tick
        // later it is over.
        var sale = new InGameNotificationInstance { Type = UINotificationType.LimitedTimeOffer, Expiration = Day };
        Assert.False(sale.IsExpired(Day));
        Assert.True(sale.IsExpired(Day.AddTicks(1)));
        // The Expiration time does not end an AdReward notification, even a full day after it, so
        // the type takes part in the decision.
        Assert.False(new InGameNotificationInstance { Type = UINotificationType.AdReward, Expiration = Day }.IsExpired(Day.AddDays(1)));

        var notes = new InGameNotificationsModel();
        // The sweep runs at the very instant of creation, when the age is zero, and must keep the
        // notification.
        notes.AddNotification(new InGameNotificationInstance { Path = "now", Type = UINotificationType.Generic, CreationTime = Day });
        notes.RemoveExpired(Day);
        Assert.Single(notes.CurrentNotifications);

        // On equal creation times the instance being merged into keeps its own SeenPath; the other
        // one has to be newer to replace it.
        var first = new InGameNotificationInstance { CreationTime = Day, SeenPath = "mine" };
        first.Merge(new InGameNotificationInstance { CreationTime = Day, SeenPath = "same time" });
        Assert.Equal("mine", first.SeenPath);

        // Adding the tier has already marked the model, so the mark is cleared first. An index of
        // -1 must then be ignored: no exception and no new mark, unlike the valid index 0 in the
        // Changes table.
        var season = WithTier();
        season.Dirty = false;
        season.ModifyReward(-1, SeasonRewardStatus.Claimed);
        Assert.False(season.Dirty);

        // The entry passed for removal is a new object, so the match is by ID. The removed city
        // sits at the first position, and the second one must stay.
        var cities = WithCity();
        cities.AddCityState(new CityInventoryEntry { ID = "oslo" });
        cities.RemoveCityState(new CityInventoryEntry { ID = "rome" });
        Assert.Equal("oslo", Assert.Single(cities.Entries).ID);

        // A second check on the same calendar day keeps the progress: letter index 3 and streak 2
        // survive although the word is set anew. The stored date stays at midnight, so the 15:30
        // time must be dropped before it is compared or saved.
        var word = new WordHuntModel { LastCheckedDate = Day.Date, CurrentLetterIndex = 3, CurrentStreak = 2 };
        word.SetCurrentWord("RUN", Day);
        Assert.Equal((3, 2, Day.Date), (word.CurrentLetterIndex, word.CurrentStreak, word.LastCheckedDate));

        // The count runs over all boards: one upgrade on "a" plus two on "b" gives 3. Adding "b"
        // again therefore extends its upgrades and does not replace them.
        var boards = new BoardsInventoryModel();
        boards.AddBoard("a", "x");
        boards.AddBoard("b", "y");
        boards.AddBoard("b", "z");
        Assert.Equal(3, boards.NumberOfOwnedBoardUpgrades());
    }

    /// <summary>
    /// Runs one mutator on a prepared model and returns the model, so the caller can check Dirty.
    /// The generic type lets each row call the mutators of its own model without a cast.
    /// </summary>
    private static T Change<T>(T model, Action<T> change)
        where T : ModelBase
    {
        // Setup may already have marked the model, for instance when Owned adds a board. Without
        // this reset the Dirty check could pass on the setup's mark alone.
        model.Dirty = false;
        int raised = 0;
        // Subscribed after the setup, so only events of the tested change are counted.
        model.OnChanged += _ => raised++;
        change(model);
        // Exactly one: zero would leave listeners unaware of the change, and two would notify them
        // twice for one change.
        Assert.Equal(1, raised);
        return model;
    }

    /// <summary>
    /// Board "b" comes with upgrade "u", the pair that the upgrade row then switches off.
    /// </summary>
    private static BoardsInventoryModel Owned()
    {
        var m = new BoardsInventoryModel();
        m.AddBoard("b", "u");
        return m;
    }

    /// <summary>
    /// The character already has outfit "d", so the row that adds "o" covers a further outfit for a
    /// known character and not a new character.
    /// </summary>
    private static CharactersInventoryModel WithCharacter()
    {
        var m = new CharactersInventoryModel();
        m.AddCharacter(new CharacterOutfitIdentifier("c", "d"));
        return m;
    }

    /// <summary>
    /// Holds "rome", the ID that the removal row and the removal check look for.
    /// </summary>
    private static CityInventoryModel WithCity()
    {
        var m = new CityInventoryModel();
        m.AddCityState(new CityInventoryEntry { ID = "rome" });
        return m;
    }

    /// <summary>
    /// Path and type are both the ones the removal row asks for, since Remove takes the two
    /// together.
    /// </summary>
    private static InGameNotificationsModel WithNotification()
    {
        var m = new InGameNotificationsModel();
        m.AddNotification(new InGameNotificationInstance { Path = "p", Type = UINotificationType.Gift });
        return m;
    }

    /// <summary>
    /// Provides the tier at index 0 that ModifyReward changes to Claimed; without it that index
    /// would have no tier.
    /// </summary>
    private static SeasonHuntModel WithTier()
    {
        var m = new SeasonHuntModel();
        m.AddReward(0, SeasonRewardStatus.Unlocked);
        return m;
    }

    /// <summary>
    /// Fills the queue first, so that the dequeue row has a reward to take.
    /// </summary>
    private static CharacterHuntModel WithPending()
    {
        var m = new CharacterHuntModel();
        m.AddPendingCharacterRewards(2);
        return m;
    }
}
