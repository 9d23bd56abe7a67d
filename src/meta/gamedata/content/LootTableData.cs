using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A loot table: weighted entries, the tables rolled instead at given roll indices, and what a failed roll does.</summary>
[Serializable]
public class LootTableData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("entries")]
    [Required]
    [ArrayMinItems(1)]
    public LootTableEntryData[] Entries = Array.Empty<LootTableEntryData>();

    [SerializedAs("rewardOverrides")]
    public LootTableRewardOverrideData[]? RewardOverrides;

    [SerializedAs("fallbackBehaviours")]
    public RollFallbackData[]? FallbackBehaviours;

    /// <summary>The entry at an index within range; none for a table without entries.</summary>
    public LootTableEntryData? GetEntryAt(int index) => Entries.Length == 0 ? null : Entries[index];

    public LootTableRewardOverrideData? GetRewardOverrideAt(int index) =>
        RewardOverrides is null ? null : Array.Find(RewardOverrides, o => o.LootBoxIndex == index);
}
