using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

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
    private HeadlessHost? host;
    private CharacterMotor motor = null!;
    private CameraController camera = null!;
    private GuardAndDogBehaviour guard = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new HeadlessHost();
        ProjectLayers.Apply();
        Chunk chunk = new SceneObject("Track").AddComponent<Chunk>();
        BlockConfig blockConfig = DataAsset.Create<BlockConfig>("Box");
        var floor = new SceneObject("Floor");
        floor.Transform.SetParent(chunk.Transform, false);
        floor.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(new Vector3i(-1, -1, -4));
        Block block = floor.AddComponent<Block>();
        block._size = new Vector3i(3, 1, 4000);
        block._config = blockConfig;
        block.Initialize(chunk);

        CharacterInfo character = BuildRunner();
        motor = character.Motor!;
        MainCharacterSystem characters = DataAsset.Create<MainCharacterSystem>();

        var cameraObject = new SceneObject("RunCamera");
        camera = cameraObject.AddComponent<CameraController>();
        camera._camera = cameraObject.AddComponent<Engine.Camera>();
        camera._focus = new Vector3(0f, -0.3f, 1f);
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
        camera._defaultConfig = config;
        camera.Initialize(character);
        camera.Shake(float.MaxValue);

        guard = new SceneObject("GuardAndDog").AddComponent<GuardAndDogBehaviour>();
        guard._mainCharacterSystem = characters;

        motor.StartMotor(0f);
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }

        guard.EnterRunSetup();
        if (!motor.Grounded || motor.Velocity.Z < 20f)
        {
            throw new InvalidOperationException("the runner is not running: " + motor.WorldPlacerPosition);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void CameraAndGuardFrame()
    {
        camera.UpdateGameplay();
        guard.UpdateMovement();
    }

    private void Frame()
    {
        host!.Step();
        motor.UpdateMovement();
        camera.UpdateGameplay();
        guard.UpdateMovement();
    }

    private static CharacterInfo BuildRunner()
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>();
        config.ColliderHeight = 10f;
        config.Gravity = -100f;
        Template template = Template.FromBuilder("Runner", () =>
        {
            var so = new SceneObject("Runner");
            CharacterController controller = so.AddComponent<CharacterController>();
            controller.Radius = 2f;
            controller.Height = config.ColliderHeight;
            controller.Center = new Vector3(0f, config.ColliderHeight * 0.5f, 0f);
            controller.SkinWidth = 0.08f;
            controller.StepOffset = 0f;
            CharacterMotorEvents events = so.AddComponent<CharacterMotorEvents>();
            CharacterMotorAbilities abilities = so.AddComponent<CharacterMotorAbilities>();
            CharacterCollision collision = so.AddComponent<CharacterCollision>();
            CharacterMotor m = so.AddComponent<CharacterMotor>();
            abilities._config = config;
            collision._motor = m;
            collision._config = config;
            collision._controller = controller;
            m._config = config;
            m._events = events;
            m._abilities = abilities;
            m._collision = collision;
            m._controller = controller;
            CharacterStumble stumble = so.AddComponent<CharacterStumble>();
            CharacterInfo info = so.AddComponent<CharacterInfo>();
            info._characterMotor = m;
            info._characterStumble = stumble;
            info._characterMotorEvents = events;
            return so;
        });
        return EngineObject.Instantiate(template).GetComponent<CharacterInfo>()!;
    }
}
