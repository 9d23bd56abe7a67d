using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A rewarded-ad placement: the game's id, the ad service's id, its caps and its reward.</summary>
[Serializable]
public class AdPlacementData
{
    [SerializedAs("id")]
    [Required]
    public string ID = string.Empty;

    [SerializedAs("adPlacementId")]
    [Required]
    public string AdPlacementID = string.Empty;

    /// <summary>Views per day; -1 no cap, 0 never available.</summary>
    [SerializedAs("dailyCap")]
    [MinimumValue(-1)]
    public int DailyCap;

    /// <summary>Views per session; -1 no cap, 0 never available.</summary>
    [SerializedAs("sessionCap")]
    [MinimumValue(-1)]
    public int SessionCap;

    [SerializedAs("rewardLootTable")]
    [TypedKeyReference(typeof(LootTableData))]
    public string? RewardLootTable;

    /// <summary>A fixed reward, taking precedence over the table.</summary>
    [SerializedAs("reward")]
    public RewardItemData? Reward;
}
