using Engine;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Unopened loot boxes in per-origin queues. <see cref="RewardOrigin.SeasonHunt"/> and
/// <see cref="RewardOrigin.WordyWeekend"/> have queues of their own; every other origin is filed under
/// <see cref="RewardOrigin.Default"/>. Within a queue lower priorities come first.
/// </summary>
public sealed class PendingLootboxes
{
    [SerializedAs("unopenedLootboxes")]
    public Dictionary<RewardOrigin, List<PendingLootboxItem>> UnopenedLootBoxes = new();

    /// <summary>How many boxes all queues hold together.</summary>
    public int Count => UnopenedLootBoxes.Values.Sum(static q => q?.Count ?? 0);

    /// <summary>The queue a box of that origin is filed in.</summary>
    public static RewardOrigin GetOriginQueue(RewardOrigin origin) => origin is RewardOrigin.SeasonHunt or RewardOrigin.WordyWeekend ? origin : RewardOrigin.Default;

    public void AddPendingLootBox(string id, RewardOrigin origin, int priority, bool addToFrontOfQueue) =>
        AddPendingLootBox(new PendingLootboxItem(id, priority, origin), addToFrontOfQueue);

    /// <summary>At the head of its queue when <paramref name="addToFrontOfQueue"/> is set; else after every box of lower or equal priority.</summary>
    public void AddPendingLootBox(PendingLootboxItem pendingLootbox, bool addToFrontOfQueue)
    {
        if (!UnopenedLootBoxes.TryGetValue(pendingLootbox.Origin, out List<PendingLootboxItem>? queue) || queue is null)
        {
            queue = new List<PendingLootboxItem>();
            UnopenedLootBoxes[pendingLootbox.Origin] = queue;
        }

        if (addToFrontOfQueue)
        {
            queue.Insert(0, pendingLootbox);
            return;
        }

        int i = queue.Count;
        while (i > 0 && queue[i - 1].Priority > pendingLootbox.Priority)
        {
            i--;
        }

        queue.Insert(i, pendingLootbox);
    }

    public string? PeekNextPendingLootBox(RewardOrigin origin) => Queue(origin) is { Count: > 0 } queue ? queue[0].LootboxID : null;

    /// <summary>The boxes waiting in the queue of <paramref name="origin"/>.</summary>
    public int PendingCount(RewardOrigin origin) => Queue(origin)?.Count ?? 0;

    public PendingLootboxItem? PeekNextPendingLootBoxItem(RewardOrigin origin) => Queue(origin) is { Count: > 0 } queue ? queue[0] : null;

    /// <summary>Removes that very item from its queue; false when no queue holds it.</summary>
    public bool RemoveLootBox(PendingLootboxItem item) => Queue(item.Origin)?.Remove(item) == true;

    public PendingLootboxItem? DequeueLootBox(RewardOrigin origin)
    {
        if (Queue(origin) is not { Count: > 0 } queue)
        {
            return null;
        }

        PendingLootboxItem item = queue[0];
        queue.RemoveAt(0);
        Debug.Log("Dequeuing lootbox " + item.LootboxID);
        return item;
    }

    public void ClearQueue(RewardOrigin origin) => Queue(origin)?.Clear();

    public void ClearAll() => UnopenedLootBoxes.Clear();

    /// <summary>
    /// Folds the other profile's queues into these: every box of the other that this queue does not
    /// hold already (same id, priority, queue and origin, counted with repeats) is added in the other's
    /// order, so no unopened box of either copy is lost.
    /// </summary>
    public void Merge(PendingLootboxes? otherLootboxQueue)
    {
        if (otherLootboxQueue?.UnopenedLootBoxes is not { } other)
        {
            return;
        }

        foreach (KeyValuePair<RewardOrigin, List<PendingLootboxItem>> pair in other)
        {
            if (pair.Value is null)
            {
                continue;
            }

            List<PendingLootboxItem> unmatched = Queue(pair.Key) is { } mine ? new List<PendingLootboxItem>(mine) : new List<PendingLootboxItem>();
            foreach (PendingLootboxItem item in pair.Value)
            {
                int match = unmatched.FindIndex(i => SameBox(i, item));
                if (match >= 0)
                {
                    unmatched.RemoveAt(match);
                    continue;
                }

                AddPendingLootBox(
                    new PendingLootboxItem { LootboxID = item.LootboxID, Priority = item.Priority, Origin = GetOriginQueue(pair.Key), AnalyticsOrigin = item.AnalyticsOrigin },
                    addToFrontOfQueue: false);
            }
        }
    }

    private static bool SameBox(PendingLootboxItem a, PendingLootboxItem b) =>
        string.Equals(a.LootboxID, b.LootboxID, StringComparison.Ordinal) && a.Priority == b.Priority && a.AnalyticsOrigin == b.AnalyticsOrigin;

    private List<PendingLootboxItem>? Queue(RewardOrigin origin) =>
        UnopenedLootBoxes.TryGetValue(GetOriginQueue(origin), out List<PendingLootboxItem>? queue) ? queue : null;
}
