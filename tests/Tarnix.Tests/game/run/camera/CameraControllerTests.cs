/*
 * Checks how CameraController picks its active configuration and how it places, tilts and shakes
 * the camera. Each test opens its own HeadlessHost and usually builds a CameraScene, whose
 * callback adds wrappers, modifiers or a menu configuration to the controller during setup. Most
 * tests then call UpdateGameplay or UpdateMenu by hand, so one call stands for one frame and the
 * result can be computed exactly. The selection tests instead raise channels and motor events and
 * compare ActiveConfig by reference. No mutable state is shared between tests.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class CameraControllerTests
{
    /// <summary>
    /// Frame time behind the expected values. An axis eases by speed * Dt per update, so a speed of
    /// 6 covers a tenth of the remaining distance.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Wrappers A (priority 1), B (priority 2) and the flight wrapper F (priority 3); steps are
    /// the runner starts on the ground; "air", "land", "X+" / "X-" (switch a wrapper), "set:X" (SetCameraConfig);
    /// each "=X" checks the active config (D is the default).
    /// </summary>
    [Theory]
    [InlineData("all off, a landing goes back to the default", "set:B =B land =D")]
    [InlineData("switched on in the air waits for the landing", "air A+ =D land =A")]
    [InlineData("an instant config takes over in the air", "air I+ =I")]
    [InlineData("switched on on the ground applies at once", "A+ =A")]
    [InlineData("the lower priority wins", "B+ =B A+ =A B- =A")]
    [InlineData("switching the last off in the air keeps it until the landing", "A+ =A air A- =A land =D")]
    [InlineData("flight switches through the motor's events", "fly =F air unfly =F land =D")]
    [InlineData("equal priorities keep their listed order", "E+ A+ =A A- =E")]
    [InlineData("a wrapper switched on twice changes nothing", "A+ A+ =A")]
    [InlineData("reset goes back to the default at once, also in the air", "A+ air reset =D")]
    public void ConfigSelectionFollowsPriorityAndTheGroundedRule(string description, string script)
    {
        Assert.NotEmpty(description);
        using var host = new HeadlessHost();
        // Both maps are filled inside the setup callback and read afterwards by the letters in the
        // script.
        var configs = new Dictionary<string, CameraConfig>();
        var wrappers = new Dictionary<string, CameraConfigEventWrapper>();
        CameraScene scene = CameraScene.Create(host, s =>
        {
            configs["D"] = s.Default;
            // E shares A's priority and is listed after it.
            foreach ((string name, int priority, bool instant) in new[] { ("A", 1, false), ("B", 2, false), ("I", 4, true), ("E", 1, false) })
            {
                configs[name] = CameraScene.Config(name, priority, instant);
                wrappers[name] = CameraScene.EventWrapper(configs[name]);
            }

            configs["F"] = CameraScene.Config("F", 3);
            // F sits in the flight slot and not in the event list, so the motor's flight events
            // switch it and no channel does.
            s.Controller._flightConfigWrapper = new CameraConfigWrapper { _config = configs["F"] };
            // B is listed before A, so A winning over B can only come from its lower priority. E
            // follows A with the same priority, which leaves the listed order to decide between
            // them.
            s.Controller._eventStates.AddRange(new[] { wrappers["B"], wrappers["A"], wrappers["I"], wrappers["E"] });
        });

        // Scripts start on the ground, where a switch applies at once; "air" has to come first for
        // a change to wait.
        scene.SetGrounded(true);
        // Traced for "A+ =A air A- =A land =D": A applies on the ground, switching it off in the
        // air leaves it active, and the landing brings the default back.
        foreach (string step in script.Split(' '))
        {
            switch (step)
            {
                case "air":
                    scene.SetGrounded(false);
                    break;
                case "land":
                    scene.Land();
                    break;
                case "fly":
                    scene.Rig.Motor.Events.OnFlightStarted.Invoke();
                    break;
                case "unfly":
                    scene.Rig.Motor.Events.OnFlightFinished.Invoke();
                    break;
                case "reset":
                    scene.Controller.ResetCameraConfig();
                    break;
                default:
                    if (step.StartsWith("set:", StringComparison.Ordinal))
                    {
                        // Skips the four characters of "set:", so "set:B" looks up "B".
                        scene.Controller.SetCameraConfig(configs[step[4..]]);
                    }
                    else if (step[0] == '=')
                    {
                        Assert.Same(configs[step[1..]], scene.Controller.ActiveConfig);
                    }
                    else if (step[^1] == '+')
                    {
                        wrappers[step[..^1]]._onEvent!.Raise();
                    }
                    else
                    {
                        // Whatever matched nothing above is read as a switch-off, with its last
                        // character dropped. A mistyped step such as "lnad" therefore looks up
                        // "lna" and fails with a missing key.
                        wrappers[step[..^1]]._offEvent!.Raise();
                    }

                    break;
            }
        }
    }

    [Fact]
    public void ManyConfigsOfEqualPriorityKeepTheirListedOrder()
    {
        using var host = new HeadlessHost();
        var wrappers = new List<CameraConfigEventWrapper>();
        CameraScene scene = CameraScene.Create(host, s =>
        {
            for (int i = 0; i < 40; i++)
            {
                // Even indexes get priority 0 and odd ones priority 1, so twenty configurations
                // tie at each level. Lists this long reveal an unstable sort, which may leave
                // short ones in order by luck.
                wrappers.Add(CameraScene.EventWrapper(CameraScene.Config("C" + i, priority: i % 2)));
            }

            s.Controller._eventStates.AddRange(wrappers);
        });
        scene.SetGrounded(true);
        // Switching on from last to first makes the activation order the reverse of the listed
        // one, so the two cannot be confused.
        for (int i = wrappers.Count - 1; i >= 0; i--)
        {
            wrappers[i]._onEvent!.Raise();
        }

        // The even ones, with the lower priority number, win first. Switching off C0 must hand
        // over to C2, then C4, and so on up to C38.
        for (int i = 0; i < wrappers.Count; i += 2)
        {
            Assert.Same(wrappers[i].Config, scene.Controller.ActiveConfig);
            wrappers[i]._offEvent!.Raise();
        }

        // Only when the even ones are all off do the odd ones get their turn, again in listed
        // order from C1 to C39.
        for (int i = 1; i < wrappers.Count; i += 2)
        {
            Assert.Same(wrappers[i].Config, scene.Controller.ActiveConfig);
            wrappers[i]._offEvent!.Raise();
        }

        Assert.Same(scene.Default, scene.Controller.ActiveConfig);
    }

    [Theory]
    [InlineData(3f, 2f, 3f)]
    [InlineData(3f, 5f, 5f)]
    [InlineData(0f, 1.5f, 1.5f)]
    public void AShakeNeverShortensTheOneRunning(float running, float asked, float expected)
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        scene.Controller.Shake(running);
        scene.Controller.Shake(asked);
        // The longer length holds: 3 then 2 stays 3, 3 then 5 becomes 5, and 0 then 1.5 becomes
        // 1.5.
        Assert.Equal(expected, scene.Controller.ShakeLength);
        scene.Controller.ResetController();
        Assert.Equal(0f, scene.Controller.ShakeLength);
    }

    [Fact]
    public void AShakeOffsetsTheCameraWithoutTurningItAndRunsDownWithTheFrameTime()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        // 1000 / 60 is far above one, so the first update puts the camera right on its target. The
        // second update can then differ only by the shake.
        scene.Default._speed = new Vector3(1000f);
        scene.Controller.UpdateGameplay();
        Vector3 still = scene.Camera.Transform.Position;
        Quaternion look = scene.Camera.Transform.Rotation;

        scene.Controller.Shake(1f);
        scene.Controller.UpdateGameplay();
        // No frame runs between the update and this line, so the game time is the one the
        // controller used for its noise.
        float s = 1f * Time.GameTime;
        // Noise from 0 to 1 is mapped to -1 to 1 and scaled by 3, which shifts X and Y by up to
        // about three units and leaves Z alone.
        Vector3 expected = still + new Vector3(2f * Mathf.PerlinNoise(s, 0.5f) - 1f, 2f * Mathf.PerlinNoise(0.5f, s) - 1f, 0f) * 3f;
        Assert.True(Vector3.Distance(expected, scene.Camera.Transform.Position) < 1e-4f);
        Assert.True(QuaternionEx.Angle(look, scene.Camera.Transform.Rotation) < 0.01f);
        // One update takes one frame off the length: 1 - 1/60, about 0.9833.
        Assert.Equal(1f - Dt, scene.Controller.ShakeLength, 5);
    }

    [Fact]
    public void TheCameraEasesTowardTheTargetPerAxisAndSnapsAnAxisWhoseFactorIsAboveOne()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        // The factors per update are 6/60 = 0.1 for X, 120/60 = 2 for Y and 3/60 = 0.05 for Z. The
        // factor for Y exceeds one, so Y must land on the target and not overshoot it.
        scene.Default._speed = new Vector3(6f, 120f, 3f);
        Vector3 start = new(10f, 0f, 20f);
        scene.Camera.Transform.Position = start;
        scene.Controller.UpdateGameplay();
        // The context holds the goal before easing, which is the character's position plus the
        // configuration's offset.
        Vector3 target = scene.Controller.Context!.Position;
        Assert.Equal(scene.Character.Transform.Position + scene.Default.Offset, target);
        Vector3 p = scene.Camera.Transform.Position;
        Assert.Equal(start.X + (target.X - start.X) * 6f * Dt, p.X, 4);
        Assert.Equal(target.Y, p.Y, 4);
        Assert.Equal(start.Z + (target.Z - start.Z) * 3f * Dt, p.Z, 4);
        Assert.Equal(60f, scene.Camera.FieldOfView);
    }

    /// <summary>Obstacles given relative to the runner's feet as (min, max), the camera's offset, and where the camera must end up.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, string> Obstacles => new()
    {
        { "a train beside the runner", new Vector3(-20f, 0f, -60f), new Vector3(-1f, 28f, 40f), new Vector3(-5f, 26f, -40f), "x=0.5" },
        { "a train on the runner's other side", new Vector3(1f, 0f, -60f), new Vector3(20f, 28f, 40f), new Vector3(5f, 26f, -40f), "x=-0.5" },
        { "a wall the runner has just passed", new Vector3(-10f, 0f, -60f), new Vector3(10f, 40f, -20f), new Vector3(0f, 30f, -40f), "y=41.5" },
        { "a block below the runner's body", new Vector3(-10f, -10f, -60f), new Vector3(10f, 2f, 40f), new Vector3(0f, 1f, -40f), "y=3.5" },
        { "a tunnel around the runner and the camera", new Vector3(-30f, 0f, -60f), new Vector3(30f, 40f, 40f), new Vector3(0f, 30f, -40f), "y=30" },
    };

    /// <summary>
    /// Each pushed camera ends 1.5 units clear of the obstacle's face: a train side at x = -1 gives
    /// 0.5, one at x = 1 gives -0.5, a wall top at 40 gives 41.5 and a block top at 2 gives 3.5.
    /// The tunnel encloses the runner as well as the camera, so it pushes nothing and Y stays 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void TheCameraIsKeptOutOfSolidObstaclesTowardTheRunner(string description, Vector3 min, Vector3 max, Vector3 offset, string expected)
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        scene.Default._offset = offset;
        // A factor of 120/60 = 2 snaps all the axes, so easing does not blur the checked position.
        scene.Default._speed = new Vector3(120f);
        Vector3 feet = scene.Character.Transform.Position;
        var obstacle = new SceneObject("Obstacle");
        BoxCollider box = obstacle.AddComponent<BoxCollider>();
        // The object stays at the origin, so the collider's centre is a world position. For the
        // first train, the centre is (-10.5, 14, -10) from the feet and the size is (19, 28, 100).
        box.Center = feet + (min + max) / 2f;
        box.Size = max - min;
        // Makes the new collider visible to physics queries, since no host frame runs before the
        // camera update.
        Physics.SyncTransforms();

        scene.Controller.UpdateGameplay();
        // The second update starts from the corrected position and shows that the camera stays
        // there.
        scene.Controller.UpdateGameplay();

        Vector3 p = scene.Camera.Transform.Position - feet;
        string[] parts = expected.Split('=');
        // The expected text uses a decimal point, so it is parsed independently of the machine's
        // culture.
        float value = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(MathF.Abs((parts[0] == "x" ? p.X : p.Y) - value) < 0.01f, description + ": the camera is at " + p);
        // Only the axis named in the case may be corrected; the distance along the track must
        // remain that of the offset.
        Assert.Equal(offset.Z, p.Z, 3);
    }

    [Fact]
    public void WhileTheCharacterIsDeadTheCameraMovesInXAndYButKeepsItsZ()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        // The start is far from the target on the three axes, so an axis that still follows shows
        // a clear change.
        scene.Camera.Transform.Position = new Vector3(50f, 50f, -500f);
        scene.IsAlive.Value = false;
        scene.Controller.UpdateGameplay();
        Vector3 p = scene.Camera.Transform.Position;
        Assert.Equal(-500f, p.Z);
        Assert.NotEqual(50f, p.X);
        Assert.NotEqual(50f, p.Y);
    }

    [Fact]
    public void TheTiltEasesTowardTheFocusOffsetAndTheCameraLooksAlongItsFocus()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host, s =>
        {
            CameraFlyModifier fly = CameraScene.Modifier<CameraFlyModifier>();
            fly._mainCharacterSystem = s.Characters;
            // A constant curve gives a focus offset of 2 at any point of the flight, which keeps
            // the expected tilt easy to compute.
            fly._yFocusOffset = AnimationCurve.Constant(0f, 1f, 2f);
            s.Default._modifiers.Add(fly);
        });
        scene.Default._speed = new Vector3(30f, 30f, 30f);
        // The runner has to be flying for the fly modifier to contribute its offset.
        scene.Rig.Motor.Fly(60f, 2f, 30f, 1f);
        scene.Controller.UpdateGameplay();
        // The tilt starts at zero and eases like the position: 2 * 30/60 = 1 after one update.
        Assert.Equal(2f * 30f * Dt, scene.Controller.TiltOffset, 5);
        // The focus is used as a direction, not a point: the tilt is added to its Y and the sum is
        // compared with the camera's forward vector.
        Vector3 look = scene.Controller._focus + new Vector3(0f, scene.Controller.TiltOffset, 0f);
        Assert.True(Vector3Ex.Angle(look, scene.Camera.Transform.Forward) < 0.05f);
    }

    [Fact]
    public void WithoutAnActiveConfigOrWithGameplayOffTheFrameDoesNothing()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Bare");
        Engine.Camera cam = so.AddComponent<Engine.Camera>();
        CameraController bare = so.AddComponent<CameraController>();
        bare._camera = cam;
        // This controller has a camera but no configuration, so the update must return without
        // moving the object or throwing.
        bare.UpdateGameplay();
        Assert.Equal(Vector3.Zero, so.Transform.Position);

        CameraScene scene = CameraScene.Create(host);
        // This scene does have a default configuration, so the gameplay flag alone keeps the
        // camera where it is.
        scene.Controller._cameraGameplay = new ZOMA.Common.BoolReference(false);
        scene.Camera.Transform.Position = new Vector3(1f, 2f, 3f);
        scene.Controller.UpdateGameplay();
        Assert.Equal(new Vector3(1f, 2f, 3f), scene.Camera.Transform.Position);
    }

    [Fact]
    public void TheMenuPoseHoldsTheMenuConfigsSpotAndClearsTheTilt()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host, s =>
        {
            s.Controller._menuConfig = CameraScene.Config("Menu");
            s.Controller._menuConfig._offset = new Vector3(0f, 12f, -30f);
            s.Controller._menuConfig._fieldOfView = 50f;
        });
        var rig = new SceneObject("Rig");
        rig.Transform.Position = new Vector3(0f, 0f, 100f);
        // The parent at Z = 100 separates local from world space: the menu offset is applied
        // locally, so -30 becomes 70 in the world.
        scene.Camera.Transform.SetParent(rig.Transform, false);
        // A single call must reach the exact pose, as the menu does not ease toward it.
        scene.Controller.UpdateMenu();
        Assert.Equal(new Vector3(0f, 12f, -30f), scene.Camera.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 12f, 70f), scene.Camera.Transform.Position);
        Assert.Equal(50f, scene.Camera.FieldOfView);
        Assert.True(Vector3Ex.Angle(scene.Controller._focus, scene.Camera.Transform.Forward) < 0.05f);
        Assert.Equal(0f, scene.Controller.TiltOffset);
    }

    [Fact]
    public void AWorldShiftMovesTheCameraBackAlongZ()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        scene.Camera.Transform.Position = new Vector3(4f, 5f, 50010f);
        // The shift is subtracted from Z only: 50010 - 50000 = 10, with X and Y kept.
        scene.Controller.WorldReposition(50000f);
        Assert.Equal(new Vector3(4f, 5f, 10f), scene.Camera.Transform.Position);
    }

    [Fact]
    public void TheCameraEnabledFlagIsTheEngineCamerasOwn()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        scene.Controller.CameraEnabled = false;
        Assert.False(scene.Camera.Enabled);
        scene.Controller.CameraEnabled = true;
        Assert.True(scene.Camera.Enabled);
    }

    [Fact]
    public void ARealJumpDefersAnEventConfigToItsLanding()
    {
        using var host = new HeadlessHost();
        CameraConfig other = CameraScene.Config("Other", 1);
        CameraConfigEventWrapper wrapper = CameraScene.EventWrapper(other);
        CameraScene scene = CameraScene.Create(host, s => s.Controller._eventStates.Add(wrapper));
        scene.Rig.Start();
        // A few frames let the started motor settle on the ground, which the jump needs in order
        // to succeed.
        host.RunFrames(3);
        Assert.True(scene.Rig.Motor.Jump());
        host.Step();
        Assert.False(scene.Rig.Motor.Grounded);
        // The runner has really left the ground here, so the switch must wait, as in the scripted
        // "air" cases.
        wrapper._onEvent!.Raise();
        Assert.Same(scene.Default, scene.Controller.ActiveConfig);
        // The landing comes from the simulation and not from a helper; 240 frames, four seconds,
        // is only the upper limit.
        host.RunUntil(() => scene.Rig.Motor.Grounded, 240, "landing");
        Assert.Same(other, scene.Controller.ActiveConfig);
    }

    [Fact]
    public void ADestroyedControllerLetsGoOfTheMotorAndTheChannels()
    {
        using var host = new HeadlessHost();
        CameraConfigEventWrapper wrapper = CameraScene.EventWrapper(CameraScene.Config("Other", 1));
        CameraScene scene = CameraScene.Create(host, s => s.Controller._eventStates.Add(wrapper));
        EngineObject.Destroy(scene.Controller.SceneObject);
        // The step lets the destruction take effect before the channel is raised.
        host.Step();
        wrapper._onEvent!.Raise();
        Assert.False(wrapper.IsActive);
        Assert.Equal(0, wrapper._onEvent.OnRaisedEvent.RuntimeListenerCount);
        Assert.Equal(0, wrapper._offEvent!.OnRaisedEvent.RuntimeListenerCount);
        // One listener that is not the controller's remains, so the controller must remove its own
        // and leave the event otherwise intact.
        Assert.Equal(1, scene.Rig.Events.OnLand.RuntimeListenerCount);
    }
}
