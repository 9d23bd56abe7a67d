using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A score multiplier a live event gives a character or a board.</summary>
[Serializable]
public class TemporaryMultiplierData
{
    [SerializedAs("type")]
    [Required]
    [EnumAsString]
    public TemporaryMultiplierType Type;

    /// <summary>The character or board id.</summary>
    [SerializedAs("id")]
    [Required]
    public string Id = string.Empty;

    [SerializedAs("value")]
    [Required]
    [MinimumValue(1)]
    public int Value;
}
