/*
 * Exercises the achievements controller over an EconomyFixture, from loading a saved tier to
 * collecting it and showing its ratio. Game data is altered in the fixture's constructor callback
 * and saved tiers are added to the profile, both before PrepareAchievements builds the
 * achievements the tests then look up by type. Key achievements measure a progress number against
 * a goal, while trophy sets derive theirs from the trophies the profile holds. Collecting changes
 * the achievement and the saved state together, and the tests look at both.
 */
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The keys achievement of the built-in data (goals 5, 25, 100, 250; the third tier pays a box) from each saved tier.</summary>
public class AchievementTiersTests
{
    /// <summary>
    /// The notified tier is the last one whose goal is reached: 120 passes 100 at tier 2, and at
    /// tier 3 it is short of 250, so 2 stays. With 3 of 5 nothing is reached, giving -1. Tier 4 is
    /// past the last goal and has no goal, reward or notified tier.
    /// </summary>
    public static TheoryData<int, int, int, string?, int> SavedTiers => new()
    {
        // saved tier, saved progress, goal, next reward, notified tier
        { 0, 3, 5, "Coins", -1 },
        { 2, 120, 100, "mystery_box", 2 },
        { 3, 120, 250, "super_mystery_box", 2 },
        { 4, 300, 0, null, -1 },
    };

    [Theory]
    [MemberData(nameof(SavedTiers))]
    public void ASavedTierComesBackWithItsGoalAndRewardAndAFinishedOneWithNone(int tier, int progress, int goal, string? reward, int notified)
    {
        using var f = new EconomyFixture();
        f.Profile.Achievements.Achievements.Add(new AchievementState { Type = "PickupKeys", Tier = tier, Progress = progress });
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        int updates = 0;
        // Subscribed before the preparation, which has to raise the event exactly once.
        achievements.AchievementsUpdated += () => updates++;

        achievements.PrepareAchievements();

        Achievement keys = achievements.GetAchievement("PickupKeys")!;
        Assert.Equal((tier, goal, reward, notified), (keys.CurrentTier, keys.Goal, keys.NextReward?.ID, keys.NotifiedTier));
        // A finished achievement shows 0, not the 300 that was saved.
        Assert.Equal(tier < 4 ? progress : 0, keys.Progress);
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// With three tiers, saved tier 3 has no entry in the data. With five, saved tier 4 does have
    /// one, with goal 400, yet it still gets no goal, because four tiers are the most that count.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, null)]
    [InlineData(5, 4, 0, null)]
    public void ATierPastTheDataOrTheMostTiersHasNoGoal(int tiers, int saved, int goal, string? reward)
    {
        using var f = new EconomyFixture(d =>
        {
            List<AchievementTierData> keys = d.Achievements!.GetData("PickupKeys")!.Tiers;
            // For 3 tiers this removes one entry from index 3. For 5 it becomes RemoveRange(4, 0),
            // which is valid at the end of the list and removes nothing.
            keys.RemoveRange(tiers < keys.Count ? tiers : keys.Count, tiers < keys.Count ? keys.Count - tiers : 0);
            if (tiers > keys.Count)
            {
                keys.Add(new AchievementTierData { Goal = 400, Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 1 } });
            }
        });
        f.Profile.Achievements.Achievements.Add(new AchievementState { Type = "PickupKeys", Tier = saved, Progress = 300 });

        f.Manager.AchievementsController.PrepareAchievements();

        Achievement keys = f.Manager.AchievementsController.GetAchievement("PickupKeys")!;
        Assert.Equal((goal, reward), (keys.Goal, keys.NextReward?.ID));
    }

