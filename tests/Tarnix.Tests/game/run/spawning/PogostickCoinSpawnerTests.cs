/*
 * Checks the coins and the powerup laid for a pogostick jump. The constructor fixes the jump's
 * length, height and offsets, so each expected position can be worked out from the spawn's Z and
 * the configured height curve. One call to Spawn lays the whole set without a frame, coin rows
 * first and powerup last.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run;

public sealed class PogostickCoinSpawnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PogostickCoinSpawner _spawner = DataAsset.Create<PogostickCoinSpawner>().WithHostServices();

    public PogostickCoinSpawnerTests()
    {
        // With a single entry the weighted pick can only give the magnet, which the last use read
        // below relies on.
        TestGameData.UseSpawnData(new SpawnData
        {
            PogostickSpawnEntries = { new SpawnEntryData { SpawnID = TrackSpawns.MagnetId, Weight = 1 } },
        });
        SingleSpawner coins = DataAsset.Create<SingleSpawner>();
        coins._prefab = TrackContent.Spawns.Coin;
        coins._poolName = TrackSpawns.CoinPoolName;
        _spawner._coinSpawner = coins;
        _spawner._spawnController = TrackContent.Spawns.Controller.WithHostServices();
        _spawner._spawnController._zomaRandomContainer = DataAsset.Create<ZomaRandomContainer>();
        _spawner._random = DataAsset.Create<ZomaRandomContainer>();
        _spawner._config = DataAsset.Create<PogostickPickupConfig>();
        _spawner._config._jumpDistance = 400f;
        _spawner._config._jumpHeight = 40f;
        _spawner._coinZStartOffset = 40f;
        _spawner._coinZEndOffset = 40f;
        _spawner._coinYOffset = 2f;
        _spawner._powerupZOffset = 15f;
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void FourRowsFollowTheJumpsProfileAndThePowerupWaitsAtTheLanding()
    {
        _spawner._coinRows = 4;
        _spawner.Spawn(new Vector3(20f, 10f, 1000f), null!, null);
        Transform[] laid = _spawner.SpawnedTransforms.ToArray();
        // Four rows of three lanes make 12 coins, and the powerup is the thirteenth.
        Assert.Equal(13, laid.Length);
        AnimationCurve curve = _spawner._config!.JumpHeightCurve;
        // The offsets leave 400 - 40 - 40 = 320 units, so four rows stand 80 apart from 1040. Row
        // 1 is at 1120, and (1120 - 1000) / 400 = 0.3 is its point on the curve.
        float[] t = { 0.1f, 0.3f, 0.5f, 0.7f };
        float[] z = { 1040f, 1120f, 1200f, 1280f };
        for (int row = 0; row < 4; row++)
        {
            Transform[] coins = laid.Skip(row * 3).Take(3).ToArray();
            Assert.Equal(new[] { -20f, 0f, 20f }, coins.Select(c => c.Position.X));
            Assert.All(coins, c => Assert.Equal(z[row], c.Position.Z, 3));
            Assert.All(coins, c => Assert.Equal(2f + curve.Evaluate(t[row]) * 40f, c.Position.Y, 3));
        }

        Transform powerup = laid[^1];
        // The landing is at 1000 + 400, and the powerup's own offset adds 15.
        Assert.Equal(1415f, powerup.Position.Z, 3);
        Assert.Contains(powerup.Position.X, new[] { -20f, 0f, 20f });
        Assert.Equal(2f + curve.Evaluate(1f) * 40f, powerup.Position.Y, 3);
        // The controller must learn of this spawn too, so that later distance checks count from
        // it.
        Assert.Equal(1415f, TrackContent.Spawns.Controller.GetLastSpawnZ(TrackSpawns.MagnetId), 3);
    }

    [Fact]
    public void WithoutRowsOnlyThePowerupIsLaid()
    {
        _spawner._coinRows = 0;
        _spawner.Spawn(new Vector3(0f, 0f, 0f), null!, null);
        Assert.Single(_spawner.SpawnedTransforms);
    }
}
