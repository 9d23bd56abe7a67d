using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A minimum age, and the age in countries that differ, by country code.</summary>
[Serializable]
public class MinimumAgeData
{
    [SerializedAs("default")]
    [Required]
    [MinimumValue(1)]
    public int DefaultAge;

    [SerializedAs("custom")]
    [MinimumValue(1)]
    public Dictionary<string, int> CustomAgeEntries = new(StringComparer.Ordinal);

    public int GetAge(string? key) => key is not null && CustomAgeEntries.TryGetValue(key, out int age) ? age : DefaultAge;
}
