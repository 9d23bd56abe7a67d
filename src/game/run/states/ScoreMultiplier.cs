/*
 * Adds up the score multiplier from lasting parts (mission, city, character) and temporary ones
 * (booster, mystery power-up), then doubles the sum if the double-score power-up is active. The
 * totals are computed on each read, except the character's share, which is cached. Reset prepares
 * a run and hooks HandleHeadstartTierChanged to the booster tier, which turns a tier into its
 * multiplier.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The score multipliers in force: mission, city, the character's added multipliers, the score
/// booster's tier and the mystery power-up, doubled while the double-score power-up runs.
/// </summary>
public class ScoreMultiplier : DataAsset
{
    public IntVariable? _missionMultiplier;
    public IntVariable? _cityScoreMultiplier;
    public ScoreIntVariable? _mysteryPowerupMultiplier;
    public ScoreIntVariable? _boosterMultiplier;
    public ActivePowerups? _activePowerups;

    /// <summary>Multiplier per score-booster tier, tier 1 first.</summary>
    public List<int> _boosterTierMultiplier = new() { 5, 6, 7 };

    /// <summary>
    /// A cached answer of CharacterMultiplierSource: a change there has no effect until
    /// RefreshAddedMultipliers or Reset is called.
    /// </summary>
    private int _characterMultiplierSum;

    public event Action? OnScoreMultiplierUpdated;

    /// <summary>The selected character's added multipliers; the meta layer answers it, 0 without one.</summary>
    public Func<int>? CharacterMultiplierSource { get; set; }

    /// <summary>
    /// Mission 3, city 2, character 1, booster 6 and mystery 0 give 12, or 24 while doubled.
    /// </summary>
    public int ScoreMultiplierValue => Doubling() * (BaseMultiplier + _characterMultiplierSum + Value(_boosterMultiplier) + Value(_mysteryPowerupMultiplier));

    /// <summary>
    /// Uses the counting-up values of the booster and mystery parts, so it can lag behind
    /// ScoreMultiplierValue after a rise; the other parts change at once.
    /// </summary>
    public int ScoreMultiplierDisplayValue =>
        Doubling() * (BaseMultiplier + _characterMultiplierSum + Display(_boosterMultiplier) + Display(_mysteryPowerupMultiplier));

    public int BaseMultiplier => MissionSetMultiplier + CitiesMultiplier;

    /// <summary>
    /// Leaves out the booster, the mystery power-up and the doubling: 6 in the example above.
    /// </summary>
    public int CoinScoreMultiplier => BaseMultiplier + _characterMultiplierSum;

    public int MissionSetMultiplier => _missionMultiplier != null ? _missionMultiplier.Value : 0;

    public int CitiesMultiplier => _cityScoreMultiplier != null ? _cityScoreMultiplier.Value : 0;

    public int TemporaryBaseMultipliers => _characterMultiplierSum;

    public void Reset()
    {
        if (_activePowerups != null && _activePowerups.ScoreBoosterTier != null)
        {
            // Removed before being added, so repeated resets leave a single registration and one
            // call per tier change.
            _activePowerups.ScoreBoosterTier.OnChanged.RemoveListener(HandleHeadstartTierChanged);
            _activePowerups.ScoreBoosterTier.OnChanged.AddListener(HandleHeadstartTierChanged);
        }

        if (_mysteryPowerupMultiplier != null)
        {
            _mysteryPowerupMultiplier.Value = 0;
        }

        RefreshAddedMultipliers();
        OnScoreMultiplierUpdated?.Invoke();
    }

    public void RefreshAddedMultipliers() => _characterMultiplierSum = CharacterMultiplierSource?.Invoke() ?? 0;

    /// <summary>Reads the tier from the active power-ups; the argument is not used.</summary>
    public void HandleHeadstartTierChanged(int unused)
    {
        int tier = _activePowerups != null && _activePowerups.ScoreBoosterTier != null ? _activePowerups.ScoreBoosterTier.Value : 0;
        // Tiers count from 1 and the list from 0: with three entries, tier 2 reads index 1 and
        // gives 6, while tiers 0 and 4 give 0.
        bool known = tier >= 1 && tier <= _boosterTierMultiplier.Count;
        if (_boosterMultiplier != null)
        {
            _boosterMultiplier.Value = known ? _boosterTierMultiplier[tier - 1] : 0;
        }

        if (known)
        {
            OnScoreMultiplierUpdated?.Invoke();
        }
    }

    private int Doubling() => _activePowerups != null && _activePowerups.DoubleScorePowerupActive ? 2 : 1;

    private static int Value(ScoreIntVariable? v) => v != null ? v.Value : 0;

    private static int Display(ScoreIntVariable? v) => v != null ? v.DisplayValue : 0;
}
