using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The daily video's placement, with how often per session it may be offered at the end of a run.</summary>
[Serializable]
public class DailyVideoPlacement : AdPlacementData
{
    [SerializedAs("endRunSessionCap")]
    [Required]
    [MinimumValue(-1)]
    public int EndRunSessionCap;
}