    [Fact]
    public void CollectingABoxTierPutsTheBoxAtTheHeadOfTheQueueAndTheLastTierFinishesTheAchievement()
    {
        using var f = new EconomyFixture();
        // A box already waiting tells an insertion at the head from one at the tail: the peek
        // below must find the new box first.
        f.Wallet.AddPendingLootBox("mini_mystery_box", RewardOrigin.Pickup, 0);
        f.Profile.Achievements.Achievements.Add(new AchievementState { Type = "PickupKeys", Tier = 2, Progress = 300 });
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        Achievement keys = achievements.GetAchievement("PickupKeys")!;

        achievements.CollectAchievement(keys);

        Assert.Equal("mystery_box", f.Wallet.PeekNextPendingLootBox(RewardOrigin.Default));
        Assert.Equal((3, 250, 4), (keys.CurrentTier, keys.Goal, keys.NotifiedTier));
        // Puts progress past the last goal of 250, whatever the first collection left there, so
        // the second one has a reached tier to collect.
        keys.Progress = 300;
        achievements.CollectAchievement(keys);
        Assert.Equal((4, 4), (keys.CurrentTier, keys.NotifiedTier));
        Assert.True(keys.IsAchievementCompleted);
        // The saved entry in the profile has to follow the achievement, or the finished tier would
        // come back after a reload.
        Assert.Equal(4, f.Profile.Achievements.GetByType("PickupKeys")!.Tier);
    }

    /// <summary>
    /// 150 of 100 would be 1.5 and is cut to 1; a goal of 0 gives 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(150, 100, 1f)]
    [InlineData(5, 0, 0f)]
    public void TheShownRatioIsProgressOverGoalClamped(int progress, int goal, float ratio)
    {
        using var f = new EconomyFixture();
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        Achievement keys = achievements.GetAchievement("PickupKeys")!;
        keys.Progress = progress;
        keys.Goal = goal;

        Assert.Equal(ratio, achievements.GetProgressRatio(keys));
    }

    [Fact]
    public void ATrophyAchievementsRatioIsItsSetsEarnedShare()
    {
        using var f = new EconomyFixture();
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        // Earned after the preparation, so the ratio is right only if the refresh works it out
        // again. The set has four targets, so one trophy gives 0.25.
        f.Profile.Trophies.AddTrophy("trophy.headphones");

        achievements.RefreshProgressRatios();

        Assert.Equal(0.25f, achievements.GetAchievement("TrophySet1")!.ProgressRatio);
    }

    /// <summary>
    /// Targets are counted as listed, repeats included: the one earned trophy fills two of three
    /// places, giving 0.6666667. Progress is 1 only for a complete set, so that share gives 0,
    /// while an empty list lacks nothing and gives 1 although its ratio is 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0f, 1)]
    [InlineData(new[] { "trophy.headphones", "trophy.headphones", "trophy.lpblack" }, 0.6666667f, 0)]
    public void ATrophySetWithNoTargetsShowsNothingAndOneWithTargetsItsShare(string[] targets, float ratio, int progress)
    {
        using var f = new EconomyFixture(d => d.TrophySets!.GetDataById("TrophySet1")!.Targets = targets.ToList());
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        f.Profile.Trophies.AddTrophy("trophy.headphones");

        Assert.Equal(ratio, achievements.GetProgressRatio(achievements.GetAchievement("TrophySet1")!), 5);
        Assert.Equal(progress, achievements.GetTrophyAchievementProgress("TrophySet1"));
    }

    /// <summary>
    /// An unknown id and a null target list end alike: the result is 0, and one message goes both
    /// to the log and to the exception reports.
    /// </summary>
    [Theory]
    [InlineData("nosuch")]
    [InlineData("TrophySet1")]
    public void TheProgressOfATrophySetTheDataLacksOrListsNoTargetsForIsNoneAndReported(string setId)
    {
        using var f = new EconomyFixture(d => d.TrophySets!.GetDataById("TrophySet1")!.Targets = null!);
        using var log = new Tarnix.Tests.Framework.LogCapture();
        var reports = new List<Exception>();
        ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        try
        {
            Assert.Equal(0, f.Manager.AchievementsController.GetTrophyAchievementProgress(setId));
        }
        finally
        {
            // The event is static, so a handler left on it would outlive the test. The second
            // reports.Add makes a new delegate, but it equals the first in target and method, so
            // the removal finds it.
            ZOMA.Tarnix.FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }

        string message = "Error while trying to fetch progress for trophy achievement " + setId + ".";
        Assert.Contains(message, log.Errors);
        Assert.Contains(reports, e => e.Message == message);
    }

