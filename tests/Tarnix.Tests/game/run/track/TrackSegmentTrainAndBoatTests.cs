/*
 * Covers the pieces that make up a running track: segment types and shadows, boundary look-ups,
 * entity links, camera volumes, trains and boats. The tests call the components' event methods
 * directly on a headless host, so the order of calls in each test stands in for what spawning and
 * collisions would trigger. Spawned, Segment and Volumes build the shared set-ups, and numbers
 * such as train distances follow from the positions given to the runner and the objects.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>Track segments and their shadows, chunk boundary look-ups and entities, gates, tunnels, trains and boats.</summary>
public sealed class TrackSegmentTrainAndBoatTests
{
    /// <summary>
    /// showTracks picks the Track or Ground family. The neighbours matter only when the segment
    /// itself is shadowed: no shadow before it adds Start, no shadow after it adds End, and neither
    /// side shadowed gives StartEnd. The first row has shadowed neighbours but no shadow of its
    /// own, so it stays TrackNormal.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true, TrackType.TrackNormal)]
    [InlineData(false, false, false, false, TrackType.GroundNormal)]
    [InlineData(true, true, true, true, TrackType.TrackShadow)]
    [InlineData(true, false, true, true, TrackType.TrackShadowStart)]
    [InlineData(true, true, false, true, TrackType.TrackShadowEnd)]
    [InlineData(true, false, false, true, TrackType.TrackShadowStartEnd)]
    [InlineData(true, true, true, false, TrackType.GroundShadow)]
    [InlineData(true, false, true, false, TrackType.GroundShadowStart)]
    [InlineData(true, true, false, false, TrackType.GroundShadowEnd)]
    [InlineData(true, false, false, false, TrackType.GroundShadowStartEnd)]
    public void TheTrackTypeFollowsTheShadowAndItsNeighbours(bool shadow, bool previous, bool next, bool showTracks, TrackType expected) =>
        Assert.Equal(expected, TrackControllerDynamic.GetTrackType(shadow, previous, next, showTracks));

    /// <summary>
    /// Instantiates the template's object and activates the copy, so a test works on a chunk of its
    /// own rather than on the template.
    /// </summary>
    private static TarnixChunk Spawned(TarnixChunk template)
    {
        SceneObject copy = EngineObject.Instantiate(template.SceneObject);
        copy.SetActive(true);
        return copy.GetComponent<TarnixChunk>()!;
    }

    /// <summary>
    /// Prepare is called only once the segment hangs under its parent. The result is typed as the
    /// base class, so a test that needs members of a derived segment casts it back.
    /// </summary>
    private static TrackController Segment<T>(SceneObject parent, bool tracks, bool shadow)
        where T : TrackController, new()
    {
        var so = new SceneObject(typeof(T).Name);
        so.Transform.SetParent(parent.Transform, false);
        T segment = so.AddComponent<T>();
        segment.Prepare(tracks, shadow);
        return segment;
    }

    [Fact]
    public void ShadowNeighboursComeFromTheSegmentsAroundAndTheBorderSegmentsOfTheChunksBeside()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Chunk");
        ChunkTrackHandler handler = root.AddComponent<ChunkTrackHandler>();
        TrackController lit = Segment<TrackController>(root, true, false);
        TrackController shaded = Segment<TrackController>(root, true, true);
        TrackController last = Segment<TrackController>(root, true, true);
        handler._trackControllers = new TrackController?[] { lit, shaded, last };
        // A null border segment means there is no chunk beside this one, and the outer side then
        // counts as unshadowed: index 0 has nothing before it and index 2 nothing after it. Index
        // 1 is answered from inside the chunk, with lit before it and last after it.
        Assert.False(handler.PreviousHasShadow(0, null));
        Assert.False(handler.PreviousHasShadow(1, null));
        Assert.True(handler.NextHasShadow(1, null));
        Assert.False(handler.NextHasShadow(2, null));
        // At the ends the border segment handed in decides: a shadowed one after index 2 or before
        // index 0 turns the same questions true.
        Assert.True(handler.NextHasShadow(2, shaded));
        Assert.True(handler.PreviousHasShadow(0, last));
    }

    [Fact]
    public void AStaticSegmentKeepsItsFlagsAndNoSegmentIsSwitchedOffByDisabling()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Chunk");
        var bare = (TrackControllerStatic)Segment<TrackControllerStatic>(root, true, true);
        // Prepare was given true for both flags, yet HasShadow is false, so the static segment
        // does not take over the arguments.
        Assert.True(bare.HasTracks);
        Assert.False(bare.HasShadow);
        // Clearing the field and preparing with true again shows that HasTracks follows the
        // segment's own field and not the value passed in.
        bare._hasTracks = false;
        bare.Prepare(true, true);
        Assert.False(bare.HasTracks);
        bare.Disable();
        Assert.True(bare.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABoundaryLookUpWalksTheLeftStreaksAndFallsBackToTheDefaultOutsideTheChunk()
    {
        using var host = new HeadlessHost();
        BoundarySlotAssetType fence = DataAsset.Create<BoundarySlotAssetType>("Fence");
        BoundarySlotAssetType building = DataAsset.Create<BoundarySlotAssetType>("Building");
        TarnixChunk template = ChunkTemplates.Make("Streaks", 16, extra: (_, c) =>
        {
            // Clearing first leaves just the three streaks below. The right-hand one sits between
            // the two left ones and also uses building, so a look-up that ignored the side could
            // report building's shadows too early.
            c._info.BoundaryStreaks.Clear();
            c._info.BoundaryStreaks.Add(new BoundarySlotStreak { Side = ChunkBoundarySlot.SideType.Left, StartOffset = new Vector3i(-2, 0, 0), Length = 2, Constraint = fence });
            c._info.BoundaryStreaks.Add(new BoundarySlotStreak { Side = ChunkBoundarySlot.SideType.Right, StartOffset = new Vector3i(2, 0, 0), Length = 4, Constraint = building });
            c._info.BoundaryStreaks.Add(new BoundarySlotStreak { Side = ChunkBoundarySlot.SideType.Left, StartOffset = new Vector3i(-2, 0, 8), Length = 2, Constraint = building });
        });
        TarnixChunk chunk = Spawned(template);
        ThemeConfig theme = DataAsset.Create<ThemeConfig>();
        theme.Boundaries = DataAsset.Create<BoundaryConfig>();
        // Only building gets an entry. A position on the fence streak therefore ends at the
        // default as well, just like one outside the chunk.
        theme.Boundaries.TrackInfos.Add(new BoundaryTrackInfo { BoundaryType = building, SpawnTracks = false, ShowShadows = true });
        chunk.ThemeConfig = theme;
        Assert.Same(BoundaryTrackInfo.Default, chunk.GetBoundaryInfoAt(-1f));
        Assert.Same(BoundaryTrackInfo.Default, chunk.GetBoundaryInfoAt(chunk.Depth + 1f));
        // 80 is still inside the chunk but before the second left streak takes over; at 90 that
        // streak's building entry applies.
        Assert.Same(BoundaryTrackInfo.Default, chunk.GetBoundaryInfoAt(80f));
        Assert.True(chunk.GetBoundaryInfoAt(90f).ShowShadows);
        // The far edge is inclusive: exactly Depth still resolves to the last left streak, while
        // one unit more gives the default.
        Assert.True(chunk.GetBoundaryInfoAt(chunk.Depth).ShowShadows);
    }

    [Fact]
    public void ADespawnedChunkEnablesEveryEntityAgainAndAnInactiveEntityLeavesItsLinksAlone()
    {
        using var host = new HeadlessHost();
        TarnixChunk template = ChunkTemplates.Make("Entities", 8, extra: (root, _) =>
        {
            foreach (string name in new[] { "A", "B" })
            {
                var so = new SceneObject(name);
                so.Transform.SetParent(root.Transform, false);
                so.AddComponent<TarnixEntity>();
            }
        });
        TarnixChunk chunk = Spawned(template);
        TarnixEntity a = chunk.Entities.First(e => e.Name == "A");
        TarnixEntity b = chunk.Entities.First(e => e.Name == "B");
        a._linkedEntities.Add(b);
        b.SceneObject.SetActive(false);
        a.SceneObject.SetActive(false);
        // Here a is already inactive when it is disabled. That call must not stop the later one,
        // made when both are active, from working.
        a.Disable();
        b.SceneObject.SetActive(true);
        a.SceneObject.SetActive(true);
        // Now a is active, so disabling it also switches off b through _linkedEntities.
        a.Disable();
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        // Despawning has to undo the disabling for linked entities too, or a chunk used again
        // would come back with entities missing.
        chunk.Despawn();
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.True(b.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Makes one trigger box that reaches from bottom to bottom + height and from z 950 to 1050;
    /// bottom 14 and height 30 give a centre at 29 and a top at 44. Gate and tunnel share the box
    /// and the environment modifier, and both are entered by hand after the physics sync, so both
    /// are registered when the method returns.
    /// </summary>
    private static (GateController Gate, TunnelController Tunnel, RunnerRig Rig) Volumes(float bottom, float height)
    {
        RunnerRig rig = RunnerRig.Create(drive: false);
        var so = new SceneObject("Volume");
        so.Transform.Position = new Vector3(0f, bottom + height / 2f, 1000f);
        BoxCollider box = so.AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, height, 100f);
        box.IsTrigger = true;
        GateController gate = so.AddComponent<GateController>();
        gate._collider = box;
        gate._cameraOffset = new AnimationCurve(new Keyframe(0f, 5f), new Keyframe(1f, 5f));
        gate._environmentModifier = DataAsset.Create<CameraEnvironmentModifier>();
        TunnelController tunnel = so.AddComponent<TunnelController>();
        tunnel._collider = box;
        tunnel._environmentModifier = gate._environmentModifier;
        Physics.SyncTransforms();
        gate.OnCharacterEnter(rig.Motor);
        tunnel.OnCharacterEnter(rig.Motor);
        return (gate, tunnel, rig);
    }

    /// <summary>
    /// The held height is the camera's height clamped to the volume: 50 comes down to the top, 30
    /// or 14 + 30 = 44, while -20 rises to 0 and 0 rises to 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 50f, 30f)]
    [InlineData(0f, 30f, -20f, 0f)]
    [InlineData(14f, 30f, 50f, 44f)]
    [InlineData(14f, 30f, 0f, 14f)]
    public void GatesAndTunnelsHoldTheCameraBetweenTheirBottomAndTop(float bottom, float height, float cameraY, float heldY)
    {
        using var host = new HeadlessHost();
        var (gate, tunnel, rig) = Volumes(bottom, height);
        rig.Motor.Teleport(new Vector3(0f, 0f, 1000f));
        var context = new CameraContext(null, Vector3.UnitZ) { Position = new Vector3(0f, cameraY, 990f) };
        Assert.True(tunnel.Apply(context));
        Assert.Equal(heldY, context.Position.Y, 3);
        // The gate's curve is 5 at both keys, so the camera starts 5 lower than in the tunnel
        // case: 45 + 5 is 50 again, held at 30 in the first row. The focus offset is expected to
        // carry the opposite, -5.
        context.Position = new Vector3(0f, cameraY - 5f, 990f);
        Assert.True(gate.Apply(context));
        Assert.Equal(heldY, context.Position.Y, 3);
        Assert.Equal(-5f, context.FocusOffset.Y, 3);
    }

    [Fact]
    public void AVolumeAppliesFromItsStartAndUnregistersWhenTheRunnerLeaves()
    {
        using var host = new HeadlessHost();
        var (gate, tunnel, rig) = Volumes(0f, 30f);
        var context = new CameraContext(null, Vector3.UnitZ);
        float startZ = gate.VolumeBounds.Min.Z;
        // Subtracting the controller's centre puts that centre, not the motor's origin, at the
        // wanted z. Half a unit before the start must not apply, while exactly on the start must.
        rig.Motor.Teleport(new Vector3(0f, 0f, startZ - 0.5f) - rig.Controller.Center);
        Assert.False(tunnel.Apply(context));
        rig.Motor.Teleport(new Vector3(0f, 0f, startZ) - rig.Controller.Center);
        Assert.True(tunnel.Apply(context));
        Assert.True(gate._environmentModifier!.Apply(context));
        gate.OnCharacterExit(rig.Motor);
        tunnel.OnCharacterExit(rig.Motor);
        // Both volumes registered with the same modifier, so it is empty only after both exits.
        Assert.Empty(gate._environmentModifier.Environments);
    }

    [Fact]
    public void ATrainsDrawingClosesInAndKeepsComingWhileTheRunnerIsHeldBack()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create(drive: false);
        CharacterInfo info = rig.Motor.SceneObject.AddComponent<CharacterInfo>();
        info._characterMotor = rig.Motor;
        MainCharacterSystem characters = DataAsset.Create<MainCharacterSystem>();
        TrainAudioSystem audio = DataAsset.Create<TrainAudioSystem>();
        var so = new SceneObject("Train");
        so.Transform.Position = new Vector3(0f, 0f, 1000f);
        var pickups = new SceneObject("Pickups");
        pickups.Transform.SetParent(so.Transform, false);
        pickups.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        // The object stays inactive while the component is added, so its systems and pickups are
        // assigned before activation starts it. Activation then moves the pickups to their parked
        // place.
        so.SetActive(false);
        MovingTrain train = so.AddComponent<MovingTrain>();
        train._mainCharacterSystem = characters;
        train._trainAudioSystem = audio;
        train._pickups = pickups.Transform;
        so.SetActive(true);
        Assert.Equal(MovingTrain.ParkedPickups, pickups.Transform.LocalPosition);

        rig.Motor.Teleport(new Vector3(0f, 0f, 400f) - rig.Controller.Center);
        rig.Motor.CanAccelerateForward = true;
        train.OnChunkGraphicsSpawnStarted(null!);
        train.OnChunkGraphicsSpawned(null!);
        Assert.Same(train, Assert.Single(audio.Trains));
        host.Step();
        // The train's object stands at 1000 and the runner's centre at 400, which leaves 600. The
        // pickups get their own height of 20 back and are set that same distance ahead.
        Assert.Equal(600f, train.Distance, 3);
        Assert.Equal(new Vector3(0f, 20f, 600f), pickups.Transform.LocalPosition);

        // A runner who cannot accelerate stands still, so positions alone would freeze the train.
        // The distance shrinks by target speed times time instead: 60 * 0.25 = 15, and 600 - 15 =
        // 585.
        rig.Motor.CanAccelerateForward = false;
        rig.Motor.ForwardSpeedTarget = 60f;
        host.Step(0.25f);
        Assert.Equal(585f, train.Distance, 3);

        rig.Motor.CanAccelerateForward = true;
        rig.Motor.Teleport(new Vector3(0f, 0f, 1100f) - rig.Controller.Center);
        host.Step();
        // Once the runner is free again the distance comes from the positions, 1000 - 1100, and is
        // allowed to go negative after passing.
        Assert.Equal(-100f, train.Distance, 3);

        // Despawning undoes both effects of spawning: the train leaves the audio system and the
        // pickups are parked again.
        train.OnChunkDespawned(null!);
        Assert.Empty(audio.Trains);
        Assert.Equal(MovingTrain.ParkedPickups, pickups.Transform.LocalPosition);
    }

    [Fact]
    public void ATrainsMaterialsAreCopiedOnceAndDisplacedTogether()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Name = "Paint" };
        var so = new SceneObject("TrainModel");
        for (int i = 0; i < 2; i++)
        {
            SceneObject wagon = Primitives.Create(PrimitiveType.Cube, "Wagon" + i);
            wagon.Transform.SetParent(so.Transform, false);
            // Both wagons use one shared material, so caching must make one copy for the two
            // rather than one per renderer.
            wagon.GetComponent<MeshRenderer>()!.SharedMaterials = new[] { shared };
        }

        TrainMaterialHelper helper = so.AddComponent<TrainMaterialHelper>();
        helper.CacheMaterials();
        Material copy = Assert.Single(helper.Materials);
        Assert.Equal("[CACHED]Paint", copy.Name);
        // The copy is looked up by the instance id of the material it replaced, not by its own.
        Assert.Same(copy, helper.GetCachedMaterial(shared.InstanceId));
        Assert.All(so.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(copy, r.SharedMaterials[0]));
        // One call moves the paint on both wagons because they now share the copy; the distance
        // lands in the vector's z component.
        helper.Displace(250f);
        Assert.Equal(new Vector4(0f, 0f, 250f, 0f), copy.GetVector(TrainMaterialHelper.DisplacementProperty));
    }

    [Fact]
    public void ABoatWithoutSpeedNeverSailsForward()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Boat");
        // Starting away from the origin makes a reset to zero visible as well as a drift over the
        // 30 updates.
        so.Transform.Position = new Vector3(5f, 0f, 0f);
        BoatMotion boat = so.AddComponent<BoatMotion>();
        boat._boatSpeed = 0f;
        boat.Initialize(null, null);
        for (int i = 0; i < 30; i++)
        {
            boat.UpdatePosition();
        }

        Assert.Equal(0f, boat.TranslationAcceleration);
        Assert.Equal(new Vector3(5f, 0f, 0f), so.Transform.Position);
    }
}
