using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A loot box given as a reward, with its queue priority and origin.</summary>
public sealed class RewardedLootboxItem
{
    [SerializedAs("lootboxId")]
    public string? LootboxID;

    [SerializedAs("priority")]
    public int Priority;

    [SerializedAs("origin")]
    public RewardOrigin Origin;
}
