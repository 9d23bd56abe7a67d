using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Bench.RunnerCore;

/// <summary>
/// One frame of the track's upkeep over a long run: the observer moves 10 units; chunks of the first
/// track content are appended (pooled, prepared with their randomizers) until 2,000 units ahead,
/// recycled once 300 behind, and the world is shifted back by 50,000 when the observer passes it.
/// Results are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ChunkBuilderBench
{
    private HeadlessHost? _host;
    private ChunkBuilder _builder = null!;
    private ZomaRandom _random = null!;
    private TarnixChunk[] _templates = null!;
    private float _observer;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScene.OpenHost();
        var so = new SceneObject("ChunksPool");
        SpawnPool pool = so.AddComponent<SpawnPool>();
        pool.poolName = "Chunks";
        _builder = new ChunkBuilder(pool);
        _random = new ZomaRandom(new MTRandomGen(1, 0));
        _templates = TrackContent.Chunks.All.ToArray();
        _builder.Prepare(Vector3.Zero);
        for (int i = 0; i < 20_000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void TrackFrame() => Frame();

    private void Frame()
    {
        _observer += 10f;
        while (_builder.NextAnchorPosition.Z < _observer + 2000f)
        {
            Chunk chunk = _builder.BeginChunkPlacement(_templates[_next++ % _templates.Length]);
            chunk.Prepare(_random);
            _builder.FinishChunkPlacement();
        }

        _builder.CleanupPassedChunks(_observer);
        if (_observer > 50_000f)
        {
            _builder.WorldReposition(50_000f);
            _observer -= 50_000f;
        }
    }
}
