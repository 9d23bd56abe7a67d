using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The base of a rewarded popup: its ad placement, who it is offered to, its weight per location and its caps.</summary>
[Serializable]
public class RewardedPopupData : IWeightedElement
{
    [SerializedAs("id")]
    [Required]
    public string ID = string.Empty;

    [SerializedAs("adPlacementId")]
    [Required]
    public string AdPlacementID = string.Empty;

    [SerializedAs("enabledForNonSpenders")]
    public bool EnabledForNonSpenders;

    [SerializedAs("enabledForSpenders")]
    public bool EnabledForSpenders;

    [SerializedAs("weightedChanceInLocationMain")]
    [MinimumValue(0)]
    public int WeightedChanceInLocationMain;

    [SerializedAs("weightedChanceInLocationRunScore")]
    [MinimumValue(0)]
    public int WeightedChanceInLocationRunScore;

    [SerializedAs("sessionCap")]
    [MinimumValue(-1)]
    public int SessionCap;

    [SerializedAs("dailyCap")]
    [MinimumValue(-1)]
    public int DailyCap;

    [SerializedAs("lifetimeCap")]
    [MinimumValue(-1)]
    public int LifetimeCap;

    /// <summary>The weight for the current location, set by <see cref="SetCurrentLocation"/>.</summary>
    public int Weight { get; set; }

    public int GetWeightForLocation(RewardedPopupLocation location) => location switch
    {
        RewardedPopupLocation.RunScore => WeightedChanceInLocationRunScore,
        RewardedPopupLocation.Main => WeightedChanceInLocationMain,
        _ => 0,
    };

    public void SetCurrentLocation(RewardedPopupLocation location) => Weight = GetWeightForLocation(location);
}
