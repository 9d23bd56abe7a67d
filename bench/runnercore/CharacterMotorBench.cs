using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;

namespace Bench.RunnerCore;

/// <summary>
/// One motor frame (<see cref="CharacterMotor.UpdateMovement"/>: states, capsule move with contact
/// classification, ground and ramp probes) on a 2,000-unit track of box blocks: floors, obstacles
/// beside the runner's lanes, bars overhead and invisible boundaries. The runner is put back at the
/// start before it reaches the end. Results are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CharacterMotorBench
{
    private const float TrackLength = 2000f;

    private HeadlessHost? _host;
    private CharacterMotor _motor = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScene.OpenHost();
        BuildTrack();
        _motor = BuildRunner();
        _motor.StartMotor(0f);
        _host.Step();
        for (int i = 0; i < 600; i++)
        {
            Frame(i % 90 == 0);
        }

        if (!_motor.Grounded || _motor.WorldPlacerPosition.Z < 300f || _motor.Velocity.Z < 20f)
        {
            throw new InvalidOperationException("the runner is not running along the track: " + _motor.WorldPlacerPosition);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>Running straight along the centre lane.</summary>
    [Benchmark]
    public void StraightRun() => Frame(false);

    /// <summary>Swiping between the centre and the right lane every 1.5 s.</summary>
    [Benchmark]
    public void SwipingRun() => Frame(++_frame % 90 == 0);

    private void Frame(bool swipe)
    {
        if (swipe)
        {
            _motor.ChangeLane(_motor.WorldPlacerPosition.X > 10f ? -1 : 1);
        }

        _motor.UpdateMovement();
        if (_motor.WorldPlacerPosition.Z > TrackLength - 100f)
        {
            Vector3 p = _motor.WorldPlacerPosition;
            _motor.Teleport(new Vector3(p.X, 0f, 100f));
        }
    }

    private static void BuildTrack()
    {
        Chunk chunk = new SceneObject("Track").AddComponent<Chunk>();
        BlockConfig config = DataAsset.Create<BlockConfig>("Box");
        int slots = (int)(TrackLength / (WorldConstants.CellDepth * 4f));
        for (int i = 0; i < slots; i++)
        {
            int z = i * 4;
            BenchScene.AddBlock(chunk, new Vector3i(-1, -1, z), new Vector3i(3, 1, 4), config);
            BenchScene.AddBlock(chunk, new Vector3i(-1, 0, z + 1), new Vector3i(1, 2, 1), config);
            BenchScene.AddBlock(chunk, new Vector3i(1, 2, z + 2), new Vector3i(1, 1, 1), config);
            Block.MakeInvisibleBoundaryCollider(chunk, new Vector3i(-2, 0, z), 4, ChunkBoundarySlot.SideType.Left);
            Block.MakeInvisibleBoundaryCollider(chunk, new Vector3i(2, 0, z), 4, ChunkBoundarySlot.SideType.Right);
        }
    }

    private static CharacterMotor BuildRunner()
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>();
        config.ColliderHeight = 10f;
        config.Gravity = -100f;
        config.JumpHeight = 20f;
        CharacterMotor motor = null!;
        Template template = Template.FromBuilder("Runner", () =>
        {
            var so = new SceneObject("Runner");
            motor = CharacterMotorAssembly.AddTo(so, config, 2f);
            return so;
        });
        EngineObject.Instantiate(template);
        motor.Teleport(new Vector3(0f, 0f, 100f));
        return motor;
    }
}
