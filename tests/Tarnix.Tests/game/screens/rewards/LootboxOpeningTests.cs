/*
 * Drives the loot box opening screen by calling its press and release handlers, and checks its
 * states, the wallet's box queue and the view left at the end. Each test loads the preview scene
 * with three boxes queued and advances the host in frames of 0.05 s. A press squeezes the closed
 * box, the release takes it from the queue and starts the opening, and a tap once the screen is
 * done moves on to the next box or closes the view. A prize can itself be a box, so the expected
 * counts add one for each box won.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using State = ZOMA.Tarnix.OpenLootboxSlice.ScreenState;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class LootboxOpeningTests
{
    [Fact]
    public void QueuedBoxesOpenInTurnThroughEveryStateAndTheViewClosesAfterTheLast()
    {
        using var f = new RewardScreensFixture(RewardsPreview.LootboxScene);
        WalletModel wallet = f.Manager.CurrentProfile.Wallet;
        var opened = new List<BoxOpenedEventData>();
        f.Views.BoxOpened.AddListener(opened.Add);
        OpenLootboxSlice slice = f.Slice<OpenLootboxSlice>(RewardSlices.OpenLootboxSlice);
        int boxesWon = 0;

        // Boxes won along the way lengthen the queue, so the number of rounds is not fixed; the
        // cap of 10 keeps a screen that never exits from looping forever.
        while (slice.CurrentState != State.Exiting && opened.Count < 10)
        {
            int queued = wallet.LootboxQueue.Count;
            Assert.Equal(State.ClosedBox, slice.CurrentState);
            Assert.Equal("Tap to open", slice._tapToContinueText!.Text);
            slice.OnTapPointerDown();
            Assert.Equal(State.SqueezingBox, slice.CurrentState);
            Assert.Equal(MenuLootboxController.SqueezeTrigger, slice.LootboxInstance!.LastTrigger);
            f.Host.Step();
            slice.OnTapPointerUp();
            Assert.Equal(State.OpeningBox, slice.CurrentState);
            Assert.Equal(MenuLootboxController.OpenTrigger, slice.LootboxInstance!.LastTrigger);
            // The prize is already known when the release handler returns, so the queue can be
            // checked without stepping a frame.
            int won = slice.Prize!.Type == RewardType.LootBox ? 1 : 0;
            boxesWon += won;
            // One box leaves the queue and a won box joins it: from 3 queued boxes, 2 remain after
            // an ordinary prize and 3 after a box.
            Assert.Equal(queued - 1 + won, wallet.LootboxQueue.Count);

            // Either state will do here, because the details view has to be current from OpenBox
            // onwards.
            f.Host.RunUntil(() => slice.CurrentState is State.OpenBox or State.Done, 40, "the details");
            Assert.Equal(RewardViews.DetailsViewName, f.CurrentView);
            f.Host.RunUntil(() => slice.CurrentState == State.Done, 20, "tap to continue");
            Assert.Equal("Tap to continue", slice._tapToContinueText!.Text);
            Continue(f, slice);
        }

        Assert.Equal(State.Exiting, slice.CurrentState);
        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);
        // Three boxes were queued at the start, and each box won was opened as well.
        Assert.Equal(3 + boxesWon, opened.Count);
        Assert.Equal(0, wallet.LootboxQueue.Count);
    }

    [Fact]
    public void AReleaseWithoutAPressAndTheBackKeyWithoutAFingerDoNothing()
    {
        using var f = new RewardScreensFixture(RewardsPreview.LootboxScene);
        OpenLootboxSlice slice = f.Slice<OpenLootboxSlice>(RewardSlices.OpenLootboxSlice);

        slice.OnTapPointerUp();
        f.Views.BackKey.Raise();
        // A few frames pass so that a delayed reaction to either input would show before the
        // asserts.
        f.Host.RunFrames(5);

        Assert.Equal(State.ClosedBox, slice.CurrentState);
        Assert.Equal(3, f.Manager.CurrentProfile.Wallet.LootboxQueue.Count);
    }

    [Fact]
    public void ASecondReleaseAfterTheSpeedUpDelayHurriesThePrizeAndTheWaits()
    {
        using var f = new RewardScreensFixture(RewardsPreview.LootboxScene);
        OpenLootboxSlice slice = f.Slice<OpenLootboxSlice>(RewardSlices.OpenLootboxSlice);
        slice.OnTapPointerDown();
        slice.OnTapPointerUp();

        // 0.5 s in: too early to hurry
        f.Host.RunFrames(10);
        // This early tap must leave the speed at 1 and must not use up the chance to hurry, since
        // the same tap works three frames later.
        slice.OnTapPointerDown();
        slice.OnTapPointerUp();
        Assert.Equal(1f, slice.Speed);

        f.Host.RunFrames(3);
        slice.OnTapPointerDown();
        slice.OnTapPointerUp();
        Assert.Equal(slice._animatorBoostSpeed, slice.Speed);

        // 0.65 s had passed: the remaining 0.35 s take four frames of 0.05 s at double speed, not seven
        f.Host.RunFrames(4);
        // A boosted frame counts as 0.1 s, so 0.35 s needs 3.5 frames, rounded up to four; the new
        // state is then seen on the step after them.
        Assert.Equal(State.OpeningBox, slice.CurrentState);
        f.Host.Step();
        Assert.Equal(State.OpenBox, slice.CurrentState);
    }

    [Fact]
    public void WithoutGoingThroughTheQueueTheViewClosesAfterOneBox()
    {
        using var f = new RewardScreensFixture(RewardsPreview.LootboxScene);
        OpenLootboxSlice first = f.Slice<OpenLootboxSlice>(RewardSlices.OpenLootboxSlice);
        // Leaving the first view without opening a box brings the screen home, so the box can be
        // asked for again with other settings.
        first.Exit();
        f.Settle();
        int queued = f.Manager.CurrentProfile.Wallet.LootboxQueue.Count;

        f.Views.System.ShowView(
            new RewardItemData { Type = RewardType.LootBox, ID = BaseRewardsMetaController.MysteryBoxId },
            f.Views.OpenLootboxView,
            null,
            new OpenLootboxStateInfo { GoThroughQueue = false },
            false);
        f.Settle();
        // The slice is looked up again because the reopened view need not use the same instance.
        OpenLootboxSlice again = f.Slice<OpenLootboxSlice>(RewardSlices.OpenLootboxSlice);
        Assert.Equal(State.ClosedBox, again.CurrentState);
        again.OnTapPointerDown();
        again.OnTapPointerUp();
        int won = again.Prize!.Type == RewardType.LootBox ? 1 : 0;
        f.Host.RunUntil(() => again.CurrentState == State.Done, 60, "tap to continue");
        Continue(f, again);

        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);
        // Just one box is taken although others may wait: with three queued, two remain, or three
        // if the prize was a box.
        Assert.Equal(queued - 1 + won, f.Manager.CurrentProfile.Wallet.LootboxQueue.Count);
    }

    /// <summary>Waits out the tap-to-continue delay, then taps.</summary>
    private static void Continue(RewardScreensFixture f, OpenLootboxSlice slice)
    {
        // Eight frames are 0.4 s. Settling after the tap covers both outcomes, the next closed box
        // or the return home.
        f.Host.RunFrames(8);
        slice.OnTapPointerDown();
        slice.OnTapPointerUp();
        f.Settle();
    }
}
