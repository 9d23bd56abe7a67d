/*
 * Drives the celebration queue from the end of a run to the end-of-run view and checks which
 * screens open on the way, and in what order. EndRun ends the run with a chosen score and starts
 * the queue; the nested RewardScreens records each reward screen and closes it at once. Pending
 * boxes and the high score live in the active static profile, so a test sets them before calling
 * EndRun. Views change over several frames, so the tests wait on CurrentView.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.EndOfRun;

/// <summary>The celebration queue over the run's screens, with reward screens that close as told.</summary>
public sealed class EndGameCelebrationQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RunViews _views;
    private readonly RewardScreens _rewards = new();

    public EndGameCelebrationQueueTests()
    {
        GameSessionStart.Reset();
        _views = RunScreensPreview.Build(RunScreensPreview.HudScene);
        // Swapped in before any queue starts, so the tests never depend on the real reward screens
        // and their timing.
        _views.CelebrationQueue._rewardViewSystem = _rewards;
        _host.RunFrames(3);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameSessionStart.Reset();
    }

    [Fact]
    public void WithoutANewHighScoreOrAnythingPendingTheQueueGoesStraightToTheEndOfRunView()
    {
        // A million is far above the 500 points of the run, so no new high score gets in the way.
        // Other tests below use the same setting for that purpose.
        ProfileManager.ActiveProfile.Stats.SetHighscore(1_000_000);
        EndRun(points: 500);
        _host.RunUntil(() => CurrentView == _views.EndRunView, 10, "the end-of-run view");
        Assert.Empty(_rewards.Opened);
    }

    [Fact]
    public void ANewHighScoreShowsItsScreenFirstAndTheLootBoxesThenTheEndView()
    {
        WalletModel wallet = ProfileManager.Wallet;
        wallet.AddPendingLootBox("mystery_box", RewardOrigin.Default, 0);
        wallet.AddPendingLootBox("token_box", RewardOrigin.SeasonHunt, 0);
        EndRun(points: 500);
        _host.RunUntil(() => CurrentView == _views.NewHighscoreView, 10, "the new-high-score screen");
        NewHighscoreSlice screen = EngineObject.FindFirstObjectByType<NewHighscoreSlice>()!;
        Assert.Equal("500", screen._highscoreValueText!.Text);
        Assert.Empty(_rewards.Opened);

        // the character runs in from z -25, its animation slowing from triple speed
        Animator animator = screen._menuCharacter!.CharacterGraphics!.Animator!;
        // The wait above may end a few frames after the run-in has begun, so the position and the
        // speed are checked against a range near their starting values.
        Assert.InRange(screen._characterTranslationRoot!.LocalPosition.Z, -25f, -20f);
        Assert.InRange(animator.Speed, 2.5f, 3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("HighscoreRun") || animator.GetNextAnimatorStateInfo(0).IsName("HighscoreRun"));
        // That is 122 frames: two seconds at 60 frames a second, and two to spare, after which the
        // character stands at z 0 with its animation at normal speed.
        _host.RunFrames(2 * 60 + 2);
        Assert.Equal(0f, screen._characterTranslationRoot.LocalPosition.Z, 3);
        Assert.Equal(1f, animator.Speed, 3);

        // the first 3 s take no tap
        _host.RunFrames(60 * 3 - 5 - (2 * 60 + 2));
        // With the 122 frames already run, another 53 make 175, five short of the 180 that make
        // three seconds. The tap is therefore still ignored; the ten frames that follow reach 185
        // and pass the limit.
        screen.HandleTapToContinue();
        Assert.Empty(_rewards.Opened);
        Assert.False(screen._tapToContinueText!.SceneObject.ActiveSelf);
        _host.RunFrames(10);
        Assert.True(screen.AllowTapToContinue);
        Assert.True(screen._tapToContinueText.SceneObject.ActiveSelf);
        screen.HandleTapToContinue();
        // The second tap comes in the same frame as the first, and the list below still holds each
        // box just once.
        screen.HandleTapToContinue();
        Assert.Equal(new[] { "Default mystery_box EndRun", "SeasonHunt token_box SeasonHuntRewards" }, _rewards.Opened);
        // The fake creates its contexts without state info, so an info found here was added by the
        // code that asked for the screen.
        Assert.NotNull(_rewards.LastContext!.Get<SeasonHuntRewardStateInfo>());
        _host.RunUntil(() => CurrentView == _views.EndRunView, 10, "the end-of-run view");
    }

    [Fact]
    public void EveryPendingCharacterEventBoxOpensItsOwnScreenAndTellsTheHuntOfItsClaim()
    {
        ProfileManager.ActiveProfile.Stats.SetHighscore(1_000_000);
        ProfileManager.ActiveProfile.CharacterHunt.AddPendingCharacterRewards(0);
        ProfileManager.ActiveProfile.CharacterHunt.AddPendingCharacterRewards(1);
        ProfileManager.ActiveProfile.CharacterHunt.AddPendingCharacterRewards(2);
        // Three rewards are pending but the set has only two names. Indexes 0 and 1 find kelvo and
        // zuri, while index 2 has no name, which is why the last expected entry ends in a space.
        _views.CelebrationQueue.CharacterHuntSet = new[] { "kelvo", "zuri" };
        for (int i = 0; i < 3; i++)
        {
            ProfileManager.Wallet.AddPendingLootBox("wordy_box", RewardOrigin.WordyWeekend, 0);
        }

        EndRun(points: 500);
        // No frame runs between EndRun and this check: the fake closes each screen inside the call
        // that opens it, so the queue moves through all three boxes at once.
        Assert.Equal(new[] { "character wordy_box 0 kelvo", "character wordy_box 1 zuri", "character wordy_box 2 " }, _rewards.Opened);
        Assert.Empty(ProfileManager.ActiveProfile.CharacterHunt.PendingCharacterRewards);
        _host.RunUntil(() => CurrentView == _views.EndRunView, 10, "the end-of-run view");
    }

    [Fact]
    public void ACharacterEventScreenThatClosesWithoutTakingItsBoxDoesNotOpenItAgain()
    {
        ProfileManager.ActiveProfile.Stats.SetHighscore(1_000_000);
        ProfileManager.Wallet.AddPendingLootBox("wordy_box", RewardOrigin.WordyWeekend, 0);
        // The box stays in the wallet after its screen closes. A queue that went only by what is
        // still pending would open the same box again without end.
        _rewards.TakeBoxes = false;
        EndRun(points: 500);
        Assert.Single(_rewards.Opened);
        _host.RunUntil(() => CurrentView == _views.EndRunView, 10, "the end-of-run view");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingGoesHomeUnlessTheSelectedCityHasExpiredWhichOpensItsPopupInstead(bool expired)
    {
        ProfileManager.ActiveProfile.Stats.SetHighscore(1_000_000);
        EndRun(points: 500);
        _host.RunUntil(() => CurrentView == _views.EndRunView, 10, "the end-of-run view");
        // The view becomes current before its arrival is complete, and quitting starts a new
        // navigation, so the test waits until navigation is ready.
        _host.RunUntil(() => _views.Navigation!.IsReadyForNavigation, 30, "the end-of-run view to arrive");
        EndRunSlice end = EngineObject.FindFirstObjectByType<EndRunSlice>()!;
        end._cityExpiredPopupView = _views.DialogView;
        end.IsSelectedCityExpired = () => expired;
        end.QuitButton_OnClicked();
        _host.RunUntil(() => CurrentView != _views.EndRunView, 10, "the next view");
        Assert.Equal(expired ? _views.DialogView : _views.RunStartView, CurrentView);
    }

    private ViewConfig? CurrentView => _views.Navigation!.CurrentView;

    private void EndRun(int points)
    {
        _views.Content.Variables.IsAlive.Value = false;
        // The points argument is the total wanted, not an addition. If the session already held
        // 120 points and 500 were asked for, 380 would be added.
        RunSessionData session = AppManagers.CoreRunner.RunSessionData;
        session.AddPoints(points - session.PointsEarned);
        session.SetEndGameScore(2, 1);
        _views.CelebrationQueue.GoThroughCelebrationQueue();
    }

    /// <summary>Reward screens that show at once and close at once: a loot-box queue screen opens its whole queue; a box screen takes its box unless told not to.</summary>
    private sealed class RewardScreens : IRewardViewSystem
    {
        public List<string> Opened { get; } = new();

        public bool TakeBoxes { get; set; } = true;

        public NavigationContext? LastContext { get; private set; }

        public NavigationContext? ShowQueuedLootboxRewardView(string lootboxId, RewardOrigin origin, RewardPlacement placement, ViewConfig? nextView, Action? closeCallback)
        {
            Opened.Add(origin + " " + lootboxId + " " + placement);
            // The whole queue of this origin is emptied before the close callback, which may carry
            // the queue on at once and must not find the same boxes again. Opened therefore gets
            // one entry per call, however many boxes were waiting.
            ProfileManager.Wallet.ClearLootBoxQueue(origin);
            LastContext = new NavigationContext(DataAsset.Create<ViewConfig>("Reward"), false);
            closeCallback?.Invoke();
            return LastContext;
        }

        /// <summary>
        /// Returns no context and records nothing, so a screen requested this way would not appear
        /// in Opened.
        /// </summary>
        public NavigationContext? QueueRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo) => null;

        public NavigationContext? ShowRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo, Action? rewardDisplayedCallback, Action? closeCallback)
        {
            // The cast and the asserts run inside the queue's own call, so a wrong state info,
            // placement or origin fails the test at the moment the screen is requested.
            var info = (CharacterHuntRewardStateInfo)additionalStateInfo!;
            Opened.Add("character " + reward.ID + " " + info.NameIndex + " " + info.CharacterName);
            Assert.Equal(RewardPlacement.CharacterEventRewards, placement);
            Assert.Equal(RewardOrigin.WordyWeekend, reward.RewardOrigin);
            if (TakeBoxes)
            {
                // The box is taken before either callback runs, so the queue sees the shorter
                // wallet when it continues.
                ProfileManager.Wallet.DequeueLootBox(RewardOrigin.WordyWeekend);
            }

            rewardDisplayedCallback?.Invoke();
            closeCallback?.Invoke();
            return new NavigationContext(DataAsset.Create<ViewConfig>("Reward"), false);
        }
    }
}
