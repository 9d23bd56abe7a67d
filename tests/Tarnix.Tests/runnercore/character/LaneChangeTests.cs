/*
 * Drives the motor's ChangeLane through a headless host and checks where the runner ends up, how
 * long the change takes and which events it raises. Lanes are 20 units apart and numbered -1, 0
 * and 1, so a lane's X is its number times 20. Tests that need movement build a floor and step
 * frames; those that only look at immediate results use an undriven rig and read the motor
 * straight after the call.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class LaneChangeTests
{
    /// <summary>
    /// Sixty frames are twice the 0.5 s a change takes at normal speed, so the runner has arrived
    /// and landed before the asserts.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(0, -1, -1)]
    [InlineData(1, -1, 0)]
    public void ASwipeMovesExactlyOneLaneAndStaysGrounded(int startLane, int direction, int expectedLane)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(startLane * 20f, 0f, 0f)).Start();
        host.RunFrames(2);
        Assert.True(rig.Motor.ChangeLane(direction));
        host.RunFrames(60);
        Assert.Equal(expectedLane * 20f, rig.Motor.WorldPlacerPosition.X, 2);
        Assert.True(rig.Motor.Grounded);
        Assert.False(rig.Motor.IsChangingLane);
        Assert.Equal(new[] { direction }, rig.LaneChangesStarted);
    }

    /// <summary>
    /// The sideways move is also a small hop timed to land as the change ends. A take-off speed of
    /// half the duration times gravity, 0.25 * 100 = 25, brings the runner back down after 0.5 s
    /// and peaks at 25 * 25 / 200, about 3.1 units.
    /// </summary>
    [Fact]
    public void TheChangeTakesTheDurationAndHopsBackToTheGroundAtItsEnd()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        // The finish count is compared with its value before the swipe, so an earlier finish can't
        // end the wait.
        int finishedBefore = rig.LaneChangesFinished;
        rig.Motor.ChangeLane(1);
        Assert.Equal(0.5f * 100f * 0.5f, rig.Motor.Velocity.Y, 1);
        float peak = 0f;
        int frames = host.RunUntil(() =>
        {
            peak = MathF.Max(peak, rig.Motor.WorldPlacerPosition.Y);
            return rig.LaneChangesFinished > finishedBefore;
        }, 120, "lane change end");
        Assert.InRange(frames, 30, 33);
        Assert.InRange(peak, 2.5f, 3.5f);
    }

    /// <summary>
    /// The duration is fixed at the moment of the swipe, so the speed is set by hand just before
    /// it. Standing still gives the upper limit of 5 s and moving backwards the lower limit of 0.05
    /// s. The hop speed, which depends on the duration, must stay finite in both.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 0.25f)]
    [InlineData(12.5f, 1f)]
    [InlineData(0f, 5f)]
    [InlineData(-33.75f, 0.05f)]
    public void TheDurationComesFromTheForwardSpeedAtTheSwipe(float forwardSpeed, float expected)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        rig.Motor.Velocity.Z = forwardSpeed;
        rig.Motor.ChangeLane(1);
        Assert.Equal(expected, rig.Motor._laneStateInfo.LaneChangeDuration, 4);
        Assert.True(float.IsFinite(rig.Motor.Velocity.Y));
    }

    /// <summary>
    /// Both swipes return true because the input counts as used, but only one side collision is
    /// reported. It names no block or entity, since the runner met the edge of the lanes and not an
    /// object.
    /// </summary>
    [Fact]
    public void ASwipePastTheOuterLaneBumpsOnceAndIsStillUsed()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(20f, 0f, 0f)).Start();
        host.RunFrames(2);
        Assert.True(rig.Motor.ChangeLane(1));
        Assert.True(rig.Motor.ChangeLane(1));
        CollisionEventData bump = Assert.Single(rig.Side);
        Assert.Equal(HorizontalImpactType.Right, bump.HorizontalImpact);
        Assert.Equal(VerticalImpactType.Center, bump.VerticalImpact);
        Assert.Null(bump.Block);
        Assert.Null(bump.EntityType);
        host.RunFrames(30);
        Assert.Equal(20f, rig.Motor.WorldPlacerPosition.X, 3);
    }

    /// <summary>
    /// The switch silences both ways to a boundary bump, the swipe and the direct call. The swipe
    /// still returns true.
    /// </summary>
    [Fact]
    public void SwipesTowardsBoundariesDoNotBumpWhileBoundaryImpactsAreOff()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(-20f, 0f, 0f), drive: false).Start();
        rig.Motor.DisableBoundaryImpact = true;
        Assert.True(rig.Motor.ChangeLane(-1));
        rig.Motor.ForceBoundaryImpact(-1);
        Assert.Empty(rig.Side);
    }

    /// <summary>
    /// Starting from the left lane leaves a free lane beyond the target, so the refusal comes from
    /// the change in progress and not from the boundary.
    /// </summary>
    [Fact]
    public void ASameDirectionSwipeDuringAChangeIsRefused()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(-20f, 0f, 0f)).Start();
        host.RunFrames(2);
        rig.Motor.ChangeLane(1);
        host.RunFrames(5);
        Assert.False(rig.Motor.ChangeLane(1));
    }

    /// <summary>
    /// A full change takes about 30 frames. Turning back is refused after 6 of them and accepted
    /// after 14, and the refused swipe must not show up in the list of started changes.
    /// </summary>
    [Fact]
    public void AReverseSwipeWaitsForTheMinimumTravelThenHeadsBack()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.ChangeLane(1);
        host.RunFrames(6);
        Assert.False(rig.Motor.ChangeLane(-1));
        host.RunFrames(8);
        Assert.True(rig.Motor.ChangeLane(-1));
        Assert.Equal(0, rig.Motor._laneStateInfo.TargetLane);
        Assert.Equal(new[] { 1, -1 }, rig.LaneChangesStarted);
        host.RunFrames(60);
        Assert.Equal(0f, rig.Motor.WorldPlacerPosition.X, 2);
    }

    /// <summary>
    /// A lane change modifier of zero on the floor's block config turns swipes down before any
    /// change starts.
    /// </summary>
    [Fact]
    public void ABlockThatForbidsLaneChangesRefusesSwipes()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        BlockConfig sticky = DataAsset.Create<BlockConfig>();
        sticky._changeLaneSpeedModifier = 0;
        track.Add(new Vector3i(-1, -1, -2), new Vector3i(3, 1, 40), sticky);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(3);
        Assert.False(rig.Motor.ChangeLane(1));
        Assert.False(rig.Motor.IsChangingLane);
    }

    /// <summary>
    /// The roll gives way inside the ChangeLane call, with no frame stepped in between.
    /// </summary>
    [Fact]
    public void ALaneChangeEndsARoll()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.Dive();
        Assert.IsType<RollingState>(rig.Motor.CurrentState);
        rig.Motor.ChangeLane(1);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
    }

    /// <summary>
    /// X 27 lies between lanes. Aborting raises the finish event but does not promise a lane
    /// position; MoveToNearestLane then sets X to exactly 20, which is why that assert has no
    /// tolerance.
    /// </summary>
    [Fact]
    public void AbortAndSnapPutTheRunnerOnALane()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(27f, 0f, 0f), drive: false).Start();
        rig.Motor.ChangeLane(-1);
        int finished = rig.LaneChangesFinished;
        rig.Motor.AbortLaneChange();
        Assert.False(rig.Motor.IsChangingLane);
        Assert.Equal(finished + 1, rig.LaneChangesFinished);
        rig.Motor.MoveToNearestLane();
        Assert.Equal(20f, rig.Motor.WorldPlacerPosition.X);
    }
}
