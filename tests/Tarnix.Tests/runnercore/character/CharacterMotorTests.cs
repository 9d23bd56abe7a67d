/*
 * Checks CharacterMotor as a whole: the speed ramp, state changes, ground contact, resets, boosts
 * and death. Tests of a single calculation create the rig with drive off and call the motor
 * directly, while the others lay a floor, start the rig and let the host run frames. The ramp
 * lifts the forward speed from 25 to 35 as run time passes, and many expected numbers follow from
 * it. Sixty frames make one second, so 60 frames at the starting speed cover about 25 units.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class CharacterMotorTests
{
    /// <summary>
    /// The default ramp lasts 60 seconds, so 30 seconds gives 25 + 10 * 30 / 60 = 30. Past the end
    /// it holds at 35, which the 90 second row checks.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(30f, 30f)]
    [InlineData(60f, 35f)]
    [InlineData(90f, 35f)]
    public void TheSpeedTargetRampsFromTheInitialToTheFinalSpeed(float runTime, float expected)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(DataAsset.Create<CharacterMotorConfig>(), drive: false);
        rig.Motor.StartMotor(runTime);
        rig.Motor.UpdateForwardSpeedTarget();
        Assert.Equal(expected, rig.Motor.ForwardSpeedTarget, 4);
        // The modifier is the target relative to the initial speed of 25, so it runs from 1 to
        // 1.4.
        Assert.Equal(expected / 25f, rig.Motor.SpeedModifier, 4);
    }

    [Fact]
    public void RunningAdvancesTheRampAndTheForwardSpeedFollowsIt()
    {
        using var host = new HeadlessHost();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        // With a two second ramp, 60 frames reach the midpoint of 30. The 90 further frames make
        // 2.5 seconds, past the end, so the speed must settle at 35.
        config.TargetSpeedAccelerationDuration = 2f;
        new TrackBuilder().Floor(60);
        RunnerRig rig = RunnerRig.Create(config).Start();
        host.RunFrames(60);
        Assert.Equal(30f, rig.Motor.ForwardSpeedTarget, 1);
        Assert.Equal(rig.Motor.ForwardSpeedTarget, rig.Motor.Velocity.Z, 1);
        host.RunFrames(90);
        Assert.Equal(35f, rig.Motor.Velocity.Z, 3);
        Assert.Equal(1.4f, rig.Motor.SpeedModifier, 3);
    }

    [Fact]
    public void WithoutARampTheRunTimeStandsStill()
    {
        using var host = new HeadlessHost();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        config.TargetSpeedAccelerationDuration = 0f;
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(config).Start();
        host.RunFrames(30);
        Assert.Equal(0f, rig.Motor.ElapsedRunTime);
        Assert.Equal(25f, rig.Motor.ForwardSpeedTarget);
        // With a duration of zero there is no ramp to move along, so even an explicit adjustment
        // leaves the target at 25.
        rig.Motor.AdjustSpeedTarget(0.5f);
        Assert.Equal(25f, rig.Motor.ForwardSpeedTarget);
    }

    [Fact]
    public void TheRunTutorialHoldsTheSpeedRamp()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        // The tutorial system is swapped for one that reports an active run tutorial, which must
        // keep the run time at zero although the runner is moving.
        RunnerRig rig = RunnerRig.Create(configure: r => r.Motor._tutorialSystem = DataAsset.Create<ActiveTutorial>()).Start();
        host.RunFrames(30);
        Assert.Equal(0f, rig.Motor.ElapsedRunTime);
        Assert.False(rig.Motor.CanAccelerate);
    }

    [Fact]
    public void AdjustSpeedTargetMovesAlongTheRamp()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(DataAsset.Create<CharacterMotorConfig>(), drive: false);
        rig.Motor.StartMotor(0f);
        rig.Motor.AdjustSpeedTarget(0.5f);
        // The argument is a share of the ramp and not a speed: 0.5 of 60 seconds moves the run
        // time to 30, which gives a target of 30.
        Assert.Equal(30f, rig.Motor.ElapsedRunTime);
        Assert.Equal(30f, rig.Motor.ForwardSpeedTarget, 4);
    }

    [Fact]
    public void TheSpeedModifierIsOneWhileTheTargetIsZero()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        rig.Motor.ForwardSpeedTarget = 0f;
        // A target of zero must not carry through to the modifier, which reports 1.
        Assert.Equal(1f, rig.Motor.SpeedModifier);
    }

    [Fact]
    public void TheFirstFrameWithoutAStateInstallsIdle()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create();
        // Creating the rig sets no state. The motor installs idle during its first frame, so code
        // that reads CurrentState earlier has to expect null.
        Assert.Null(rig.Motor.CurrentState);
        host.Step();
        Assert.IsType<IdleState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void ARunnerRunsStraightAlongItsLaneOnTheGround()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(120);
        Assert.True(rig.Motor.Grounded);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
        Assert.Equal(0f, rig.Motor.WorldPlacerPosition.X, 3);
        Assert.InRange(rig.Motor.WorldPlacerPosition.Y, 0f, 0.15f);
        // Two seconds at 25 units per second make 50 units; the range leaves room for the start
        // and for the slowly rising ramp.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, 49f, 52f);
        Assert.Empty(rig.Frontal);
    }

    [Fact]
    public void ABlockSpeedModifierScalesTheForwardSpeed()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig slow = DataAsset.Create<BlockConfig>();
        // The modifier is not a plain factor: -2 halves the forward speed, as the last assertion
        // shows.
        slow._speedModifier = -2f;
        track.Add(new Vector3i(-1, -1, -2), new Vector3i(3, 1, 40), slow);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(10);
        Assert.Same(slow, rig.Motor.LastGroundBlock!.Config);
        Assert.Equal(rig.Motor.ForwardSpeedTarget * 0.5f, rig.Motor.Velocity.Z, 3);
    }

    [Fact]
    public void WorldRepositionMovesTheRunnerBackAlongZOnly()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(20f, 3f, 500f), drive: false);
        Vector3 before = rig.Motor.WorldPlacerPosition;
        float shifted = 0f;
        rig.Motor.OnWorldRepositioned += amount => shifted = amount;
        rig.Motor.WorldReposition(400f);
        // Only Z changes, going down by the amount, and listeners receive that amount as a
        // positive number.
        Assert.Equal(before - new Vector3(0f, 0f, 400f), rig.Motor.WorldPlacerPosition);
        Assert.Equal(400f, shifted);
    }

    [Fact]
    public void TeleportPutsTheCapsuleBottomOnTheRoot()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        rig.Motor.Teleport(new Vector3(1f, 2f, 3f));
        // The collider's lower edge and the placer position both end up one skin width above the
        // requested point, so the skin has to be subtracted to get back to Y = 2.
        Assert.Equal(2f, rig.Controller.Bounds.Min.Y - RunnerRig.Skin, 3);
        Assert.Equal(new Vector3(1f, 2f + RunnerRig.Skin, 3f), rig.Motor.WorldPlacerPosition);
    }

    [Fact]
    public void APausedFrameNeitherLandsNorLeavesTheGround()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 20f, 0f)).Start();
        // At time scale zero frames still run but no time passes. The runner hangs at height 20,
        // and such a frame must not be taken for a landing.
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.False(rig.Motor.Grounded);
        Assert.Equal(0, rig.Landings);
        Time.TimeScale = 1f;
        host.RunUntil(() => rig.Motor.Grounded, 120, "landing");
        Assert.Equal(1, rig.Landings);
    }

    [Fact]
    public void LandingAfterAKnockbackStopsTheRunnerOnce()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 5f, 0f)).Start();
        rig.Motor.SwitchState<FallingState>();
        // Sets the one-shot flag by hand in place of a real knockback. The landing has to zero the
        // forward speed of 20 and clear the flag, so that the next landing does not stop the
        // runner again.
        rig.Motor._runStateInfo.StopRunningWhenGroundedNext = true;
        rig.Motor.Velocity.Z = 20f;
        host.RunUntil(() => rig.Landings > 0, 60, "landing");
        Assert.Equal(0f, rig.Motor.Velocity.Z);
        Assert.False(rig.Motor._runStateInfo.StopRunningWhenGroundedNext);
    }

    [Fact]
    public void AShortHoleDoesNotUngroundTheRunner()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Add(new Vector3i(-1, -1, -2), new Vector3i(3, 1, 4));
        // The second floor begins at Z = 25.5, a little beyond the end of the first. The runner
        // starts at Z = 10 and covers about 25 units in 60 frames, so it crosses the hole within
        // the loop.
        track.AddAt(new Vector3(-20f, -14f, 25.5f), new Vector3i(3, 1, 20), track.Config);
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 10f)).Start();
        bool everUngrounded = false;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Contact is checked after every frame, because a brief loss would have healed by the
            // end of the run and a final check would miss it.
            everUngrounded |= !rig.Motor.Grounded;
        }

        Assert.False(everUngrounded);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void RunningOffAnEdgeFallsAndKeepsTheForwardSpeed()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Add(new Vector3i(-1, -1, -2), new Vector3i(3, 1, 4));
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunUntil(() => rig.Motor.CurrentState is FallingState, 120, "falling");
        Assert.Equal(1, rig.FallsStarted);
        Assert.Equal(rig.Motor.ForwardSpeedTarget, rig.Motor.Velocity.Z, 1);
        // Falling must start with at least the minimal downward speed, while the forward speed
        // still matches the target.
        Assert.True(rig.Motor.Velocity.Y <= -CharacterMotor.MinimalVerticalSpeed);
    }

    [Fact]
    public void SoftResetKeepsTheRunAndHardResetStopsIt()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(30);
        float runTime = rig.Motor.ElapsedRunTime;
        // A soft reset returns the state to idle but keeps the motor active and its run time, so
        // the ramp does not start over.
        rig.Motor.ResetMotor(true);
        Assert.True(rig.Motor.IsActive);
        Assert.Equal(runTime, rig.Motor.ElapsedRunTime);
        Assert.IsType<IdleState>(rig.Motor.CurrentState);

        rig.Motor.ResetMotor(false);
        Assert.False(rig.Motor.IsActive);
        Assert.Equal(0f, rig.Motor.ElapsedRunTime);
        host.RunFrames(5);
        // After a hard reset the motor is inactive, and the frames that follow must not set it
        // moving again.
        Assert.Equal(Vector3.Zero, rig.Motor.Velocity);
    }

    [Fact]
    public void SpeedBoostsAreCappedAndLastUntilTheNextAcceleration()
    {
        using var host = new HeadlessHost();
        // With drive off and no frame run, only the calls below touch the velocity, so each step
        // can be checked exactly.
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        rig.Motor.Velocity.Z = 30f;
        rig.Motor.AddSpeedBoost(10f, 1.2f);
        Assert.Equal(40f, rig.Motor.Velocity.Z);
        rig.Motor.Velocity.Z = 10f;
        rig.Motor.AddSpeedBoost(5f, 2f);
        // A runner slowed to 10 ends at 30, which is the target of 25 plus the boost of 5, and not
        // 10 plus 5.
        Assert.Equal(30f, rig.Motor.Velocity.Z);
        rig.Motor.SetFixedSpeedBoost(100f);
        // Asking for 100 gives 40, so the fixed boost is capped. The next acceleration then drops
        // the speed straight back to the target of 25.
        Assert.Equal(40f, rig.Motor.Velocity.Z);
        rig.Motor.AccelerateToTargetSpeed();
        Assert.Equal(25f, rig.Motor.Velocity.Z);
    }

    [Fact]
    public void InIdleAndDeathEveryGestureIsSwallowed()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create();
        host.Step();
        // Goes through every enum value, so a gesture added later is covered as well. A true
        // result means the gesture was used up.
        foreach (GestureInputType g in Enum.GetValues<GestureInputType>())
        {
            Assert.True(rig.Motor.CurrentState!.ProcessInput(g));
        }

        rig.Start();
        host.RunFrames(5);
        rig.Motor.SwitchState<DeathState>();
        Assert.True(rig.Motor.CurrentState!.ProcessInput(GestureInputType.Right));
        // The swipe was reported as used yet starts no lane change, and entering death has also
        // made the motor inactive.
        Assert.False(rig.Motor.IsChangingLane);
        Assert.False(rig.Motor.IsActive);
    }

    [Fact]
    public void ADeadRunnerStopsRisingAndFallsWithoutMovingForward()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 10f, 0f)).Start();
        rig.Motor.Velocity = new Vector3(0f, 15f, 25f);
        rig.Motor.SwitchState<DeathState>();
        // Entering death cuts the upward speed of 15 to zero at once, before any frame runs.
        Assert.Equal(0f, rig.Motor.Velocity.Y);
        float z = rig.Motor.WorldPlacerPosition.Z;
        host.RunUntil(() => rig.Motor.Grounded, 120, "landing");
        // The runner had a forward speed of 25 when it died, but Z must stay where it was until it
        // has landed.
        Assert.Equal(z, rig.Motor.WorldPlacerPosition.Z, 3);
    }

    /// <summary>
    /// Reports a run tutorial as permanently active, so the ramp test needs no real tutorial set
    /// up.
    /// </summary>
    private sealed class ActiveTutorial : TutorialSystem
    {
        public override bool IsRunTutorialActive => true;
    }
}
