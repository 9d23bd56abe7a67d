using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One part of a season hunt: the day it ends, its tokens and its rewards.</summary>
[Serializable]
public class SeasonPartData
{
    [SerializedAs("endDay")]
    [Required]
    public int EndDay;

    [SerializedAs("totalTokens")]
    [Required]
    public int TotalTokens;

    [SerializedAs("rewards")]
    [Required]
    [ArrayMinItems(1)]
    public SeasonHuntRewardData[] Rewards = Array.Empty<SeasonHuntRewardData>();
}
