/*
 * Checks the inventory and upgrade models of a player profile in memory, with no files or host
 * involved. Each test builds its own models and drives them through their public calls, then reads
 * back stored entries, return values, raised events and, where it matters, the Dirty flag. Nothing
 * is shared between tests, so they can run in any order. Within a test the order does matter:
 * handlers are attached and Dirty is cleared only after the setup calls, so that the counts cover
 * just the call being examined.
 */
using Tarnix.Tests.Framework;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class InventoryModelsTests
{
    [Fact]
    public void BoardsAreAddedOnceWithTheirUpgradesAndAnOwnedUpgradeAgainIsLogged()
    {
        using var log = new LogCapture();
        var boards = new BoardsInventoryModel();
        // An empty upgrade id adds the board alone, without creating an entry in OwnedUpgrades.
        OwnedBoardEntry plain = boards.AddBoard("classic", string.Empty);
        Assert.Empty(plain.OwnedUpgrades);
        // A second add for an owned board returns the existing entry, so the upgrade shows up on
        // the instance already held in plain.
        Assert.Same(plain, boards.AddBoard("classic", "boost"));
        Assert.True(plain.IsUpgradeOn("boost"));
        int changes = 0;
        // Subscribed after the first two adds, so the count of 1 belongs to the third call: adding
        // an owned upgrade again logs an error and still raises OnChanged.
        boards.OnChanged += _ => changes++;
        boards.AddBoard("classic", "boost");
        Assert.Equal(1, changes);
        Assert.Contains("Trying to add upgrade with id 'boost', but it's already owned. Board: classic", log.Errors);
        Assert.Single(boards.OwnedBoards);
        Assert.Equal(1, boards.NumberOfOwnedBoardUpgrades());
    }

    [Fact]
    public void SwitchingAnUpgradeOfABoardNotOwnedChangesNothing()
    {
        using var log = new LogCapture();
        var boards = new BoardsInventoryModel();
        // No entry is created for an unowned board, and Dirty staying false shows that the model
        // registered no change.
        boards.SetUpgradeState("ghost", "boost", true);
        Assert.False(boards.Dirty);
        boards.AddBoard("classic", "boost");
        // AddBoard leaves a new upgrade switched on, so switching it off here is a real change of
        // state.
        boards.SetUpgradeState("classic", "boost", false);
        Assert.False(boards.GetBoard("classic")!.IsUpgradeOn("boost"));
        // An upgrade the board lacks reads as off instead of failing, which is why HasUpgrade is
        // needed to tell "off" from "not owned".
        Assert.False(boards.GetBoard("classic")!.IsUpgradeOn("never"));
        boards.SetUpgradeState("classic", "never", true);
        Assert.Contains("classic: Trying to set state for upgrade never that we don't own! This shouldn't be happening! ", log.Errors);
        Assert.False(boards.GetBoard("classic")!.HasUpgrade("never"));
    }

    [Fact]
    public void MergingABoardAddsItsUpgradesAndSwitchesOnWhatTheOtherHasOn()
    {
        // The keys cover the merge cases: a is off here and on there, so it turns on; b is on here
        // and off there, so it stays on; c exists only here and is kept; d exists only there and
        // is added, still off.
        var mine = new OwnedBoardEntry { ID = "b", OwnedUpgrades = new() { ["a"] = false, ["b"] = true, ["c"] = false } };
        mine.Merge(new OwnedBoardEntry { ID = "b", OwnedUpgrades = new() { ["a"] = true, ["b"] = false, ["d"] = false } });
        Assert.Equal(new Dictionary<string, bool> { ["a"] = true, ["b"] = true, ["c"] = false, ["d"] = false }, mine.OwnedUpgrades);
        // A null upgrade dictionary on the other side counts as nothing to merge, so the four
        // entries remain.
        mine.Merge(new OwnedBoardEntry { OwnedUpgrades = null! });
        Assert.Equal(4, mine.OwnedUpgrades.Count);
    }

    [Fact]
    public void CharactersKeepTheirOutfitsInOrderAndCountThoseBeyondTheFirst()
    {
        var characters = new CharactersInventoryModel();
        OwnedCharacterState zuri = characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "default"));
        Assert.Equal(new[] { "default" }, zuri.OwnedOutfits);
        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "gold"));
        // The repeated outfit is ignored; the list keeps the order of first additions.
        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "gold"));
        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "neon"));
        Assert.Equal(new[] { "default", "gold", "neon" }, zuri.OwnedOutfits);
        // One outfit per character is left out of the count: three owned minus one gives 2.
        Assert.Equal(2, characters.NumberOfOwnedOutfits());
        // The count is outfits minus characters, so an entry without outfits lowers it by one: 3 -
        // 2 = 1.
        characters.OwnedCharacters.Add(new OwnedCharacterState { ID = "empty" });
        Assert.Equal(1, characters.NumberOfOwnedOutfits());
        Assert.True(characters.HasOutfit(new CharacterOutfitIdentifier("zuri", "gold")));
        Assert.False(characters.HasOutfit(new CharacterOutfitIdentifier("kelvo", "gold")));

        // Only "red" and "blue" are new, and they are appended in the other's order. The other's
        // last selected outfit is not taken over.
        zuri.Merge(new OwnedCharacterState { ID = "zuri", OwnedOutfits = new() { "neon", "red", "blue" }, LastSelectedOutfit = "red" });
        Assert.Equal(new[] { "default", "gold", "neon", "red", "blue" }, zuri.OwnedOutfits);
        Assert.Null(zuri.LastSelectedOutfit);
    }

    [Fact]
    public void SelectingACityTellsWhetherAnotherWasSelectedBefore()
    {
        var cities = new CityInventoryModel();
        // The result is true only when a different city is replaced: null to null, null to rome
        // and rome to rome give false, rome to oslo gives true.
        Assert.False(cities.SetSelectedCity(null));
        Assert.False(cities.Dirty);
        Assert.False(cities.SetSelectedCity("rome"));
        Assert.True(cities.Dirty);
        // Cleared by hand so that the next call can show that selecting the same city again leaves
        // the model unmarked.
        cities.Dirty = false;
        Assert.False(cities.SetSelectedCity("rome"));
        Assert.False(cities.Dirty);
        Assert.True(cities.SetSelectedCity("oslo"));
    }

    [Fact]
    public void CityEntriesAreAddedByObjectAndRemovedByObjectOrId()
    {
        var cities = new CityInventoryModel();
        var rome = new CityInventoryEntry { ID = "rome", IsPermanentlyOwned = true };
        cities.AddCityState(rome);
        cities.AddCityState(rome);
        cities.AddCityState(new CityInventoryEntry { ID = "oslo" });
        Assert.Equal((2, 1), (cities.Entries.Count, cities.OwnedCitiesAmount));
        // A new object carrying the same ID is enough to remove the stored entry, so removal does
        // not depend on the reference.
        cities.RemoveCityState(new CityInventoryEntry { ID = "oslo" });
        Assert.Same(rome, Assert.Single(cities.Entries));

        var state = new CityState();
        int raised = 0;
        state.OnChanged += () => raised++;
        state.AddCityState(rome);
        state.AddCityState(rome);
        state.RemoveCityState(new CityInventoryEntry { ID = "nowhere" });
        state.RemoveCityState(new CityInventoryEntry { ID = "rome" });
        // Four calls raise the event twice: the repeated add and the removal of an unknown id
        // leave the entries as they were.
        Assert.Equal((0, 2), (state.CityStateEntries.Length, raised));
    }

    [Fact]
    public void MergingCitiesPrefersOwnershipForGoodThenTheLaterExpiry()
    {
        var early = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var late = early.AddDays(3);
        var a = new CityInventoryEntry { ID = "c", TemporarilyOwned = new TemporarilyOwnedCityData { ExpirationTime = early } };
        a.Merge(new CityInventoryEntry { ID = "c", TemporarilyOwned = new TemporarilyOwnedCityData { ExpirationTime = late } });
        Assert.Equal(late, a.TemporarilyOwned!.ExpirationTime);
        // Merging the earlier expiry back in must not shorten the ownership, so the result does
        // not depend on merge order.
        a.Merge(new CityInventoryEntry { ID = "c", TemporarilyOwned = new TemporarilyOwnedCityData { ExpirationTime = early } });
        Assert.Equal(late, a.TemporarilyOwned.ExpirationTime);

        var none = new CityInventoryEntry { ID = "c" };
        var other = new TemporarilyOwnedCityData { ExpirationTime = late };
        // With no temporary ownership of its own, the entry takes the other's object itself, so
        // both entries then refer to one instance.
        none.Merge(new CityInventoryEntry { TemporarilyOwned = other });
        Assert.Same(other, none.TemporarilyOwned);
        none.Merge(new CityInventoryEntry { IsPermanentlyOwned = true });
        Assert.True(none.IsPermanentlyOwned);
    }

    /// <summary>
    /// A target above six is refused, not clamped: from 3, asking for 7 leaves 3. A target at or
    /// below the current level leaves it alone too, as 4 to 2 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(3, 6, 6)]
    [InlineData(3, 7, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 2, 4)]
    public void UpgradeLevelsOnlyRiseUpToSixAndEveryTargetIsAnnounced(int start, int target, int stored)
    {
        var upgrades = new UpgradesModel();
        // A start of zero means the power-up is never touched, so that row covers the first
        // upgrade of an unknown id.
        if (start > 0)
        {
            upgrades.UpgradePowerupLevel("magnet", start, RewardOrigin.Default);
        }

        upgrades.Dirty = false;
        var events = new List<(string, int, RewardOrigin)>();
        upgrades.OnUpgradeLevelChanged += (id, level, origin) => events.Add((id, level, origin));
        upgrades.UpgradePowerupLevel("magnet", target, RewardOrigin.Shop);
        Assert.Equal(stored, upgrades.GetPowerupLevel("magnet"));
        // The event carries the requested target, not the stored level: for 3 to 7 it reports 7
        // while GetPowerupLevel returns 3. Listeners that need the real level must read it from
        // the model.
        Assert.Equal([("magnet", target, RewardOrigin.Shop)], events);
        Assert.True(upgrades.Dirty);
    }

    [Fact]
    public void TheCoinDoublerAnnouncesItselfAndAnUntouchedPowerUpIsLevelZero()
    {
        var upgrades = new UpgradesModel();
        Assert.Equal(0, upgrades.GetPowerupLevel("jetpack"));
        int raised = 0;
        upgrades.OnDoubleCoinsChanged += () => raised++;
        upgrades.ActivateDoubleCoins();
        Assert.True(upgrades.DoubleCoinsActive);
        Assert.Equal(1, raised);
        Assert.True(upgrades.Dirty);
    }
}
