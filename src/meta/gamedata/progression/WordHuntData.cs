using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The word hunt: when it runs, its words, and the reward of each completed word in turn.</summary>
[Serializable]
public class WordHuntData
{
    [SerializedAs("timeSlot")]
    [Required]
    [JsonSerializeKeyOnly]
    public TimeSlotData? TimeSlot;

    [SerializedAs("words")]
    [Required]
    public string[] Words = Array.Empty<string>();

    [SerializedAs("rewardProgression")]
    [Required]
    public RewardItemData[] RewardProgression = Array.Empty<RewardItemData>();
}
