using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The table rolled instead at one roll index.</summary>
[Serializable]
public class LootTableRewardOverrideData
{
    [SerializedAs("index")]
    [Required]
    [MinimumValue(0)]
    public int LootBoxIndex;

    [SerializedAs("lootTable")]
    [Required]
    [JsonSerializeKeyOnly]
    public LootTableData? LootTable;
}
