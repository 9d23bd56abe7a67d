/*
 * Gives camera tests a controller that is already initialised and has run one frame. Create wires
 * the rig, the character and the controller in turn, lets the caller change the scene, then
 * initialises. The static helpers make configs, modifiers and event wrappers to hand to the
 * controller, while SetGrounded and Land change the motor's ground state by hand.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>A runner on a floor with its character root, and the run camera following it through a default config.</summary>
internal sealed class CameraScene
{
    public RunnerRig Rig = null!;
    public CharacterInfo Character = null!;
    public CameraController Controller = null!;
    public Camera Camera = null!;
    public CameraConfig Default = null!;
    public MainCharacterSystem Characters = null!;
    public readonly BoolVariable IsAlive = DataAsset.Create<BoolVariable>("IsAlive");

    /// <summary>Builds the scene; <paramref name="configure"/> runs on the controller before it is initialised.</summary>
    public static CameraScene Create(HeadlessHost host, Action<CameraScene>? configure = null)
    {
        var s = new CameraScene();
        new TrackBuilder().Floor(80);
        s.Rig = RunnerRig.Create(drive: true);
        s.Character = s.Rig.Motor.SceneObject.AddComponent<CharacterInfo>();
        s.Character._characterMotor = s.Rig.Motor;
        s.Characters = DataAsset.Create<MainCharacterSystem>();
        s.IsAlive.Value = true;

        var cameraObject = new SceneObject("RunCamera");
        s.Camera = cameraObject.AddComponent<Camera>();
        s.Controller = cameraObject.AddComponent<CameraController>();
        s.Controller._camera = s.Camera;
        s.Controller._focus = new Vector3(0f, -0.3f, 1f);
        // Linked to the scene's IsAlive variable, so a test that changes IsAlive.Value changes
        // what the controller reads.
        s.Controller._isAlive = new BoolReference(true) { Variable = s.IsAlive };
        s.Default = Config("Default", priority: 0, modifiers: Modifier<CameraOffsetModifier>());
        s.Default._offset = new Vector3(0f, 30f, -40f);
        s.Default._fieldOfView = 60f;
        s.Controller._defaultConfig = s.Default;
        // Rig, character and default config are all in place by now, so the callback can alter or
        // replace any of them and the controller still starts from the result.
        configure?.Invoke(s);
        s.Controller.Initialize(s.Character);
        host.Step();
        return s;
    }

    public static CameraConfig Config(string name, int priority = 0, bool applyInstantly = false, params CameraModifier[] modifiers)
    {
        CameraConfig config = DataAsset.Create<CameraConfig>(name);
        config._priority = priority;
        config._applyInstantly = applyInstantly;
        config._modifiers.AddRange(modifiers);
        return config;
    }

    public static T Modifier<T>() where T : CameraModifier, new() => DataAsset.Create<T>();

    /// <summary>An event-switched wrapper of <paramref name="config"/> with its on and off channels.</summary>
    public static CameraConfigEventWrapper EventWrapper(CameraConfig config) => new()
    {
        _config = config,
        _onEvent = DataAsset.Create<EventChannel>(config.Name + " on"),
        _offEvent = DataAsset.Create<EventChannel>(config.Name + " off"),
    };

    /// <summary>
    /// Changes only the flag and raises no motor event; use Land when listeners have to hear of it.
    /// </summary>
    public void SetGrounded(bool grounded) => Rig.Motor._runStateInfo.Grounded = grounded;

    public void Land()
    {
        // Set before the event, so that a listener of OnLand that reads Grounded already finds it
        // true.
        SetGrounded(true);
        Rig.Motor.Events.OnLand.Invoke();
    }
}
