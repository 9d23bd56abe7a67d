/*
 * Checks the jetpack power inside a simulated run: where its coin trail takes its randomness and
 * parent from, how long the runner stays invincible, and what a landing does when there is no
 * flight speed. The tests get the jetpack's config through the callback that FlightRig runs while
 * it is being built, so the config is ready once the rig exists. They then add the power and
 * either run frames until a condition holds or call the effect directly.
 */
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class JetpackRuleTests
{
    [Fact]
    public void TheCoinTrailDrawsItsLanesFromTheRunsGeneratorAndHangsUnderTheFlightsDespawner()
    {
        PowerConfig? jetpack = null;
        using var rig = new FlightRig(configure: r => jetpack = FlightTests.JetpackConfig(r));
        Power power = rig.Powers.AddPower(jetpack!);
        JetpackPowerEffect effect = power.Effects.OfType<JetpackPowerEffect>().Single();
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the jetpack's landing to be placed");
        rig.RunUntil(() => rig.Content.JetpackCoins.SpawnedTransforms.Count > 2, 200, "the first coins");

        Assert.Same(rig.Content.Random.Random, rig.Content.JetpackCoins.ZomaRandom);
        EventDespawner despawner = effect.Despawner!;
        Assert.All(rig.Content.JetpackCoins.SpawnedTransforms, c => Assert.Same(despawner.Transform, c.Parent));
    }

    [Fact]
    public void EveryJetpackOfARunMakesTheRunnerInvincibleWhileItLasts()
    {
        PowerConfig? jetpack = null;
        using var rig = new FlightRig(configure: r => jetpack = FlightTests.JetpackConfig(r));
        // The second pass shows that invincibility is gained and lost afresh by a later jetpack,
        // after the first one has been deactivated and cleared.
        for (int i = 0; i < 2; i++)
        {
            Power power = rig.Powers.AddPower(jetpack!);
            Assert.True(rig.Stumble.Invincible);
            power.Deactivate();
            Assert.False(rig.Stumble.Invincible);
            rig.Powers.ClearExpired();
            rig.Host.RunFrames(2);
        }
    }

    [Fact]
    public void WithoutFlightSpeedAPlacedLandingStartsNoFlightAndKeepsThePowersTime()
    {
        PowerConfig? jetpack = null;
        using var rig = new FlightRig(configure: r => jetpack = FlightTests.JetpackConfig(r));
        Power power = rig.Powers.AddPower(jetpack!);
        JetpackPowerEffect effect = power.Effects.OfType<JetpackPowerEffect>().Single();
        // With a zero multiplier, a landing placed 500 ahead must leave the motor, the despawner
        // and the power's remaining share of time as they were.
        effect._flightSpeedMultiplier = 0f;
        float ratio = power.ActiveDurationRatio;
        effect.OnLandingPlaced(rig.Motor.WorldPlacerPosition.Z + 500f);
        Assert.False(rig.Motor.IsFlying);
        Assert.Null(effect.Despawner);
        Assert.Equal(ratio, power.ActiveDurationRatio);
    }
}
