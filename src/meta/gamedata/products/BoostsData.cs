using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The boosts of the shop: the single-use group and each upgradable power-up's upgrade products in order.</summary>
[Serializable]
public class BoostsData
{
    [SerializedAs("singleUseGroup")]
    [Required]
    [JsonSerializeKeyOnly]
    public ProductGroupData? SingleUseGroup;

    /// <summary>By power-up id: the product offered at level n is the n-th.</summary>
    [SerializedAs("upgrades")]
    [Required]
    [JsonSerializeKeyOnly]
    public Dictionary<string, ProductData[]> Upgrades = new(StringComparer.Ordinal);
}
