using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta.CoreRunner;

/// <summary>
/// The one object through which the run and the meta layer exchange state: it owns the run's
/// <see cref="RunSessionData"/>, knows whether a run is active or paused, moves a run's coins, keys and
/// loot boxes into the wallet, spends boosters and keys for the run, counts time in runs and, after a
/// run, updates the high score and the run count, refreshes the tournament and leaderboards and posts
/// the player's metrics. A plain object of the app's manager registry; main thread only.
/// </summary>
[Service]
public class CoreRunnerManager
{
    /// <param name="gameState">Where the meta controllers live, read on each use.</param>
    public CoreRunnerManager(Func<GameStateManager> gameState)
    {
        GameState = gameState;
    }

    /// <summary>True from <see cref="StartRun"/> until the end of <see cref="FinishRun"/>.</summary>
    public bool IsInActiveRun;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>; cleared by <see cref="StartRun"/> and <see cref="FinishRun"/>.</summary>
    public bool IsRunPaused;

    private UserStatsModel? _statsModel;
    private WalletOnRunModel? _walletOnRun;
    private TutorialModel? _tutorialModel;
    private bool _initialized;

    // Counts the runs started, so that a finishing run never clears the flags of a newer one.
    private int _runNumber;

    /// <summary>The current run's tallies; one record, reused and reset by the run for every run.</summary>
    public RunSessionData RunSessionData { get; private set; } = new();

    /// <summary>The unscaled frame time of the last <see cref="Update"/>.</summary>
    public float LastUnscaledDeltaTime { get; private set; }

    /// <summary>The profile manager whose save points and remote saves the run drives; the runtime's when not set.</summary>
    public Func<ProfileManager?> Profiles { get; set; } = static () => ProfileManager.InstanceIfCreated;

    /// <summary>Where the meta controllers live; read on each use, as the owner may replace its game state.</summary>
    public Func<GameStateManager> GameState { get; set; }

    /// <summary>Posts the high score and the run count to the meta service and answers whether it took them; none posts nothing.</summary>
    public Func<long, long, Task<bool>>? MetricsPoster { get; set; }

    /// <summary>Freezes the season hunt's progress as a run starts, so the end of the run can show what it added.</summary>
    public Action? TakeSeasonHuntSnapshot { get; set; } = SeasonHuntManager.TakeProgressSnapshot;

    /// <summary>The finish of the last run, for callers that wait for its network part; completed when none runs.</summary>
    public Task LastFinish { get; private set; } = Task.CompletedTask;

    private static ProfileModel Profile => ProfileManager.ActiveProfile;

