/*
 * Opens the achievements tab on a live screens fixture, whose built-in data already fills the
 * achievements controller. Progress is written to the controller before the tab opens, and the
 * reward is collected through the widget's own click handler, so one pass covers order, payment
 * and the next tier. The second test needs no fixture: it builds an achievement by hand and asks
 * the widget's static helper for the number it would show.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The achievements tab on the built-in achievements: their order and collecting a finished tier.</summary>
public sealed class AchievementsScreenTests
{
    [Fact]
    public void AFinishedTierComesFirstAndCollectingItPaysAndMovesToTheNextTierWhichStillRanksAboveLowerTiers()
    {
        using var f = new LiveScreensFixture();
        BaseAchievementsMetaController controller = GameStateManager.Instance.AchievementsController;
        controller.GetAchievement("OpenMysteryBoxes")!.Progress = 1;
        controller.GetAchievement("PickupKeys")!.Progress = 3;
        // Index 1 selects the achievements tab; the overview would not be active in the hierarchy
        // with another tab in front.
        MissionSlice slice = f.Open<MissionSlice>(f.Live.Missions, new ZOMA.Components.UI.TabbedSliceStateInfo { SelectedIndex = 1 });
        AchievementsStatusOverview overview = slice._achievementStatusOverview!;
        Assert.True(overview.SceneObject.ActiveInHierarchy);
        Assert.Equal(new[] { "OpenMysteryBoxes", "PickupKeys" }, overview.Achievements.Take(2).Select(a => a.Type));
        // The balance is read before collecting, so the later check on the 500 coins holds
        // whatever the wallet starts with.
        int coins = LiveScreensFixture.Profile.Wallet.GetCurrency(CurrencyType.Coins);
        f.Frames(2);
        var widget = (AchievementWidget)overview._recycleScrolling!.RecycleScrollingSlots[0]!.Element!;
        Assert.True(widget._collectRewardButtonObject!.ActiveSelf);

        widget.HandleOnCollectButtonClicked();

        // One opened box finishes the first tier but not the next, so the collect button hides,
        // while the higher tier alone still keeps this achievement ahead of the other.
        Achievement boxes = controller.GetAchievement("OpenMysteryBoxes")!;
        Assert.Equal(1, boxes.CurrentTier);
        Assert.Equal(coins + 500, LiveScreensFixture.Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(new[] { "OpenMysteryBoxes", "PickupKeys" }, overview.Achievements.Take(2).Select(a => a.Type));
        Assert.False(widget._collectRewardButtonObject.ActiveSelf);
    }

    /// <summary>
    /// A time-based goal is divided by 60 and cut to whole minutes: 150 gives 2 and 59 gives 0.
    /// Without the attribute, 150 stays 150.
    /// </summary>
    [Theory]
    [InlineData(150, true, 2)]
    [InlineData(59, true, 0)]
    [InlineData(150, false, 150)]
    public void ATimeBasedGoalShowsWholeMinutes(int goal, bool timeBased, int shown)
    {
        var data = new AchievementData { Type = "Test", Attributes = timeBased ? AchievementData.TimeBased : AchievementData.None };
        var achievement = new Achievement(data, 0, new[] { goal }) { Goal = goal };
        Assert.Equal(shown, AchievementWidget.ShownGoal(achievement));
    }
}
