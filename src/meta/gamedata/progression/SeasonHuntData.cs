using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A season hunt: when it runs, the token collected in runs, its parts and its colours.</summary>
[Serializable]
public class SeasonHuntData
{
    [SerializedAs("timeSlot")]
    [Required]
    [JsonSerializeKeyOnly]
    public TimeSlotData? TimeSlot;

    [SerializedAs("seasonTokenId")]
    [Required]
    public string SeasonTokenId = string.Empty;

    [SerializedAs("seasonParts")]
    [Required]
    public SeasonPartData[] SeasonParts = Array.Empty<SeasonPartData>();

    [SerializedAs("uiColors")]
    [ArrayMinItems(1)]
    public string[]? UIColors;

    /// <summary>The last part; there must be one.</summary>
    public SeasonPartData GetLastPart() => SeasonParts[^1];
}
