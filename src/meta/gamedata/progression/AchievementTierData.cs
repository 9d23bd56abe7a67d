using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A tier of an achievement: its goal and its reward.</summary>
[Serializable]
public class AchievementTierData
{
    [SerializedAs("goal")]
    [Required]
    [MinimumValue(0)]
    public int Goal;

    [SerializedAs("reward")]
    [Required]
    public RewardItemData? Reward;
}
