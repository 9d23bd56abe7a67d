/*
 * Covers coin curves from the arithmetic to the spawned objects. Two theories check the static
 * coin count and the stretched position of a curve; two facts let spawners from TrackSpawns lay
 * coins under a parent and read back the CoinPickup components in order.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

/// <summary>Coin curves: counts by speed, stretched positions, and the coins a curve spawner lays.</summary>
public sealed class CurveSpawnerTests
{
    [Theory]
    [InlineData(5, true, 1f, 5)]
    [InlineData(5, true, 1.5f, 7)]
    [InlineData(5, true, 0.2f, 1)]
    [InlineData(5, true, 2f, 10)]
    [InlineData(5, false, 2f, 5)]
    [InlineData(0, false, 1f, 0)]
    public void TheCoinCountFollowsTheSpeedModifier(int baseItems, bool scale, float modifier, int expected) =>
        Assert.Equal(expected, CurveSpawner.ItemCount(baseItems, scale, modifier));

    [Theory]
    [InlineData(1f, 1f, 60f)]
    [InlineData(1f, 2f, 110f)]
    [InlineData(0f, 2f, -110f)]
    [InlineData(0.5f, 2f, 0f)]
    public void TheSpeedStretchesOnlyTheScaledPartAwayFromTheAnchor(float t, float modifier, float z)
    {
        Curve curve = DataAsset.Create<Curve>();
        curve._zScale = 100f;
        curve._fixedLengthOffset = 20f;
        // The anchor is 0.5 and only the 100 is stretched: at t = 1 with modifier 2, 0.5 x (100 x
        // 2 + 20) = 110. At the anchor itself the result stays 0.
        Assert.Equal(z, curve.SpeedScaledPosition(t, 0.5f, modifier).Z, 4);
        Assert.Equal(curve.GetRelativePositionAt(t).Z, curve.SpeedScaledPosition(t, 0.5f, 1f).Z, 4);
    }

    [Fact]
    public void ACurveSpawnerLaysItsCoinsFromStartToEndWithOnlyTheFirstOnTheGround()
    {
        using var host = new HeadlessHost();
        TrackSpawns spawns = new();
        var parent = new SceneObject("Location");
        parent.Transform.Position = new Vector3(20f, 0f, 1000f);
        spawns.CoinArc.Spawn(parent.Transform.Position, parent.Transform, null);
        CoinPickup[] coins = parent.GetComponentsInChildren<CoinPickup>();
        Assert.Equal(7, coins.Length);
        // The curve is centred on the parent, so its coins run from 45 before to 45 beyond depth
        // 1000, and the fourth of seven is the middle one, at height 18.
        Assert.Equal(1000f - 45f, coins[0].Transform.Position.Z, 3);
        Assert.Equal(1000f + 45f, coins[^1].Transform.Position.Z, 3);
        Assert.Equal(18f, coins[3].Transform.Position.Y, 3);
        Assert.False(coins[0].IsInAir);
        // The last coin counts as airborne too, although it ends the arc.
        Assert.All(coins.Skip(1), c => Assert.True(c.IsInAir));
        Assert.All(coins, c => Assert.Equal(c.Transform.Position.Z, c.Rotator!.SpawnZ, 3));
    }

    [Fact]
    public void ASingleCoinSitsInTheMiddleOfItsCurve()
    {
        using var host = new HeadlessHost();
        TrackSpawns spawns = new();
        spawns.CoinLine._baseNumItems = 1;
        // Scaling is turned off so that the speed cannot change the count of one. A lone coin has
        // no start-to-end spacing and goes to the curve's middle, here the parent's own depth of
        // 500.
        spawns.CoinLine._scaleWithSpeed = false;
        var parent = new SceneObject("Location");
        parent.Transform.Position = new Vector3(0f, 0f, 500f);
        spawns.CoinLine.Spawn(parent.Transform.Position, parent.Transform, null);
        Assert.Equal(500f, Assert.Single(parent.GetComponentsInChildren<CoinPickup>()).Transform.Position.Z, 3);
    }
}
