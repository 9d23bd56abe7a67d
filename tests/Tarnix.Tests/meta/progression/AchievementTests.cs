/*
 * Checks Achievement by itself, without a profile or controller: which tier its progress makes
 * active, and how List.Sort orders a mixed list. Both tests build through Make, which gives the
 * goals 10, 50, 100 and 500.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

public sealed class AchievementTests
{
    /// <summary>
    /// 49 has passed only the goal 10, so tier 1 is active; 50 equals the second goal, which
    /// already moves on to tier 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(10, 1, true)]
    [InlineData(49, 1, false)]
    [InlineData(50, 2, true)]
    [InlineData(500, 5, true)]
    public void TheActiveTierIsTheFirstGoalStillAheadAndLandingOnAGoalCountsAsJustCompleted(int progress, int activeTier, bool justCompleted)
    {
        Achievement a = Make("PickupKeys", 0, progress);

        Assert.Equal((activeTier, justCompleted), (a.GetCurrentActiveTier(), a.HasJustCompletedTier));
        Assert.Equal("quests.achievements.PickupKeys0", a.NotificationPath);
    }

    [Fact]
    public void TheDisplayOrderPutsCollectableTiersFirstAndFinishedAchievementsLast()
    {
        Achievement finished = Make("A", 4, 0);
        Achievement collectable = Make("B", 0, 10);
        Achievement higherTier = Make("C", 2, 0);
        Achievement lower = Make("D", 0, 5);
        // Starts out of order; only collectable, with 10 of 10, has reached its goal.
        var list = new List<Achievement> { finished, lower, higherTier, collectable };

        list.Sort();

        Assert.Equal(new[] { collectable, higherTier, lower, finished }, list);
    }

    private static Achievement Make(string type, int tier, int progress)
    {
        var data = new AchievementData { Type = type, Attributes = 0 };
        // Tier 4 lies past the four goals, so its goal is 0.
        return new Achievement(data, tier, [10, 50, 100, 500]) { Progress = progress, Goal = tier < 4 ? new[] { 10, 50, 100, 500 }[tier] : 0 };
    }
}
