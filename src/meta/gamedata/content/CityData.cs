using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A city of the world map: its place on the globe, its theme bundle and the product that unlocks it.</summary>
[Serializable]
public class CityData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("isActive")]
    [Required]
    public bool IsActive;

    [SerializedAs("angleCoordinates")]
    [Required]
    public AngleCoordinatesData? AngleCoordinates;

    [SerializedAs("assetBundle")]
    [Required]
    public string AssetBundle = string.Empty;

    [SerializedAs("unlockProduct")]
    [JsonSerializeKeyOnly]
    public ProductData? UnlockProduct;
}
