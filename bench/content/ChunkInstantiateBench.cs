using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Content;

/// <summary>
/// Instantiating a 50-object track chunk from a template made from an object; a batch of instances
/// is made, destroyed and a frame stepped, and results are per instance. Each block holds the
/// plain data a chunk piece carries: settings, an event with a configured listener, a list, an
/// array and references.
/// </summary>
[MemoryDiagnoser]
public class ChunkInstantiateBench
{
    private const int Blocks = 49;
    private const int Batch = 100;

    private readonly SceneObject[] _made = new SceneObject[Batch];

    private HeadlessHost? _host;
    private Template? _fromObject;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();

        // the log is the host's runtime's: quiet it once the host holds one
        Debug.WriteToConsole = false;
        _fromObject = Template.FromObject(BuildChunk());
        InstantiateChunk();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(OperationsPerInvoke = Batch)]
    public void InstantiateChunk()
    {
        for (int i = 0; i < Batch; i++)
        {
            _made[i] = EngineObject.Instantiate(_fromObject!);
        }

        for (int i = 0; i < Batch; i++)
        {
            EngineObject.DestroyImmediate(_made[i]);
        }

        _host!.Step();
    }

    private static SceneObject BuildChunk()
    {
        var root = new SceneObject("Chunk");
        var chunk = root.AddComponent<ChunkPiece>();
        for (int i = 0; i < Blocks; i++)
        {
            var block = new SceneObject("Block" + i);
            block.Transform.SetParent(root.Transform, false);
            block.Transform.LocalPosition = new Vector3(i % 3 - 1, 0, i * 2);
            var part = block.AddComponent<BlockPiece>();
            part.Chunk = chunk;
            part.Settings = new BlockSettings { Lane = i % 3, Length = 2f, Tags = new List<string> { "track", "block" } };
            part.Slots = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1) };
            part.OnEnter.AddPersistentListener(new PersistentListener(chunk, nameof(ChunkPiece.Entered)));
            chunk.Blocks.Add(part);
        }

        return root;
    }

    public sealed class ChunkPiece : Component
    {
        public List<BlockPiece> Blocks = new();
        public float Length = 100f;

        public void Entered()
        {
        }
    }

    public sealed class BlockPiece : Component
    {
        public ChunkPiece? Chunk;
        public BlockSettings Settings = new();
        public Vector3[] Slots = Array.Empty<Vector3>();
        public EngineEvent OnEnter = new();
    }

    public sealed class BlockSettings
    {
        public int Lane;
        public float Length;
        public List<string> Tags = new();
    }
}
