/*
 * Times one host step over 1,000 live components; setup creates them and runs ten frames, so the
 * benchmark starts from a scene already in motion.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.EngineCore;

/// <summary>One headless frame with 1,000 scene objects, each with an updating component.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
        {
            new SceneObject("Spinner" + i).AddComponent<Spinner>();
        }

        // These frames keep the work of the first updates out of the measured steps.
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    public sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;
    }
}
