/*
 * Runs CoreRunnerManager against a real ProfileManager and checks what a run leaves in the
 * profile. The constructor starts the profile offline in a temporary folder, marks the tutorial as
 * done and initializes the bridge. A typical test calls StartRun, adds to the Session record,
 * fixes the score with SetEndGameScore and ends with FinishRun; TransferRunWallet comes before
 * that where coins, keys and boxes are to be banked. Network metrics and the season snapshot are
 * replaced through delegates on the bridge.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The bridge between a run and the profile, over a real profile manager on a fresh folder.</summary>
public sealed class CoreRunnerManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly ProfileManager _profiles;
    /// <summary>
    /// Field initializers run before the constructor's body, when neither host nor profile exists,
    /// so the bridge gets a delegate to call later and not the instance.
    /// </summary>
    private readonly CoreRunnerManager _bridge = new(static () => GameStateManager.Instance);

    public CoreRunnerManagerTests()
    {
        _host = new HeadlessHost(_folder.Path);
        // Both answers are no, which keeps the profile manager offline and signed out.
        _profiles = ProfileManager.CreateInstance(_folder.Path, new ProfileManagerServices
        {
            IsNetworkAvailable = static () => false,
            IsSignedIn = static () => false,
        });
        Profile = ProfileLifeCycleTests.StartUp(_host, _profiles);
        // Runs are counted only once the tutorial is done; without this, the tests that expect a
        // run count would find 0.
        Profile.Tutorial.RunTutorialCompleted = true;
        _bridge.Initialize();
    }

    private ProfileModel Profile { get; }

    /// <summary>
    /// Read through the bridge each time, because its first Initialize replaces the record.
    /// </summary>
    private RunSessionData Session => _bridge.RunSessionData;

    public void Dispose()
    {
        // The host works on the folder, so it goes first.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ARunBanksItsCoinsKeysAndBoxesAndItsScoreAndCountSurviveARestart()
    {
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);
        _bridge.StartRun();
        Assert.True(_bridge.IsInActiveRun);
        Session.AddCoins(37);
        Session.AddKeys(2);
        Session.AddLootbox("mystery_box", 1);
        Session.AddPoints(1234);
        _bridge.Pause();
        // Pausing copies the run's coins and keys into the profile's run wallet, before anything
        // is banked.
        Assert.Equal((37, 2), (Profile.WalletOnRun.Coins, Profile.WalletOnRun.Keys));
        _bridge.Resume();
        Session.SetEndGameScore(0, 0);

        // Moves the run's takings into the main wallet, after which the run wallet must be empty.
        _bridge.TransferRunWallet();
        Task finish = _bridge.FinishRun();

        Assert.True(finish.IsCompleted);
        Assert.False(_bridge.IsInActiveRun);
        Assert.Equal((0, 0), (Profile.WalletOnRun.Coins, Profile.WalletOnRun.Keys));
        Assert.Equal(coins + 37, Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(2, Profile.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal("mystery_box", Profile.Wallet.PeekNextPendingLootBox(RewardOrigin.Run));
        Assert.Equal((1234L, 1), (Profile.Stats.Highscore, Profile.Stats.TotalRuns));

        // A second manager on the same folder has only the written files to go by, so the figures
        // it shows were really saved.
        ProfileLifeCycleTests.Flush(_host, _profiles);
        var reloaded = ProfileLifeCycleTests.Offline(_folder.Path);
        ProfileModel again = ProfileLifeCycleTests.StartUp(_host, reloaded);
        Assert.Equal((1234L, 1, coins + 37, 2), (again.Stats.Highscore, again.Stats.TotalRuns, again.Wallet.GetCurrency(CurrencyType.Coins), again.Wallet.GetCurrency(CurrencyType.Keys)));
    }

    [Fact]
    public void AQuickReplayKeepsTheFinishedRunsFiguresAndItsOwnFlagsWhileTheMetricsAreOutstanding()
    {
        // Leaves the metrics post open until the test completes it, so a new run can start while
        // the last is still finishing.
        var posting = new TaskCompletionSource<bool>();
        _bridge.MetricsPoster = (_, _) => posting.Task;
        _bridge.StartRun();
        Session.AddPoints(500);
        Session.SetEndGameScore(0, 0);
        _bridge.TransferRunWallet();
        Task finish = _bridge.FinishRun();

        // Score and count are stored before the post is answered, so they do not wait on the
        // network.
        Assert.Equal((500L, 1), (Profile.Stats.Highscore, Profile.Stats.TotalRuns));
        _bridge.StartRun();
        // Clears the record while the first FinishRun is still waiting; what that run stored must
        // not change.
        Session.Reset();
        posting.SetResult(true);
        _host.RunUntil(() => finish.IsCompleted, 10, "the finished run's metrics");

        // The late end of the first FinishRun must not switch off the run that has started since.
        Assert.True(_bridge.IsInActiveRun);
        Assert.Equal(500L, Profile.Stats.Highscore);
    }

    [Fact]
    public void AFailingNetworkStepIsLoggedAndTheRunStillEnds()
    {
        using var log = new Tarnix.Tests.Framework.LogCapture();
        // Throws at once and does not return a failed task, so the call itself has to be guarded,
        // not only the await.
        _bridge.MetricsPoster = (_, _) => throw new HttpRequestException("offline");
        _bridge.StartRun();
        // Leaves the run paused, so FinishRun has to clear that flag as well.
        _bridge.Pause();

        Task finish = _bridge.FinishRun();

        Assert.True(finish.IsCompletedSuccessfully);
        Assert.False(_bridge.IsInActiveRun);
        Assert.False(_bridge.IsRunPaused);
        Assert.Contains(log.Errors, e => e.Contains("[CoreRunnerManager]::FinishRun", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMetricsCarryTheStoredHighScoreAndRunCountEvenAfterALowerRun()
    {
        // The run's 10 points stay below 800, so the post carries the stored 800 and not the run's
        // score, with the count already raised from 4 to 5.
        Profile.Stats.Highscore = 800;
        Profile.Stats.TotalRuns = 4;
        (long, long)? posted = null;
        _bridge.MetricsPoster = (highscore, runs) =>
        {
            posted = (highscore, runs);
            return Task.FromResult(true);
        };
        _bridge.StartRun();
        Session.AddPoints(10);
        Session.SetEndGameScore(0, 0);

        _bridge.FinishRun();

        Assert.Equal((800L, 5L), posted);
    }

    [Fact]
    public void ABoosterSpentInARunIsAllowedInRunsFromThenOnAndCostsOne()
    {
        // Owning a booster does not allow it in runs; spending one does, for that booster only,
        // and takes the count from 2 to 1.
        Profile.Wallet.SetCurrency(CurrencyType.HeadStarts, 2);
        Assert.False(_bridge.IsBoosterAllowed(CurrencyType.HeadStarts));

        _bridge.ConsumeBooster(CurrencyType.HeadStarts);

        Assert.True(_bridge.IsBoosterAllowed(CurrencyType.HeadStarts));
        Assert.False(_bridge.IsBoosterAllowed(CurrencyType.ScoreBoosters));
        Assert.Equal(1, Profile.Wallet.GetCurrency(CurrencyType.HeadStarts));
    }

    /// <summary>
    /// Without the tutorial a score of 900 still raises the high score, but the run is not counted.
    /// A score of 100 leaves the stored 400 alone and still counts as a run.
    /// </summary>
    [Theory]
    [InlineData(true, 900, 900, 1)]
    [InlineData(false, 900, 900, 0)]
    [InlineData(true, 100, 400, 1)]
    public void TheHighScoreOnlyRisesAndRunsCountOnlyAfterTheTutorial(bool tutorialDone, long score, long expectedHighscore, int expectedRuns)
    {
        Profile.Tutorial.RunTutorialCompleted = tutorialDone;
        Profile.Stats.Highscore = 400;
        int raised = 0;
        // Subscribed after the 400 is set, so only a rise from the run is counted.
        Profile.Stats.OnHighScoreChanged += _ => raised++;
        _bridge.StartRun();
        Session.AddPoints(score);
        Session.SetEndGameScore(0, 0);

        _bridge.FinishRun();

        Assert.Equal((expectedHighscore, expectedRuns), (Profile.Stats.Highscore, Profile.Stats.TotalRuns));
        Assert.Equal(score > 400 ? 1 : 0, raised);
    }

    /// <summary>
    /// With 1 key in the run and 5 in the wallet, a cost of 3 takes the 1 first and then 2 from the
    /// wallet, leaving 0 and 3. With 1 and 1 it is refused and both stay. A cost of 0 succeeds and
    /// takes nothing; a negative one is refused.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, true, 0, 3)]
    [InlineData(2, 0, 1, true, 1, 0)]
    [InlineData(1, 1, 3, false, 1, 1)]
    [InlineData(1, 2, 3, true, 0, 0)]
    [InlineData(1, 2, 0, true, 1, 2)]
    [InlineData(1, 2, -1, false, 1, 2)]
    [InlineData(2, 3, 2, true, 0, 3)]
    public void KeysAreSpentFromTheRunFirstAndNeverInPart(int sessionKeys, int walletKeys, int cost, bool spent, int sessionAfter, int walletAfter)
    {
        Session.AddKeys(sessionKeys);
        Profile.Wallet.SetCurrency(CurrencyType.Keys, walletKeys);
        Assert.Equal(sessionKeys + walletKeys, _bridge.GetAvailableKeysForUse());
        int walletChanges = 0;
        Profile.Wallet.OnCurrencyUpdated += (_, _, _) => walletChanges++;

        Assert.Equal(spent, _bridge.ConsumeKeys(cost));

        Assert.Equal((sessionAfter, walletAfter), (Session.AvailableKeysForUse, Profile.Wallet.GetCurrency(CurrencyType.Keys)));
        // The wallet reports one change if it paid, and none if the run's keys were enough or
        // nothing was spent.
        Assert.Equal(walletKeys == walletAfter ? 0 : 1, walletChanges);
    }

    [Fact]
    public async Task ARunStartFreezesTheSeasonProgressAndAResumeEndsThePause()
    {
        int snapshots = 0;
        // Counts the snapshots: StartRun takes one, and pausing or resuming takes no more.
        _bridge.TakeSeasonHuntSnapshot = () => snapshots++;
        Profile.Wallet.CurrencyAllowedInRun[CurrencyType.ScoreBoosters] = false;

        _bridge.StartRun();
        _bridge.Pause();
        Assert.True(_bridge.IsRunPaused);
        _bridge.Resume();

        Assert.Equal(1, snapshots);
        Assert.False(_bridge.IsRunPaused);
        Assert.False(_bridge.IsBoosterAllowed(CurrencyType.ScoreBoosters));
        Assert.False(await _bridge.PostMetricsAsync());
    }

    [Fact]
    public void ASecondInitialisationKeepsTheRunRecordTheRunHoldsOnTo()
    {
        RunSessionData record = Session;

        // The constructor has already initialized this bridge, so this is the second call and must
        // keep the record that others may hold. The fresh bridge below shows that a first call
        // does replace it.
        _bridge.Initialize();

        Assert.Same(record, Session);
        var fresh = new CoreRunnerManager(static () => GameStateManager.Instance);
        RunSessionData before = fresh.RunSessionData;
        fresh.Initialize();
        Assert.NotSame(before, fresh.RunSessionData);
    }

    [Fact]
    public void ARunsScoreReachesTheActiveTopRunGroup()
    {
        // One object serves as both the list entry and Me, so the run's 900 over the earlier 100
        // is seen through either.
        var me = new TournamentMetaPlayer { uid = "me", scores = new() { current = 100 } };
        GameStateManager.Instance.TopRunController.ActiveTopRun = new TopRunGroup { players = [me], Me = me };
        _bridge.StartRun();
        Session.AddPoints(900);
        Session.SetEndGameScore(0, 0);

        _bridge.FinishRun();

        Assert.Equal(900, me.scores.current);
    }

    [Fact]
    public void ThreeIgnoredReviveBonusesResetBothCountsAndARevivedRunChangesNothing()
    {
        // Each of these calls with a first argument of 0 adds a run, but only those passing true
        // add an ignored bonus, giving 3 and 2. The fourth call brings the ignored bonuses to the
        // limit of 3, which sets both counts to 0.
        _bridge.ProcessReviveAfterRun(0, true, 3);
        _bridge.ProcessReviveAfterRun(0, false, 3);
        _bridge.ProcessReviveAfterRun(0, true, 3);
        Assert.Equal((3, 2), (Profile.Revive.RunsWithoutReviving, Profile.Revive.NumberOfIgnoredReviveBonuses));
        _bridge.ProcessReviveAfterRun(0, true, 3);

        Assert.Equal((0, 0), (Profile.Revive.RunsWithoutReviving, Profile.Revive.NumberOfIgnoredReviveBonuses));
        // A first argument of 1 marks a revived run, which adds to neither count.
        _bridge.ProcessReviveAfterRun(1, true, 3);
        Assert.Equal((0, 0), (Profile.Revive.RunsWithoutReviving, Profile.Revive.NumberOfIgnoredReviveBonuses));
    }

    [Fact]
    public void TimeInRunsGrowsOnlyWhileARunPlaysUnpausedAndASecondPauseWithoutChangeNotifiesNothing()
    {
        // No run has started, so this second is not counted; of the three updates only the 0.5
        // made in the unpaused run is.
        _bridge.Update(1f);
        _bridge.StartRun();
        _bridge.Update(0.5f);
        int changes = 0;
        Profile.WalletOnRun.OnChanged += _ => changes++;
        Session.AddCoins(3);
        _bridge.Pause();
        // The run still holds the same 3 coins, so the run wallet does not change and raises no
        // second event.
        _bridge.Pause();
        _bridge.Update(2f);

        Assert.Equal(0.5f, Profile.Stats.TotalTimeInRuns, 3);
        Assert.Equal(1, changes);
    }
}
