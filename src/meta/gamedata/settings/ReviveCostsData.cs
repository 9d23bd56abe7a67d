using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "reviveCosts": the revive offer's timings, key prices and caps.</summary>
[Serializable]
[ValidatableData]
public class ReviveCostsData
{
    /// <summary>Seconds the revive offer stays up.</summary>
    [SerializedAs("reviveTime")]
    [Required]
    [MinimumValue(0.1)]
    public float ReviveTime;

    /// <summary>Seconds before the offer can be dismissed.</summary>
    [SerializedAs("minTimeToDismiss")]
    [Required]
    [MinimumValue(0.0)]
    public float MinTimeToDismiss;

    /// <summary>Keys the first key revive of a run costs.</summary>
    [SerializedAs("baseKeyCost")]
    [Required]
    [MinimumValue(0)]
    public int BaseKeyCost;

    /// <summary>Each key revive multiplies the next price by this.</summary>
    [SerializedAs("keyCostMultiplier")]
    [Required]
    [MinimumValue(0)]
    public int KeyCostMultiplier;

    /// <summary>Key revives are offered only while the price is at most this.</summary>
    [SerializedAs("keyCostCap")]
    [Required]
    [MinimumValue(0)]
    public int KeyCostCap;

    [SerializedAs("reviveWithAdsPerRunCap")]
    [Required]
    [MinimumValue(0)]
    public int ReviveWithAdsPerRunCap = 3;

    [SerializedAs("firstAllowedRunForAdsRevive")]
    [Required]
    [MinimumValue(0)]
    public int FirstAllowedRunForAdsRevive = 1;

    [SerializedAs("firstAllowedRunForKeysRevive")]
    [Required]
    [MinimumValue(0)]
    public int FirstAllowedRunForKeysRevive = 5;
}
