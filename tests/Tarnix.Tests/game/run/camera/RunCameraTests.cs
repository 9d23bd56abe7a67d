/*
 * Runs a whole run through its Reset, Playing and Dead states with a real camera attached, and
 * checks the pose in each. Configure() gives the fixture's camera controller a menu config and a
 * run config, after which state changes come from raising the start event and killing the runner.
 * The states must be visited in this order, since the dead pose is judged against the Z reached
 * while playing.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class RunCameraTests
{
    private static readonly Vector3 Offset = new(0f, 30f, -40f);

    [Fact]
    public void TheRunStatesHoldTheMenuPoseFollowTheRunnerAndKeepTheDeadRunnersZ()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = RunFixture.Create(150f);
        Engine.Camera camera = Configure(f);

        host.RunFrames(2);
        Assert.Equal(RunSchematic.Reset, f.State);
        Assert.Equal(new Vector3(0f, 12f, -30f), camera.Transform.LocalPosition);
        Assert.Equal(50f, camera.FieldOfView);

        f.Content.Channels.PlayerStartedRun.Raise();
        host.Step();
        Assert.Equal(RunSchematic.Playing, f.State);
        float gap = 0f;
        bool shifted = false;
        for (int frame = 0; frame < 360; frame++)
        {
            float before = camera.Transform.Position.Z;
            host.Step();
            // Following a runner who moves forward cannot take the camera back over 100 units in
            // one frame, so such a drop marks a shift of the world. The gap below must hold across
            // it.
            shifted |= camera.Transform.Position.Z < before - 100f;
            gap = camera.Transform.Position.Z - f.Motor.WorldPlacerPosition.Z;
        }

        Assert.True(shifted);
        // The camera may trail its ideal distance of 40 by up to 3 units, because it eases toward
        // the target, but may lead it by no more than 0.5.
        Assert.InRange(gap, Offset.Z - 3f, Offset.Z + 0.5f);
        Assert.Equal(f.Motor.WorldPlacerPosition.X, camera.Transform.Position.X, 2);
        Assert.Equal(60f, camera.FieldOfView);

        f.Stumble.Kill(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, null));
        Assert.Equal(RunSchematic.Dead, f.State);
        float deadZ = camera.Transform.Position.Z;
        // Pushing the camera sideways separates the axes: X must return to the runner while Z
        // stays exactly where it was at death.
        camera.Transform.Position += new Vector3(5f, 0f, 0f);
        host.RunFrames(30);
        Assert.Equal(deadZ, camera.Transform.Position.Z);
        Assert.Equal(f.Motor.WorldPlacerPosition.X, camera.Transform.Position.X, 1);
    }

    /// <summary>Puts a real camera with a default and a menu config behind the fixture's recording hooks.</summary>
    private static Engine.Camera Configure(RunFixture f)
    {
        // The camera gets a parent because the menu pose is checked in local coordinates.
        var rig = new SceneObject("CameraRig");
        Engine.Camera camera = f.Camera.SceneObject.AddComponent<Engine.Camera>();
        f.Camera.Transform.SetParent(rig.Transform, false);
        f.Camera._camera = camera;
        f.Camera._focus = new Vector3(0f, -0.3f, 1f);
        // Bound to the content's variable, so the camera sees the run's own alive state and not
        // the constant true.
        f.Camera._isAlive = new BoolReference(true) { Variable = f.Content.Variables.IsAlive };
        CameraConfig run = DataAsset.Create<CameraConfig>("Run");
        run._offset = Offset;
        run._speed = new Vector3(10f, 10f, 60f);
        run._fieldOfView = 60f;
        run._modifiers.Add(DataAsset.Create<CameraOffsetModifier>());
        CameraConfig menu = DataAsset.Create<CameraConfig>("Menu");
        menu._offset = new Vector3(0f, 12f, -30f);
        menu._fieldOfView = 50f;
        f.Camera._defaultConfig = run;
        f.Camera._menuConfig = menu;
        // Comes last, once the camera, configs and alive reference are all in place.
        f.Camera.Initialize(f.Character);
        return camera;
    }
}
