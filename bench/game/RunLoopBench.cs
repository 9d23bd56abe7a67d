/*
 * Plays a run on a headless host and measures the run state machine's update by itself. The setup
 * order matters: the host opens before scene objects are made, the content is built before the
 * runner is wired to its variables and channels, and floor, runner and camera exist before the
 * systems are initialised. Step advances the engine and then the state machine, while the measured
 * method updates the state machine alone.
 */
using Bench.RunnerCore;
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
    /// <summary>
    /// Longer than the 1,500-unit reset distance set in Setup, so the world is reset before the
    /// runner reaches the floor's end.
    /// </summary>
    private const float TrackLength = 2000f;

    private HeadlessHost? _host;
    private RunContent _content = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScene.OpenHost();
        BuildFloor();
        _content = new RunContent();
        _content.ThemeSystem = DataAsset.Create<LocalThemeSystem>();
        _content.ThemeSystem._defaultTheme = TrackThemes.ThemeId;
        _content.RouteGeneration._worldResetDistance = 1500f;
        _content.Build();
        BuildRunner(_content);
        new SceneObject("RunCamera").AddComponent<CameraController>();
        _content.InitializeSystems();
        // Runs the initialised systems once before the start event; the step after the event lets
        // the state machine act on it.
        Step();
        _content.Channels.PlayerStartedRun.Raise();
        Step();
        for (int i = 0; i < 3; i++)
        {
            PowerConfig config = DataAsset.Create<PowerConfig>("Power" + i);
            config.DurationType = Power.DurationType.Permanent;
            config.ActivationType = Power.ActivationType.Passive;
            _content.Powers.AddPower(config);
        }

        for (int i = 0; i < 600; i++)
        {
            Step();
        }

        CharacterMotor motor = _content.MainCharacterSystem.MainCharacter!.Motor!;
        // Stops the benchmark if the runner died, fell or moves slower than 20 units along Z,
        // since the figures would then not describe a playing frame.
        if (_content.CurrentState != "Playing" || !motor.Grounded || motor.Velocity.Z < 20f)
        {
            throw new InvalidOperationException("the run is not playing: " + _content.CurrentState + " at " + motor.WorldPlacerPosition);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void PlayingFrame() => _content.RunStateSystem.Update();

    private void Step()
    {
        _host!.Step();
        _content.RunStateSystem.Update();
    }

    private static void BuildFloor()
    {
        Chunk chunk = new SceneObject("Track").AddComponent<Chunk>();
        BlockConfig config = DataAsset.Create<BlockConfig>("Box");
        // Blocks are 4 cells deep and the step is 4, so the floor has no gaps; starting at -4 puts
        // one block behind the origin.
        for (int z = -4; z < TrackLength / WorldConstants.CellDepth; z += 4)
        {
            BenchScene.AddBlock(chunk, new Vector3i(-1, -1, z), new Vector3i(3, 1, 4), config, "Floor");
        }
    }

    private static void BuildRunner(RunContent content)
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>();
        config.ColliderHeight = 10f;
        config.Gravity = -100f;
        // Stumble and info are given the same IsAlive variable, so both work from one state.
        Template template = Template.FromBuilder("Runner", () =>
        {
            var so = new SceneObject("Runner");
            CharacterMotor motor = CharacterMotorAssembly.AddTo(so, config, 2f);
            CharacterStumble stumble = so.AddComponent<CharacterStumble>();
            stumble._isAlive.Variable = content.Variables.IsAlive;
            stumble._possibleDeathAnimations.Add(DataAsset.Create<DeathAnimationSet>("Fall"));
            CharacterInfo info = so.AddComponent<CharacterInfo>();
            info._characterMotor = motor;
            info._characterStumble = stumble;
            info._characterMotorEvents = motor.Events;
            info._characterDiedEvent = content.Channels.CharacterDied;
            info._isAlive = content.Variables.IsAlive;
            return so;
        });
        EngineObject.Instantiate(template);
    }
}
