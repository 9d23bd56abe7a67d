/*
 * Plays the achievement reward screen by finger presses and releases, from the closed bag through
 * the opening to the collected reward. The slice is driven directly through its pointer methods,
 * while the fixture runs the frames and navigation in between. A press and release counts as a tap
 * only as a pair, and what it does depends on the state the slice is in.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using State = ZOMA.Tarnix.AchievementRewardSlice.ScreenState;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class AchievementRewardTests
{
    /// <summary>
    /// Tiers 0 to 3 have their own words; a number outside them, such as 7, falls back to bronze.
    /// </summary>
    [Theory]
    [InlineData(0, "bronze")]
    [InlineData(1, "silver")]
    [InlineData(2, "gold")]
    [InlineData(3, "diamond")]
    [InlineData(7, "bronze")]
    public void TheBagNamesItsTier(int tier, string word) => Assert.Equal(word, AchievementRewardSlice.GetTierWord(tier));

    [Fact]
    public void AReleaseOnTheClosedBagOpensItAndTheLastTapCollectsOnce()
    {
        using var f = new RewardScreensFixture(RewardsPreview.AchievementScene);
        var slice = f.Slice<AchievementRewardSlice>(RewardSlices.AchievementSlice);
        int collected = 0;
        Assert.NotNull(Info(f).Achievement);
        // Subscribed before the first touch, so that a collection made too early or twice is
        // counted as well.
        f.Manager.AchievementsController.AchievementCollected += _ => collected++;

        // A release with no press before it must not open the bag, and neither may the back key
        // close the screen while the bag is shut.
        slice.OnPointerUp();
        Assert.Equal(State.ClosedBag, slice.CurrentState);
        f.Views.BackKey.Raise();
        Assert.Equal(State.ClosedBag, slice.CurrentState);

        // a release without a squeeze still needs the finger down first
        slice.OnPointerDown();
        slice.OnPointerUp();
        Assert.Equal(State.OpeningBag, slice.CurrentState);
        f.Host.RunUntil(() => slice.CurrentState == State.Done, 60, "the reveal");
        Assert.Equal("Gold", slice._rewardTierText!.Text);
        Assert.Equal("+5 Keys", slice._rewardAmountText!.Text);
        // The bag holds several can objects, and exactly one may be visible for the reward.
        Assert.Single(slice._canObjects, c => c!.ActiveSelf);

        f.Host.RunFrames(8);
        slice.OnPointerDown();
        slice.OnPointerUp();
        f.Settle();

        Assert.Equal(1, collected);
        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);
    }

    /// <summary>
    /// The first tap opens the bag and a second one during the opening raises the animator's speed.
    /// The slice object is used again for the next showing, so both the flag and the speed must be
    /// reset there.
    /// </summary>
    [Fact]
    public void TheSpeedUpAppliesOncePerShowing()
    {
        using var f = new RewardScreensFixture(RewardsPreview.AchievementScene);
        var slice = f.Slice<AchievementRewardSlice>(RewardSlices.AchievementSlice);
        slice.OnPointerDown();
        slice.OnPointerUp();
        f.Host.RunFrames(13);
        slice.OnPointerDown();
        slice.OnPointerUp();
        Assert.True(slice.IsSpedUp);
        Assert.Equal(slice._animatorBoostSpeed, slice._bagAnimator!.Speed);

        slice.Exit();
        f.Settle();
        // Shows the same reward again, and the checks read the same slice instance as before.
        f.Views.System.ShowRewardView(slice.RewardStateInfo!.RewardData!, ZOMA.Tarnix.RewardPlacement.AchievementsScreen, null, new AchievementRewardStateInfo());
        f.Settle();

        Assert.False(slice.IsSpedUp);
        Assert.Equal(1f, slice._bagAnimator.Speed);
        Assert.Equal(State.ClosedBag, slice.CurrentState);
    }

    /// <summary>
    /// Reads the state attached to the current view, so it is only useful while the achievement
    /// view is showing.
    /// </summary>
    private static AchievementRewardStateInfo Info(RewardScreensFixture f)
    {
        f.Navigation.CurrentViewContext!.TryGet(out AchievementRewardStateInfo? info);
        return info!;
    }
}
