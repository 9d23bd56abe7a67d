/*
 * Flies headstarts and jetpacks on the real route of a FlightRig and checks their landings,
 * pickups, coins and clean-up. A flight first raises ScheduleLanding with a depth counted from the
 * route's start. The route later inserts a landing and raises LandingPlaced with its world Z, and
 * from then on the motor is flying towards it. Tests start a flight with UseHeadstart or AddPower,
 * pump frames to the phase they need, and then end, disturb or follow it. Jetpack tests build
 * their power with JetpackConfig inside the rig's configure callback, which runs before the
 * content is built.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Powerups;

public class FlightTests
{
    [Fact]
    public void AHeadstartAtTierTwoFliesToTheSecondPlacedLandingWithItsPickupsThere()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseHeadstart();
        Assert.Single(rig.LandingsScheduled);
        // The runner is at Z 0 and the first tier flies 3 seconds at 300 units a second, so the
        // landing is wanted 900 units ahead. Subtracting the route's start turns that world Z into
        // a depth along the route.
        Assert.Equal(0f + 3f * 300f - rig.Route.Route.StartPos.Z, rig.LandingsScheduled[0], 2);
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the first landing to be placed");
        // The route inserts the landing at the first section border from the asked depth on.
        Assert.InRange(rig.LandingsPlaced[0], rig.LandingsScheduled[0] + rig.Route.Route.StartPos.Z, rig.LandingsScheduled[0] + rig.Route.Route.StartPos.Z + 180f);
        Assert.Equal(rig.LandingsPlaced[0], rig.Motor.LandingPoint, 2);

        // Some flight time has to pass, so that the second tier is seen to count the time already
        // flown.
        rig.Host.RunFrames(30);
        // Time and position are read before the second call, with no frame between, so the
        // expected depth uses the values the booster system sees.
        float flown = rig.Boosters.HeadstartTime;
        float z = rig.Motor.WorldPlacerPosition.Z;
        rig.Boosters.UseHeadstart();
        Assert.Equal(2, rig.Boosters.HeadstartTier);
        // The second tier lasts 5 seconds in total at 320 units a second, less the time flown.
        // After half a second in the air that would be 4.5 * 320 = 1440 units beyond the runner.
        Assert.Equal(z + (5f - flown) * 320f - rig.Route.Route.StartPos.Z, rig.LandingsScheduled[1], 1);
        rig.RunUntil(() => rig.LandingsPlaced.Count == 2, 1500, "the second landing to be placed");
        float landing = rig.LandingsPlaced[1];
        // The motor must now aim at the second landing. Keeping the first would bring the runner
        // down too early.
        Assert.Equal(landing, rig.Motor.LandingPoint, 2);

        // The three pickups keep the first tier's height and sit at the new landing, one per lane.
        Assert.Equal(3, rig.Boosters.SpawnedPowerups.Count);
        Assert.Equal(new[] { -20f, 0f, 20f }, rig.Boosters.SpawnedPowerups.Select(t => t.Position.X).OrderBy(x => x));
        Assert.All(rig.Boosters.SpawnedPowerups, t => Assert.Equal(new Vector3(t.Position.X, 60f, landing), t.Position));

        rig.RunUntil(() => !rig.Motor.IsFlying, 600, "the headstart to land");
        // The runner moves in steps of a frame, so it touches down at the landing or a little past
        // it, not exactly on it.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, landing, landing + 20f);
        // Landing must undo what the headstart set: the tier, the invincibility and the flying
        // state, with both tiers counted as one flight.
        Assert.Equal(0, rig.Boosters.HeadstartTier);
        Assert.Equal(1, rig.Runner.FlightsFinished);
        Assert.False(rig.Stumble.Invincible);
        Assert.Null(rig.Boosters.FlyingState);
    }

    [Fact]
    public void AJetpackFliesAtTwiceTheTargetSpeedOverACoinTrailThatEndsAtThePlacedLanding()
    {
        PowerConfig? jetpack = null;
        JetpackPowerEffect? effect = null;
        FloatVariable share = DataAsset.Create<FloatVariable>("JetpackDuration");
        // The callback runs inside the rig's constructor, so jetpack is set by the time the
        // constructor returns.
        using var rig = new FlightRig(configure: r => jetpack = JetpackConfig(r, share));
        rig.Host.RunFrames(5);
        // Speed and position are read just before AddPower with no frame between. The target speed
        // can rise during a run, so later values would not match the request.
        float speed = rig.Motor.ForwardSpeedTarget;
        float z = rig.Motor.WorldPlacerPosition.Z;
        float runnerAtLanding = float.NaN;
        float speedAtLanding = float.NaN;
        // The trail's start depends on the runner's position and the flight speed at the moment of
        // placing, so both are recorded inside the event. Reading them after RunUntil could be a
        // frame late.
        TrackContent.Flights.LandingPlaced.AddListener(_ =>
        {
            runnerAtLanding = rig.Motor.WorldPlacerPosition.Z;
            speedAtLanding = effect!.FlightSpeed;
        });
        Power power = rig.Powers.AddPower(jetpack!);
        effect = power.Effects.OfType<JetpackPowerEffect>().SingleOrDefault();
        Assert.NotNull(effect);
        Assert.Equal(2f * speed, effect!.FlightSpeed);
        // The power's base duration is 5 seconds at twice the target speed. At a target speed of
        // 100 the landing is asked for 1000 units ahead.
        Assert.Equal(z + 5f * 2f * speed - rig.Route.Route.StartPos.Z, rig.LandingsScheduled.Single(), 1);
        Assert.True(rig.Stumble.Invincible);
        // The variable holds the share of the flight that is left: 1 at the start, between 0 and 1
        // on the way and 0 at the end.
        Assert.Equal(1f, share.Value);

        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the jetpack's landing to be placed");
        Assert.InRange(share.Value, 0.01f, 0.99f);
        float landing = rig.LandingsPlaced.Single();
        Assert.Equal(landing, rig.Motor.LandingPoint, 2);
        float start = rig.Content.JetpackCoins.SpawnedTransforms.Min(t => t.Position.Z);
        // The trail starts its offset ahead of the runner, plus the distance flown while climbing.
        Assert.Equal(runnerAtLanding + 200f + (speedAtLanding * 0.1f), start, 2);
        // Coins are laid while the runner flies. Counting has to wait until the laying position
        // reaches the landing, or the trail would be incomplete.
        rig.RunUntil(() => rig.Content.JetpackCoins.Position >= landing, 400, "the coin trail to reach the landing");

        // A copy is needed because the spawner's list is empty once the jetpack ends, and the same
        // coins are checked again then.
        Transform[] coins = rig.Content.JetpackCoins.SpawnedTransforms.OrderBy(t => t.Position.Z).ToArray();
        Assert.Equal(coins.Length, effect.Despawner!.ElementsToDespawn);
        // Coins lie 30 units apart. A trail of 1000 units gives 33 whole gaps, so 33 to 35 coins
        // pass, which leaves room for the coins at both ends.
        Assert.InRange(coins.Length, (int)((landing - start) / 30f), (int)((landing - start) / 30f) + 2);
        // The jetpack's target height is 50, and the coins sit 6 above it.
        Assert.All(coins, c => Assert.Equal(50f + 6f, c.Position.Y, 3));
        // The lanes are at -20, 0 and 20. The values -10 and 10 are halfway points, where the
        // trail crosses from one lane to the next.
        Assert.All(coins, c => Assert.Contains(c.Position.X, new[] { -20f, -10f, 0f, 10f, 20f }));
        for (int i = 1; i < coins.Length; i++)
        {
            Assert.Equal(30f, coins[i].Position.Z - coins[i - 1].Position.Z, 3);
        }

        // The last coin may reach or pass the landing, but the one before it must lie short of it.
        Assert.True(coins[^2].Position.Z < landing);

        rig.RunUntil(() => power.Status != Power.StatusType.Active, 600, "the jetpack to end at its landing");
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, landing - 20f, landing + 20f);
        Assert.Equal(0f, share.Value);
        Assert.False(rig.Stumble.Invincible);
        Assert.Empty(rig.Content.JetpackCoins.SpawnedTransforms);
        // Leaving the spawner's list is not enough: the coin objects themselves must be inactive
        // too.
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveInHierarchy));
    }

    /// <summary>A world reset moves the route's start back: the asked landing depth counts from it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAWorldResetAFlightsLandingIsAskedAndPlacedFromTheRoutesStart(bool jetpack)
    {
        PowerConfig? config = null;
        // The short reset distance brings a world reset about early in the run, before a flight is
        // asked for.
        using var rig = new FlightRig(configure: r => config = JetpackConfig(r), worldResetDistance: 400f);
        rig.RunUntil(() => rig.Resets > 0, 600, "a world reset");
        float routeStart = rig.Route.Route.StartPos.Z;
        // Makes sure the reset really moved the start. With a start of 0, world Z and route depth
        // would be equal and the test would prove nothing.
        Assert.True(routeStart < 0f);
        float placedFromStart = float.NaN;
        // The depth is worked out inside the event, with the start as it is at that moment. A
        // further reset before the check would shift the start.
        TrackContent.Flights.LandingPlaced.AddListener(z => placedFromStart = z - rig.Route.Route.StartPos.Z);
        float runner = rig.Motor.WorldPlacerPosition.Z;
        float distance;
        if (jetpack)
        {
            distance = 5f * 2f * rig.Motor.ForwardSpeedTarget;
            rig.Powers.AddPower(config!);
        }
        else
        {
            distance = 3f * 300f;
            rig.Boosters.UseHeadstart();
        }

        float asked = Assert.Single(rig.LandingsScheduled);
        // With the runner at 50, a start of -400 and a flight of 900, the depth asked for is 50 +
        // 900 + 400 = 1350.
        Assert.Equal(runner + distance - routeStart, asked, 1);
        rig.RunUntil(() => rig.LandingsPlaced.Count == 1, 1500, "the landing to be placed");
        // The route ahead is already laid past the asked depth: the landing comes at its next section border.
        Assert.True(placedFromStart >= asked, $"placed at {placedFromStart}, asked for {asked}");
        Assert.Equal(rig.LandingsPlaced[0], rig.Motor.LandingPoint, 2);
    }

    [Fact]
    public void AJetpackThatEndsBeforeItsLandingIsPlacedLeavesNoListenerAndLaysNoCoins()
    {
        PowerConfig? jetpack = null;
        using var rig = new FlightRig(configure: r => jetpack = JetpackConfig(r));
        Power power = rig.Powers.AddPower(jetpack!);
        // Ended in the frame it began, so the landing is asked for but not yet placed.
        power.Deactivate();
        // The request is not withdrawn with the power: the route still places the landing. That
        // event is what a listener left behind would react to.
        rig.RunUntil(() => rig.LandingsPlaced.Count == 1, 1500, "the scheduled landing to be placed");
        // Gives a wrongly started flight a few frames to show itself through coins or a flying
        // motor.
        rig.Host.RunFrames(5);
        Assert.False(rig.Motor.IsFlying);
        Assert.Empty(rig.Content.JetpackCoins.SpawnedTransforms);
        Assert.False(rig.Stumble.Invincible);
    }

    [Fact]
    public void AJetpacksLandingIsTakenOnceAndTheRunsEndClearsItsCoins()
    {
        PowerConfig? jetpack = null;
        using var rig = new FlightRig(configure: r => jetpack = JetpackConfig(r));
        rig.Powers.AddPower(jetpack!);
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the jetpack's landing to be placed");
        float landing = rig.Motor.LandingPoint;
        // A second landing, far beyond the first, must not move the target of a flight that
        // already has one.
        TrackContent.Flights.LandingPlaced.Raise(landing + 3000f);
        Assert.Equal(landing, rig.Motor.LandingPoint);
        rig.Host.RunFrames(5);
        // The copy keeps hold of the coins after the spawner lets go of them.
        Transform[] coins = rig.Content.JetpackCoins.SpawnedTransforms.ToArray();
        Assert.NotEmpty(coins);
        // The jetpack is still active here, so the coins leave through the despawner that
        // JetpackConfig ties to this channel, not through the power's end.
        rig.Content.Channels.GameEndedRun.Raise();
        rig.RunUntil(() => coins.All(static c => !c.SceneObject.ActiveInHierarchy), 60, "the coins to leave");
    }

    [Fact]
    public void AJetpackLendsItsQuickLaneChangeOnlyWhileItIsActive()
    {
        PowerConfig? jetpack = null;
        LaneChangeAbility laneChanging = DataAsset.Create<LaneChangeAbility>("FlyingLaneChange");
        laneChanging._laneChangingDuration = new ToggleFloat { On = true, Value = 0.05f };
        using var rig = new FlightRig(configure: r => jetpack = JetpackConfig(r, laneChanging: laneChanging));
        float normal = rig.Motor.Abilities.LaneChangeDuration;
        // Guards the test itself: if the normal duration were also 0.05, the checks below could
        // not tell the two apart.
        Assert.NotEqual(0.05f, normal);
        Power power = rig.Powers.AddPower(jetpack!);
        // The ability counts its users. The count has to return to 0 on Deactivate, or the quick
        // lane change would stay with the runner.
        Assert.Equal(1, laneChanging.UserCount);
        Assert.Equal(0.05f, rig.Motor.Abilities.LaneChangeDuration);
        power.Deactivate();
        Assert.Equal(0, laneChanging.UserCount);
        Assert.Equal(normal, rig.Motor.Abilities.LaneChangeDuration);
    }

    [Fact]
    public void TheLandingPickupsAreDrawnInTheRunsShuffledOrderAndHoldTheirSpawnIdsBackFromTheLanding()
    {
        using var rig = new FlightRig();
        // Copies are taken because the booster system shuffles _spawnIds in place.
        SpawnID[] ids = rig.Boosters._spawnIds.ToArray();
        SpawnID[] expected = ids.ToArray();
        // The expected order comes from shuffling a copy with a generator of the same seed as the
        // one given to the run below.
        new ZomaRandom(new MTRandomGen(11, 0)).Shuffle(expected);
        // A seed that happened to leave the order unchanged would let the test pass without a
        // shuffle.
        Assert.NotEqual(ids, expected);
        // Set directly before UseHeadstart, so the shuffle starts from the generator's first
        // number, as in the prediction above.
        rig.Content.Random.Random.SetGenerator(new MTRandomGen(11, 0));
        rig.Boosters.UseHeadstart();
        Assert.Equal(expected, rig.Boosters._spawnIds);
        // The shuffled order decides the lanes: the first id's pickup goes to X -20, the second's
        // to 0 and the third's to 20.
        Assert.Equal(expected.Select(static id => id.Spawner!.SpawnedTransform), rig.Boosters.SpawnedPowerups);
        Assert.Equal(new[] { -20f, 0f, 20f }, rig.Boosters.SpawnedPowerups.Select(static t => t.Position.X));
        // The motor already has a landing point before the route has placed one. The pickups and
        // the last spawn depths of their ids use it for now.
        float takeOffLanding = rig.Motor.LandingPoint;
        Assert.All(rig.Boosters.SpawnedPowerups, t => Assert.Equal(takeOffLanding, t.Position.Z));
        Assert.All(ids, id => Assert.Equal(takeOffLanding, rig.Content.Spawns.GetLastSpawnZ(id.Name)));

        rig.RunUntil(() => rig.LandingsPlaced.Count == 1, 1500, "the landing to be placed");
        // When the real landing is known, the recorded depths must move to it. Otherwise spacing
        // for these ids would still count from the provisional point.
        Assert.All(ids, id => Assert.Equal(rig.LandingsPlaced[0], rig.Content.Spawns.GetLastSpawnZ(id.Name)));
    }

    /// <summary>
    /// Three pickups are needed, one per lane. Two ids give none, not a partial row, and a fourth
    /// id goes unused.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 3)]
    public void AHeadstartLaysThreePickupsFromThreeOrMoreSpawnIdsAndNoneFromFewer(int idCount, int pickups)
    {
        using var rig = new FlightRig();
        SpawnID[] ids = rig.Boosters._spawnIds;
        // The system starts with three ids, so 2 takes the short branch and 4 adds the jetpack's
        // id to the full set.
        rig.Boosters._spawnIds = idCount < ids.Length ? ids.Take(idCount).ToArray() : ids.Append(TrackContent.Spawns.Ids.GetAsset(TrackSpawns.JetpackId)!).ToArray();
        rig.Boosters.UseHeadstart();
        Assert.Equal(pickups, rig.Boosters.SpawnedPowerups.Count);
        // The flight does not depend on the pickups: the headstart starts even when none are laid.
        Assert.True(rig.Stumble.Invincible);
    }

    [Fact]
    public void ASecondHeadstartAfterALandingLaysFreshPickupsIsInvincibleAgainAndIgnoresOtherLandings()
    {
        using var rig = new FlightRig();
        int ended = 0;
        rig.Content.Channels.HeadstartEnd.AddListener(() => ended++);
        rig.Boosters.UseHeadstart();
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the first landing to be placed");
        float landing = rig.Motor.LandingPoint;
        // A landing placed for someone else once this one is placed is not the headstart's.
        TrackContent.Flights.LandingPlaced.Raise(landing + 3000f);
        Assert.Equal(landing, rig.Motor.LandingPoint);
        rig.RunUntil(() => !rig.Motor.IsFlying, 1500, "the first headstart to land");
        Assert.Equal(1, ended);
        Assert.False(rig.Stumble.Invincible);

        // The first headstart has landed, so this one begins a new flight. Its pickups replace the
        // old ones: the count is 3, not 6.
        rig.Boosters.UseHeadstart();
        Assert.Equal(3, rig.Boosters.SpawnedPowerups.Count);
        Assert.True(rig.Stumble.Invincible);
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the second landing to be placed");
        rig.RunUntil(() => !rig.Motor.IsFlying, 1500, "the second headstart to land");
        Assert.Equal(2, ended);
        Assert.False(rig.Stumble.Invincible);
    }

    [Fact]
    public void TheLandingPickupsLeaveSomeSecondsAfterTheHeadstartEnds()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseHeadstart();
        // Copied so that the objects can still be checked after the booster system drops them.
        Transform[] pickups = rig.Boosters.SpawnedPowerups.ToArray();
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the landing to be placed");
        // Ends the headstart in the air, so the wait for the pickups to leave starts from a known
        // frame.
        rig.Boosters.FinishFlightIfNeeded();
        rig.Host.RunFrames(30);
        // After 30 frames the pickups must still be there, so that a runner who has just landed
        // can collect them.
        Assert.All(pickups, p => Assert.True(p.SceneObject.ActiveInHierarchy));
        rig.RunUntil(() => pickups.All(static p => !p.SceneObject.ActiveInHierarchy), 600, "the pickups to leave");
    }

    [Fact]
    public void BoostersResetMidFlightStopTheFlightsClockAndTheCleanUpThenLandsWithoutTheTiersSpeedOffset()
    {
        using var rig = new FlightRig();
        int speedChanges = 0;
        rig.Content.Channels.SpeedChanged.AddListener(() => speedChanges++);
        rig.Boosters.UseHeadstart();
        // Not yet flying: the clean-up leaves a headstart waiting for its landing alone.
        rig.Boosters.FinishFlightIfNeeded();
        // The tier is still 1, so the clean-up call before the take-off did not cancel the waiting
        // headstart.
        Assert.Equal(1, rig.Boosters.HeadstartTier);
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the landing to be placed");
        rig.Host.RunFrames(10);
        rig.Boosters.ResetBoosters();
        // The clock is read on both sides of a direct update call. Equal values show that the
        // reset stopped it.
        float time = rig.Boosters.HeadstartTime;
        rig.Boosters.UpdateBoosterSystem();
        Assert.Equal(time, rig.Boosters.HeadstartTime);
        // A landing handed over after the reset must not keep the clean-up below from bringing the
        // runner down.
        rig.Boosters.HandleOnLandingPlaced(rig.Motor.LandingPoint + 500f);
        rig.Boosters.FinishFlightIfNeeded();
        Assert.False(rig.Motor.IsFlying);
        // Counted from before the headstart, so neither the flight, the reset nor the clean-up may
        // announce a speed change.
        Assert.Equal(0, speedChanges);
        Assert.False(rig.Stumble.Invincible);
    }

    [Fact]
    public void QuittingDuringAHeadstartIgnoresItsLaterLandingAndReleasesEverything()
    {
        using var rig = new FlightRig();
        int ended = 0;
        rig.Content.Channels.HeadstartEnd.AddListener(() => ended++);
        rig.Boosters.UseHeadstart();
        Assert.True(rig.Stumble.Invincible);
        // Taken before the quit, so that the pickups can be checked even if the system forgets
        // them.
        Transform[] pickups = rig.Boosters.SpawnedPowerups.ToArray();
        Assert.Equal(3, pickups.Length);
        rig.Content.Channels.PlayerQuitRun.Raise();
        // No frames run after the quit event: tier, invincibility and pickups must all be released
        // inside its handlers.
        Assert.Equal(0, rig.Boosters.HeadstartTier);
        Assert.False(rig.Stumble.Invincible);
        Assert.All(pickups, p => Assert.False(p.SceneObject.ActiveInHierarchy));

        // The landing asked for before the quit still arrives from the route, and the runner must
        // not take off for it.
        rig.RunUntil(() => rig.LandingsPlaced.Count == 1, 1500, "the scheduled landing to be placed");
        rig.Host.RunFrames(5);
        // A landing just ahead of the runner tests once more that the headstart no longer listens.
        TrackContent.Flights.LandingPlaced.Raise(rig.Motor.WorldPlacerPosition.Z + 500f);
        Assert.False(rig.Motor.IsFlying);
        Assert.False(rig.Stumble.Invincible);

        // A later flight of another kind does not reach the quit headstart's handlers.
        rig.Motor.Fly(30f, 0.5f, 200f, 0.1f);
        rig.RunUntil(() => !rig.Motor.IsFlying, 1500, "the other flight to end");
        // The one finished flight is the other one. HeadstartEnd stays at 0, so neither the quit
        // nor that flight's end counts as a headstart's end.
        Assert.Equal(1, rig.Runner.FlightsFinished);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void TheRunsCleanUpEndsAHeadstartOnceAndLeavesOtherFlightsAlone()
    {
        using var rig = new FlightRig();
        int ended = 0;
        rig.Content.Channels.HeadstartEnd.AddListener(() => ended++);
        rig.Boosters.UseHeadstart();
        rig.RunUntil(() => rig.Motor.IsFlying, 1500, "the landing to be placed");
        // Finishing in mid-air has to do the full work of a landing: the motor's flight ends, the
        // end event is raised once and the invincibility goes.
        rig.Boosters.FinishFlightIfNeeded();
        Assert.Equal(1, rig.Runner.FlightsFinished);
        Assert.Equal(1, ended);
        Assert.False(rig.Motor.IsFlying);
        Assert.False(rig.Stumble.Invincible);
        Assert.Equal(0, rig.Boosters.HeadstartTier);

        // This flight is started on the motor directly, so the booster system's tier stays 0
        // although the motor is flying.
        rig.Motor.Fly(30f, 2f, 200f, 0.1f);
        rig.Boosters.FinishFlightIfNeeded();
        // The clean-up goes by whether a headstart is under way, not by whether the motor flies,
        // so it must not end this one.
        Assert.True(rig.Motor.IsFlying);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Builds a jetpack power wired to the rig's own systems. Pass it through the configure
    /// callback, where the rig's route, main character and content already exist. The duration
    /// variable and the lane change are optional, and null leaves them unset on the effect.
    /// </summary>
    internal static PowerConfig JetpackConfig(FlightRig rig, FloatVariable? duration = null, LaneChangeAbility? laneChanging = null)
    {
        PowerConfig config = DataAsset.Create<PowerConfig>("Jetpack");
        // The tests' expected distances use this value: 5 seconds times the flight speed.
        config.BaseDuration = 5f;
        config.DurationType = Power.DurationType.ExpireAfterDuration;
        Template despawner = TrackFlights.Despawner("JetpackCoins", rig.Content.Channels.GameEndedRun, 0f);
        // The builder captures the rig, so the effect it makes works on that rig's route, coin
        // spawner and random source. A config must not be shared between rigs.
        config.EffectPrefabs.Add(Template.FromBuilder("JetpackEffect", () =>
        {
            var so = new SceneObject("JetpackEffect");
            JetpackPowerEffect e = so.AddComponent<JetpackPowerEffect>();
            e._characterSystem = rig.MainCharacter;
            e._routeGenerationSystem = rig.Route.Route;
            e._randomContainer = rig.Content.Random;
            e._coinSpawner = rig.Content.JetpackCoins;
            e._eventDespawnerPrefab = despawner;
            e._targetHeight = 50f;
            // These are the channels on which the rig records LandingsScheduled and
            // LandingsPlaced, so the tests see the same requests and landings as the effect.
            e._scheduleLandingEvent = TrackContent.Flights.ScheduleLanding;
            e._landingPlacedEvent = TrackContent.Flights.LandingPlaced;
            e._durationVariable = duration;
            e._flyingLaneChanging = laneChanging;
            return so;
        }));
        return config;
    }
}
