using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One widget of a shop page: its kind, its text key, and the product or promotion it shows.</summary>
[Serializable]
public class ShopWidgetData
{
    [SerializedAs("widget")]
    [Required]
    public string Widget = string.Empty;

    [SerializedAs("text")]
    public string? Text;

    [SerializedAs("product")]
    [JsonSerializeKeyOnly]
    public ProductData? Product;

    /// <summary>A promotion id or promotion group id.</summary>
    [SerializedAs("promotion")]
    public string? Promotion;
}
