using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A loot box waiting to be opened: its id, its place in its queue, its queue and where it really came from.</summary>
public sealed class PendingLootboxItem
{
    [SerializedAs("lootboxId")]
    public string? LootboxID;

    /// <summary>Lower values are opened first.</summary>
    [SerializedAs("priority")]
    public int Priority;

    /// <summary>The queue the box is in.</summary>
    [SerializedAs("origin")]
    [EnumAsString]
    public RewardOrigin Origin;

    /// <summary>Where the box came from, reported when it is opened.</summary>
    [SerializedAs("analyticsOrigin")]
    [EnumAsString]
    public RewardOrigin AnalyticsOrigin;

    public PendingLootboxItem()
    {
    }

    public PendingLootboxItem(string id, int priority, RewardOrigin origin)
    {
        LootboxID = id;
        Priority = priority;
        Origin = PendingLootboxes.GetOriginQueue(origin);
        AnalyticsOrigin = origin;
    }
}
