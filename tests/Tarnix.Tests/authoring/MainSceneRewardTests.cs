/*
 * Leaves a mystery box for the player during a run, quits the run from the pause and follows the
 * screens to the end-of-run one. The theory's flag chooses how the box arrives: by raising the
 * pickup event, or by adding a loot box reward straight to the wallet. From the quit on both cases
 * share one path: a new-highscore screen if it comes up, then the loot box screen box by box, then
 * the end of the run.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using State = ZOMA.Tarnix.OpenLootboxSlice.ScreenState;

namespace Tarnix.Tests.Authoring;

/// <summary>A loot box waiting after a run (queued in the wallet, or a mystery box picked up in the run) opens through the celebration queue before the end-of-run screen.</summary>
public sealed class MainSceneRewardTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    public MainSceneRewardTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoxLeftByTheRunOpensAfterItAndTheEndOfRunScreenFollows(bool pickedUp)
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded();
        HeadlessHost host = scene.Host;
        scene.StartRun();
        host.RunFrames(20);
        WalletModel wallet = ProfileManager.Wallet;
        if (pickedUp)
        {
            EngineObject.FindFirstObjectByType<GameStateEventController>()!._mysterBoxPickedUp!.Raise();
        }
        else
        {
            GameStateManager.Instance.RewardsController.AddRewardToWallet(
                new RewardItemData { Type = RewardType.LootBox, ID = BaseRewardsMetaController.MysteryBoxId }, RewardOrigin.Default, true);
            // Checked in this case alone, where the reward goes straight into the wallet's queue.
            Assert.Equal(1, wallet.LootboxQueue.PendingCount(RewardOrigin.Default));
        }

        scene.QuitFromPause();
        // Either screen may come first, so the wait accepts both and the branch below taps the
        // highscore screen away.
        host.RunUntil(() => MainSceneHost.CurrentView is RunViews.NewHighscoreViewName or RewardViews.OpenLootboxViewName, 30, "the first celebration screen");
        if (MainSceneHost.CurrentView == RunViews.NewHighscoreViewName)
        {
            host.RunUntil(() => EngineObject.FindFirstObjectByType<NewHighscoreSlice>()!.AllowTapToContinue, 4 * 60, "the tap to continue");
            scene.TapCentre();
        }

        host.RunUntil(() => MainSceneHost.CurrentView == RewardViews.OpenLootboxViewName && Navigation.IsReadyForNavigation, 30, "the loot box");
        OpenLootboxSlice slice = EngineObject.FindFirstObjectByType<OpenLootboxSlice>()!;
        // The cap of 10 stops the loop if the screen never reaches Exiting; the assert after the
        // loop then fails instead of the test hanging.
        int opened = 0;
        while (slice.CurrentState != State.Exiting && opened < 10)
        {
            // Each pass begins on a closed box: one tap opens it, the wait lasts until the prize
            // is done, and a second tap leads to the next closed box or to Exiting, which ends the
            // loop.
            Assert.Equal(State.ClosedBox, slice.CurrentState);
            scene.TapCentre();
            Assert.NotEqual(State.ClosedBox, slice.CurrentState);
            opened++;
            host.RunUntil(() => slice.CurrentState == State.Done, 4 * 60, "the prize and its tap to continue");
            host.RunFrames(20);
            scene.TapCentre();
            host.RunUntil(() => Navigation.IsReadyForNavigation, 30, "the next box or the close");
        }

        Assert.Equal(State.Exiting, slice.CurrentState);
        // Nothing may stay pending, or the same box would still be waiting after the next run.
        Assert.Equal(0, wallet.LootboxQueue.PendingCount(RewardOrigin.Default));
        host.RunUntil(() => MainSceneHost.CurrentView == RunViews.EndRunViewName, 30, "the end-of-run screen");
        Assert.Equal("EndRun", scene.Content.CurrentState);
    }

    private static NavigationManager Navigation => UIManager.Instance!._navigationManager!;
}
