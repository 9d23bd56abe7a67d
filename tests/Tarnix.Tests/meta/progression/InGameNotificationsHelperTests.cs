using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The badges' dotted paths: built by joining, tested by prefix, turned back into relative ids.</summary>
public sealed class InGameNotificationsHelperTests
{
    public static TheoryData<string, string> Paths => new()
    {
        { InGameNotificationsHelper.OutfitNotification("runner7", "blue"), "me.characters.runner7.blue" },
        { InGameNotificationsHelper.OutfitNotification(new CharacterOutfitIdentifier("runner7", "blue")), "me.characters.runner7.blue" },
        { InGameNotificationsHelper.CharacterNotification(string.Empty), "me.characters." },
        { InGameNotificationsHelper.BoardUpgradeNotification(new BoardUpgradeIdentifier("surfer", "speed")), "me.boards.surfer.speed" },
        { InGameNotificationsHelper.SeasonHuntRewardNotification(12), "hunts.season.reward.12" },
        { InGameNotificationsHelper.FreeLootboxNotification(), "shop.shop.freeLootbox" },
        { InGameNotificationsHelper.NewWordHuntNotification(), "hunts.word" },
        { InGameNotificationsHelper.EndRunLeaderboardsNotification(), "endRun.leaderboards" },
        { InGameNotificationsHelper.TopRunUnclaimedReward(), "topRun.reward" },
        { InGameNotificationsHelper.DailyVideoAvailable(), "freeStuff.rewardWithAds" },
        { InGameNotificationsHelper.WeeklyFacebookGift(), "freeStuff.weeklyFacebookGift" },
        { InGameNotificationsHelper.AchievementNotification("run10"), "quests.achievements.run10" },
        { InGameNotificationsHelper.GetRelativePath("me.characters.runner7.blue", InGameNotificationsHelper.CategoryCharacters), "runner7.blue" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsAreTheCategoryAndIdsJoinedWithDots(string path, string expected) => Assert.Equal(expected, path);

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
