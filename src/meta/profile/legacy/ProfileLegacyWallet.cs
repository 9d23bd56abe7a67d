/*
 * Pairs the currency amounts with the queue of pending loot boxes; either may be null, so check
 * before reading.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The wallet of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyWallet
{
    [SerializedAs("currencies")]
    public Dictionary<CurrencyType, int>? CurrencyInventory = new();

    [SerializedAs("lootboxQueue")]
    public PendingLootboxes? LootboxQueue = new();
}
