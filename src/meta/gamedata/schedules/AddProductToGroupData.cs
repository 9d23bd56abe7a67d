using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A product a live event adds to a product group.</summary>
[Serializable]
public class AddProductToGroupData
{
    [SerializedAs("product")]
    [Required]
    [JsonSerializeKeyOnly]
    public ProductData? Product;

    [SerializedAs("group")]
    [Required]
    [JsonSerializeKeyOnly]
    public ProductGroupData? Group;
}
