/*
 * Checks when a spawn location holds items, with a real runner motor on a headless host. Rig wires
 * the runner, the character system, the controller and the built-in spawn data together, and its
 * Location helper makes places that lay a line of five coins. Tests set the motor's flight state,
 * spawn or despawn, and count the coins found under the location.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.RunnerCore;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run;

/// <summary>Spawn locations: items created at spawn, none while flying, removed when flown over, kept within the preserve range.</summary>
public sealed class SpawnLocationTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SpawnController Controller = DataAsset.Create<SpawnController>().WithHostServices();
        public readonly MainCharacterSystem Characters = DataAsset.Create<MainCharacterSystem>();
        public readonly TrackSpawns Spawns = new();
        public RunnerRig Runner = null!;

        public Rig()
        {
            Runner = RunnerRig.Create(drive: false);
            CharacterInfo info = Runner.Motor.SceneObject.AddComponent<CharacterInfo>();
            info._characterMotor = Runner.Motor;
            // The controller and the locations share this one character system, so both judge
            // flight by the same runner.
            Controller._mainCharacterSystem = Characters;
            Controller._spawnIds = Spawns.Ids;
            // Data comes before the reset below, which reads it; Dispose puts empty data back
            // because it is static.
            TestGameData.UseSpawnData(TestGameData.BuiltIn().SpawnData!);
            Controller._zomaRandomContainer = DataAsset.Create<ZomaRandomContainer>();
            Controller.ResetSpawnController();
        }

        public SpawnLocation Location(float z)
        {
            var so = new SceneObject("Location" + z);
            so.SetActive(false);
            so.Transform.Position = new Vector3(0f, 0f, z);
            SpawnLocation location = so.AddComponent<SpawnLocation>();
            // The override fixes what is laid, so these locations do not depend on the
            // controller's choice.
            location._spawnerOverride = Spawns.CoinLine;
            location._mainCharacterSystem = Characters;
            so.SetActive(true);
            return location;
        }

        public void Dispose()
        {
            TestGameData.UseSpawnData(new SpawnData());
            Host.Dispose();
        }
    }

    private static int Coins(SpawnLocation location) => location.GetComponentsInChildren<CoinPickup>().Length;

    [Fact]
    public void TakingOffRemovesTheItemsBetweenThePreserveRangeAndTheLandingPoint()
    {
        using var rig = new Rig();
        rig.Runner.Motor.Teleport(Vector3.Zero);
        // The runner stands at 0 and will land at 1000: 150 is near enough to be kept, 600 is
        // flown over, and 1500 lies past the landing.
        SpawnLocation near = rig.Location(150f);
        SpawnLocation between = rig.Location(600f);
        SpawnLocation beyond = rig.Location(1500f);
        foreach (SpawnLocation location in new[] { near, between, beyond })
        {
            location.Spawn();
            Assert.Equal(5, Coins(location));
        }

        // Flight state and landing point are set before the event, because the locations respond
        // during the call and need both values.
        rig.Runner.Motor.IsFlying = true;
        rig.Runner.Motor.LandingPoint = 1000f;
        rig.Runner.Events.OnFlightStarted.Invoke();
        Assert.Equal(5, Coins(near));
        Assert.Equal(0, Coins(between));
        Assert.Equal(5, Coins(beyond));
    }

    [Fact]
    public void ALocationSpawnedWhileTheRunnerFliesOverItStaysEmptyAndLocationsRegisteredInFlightAreLeftUndecided()
    {
        using var rig = new Rig();
        rig.Runner.Motor.Teleport(Vector3.Zero);
        rig.Runner.Motor.IsFlying = true;
        rig.Runner.Motor.LandingPoint = 1000f;
        SpawnLocation flown = rig.Location(600f);
        flown.Spawn();
        Assert.Equal(0, Coins(flown));

        // This location has no override, so the controller has to decide it.
        var so = new SceneObject("Decided");
        so.SetActive(false);
        so.Transform.Position = new Vector3(0f, 0f, 800f);
        SpawnLocation decided = so.AddComponent<SpawnLocation>();
        decided._spawnController = rig.Controller;
        so.SetActive(true);
        rig.Controller.UpdateSpawns();
        // During flight the controller marks the location as filled but gives it no spawner, so it
        // counts as decided and empty.
        Assert.True(decided.HasBeenFilled);
        Assert.Null(decided.Spawner);
    }

    [Fact]
    public void DespawningAndDisablingReturnTheItemsToTheirPool()
    {
        using var rig = new Rig();
        SpawnLocation location = rig.Location(3000f);
        location.Spawn();
        Assert.Equal(5, Coins(location));
        location.Despawn();
        Assert.Equal(0, Coins(location));
        // Spawned again so that Disable has items of its own to give back.
        location.Spawn();
        location.Disable();
        // Inactive children are included, so coins merely switched off under the location would be
        // found and fail the test.
        Assert.Empty(location.GetComponentsInChildren<CoinPickup>(true));
        Assert.False(location.SceneObject.ActiveSelf);
    }
}
