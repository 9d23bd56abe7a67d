using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A loot box: its name key, its visual set and the table it rolls.</summary>
[Serializable]
public class LootBoxData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    /// <summary>Localisation key of the box's name.</summary>
    [SerializedAs("name")]
    [Required]
    public string Name = string.Empty;

    [SerializedAs("visuals")]
    [Required]
    public string VisualId = string.Empty;

    [SerializedAs("lootTable")]
    [Required]
    [JsonSerializeKeyOnly]
    public LootTableData? LootTable;
}
