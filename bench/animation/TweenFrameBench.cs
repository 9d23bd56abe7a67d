/*
 * Measures one host step while a fixed set of tweens and sequences runs. Setup starts them and
 * runs ten frames first, and as they loop without end, later calls still find them at work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Animation;

/// <summary>One headless frame advancing 200 endless yoyo tweens and 20 looping sequences.</summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private HeadlessHost? _host;
    private readonly float[] _values = new float[200];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < _values.Length; i++)
        {
            // The loop variable is shared by the lambdas; without this copy they would all index
            // with its final value, 200, past the array's end.
            int k = i;
            Tween.To(() => _values[k], v => _values[k] = v, 10f, 0.5f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < 20; i++)
        {
            var so = new SceneObject("Mover" + i);
            // One cycle lasts 0.3 + 0.1 + 0.3 = 0.7 s, as the scale runs alongside the first move.
            Tween.Sequence()
                .Append(so.Transform.TweenLocalMove(new Vector3(0f, 5f, 0f), 0.3f))
                .Join(so.Transform.TweenScale(2f, 0.3f))
                .AppendInterval(0.1f)
                .Append(so.Transform.TweenLocalMove(Vector3.Zero, 0.3f))
                .SetLoops(-1);
        }

        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();
}
