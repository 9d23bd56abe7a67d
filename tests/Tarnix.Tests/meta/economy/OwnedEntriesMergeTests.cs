/*
 * Merges a remote copy into a local one and compares the local copy afterwards. Boards are written
 * as text such as "jump:1 speed:0", which Board parses and the test prints back in the same form;
 * city expiries are reduced to a day of one fixed month. Two further tests cover CityState, which
 * ignores an entry added twice, and PendingLootboxes with a queue stored as null.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>What a merge of two copies of one owned board or city keeps, and the small stores the inventories hold.</summary>
public class OwnedEntriesMergeTests
{
    /// <summary>
    /// An upgrade is on if either copy has it on, and one owned by a single copy keeps its own
    /// state. The word "null" stands for a missing dictionary, unlike the empty text, which gives
    /// an empty one.
    /// </summary>
    public static TheoryData<string, string, string> BoardMerges => new()
    {
        // local upgrades, remote upgrades, merged (upgrade:on, in order of first ownership)
        { "", "jump:1", "jump:1" },
        { "jump:0", "jump:1", "jump:1" },
        { "jump:1", "jump:0", "jump:1" },
        { "jump:0", "jump:0", "jump:0" },
        { "jump:1", "speed:0", "jump:1 speed:0" },
        { "jump:0", "", "jump:0" },
        { "jump:0", "null", "jump:0" },
        { "null", "speed:1", "speed:1" },
    };

    [Theory]
    [MemberData(nameof(BoardMerges))]
    public void ABoardMergeKeepsEveryUpgradeEitherCopyOwnsSwitchedOnWhereEitherHasItOn(string local, string remote, string merged)
    {
        OwnedBoardEntry mine = Board(local);
        mine.Merge(Board(remote));

        // Printing in enumeration order makes the order part of the check: local upgrades come
        // first, then those the remote copy adds.
        Assert.Equal(merged, string.Join(" ", mine.OwnedUpgrades.Select(p => p.Key + ":" + (p.Value ? 1 : 0))));
    }

    /// <summary>
    /// Permanent ownership wins over any date. When either copy owns the city for good, the local
    /// expiry is left as it was: local 5 with a permanent remote 9 stays at 5. Otherwise the later
    /// day is taken.
    /// </summary>
    public static TheoryData<bool, int?, bool, int?, bool, int?> CityMerges => new()
    {
        // local for good, local until (day), remote for good, remote until, merged for good, merged until
        { false, null, true, null, true, null },
        { false, 5, true, 9, true, 5 },
        { true, null, false, 9, true, null },
        { false, null, false, 9, false, 9 },
        { false, 5, false, 9, false, 9 },
        { false, 9, false, 5, false, 9 },
        { false, 5, false, null, false, 5 },
        { false, null, false, null, false, null },
    };

    [Theory]
    [MemberData(nameof(CityMerges))]
    public void ACityMergeKeepsOwnershipForGoodOrElseTheLaterExpiry(bool localGood, int? localUntil, bool remoteGood, int? remoteUntil, bool mergedGood, int? mergedUntil)
    {
        CityInventoryEntry mine = City(localGood, localUntil);
        mine.Merge(City(remoteGood, remoteUntil));

        Assert.Equal(mergedGood, mine.IsPermanentlyOwned);
        Assert.Equal(mergedUntil, mine.TemporarilyOwned?.ExpirationTime.Day);
    }

    [Fact]
    public void CityEntriesKeepTheOrderTheyWereAddedInAndAreAddedOnce()
    {
        var state = new CityState();
        int changes = 0;
        state.OnChanged += () => changes++;
        var harbor = new CityInventoryEntry { ID = "harbor", IsPermanentlyOwned = true };

        state.AddCityState(harbor);
        state.AddCityState(new CityInventoryEntry { ID = "metro" });
        // The same entry again: it neither lengthens the list nor raises the event, so two changes
        // are counted for three calls.
        state.AddCityState(harbor);

        Assert.Equal(["harbor", "metro"], state.CityStateEntries.Select(e => e.ID));
        // Metro is listed but is owned neither for good nor for a time, so one city counts as
        // owned.
        Assert.Equal((2, 1), (changes, state.OwnedCitiesAmount));
    }

    [Fact]
    public void AQueueStoredAsNullTakesABoxAndRemovingAQueuedBoxSaysSo()
    {
        var boxes = new PendingLootboxes();
        // The key exists but its value is null, which a plain key lookup would not catch; adding a
        // box has to put a list in its place.
        boxes.UnopenedLootBoxes[RewardOrigin.Default] = null!;

        boxes.AddPendingLootBox("box", RewardOrigin.Default, 0, false);
        PendingLootboxItem item = boxes.PeekNextPendingLootBoxItem(RewardOrigin.Default)!;

        Assert.Equal(1, boxes.Count);
        Assert.True(boxes.RemoveLootBox(item));
        Assert.False(boxes.RemoveLootBox(item));
    }

    private static OwnedBoardEntry Board(string upgrades)
    {
        var entry = new OwnedBoardEntry { ID = "zapper" };
        if (upgrades == "null")
        {
            entry.OwnedUpgrades = null!;
            return entry;
        }

        // Dropping empty parts makes the empty text yield no upgrades at all.
        foreach (string pair in upgrades.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Cuts off the colon and the digit: "jump:1" becomes the key "jump" with the value
            // true. The state must therefore be a single character.
            entry.OwnedUpgrades[pair[..^2]] = pair[^1] == '1';
        }

        return entry;
    }

    /// <summary>
    /// The day must exist in January. Null means there is no temporary ownership.
    /// </summary>
    private static CityInventoryEntry City(bool good, int? until) => new()
    {
        ID = "metro",
        IsPermanentlyOwned = good,
        TemporarilyOwned = until is { } day ? new TemporarilyOwnedCityData { ExpirationTime = new DateTime(2026, 1, day, 0, 0, 0, DateTimeKind.Utc) } : null,
    };
}
