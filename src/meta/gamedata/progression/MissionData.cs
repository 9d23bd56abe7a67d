using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A mission: what to do, under which condition, and how often.</summary>
[Serializable]
public class MissionData
{
    [SerializedAs("target")]
    [Required]
    [EnumAsString]
    public MissionTarget Target;

    [SerializedAs("condition")]
    [EnumAsString]
    public MissionCondition Condition;

    [SerializedAs("goal")]
    [Required]
    [MinimumValue(0)]
    public int Goal;
}
