using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The settings shared by every season hunt.</summary>
[Serializable]
public class SeasonHuntConfigurationData
{
    [SerializedAs("skipPricePerToken")]
    [Required]
    public Currency? SkipPricePerToken;
}
