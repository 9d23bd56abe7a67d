using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A live event: when it runs, its texts, and what it changes while it runs.</summary>
[Serializable]
public class LiveEventData
{
    [SerializedAs("timeSlot")]
    [Required]
    [JsonSerializeKeyOnly]
    public TimeSlotData? TimeSlot;

    [SerializedAs("notificationText")]
    public string? NotificationText;

    [SerializedAs("displayName")]
    public string? DisplayNameKey;

    [SerializedAs("description")]
    public string? DescriptionKey;

    [SerializedAs("spawnSet")]
    public SpawnSetData? SpawnSetData;

    [SerializedAs("lootTableOverrides")]
    public LootTableOverride[]? LootTableOverrides;

    [SerializedAs("reviveWithBonus")]
    public ReviveWithBonusData? ReviveWithBonusData;

    /// <summary>What each occurrence adds, taken in turn.</summary>
    [SerializedAs("recurringData")]
    [ArrayMinItems(1)]
    public RecurringLiveEventData[]? RecurringData;

    /// <summary>The entry for an occurrence, taken in turn; none without recurring data.</summary>
    public RecurringLiveEventData? GetRecurringData(int occurrenceIndex)
    {
        if (RecurringData is null)
        {
            return null;
        }

        int index = occurrenceIndex % RecurringData.Length;
        return index < 0 ? null : RecurringData[index];
    }
}
