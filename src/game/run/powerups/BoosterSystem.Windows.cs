using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The boosters' offer windows: how long each button stays up, and spending a booster from the wallet.</summary>
public partial class BoosterSystem
{
    public ActivePowerups? _activePowerups;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    /// <summary>Seconds a booster button stays offered.</summary>
    public float _boosterWindowLength = 5f;

    /// <summary>Seconds left in the headstart button's window.</summary>
    public float HeadstartViewTimer { get; set; }

    /// <summary>Seconds left in the score booster button's window.</summary>
    public float ScoreBoosterViewTimer { get; set; }

    public float BoosterWindowLength => _boosterWindowLength;

    public int HeadstartTier => Tier(_activePowerups != null ? _activePowerups.HeadstartTier : null);

    public int ScoreBoosterTier => Tier(_activePowerups != null ? _activePowerups.ScoreBoosterTier : null);

    /// <summary>True when the wallet holds one, or the run allows the booster without one.</summary>
    public bool CanUseBooster(CurrencyType currencyType) =>
        ProfileManager.Wallet.HasCurrency(currencyType) || AppManagers.CoreRunner.IsBoosterAllowed(currencyType);

    /// <summary>Opens the score booster's window while one can be used and the tier is below 3; closes it otherwise.</summary>
    public void StartScoreBoosterTimer() =>
        ScoreBoosterViewTimer = CanUseBooster(CurrencyType.ScoreBoosters) && ScoreBoosterTier < 3 ? _boosterWindowLength : 0f;

    public void TryToUseHeadstart() => TryToUse(CurrencyType.HeadStarts, _activePowerups != null ? _activePowerups.HeadstartTier : null);

    public void TryToUseScoreBooster() => TryToUse(CurrencyType.ScoreBoosters, _activePowerups != null ? _activePowerups.ScoreBoosterTier : null);

    /// <summary>Counts both windows down by <paramref name="seconds"/>, never below 0.</summary>
    public void CountDownViewTimers(float seconds)
    {
        HeadstartViewTimer = Math.Max(0f, HeadstartViewTimer - seconds);
        ScoreBoosterViewTimer = Math.Max(0f, ScoreBoosterViewTimer - seconds);
    }

    private void TryToUse(CurrencyType currency, IntVariable? tier)
    {
        if (!ProfileManager.Wallet.HasCurrency(currency))
        {
            if (_notEnoughCurrencySystem != null)
            {
                _notEnoughCurrencySystem.Show(currency, 1, null);
            }

            return;
        }

        AppManagers.CoreRunner.ConsumeBooster(currency);
        if (tier != null)
        {
            tier.Value++;
        }
    }

    private static int Tier(IntVariable? tier) => tier != null ? tier.Value : 0;
}
