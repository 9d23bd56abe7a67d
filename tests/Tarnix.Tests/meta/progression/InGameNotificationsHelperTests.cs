/*
 * Pins the dotted path strings that notification badges are stored and looked up under. One theory
 * compares each builder's result with a literal path, and the other checks that the prefix tests
 * stop at a dot. The literals are written out in full so that a changed category name or separator
 * shows up here.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The badges' dotted paths: built by joining, tested by prefix, turned back into relative ids.</summary>
public sealed class InGameNotificationsHelperTests
{
    /// <summary>
    /// Each row holds the call as text, its result and the expected path; the text serves just to
    /// name the failing row. An empty character id keeps the trailing dot, giving "me.characters.",
    /// and GetRelativePath strips the category together with the dot after it, leaving
    /// "runner7.blue".
    /// </summary>
    public static TheoryData<string, string, string> Paths => new()
    {
        { "OutfitNotification('runner7', 'blue')", InGameNotificationsHelper.OutfitNotification("runner7", "blue"), "me.characters.runner7.blue" },
        { "OutfitNotification(new CharacterOutfitIdentifier('runner7', 'blue'))", InGameNotificationsHelper.OutfitNotification(new CharacterOutfitIdentifier("runner7", "blue")), "me.characters.runner7.blue" },
        { "CharacterNotification(string.Empty)", InGameNotificationsHelper.CharacterNotification(string.Empty), "me.characters." },
        { "BoardUpgradeNotification(new BoardUpgradeIdentifier('surfer', 'speed'))", InGameNotificationsHelper.BoardUpgradeNotification(new BoardUpgradeIdentifier("surfer", "speed")), "me.boards.surfer.speed" },
        { "SeasonHuntRewardNotification(12)", InGameNotificationsHelper.SeasonHuntRewardNotification(12), "hunts.season.reward.12" },
        { "FreeLootboxNotification()", InGameNotificationsHelper.FreeLootboxNotification(), "shop.shop.freeLootbox" },
        { "NewWordHuntNotification()", InGameNotificationsHelper.NewWordHuntNotification(), "hunts.word" },
        { "EndRunLeaderboardsNotification()", InGameNotificationsHelper.EndRunLeaderboardsNotification(), "endRun.leaderboards" },
        { "TopRunUnclaimedReward()", InGameNotificationsHelper.TopRunUnclaimedReward(), "topRun.reward" },
        { "DailyVideoAvailable()", InGameNotificationsHelper.DailyVideoAvailable(), "freeStuff.rewardWithAds" },
        { "WeeklyFacebookGift()", InGameNotificationsHelper.WeeklyFacebookGift(), "freeStuff.weeklyFacebookGift" },
        { "AchievementNotification('run10')", InGameNotificationsHelper.AchievementNotification("run10"), "quests.achievements.run10" },
        { "GetRelativePath('me.characters.runner7.blue', InGameNotificationsHelper.CategoryCharacters)", InGameNotificationsHelper.GetRelativePath("me.characters.runner7.blue", InGameNotificationsHelper.CategoryCharacters), "runner7.blue" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsAreTheCategoryAndIdsJoinedWithDots(string built, string path, string expected) => Assert.True(expected == path, built + " gives " + path + ", not " + expected);

    /// <summary>
    /// "quests.achievementsExtra" begins with the achievements category but continues without a
    /// dot, so it must not match. "hunts.word" shares just the first segment with the season hunt
    /// and fails as well.
    /// </summary>
    [Theory]
    [InlineData("hunts.word", false, false)]
    [InlineData("hunts.season.reward.3", true, false)]
    [InlineData("quests.achievements.run10", false, true)]
    [InlineData("quests.achievementsExtra", false, false)]
    public void ThePathTestsNeedADotBoundary(string path, bool season, bool achievement)
    {
        Assert.Equal(season, InGameNotificationsHelper.IsSeasonHuntNotificationPath(path));
        Assert.Equal(achievement, InGameNotificationsHelper.IsAchievementNotificationPath(path));
    }
}
