/*
 * Isolates the cost of the camera and pursuer updates. Setup lays a floor, assembles a runner, a
 * camera with four modifiers and the pursuers, then plays 120 full frames through Frame to bring
 * the runner up to speed. The benchmark method then repeats just the two updates from the state
 * setup reached, leaving the host step and the motor out of the figure.
 */
using System.Numerics;
using Bench.RunnerCore;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Bench.Game;

/// <summary>
/// The run camera's and the pursuers' share of a playing frame: a runner moving on a long floor,
/// the camera following it through offset, grounded, jump and field-of-view modifiers with a
/// running shake, and the guard and dog following it. Results are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RunCameraBench
{
    private HeadlessHost? _host;
    private CharacterMotor _motor = null!;
    private CameraController _camera = null!;
    private GuardAndDogBehaviour _guard = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScene.OpenHost();
        Chunk chunk = new SceneObject("Track").AddComponent<Chunk>();
        BlockConfig blockConfig = DataAsset.Create<BlockConfig>("Box");
        BenchScene.AddBlock(chunk, new Vector3i(-1, -1, -4), new Vector3i(3, 1, 4000), blockConfig, "Floor");

        CharacterInfo character = BuildRunner();
        _motor = character.Motor!;
        // One asset shared by the grounded and jump modifiers and the guard, so they all consult
        // the same character system.
        MainCharacterSystem characters = DataAsset.Create<MainCharacterSystem>();

        var cameraObject = new SceneObject("RunCamera");
        _camera = cameraObject.AddComponent<CameraController>();
        _camera._camera = cameraObject.AddComponent<Engine.Camera>();
        _camera._focus = new Vector3(0f, -0.3f, 1f);
        CameraConfig config = DataAsset.Create<CameraConfig>("Run");
        config._offset = new Vector3(0f, 30f, -40f);
        config._speed = new Vector3(8f, 4f, 20f);
        CameraGroundedModifier grounded = DataAsset.Create<CameraGroundedModifier>();
        grounded._mainCharacterSystem = characters;
        CameraJumpModifier jump = DataAsset.Create<CameraJumpModifier>();
        jump._mainCharacterSystem = characters;
        config._modifiers.Add(DataAsset.Create<CameraOffsetModifier>());
        config._modifiers.Add(grounded);
        config._modifiers.Add(jump);
        config._modifiers.Add(DataAsset.Create<CameraFieldOfViewModifier>());
        // The modifier list is complete and the camera, focus and default config are set before
        // Initialize is called.
        _camera._defaultConfig = config;
        _camera.Initialize(character);
        // The largest float keeps the shake running, so its cost stays in the measured frames.
        _camera.Shake(float.MaxValue);

        _guard = new SceneObject("GuardAndDog").AddComponent<GuardAndDogBehaviour>();
        _guard._mainCharacterSystem = characters;

        _motor.StartMotor(0f);
        // The motor must be started first; these frames give the runner time to settle on the
        // floor and gain the speed checked below.
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }

        _guard.EnterRunSetup();
        // A runner that fell or got stuck would still yield a timing, but for the wrong situation,
        // so setup throws unless it is grounded and moving at 20 or more along Z.
        if (!_motor.Grounded || _motor.Velocity.Z < 20f)
        {
            throw new InvalidOperationException("the runner is not running: " + _motor.WorldPlacerPosition);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void CameraAndGuardFrame()
    {
        _camera.UpdateGameplay();
        _guard.UpdateMovement();
    }

    /// <summary>
    /// The motor moves before the camera and guard update, so both follow the runner's position
    /// from this frame and not the previous one.
    /// </summary>
    private void Frame()
    {
        _host!.Step();
        _motor.UpdateMovement();
        _camera.UpdateGameplay();
        _guard.UpdateMovement();
    }

    /// <summary>
    /// The runner is instantiated from a template, so the CharacterInfo is looked up on the new
    /// instance; one captured inside the builder would belong to the template's own object.
    /// </summary>
    private static CharacterInfo BuildRunner()
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>();
        config.ColliderHeight = 10f;
        config.Gravity = -100f;
        Template template = Template.FromBuilder("Runner", () =>
        {
            var so = new SceneObject("Runner");
            CharacterMotor m = CharacterMotorAssembly.AddTo(so, config, 2f);
            CharacterStumble stumble = so.AddComponent<CharacterStumble>();
            CharacterInfo info = so.AddComponent<CharacterInfo>();
            // Wired inside the builder, so the references are already in place when the template
            // is instantiated.
            info._characterMotor = m;
            info._characterStumble = stumble;
            info._characterMotorEvents = m.Events;
            return so;
        });
        return EngineObject.Instantiate(template).GetComponent<CharacterInfo>()!;
    }
}