    /// <summary>
    /// Collecting raises the tier, but the goal moves only if a usable tier follows. From tier 2 of
    /// 5 it goes from 100 to 250; from tier 3 of 5 the fifth tier's 400 is not taken up, because
    /// four tiers are the most, and 250 stays. With 3 tiers, collecting the last likewise keeps its
    /// goal.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 250, 3)]
    [InlineData(4, 3, 250, 4)]
    [InlineData(5, 3, 250, 4)]
    [InlineData(5, 2, 250, 3)]
    public void CollectingTheLastTierTheDataOrTheMostTiersAllowKeepsItsGoal(int tiers, int saved, int goal, int tierAfter)
    {
        using var f = new EconomyFixture(d =>
        {
            List<AchievementTierData> keys = d.Achievements!.GetData("PickupKeys")!.Tiers;
            if (tiers < keys.Count)
            {
                keys.RemoveRange(tiers, keys.Count - tiers);
            }

            while (keys.Count < tiers)
            {
                keys.Add(new AchievementTierData { Goal = 400, Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 1 } });
            }

            // Raises the last remaining goal from 100 to 250, still within the saved progress of
            // 300, so a kept goal reads the same as in the other rows.
            if (tiers == 3)
            {
                keys[2].Goal = 250;
            }
        });
        f.Profile.Achievements.Achievements.Add(new AchievementState { Type = "PickupKeys", Tier = saved, Progress = 300 });
        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        Achievement keys = achievements.GetAchievement("PickupKeys")!;

        achievements.CollectAchievement(keys);

        Assert.Equal((tierAfter, goal), (keys.CurrentTier, keys.Goal));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnAchievementOfTheSocialNetworkIsListedOnlyWhileItsRewardsAreOn(bool rewardsOn, bool listed)
    {
        using var f = new EconomyFixture(d => d.Achievements!.GetData("PickupKeys")!.Attributes = AchievementData.Facebook);
        // Set before PrepareAchievements, which decides at that moment which achievements are
        // listed.
        SocialManager.Instance.RewardsEnabled = rewardsOn;

        f.Manager.AchievementsController.PrepareAchievements();

        Assert.Equal(listed, f.Manager.AchievementsController.GetAchievement("PickupKeys") is not null);
        // An achievement without the attribute is there in both cases, so the switch does not
        // empty the whole list.
        Assert.NotNull(f.Manager.AchievementsController.GetAchievement("PickupCoinsSingleRun"));
    }

    [Fact]
    public void ACompleteTrophySetCountsOnLoadAndCollectingItsTierTakesItsTrophies()
    {
        using var f = new EconomyFixture();
        f.Profile.Achievements.Achievements.Add(new AchievementState { Type = "TrophySet1", Tier = 0, Progress = 0 });
        // Four of these make up the set; trophy.diamond_red is outside it and shows whether
        // collecting takes too much.
        foreach (string trophy in new[] { "trophy.microphone", "trophy.headphones", "trophy.tapeblack", "trophy.lpblack", "trophy.diamond_red" })
        {
            f.Profile.Trophies.AddTrophy(trophy);
        }

        BaseAchievementsMetaController achievements = f.Manager.AchievementsController;
        achievements.PrepareAchievements();
        Achievement set = achievements.GetAchievement("TrophySet1")!;
        // The saved progress was 0, so the 1 is worked out from the trophies on load and written
        // back to the profile.
        Assert.Equal((1, 1), (set.Progress, f.Profile.Achievements.GetByType("TrophySet1")!.Progress));

        achievements.CollectAchievement(set);

        Assert.Equal(["trophy.diamond_red"], f.Profile.Trophies.TrophiesEarned);
        Assert.Equal(1, set.CurrentTier);
    }
}
