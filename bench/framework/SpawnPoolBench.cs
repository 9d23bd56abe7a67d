/*
 * Measures a pool that has already served a full round: setup builds a two-object template,
 * creates the pool, then spawns and despawns 10,000 instances before timing starts. SpawnAll fills
 * the shared array and DespawnAll reads it, so they must run in that order.
 */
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

    /// <summary>
    /// Allocated once, so the benchmark's own bookkeeping adds nothing to the memory figure.
    /// </summary>
    private readonly Transform[] _spawned = new Transform[Count];
    private HeadlessHost? _host;
    private SpawnPool? _pool;
    private Transform? _template;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        _template = Template.FromBuilder("Coin", () =>
        {
            var root = new SceneObject("Coin");
            root.AddComponent<Marker>();
            new SceneObject("Mesh").Transform.SetParent(root.Transform, false);
            return root;
        }).Prototype.Transform;
        _pool = PoolManager.Pools.Create("Coins")!;
        SpawnAll();
        DespawnAll();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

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
            _spawned[i] = _pool!.Spawn(_template!, position, Quaternion.Identity)!;
        }
    }

    /// <summary>
    /// Returns the instances in the order they were spawned. The array keeps its old references
    /// until the next SpawnAll overwrites them.
    /// </summary>
    private void DespawnAll()
    {
        for (int i = 0; i < Count; i++)
        {
            _pool!.Despawn(_spawned[i]);
        }
    }

    public sealed class Marker : Component
    {
    }
}
