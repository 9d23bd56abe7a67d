/*
 * Checks the chase camera's sideways easing, height rules, zones and portal move, along with
 * camera presets and the capsule's roll squash. Most camera tests call Grounded for a standing
 * runner and a wired camera, overwrite the camera's internal values, then call UpdateCamera with a
 * chosen runner position and compare one update with a value worked out by hand. Resetting those
 * values first matters, because the frames run in Grounded have already changed them. Zones reach
 * the camera through the CameraZoneDetector on the runner, which the tests feed directly or by
 * letting the runner run into a zone.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class RunnerCameraTests
{
    /// <summary>
    /// Length of one frame, used to work out the expected easing. It has to match the time step the
    /// camera sees under the host.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The two sides are not mirror images: 35 leaves the reference at 0 while -35 moves it to -20.
    /// A change to the rounding has to keep both rows.
    /// </summary>
    [Theory]
    [InlineData(35f, 0f)]
    [InlineData(45f, 20f)]
    [InlineData(-35f, -20f)]
    [InlineData(25f, 0f)]
    [InlineData(-25f, 0f)]
    public void TheLaneReferenceMovesByWholeLanesOnlyBeyondThirtyUnits(float runnerX, float expectedReference)
    {
        using var host = new HeadlessHost();
        (RunnerRig _, RunnerCameraController camera) = Grounded(host);
        camera._cameraMiddleLanePosition = 0f;
        camera.UpdateCamera(new Vector3(runnerX, 0f, 0f));
        Assert.Equal(expectedReference, camera._cameraMiddleLanePosition);
    }

    [Fact]
    public void TheCameraSettlesEightyFivePercentOfTheWayFromTheReferenceToTheRunner()
    {
        using var host = new HeadlessHost();
        (RunnerRig _, RunnerCameraController camera) = Grounded(host);
        camera._cameraMiddleLanePosition = 0f;
        camera._cameraCurrentX = 0f;
        // 300 updates are five seconds, long enough for the easing to settle. The runner is only
        // 20 from the reference, so the reference stays at 0 and the camera ends at 0.85 * 20 =
        // 17.
        for (int i = 0; i < 300; i++)
        {
            camera.UpdateCamera(new Vector3(20f, 0f, 0f));
        }

        Assert.Equal(17f, camera.Transform.Position.X, 3);
        Assert.Equal(0f, camera._cameraMiddleLanePosition);
    }

    [Fact]
    public void AnOrdinaryJumpLeavesTheHeightAloneAndTheLandingEasesItTowardTheTarget()
    {
        using var host = new HeadlessHost();
        (RunnerRig rig, RunnerCameraController camera) = Grounded(host);
        camera._cameraCurrentHeight = 4f;
        camera._velocityY = 0f;
        rig.Motor.Jump();
        host.Step();
        Assert.False(rig.Motor.Grounded);
        // The runner height of 2 passed below must lie within the jump height, otherwise the
        // camera would have a reason to move.
        Assert.True(rig.Abilities.JumpHeight >= 2f);

        camera.UpdateCamera(new Vector3(0f, 2f, 0f));
        Assert.Equal(4f, camera._cameraCurrentHeight);
        Assert.Equal(4f, camera.Transform.Position.Y);

        host.RunUntil(() => rig.Motor.Grounded, 120, "landing");
        // Both velocities are cleared so that the easing alone changes the height.
        camera._velocityY = 0f;
        rig.Motor.Velocity.Y = 0f;
        camera.UpdateCamera(new Vector3(0f, 2f, 0f));
        float k = 1f - MathF.Exp(-5f * Dt);
        // The target is the runner's 2 plus the offset of 4. One update covers k, about 0.08 of
        // the gap, so the height goes from 4 to about 4.16.
        Assert.Equal(4f + (6f - 4f) * k, camera._cameraCurrentHeight, 4);
    }

    [Fact]
    public void AnAirborneCameraBelowTheJumpBandEasesTowardTheTargetLessTheJumpHeight()
    {
        using var host = new HeadlessHost();
        (RunnerRig rig, RunnerCameraController camera) = Grounded(host);
        // The offset is raised to 30 so that, less the jump height of 20, the target is 10 and
        // lies above the starting height of 8. One update then gives about 8.16.
        camera._config!.DefaultCameraOffset = new Vector3(0f, 30f, -8f);
        rig.Motor.Jump();
        host.Step();
        Assert.Equal(20f, rig.Abilities.JumpHeight);
        camera._velocityY = 0f;
        camera._cameraCurrentHeight = 8f;
        camera.UpdateCamera(new Vector3(0f, 0f, 0f));
        float k = 1f - MathF.Exp(-5f * Dt);
        Assert.Equal(8f + (10f - 8f) * k, camera._cameraCurrentHeight, 4);
    }

    /// <summary>
    /// The camera stays between 1 and 6.2 above the runner. From height 4, a runner at -10 pulls it
    /// down to -3.8 and a runner at 40 lifts it to 41, both in a single update, so the limit and
    /// not the easing decides.
    /// </summary>
    [Theory]
    [InlineData(-10f, -10f + 6.2f)]
    [InlineData(40f, 40f + 1f)]
    public void TheHeightOverTheRunnerStaysInsideItsBand(float runnerY, float expectedHeight)
    {
        using var host = new HeadlessHost();
        (RunnerRig rig, RunnerCameraController camera) = Grounded(host);
        rig.Motor.Jump();
        host.Step();
        camera._velocityY = 0f;
        camera._cameraCurrentHeight = 4f;
        camera.UpdateCamera(new Vector3(0f, runnerY, 0f));
        Assert.Equal(expectedHeight, camera._cameraCurrentHeight, 3);
        Assert.Equal(expectedHeight, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void WithoutZonesTheCapIsInfiniteAndAStoppingZoneFreezesThePositionButNotTheRotationOrVelocity()
    {
        using var host = new HeadlessHost();
        (RunnerRig rig, RunnerCameraController camera) = Grounded(host);
        Assert.False(camera._detector!.InActiveZone);
        Assert.Equal(float.PositiveInfinity, camera._detector.GetMaxCameraHeight());
        Assert.False(camera._detector.StopsCamera());

        CameraZone zone = Zone(stops: true, z: 0f);
        // The trigger is reported by hand, so the zone counts as entered without the runner
        // touching it.
        camera._detector.OnTriggerEnter(zone.GetComponent<Collider>()!);
        Assert.Same(camera._detector, zone.Detector);
        // This position is far from where the camera would go for a runner at (0, 10, 50), so any
        // movement would show.
        camera.Transform.Position = new Vector3(3f, 7f, -2f);
        camera.Transform.Rotation = Quaternion.Identity;
        camera._cameraCurrentHeight = 7f;
        camera._velocityY = 0f;
        rig.Motor.Velocity.Y = 60f;

        camera.UpdateCamera(new Vector3(0f, 10f, 50f));

        Assert.Equal(new Vector3(3f, 7f, -2f), camera.Transform.Position);
        // The rotation goes from identity to a pitch of 18 degrees in one update, even though the
        // position is held.
        Assert.True(QuaternionEx.Angle(camera.Transform.Rotation, QuaternionEx.Euler(18f, 0f, 0f)) < 0.01f);
        // The camera's velocity closes on the motor's at a rate of 2 per second: from 0 towards 60
        // one frame gives 2. The stored height then grows by 2 / 60, to about 7.033, with no
        // easing towards the target, while the transform stays at 7.
        float v = 60f * 2f * Dt;
        Assert.Equal(v, camera._velocityY, 4);
        Assert.Equal(7f + v * Dt, camera._cameraCurrentHeight, 4);
    }

    [Fact]
    public void AZoneCapsTheTargetHeightBelowItsTopAndLeavesItsDetectorWhenDisabled()
    {
        using var host = new HeadlessHost();
        (RunnerRig _, RunnerCameraController camera) = Grounded(host);
        CameraZone zone = Zone(stops: false, z: 0f);
        camera._detector!.OnTriggerEnter(zone.GetComponent<Collider>()!);
        // The cap is one unit below the zone's top at 28, hence 27.
        Assert.Equal(14f * 2f - 1f, camera._detector.GetMaxCameraHeight());

        camera._cameraCurrentHeight = 27f;
        camera._velocityY = 0f;
        // Runner height 26 plus the offset of 4 would ask for 30. Starting at the cap of 27, the
        // camera must not rise at all.
        camera.UpdateCamera(new Vector3(0f, 26f, 0f));
        Assert.Equal(27f, camera._cameraCurrentHeight, 4);

        // Disabling the zone has to clear both ends of the link, or the detector would go on using
        // a zone that is switched off.
        zone.Enabled = false;
        Assert.False(camera._detector.InActiveZone);
        Assert.Null(zone.Detector);
    }

    [Fact]
    public void TheRunnerRunningIntoAZoneRegistersItAndLeavingItRemovesIt()
    {
        using var host = new HeadlessHost();
        // Contact comes from the simulation here, so the floor must be long enough for the runner
        // to go into the zone and out at its far side.
        new TrackBuilder().Floor(60);
        RunnerRig rig = RunnerRig.Create().Start();
        CameraZoneDetector detector = rig.Motor.SceneObject.AddComponent<CameraZoneDetector>();
        CameraZone zone = Zone(stops: false, z: 40f);
        Assert.Equal(new Vector3(60f, 28f, 45f), zone.GetComponent<BoxCollider>()!.Size);
        // The zone sets its own layer, since nothing in the test does.
        Assert.Equal(Layers.CharacterTrigger.Value, zone.SceneObject.Layer);
        host.RunUntil(() => detector.InActiveZone, 300, "entering the zone");
        Assert.Same(detector, zone.Detector);
        host.RunUntil(() => !detector.InActiveZone, 300, "leaving the zone");
    }

    [Fact]
    public void APortalMoveKeepsTheCameraOffsetAndShiftsTheLaneReference()
    {
        using var host = new HeadlessHost();
        (RunnerRig rig, RunnerCameraController camera) = Grounded(host);
        // The body centre has to be read before the teleport: MoveThroughPortal works out the
        // shift from the old centre and the motor's present one.
        Vector3 before = rig.Motor.WorldBodyCenterPosition;
        camera.Transform.Position = before + new Vector3(1f, 4f, -8f);
        camera._cameraMiddleLanePosition = 0f;
        camera._cameraCurrentHeight = 9f;
        rig.Motor.Teleport(new Vector3(20f, 0f, 100f));
        camera.MoveThroughPortal(before);
        Assert.Equal(rig.Motor.WorldBodyCenterPosition + new Vector3(1f, 4f, -8f), camera.Transform.Position);
        Assert.Equal(20f, camera._cameraMiddleLanePosition, 4);
        // The runner moved 20 sideways and the camera stood 1 to its right, so its stored x
        // becomes 21. The stored height keeps its 9, although the transform sits 4 above the body
        // centre.
        Assert.Equal(21f, camera._cameraCurrentX, 4);
        Assert.Equal(9f, camera._cameraCurrentHeight);
    }

    [Fact]
    public void TheFirstFrameDetachesTheCameraAndPlacesItBehindTheRunner()
    {
        using var host = new HeadlessHost();
        (RunnerRig rig, RunnerCameraController camera) = Grounded(host);
        // Grounded puts the camera under a parent object, so a null parent shows that the frames
        // have detached it.
        Assert.Null(camera.Transform.Parent);
        Assert.Equal(4f, camera._cameraCurrentHeight);
        Assert.Equal(0f, camera._cameraCurrentX);
        Assert.Equal(rig.Motor.WorldBodyCenterPosition.X, camera._cameraMiddleLanePosition);
    }

    [Fact]
    public void WithoutAMainCameraTheFrameDoesNothing()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        var so = new SceneObject("Chase");
        so.Transform.Position = new Vector3(5f, 5f, 5f);
        RunnerCameraController camera = so.AddComponent<RunnerCameraController>();
        camera._characterMotion = rig.Motor;
        // No frame is run. The camera is updated by one direct call, with neither a Camera
        // component nor the MainCamera tag in the scene, and it has to return without moving.
        camera.Enabled = false;
        camera.UpdateCamera();
        Assert.Equal(new Vector3(5f, 5f, 5f), so.Transform.Position);
    }

    [Fact]
    public void PresetsSaveAndRestoreACameraAndIgnoreInvalidIndices()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Tool");
        Camera cam = so.AddComponent<Camera>();
        CameraPresetController presets = so.AddComponent<CameraPresetController>();
        // Adds the slot at index 0, which SavePreset fills below after the camera has been
        // changed.
        presets.AddPreset();
        so.Transform.Position = new Vector3(1f, 2f, 3f);
        so.Transform.Rotation = QuaternionEx.Euler(10f, 20f, 0f);
        cam.FieldOfView = 45f;
        cam.Orthographic = true;
        cam.OrthographicSize = 7f;
        cam.CullingMask = 5;
        presets.SavePreset(0);

        so.Transform.Position = Vector3.Zero;
        cam.FieldOfView = 90f;
        cam.Orthographic = false;
        cam.CullingMask = -1;
        // With one preset, 1 and -1 are both out of range. Applying them does nothing, which the
        // field of view still at 90 confirms.
        presets.ApplyPreset(1);
        presets.ApplyPreset(-1);
        Assert.Equal(90f, cam.FieldOfView);
        presets.ApplyPreset(0);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), so.Transform.Position) < 1e-4f);
        Assert.True(QuaternionEx.Angle(QuaternionEx.Euler(10f, 20f, 0f), so.Transform.Rotation) < 0.01f);
        Assert.Equal(45f, cam.FieldOfView);
        Assert.True(cam.Orthographic);
        Assert.Equal(7f, cam.OrthographicSize);
        Assert.Equal(5, cam.CullingMask);

        // Saving to a missing index throws, while removing one is ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => presets.SavePreset(3));
        presets.RemovePreset(4);
        Assert.Single(presets._presets);
        presets.RemovePreset(0);
        Assert.Empty(presets._presets);
    }

    [Fact]
    public void TheCapsuleSquashesWhileRolling()
    {
        using var host = new HeadlessHost();
        var capsule = new SceneObject("Capsule").AddComponent<CharacterCapsuleAnimations>();
        capsule.Event_StartRoll();
        // Half the height and a shift of -0.5 belong together: a mesh reaching from -1 to 1 then
        // still has its bottom at -1, so the capsule squashes towards the floor and not its
        // middle.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), capsule.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 0.5f, 1f), capsule.Transform.LocalScale);
        capsule.Event_FinishRoll();
        Assert.Equal(Vector3.Zero, capsule.Transform.LocalPosition);
        Assert.Equal(Vector3.One, capsule.Transform.LocalScale);
    }

    /// <summary>A runner standing on a floor, a main camera following it with a zone detector, after the first frames.</summary>
    private static (RunnerRig Rig, RunnerCameraController Camera) Grounded(HeadlessHost host)
    {
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        var parent = new SceneObject("Rig");
        var so = new SceneObject("Chase");
        so.Transform.SetParent(parent.Transform);
        so.Tag = "MainCamera";
        so.AddComponent<Camera>();
        RunnerCameraController camera = so.AddComponent<RunnerCameraController>();
        // The fields are filled in before any frame runs, because the first frames already place
        // the camera from them.
        camera._characterMotion = rig.Motor;
        camera._config = DataAsset.Create<RunnerCameraConfig>();
        camera._detector = rig.Motor.SceneObject.AddComponent<CameraZoneDetector>();
        // These frames let the runner settle on the floor and the camera do its first placement,
        // so tests start after both.
        host.RunFrames(3);
        Assert.True(rig.Motor.Grounded);
        return (rig, camera);
    }

    /// <summary>
    /// Makes a zone at the given z. Its colliders are not added here but come with the CameraZone
    /// component, and callers fetch one to report a trigger.
    /// </summary>
    private static CameraZone Zone(bool stops, float z)
    {
        var so = new SceneObject("Zone");
        so.Transform.Position = new Vector3(-20f, 0f, z);
        CameraZone zone = so.AddComponent<CameraZone>();
        zone._stopsCamera = stops;
        return zone;
    }
}
