using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The revive offer's side of the system: the key cost, the selected bonus and the revive bookkeeping.</summary>
public partial class ReviveSystem
{
    public const string NoBonusId = "None";

    /// <summary>The game data's revive costs.</summary>
    public ReviveCosts _reviveCosts = new();

    /// <summary>The current key cost of a revive; back to the base cost at each run reset.</summary>
    public IntVariable? _currentReviveCost;

    /// <summary>The bonus offered with an ad revive, or none.</summary>
    public ReviveBonus? SelectedBonus { get; set; }

    /// <summary>The live event's revive-with-bonus data, or none.</summary>
    public ReviveWithBonusData? ReviveWithBonusData { get; set; }

    public ReviveCosts Costs => _reviveCosts;

    public int CurrentReviveCost => _currentReviveCost != null ? _currentReviveCost.Value : _reviveCosts.BaseKeyCost;

    /// <summary>The selected bonus id, or "None".</summary>
    public string ReviveBonusId => SelectedBonus is { } bonus && !string.IsNullOrEmpty(bonus.Id) ? bonus.Id : NoBonusId;

    /// <summary>The selected bonus's key, or empty.</summary>
    public string ReviveBonusLocalizationKey => SelectedBonus?.LocalizationKey ?? string.Empty;

    public int KeyRevives { get; private set; }

    public int AdRevives { get; private set; }

    public void ResetReviveCost()
    {
        if (_currentReviveCost != null)
        {
            _currentReviveCost.Value = _reviveCosts.BaseKeyCost;
        }
    }

    /// <summary>A revive paid with keys: the cost grows by the multiplier and the bonus is dropped.</summary>
    public void OnRevivedWithCurrency()
    {
        if (_currentReviveCost != null)
        {
            _currentReviveCost.Value *= _reviveCosts.KeyCostMultiplier;
        }

        KeyRevives++;
        SelectedBonus = null;
    }

    /// <summary>A revive paid with an ad: counted; the cost stays.</summary>
    public void OnRevivedWithAd()
    {
        AdRevives++;
        SelectedBonus = null;
    }
}
