using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Components.Pooling;

namespace Bench.Framework;

/// <summary>Spawning and despawning 10,000 instances from a warm pool; results are per spawn and its despawn.</summary>
[MemoryDiagnoser]
public class SpawnPoolBench
{
    private const int Count = 10_000;

    private readonly Transform[] spawned = new Transform[Count];
    private HeadlessHost? host;
    private SpawnPool? pool;
    private Transform? template;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new HeadlessHost();
        template = Template.FromBuilder("Coin", () =>
        {
            var root = new SceneObject("Coin");
            root.AddComponent<Marker>();
            new SceneObject("Mesh").Transform.SetParent(root.Transform, false);
            return root;
        }).Prototype.Transform;
        pool = PoolManager.Pools.Create("Coins")!;
        SpawnAll();
        DespawnAll();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = Count)]
    public void SpawnAndDespawn()
    {
        SpawnAll();
        DespawnAll();
    }

    private void SpawnAll()
    {
        var position = new Vector3(0, 0, 10);
        for (int i = 0; i < Count; i++)
        {
            spawned[i] = pool!.Spawn(template!, position, Quaternion.Identity)!;
        }
    }

    private void DespawnAll()
    {
        for (int i = 0; i < Count; i++)
        {
            pool!.Despawn(spawned[i]);
        }
    }

    public sealed class Marker : Component
    {
    }
}
