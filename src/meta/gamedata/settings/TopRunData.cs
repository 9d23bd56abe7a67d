using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "topRun": how often the top run refreshes, and its countries.</summary>
[Serializable]
[ValidatableData]
public class TopRunData
{
    /// <summary>Seconds between refreshes.</summary>
    [SerializedAs("updateFrequency")]
    [Required]
    [MinimumValue(1)]
    public int UpdateFrequency = 900;

    [SerializedAs("countries")]
    [Required]
    [ArrayMinItems(1)]
    public string[] Countries = Array.Empty<string>();
}
