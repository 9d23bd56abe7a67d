/*
 * Holds the world map's settings as plain data, with arrays that start empty so a new instance can
 * be looped over.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "cities": the world map's cities, its featured cities and its switches.</summary>
[Serializable]
[ValidatableData]
public class CityDataCollection
{
    [SerializedAs("mapCityData")]
    [Required]
    public CityData[] CityData = Array.Empty<CityData>();

    /// <summary>
    /// Each entry names its city by id and does not hold the CityData record.
    /// </summary>
    [SerializedAs("featuredCityData")]
    [Required]
    public FeatureCityData[] FeaturedCityData = Array.Empty<FeatureCityData>();

    [SerializedAs("worldMapActive")]
    [Required]
    public bool WorldMapActive;

    [SerializedAs("fallbackBundledCityID")]
    [Required]
    public string FallbackBundledCityID = string.Empty;

    /// <summary>
    /// Zero is allowed and negative values are not; 3600 means one hour.
    /// </summary>
    [SerializedAs("temporaryOwnedDurationSeconds")]
    [Required]
    [MinimumValue(0)]
    public int TemporaryOwnedDurationSeconds;
}
