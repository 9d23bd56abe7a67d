namespace ZOMA.Tarnix.Meta;

/// <summary>A loot box waiting to be opened: its id, its place in the queue and where it came from.</summary>
public sealed record PendingLootboxItem(string Id, int Priority, RewardOrigin Origin);
