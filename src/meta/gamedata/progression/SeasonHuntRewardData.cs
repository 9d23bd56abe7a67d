using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A tier of a season hunt: its reward, the reward given instead when that is owned, and the tokens it needs.</summary>
[Serializable]
public class SeasonHuntRewardData
{
    [SerializedAs("reward")]
    [Required]
    public RewardItemData? Reward;

    [SerializedAs("fallbackReward")]
    public RewardItemData? FallbackReward;

    [SerializedAs("specialVisuals")]
    public bool HasSpecialVisuals;

    [SerializedAs("tokensRequired")]
    [Required]
    public int TokensRequired;
}
