using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A named group of products; "characters" and "boards" also receive those of active promotions.</summary>
[Serializable]
public class ProductGroupData
{
    [SerializedAs("id")]
    [JsonKey]
    public string Id = string.Empty;

    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("subtitle")]
    public string? Subtitle;

    [SerializedAs("products")]
    [Required]
    [JsonSerializeKeyOnly]
    public List<ProductData> Products = new();

    /// <summary>Whether this very product object is in the group.</summary>
    public bool ContainsProduct(ProductData product) => Products.Exists(p => ReferenceEquals(p, product));
}
