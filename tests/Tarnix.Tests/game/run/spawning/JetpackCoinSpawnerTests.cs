/*
 * Checks the coin trail laid along a jetpack flight: its spacing, height and lane changes, its
 * shift with the world and its empty case. A test calls Spawn with a start, then SetTarget with
 * the Z to reach, and steps the host so that the trail grows frame by frame. Tests that draw lanes
 * first give the spawner a seeded generator, which makes the choices repeatable.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class JetpackCoinSpawnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly JetpackCoinSpawner _spawner = DataAsset.Create<JetpackCoinSpawner>();
    private readonly Component _routineHost = new SceneObject("Host").AddComponent<Animator>();

    public JetpackCoinSpawnerTests()
    {
        SingleSpawner coins = DataAsset.Create<SingleSpawner>();
        coins._prefab = TrackContent.Spawns.Coin;
        coins._poolName = TrackSpawns.CoinPoolName;
        _spawner._spawner = coins;
        _spawner.FlightHeight = 40f;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTrailLaysOneCoinAFrameEveryThirtyUnitsAtFlightHeightUntilItsTarget()
    {
        _spawner.ZomaRandom = new ZomaRandom(new MTRandomGen(3, 0));
        _spawner.Spawn(new Vector3(0f, 0f, 1000f), null!, _routineHost);
        _spawner.SetTarget(1200f, null);
        // The first coin is there before any frame has run; the others need the host to step.
        Assert.Single(_spawner.SpawnedTransforms);
        _host.RunFrames(20);
        Vector3[] coins = _spawner.SpawnedTransforms.Select(t => t.Position).OrderBy(p => p.Z).ToArray();
        Assert.Equal(1000f, coins[0].Z);
        Assert.Equal(0f, coins[0].X);
        Assert.Equal(1030f, coins[1].Z);
        Assert.All(coins, c => Assert.Equal(46f, c.Y));
        Assert.Equal(Enumerable.Range(0, coins.Length).Select(i => 1000f + 30f * i), coins.Select(c => c.Z));
        // Only 1180 fits both this range and the spacing of 30, so the last coin lies at 1210, one
        // step past the target of 1200.
        Assert.InRange(coins[^2].Z, 1170f, 1199f);
        for (int i = 1; i < coins.Length; i++)
        {
            Assert.True(MathF.Abs(coins[i].X - coins[i - 1].X) <= 10f, "the trail moves half a lane at a time");
        }
    }

    [Fact]
    public void AStepOutOfTheOuterLaneKeepsTheLaneWithoutAnExtraCoin()
    {
        _spawner.ZomaRandom = new ZomaRandom(new MTRandomGen(1, 0));
        _spawner.Spawn(new Vector3(0f, 0f, 0f), null!, _routineHost);
        int kept = 0;
        for (int i = 0; i < 50; i++)
        {
            float before = _spawner.Position;
            int next = StepFrom(1);
            if (next == 1)
            {
                Assert.Equal(before, _spawner.Position);
                kept++;
            }
        }

        // Both outcomes must turn up in the 50 draws; otherwise the check inside the loop, or the
        // case of leaving the lane, would go untested.
        Assert.InRange(kept, 1, 49);
        Assert.DoesNotContain(_spawner.SpawnedTransforms, t => t.Position.X > 20f);
    }

    [Fact]
    public void AWorldResetShiftsTheNextCoinTheTargetAndEveryLaidCoin()
    {
        _spawner.ZomaRandom = new ZomaRandom(new MTRandomGen(5, 0));
        _spawner.Spawn(new Vector3(0f, 0f, 50000f), null!, _routineHost);
        _spawner.SetTarget(50300f, null);
        _host.RunFrames(3);
        float[] laid = _spawner.SpawnedTransforms.Select(t => t.Position.Z).ToArray();
        float next = _spawner.Position;
        // The shift comes while the trail is still growing, so start, target and laid coins must
        // move together: the target goes from 50300 to 300.
        _spawner.WorldReposition(50000f);
        Assert.Equal(next - 50000f, _spawner.Position);
        Assert.Equal(300f, _spawner.Target);
        Assert.Equal(laid.Select(z => z - 50000f), _spawner.SpawnedTransforms.Select(t => t.Position.Z));
        _host.RunFrames(20);
        // The trail goes on after the shift and may end one step of 30 past the target, hence 330.
        Assert.All(_spawner.SpawnedTransforms, t => Assert.InRange(t.Position.Z, 0f, 330f));
    }

    [Fact]
    public void ATargetBehindTheStartLaysNothing()
    {
        _spawner.Spawn(new Vector3(0f, 0f, 500f), null!, _routineHost);
        _spawner.SetTarget(400f, null);
        _host.RunFrames(5);
        Assert.Empty(_spawner.SpawnedTransforms);
    }

    /// <summary>Sets the spawner's lane to <paramref name="track"/> through a fresh trail and draws one transition from it.</summary>
    private int StepFrom(int track)
    {
        // The lane is written straight into a private field, so renaming that field still compiles
        // but breaks this helper at run time.
        typeof(JetpackCoinSpawner).GetField("_track", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(_spawner, track);
        return _spawner.TrackTransition(track);
    }
}
