/*
 * Checks the queues of unopened boxes, which are lists keyed by origin and kept in ascending
 * priority. Most origins tried here share the default queue, while the season and weekend origins
 * have their own; the origin given by the caller is kept on the item separately. The tests cover
 * insertion, removal by instance, dequeuing, and the merge of two copies, which must be repeatable
 * without duplicating boxes.
 */
using Tarnix.Tests.Framework;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

public class PendingLootboxesTests
{
    [Fact]
    public void ABoxGoesAfterLowerOrEqualPrioritiesUnlessPutInFront()
    {
        var queue = new PendingLootboxes();
        queue.AddPendingLootBox("b5", RewardOrigin.Default, 5, false);
        queue.AddPendingLootBox("a1", RewardOrigin.Default, 1, false);
        queue.AddPendingLootBox("c5", RewardOrigin.Default, 5, false);
        queue.AddPendingLootBox("d3", RewardOrigin.Default, 3, false);
        queue.AddPendingLootBox("front", RewardOrigin.Default, 9, true);
        // b5 is first, a1 goes before it, c5 follows b5 because equal priorities keep arrival
        // order, and d3 lands between a1 and b5. The front flag overrides priority 9.
        Assert.Equal(new[] { "front", "a1", "d3", "b5", "c5" }, queue.UnopenedLootBoxes[RewardOrigin.Default].Select(i => i.LootboxID));
    }

    [Fact]
    public void RemovingThatVeryBoxLeavesAnEqualOneAndMarksTheWalletOnlyWhenItWasQueued()
    {
        var wallet = new WalletModel();
        wallet.AddPendingLootBox("box", RewardOrigin.Pickup, 0);
        wallet.AddPendingLootBox("box", RewardOrigin.Pickup, 0);
        PendingLootboxItem first = wallet.PeekNextPendingLootBoxItem(RewardOrigin.Default)!;
        int changes = 0;
        // Subscribed after both boxes were added, so the count covers the removals alone.
        wallet.OnChanged += _ => changes++;

        wallet.RemoveLootBox(first);
        // The item is already gone. Its equal twin must not be taken instead, and the wallet must
        // not report a change.
        wallet.RemoveLootBox(first);

        Assert.Equal(1, changes);
        Assert.NotSame(first, Assert.Single(wallet.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default]));
        // Nothing was queued under this origin, so the removal has to answer false without
        // failing.
        Assert.False(wallet.LootboxQueue.RemoveLootBox(new PendingLootboxItem("box", 0, RewardOrigin.SeasonHunt)));
    }

    [Theory]
    [InlineData(RewardOrigin.Default, RewardOrigin.Default)]
    [InlineData(RewardOrigin.Pickup, RewardOrigin.Default)]
    [InlineData(RewardOrigin.Run, RewardOrigin.Default)]
    [InlineData(RewardOrigin.SeasonHunt, RewardOrigin.SeasonHunt)]
    [InlineData(RewardOrigin.WordyWeekend, RewardOrigin.WordyWeekend)]
    public void OnlySeasonAndWeekendBoxesHaveQueuesOfTheirOwn(RewardOrigin origin, RewardOrigin queue)
    {
        var boxes = new PendingLootboxes();
        boxes.AddPendingLootBox("box", origin, 0, false);
        PendingLootboxItem item = Assert.Single(boxes.UnopenedLootBoxes[queue]);
        // Origin names the queue the box went into, AnalyticsOrigin the source it was added with;
        // for Pickup these are Default and Pickup.
        Assert.Equal((queue, origin), (item.Origin, item.AnalyticsOrigin));
        Assert.Equal("box", boxes.PeekNextPendingLootBox(origin));
    }

    [Fact]
    public void DequeuingTakesTheFirstBoxAndLogsIt()
    {
        // Has to be capturing before the dequeue, whose log message is checked below.
        using var log = new LogCapture();
        var boxes = new PendingLootboxes();
        Assert.Null(boxes.DequeueLootBox(RewardOrigin.Default));
        boxes.AddPendingLootBox("one", RewardOrigin.Default, 0, false);
        boxes.AddPendingLootBox("two", RewardOrigin.Default, 0, false);
        // Mission is mapped to the default queue, so this takes the first box added there.
        Assert.Equal("one", boxes.DequeueLootBox(RewardOrigin.Mission)!.LootboxID);
        Assert.Contains("Dequeuing lootbox one", log.Messages.Select(m => m.Text));
        Assert.Equal("two", boxes.PeekNextPendingLootBox(RewardOrigin.Default));
        boxes.ClearQueue(RewardOrigin.Default);
        Assert.Null(boxes.PeekNextPendingLootBox(RewardOrigin.Default));
    }

    [Fact]
    public void MergingKeepsEveryUnopenedBoxOfBothCopies()
    {
        var local = new PendingLootboxes();
        local.AddPendingLootBox("mine", RewardOrigin.Default, 1, false);
        local.AddPendingLootBox("shared", RewardOrigin.Default, 2, false);
        local.AddPendingLootBox("season", RewardOrigin.SeasonHunt, 0, false);
        var remote = new PendingLootboxes();
        remote.AddPendingLootBox("shared", RewardOrigin.Default, 2, false);
        remote.AddPendingLootBox("shared", RewardOrigin.Default, 2, false);
        remote.AddPendingLootBox("theirs", RewardOrigin.Default, 0, false);
        remote.AddPendingLootBox("weekend", RewardOrigin.WordyWeekend, 0, false);
        remote.AddPendingLootBox("extra", RewardOrigin.Pickup, 3, false);
        // Same id and priority as the local "mine" but a different source, so it counts as another
        // box and both are kept.
        remote.AddPendingLootBox("mine", RewardOrigin.Mission, 1, false);
        // Differs from the local season box in priority alone, which is enough to make it a
        // separate box.
        remote.AddPendingLootBox("season", RewardOrigin.SeasonHunt, 4, false);

        local.Merge(remote);
        // The shared box is queued once locally and twice remotely, and the result is two, not
        // three: matching boxes are paired off and the surplus is added. The merged queue is again
        // sorted by priority, from theirs at 0 to extra at 3.
        Assert.Equal(new[] { "theirs", "mine", "mine", "shared", "shared", "extra" }, local.UnopenedLootBoxes[RewardOrigin.Default].Select(i => i.LootboxID));
        Assert.Equal(2, local.UnopenedLootBoxes[RewardOrigin.SeasonHunt].Count);
        Assert.Equal("weekend", local.PeekNextPendingLootBox(RewardOrigin.WordyWeekend));
        Assert.Equal(RewardOrigin.Pickup, local.UnopenedLootBoxes[RewardOrigin.Default][^1].AnalyticsOrigin);
        local.Merge(remote);
        // Six default boxes, two season boxes and one weekend box. Merging the same copy again
        // adds nothing, because each of its boxes now has a match.
        Assert.Equal(9, local.Count);
        local.Merge(null);
        Assert.Equal(9, local.Count);
        // A queue stored as null in the remote copy counts as empty and leaves the local weekend
        // box in place.
        remote.UnopenedLootBoxes[RewardOrigin.WordyWeekend] = null!;
        local.Merge(remote);
        Assert.Equal(9, local.Count);
    }
}
