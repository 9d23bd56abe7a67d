using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A set of missions completed together, and its reward.</summary>
[Serializable]
public class MissionSetData
{
    [SerializedAs("missionSet")]
    [Required]
    public MissionData[] Missions = Array.Empty<MissionData>();

    [SerializedAs("reward")]
    public RewardItemData? Reward;
}
