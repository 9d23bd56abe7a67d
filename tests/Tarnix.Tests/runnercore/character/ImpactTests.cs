/*
 * Runs the full runner against real blocks, so that movement, physics contacts, classification and
 * the motor's reactions are tested as one chain. A typical test lays a floor and obstacles with
 * TrackBuilder, creates and starts a rig, steps the host until something happens, and then reads
 * the rig's event lists and the motor's position. Grid cells are 20 wide, 14 high and 11.25 long,
 * which is where most of the distances come from. The knockback test is the exception: it uses no
 * track and reads the motor right after one call.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace Tarnix.Tests.RunnerCore.Character;

/// <summary>The runner meeting box blocks on the grid.</summary>
public sealed class ImpactTests
{
    [Fact]
    public void RunningIntoATallBlockIsAFrontalHit()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        // Cell 3 starts at 3 × 11.25 = 33.75, and two cells make the wall 28 high, far above
        // anything the runner could step onto.
        Block wall = track.Add(new Vector3i(0, 0, 3), new Vector3i(1, 2, 1));
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunUntil(() => rig.Frontal.Count > 0, 120, "frontal hit");
        CollisionEventData hit = rig.Frontal[0];
        Assert.Same(wall, hit.Block);
        Assert.Equal(HorizontalImpactType.Frontal, hit.HorizontalImpact);
        Assert.Equal(VerticalImpactType.Center, hit.VerticalImpact);
        Assert.False(rig.Motor.CanAccelerateForward);
        // The capsule must stop in front of the wall, so its centre stays at least one radius
        // short of the face.
        Assert.True(rig.Motor.WorldPlacerPosition.Z < 33.75f - RunnerRig.Radius);
    }

    [Fact]
    public void ALowBlockIsSteppedOnto()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        // Sinking a 14 high block to -9 leaves a step of 5. It runs from Z 33.75 to 78.75, so the
        // runner is still on top of it when the test stops at 45.
        track.AddAt(new Vector3(0f, -9f, 33.75f), new Vector3i(1, 1, 4), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 45f, 180, "running over the step");
        Assert.Empty(rig.Frontal);
        CollisionEventData lower = Assert.Single(rig.Lower);
        Assert.Equal(VerticalImpactType.Legs, lower.VerticalImpact);
        Assert.Equal(HorizontalImpactType.Frontal, lower.HorizontalImpact);
        Assert.Equal(5f, rig.Motor.WorldPlacerPosition.Y, 0);
        Assert.True(rig.Motor.Grounded);
    }

    /// <summary>
    /// The ability removes the event but not the lift: the runner still ends up at height 5 with
    /// nothing in the lower list.
    /// </summary>
    [Fact]
    public void AnAbilityWithoutLowerCollisionsStepsUpSilently()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        track.AddAt(new Vector3(0f, -9f, 33.75f), new Vector3i(1, 1, 4), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        CollisionAbility ability = DataAsset.Create<CollisionAbility>();
        ability._noLowerCollision = new ToggleBool { On = true, Value = true };
        rig.Abilities.AddAbility(ability, false);
        ability.RegisterUser(this);
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 45f, 180, "running over the step");
        Assert.Empty(rig.Lower);
        Assert.Equal(5f, rig.Motor.WorldPlacerPosition.Y, 0);
        ability.UnregisterUser(this);
    }

    [Fact]
    public void ABarAtHeadHeightIsAnUpperHit()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        // The bar hangs from 7 to 21, so the floor below is free and an upright runner, 10 high,
        // meets it with the top 3 units.
        track.AddAt(new Vector3(0f, 7f, 33.75f), new Vector3i(1, 1, 1), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunUntil(() => rig.Upper.Count > 0, 120, "upper hit");
        Assert.Equal(VerticalImpactType.Head, rig.Upper[0].VerticalImpact);
        Assert.Empty(rig.Frontal);
    }

    /// <summary>
    /// Uses the same bar as the upper hit test, so the roll is what makes the difference. The bar
    /// ends at 45, and waiting for 50 means the whole capsule is through.
    /// </summary>
    [Fact]
    public void RollingPassesUnderTheBar()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        track.AddAt(new Vector3(0f, 7f, 33.75f), new Vector3i(1, 1, 1), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.Dive();
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 50f, 120, "passing the bar");
        Assert.Empty(rig.Upper);
        Assert.Empty(rig.Frontal);
    }

    [Fact]
    public void JumpingClearsAOneCellBlock()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        track.Add(new Vector3i(0, 0, 3), new Vector3i(1, 1, 1));
        RunnerRig rig = RunnerRig.Create().Start();
        // The number of frames fixes the take-off point, so that the arc is above 14 while the
        // runner crosses Z 33.75 to 45. A change to the test speed or the jump calls for a new
        // number.
        host.RunFrames(58);
        rig.Motor.Jump();
        // Being grounded is part of the condition because the runner may pass 60 while still in
        // the air, before a bad landing could show up in the lists.
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 60f && rig.Motor.Grounded, 180, "landing past the block");
        Assert.Empty(rig.Frontal);
        Assert.Empty(rig.Lower);
    }

    [Fact]
    public void ARampCarriesTheRunnerUpOntoTheNextFloor()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        BlockConfig ramp = DataAsset.Create<BlockConfig>();
        ramp.ColliderType = BlockColliderType.Ramp;
        // The ramp runs from Z 22.5 to 67.5 and climbs one cell. The next block starts exactly
        // there with its top at 14, so the join must not register as a step or a wall.
        track.Add(new Vector3i(0, 0, 2), new Vector3i(1, 1, 4), ramp, tag: "Ramp");
        track.Add(new Vector3i(0, 0, 6), new Vector3i(1, 1, 8));
        RunnerRig rig = RunnerRig.Create().Start();
        bool touchedRamp = false;
        float lastGroundedOnRamp = 0f;
        host.RunUntil(() =>
        {
            // Contact with the ramp is over by the time the run ends, so it is recorded while the
            // condition is being polled. The highest grounded value must come close to 14, which
            // shows that LastGroundedY follows the slope and does not keep the floor's height.
            if (rig.Motor._runStateInfo.TouchingRamp)
            {
                touchedRamp = true;
                lastGroundedOnRamp = MathF.Max(lastGroundedOnRamp, rig.Motor.LastGroundedY);
            }

            return rig.Motor.WorldPlacerPosition.Z > 90f;
        }, 240, "running up the ramp");
        Assert.True(touchedRamp);
        Assert.InRange(lastGroundedOnRamp, 10f, 14.2f);
        Assert.Equal(14f, rig.Motor.WorldPlacerPosition.Y, 0);
        Assert.True(rig.Motor.Grounded);
        Assert.Empty(rig.Frontal);
        Assert.Empty(rig.Lower);
    }

    [Fact]
    public void ALaneChangeStartedOnARampHasNoHop()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        BlockConfig ramp = DataAsset.Create<BlockConfig>();
        ramp.ColliderType = BlockColliderType.Ramp;
        // The ramp is three lanes wide, so the lane to the right is ramp as well. It covers Z 22.5
        // to 67.5, and the change starts at about 35, well inside it.
        track.Add(new Vector3i(-1, 0, 2), new Vector3i(3, 1, 4), ramp, tag: "Ramp");
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 35f, 120, "on the ramp");
        float vy = rig.Motor.Velocity.Y;
        rig.Motor.ChangeLane(1);
        Assert.True(rig.Motor._laneStateInfo.StartedOnRamp);
        // The vertical speed is compared straight after the call, before any frame could alter it.
        // An added hop would show here.
        Assert.Equal(vy, rig.Motor.Velocity.Y);
    }

    [Fact]
    public void ASideHitMidObstacleCancelsTheLaneChange()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        // The block fills lane 1 from Z -22.5 to 202.5, so both its ends are far from the contact
        // and the hit can't be taken for a corner.
        Block side = track.Add(new Vector3i(1, 0, -2), new Vector3i(1, 2, 20));
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.ChangeLane(1);
        host.RunUntil(() => rig.Side.Count > 0, 60, "side hit");
        Assert.Equal(HorizontalImpactType.Right, rig.Side[0].HorizontalImpact);
        Assert.Same(side, rig.Side[0].Block);
        // The extra frames give the runner time to slide back to the centre of lane 0.
        host.RunFrames(60);
        Assert.Equal(0f, rig.Motor.WorldPlacerPosition.X, 2);
        Assert.False(rig.Motor.IsChangingLane);
    }

    [Fact]
    public void ABackCornerSideHitKeepsTheLaneChange()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        // Four cells from -33.75 end at Z 11.25, so the runner touches the block near its far end
        // while moving over, and can then slip in behind it.
        track.AddAt(new Vector3(20f, 0f, -33.75f), new Vector3i(1, 2, 4), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.ChangeLane(1);
        host.RunFrames(90);
        // The same hit may be listed more than once, so equal entries are merged before the single
        // result is checked.
        Assert.Equal(HorizontalImpactType.CornerRight, Assert.Single(rig.Side.Distinct()).HorizontalImpact);
        Assert.Equal(20f, rig.Motor.WorldPlacerPosition.X, 2);
    }

    [Fact]
    public void ACornerHitDuringALaneChangePushesTheRunnerBack()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        // The near face is at Z 8.5 and the left edge at X 10, halfway to lane 1. The runner
        // therefore meets the front of the block close to that edge in the middle of its move.
        track.AddAt(new Vector3(20f, 0f, 8.5f), new Vector3i(1, 2, 4), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.ChangeLane(1);
        host.RunUntil(() => rig.LaneChangeFrontal.Count > 0, 60, "corner hit");
        Assert.Equal(HorizontalImpactType.CornerLeft, rig.LaneChangeFrontal[0].HorizontalImpact);
        Assert.Equal(0, rig.Motor._laneStateInfo.TargetLane);
        host.RunFrames(60);
        Assert.Equal(0f, rig.Motor.WorldPlacerPosition.X, 2);
    }

    /// <summary>
    /// The geometry is that of the push-back test, but the obstacle carries a hard entity type. The
    /// target lane then stays 1 where it would otherwise return to 0.
    /// </summary>
    [Fact]
    public void AHardEntityCornerIsReportedOnceWithoutPushBack()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        Block block = track.AddAt(new Vector3(20f, 0f, 8.5f), new Vector3i(1, 2, 4), track.Config);
        EntityType train = DataAsset.Create<EntityType>("Train");
        train.ImpactType = ImpactType.Hard;
        // The entity sits on the same object as the block's collider, the one that the runner's
        // contact refers to.
        block.GetComponentInChildren<BlockCollider>(true)!.SceneObject.AddComponent<TestEntity>().Type = train;
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.ChangeLane(1);
        host.RunUntil(() => rig.LaneChangeFrontal.Count > 0, 60, "corner hit");
        // More frames in contact give a repeated report the chance to appear before the list is
        // checked for a single entry.
        host.RunFrames(5);
        CollisionEventData hit = Assert.Single(rig.LaneChangeFrontal);
        Assert.Same(train, hit.EntityType);
        Assert.Equal(1, rig.Motor._laneStateInfo.TargetLane);
    }

    [Fact]
    public void NoImpactIsCheckedWhileTheMotorIsInactive()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        track.Add(new Vector3i(0, 0, 1), new Vector3i(1, 2, 1));
        // The runner starts at Z 8 and the wall at 11.25. With a radius of 2 that leaves a gap of
        // 1.25, so an active runner would hit almost at once.
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 8f)).Start();
        rig.Motor.IsActive = false;
        host.RunFrames(30);
        Assert.Empty(rig.Frontal);
    }

    [Fact]
    public void AKnockbackThrowsTheRunnerBackOnAnArc()
    {
        using var host = new HeadlessHost();
        // A freshly created config is used in place of the test one, so the expected speeds of
        // -33.75 and 20 rest on the config's default values.
        RunnerRig rig = RunnerRig.Create(DataAsset.Create<CharacterMotorConfig>(), drive: false).Start();
        rig.Motor.StartKnockback();
        Assert.Equal(-33.75f, rig.Motor.Velocity.Z, 4);
        Assert.Equal(20f, rig.Motor.Velocity.Y, 4);
        Assert.False(rig.Motor.CanAccelerateForward);
        // The flag is set at take-off, so that the runner stops when it next touches the ground
        // and does not carry on running.
        Assert.True(rig.Motor._runStateInfo.StopRunningWhenGroundedNext);
        Assert.IsType<JumpingState>(rig.Motor.CurrentState);
    }

    /// <summary>
    /// Wall climbing is enabled in the motor config and the block is marked climbable. The jump
    /// comes first because the climb is meant to start from a hit in the air, and the wall is 42
    /// high, so the runner can't clear it.
    /// </summary>
    [Fact]
    public void AnAirborneHitOnAClimbableBlockStartsAClimbAndASwipeKnocksBack()
    {
        using var host = new HeadlessHost();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        config.WallClimbEnabled = true;
        var track = new TrackBuilder();
        track.Floor();
        BlockConfig climbable = DataAsset.Create<BlockConfig>();
        climbable.IsClimbable = true;
        track.Add(new Vector3i(0, 0, 1), new Vector3i(1, 3, 1), climbable);
        RunnerRig rig = RunnerRig.Create(config).Start();
        host.RunFrames(2);
        rig.Motor.Jump();
        host.RunUntil(() => rig.Motor.CurrentState is WallClimpingState, 60, "climb");
        Assert.Equal(0f, rig.Motor.Velocity.Y);
        host.Step();
        // A small forward speed appears after one frame of climbing and keeps the runner pressed
        // against the wall.
        Assert.Equal(1f, rig.Motor.Velocity.Z);
        // During a climb a lane change is accepted, but it throws the runner off. The call returns
        // true, and the backward speed equals the configured knockback distance.
        Assert.True(rig.Motor.ChangeLane(1));
        Assert.IsType<JumpingState>(rig.Motor.CurrentState);
        Assert.Equal(-config.FrontalImpactKnocbackDistance, rig.Motor.Velocity.Z, 3);
    }

    /// <summary>
    /// Lets a test choose the entity type after the component has been added, and hands it to the
    /// collision code through the interface.
    /// </summary>
    private sealed class TestEntity : Component, IEntityProvider
    {
        public EntityType? Type;

        public EntityType? EntityType => Type;
    }
}