    /// <summary>Creates the run record; once only, so the run's references to it stay valid.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        RunSessionData = new RunSessionData();
    }

    /// <summary>The registry's per-frame call with the unscaled frame time in seconds: time in runs grows while a run plays unpaused.</summary>
    public void Update(float deltaTime)
    {
        LastUnscaledDeltaTime = deltaTime;
        if (IsInActiveRun && !IsRunPaused && _statsModel is not null)
        {
            _statsModel.TotalTimeInRuns += deltaTime;
        }
    }

    public void StartRun()
    {
        _runNumber++;
        IsInActiveRun = true;
        IsRunPaused = false;
        ProfileModel profile = Profile;
        _statsModel = profile.Stats;
        _walletOnRun = profile.WalletOnRun;
        _tutorialModel = profile.Tutorial;
        RunSessionData.CoinsBeforeRun = profile.Wallet.GetCurrency(CurrencyType.Coins);
        RunSessionData.KeysBeforeRun = profile.Wallet.GetCurrency(CurrencyType.Keys);
        Profiles()?.EnableRemoteSave(false);
        TakeSeasonHuntSnapshot?.Invoke();
    }

    /// <summary>Pauses the run and stores what it has collected so far in the on-run wallet, then runs a remote save point.</summary>
    public void Pause()
    {
        IsRunPaused = true;
        if (_walletOnRun is not null)
        {
            _walletOnRun.SetCoins(RunSessionData.TotalCoins);
            _walletOnRun.SetKeys(RunSessionData.AvailableKeysForUse);
        }

        Profiles()?.ExecuteRemoteSavePoint();
    }

    public void Resume() => IsRunPaused = false;

    /// <summary>True once the player has spent a booster of this type in a run.</summary>
    public bool IsBoosterAllowed(CurrencyType boosterType) =>
        Profile.Wallet.CurrencyAllowedInRun.TryGetValue(boosterType, out bool allowed) && allowed;

    /// <summary>Marks the type as allowed in runs and spends one of it from the wallet.</summary>
    public void ConsumeBooster(CurrencyType boosterType)
    {
        WalletModel wallet = Profile.Wallet;
        wallet.MarkCurrencyAsAllowedInRun(boosterType);
        wallet.RemoveCurrency(boosterType, 1, RewardOrigin.Run);
    }

    /// <summary>Keys a revive may spend: the run's own keys and the wallet's.</summary>
    public int GetAvailableKeysForUse() => RunSessionData.AvailableKeysForUse + Profile.Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>
    /// Spends keys, the run's first and then the wallet's. False, and nothing spent, when the two
    /// together do not cover <paramref name="keys"/>: a revive is never paid for in part.
    /// </summary>
    public bool ConsumeKeys(int keys)
    {
        if (keys < 0 || GetAvailableKeysForUse() < keys)
        {
            return false;
        }

        int fromWallet = RunSessionData.ConsumeKeysAndGetRemaining(keys);
        if (fromWallet > 0)
        {
            Profile.Wallet.RemoveCurrency(CurrencyType.Keys, fromWallet);
        }

        return true;
    }

    /// <summary>
    /// After a run without revives: one more unrevived run and, when a bonus was offered, one more
    /// ignored bonus; both counts go back to 0 once the ignored count reaches its maximum.
    /// </summary>
    public void ProcessReviveAfterRun(int revivesThisRun, bool hasBonus, int maxAmountOfIgnoresBeforeUnrevivedReset)
    {
        if (revivesThisRun != 0)
        {
            return;
        }

        ReviveModel model = Profile.Revive;
        model.IncrementRunsWithoutReviving();
        if (hasBonus)
        {
            model.IncrementNumberOfIgnoredReviveBonuses();
        }

        if (model.NumberOfIgnoredReviveBonuses == maxAmountOfIgnoresBeforeUnrevivedReset)
        {
            model.ResetRunsWithoutReviving();
            model.ResetNumberOfIgnoredReviveBonuses();
        }
    }

    /// <summary>
    /// Moves the run's coins, keys and loot boxes into the wallet. The on-run wallet's reset and the
    /// wallet's credit are one commit, so a kill can neither lose the run's takings nor pay them twice;
    /// the statistics <see cref="FinishRun"/> updates in the same frame go in that commit too.
    /// </summary>
    public void TransferRunWallet()
    {
        ProfileModel profile = Profile;
        using ProfileCommitScope commit = ProfileCommitScope.Open(Profiles());
        (_walletOnRun ?? profile.WalletOnRun).Reset();
        RunSessionData.CoinsBeforeRun = profile.Wallet.GetCurrency(CurrencyType.Coins);
        RunSessionData.KeysBeforeRun = profile.Wallet.GetCurrency(CurrencyType.Keys);
        profile.Wallet.TransferFrom(RunSessionData, RewardOrigin.Run);
    }

    /// <summary>
    /// Ends the run's meta side: the end score is read and the high score and run count are stored at
    /// once (a quick next run resets the session), then the tournament, leaderboards and metrics are
    /// brought up to date; their failures are logged and end nothing else. The flags clear last, also on
    /// a failure, unless a newer run has started meanwhile. Started, not awaited, by its caller.
    /// </summary>
    public Task FinishRun()
    {
        LastFinish = FinishRunAsync();
        return LastFinish;
    }

    /// <summary>Posts the stored high score and run count; false when nothing posts them or the service refused.</summary>
    public async Task<bool> PostMetricsAsync()
    {
        if (MetricsPoster is not { } post)
        {
            return false;
        }

        UserStatsModel stats = Profile.Stats;
        return await post(stats.Highscore, stats.TotalRuns).ConfigureAwait(true);
    }

    private async Task FinishRunAsync()
    {
        int run = _runNumber;
        try
        {
            Profiles()?.EnableRemoteSave(true);
            long endScore = RunSessionData.EndGamePoints;
            UpdateStatistics(endScore);
            GameStateManager gameState = GameState();
            await Guarded(() => Task.WhenAll(gameState.TopRunController.FetchAndSetTournamentAsync(false), gameState.LeaderboardsController.RefreshLeaderboards()), "tournament and leaderboards").ConfigureAwait(true);
            await Guarded(() =>
            {
                gameState.TopRunController.UpdateHighScore(endScore);
                return Task.CompletedTask;
            }, "top-run score").ConfigureAwait(true);
            await Guarded(PostMetricsAsync, "metrics").ConfigureAwait(true);
        }
        finally
        {
            if (run == _runNumber)
            {
                IsInActiveRun = false;
                IsRunPaused = false;
            }
        }
    }

    private void UpdateStatistics(long endScore)
    {
        ProfileModel profile = Profile;
        using ProfileCommitScope commit = ProfileCommitScope.Open(Profiles());
        UserStatsModel stats = _statsModel ?? profile.Stats;
        stats.MarkAsDirty();
        if ((_tutorialModel ?? profile.Tutorial).RunTutorialCompleted)
        {
            stats.AddTotalRuns(1);
        }

        stats.SetHighscore(endScore);
    }

    private static async Task Guarded(Func<Task> step, string what)
    {
        try
        {
            await step().ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.Meta.LogErrorFormat("[CoreRunnerManager]::FinishRun - the {0} update failed: {1}", what, e.Message);
        }
    }
}
