using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A city featured while a time slot runs.</summary>
[Serializable]
public class FeatureCityData
{
    [SerializedAs("featuredCityID")]
    [Required]
    public string FeaturedCityID = string.Empty;

    [SerializedAs("timeSlot")]
    [Required]
    [JsonSerializeKeyOnly]
    public TimeSlotData? TimeSlot;
}
