/*
 * Drives the spawn controller with hand-made sets and scripted random draws. Start publishes the
 * sets and resets the controller, Location creates a place to fill, and UpdateSpawns then decides
 * the waiting locations. A location ends with a spawner or is marked as filled with none, and the
 * controller keeps the last Z of each set and id for its distance checks. Other tests call the
 * entry validation and the weighted pick directly.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run;

/// <summary>Spawn sets filling spawn locations by priority, chance, distances, groups and the special ids' conditions.</summary>
public sealed class SpawnControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SpawnController _controller = DataAsset.Create<SpawnController>();
    private readonly ZomaRandomContainer _random = DataAsset.Create<ZomaRandomContainer>();
    /// <summary>
    /// Replaces the container's generator, so values are used in the order they are queued. With
    /// nothing queued a draw is zero, which lets a set's activation roll succeed.
    /// </summary>
    private readonly SequenceGen _rolls = new();
    private readonly Dictionary<string, SpawnID> _ids = new();

    public SpawnControllerTests()
    {
        _random.Random.SetGenerator(_rolls);
        _controller._zomaRandomContainer = _random;
        SpawnIDCollection collection = DataAsset.Create<SpawnIDCollection>();
        // Each id gets a spawner of its own, so the spawner found on a location tells which id was
        // picked.
        foreach (string name in new[] { "coin", "magnet", "mystery", "letter" })
        {
            SpawnID id = DataAsset.Create<SpawnID>(name);
            id._spawner = DataAsset.Create<SingleSpawner>(name + "Spawner");
            collection.Add(id);
            _ids[name] = id;
        }

        _controller._spawnIds = collection;
        _controller._mysteryPowerupID = _ids["mystery"];
        _controller._wordHuntSpawnID = _ids["letter"];
        // The game data, the game state and the word hunt are static and outlive a test, so they
        // are reset here and again in Dispose.
        TestGameData.UseSpawnData(new SpawnData());
        GameStateManager.Free();
        WordHuntManager.WordHuntInstance = null;
        _controller.WithHostServices();
    }

    public void Dispose()
    {
        TestGameData.UseSpawnData(new SpawnData());
        GameStateManager.Free();
        WordHuntManager.WordHuntInstance = null;
        _host.Dispose();
    }

    /// <summary>
    /// An entry given no groups is put in the None group, which is also the default group of
    /// Location.
    /// </summary>
    private static SpawnEntryData Entry(string id, int weight = 1, int minDistance = 0, params SpawnLocationGroup[] groups) =>
        new() { SpawnID = id, Weight = weight, MinDistanceToPrevious = minDistance, Groups = groups.Length > 0 ? groups.ToList() : new List<SpawnLocationGroup> { SpawnLocationGroup.None } };

    private static SpawnSetData Set(string id, int priority, float chance = 1f, bool allowsOthers = true, int minDistance = 0, params SpawnEntryData[] entries) =>
        new() { ID = id, Priority = priority, ActivationChance = chance, AllowsOtherSpawnSets = allowsOthers, MinDistanceToPrevious = minDistance, SpawnEntries = entries.ToList() };

    private SpawnLocation Location(float z, SpawnLocationGroup group = SpawnLocationGroup.None)
    {
        var so = new SceneObject("Location" + z);
        // The object stays inactive until its controller and group are set, because the location
        // reaches the controller with no further call from the test.
        so.SetActive(false);
        so.Transform.Position = new Vector3(0f, 0f, z);
        SpawnLocation location = so.AddComponent<SpawnLocation>();
        location._spawnController = _controller;
        location._spawnGroup = group;
        so.SetActive(true);
        return location;
    }

    private void Start(params SpawnSetData[] sets)
    {
        // The data must be published before the reset, which builds the active sets from it.
        TestGameData.UseSpawnData(new SpawnData { SpawnSets = sets.ToList() });
        _controller.ResetSpawnController();
    }

    [Fact]
    public void ABlockingSetWhoseRollFailsKeepsLowerSetsFromBeingTried()
    {
        Start(Set("A", 10, chance: 0.5f, allowsOthers: false, entries: Entry("coin")), Set("B", 5, entries: Entry("magnet")));
        SpawnLocation location = Location(100f);
        // 0.9 is above the chance of 0.5, so A fails its roll.
        _rolls.Values.Enqueue(0.9f);
        _controller.UpdateSpawns();
        Assert.True(location.HasBeenFilled);
        // Had B been tried, its roll would have been zero and the magnet placed. The location is
        // nevertheless marked as filled, which means decided and not occupied.
        Assert.Null(location.Spawner);
        Assert.Empty(_rolls.Values);
    }

    [Fact]
    public void OneRollDecidesASetForTheWholeBatchAndLowerSetsFillWhatIsLeft()
    {
        // A takes the location at 100 and then needs 100 units of distance; 150 is only 50 further
        // on, so it falls to B.
        Start(Set("A", 10, minDistance: 100, entries: Entry("coin")), Set("B", 5, entries: Entry("magnet")));
        SpawnLocation near = Location(100f);
        SpawnLocation far = Location(150f);
        _rolls.Values.Enqueue(0.1f);
        _rolls.Values.Enqueue(0.1f);
        _controller.UpdateSpawns();
        Assert.Same(_ids["coin"].Spawner, near.Spawner);
        Assert.Same(_ids["magnet"].Spawner, far.Spawner);
        Assert.Equal(100f, _controller.GetLastSpawnZ("A"));
        Assert.Equal(150f, _controller.GetLastSpawnZ("B"));
    }

    [Theory]
    [InlineData(199.9f, false)]
    [InlineData(200f, true)]
    public void ALocationExactlyAtTheMinimumDistanceIsEligible(float z, bool filled)
    {
        Start(Set("A", 10, minDistance: 100, entries: Entry("coin")));
        Location(100f);
        // This first update records A at 100. The next location is then 99.9 away and refused, or
        // exactly 100 away and accepted.
        _controller.UpdateSpawns();
        SpawnLocation next = Location(z);
        _controller.UpdateSpawns();
        Assert.Equal(filled, next.Spawner != null);
    }

    [Fact]
    public void AForcedSpawnFillsTheNearestFreeLocationAndLeavesTheRestOfTheFrameEmpty()
    {
        Start(Set("A", 10, entries: Entry("coin")));
        // The far location is created first, so the forced spawn must choose by distance and not
        // by order of creation.
        SpawnLocation far = Location(300f);
        SpawnLocation near = Location(120f);
        _controller.ForceNextSpawn(_ids["magnet"]);
        _controller.UpdateSpawns();
        Assert.Same(_ids["magnet"].Spawner, near.Spawner);
        Assert.True(far.HasBeenFilled);
        Assert.Null(far.Spawner);
        // The forced id is used up by one spawn, so the next update goes back to the sets and
        // gives a coin.
        SpawnLocation later = Location(600f);
        _controller.UpdateSpawns();
        Assert.Same(_ids["coin"].Spawner, later.Spawner);
    }

    [Fact]
    public void ABlockingSetThatCanPlaceNothingIsPurgedAtTheRunStart()
    {
        // No live event lists the mystery id yet, so its set could place nothing, and as a
        // blocking set it would keep B from being tried.
        Start(Set("Mystery", 10, allowsOthers: false, entries: Entry("mystery")), Set("B", 5, entries: Entry("magnet")));
        Assert.Equal(new[] { "B" }, _controller.ActiveSpawnSets.Select(s => s.ID));
        GameStateManager.Instance.LiveEventsController.EventSpawnIDs.Add("mystery");
        // The purge is worked out anew at each reset, so the set returns once an event lists its
        // id.
        _controller.ResetSpawnController();
        Assert.Equal(new[] { "Mystery", "B" }, _controller.ActiveSpawnSets.Select(s => s.ID));
    }

    /// <summary>
    /// Each failing row breaks one condition. The test puts the coin's last use at 100, so with a
    /// minimum of 300 a location at 399 is 299 away and too close, while 400 is just far enough.
    /// </summary>
    public static TheoryData<string, int, int, SpawnLocationGroup, float, EntryValidationState> Entries => new()
    {
        { "coin", 1, 0, SpawnLocationGroup.None, 500f, EntryValidationState.Valid },
        { "unknown", 1, 0, SpawnLocationGroup.None, 500f, EntryValidationState.NoSpawnIDFound },
        { "coin", 0, 0, SpawnLocationGroup.None, 500f, EntryValidationState.ZeroWeight },
        { "coin", 1, 300, SpawnLocationGroup.None, 399f, EntryValidationState.TooClose },
        { "coin", 1, 300, SpawnLocationGroup.None, 400f, EntryValidationState.Valid },
        { "letter", 1, 0, SpawnLocationGroup.None, 500f, EntryValidationState.NoWordHunt },
        { "mystery", 1, 0, SpawnLocationGroup.None, 500f, EntryValidationState.NoMysteryPowerup },
        { "coin", 1, 0, SpawnLocationGroup.Medium, 500f, EntryValidationState.WrongGroup },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EntriesAreValidatedInOrderAndTheFirstFailingCheckWins(string id, int weight, int minDistance, SpawnLocationGroup group, float z, EntryValidationState expected)
    {
        Start();
        _controller.NotifySpawnIDUsed(_ids["coin"], 100f);
        // The entry accepts None and Easy, which leaves Medium as the group that does not match.
        SpawnEntryData entry = Entry(id, weight, minDistance, SpawnLocationGroup.None, SpawnLocationGroup.Easy);
        Assert.Equal(expected, _controller.ValidateEntry(entry, Location(z, group)));
    }

    [Fact]
    public void ALetterEntryIsValidWhileTheWordHuntHasALetterLeft()
    {
        Start();
        // Index 2 points at the last letter of RUN; index 3 equals the word's length, so no letter
        // is left.
        WordHuntManager.WordHuntInstance = new BaseWordHuntInstanceData { CurrentWord = "RUN", CurrentLetterIndex = 2 };
        Assert.Equal(EntryValidationState.Valid, _controller.ValidateEntry(Entry("letter"), null));
        WordHuntManager.WordHuntInstance.CurrentLetterIndex = 3;
        Assert.Equal(EntryValidationState.NoWordHunt, _controller.ValidateEntry(Entry("letter"), null));
    }

    [Fact]
    public void AWorldResetShiftsEveryLastUseBack()
    {
        Start(Set("A", 10, entries: Entry("coin")));
        Location(52000f);
        _controller.UpdateSpawns();
        _controller.WorldReposition(50000f);
        Assert.Equal(2000f, _controller.GetLastSpawnZ("A"));
        Assert.Equal(2000f, _controller.GetLastSpawnZ("coin"));
        // An id never used reads as the lowest float, so no minimum distance can hold back its
        // first spawn.
        Assert.Equal(float.MinValue, _controller.GetLastSpawnZ("never"));
        // A use at 1500 lies behind the recorded 2000 and must not pull the last use back.
        _controller.NotifySpawnIDUsed(_ids["coin"], 1500f);
        Assert.Equal(2000f, _controller.GetLastSpawnZ("coin"));
    }

    [Fact]
    public void AWeightedPickReachesEachEntryAtItsShareOfTheTotal()
    {
        Start();
        var entries = new List<SpawnEntryData> { Entry("coin", weight: 1), Entry("magnet", weight: 3) };
        // With weights 1 and 3 the coin owns draw 0, and the magnet begins at draw 1, the first
        // one past the coin's weight.
        _rolls.Raw.Enqueue(0u);
        Assert.Same(_ids["coin"], _controller.PickSpawnIDFromEntries(entries));
        _rolls.Raw.Enqueue(1u);
        Assert.Same(_ids["magnet"], _controller.PickSpawnIDFromEntries(entries));
        Assert.Null(_controller.PickSpawnIDFromEntries(new List<SpawnEntryData>()));
    }

    /// <summary>Unit floats or raw draws given in order; zero once both run out.</summary>
    private sealed class SequenceGen : IRandomGen
    {
        public readonly Queue<float> Values = new();
        public readonly Queue<uint> Raw = new();

        public uint NextUint()
        {
            // Raw draws go first, so a test can fix an exact integer even when unit floats are
            // waiting.
            if (Raw.Count > 0)
            {
                return Raw.Dequeue();
            }

            // Scales a unit float to the 32-bit range: 0.5 becomes 2147483648. Values must stay
            // below 1, since 1 itself would not fit in a uint.
            return Values.Count > 0 ? (uint)(Values.Dequeue() * 4294967296.0) : 0u;
        }
    }
}
