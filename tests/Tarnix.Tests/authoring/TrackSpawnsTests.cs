using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Game.Run;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Authoring;

/// <summary>The track's spawn data against the spawn controller's own checks, and what it places over a minute of route.</summary>
public sealed class TrackSpawnsTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>About a minute of running at the runner's speeds (90 to 130 units a second).</summary>
    private const float MinuteOfRoute = 6600f;

    public TrackSpawnsTests() => GameStateManager.Free();

    public void Dispose() => GameStateManager.Free();

    [Fact]
    public void EverySpawnEntryValidatesAndEveryPowerupButTheEventsMysteryBoxIsInAGameDataSet()
    {
        using var host = new HeadlessHost();
        TestGameData.Use(TestGameData.BuiltIn());
        SpawnController controller = TrackContent.Spawns.Controller.WithHostServices();
        controller._zomaRandomContainer ??= DataAsset.Create<ZomaRandomContainer>();
        SpawnData data = GameDataManager.Instance.SpawnData!;
        GameStateManager.Instance.LiveEventsController.EventSpawnSets.Add(TestGameData.MysteryEventSpawnSet());
        controller.ResetSpawnController();

        List<SpawnSetData> sets = data.SpawnSets.Append(TestGameData.MysteryEventSpawnSet()).ToList();
        Assert.Equal(sets.Count, sets.Select(s => s.ID).Distinct().Count());
        foreach (SpawnSetData set in sets)
        {
            Assert.InRange(set.ActivationChance, 0.01f, 1f);
            Assert.True(set.MinDistanceToPrevious > 0, set.ID);
            Assert.Equal(set.SpawnEntries.Select(e => e.SpawnID), controller.GetValidEntries(set, null).Select(e => e.SpawnID));
            Assert.All(set.SpawnEntries, e => Assert.NotEmpty(e.Groups));
        }

        Assert.All(data.PogostickSpawnEntries, e => Assert.Equal(EntryValidationState.Valid, controller.ValidateEntry(e, null)));
        Assert.Equal(
            TrackContent.Spawns.Powerups.Select(p => p.Id).Where(id => id != TrackSpawns.MysteryBoxId).Order(),
            data.SpawnSets.SelectMany(s => s.SpawnEntries).Select(e => e.SpawnID).Distinct().Order());
        Assert.All(TrackContent.Flights.LandingIds, id => Assert.Same(id, TrackContent.Spawns.Ids.GetAsset(id.Name)));
        Assert.Same(TrackContent.Spawns.Ids.GetAsset(TrackSpawns.MysteryBoxId), controller._mysteryPowerupID);
    }

    [Fact]
    public void ASeededMinuteOfTrackPlacesSeveralKindsOfPowerupAndTheMysteryBoxOnlyDuringItsEvent()
    {
        List<string> outsideTheEvent = KindsPlacedInAMinute(7, false);
        Assert.True(outsideTheEvent.Count >= 4);
        Assert.DoesNotContain(TrackSpawns.MysteryBoxId, outsideTheEvent);
        Assert.Contains(TrackSpawns.MysteryBoxId, KindsPlacedInAMinute(7, true));
    }

    /// <summary>The spawn ids the controller used while an observer runs a minute of the seeded route from a run's start, with or without the mystery box's live event.</summary>
    private static List<string> KindsPlacedInAMinute(int seed, bool mysteryEvent)
    {
        using var rig = new RouteRig(seed);
        TestGameData.Use(TestGameData.BuiltIn());
        if (mysteryEvent)
        {
            GameStateManager.Instance.LiveEventsController.EventSpawnSets.Add(TestGameData.MysteryEventSpawnSet());
        }

        SpawnController controller = TrackContent.Spawns.Controller.WithHostServices();
        controller._zomaRandomContainer = DataAsset.Create<ZomaRandomContainer>();
        controller._zomaRandomContainer.Random.SetGenerator(new MTRandomGen((uint)seed, 0));
        controller._mainCharacterSystem = null;
        rig.Settle();

        // the run starts on a track built at the start line: its first stretch was registered before the reset and stays empty
        controller.ResetSpawnController();
        const float step = 110f / 60f;
        while (rig.Z < MinuteOfRoute)
        {
            rig.Frame(step);
            controller.UpdateSpawns();
        }

        return TrackContent.Spawns.Powerups.Select(p => p.Id).Where(id => controller.GetLastSpawnZ(id) > float.MinValue).ToList();
    }
}
