using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Content;

/// <summary>
/// Copying a chain of objects each the only child of the one above, at several depths: the time
/// per copy grows in proportion to the depth (a copy of 64k levels, then its destruction).
/// </summary>
[MemoryDiagnoser]
public class DeepCopyBench
{
    private HeadlessHost? _host;
    private SceneObject? _chain;

    [Params(4_096, 16_384, 65_536)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();

        // the log is the host's runtime's: quiet it once the host holds one
        Debug.WriteToConsole = false;
        _chain = new SceneObject("Level");
        Transform parent = _chain.Transform;
        for (int i = 1; i < Depth; i++)
        {
            var child = new SceneObject("Level");
            child.Transform.SetParent(parent, false);
            parent = child.Transform;
        }

        parent.SceneObject.AddComponent<Leaf>();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void CopyChain() => EngineObject.DestroyImmediate(EngineObject.Instantiate(_chain!));

    private sealed class Leaf : Component
    {
        public List<int> Values = new() { 1, 2, 3 };
    }
}
