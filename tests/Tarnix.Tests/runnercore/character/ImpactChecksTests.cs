/*
 * Feeds filled-in ImpactFrameState records to the motor's CheckSideImpact and CheckFrontalImpact,
 * with no colliders involved. A check answers in three ways, and the tests read them all: the
 * returned bool, the events collected in the rig's lists, and changes to the motor such as its
 * velocity, target lane or state. ChangingLanes sets up the half-finished lane change that most
 * tests start from. WithoutCornerCollisions registers the test as user of an ability, and the test
 * must unregister itself at the end.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace Tarnix.Tests.RunnerCore.Character;

/// <summary>The motor's checks on hand-made impact records, for a runner halfway through a change from lane 0 to lane 1.</summary>
public sealed class ImpactChecksTests
{
    /// <summary>
    /// A middle or front corner hit puts the target lane back to 0, the lane the runner came from,
    /// while a back corner hit leaves it at 1. The side picks Left or Right, and either corner
    /// depth turns that into CornerLeft or CornerRight.
    /// </summary>
    [Theory]
    [InlineData(true, SideImpactDepth.Middle, HorizontalImpactType.Left, true)]
    [InlineData(false, SideImpactDepth.Middle, HorizontalImpactType.Right, true)]
    [InlineData(false, SideImpactDepth.FrontCorner, HorizontalImpactType.CornerRight, true)]
    [InlineData(true, SideImpactDepth.BackCorner, HorizontalImpactType.CornerLeft, false)]
    public void SideHitsReportTheirKindAndOnlyBackCornersKeepTheChange(bool left, SideImpactDepth depth, HorizontalImpactType expected, bool cancels)
    {
        using var host = new HeadlessHost();
        RunnerRig rig = ChangingLanes();
        var record = new ImpactFrameState { Left = left, Right = !left, SideDepth = depth };
        Assert.True(rig.Motor.CheckSideImpact(record));
        Assert.Equal(expected, Assert.Single(rig.Side).HorizontalImpact);
        Assert.Equal(cancels ? 0 : 1, rig.Motor._laneStateInfo.TargetLane);
    }

    /// <summary>
    /// The same kind of record returns true and raises an event on a plain rig. With the ability in
    /// use the check returns false, as if nothing had been touched.
    /// </summary>
    [Fact]
    public void BackCornerHitsAreSilentWithoutCornerCollisions()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = ChangingLanes();
        CollisionAbility ability = WithoutCornerCollisions(rig);
        Assert.False(rig.Motor.CheckSideImpact(new ImpactFrameState { Right = true, SideDepth = SideImpactDepth.BackCorner }));
        Assert.Empty(rig.Side);
        ability.UnregisterUser(this);
    }

    [Fact]
    public void AnEntityIsReportedOncePerLaneMove()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = ChangingLanes();
        IEntityProvider entity = new SceneObject("Fence").AddComponent<Entity>();
        // A back corner is used because it keeps the lane change going, so both calls fall within
        // the same move. The second one still returns true but raises no second event.
        var record = new ImpactFrameState { Right = true, SideDepth = SideImpactDepth.BackCorner, SideEntity = entity };
        rig.Motor.CheckSideImpact(record);
        Assert.True(rig.Motor.CheckSideImpact(record));
        Assert.Single(rig.Side);
    }

    /// <summary>
    /// LowerSide takes precedence over the ordinary side hit: the contact counts as handled, yet no
    /// side event is raised.
    /// </summary>
    [Fact]
    public void ALowSideContactOnlyStopsTheVerticalSpeed()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = ChangingLanes();
        rig.Motor.Velocity.Y = 5f;
        Assert.True(rig.Motor.CheckSideImpact(new ImpactFrameState { Left = true, LowerSide = true }));
        Assert.Equal(0f, rig.Motor.Velocity.Y);
        Assert.Empty(rig.Side);
    }

    [Fact]
    public void ACornerHitDuringAChangeIsIgnoredWithoutCornerCollisionsUnlessItPushesBack()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = ChangingLanes();
        CollisionAbility ability = WithoutCornerCollisions(rig);
        // Lane 1 lies towards positive X, so a hit on a block's right corner means the runner is
        // already leaving that block. Nothing has to push it back, and the ability lets the hit be
        // dropped without an event.
        var record = new ImpactFrameState { Frontal = true, FrontalOffset = FrontalImpactOffset.RightCorner };
        Assert.False(rig.Motor.CheckFrontalImpact(record));
        Assert.Empty(rig.LaneChangeFrontal);
        Assert.Empty(rig.Frontal);
        ability.UnregisterUser(this);
    }

    [Fact]
    public void FrontalAndUpperHitsRaiseTheirEvents()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        // The upper hit goes first because it leaves CanAccelerateForward true. After the centre
        // hit the flag is false, and the difference between the two could no longer be seen.
        Assert.True(rig.Motor.CheckFrontalImpact(new ImpactFrameState { UpperFrontal = true }));
        Assert.True(rig.Motor.CanAccelerateForward);
        Assert.True(rig.Motor.CheckFrontalImpact(new ImpactFrameState { Frontal = true }));
        Assert.False(rig.Motor.CanAccelerateForward);
        Assert.Equal(VerticalImpactType.Head, Assert.Single(rig.Upper).VerticalImpact);
        Assert.Equal(VerticalImpactType.Center, Assert.Single(rig.Frontal).VerticalImpact);
        // An empty record is the no-contact case and returns false.
        Assert.False(rig.Motor.CheckFrontalImpact(default));
    }

    [Fact]
    public void ALowerHitLiftsTheRunnerOntoTheEdge()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false).Start();
        // The runner is put into a fall first, so that ending in RunningState with no vertical
        // speed shows the lift counts as a landing.
        rig.Motor.SwitchState<FallingState>();
        rig.Motor.Velocity.Y = -3f;
        Assert.True(rig.Motor.CheckFrontalImpact(new ImpactFrameState { LowerFrontal = true, LowerFrontalTargetRootY = 4f }));
        // The root ends one skin width above the edge, not exactly on it.
        Assert.Equal(4f + RunnerRig.Skin, rig.Motor.WorldPlacerPosition.Y, 4);
        Assert.Equal(0f, rig.Motor.Velocity.Y);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
        Assert.Equal(VerticalImpactType.Legs, Assert.Single(rig.Lower).VerticalImpact);
    }

    /// <summary>Gives the rig an ability that turns corner collisions off, in use by this test until it unregisters.</summary>
    private CollisionAbility WithoutCornerCollisions(RunnerRig rig)
    {
        CollisionAbility ability = DataAsset.Create<CollisionAbility>();
        ability._noCornerCollision = new ToggleBool { On = true, Value = true };
        rig.Abilities.AddAbility(ability, false);
        // The test instance is the key for this registration, so the same instance has to be
        // passed to UnregisterUser.
        ability.RegisterUser(this);
        return ability;
    }

    /// <summary>
    /// Lanes are 20 apart, so X = 10 is midway between lane 0 and lane 1. The lane state is written
    /// directly instead of calling ChangeLane, which keeps the runner still while the checks are
    /// made.
    /// </summary>
    private static RunnerRig ChangingLanes()
    {
        RunnerRig rig = RunnerRig.Create(root: new Vector3(10f, 0f, 0f), drive: false).Start();
        rig.Motor._laneStateInfo.IsChangingLane = true;
        rig.Motor._laneStateInfo.SourceLanePosition = 0f;
        rig.Motor._laneStateInfo.TargetLane = 1;
        return rig;
    }

    /// <summary>
    /// An obstacle known by its reference alone. Its type is null, so no impact type can influence
    /// the result.
    /// </summary>
    private sealed class Entity : Component, IEntityProvider
    {
        public EntityType? EntityType => null;
    }
}
