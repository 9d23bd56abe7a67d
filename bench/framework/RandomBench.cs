/*
 * Times loops of a million draws on generators that setup creates once, so each invocation carries
 * on from the state the last one left. Each loop folds its draws into a returned value, which
 * keeps the JIT from dropping the work as unused. Figures are per loop, not per draw.
 */
using BenchmarkDotNet.Attributes;

namespace Bench.Framework;

/// <summary>A million draws from the seeded generator and the facade, beside System.Random.</summary>
[MemoryDiagnoser]
public class RandomBench
{
    private const int Draws = 1_000_000;

    private MTRandomGen _mt = null!;
    private ZomaRandom _zoma = null!;
    private System.Random _seeded = null!;
    private System.Random _unseeded = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The two generators take equal arguments but are separate instances, so draws from one do
        // not advance the other.
        _mt = new MTRandomGen(4357, 0);
        _zoma = new ZomaRandom(new MTRandomGen(4357, 0));
        _seeded = new System.Random(4357);
        // Without a seed, .NET is free to use another algorithm than the seeded one.
        _unseeded = new System.Random();
    }

    [Benchmark(Baseline = true)]
    public uint MTNextUint()
    {
        uint acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc ^= _mt.NextUint();
        }

        return acc;
    }

    [Benchmark]
    public int ZomaRange()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc += _zoma.Range(-7, 100);
        }

        return acc;
    }

    [Benchmark]
    public int SystemSeededNext()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc ^= _seeded.Next();
        }

        return acc;
    }

    [Benchmark]
    public int SystemSeededRange()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            // The upper bound is exclusive, so the sum stays between -7,000,000 and 99,000,000 and
            // fits an int.
            acc += _seeded.Next(-7, 100);
        }

        return acc;
    }

    [Benchmark]
    public int SystemUnseededNext()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc ^= _unseeded.Next();
        }

        return acc;
    }

    [Benchmark]
    public int SystemUnseededRange()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc += _unseeded.Next(-7, 100);
        }

        return acc;
    }
}
