using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.EngineCore;

/// <summary>One headless frame with 1,000 scene objects, each with an updating component.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
        {
            new SceneObject("Spinner" + i).AddComponent<Spinner>();
        }

        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Step();

    public sealed class Spinner : Component
    {
        private float angle;

        protected override void Update() => angle += Time.DeltaTime;
    }
}
