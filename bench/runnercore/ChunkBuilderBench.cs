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
    private HeadlessHost? host;
    private ChunkBuilder builder = null!;
    private ZomaRandom random = null!;
    private TarnixChunk[] templates = null!;
    private float observer;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.OpenHost();
        var so = new SceneObject("ChunksPool");
        SpawnPool pool = so.AddComponent<SpawnPool>();
        pool.poolName = "Chunks";
        builder = new ChunkBuilder(pool);
        random = new ZomaRandom(new MTRandomGen(1, 0));
        templates = TrackContent.Chunks.All.ToArray();
        builder.Prepare(Vector3.Zero);
        for (int i = 0; i < 20_000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void TrackFrame() => Frame();

    private void Frame()
    {
        observer += 10f;
        while (builder.NextAnchorPosition.Z < observer + 2000f)
        {
            Chunk chunk = builder.BeginChunkPlacement(templates[next++ % templates.Length]);
            chunk.Prepare(random);
            builder.FinishChunkPlacement();
        }

        builder.CleanupPassedChunks(observer);
        if (observer > 50_000f)
        {
            builder.WorldReposition(50_000f);
            observer -= 50_000f;
        }
    }
}
