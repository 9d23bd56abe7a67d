/*
 * Checks three scene components on a headless host: a despawner that waits for an event channel
 * and a delay, one that waits for the runner to reach a distance, and a transform held at fixed
 * values. The constructor prepares a coin spawner. The despawner tests take coins from it through
 * the Coin helper, hand them to the despawner and read whether they are still active in the
 * hierarchy. Nothing moves until a test steps frames on the host, raises a channel or moves the
 * runner.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class DespawnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SingleSpawner _coins = DataAsset.Create<SingleSpawner>();

    public DespawnerTests()
    {
        _coins._prefab = TrackContent.Spawns.Coin;
        _coins._poolName = TrackSpawns.CoinPoolName;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnEventDespawnerKeepsItsItemsUntilItsChannelHasFiredAndItsDelayPassed()
    {
        EventChannel channel = DataAsset.Create<EventChannel>();
        Template template = TrackFlights.Despawner("Coins", channel, 0.5f);
        EventDespawner despawner = EngineObject.Instantiate(template).GetComponent<EventDespawner>()!;
        Transform[] items = Enumerable.Range(0, 3).Select(i => Coin(new Vector3(0f, 0f, 10f * i))).ToArray();
        despawner.Add(items);
        // A second Add of the same item must not count twice, so ElementsToDespawn stays at 3
        // after four additions.
        despawner.Add(items[0]);
        despawner.Init();
        Assert.Equal(3, despawner.ElementsToDespawn);
        Assert.Equal(new Vector3(0f, 0f, 20f), items[2].Position);

        _host.RunFrames(120);
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveInHierarchy));
        channel.Raise();
        // The delay of 0.5 runs from the raise: 29 frames are still short of it, and 32 in all are
        // past it.
        _host.RunFrames(29);
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveInHierarchy));
        _host.RunFrames(3);
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveInHierarchy));
        // The local still holds the reference used above, so this passes through the engine's own
        // null comparison, which reports a destroyed component as null.
        Assert.True(despawner == null);
    }

    [Fact]
    public void ADistanceDespawnerShiftsWithTheWorldAndRemovesItsItemsWhereTheRunnerPassesThem()
    {
        new TrackBuilder().Floor(60);
        RunnerRig rig = RunnerRig.Create(drive: false);
        var so = new SceneObject("Pogostick");
        CharacterDistanceDespawner despawner = so.AddComponent<CharacterDistanceDespawner>();
        _host.RunFrames(2);
        Transform coin = Coin(new Vector3(0f, 10f, 400f));
        despawner.Add(coin);
        Assert.True(coin.SceneObject.ActiveInHierarchy);
        despawner.Init(rig.Motor, 450f);
        // Moving the world back by 300 must shift the threshold and the held coin alike: 450
        // becomes 150 and 400 becomes 100.
        rig.Motor.WorldReposition(300f);
        Assert.Equal(150f, despawner.DespawnDistance);
        Assert.Equal(100f, coin.Position.Z);

        // At 140 the runner is past the coin at 100 but short of 150, which shows that the
        // despawner's distance decides and not the coin's place.
        rig.Motor.Teleport(new Vector3(0f, 0f, 140f));
        _host.RunFrames(2);
        Assert.True(coin.SceneObject.ActiveInHierarchy);
        rig.Motor.Teleport(new Vector3(0f, 0f, 151f));
        _host.RunFrames(2);
        Assert.False(coin.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ADistanceDespawnerWithoutACharacterNeverFiresButTheRunsEndEmptiesIt()
    {
        EventChannel ended = DataAsset.Create<EventChannel>();
        var so = new SceneObject("Pogostick");
        CharacterDistanceDespawner despawner = so.AddComponent<CharacterDistanceDespawner>();
        despawner._gameEndedRun = ended;
        // Self-destruction is off so that the last assertion can find the emptied despawner still
        // alive.
        despawner._selfDestructWhenDone = false;
        Transform coin = Coin(new Vector3(0f, 10f, -400f));
        despawner.Add(coin);
        _host.RunFrames(5);
        Assert.True(coin.SceneObject.ActiveInHierarchy);

        new TrackBuilder().Floor(10);
        RunnerRig rig = RunnerRig.Create(drive: false);
        // The distance of 1000 is out of reach, so only the raise can remove the coin, and it does
        // so without a frame.
        despawner.Init(rig.Motor, 1000f);
        ended.Raise();
        Assert.False(coin.SceneObject.ActiveInHierarchy);
        Assert.True(despawner != null);
    }

    [Fact]
    public void AFixedTransformEndsEveryFrameAtItsValues()
    {
        var parent = new SceneObject("Parent");
        var so = new SceneObject("Fixed");
        so.Transform.SetParent(parent.Transform, false);
        FixedTransform fixedTransform = so.AddComponent<FixedTransform>();
        fixedTransform._fixPosition = true;
        fixedTransform._position = new Vector3(1f, 2f, 3f);
        fixedTransform._fixScale = true;
        fixedTransform._scale = new Vector3(2f, 2f, 2f);
        parent.Transform.Position = new Vector3(50f, 0f, 0f);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), so.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), so.Transform.LocalScale);
        // The same values now count from the parent at X 50, which gives 50 + 1 = 51.
        fixedTransform._localPosition = true;
        _host.RunFrames(1);
        Assert.Equal(new Vector3(51f, 2f, 3f), so.Transform.Position);
    }

    private Transform Coin(Vector3 position)
    {
        // The result is left in SpawnedTransform, which the next spawn replaces, so it is read at
        // once.
        _coins.Spawn(position, null!, null);
        return _coins.SpawnedTransform!;
    }
}
