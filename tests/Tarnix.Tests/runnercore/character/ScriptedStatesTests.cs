/*
 * Checks the motor states that take movement over from ordinary running: flight, forced custom
 * jump, teleport and treadmill. A test starts one through Fly or ForceCustomJump, or builds the
 * state itself, gives it its motor and passes it to SwitchState. Frames from the host then move
 * the runner, while the rig records finished flights, lane changes and side bumps for the checks.
 * A recurring point is what ProcessInput answers: true means the state has dealt with the gesture,
 * false that it has not taken it. Leaving a state matters as much as entering it, because
 * colliders, speed and landing point are set back there.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

/// <summary>Flight, teleport, treadmill.</summary>
public sealed class ScriptedStatesTests
{
    [Fact]
    public void AFlightCruisesAtItsHeightAndLandsPastItsLandingPoint()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        float startZ = rig.Motor.WorldPlacerPosition.Z;
        rig.Motor.Fly(30f, 3f, 40f, 0.5f);
        Assert.True(rig.Motor.IsFlying);
        Assert.False(rig.Motor.ColliderEnable);
        // The landing point is time multiplied by speed: 3 s at 40 units a second puts it 120
        // ahead of the start.
        Assert.Equal(startZ + 120f, rig.Motor.LandingPoint, 3);
        Assert.Equal(1, rig.Motor.JumpCount);

        host.RunFrames(60);
        Assert.Equal(30f, rig.Motor.WorldPlacerPosition.Y, 1);
        // The collider was off at the start of the flight and must be on again by the time the
        // runner cruises.
        Assert.True(rig.Motor.ColliderEnable);
        Assert.Equal(1f, ((FlyingState)rig.Motor.CurrentState!).HeightDelta);
        host.RunUntil(() => rig.FlightsFinished > 0, 180, "end of flight");
        // One frame at this speed covers about 0.67 units, so 1.5 leaves room for an overshoot of
        // about two frames.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, startZ + 120f, startZ + 121.5f);
        Assert.False(rig.Motor.IsFlying);
        // Zero is the value of the landing point when there is no flight, so it must not linger
        // after the end.
        Assert.Equal(0f, rig.Motor.LandingPoint);
        Assert.IsType<FallingState>(rig.Motor.CurrentState);
        host.RunUntil(() => rig.Motor.Grounded, 180, "landing");
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void AnExtendedFlightCountsFromItsFirstStart()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        float startZ = rig.Motor.WorldPlacerPosition.Z;
        rig.Motor.Fly(30f, 3f, 40f, 0.5f);
        host.RunFrames(60);
        rig.Motor.ExtendFlight(20f, 5f, 40f);
        // The new 5 s at 40 units a second are counted from the first start, giving 200. Counted
        // from the runner's place after 60 frames, the result would be farther on.
        Assert.Equal(startZ + 200f, rig.Motor.LandingPoint, 3);
        host.RunUntil(() => rig.FlightsFinished > 0, 300, "end of flight");
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, startZ + 200f, startZ + 201.5f);
    }

    [Fact]
    public void ExtendingWithoutAFlightWarnsAndChangesNothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        rig.Motor.ExtendFlight(30f, 3f, 40f);
        Assert.True(log.Has(LogType.Warning, "Trying to extend non-existing flight"));
        // The landing point has to stay at its no-flight value as well as the warning being
        // logged.
        Assert.Equal(0f, rig.Motor.LandingPoint);
    }

    [Fact]
    public void ANegativeFlightHeightFliesAtZero()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        rig.Motor.Fly(-5f, 1f, 10f, 0.5f);
        // The height of -5 is raised to 0 and not rejected, so the flight still starts.
        Assert.Equal(0f, ((FlyingState)rig.Motor.CurrentState!).TargetHeight);
    }

    [Fact]
    public void AWorldRepositionKeepsTheFlightsProgress()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80, -40);
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 300f)).Start();
        host.RunFrames(2);
        rig.Motor.Fly(30f, 3f, 40f, 0.5f);
        host.RunFrames(30);
        var flying = (FlyingState)rig.Motor.CurrentState!;
        float delta = flying.FlightDelta;
        float landing = rig.Motor.LandingPoint;
        rig.Motor.WorldReposition(100f);
        Assert.Equal(delta, flying.FlightDelta, 4);
        // The landing point goes back by the same 100 as the world, and the share of the flight
        // already done must not jump.
        Assert.Equal(landing - 100f, rig.Motor.LandingPoint, 3);
    }

    [Fact]
    public void InFlightOnlyLaneSwipesCountAndDoubleTapsAreSwallowed()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        rig.Motor.Fly(30f, 3f, 40f, 0.5f);
        MotorState state = rig.Motor.CurrentState!;
        Assert.False(state.ProcessInput(GestureInputType.Up));
        Assert.False(state.ProcessInput(GestureInputType.Down));
        // A double tap is used up without effect, whereas Up and Down are turned down.
        Assert.True(state.ProcessInput(GestureInputType.DoubleTap));
        Assert.True(state.ProcessInput(GestureInputType.Left));
        Assert.IsType<FlyingState>(rig.Motor.CurrentState);
    }

    /// <summary>A sideways swipe in the air steers the runner to that side's lane, as on the ground.</summary>
    [Theory]
    [InlineData("flight", -1)]
    [InlineData("flight", 1)]
    [InlineData("custom jump", -1)]
    [InlineData("custom jump", 1)]
    public void ASwipeInTheAirMovesTheRunnerOneLaneToItsSide(string state, int direction)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        Vector3 root = rig.Motor.WorldPlacerPosition;
        if (state == "flight")
        {
            rig.Motor.Fly(30f, 3f, 40f, 0.5f);
        }
        else
        {
            // The jump starts at the runner's own z and height. 50 units at speed 25 take 2 s, or
            // 120 frames, so the runner is still in the air after the 45 frames stepped below; the
            // flight of 3 s is longer still.
            rig.Motor.ForceCustomJump(root.Z, root.Y, new CustomJumpSettings
            {
                HeightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
                Speed = 25f,
                Height = 10f,
                Distance = 50f,
                ApexTime = 0.5f,
            }, true);
        }

        // Kept so that the last checks can show the swipe did not end the flight or the jump.
        Type airborne = rig.Motor.CurrentState!.GetType();
        rig.Input.HandleGesture(direction < 0 ? GestureInputType.Left : GestureInputType.Right);
        host.RunFrames(10);
        // Multiplying by the direction lets one range serve both sides. After 10 frames the runner
        // must be between the lanes, which shows a slide and not a snap.
        Assert.InRange(rig.Motor.WorldPlacerPosition.X * direction, 1f, 19f);
        host.RunFrames(35);

        Assert.IsType(airborne, rig.Motor.CurrentState);
        Assert.Equal(direction * 20f, rig.Motor.WorldPlacerPosition.X, 1);
        Assert.Equal(new[] { direction }, rig.LaneChangesStarted);
    }

    /// <summary>Flying over an outer lane a swipe outwards bumps nothing; back on the track it bumps on that side.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void AnOuterLaneBumpWaitsForTheEndOfAFlight(int lane, bool swipeInFlight)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        // The outer lanes lie at x -20 and 20, so a swipe outwards has no lane to go to.
        RunnerRig rig = RunnerRig.Create(root: new Vector3(lane * 20f, 0f, 0f)).Start();
        host.RunFrames(2);
        rig.Motor.Fly(30f, 0.5f, 40f, 0.1f);
        if (swipeInFlight)
        {
            // The swipe counts as handled although nothing moves and no side collision is
            // reported.
            Assert.True(rig.Motor.ChangeLane(lane));
            Assert.Empty(rig.Side);
            return;
        }

        // The swipe follows as soon as the flight is finished, without waiting for the runner to
        // reach the ground.
        host.RunUntil(() => rig.FlightsFinished > 0, 60, "end of flight");
        Assert.True(rig.Motor.ChangeLane(lane));
        CollisionEventData bump = Assert.Single(rig.Side);
        Assert.Equal(lane > 0 ? HorizontalImpactType.Right : HorizontalImpactType.Left, bump.HorizontalImpact);
    }

    [Fact]
    public void ATeleportKeepsEveryGestureQueued()
    {
        // The state has no motor, pad or events here, so ProcessInput must be able to answer
        // without them.
        var teleport = new TeleportingState();
        Assert.All(Enum.GetValues<GestureInputType>(), g => Assert.False(teleport.ProcessInput(g)));
    }

    [Fact]
    public void ATeleportSlidesToTheExitPadAndLeavesOnItsArc()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(5);
        // A condition of 0 lets the curve qualify at any forward speed, so the teleport ends in
        // the exit arc.
        TeleportExitPad pad = ExitPad(new Vector3(20f, 0f, 150f), speedCondition: 0f);
        int started = 0;
        int finished = 0;
        rig.Events.OnTeleportingStarted.AddListener(() => started++);
        rig.Events.OnTeleportingFinished.AddListener(() => finished++);

        // The motor and pad must be set before SwitchState, because entering already acts on the
        // motor: the collider is off straight afterwards.
        var teleport = new TeleportingState { ExitPad = pad, Events = rig.Events, Motor = rig.Motor };
        rig.Motor.SwitchState(teleport);
        Assert.False(rig.Motor.ColliderEnable);
        Assert.False(teleport.ProcessInput(GestureInputType.Up));
        host.RunFrames(12);
        // Part of the way to the pad at 150 after 0.2 s shows that the runner is moved along and
        // not placed at the exit at once.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, 60f, 120f);
        host.RunUntil(() => rig.Motor.CurrentState is not TeleportingState, 60, "teleport end");
        Assert.IsType<DeterministicJumpingState>(rig.Motor.CurrentState);
        Assert.Equal(1, started);
        Assert.Equal(1, finished);
        Assert.True(rig.Motor.ColliderEnable);
        host.RunUntil(() => rig.Motor.CurrentState is RunningState, 180, "landing after the exit arc");
        Assert.Equal(20f, rig.Motor.WorldPlacerPosition.X, 2);
        Assert.True(rig.Motor.WorldPlacerPosition.Z > 155.625f);
    }

    [Fact]
    public void ATeleportWithoutAnArcReturnsToTheStateItInterrupted()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(5);
        MotorState running = rig.Motor.CurrentState!;
        // The runner never reaches a speed of 1000, so no curve qualifies and there is no arc to
        // leave on.
        TeleportExitPad pad = ExitPad(new Vector3(0f, 0f, 100f), speedCondition: 1000f);
        rig.Motor.SwitchState(new TeleportingState { ExitPad = pad, Motor = rig.Motor });
        host.RunUntil(() => rig.Motor.CurrentState is not TeleportingState, 60, "teleport end");
        // It must be the very object that was interrupted, not a new running state.
        Assert.Same(running, rig.Motor.CurrentState);
    }

    /// <summary>
    /// The pad holds conditions 30, 40, 50 and 40. Speed 29 meets none, and 30 is enough for the
    /// first because the limit is inclusive. Speed 45 meets both 40s, and the earlier one at index
    /// 1 wins. Forcing the first only helps when nothing qualifies: 10 gives index 0, but 50 still
    /// gives index 2.
    /// </summary>
    [Theory]
    [InlineData(29f, false, -1)]
    [InlineData(30f, false, 0)]
    [InlineData(45f, false, 1)]
    [InlineData(10f, true, 0)]
    [InlineData(50f, true, 2)]
    public void TheExitArcIsTheQualifyingOneWithTheHighestCondition(float speed, bool forceFirst, int expected)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Pad");
        TeleportExitPad pad = so.AddComponent<TeleportExitPad>();
        // The conditions are out of order and hold a duplicate, so taking the last curve that
        // qualifies would give index 3 for speed 45 and fail.
        foreach (float condition in new[] { 30f, 40f, 50f, 40f })
        {
            TeleporterJumpCurve curve = new SceneObject("Curve").AddComponent<TeleporterJumpCurve>();
            curve._characterSpeedCondition = condition;
            pad._exitCurves.Add(curve);
        }

        TeleporterJumpCurve? found = pad.GetExitCurveOrNull(speed, forceFirst);
        // -1 stands for no curve, as a row of plain numbers cannot hold the null result.
        Assert.Equal(expected, found == null ? -1 : pad._exitCurves.IndexOf(found));
    }

    [Fact]
    public void ATreadmillPullsTheRunnerInAndHoldsGesturesUntilItsMinimumTime()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(5);
        var target = new Vector3(0f, 0f, rig.Motor.WorldPlacerPosition.Z + 6f);
        var treadmill = new TreadmillingState { TargetPosition = target, ExitSpeed = 40f, Motor = rig.Motor };
        rig.Motor.SwitchState(treadmill);
        host.RunFrames(6);
        rig.Input.HandleGesture(GestureInputType.Left);
        host.Step();
        // Six frames in, the swipe is removed from the queue one step later and the runner stays
        // on the treadmill.
        Assert.Equal(GestureInputType.None, rig.Input.QueuedInput);
        Assert.IsType<TreadmillingState>(rig.Motor.CurrentState);

        host.RunFrames(5);
        rig.Input.HandleGesture(GestureInputType.Up);
        host.RunFrames(6);
        // An Up given after 12 frames is treated differently: it is kept in the queue until the
        // treadmill can let go, and then becomes the jump checked below.
        Assert.Equal(GestureInputType.Up, rig.Input.QueuedInput);
        Assert.Equal(target.Z, rig.Motor.WorldPlacerPosition.Z, 1);
        int frames = host.RunUntil(() => rig.Motor.CurrentState is not TreadmillingState, 30, "treadmill end");
        // 18 frames have passed by now, so the treadmill lets go after 23 to 26 frames, roughly
        // 0.4 s.
        Assert.InRange(frames, 5, 8);
        Assert.IsType<JumpingState>(rig.Motor.CurrentState);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void PastItsMinimumTimeATreadmillTakesASwipeTowardsItsSide(int direction)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(5);
        var target = new Vector3(0f, 0f, rig.Motor.WorldPlacerPosition.Z + 6f);
        rig.Motor.SwitchState(new TreadmillingState { TargetPosition = target, ExitSpeed = 40f, Motor = rig.Motor });
        // Half a second is past the minimum time, so the state may now act on a gesture at once.
        host.RunFrames(30);

        Assert.True(rig.Motor.CurrentState!.ProcessInput(direction < 0 ? GestureInputType.Left : GestureInputType.Right));
        Assert.Equal(new[] { direction }, rig.LaneChangesStarted);
        Assert.Equal(direction, rig.Motor._laneStateInfo.TargetLane);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
        // No frame runs after the swipe: the lane change, the switch to running and the exit speed
        // all happen within ProcessInput.
        Assert.Equal(40f, rig.Motor.Velocity.Z);
    }

    [Fact]
    public void LeavingATreadmillSetsItsExitSpeed()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        rig.Motor.SwitchState(new TreadmillingState { ExitSpeed = 40f, Motor = rig.Motor });
        // Switched off by hand so that the last check can show that leaving the treadmill turns it
        // on again.
        rig.Motor.CanAccelerateForward = false;
        rig.Motor.SwitchState<RunningState>();
        Assert.Equal(40f, rig.Motor.Velocity.Z);
        Assert.True(rig.Motor.CanAccelerateForward);
    }

    /// <summary>
    /// Builds a pad with a single exit curve that qualifies from the given speed. The curve is
    /// parented without keeping its world position, so it sits at the pad, and it is put in the
    /// pad's list by hand because parenting alone is not relied on to register it.
    /// </summary>
    private static TeleportExitPad ExitPad(Vector3 position, float speedCondition)
    {
        var so = new SceneObject("ExitPad");
        so.Transform.Position = position;
        TeleportExitPad pad = so.AddComponent<TeleportExitPad>();
        TeleporterJumpCurve curve = new SceneObject("Curve").AddComponent<TeleporterJumpCurve>();
        curve.Transform.SetParent(so.Transform, false);
        curve._characterSpeedCondition = speedCondition;
        curve._targetSpeed = 25f;
        curve._height = 10f;
        pad._exitCurves.Add(curve);
        return pad;
    }
}
