using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The timed-riches popup: a countdown and the two tables its rewards are rolled from.</summary>
[Serializable]
public class TimedRichesRewardedPopupData : RewardedPopupData
{
    [SerializedAs("countdown")]
    [MinimumValue(0.0)]
    public float Countdown;

    [SerializedAs("lootTableFirstReward")]
    [TypedKeyReference(typeof(LootTableData))]
    public string? LootTableFirstReward;

    [SerializedAs("lootTableSecondReward")]
    [TypedKeyReference(typeof(LootTableData))]
    public string? LootTableSecondReward;
}
