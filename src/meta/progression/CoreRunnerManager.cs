namespace ZOMA.Tarnix.Meta;

/// <summary>The meta layer's side of a run: owns the one run record and knows whether the run is paused.</summary>
public class CoreRunnerManager
{
    private bool _initialized;
    private readonly HashSet<CurrencyType> _allowedBoosters = new();

    public RunSessionData RunSessionData { get; private set; } = new();

    public bool IsRunActive { get; private set; }

    public bool IsPaused { get; private set; }

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        RunSessionData = new RunSessionData();
    }

    /// <summary>The registry's per-frame call with the unscaled frame time in seconds; runs before initialisation too.</summary>
    public void Update(float unscaledDeltaTime)
    {
        LastUnscaledDeltaTime = unscaledDeltaTime;
    }

    /// <summary>The unscaled frame time of the last <see cref="Update"/>.</summary>
    public float LastUnscaledDeltaTime { get; private set; }

    public void StartRun()
    {
        IsRunActive = true;
        IsPaused = false;
    }

    /// <summary>Keys a revive may spend: the run's own keys and the wallet's.</summary>
    public int AvailableKeysForUse => RunSessionData.AvailableKeysForUse + ProfileManager.Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>Spends keys, the run's first and then the wallet's; false (and nothing spent) when they do not cover <paramref name="keys"/>.</summary>
    public bool ConsumeKeys(int keys)
    {
        if (keys < 0 || AvailableKeysForUse < keys)
        {
            return false;
        }

        int fromWallet = RunSessionData.ConsumeKeysAndGetRemaining(keys);
        if (fromWallet > 0)
        {
            ProfileManager.Wallet.RemoveCurrency(CurrencyType.Keys, fromWallet, RewardOrigin.Run);
        }

        return true;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>True once the player has spent a booster of this type in a run.</summary>
    public bool IsBoosterAllowed(CurrencyType type) => _allowedBoosters.Contains(type);

    /// <summary>Marks the type as allowed in runs and spends one unit of it from the wallet.</summary>
    public void ConsumeBooster(CurrencyType type)
    {
        _allowedBoosters.Add(type);
        ProfileManager.Wallet.RemoveCurrency(type, 1, RewardOrigin.Run);
    }

    /// <summary>Ends the run's side of the wallet hand-over; the wallet itself lives with the profile.</summary>
    public void TransferRunWallet() => IsRunActive = false;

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

        ReviveModel model = ProfileManager.Revive;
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
}
