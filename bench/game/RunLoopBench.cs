using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Bench.Game;

/// <summary>
/// One playing frame of a run, stepped through the authored run machine: three live powers, the
/// motor on a 2,000-unit floor, the stumble timer, route processing with a world reset every
/// 1,500 units, the distance and the camera hook. Results are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RunLoopBench
{
    private const float TrackLength = 2000f;

    private HeadlessHost? host;
    private RunContent content = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new HeadlessHost();
        ProjectLayers.Apply();
        BuildFloor();
        content = new RunContent();
        content.ThemeSystem = DataAsset.Create<LocalThemeSystem>();
        content.ThemeSystem._defaultTheme = TrackThemes.ThemeId;
        content.RouteGeneration._worldResetDistance = 1500f;
        content.Build();
        BuildRunner(content);
        new SceneObject("RunCamera").AddComponent<CameraController>();
        content.InitializeSystems();
        Step();
        content.Channels.PlayerStartedRun.Raise();
        Step();
        for (int i = 0; i < 3; i++)
        {
            PowerConfig config = DataAsset.Create<PowerConfig>("Power" + i);
            config.DurationType = Power.DurationType.Permanent;
            config.ActivationType = Power.ActivationType.Passive;
            content.Powers.AddPower(config);
        }

        for (int i = 0; i < 600; i++)
        {
            Step();
        }

        CharacterMotor motor = content.MainCharacterSystem.MainCharacter!.Motor!;
        if (content.CurrentState != "Playing" || !motor.Grounded || motor.Velocity.Z < 20f)
        {
            throw new InvalidOperationException("the run is not playing: " + content.CurrentState + " at " + motor.WorldPlacerPosition);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void PlayingFrame() => content.RunStateSystem.Update();

    private void Step()
    {
        host!.Step();
        content.RunStateSystem.Update();
    }

    private static void BuildFloor()
    {
        Chunk chunk = new SceneObject("Track").AddComponent<Chunk>();
        BlockConfig config = DataAsset.Create<BlockConfig>("Box");
        for (int z = -4; z < TrackLength / WorldConstants.CellDepth; z += 4)
        {
            var so = new SceneObject("Floor");
            so.Transform.SetParent(chunk.Transform, false);
            so.Transform.LocalPosition = WorldConstants.WorldFromCellPosition(new Vector3i(-1, -1, z));
            Block block = so.AddComponent<Block>();
            block._size = new Vector3i(3, 1, 4);
            block._config = config;
            block.Initialize(chunk);
        }
    }

    private static void BuildRunner(RunContent content)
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
            CharacterMotor motor = so.AddComponent<CharacterMotor>();
            abilities._config = config;
            collision._motor = motor;
            collision._config = config;
            collision._controller = controller;
            motor._config = config;
            motor._events = events;
            motor._abilities = abilities;
            motor._collision = collision;
            motor._controller = controller;
            CharacterStumble stumble = so.AddComponent<CharacterStumble>();
            stumble._isAlive.Variable = content.Variables.IsAlive;
            stumble._possibleDeathAnimations.Add(DataAsset.Create<DeathAnimationSet>("Fall"));
            CharacterInfo info = so.AddComponent<CharacterInfo>();
            info._characterMotor = motor;
            info._characterStumble = stumble;
            info._characterMotorEvents = events;
            info._characterDiedEvent = content.Channels.CharacterDied;
            info._isAlive = content.Variables.IsAlive;
            return so;
        });
        EngineObject.Instantiate(template);
    }
}
